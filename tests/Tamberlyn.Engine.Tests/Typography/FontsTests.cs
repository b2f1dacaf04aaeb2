/*
 * Checks where fonts come from and how they measure text. The default fonts are embedded Inter
 * files; a language font is requested by name through a lookup that returns a file path and face
 * index, or null, in which case the default font is used. Parsing Fontconfig's answer and cutting
 * a face out of a collection are tested apart from that, on files and bytes made here, so no test
 * needs an installed font.
 */
using System.Text;
using Tamberlyn.Engine.Tests.Core;

namespace Tamberlyn.Engine.Tests.Typography;

public class FontsTests : HostTest
{
    [Fact]
    public void The_default_fonts_come_from_the_embedded_package()
    {
        Assert.Contains("/Assets/Inter-Regular.ttf", InterFontResource.All.Keys);
        Assert.Contains("/Assets/Inter-Bold.ttf", InterFontResource.All.Keys);
        Assert.Equal("Inter-Regular", Fonts.Default.Name);
        Assert.True(Fonts.DefaultBold.Bold);
        // Every entry is a real font file.
        Assert.All(InterFontResource.All.Where(f => f.Key.EndsWith(".ttf", StringComparison.Ordinal)), f => Assert.True(f.Value.Length > 10000, f.Key));
    }

    [Theory]
    [InlineData("Demolition")]
    [InlineData("Снос здания")]
    [InlineData("Phá dỡ tòa nhà")]
    public void Latin_Cyrillic_and_Vietnamese_measure_with_real_glyphs(string text)
    {
        // The width the text would have if each of its characters were drawn as '?'.
        var question = Fonts.Default.MeasureText(new string('?', text.Length), 32f).X;
        var width = Fonts.Default.MeasureText(text, 32f).X;
        // A low bound of 0.3 of the font size per character: "Demolition" has 10, so it must be
        // wider than 96.
        Assert.True(width > 32f * text.Length * 0.3f, $"'{text}' measured {width}");
        // A font without these letters would measure every one as '?'.
        Assert.NotEqual(question, width);
    }

    [Fact]
    public void Decomposed_text_measures_as_its_composed_form()
    {
        const string composed = "Việt Nam";
        // Form D splits "ệ" into an e and two combining marks, so 8 chars become 10. Measured one
        // by one, the marks would change the width.
        var decomposed = composed.Normalize(NormalizationForm.FormD);
        Assert.NotEqual(composed.Length, decomposed.Length);
        Assert.Equal(Fonts.Default.MeasureText(composed, 24f), Fonts.Default.MeasureText(decomposed, 24f));
    }

    [Fact]
    public void Lines_measure_by_the_widest_and_stack_by_size()
    {
        var one = Fonts.Default.MeasureText("wide line here", 20f);
        var two = Fonts.Default.MeasureText("wide line here\nshort", 20f);
        Assert.Equal(one.X, two.X);
        // Two lines at size 20 give 40, so a line is as high as the font size, with nothing added
        // between lines.
        Assert.Equal(40f, two.Y);
    }

    [Fact]
    public void A_language_font_missing_from_the_machine_falls_back_with_one_info_line()
    {
        var asked = new List<string>();
        var first = Fonts.Get("Nanum", (lang, _) => { asked.Add(lang); return null; });
        // This call brings its own lookup, but asked still holds one entry afterwards: the failed
        // result of the first call is remembered.
        var again = Fonts.Get("Nanum", (lang, _) => { asked.Add(lang); return null; });

        Assert.Same(Fonts.Default, first);
        Assert.Same(first, again);
        Assert.Equal(["ko"], asked);
        Assert.Single(Logs.Infos, m => m.Contains("Nanum", StringComparison.Ordinal));
    }

