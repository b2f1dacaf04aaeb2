/*
 * Checks how RichText.Parse splits marked-up text into spans carrying bold, italic, colour and
 * link id. Each case compares the whole span list, so where the text is split matters as much as
 * its style. No UI host is involved.
 */
namespace Tamberlyn.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// The same bytes as the #5FBB46 in the link test's markup.
    /// </summary>
    private static readonly Color Green = Color.FromBytes(0x5F, 0xBB, 0x46);

    /// <summary>
    /// Closing a nested colour returns to the outer one, so z is red again. Eight hex digits end in
    /// alpha: 80 is 128 / 255. Text that fails as a tag starts a new span at its "&lt;", and a
    /// colour close is swallowed even when no colour was opened.
    /// </summary>
    public static TheoryData<string, TextSpan[]> Markup => new()
    {
        { "plain", [new("plain")] },
        { "a <b>bold</b> word", [new("a "), new("bold", Bold: true), new(" word")] },
        { "<color=#FF0000>red</color> back", [new("red", Color.Red), new(" back")] },
        { "<color=red>SYSTEM INFO</color>", [new("SYSTEM INFO", Color.Red)] },
        { "<color=#f00>x<color=#00FF0080>y</color>z</color>", [new("x", Color.Red), new("y", new Color(0, 1, 0, 128 / 255f)), new("z", Color.Red)] },
        { "<i><b>both</b></i>", [new("both", Bold: true, Italic: true)] },
        { "one<br>two", [new("one"), new("\ntwo")] },
        // Not markup: shown as typed.
        { "a < b and c > d", [new("a "), new("< b and c > d")] },
        { "<color=#zz>x</color>", [new("<color=#zz>x")] },
        { "<size=40>big</size>", [new("<size=40>big"), new("</size>")] },
        { "</color>stray close", [new("stray close")] },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void Markup_becomes_spans_and_anything_unknown_stays_literal(string text, TextSpan[] expected) =>
        Assert.Equal(expected, RichText.Parse(text));

    [Theory]
    [InlineData("<link=\"https://example.org/terms\">", "https://example.org/terms")]
    [InlineData("<link='terms'>", "terms")]
    [InlineData("<link=privacy>", "privacy")]
    public void Link_ids_are_read_with_or_without_quotes(string open, string id)
    {
        var spans = RichText.Parse($"Read our {open}<color=#5FBB46>Terms</color></link> now");
        // The link and the colour inside it end up on one span, and both are gone for the text
        // that follows.
        Assert.Equal([new("Read our "), new("Terms", Green, LinkId: id), new(" now")], spans);
    }
}
