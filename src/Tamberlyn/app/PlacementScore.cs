namespace Tamberlyn.App;

/// <summary>
/// How well a placement did in one simulated run, best last in order: bringing the top below the success
/// height first, then more stars, then the top further down, then more pieces in the drop area.
/// </summary>
public readonly record struct PlacementScore(bool Fell, int Stars, float DownPercent, float DropPercent) : IComparable<PlacementScore>
{
    public int CompareTo(PlacementScore other) =>
        (Fell, Stars, DownPercent, DropPercent).CompareTo((other.Fell, other.Stars, other.DownPercent, other.DropPercent));

    public override string ToString() =>
        FormattableString.Invariant($"{(Fell ? "fell" : "standing")}, {Stars} stars, {DownPercent:0.0} % down, {DropPercent:0.0} % in the drop area");
}
