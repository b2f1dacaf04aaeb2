using System.Numerics;

namespace Tamberlyn.Art;

/// <summary>Window walls and curtain walls, one window or pane per repeat; about a third of them lit.</summary>
internal static class FacadePatterns
{
    private static readonly Vector3 Night = new(0.09f, 0.12f, 0.17f);
    private static readonly Vector3 Sky = new(0.55f, 0.68f, 0.82f);
    private static readonly Vector3 Room = new(0.95f, 0.78f, 0.5f);

    // How much of the material's glow a lit window shows: the painted room is lit by the sun as well, so the glow
    // only has to carry it through the night without burning it white by day.
    private const float LitGlow = 0.5f;

    /// <summary>A solid wall with one punched window per repeat: frame, two-part glass, sill and a little grime.</summary>
    public static Texel Windows(in PatternContext c, float u, float v)
    {
        var (i, fu) = Split(u);
        var (j, fv) = Split(v);
        var wall = c.Color * (0.9f + 0.14f * c.Noise(u, v, 6)) * (1f - 0.08f * Streak(c, u, v));
        const float left = 0.22f, right = 0.78f, bottom = 0.3f, top = 0.82f;
        // Sill: a lighter ledge under the window with a thin shadow below it.
        if (fu > left - 0.04f && fu < right + 0.04f && fv > bottom - 0.06f && fv <= bottom)
            return new Texel(Vector3.Lerp(c.Color, Vector3.One, 0.35f) * (fv < bottom - 0.045f ? 0.7f : 1f));
        if (fu < left || fu > right || fv < bottom || fv > top)
        {
            // Soft shadow of the reveal just outside the opening.
            var near = fu > left - 0.03f && fu < right + 0.03f && fv > bottom && fv < top + 0.03f;
            return new Texel(wall * (near ? 0.82f : 1f));
        }
        const float frame = 0.035f;
        if (fu < left + frame || fu > right - frame || fv < bottom + frame || fv > top - frame || MathF.Abs(fu - 0.5f) < frame * 0.5f)
            return new Texel(Vector3.Lerp(c.Color, Vector3.One, 0.6f) * 0.9f);
        var lit = IsLit(c, i, j, 0.3f);
        var glass = Glass(c, fu, (fv - bottom) / (top - bottom), i, j, lit);
        // Drawn blinds in a few windows.
        if (c.Cell(i, j, salt: 7) < 0.18f && fv > top - 0.2f)
            glass = Vector3.Lerp(glass, new Vector3(0.85f, 0.82f, 0.75f), 0.8f);
        return new Texel(glass, lit ? LitGlow : 0f);
    }

    /// <summary>A curtain wall: tinted panes in a mullion grid, each pane shaded a little differently.</summary>
    public static Texel Glass(in PatternContext c, float u, float v)
    {
        var (i, fu) = Split(u);
        var (j, fv) = Split(v);
        var mullion = fu < 0.06f || fu > 0.97f;
        var transom = fv < 0.07f || fv > 0.98f;
        if (mullion || transom)
            return new Texel(Vector3.Lerp(c.Color, new Vector3(0.2f), 0.55f) * (transom && fv < 0.02f ? 0.7f : 1f));
        var lit = IsLit(c, i, j, 0.25f);
        var tint = Vector3.Lerp(c.Color, Sky, 0.3f) * (0.88f + 0.14f * c.Cell(i, j, salt: 3));
        // Sky reflected at the top of each pane, darker towards the floor slab.
        var reflection = tint * (0.75f + 0.35f * fv);
        var streak = MathF.Max(0f, MathF.Sin((u * 1.3f + v * 0.9f) * MathF.PI * 1.5f)) * 0.12f;
        var color = reflection + new Vector3(streak);
        if (lit)
            color = Vector3.Lerp(color, Room * (0.5f + 0.2f * fv), 0.35f);
        return new Texel(color, lit ? LitGlow * 0.8f : 0f);
    }

    private static Vector3 Glass(in PatternContext c, float fu, float fv, int i, int j, bool lit)
    {
        if (lit)
        {
            // A warm room with a lamp-bright ceiling and darker furniture near the sill.
            var room = Room * (0.4f + 0.25f * fv) * (0.85f + 0.15f * c.Cell(i, j, salt: 5));
            return fv < 0.25f ? room * 0.7f : room;
        }
        var reflect = Vector3.Lerp(Night, Sky, 0.25f + 0.5f * fv);
        var sheen = MathF.Max(0f, 1f - MathF.Abs(fu - fv * 0.6f - 0.1f) * 5f) * 0.15f;
        return reflect * (0.8f + 0.3f * c.Cell(i, j, salt: 9)) + new Vector3(sheen);
    }

    private static bool IsLit(in PatternContext c, int i, int j, float share) => c.Glows && c.Cell(i, j, salt: 11) < share;

    // Rain streaks: soft vertical noise, stronger under the windows.
    private static float Streak(in PatternContext c, float u, float v) => c.Stretched(u, v, 16, 1, salt: 13, octaves: 2);

    private static (int Index, float Fraction) Split(float x)
    {
        var i = (int)MathF.Floor(x);
        return (i, x - i);
    }
}
