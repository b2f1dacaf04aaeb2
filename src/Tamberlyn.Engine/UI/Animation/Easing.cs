/*
 * Bends linear progress, clamped to 0..1, into the blend factor Animator uses between two states.
 */
namespace Tamberlyn.Engine;

internal static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.OutCubic:
                var u = 1f - t;
                return 1f - u * u * u;
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Ease.OutBack:
                const float c1 = 1.70158f;
                const float c3 = c1 + 1f;
                var v = t - 1f;
                // Runs past 1 before settling: t = 0.5 gives about 1.088, and t = 1 gives exactly
                // 1.
                return 1f + c3 * v * v * v + c1 * v * v;
            default:
                return t;
        }
    }
}
