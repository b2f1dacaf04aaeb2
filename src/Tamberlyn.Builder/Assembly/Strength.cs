namespace Tamberlyn.Builder.Assembly;

/// <summary>How hard a building is to bring down: the thresholds and forces its control points and pieces get.</summary>
/// <param name="ImpactForce">Squared contact speed (m²/s²) above which a control point lets go of its pieces.</param>
/// <param name="DestroyPercent">Share of a blasted control point's pieces that are blown outward.</param>
/// <param name="BlastSpeed">Speed (m/s) a blown piece leaves with; its bomb force is its mass times this.</param>
public sealed record Strength(float ImpactForce, float DestroyPercent, float BlastSpeed, float BombDestroyTime, float BombDestroyDelayTime)
{
    /// <summary>
    /// Rises with the class and, within a class, along the catalogue (<paramref name="progress"/> 0..1); the last
    /// building of a class is still weaker than the first of the next. A fall of h metres hits at v² = 2gh, so
    /// 4 m²/s² breaks on about a 0.2 m drop and 50 on a 2.5 m one: floors that come down onto the blocks of the
    /// storey under them break there rather than resting on them whole, and a storey's fall breaks even the strongest.
    /// A blast tears off nine tenths or more of a charged control point, so that what it lets go does not stay
    /// stacked and carry the floors above.
    /// </summary>
    public static Strength For(StrengthClass strengthClass, float progress)
    {
        var c = (int)strengthClass;
        var p = Math.Clamp(progress, 0f, 1f);
        return new Strength(
            ImpactForce: 4f + 14f * c + 4f * p,
            DestroyPercent: 90f + 2f * c + 1.5f * p,
            BlastSpeed: 7f + 2f * c + 1.5f * p,
            BombDestroyTime: 0.75f,
            BombDestroyDelayTime: 0.15f);
    }
}
