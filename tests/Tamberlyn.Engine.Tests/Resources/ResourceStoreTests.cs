/*
 * Checks ResourceStore against a temporary assets folder: text files read from disk, and templates
 * made on demand by registered sources. Text lookups must stay inside the folder, while templates
 * are cached by path until UnloadUnused destroys them. A missing or failing asset gives null
 * rather than an exception.
 */
using Tamberlyn.Engine.Tests.Core;

namespace Tamberlyn.Engine.Tests.Resources;

public sealed class ResourceStoreTests : HostTest
{
    private readonly string root = Directory.CreateTempSubdirectory("tamberlyn-assets-").FullName;

    public override void Dispose()
    {
        // The host is shut down first, and the folder is deleted after it.
        base.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Theory]
    [InlineData("Data/catalogue")]
    [InlineData("Data/catalogue.json")]
    public void Text_assets_are_found_with_or_without_their_extension(string path)
    {
        Directory.CreateDirectory(Path.Combine(root, "Data"));
        // The file starts with a byte order mark, which must not reach Text, where it would sit in
        // front of the JSON.
        File.WriteAllText(Path.Combine(root, "Data", "catalogue.json"), "\uFEFF{\"a\":1}");
        var asset = new ResourceStore(root).LoadText(path);
        Assert.NotNull(asset);
        Assert.Equal("{\"a\":1}", asset.Text);
        Assert.Equal("catalogue", asset.Name);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Data/../../secret")]
    public void Paths_that_leave_the_assets_folder_find_nothing(string path)
    {
        // The file really exists one level above the root, where both paths lead, so null means
        // the path was refused and not that nothing was there.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(root)!, "secret"), "x");
        Assert.Null(new ResourceStore(root).LoadText(path));
    }

    [Fact]
    public void Templates_are_made_once_by_the_longest_matching_source_until_unloaded()
    {
        var store = new ResourceStore(root);
        var made = new List<string>();
        // A source receives the rest of the path after its prefix, so "Buildings/TOWER" arrives as
        // "TOWER".
        store.AddTemplateSource("Buildings/", name => { made.Add("generic " + name); return GameObject.CreateTemplate(name); });
        // Both prefixes match "Buildings/Special/ONE", and the shorter one is registered first, so
        // the order of registration cannot explain the special source winning.
        store.AddTemplateSource("Buildings/Special/", name => { made.Add("special " + name); return GameObject.CreateTemplate(name); });

        var a = store.LoadTemplate("Buildings/TOWER");
        Assert.Same(a, store.LoadTemplate("Buildings/TOWER"));
        store.LoadTemplate("Buildings/Special/ONE");
        Assert.Null(store.LoadTemplate("Environments/none"));
        Assert.Null(a!.Scene);

        store.UnloadUnused();
        Assert.True(a.IsDestroyed);
        Assert.NotSame(a, store.LoadTemplate("Buildings/TOWER"));
        // TOWER was loaded three times but made twice: the second load came from the cache, and
        // the third followed the unload.
        Assert.Equal(["generic TOWER", "special ONE", "generic TOWER"], made);
    }

    [Fact]
    public void A_failing_source_is_logged_and_gives_no_template()
    {
        var store = new ResourceStore(root);
        store.AddTemplateSource("Bad/", _ => throw new InvalidDataException("broken file"));
        // The source's exception is caught inside the store; the log entry must carry both the
        // path asked for and the exception's message.
        Assert.Null(store.LoadTemplate("Bad/x"));
        Assert.Contains(Logs.Errors, e => e.Contains("Bad/x") && e.Contains("broken file"));
    }
}
