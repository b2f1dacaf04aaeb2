namespace Tamberlyn.App;

/// <summary>
/// How well a placement did in one simulated run, best last in order: bringing the top below the success
/// height first, then more stars, then a lower top, then more pieces in the drop area.
/// </summary>
public readonly record struct PlacementScore(bool Fell, int Stars, float HeightPercent, float DropPercent) : IComparable<PlacementScore>
{
    public int CompareTo(PlacementScore other) =>
        (Fell, Stars, HeightPercent, DropPercent).CompareTo((other.Fell, other.Stars, other.HeightPercent, other.DropPercent));

    public override string ToString() =>
        FormattableString.Invariant($"{(Fell ? "fell" : "standing")}, {Stars} stars, {HeightPercent:0.0} % down, {DropPercent:0.0} % in the drop area");
}
