/*
 * Checks how FontFallback splits a text into runs, each paired with the font that draws it. A
 * character the text's font lacks goes to a lookup function, and if that yields no usable font,
 * the text's font keeps it. Tests that call Fallback use a fake lookup and need no installed
 * fonts; the CjkFontFact tests go through Fonts.Fallback and the fonts of the machine.
 */
using Tamberlyn.Engine.Tests.Core;

namespace Tamberlyn.Engine.Tests.Typography;

public sealed class FontFallbackTests : HostTest
{
    /// <summary>
    /// Code points the fake lookup was asked for, in order, repeats included.
    /// </summary>
    private readonly List<int> asked = [];

    [Theory]
    [InlineData("Next level 12")]
    [InlineData("Снос здания")]
    [InlineData("")]
    public void Text_the_default_font_covers_is_one_piece_in_it_and_asks_for_nothing(string text)
    {
        var runs = Fallback(_ => null).Runs(Fonts.Default, text);

        // An empty text gives no runs at all, not one empty run.
        Assert.Equal(text.Length == 0 ? [] : [(Fonts.Default, text)], runs);
        Assert.Empty(asked);
    }

    [Fact]
    public void A_character_no_font_has_is_looked_up_once_and_left_to_the_text_font()
    {
        var fallback = Fallback(_ => null);

        Assert.Same(Fonts.DefaultBold, fallback.For(Fonts.DefaultBold, '解'));
        // The second call must be answered from memory, even though the first one found nothing.
        Assert.Same(Fonts.DefaultBold, fallback.For(Fonts.DefaultBold, '解'));
        Assert.Equal(['解'], asked);
    }

    [Fact]
    public void A_found_font_without_the_glyph_is_not_used_and_read_only_once()
    {
        var path = Path.Combine(Path.GetTempPath(), $"tamberlyn-fallback-{Guid.NewGuid():N}.ttf");
        // Inter is a readable font without these Chinese characters, so the lookup succeeds but
        // its answer cannot be used.
        File.WriteAllBytes(path, InterFontResource.All["/Assets/Inter-Regular.ttf"]);
        try
        {
            var fallback = Fallback(_ => (path, 0));

            Assert.Same(Fonts.Default, fallback.For(Fonts.Default, '解'));
            Assert.Same(Fonts.Default, fallback.For(Fonts.Default, '锁'));
            Assert.Equal(['解', '锁'], asked);
            // Two characters led to this path, yet it is logged once, as the file is not loaded
            // again for the second.
            Assert.Single(Logs.Infos, m => m.Contains(path, StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void An_unreadable_found_font_leaves_the_text_font_with_one_info_line()
    {
        var fallback = Fallback(_ => ("/no/such/font.ttf", 0));

        Assert.Same(Fonts.Default, fallback.For(Fonts.Default, '解'));
        Assert.Single(Logs.Infos, m => m.Contains("/no/such/font.ttf", StringComparison.Ordinal));
    }

    [CjkFontFact]
    public void Chinese_in_a_latin_title_is_drawn_and_measured_by_an_installed_face()
    {
        const string title = "Next / 解锁";
        var runs = Fonts.Fallback.Runs(Fonts.DefaultBold, title);

        Assert.Equal((Fonts.DefaultBold, "Next / "), runs[0]);
        // The two characters may come as one run or two, depending on the installed faces, so the
        // runs are joined before comparing.
        Assert.Equal("解锁", string.Concat(runs.Skip(1).Select(r => r.Text)));
        Assert.All(runs.Skip(1), r => Assert.True(r.Font.HasGlyph(r.Text[0]), $"{r.Font} lacks {r.Text}"));
        // Drawn as the renderer's '?' the two characters would measure like question marks.
        Assert.NotEqual(Fonts.DefaultBold.MeasureText("Next / ??", 30f).X, Fonts.DefaultBold.MeasureText(title, 30f).X);
    }

    [CjkFontFact]
    public void Every_piece_of_mixed_japanese_is_drawn_by_a_font_that_has_its_glyphs()
    {
        var japanese = Fonts.Get("Shipi");
        var runs = Fonts.Fallback.Runs(japanese, "ステージ 12 / 解锁 OK");

        Assert.Equal("ステージ 12 / 解锁 OK", string.Concat(runs.Select(r => r.Text)));
        // Goes through runes, not chars, so that a surrogate pair would be checked as one
        // character. Spaces are left out of the glyph check.
        Assert.All(runs, r => Assert.All(r.Text.EnumerateRunes().Where(c => c.Value != ' '), c => Assert.True(r.Font.HasGlyph(c.Value), $"{r.Font} lacks {c}")));
    }

    /// <summary>
    /// Wraps a fake lookup so that each code point is recorded before it is answered. The answer is
    /// a file path with a face index, or null when no font is found.
    /// </summary>
    private FontFallback Fallback(Func<int, (string File, int Index)?> find) => new(c =>
    {
        asked.Add(c);
        return find(c);
    });
}
