/*
 * Covers the way from a CSV table to the text on screen. LocalizationService parses the table and
 * looks up keys, the static Localization picks the column and font for a device language, and
 * MultiLanguage applies both to a Text during a host step. The tests of the service build their
 * own over in-memory tables, while the label tests use the static Localization with the shipped
 * table. PresentationHost clears that static state before and after each test.
 */
using Tamberlyn.App;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.App;

public sealed class LocalizationTests : PresentationHost
{
    /// <summary>
    /// Each row carries a case: an empty TR cell, a quoted comma, the [Newline] marker that becomes
    /// a real line break, a row with an empty key, and a row that ends before its RU column.
    /// </summary>
    private const string Table = """
        "Key","EN","RU","TR"
        "Menu You","YOU","ВЫ",""
        "Greeting","Hello, player","Привет, игрок","Merhaba, oyuncu"
        "Story","First line[Newline]second line","Строка[Newline]вторая",
        "",  "orphan",  "сирота"
        "Only English","Just this"
        """;

    /// <summary>
    /// The service receives a function from table name to text. A name that is not listed gives
    /// null, which stands for a missing file.
    /// </summary>
    private static LocalizationService ServiceOf(params (string Name, string Text)[] tables)
    {
        var files = tables.ToDictionary(t => t.Name, t => t.Text);
        return new LocalizationService(name => files.GetValueOrDefault(name));
    }

    /// <summary>
    /// The rows walk down the fallbacks. An empty cell (TR "Menu You"), a missing cell (RU "Only
    /// English") and a language without a column (KR) each give the English text; an unknown key
    /// gives the key itself, and an empty key an empty text.
    /// </summary>
    [Theory]
    [InlineData("EN", "Greeting", "Hello, player")]
    [InlineData("RU", "Greeting", "Привет, игрок")]
    [InlineData("RU", "Story", "Строка\nвторая")]
    [InlineData("EN", "Story", "First line\nsecond line")]
    [InlineData("TR", "Menu You", "YOU")]
    [InlineData("RU", "Only English", "Just this")]
    [InlineData("KR", "Greeting", "Hello, player")]
    [InlineData("RU", "No Such Key", "No Such Key")]
    [InlineData("RU", "", "")]
    public void Texts_fall_back_to_English_and_then_to_the_key(string language, string key, string expected)
    {
        var service = ServiceOf((Localization.TABLE, Table));
        service.SetLanguage(language);

        Assert.Equal(expected, service.Translate(key));
    }

    [Fact]
    public void Translating_loads_the_table_first_and_a_second_load_changes_nothing()
    {
        // "Other" holds a different text for the same key, so a second load that took effect would
        // show up as "Replaced".
        var service = ServiceOf((Localization.TABLE, Table), ("Other", "\"Key\",\"EN\"\n\"Greeting\",\"Replaced\""));
        // Construction alone reads nothing; the first Translate below loads the table.
        Assert.False(service.IsLoaded);

        Assert.Equal("Hello, player", service.Translate("Greeting"));
        service.LoadTable("Other");
        service.LoadTable(Localization.TABLE);

        Assert.Equal("Hello, player", service.Translate("Greeting"));
        Assert.Equal(["EN", "RU", "TR"], service.Languages);
    }

    [Fact]
    public void Rows_without_a_key_are_skipped_and_a_quoted_comma_stays_in_the_text()
    {
        var table = LocalizationService.Parse(Table);

        // The parsed table is keyed by language first and by text key second.
        Assert.DoesNotContain("", table["EN"].Keys);
        Assert.DoesNotContain("orphan", table["EN"].Values);
        Assert.Equal("Hello, player", table["EN"]["Greeting"]);
    }

    [Fact]
    public void A_missing_table_is_logged_once_and_keys_stand_for_their_texts()
    {
        var service = ServiceOf();

        Assert.Equal("Menu You", service.Translate("Menu You"));
        Assert.Equal("Menu Target", service.Translate("Menu Target"));
        // Two lookups leave a single error, so the failed load is not reported again with each
        // key.
        Assert.Single(Logs.Errors, "File not found!");
    }

    /// <summary>
    /// Device codes and column codes differ for some languages: ja becomes JP and ko becomes KR. A
    /// region is ignored (pt-BR gives PT), a column code is accepted as it is, and anything else
    /// falls to EN. A null font means that no special script font is needed.
    /// </summary>
    [Theory]
    [InlineData("fr", "FR", null)]
    [InlineData("de", "DE", null)]
    [InlineData("hu", "HU", null)]
    [InlineData("it", "IT", null)]
    [InlineData("ja", "JP", "Shipi")]
    [InlineData("ko", "KR", "Nanum")]
    [InlineData("pt", "PT", null)]
    [InlineData("pt-BR", "PT", null)]
    [InlineData("ru", "RU", "Russo")]
    [InlineData("es", "ES", null)]
    [InlineData("tr", "TR", null)]
    [InlineData("vi", "VI", "Alata")]
    [InlineData("en", "EN", null)]
    [InlineData("pl", "EN", null)]
    [InlineData("id", "EN", null)]
    [InlineData("zh", "EN", null)]
    [InlineData("", "EN", null)]
    [InlineData("KR", "KR", "Nanum")]
    public void The_system_language_picks_the_table_column_and_the_font(string systemLanguage, string code, string? font)
    {
        Assert.Equal(code, Localization.LanguageCode(systemLanguage));
        Assert.Equal(font, Localization.LanguageFont(systemLanguage));
    }

    [Theory]
    [InlineData("ru", "ВЫ", "Russo")]
    [InlineData("ko", "나", "Nanum")]
    [InlineData("pl", "YOU", "Scene Font")]
    [InlineData("de", "DU", "Scene Font")]
    public void A_text_with_a_key_shows_the_device_language_in_its_script_font(string device, string expected, string font)
    {
        Localization.UseDeviceLanguage(device);
        var go = new GameObject("You Label");
        var text = go.AddComponent<Text>();
        // The placeholder differs from each expected text, so a label that was never translated
        // cannot pass.
        text.Content = "placeholder";
        text.Font = "Scene Font";
        go.AddComponent<MultiLanguage>().key = "Menu You";

        Host.Step();

        Assert.Equal(expected, text.Content);
        Assert.Equal(font, text.Font);
        Assert.Equal(Localization.LanguageCode(device), Localization.Service.CurrentLanguage);
    }

    [Fact]
    public void Without_a_key_the_text_keeps_its_content_and_the_shipped_table_is_loaded()
    {
        Localization.UseDeviceLanguage("tr");
        var text = new GameObject("Title").AddComponent<Text>();
        text.Content = "TAMBERLYN";
        // The key is left unset, which tells the component to leave the content alone.
        text.GameObject.AddComponent<MultiLanguage>();

        Host.Step();

        Assert.Equal("TAMBERLYN", text.Content);
        Assert.Equal("HEDEF", Localization.Translate("Menu Target"));
        // The languages are counted after the Translate above, because that call loads the table
        // if nothing has done so yet.
        Assert.Equal(12, Localization.Service.Languages.Count);
    }
}
