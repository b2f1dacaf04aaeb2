using System.Numerics;
using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Kit;

/// <summary>A rectangular multi-storey block: outer walls, a floor slab on every storey and a column in every cell.</summary>
/// <param name="Width">Along x, in metres.</param>
/// <param name="Depth">Along z, in metres.</param>
public sealed record BlockSpec(float Width, float Depth, int Storeys, float StoreyHeight, Look Wall, Look Slab)
{
    /// <summary>Centre of the footprint at the block's bottom.</summary>
    public Vector3 Base { get; init; }

    public Look? Column { get; init; }

    /// <summary>Walls of the ground storey (shop fronts, lobbies); the upper walls otherwise.</summary>
    public Look? GroundWall { get; init; }

    /// <summary>Footprint cell that one column carries and one control point spans (before the band split).</summary>
    public float CellSize { get; init; } = 6f;

    /// <summary>Storeys that share a control point; 0 picks as many as make about 40 pieces a control point.</summary>
    public int BandStoreys { get; init; }

    /// <summary>A floor slab every this many storeys (tall towers save pieces on floors nobody sees).</summary>
    public int SlabEvery { get; init; } = 1;

    /// <summary>Walls only up to the parapet and slabs on columns: an open deck such as a car park.</summary>
    public bool Open { get; init; }

    public float WallThickness { get; init; } = 0.3f;

    public float SlabThickness { get; init; } = 0.35f;

    /// <summary>Leave the roof slab off (a roof of another shape goes on top).</summary>
    public bool OpenTop { get; init; }

    public float Height => Storeys * StoreyHeight;

    public float Top => Base.Y + Height;
}