    [Fact]
    public void An_installed_language_font_is_loaded_from_its_file()
    {
        var path = Path.Combine(Path.GetTempPath(), $"tamberlyn-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, InterFontResource.All["/Assets/Inter-Bold.ttf"]);
        try
        {
            // Answers only for "ru", so getting a font at all shows that Russo is looked up as a
            // Russian font.
            var font = Fonts.Get("Russo", (lang, _) => lang == "ru" ? (path, 0) : null);
            Assert.Equal("Russo", font.Name);
            Assert.NotSame(Fonts.Default, font);
            Assert.True(font.MeasureText("Привет", 20f).X > 0);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// An answer is file|face index|languages, with {0} replaced by a file that exists. A regional
    /// tag such as ko-kr counts for "ko". The rows expecting null lack the language, have an index
    /// that is no number, name a missing file, or are empty.
    /// </summary>
    [Theory]
    [InlineData("{0}|0|ko|en", "ko", 0)]
    [InlineData("{0}|1|ja|ko-kr|zh", "ko", 1)]
    [InlineData("{0}|0|en|ru|vi", "ko", null)]
    [InlineData("{0}|x|ko", "ko", null)]
    [InlineData("/no/such/font.ttf|0|ko", "ko", null)]
    [InlineData("", "ko", null)]
    public void Fontconfig_answers_count_only_when_they_cover_the_language(string output, string lang, int? index)
    {
        // This creates an empty file, so Parse can ask only that the file exists, not that it is a
        // font.
        var file = Path.GetTempFileName();
        try
        {
            var found = FontConfigLookup.Parse(string.Format(output, file), lang);
            Assert.Equal(index, found?.Index);
            if (found != null)
                Assert.Equal(file, found.Value.File);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Without_fontconfig_the_lookup_finds_nothing()
    {
        // No program of this name can be started, and that must come back as null, not as an
        // exception.
        Assert.Null(FontConfigLookup.Find("ko", "no-such-fc-match-program"));
    }

    [Fact]
    public void A_font_cut_out_of_a_collection_is_a_standalone_font_with_its_tables()
    {
        var face = InterFontResource.All["/Assets/Inter-Regular.ttf"];
        var collection = TtcOf(face);
        Assert.True(TrueTypeCollection.IsCollection(collection));

        var cut = TrueTypeCollection.ExtractFace(collection, 0);

        Assert.False(TrueTypeCollection.IsCollection(cut));
        var font = new Font("cut", cut, bold: false);
        // Equal sizes show that the tables are still found after the face has left the collection.
        Assert.Equal(Fonts.Default.MeasureText("Cut out", 18f), font.MeasureText("Cut out", 18f));
        // The collection has one face, so index 1 is just past the end.
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(collection, 1));
    }

    // A one-face collection: the TTC header, then the face with its table offsets moved by the header's length.
    private static byte[] TtcOf(byte[] face)
    {
        // Four fields of 4 bytes: the tag, the version, the number of faces and the offset of the
        // one face.
        const int header = 16;
        var output = new byte[header + face.Length];
        "ttcf"u8.CopyTo(output);
        // The fields are big-endian: bytes 4 to 7 give version 1.0, bytes 8 to 11 one face, and
        // bytes 12 to 15 its offset, 16.
        output[5] = 1;
        output[11] = 1;
        output[15] = header;
        face.CopyTo(output, header);
        // The number of tables is a big-endian 16-bit value at byte 4 of the face.
        var tables = (face[4] << 8) | face[5];
        for (var t = 0; t < tables; t++)
        {
            // The table records follow the face's 12-byte header, 16 bytes each, with the table's
            // offset 8 bytes in. For the first table that is 16 + 12 + 0 + 8 = 36.
            var at = header + 12 + 16 * t + 8;
            var offset = (output[at] << 24) | (output[at + 1] << 16) | (output[at + 2] << 8) | output[at + 3];
            // Offsets in a collection count from the start of the whole file, not of the face, so
            // each grows by 16.
            offset += header;
            output[at] = (byte)(offset >> 24);
            output[at + 1] = (byte)(offset >> 16);
            output[at + 2] = (byte)(offset >> 8);
            output[at + 3] = (byte)offset;
        }
        return output;
    }
}
