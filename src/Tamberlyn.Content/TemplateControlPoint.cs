using System.Numerics;

namespace Tamberlyn.Content;

/// <summary>
/// A structural group: one kinematic compound body holding its pieces until the detonation. Control points
/// carry no rotation, so a piece's local rotation is also its world rotation.
/// </summary>
public sealed class TemplateControlPoint
{
    public Vector3 Position { get; set; }

    /// <summary>Contact threshold, compared with the squared relative speed of a contact (m²/s²).</summary>
    public float ImpactForce { get; set; }

    /// <summary>Share of the pieces a blast tears off with an impulse, 0..100.</summary>
    public float DestroyPercent { get; set; }

    /// <summary>The pieces, in authoring order.</summary>
    public List<TemplatePiece> Pieces { get; } = [];

    /// <summary>A permutation of 0 .. Pieces.Count - 1; its first entries name the pieces a blast blows off.</summary>
    public List<int> ShuffleList { get; } = [];
}
