using System.Numerics;

namespace Tamberlyn.Art;

/// <summary>The knobs a level's surroundings are built from; <see cref="SceneryStyles"/> picks them per level.</summary>
internal sealed record SceneryStyle
{
    public GroundSurface Ground { get; init; } = GroundSurface.Grass;

    public Vector3 GroundColor { get; init; } = new(0.36f, 0.5f, 0.26f);

    public BlockStyle Blocks { get; init; } = BlockStyle.Modern;

    /// <summary>Typical height of the nearby buildings, metres.</summary>
    public float BlockHeight { get; init; } = 18f;

    /// <summary>Typical height of the distant skyline, metres; 0 for open country.</summary>
    public float SkylineHeight { get; init; } = 60f;

    public TreeKind Trees { get; init; } = TreeKind.Broadleaf;

    public WaterLayout Water { get; init; }

    public bool Rails { get; init; }

    public bool Runway { get; init; }

    /// <summary>Snowy peaks far behind.</summary>
    public bool Mountains { get; init; }

    /// <summary>Rolling hills far behind.</summary>
    public bool Hills { get; init; }

    /// <summary>Sand dunes and a pyramid or two on the horizon.</summary>
    public bool Dunes { get; init; }

    /// <summary>Night: windows lit and street lamps on.</summary>
    public bool Lit { get; init; }

    /// <summary>Tablet layout: a wider screen sees more to the sides.</summary>
    public bool Wide { get; init; }
}
