/*
 * Checks that SurfaceMaterials.For turns a building's palette entry into the right material:
 * shared between entries with the same look, tiled without a seam, and with some windows glowing
 * where the entry has an emission. Tests build their input with Entry, pass it to For, and look at
 * the returned material or read its texture pixel by pixel through the helpers at the end. The day
 * and night test also writes the static RenderSettings, on which EffectiveEmission depends.
 */
using System.Numerics;
using Tamberlyn.Art;
using Tamberlyn.Content;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Art;

public sealed class SurfaceMaterialTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so the context is entered
    /// before each body runs and Dispose leaves it again.
    /// </summary>
    private readonly RunContext run = new RunContext().Enter();

    public void Dispose() => run.Dispose();

    private static TemplateMaterial Entry(SurfaceKind kind = SurfaceKind.WindowWall, Vector3? emission = null) => new()
    {
        Name = "wall",
        BaseColor = new Vector4(0.7f, 0.6f, 0.5f, 1f),
        Surface = kind,
        TextureScale = kind == SurfaceKind.WindowWall ? new Vector2(3.2f, 3.4f) : new Vector2(2f, 2f),
        Emission = emission,
    };

    /// <summary>
    /// A change edits the entry it is given and hands the same object back, so it needs a fresh
    /// Entry. Each row touches one property: the colour row alters only red, the scale row only the
    /// width, from 3.2 to 3.
    /// </summary>
    public static TheoryData<string, Func<TemplateMaterial, TemplateMaterial>> Changes => new()
    {
        { "colour", e => { e.BaseColor = new Vector4(0.2f, 0.6f, 0.5f, 1f); return e; } },
        { "surface", e => { e.Surface = SurfaceKind.GlassFacade; return e; } },
        { "scale", e => { e.TextureScale = new Vector2(3f, 3.4f); return e; } },
        { "glow", e => { e.Emission = Vector3.One; return e; } },
    };

    [Fact]
    public void The_same_palette_entry_gives_the_same_material_whoever_asks()
    {
        var entry = Entry();
        Assert.Same(SurfaceMaterials.For(entry), SurfaceMaterials.For(entry));
        // Another building's entry that looks the same shares it too; its name is not part of the look.
        var twin = Entry();
        twin.Name = "other building's wall";
        Assert.Same(SurfaceMaterials.For(entry), SurfaceMaterials.For(twin));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Entries_that_look_different_get_their_own_material(string what, Func<TemplateMaterial, TemplateMaterial> change)
    {
        var a = SurfaceMaterials.For(Entry());
        var b = SurfaceMaterials.For(change(Entry()));
        Assert.True(!ReferenceEquals(a, b), $"a different {what} shared the material");
    }

    [Fact]
    public void A_damaged_scale_does_not_make_an_infinitely_fine_pattern()
    {
        var entry = Entry();
        // Comparisons with NaN are false, so the check below also fails if the NaN reaches the
        // material.
        entry.TextureScale = new Vector2(0f, float.NaN);
        var material = SurfaceMaterials.For(entry);
        Assert.True(material.TextureScale.X > 0.5f && material.TextureScale.Y > 0.5f, $"scale {material.TextureScale}");
    }

    public static TheoryData<SurfaceKind> Kinds()
    {
        // Rows come from the enum itself, so a new surface kind is tested without touching this
        // class.
        var data = new TheoryData<SurfaceKind>();
        foreach (var kind in Enum.GetValues<SurfaceKind>())
            data.Add(kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_surface_is_a_seamless_texture_of_whole_repeats(SurfaceKind kind)
    {
        var entry = Entry(kind);
        var material = SurfaceMaterials.For(entry);
        var texture = Assert.IsType<Texture2D>(material.MainTexture);
        // The texture spans a whole number of the entry's repeats, the same number both ways.
        var repeats = material.TextureScale / entry.TextureScale;
        // Dividing by the entry's scale gives the repeats: 12.8 × 13.6 over 3.2 × 3.4, say, is 4
        // both ways.
        Assert.Equal(repeats.X, repeats.Y, 3);
        Assert.Equal(MathF.Round(repeats.X), repeats.X, 3);
        // Across the wrap the texture changes no more than it does somewhere between two of its own rows or columns:
        // a pattern that does not wrap shows a step there that it has nowhere else.
        var acrossX = Enumerable.Range(1, texture.Width - 1).Max(x => ColumnStep(texture, x - 1, x));
        var acrossY = Enumerable.Range(1, texture.Height - 1).Max(y => RowStep(texture, y - 1, y));
        // Column 0 follows the last column when the texture tiles. The limit is a quarter above
        // the largest inner step plus 0.01, so an inner step of 0.1 allows 0.135 here, and a flat
        // texture still has a little room.
        Assert.True(ColumnStep(texture, texture.Width - 1, 0) <= acrossX * 1.25f + 0.01f, "seam across x");
        Assert.True(RowStep(texture, texture.Height - 1, 0) <= acrossY * 1.25f + 0.01f, "seam across y");
    }

    [Fact]
    public void Window_walls_hold_one_window_per_repeat_and_only_some_of_them_glow()
    {
        var plain = SurfaceMaterials.For(Entry());
        Assert.False(plain.IsKeywordEnabled(Material.EmissionKeyword));
        Assert.All(Pixels(plain.MainTexture!), c => Assert.Equal(1f, c.A));

        var lit = SurfaceMaterials.For(Entry(emission: new Vector3(1f, 0.8f, 0.5f)));
        Assert.True(lit.IsKeywordEnabled(Material.EmissionKeyword));
        var texture = lit.MainTexture!;
        // 3.2 is the width Entry gives a window wall. Rounding comes before the cast, which would
        // cut a quotient such as 3.9999 to 3.
        var repeats = (int)MathF.Round(lit.TextureScale.X / 3.2f);
        // The same cell size serves for columns and rows below, which relies on a square texture.
        var cell = texture.Width / repeats;
        var glowing = 0;
        for (var i = 0; i < repeats; i++)
        {
            for (var j = 0; j < repeats; j++)
            {
                // The window sits in the middle of its repeat; the wall around it never glows.
                Assert.Equal(0f, texture.GetPixel(i * cell + 2, j * cell + 2).A);
                if (texture.GetPixel(i * cell + cell / 2 + 5, j * cell + cell / 2).A > 0f)
                    glowing++;
            }
        }
        // At least one window is lit and at most half of them: with 4 repeats each way, 1 to 8 of
        // 16.
        Assert.InRange(glowing, 1, repeats * repeats / 2);
    }

    [Fact]
    public void Lit_windows_shine_at_night_and_only_faintly_by_day()
    {
        var entry = Entry(SurfaceKind.GlassFacade, emission: new Vector3(1f, 0.8f, 0.5f));
        RenderSettings.AmbientLight = new Color(0.67f, 0.72f, 0.83f);
        RenderSettings.AmbientIntensity = 1f;
        // The entry's red emission is 1, so the red compared below is the glow factor itself. It
        // is read here, before the ambient light changes to night.
        var day = SurfaceMaterials.For(entry).EffectiveEmission;
        RenderSettings.AmbientLight = new Color(0.22f, 0.26f, 0.43f);
        RenderSettings.AmbientIntensity = 0.7f;
        var night = SurfaceMaterials.For(entry).EffectiveEmission;
        Assert.Equal(1f, night.R, 3);
        Assert.Equal(SurfaceMaterials.DaylightGlow, day.R, 3);
    }

    private static IEnumerable<Color> Pixels(Texture2D t)
    {
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
                yield return t.GetPixel(x, y);
        }
    }

    /// <summary>
    /// Averaged over the rows, so one odd pixel counts little while a break along the whole edge
    /// stands out.
    /// </summary>
    private static float ColumnStep(Texture2D t, int a, int b) =>
        Enumerable.Range(0, t.Height).Average(y => Difference(t.GetPixel(a, y), t.GetPixel(b, y)));

    private static float RowStep(Texture2D t, int a, int b) =>
        Enumerable.Range(0, t.Width).Average(x => Difference(t.GetPixel(x, a), t.GetPixel(x, b)));

    /// <summary>
    /// Alpha is left out, so the seam test looks at the colours and not at the glow.
    /// </summary>
    private static float Difference(Color p, Color q) => (MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B)) / 3f;
}
