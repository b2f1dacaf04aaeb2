using System.Numerics;

namespace Tamberlyn.Content;

/// <summary>One breakable chunk, placed relative to its control point.</summary>
public sealed class TemplatePiece
{
    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public PieceShape Shape { get; set; } = PieceShape.Box(Vector3.One);

    /// <summary>Index into the building's material palette.</summary>
    public int MaterialIndex { get; set; }

    /// <summary>Mass of the piece's own body once it is released.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Size of the outward impulse of a blast, in newton-seconds.</summary>
    public float BombForce { get; set; }

    /// <summary>The shape's points in world space, for a control point at <paramref name="controlPointPosition"/>.</summary>
    public IEnumerable<Vector3> WorldPoints(Vector3 controlPointPosition)
    {
        var origin = controlPointPosition + LocalPosition;
        foreach (var p in Shape.Points)
            yield return origin + Vector3.Transform(p, LocalRotation);
    }
}
