using System.Numerics;

namespace Tamberlyn.Content;

/// <summary>A place the player can put a charge, and the control points that charge destroys.</summary>
public sealed class TemplateBombSite
{
    public Vector3 Position { get; set; }

    /// <summary>Indices into the building's control points, in firing order.</summary>
    public List<int> TargetControlPoints { get; } = [];

    /// <summary>Bomb order of this site in the building's reference placement: 0 for no charge, else 1, 2, ….</summary>
    public int ReferenceOrder { get; set; }
}
