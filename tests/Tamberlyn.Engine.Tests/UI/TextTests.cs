/*
 * Checks how a Text component wraps, aligns, colours, shrinks and hit-tests its content. A test
 * builds a text through Label, may change its properties, and then reads Layout, asks FindLinkAt
 * or draws a frame and reads the recorded commands. Sizes are given in canvas units but results
 * come back in screen pixels, two units to the pixel, so the expected numbers are halves of the
 * inputs. The fixed 10 px advance and 24 px line make each expectation countable by hand.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.UI;

/// <summary>Texts measured by the recording painter: at 40 units (20 px) every character advances 10 px.</summary>
public sealed class TextTests : UiTest
{
    /// <summary>
    /// Width and height are canvas units: a width of 200 gives 100 px, room for ten characters. The
    /// box sits at the canvas corner, so positions need no offset unless a test moves it.
    /// </summary>
    private Text Label(string content, float width, float height = 200, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var text = Box("label", 0, 0, width, height).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = 40;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>
    /// Joins the runs that share a line top, so a line split by colour markup reads as one string.
    /// GroupBy keeps the order of first appearance, which gives the lines in run order.
    /// </summary>
    private static string[] Lines(Text text) =>
        text.Layout.Runs.GroupBy(r => r.LineTop).Select(g => string.Concat(g.Select(r => r.Text))).ToArray();

    /// <summary>
    /// The colour case is sized to catch a break at a run boundary: 140 units hold seven
    /// characters, so "aaaa bb" would fit, yet the word "bbcc" must move down whole. The space at a
    /// break belongs to neither line.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 200f, new[] { "the quick", "brown fox" })]
    [InlineData("the quick brown fox", 400f, new[] { "the quick brown fox" })]
    [InlineData("one\ntwo three", 400f, new[] { "one", "two three" })]
    // Too long for any line: broken between characters.
    [InlineData("abcdefghijklmnop", 200f, new[] { "abcdefghij", "klmnop" })]
    // A word that changes colour halfway is still one word.
    [InlineData("aaaa bb<color=red>cc</color>", 140f, new[] { "aaaa", "bbcc" })]
    public void Words_wrap_at_spaces_within_the_width(string content, float width, string[] expected) =>
        Assert.Equal(expected, Lines(Label(content, width)));

    [Fact]
    public void Without_wrapping_a_line_runs_past_its_box()
    {
        var text = Label("the quick brown fox", 200);
        text.WordWrap = false;
        Assert.Equal(["the quick brown fox"], Lines(text));
        // 19 characters at 10 px, well past the 100 px box.
        Assert.Equal(190f, text.Layout.Size.X);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 35f, 13f)]
    [InlineData(TextAnchor.LowerRight, 70f, 26f)]
    public void Alignment_places_the_lines_in_the_box(TextAnchor alignment, float x, float lineTop)
    {
        // Box 100 x 50 px, text 30 px wide and one 24 px line.
        var text = Label("abc", 200, 100, alignment);
        var run = text.Layout.Runs.Single();
        // The free space is 100 - 30 = 70 px across and 50 - 24 = 26 px down; centring takes half
        // of each, the lower right corner all of it.
        Assert.Equal((x, lineTop), (run.Position.X, run.LineTop));
        // The run starts 2 px below its line top, half the difference between the 24 px line and
        // the 20 px font.
        Assert.Equal(lineTop + 2f, run.Position.Y);
    }

    [Fact]
    public void Drawing_puts_each_run_on_screen_with_its_colour()
    {
        var text = Label("go <color=#00FF00>green</color> now", 1000);
        text.Color = new Color(1, 1, 1, 0.5f);
        text.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(100, 60);
        var runs = DrawFrame().Where(c => c.Kind == UiDrawKind.Text).ToArray();
        Assert.Equal(["go ", "green", " now"], runs.Select(r => r.Text));
        // X is 50 px for the box plus 30 px for "go "; Y is 30 px for the box plus the 2 px offset
        // within the line.
        Assert.Equal(new Vector2(80, 32), new Vector2(runs[1].Rect.X, runs[1].Rect.Y));
        // The markup names no alpha, so the run takes its 0.5 from the text's own colour.
        Assert.Equal(new Color(0, 1, 0, 0.5f), runs[1].Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), runs[0].Color);
        Assert.Equal(20f, runs[0].Style.Size);
    }

    [Fact]
    public void Auto_size_shrinks_a_long_text_until_it_fits()
    {
        var text = Label("ACCEPT AND CONTINUE", 300, 60);
        text.WordWrap = false;
        text.AutoSize = true;
        text.MinFontSize = 10;
        // 19 characters must fit 150 px: at most 15 px, whole pixels.
        Assert.Equal(15f, text.Layout.Runs.Single().Style.Size);
        Assert.True(text.Layout.Size.X <= 150f);

        // The shrunken size must not stick: the short content is measured again from the full 20
        // px.
        text.Content = "OK";
        Assert.Equal(20f, text.Layout.Runs.Single().Style.Size);
    }

    [Fact]
    public void The_link_under_a_point_is_found_on_any_line()
    {
        const string terms = "https://example.org/terms";
        const string privacy = "https://example.org/privacy";
        var text = Label($"Accept our <link=\"{terms}\"><color=#5FBB46>Terms of Use</color></link> and <link=\"{privacy}\">Privacy</link>", 400);
        text.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(40, 100);
        // Lines (20 px wide characters from x 20, y 50, 24 px each): "Accept our Terms of" / "Use and Privacy".
        Assert.Equal(["Accept our Terms of", "Use and Privacy"], Lines(text));

        // "Accept our " is 11 characters, so indexes 11 and 15 are the first and last letters of
        // "Terms"; the extra 5 px aims at a character's middle.
        Assert.Equal(terms, text.FindLinkAt(new Vector2(20 + 11 * 10 + 5, 60)));
        Assert.Equal(terms, text.FindLinkAt(new Vector2(20 + 15 * 10 + 5, 60)));
        // The second line spans y 74 to 98. The same link goes on there with "Use", although the
        // wrap split it.
        Assert.Equal(terms, text.FindLinkAt(new Vector2(20 + 5, 84)));
        Assert.Equal(privacy, text.FindLinkAt(new Vector2(20 + 9 * 10, 84)));
        Assert.Null(text.FindLinkAt(new Vector2(20 + 5, 60)));
        // Index 5 lies in "and", between the two links; y 120 in the next check is below the last
        // line.
        Assert.Null(text.FindLinkAt(new Vector2(20 + 5 * 10, 84)));
        Assert.Null(text.FindLinkAt(new Vector2(20 + 11 * 10 + 5, 120)));
    }

    [Fact]
    public void Plain_text_mode_shows_markup_as_typed()
    {
        var text = Label("<b>x</b>", 400);
        text.SupportRichText = false;
        Assert.Equal(["<b>x</b>"], Lines(text));
    }
}
