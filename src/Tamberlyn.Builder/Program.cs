/*
 * Turns the command line into finished building templates and returns the exit code. Control goes
 * from Main, which parses the options and turns expected failures into messages, to Run, which
 * reads the catalogue, narrows it, checks that recipes exist and assembles the templates in
 * parallel. Writing, statistics, previews and lint then follow in that order, each only if asked
 * for. The entries and templates share one index throughout, and lint relies on that to pair a
 * template with its expectations.
 */
using System.Diagnostics;
using System.Globalization;
using Tamberlyn.Builder.Catalogue;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Lint;
using Tamberlyn.Builder.Preview;
using Tamberlyn.Builder.Recipes;
using Tamberlyn.Content;

namespace Tamberlyn.Builder;

public static class Program
{
    /// <summary>
    /// Returns 2 when the arguments cannot be parsed, 1 when the run fails or lint finds a problem,
    /// and 0 otherwise.
    /// </summary>
    public static int Main(string[] args)
    {
        // Set before parsing and before worker threads format anything, so numbers keep a decimal
        // point whatever the machine's locale. The default covers new threads, the next line this
        // one.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        BuilderOptions options;
        try
        {
            options = BuilderOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(BuilderOptions.Usage);
            return 2;
        }
        try
        {
            return Run(options);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Tamberlyn.Builder: {e.Message}");
            return 1;
        }
    }

    private static int Run(BuilderOptions options)
    {
        var clock = Stopwatch.StartNew();
        // An explicit folder wins; otherwise the search starts from the working directory, then
        // from the program's own folder.
        var data = options.Data ?? CatalogueReader.FindDataFolder(Directory.GetCurrentDirectory())
            ?? CatalogueReader.FindDataFolder(AppContext.BaseDirectory)
            ?? throw new InvalidDataException("No assets/Data folder with the catalogue was found; give --data.");
        var entries = CatalogueReader.Read(data);
        if (options.Only.Count > 0)
        {
            // Collects every unknown name before failing, so one run reports them all.
            var unknown = options.Only.Where(n => entries.All(e => e.Identity.Name != n)).ToList();
            if (unknown.Count > 0)
                throw new InvalidDataException($"Not in the catalogue: {string.Join(", ", unknown)}.");
            // Filtering the entries keeps catalogue order, not the order in which the names were
            // asked for.
            entries = entries.Where(e => options.Only.Contains(e.Identity.Name)).ToList();
        }
        // Checked up front so that the lookup by name inside the parallel loop below cannot miss.
        var missing = entries.Where(e => !RecipeBook.All.ContainsKey(e.Identity.Name)).Select(e => e.Identity.Name).ToList();
        if (missing.Count > 0)
            throw new InvalidDataException($"No recipe for {string.Join(", ", missing)}.");

        var templates = new BuildingTemplate[entries.Count];
        // Each worker fills only its own slot, which needs no lock and keeps templates[i] matched
        // to entries[i].
        Parallel.For(0, entries.Count, i => templates[i] = BuildingFactory.Make(entries[i], RecipeBook.All[entries[i].Identity.Name]));

        // Pruning is for full builds: after a partial one, the files of buildings left out would
        // look stale and be deleted.
        if (options.Out is { } output)
            Write(output, templates, pruneOthers: options.Only.Count == 0);
        if (options.Stats)
            PrintStats(templates);
        if (options.Preview is { } previewFolder)
        {
            Directory.CreateDirectory(previewFolder);
            var renderer = new PreviewRenderer();
            // One renderer serves all the workers, so Save has to bear concurrent calls.
            Parallel.ForEach(templates, t => renderer.Save(t, Path.Combine(previewFolder, SafeFileName.Escape(t.Name) + ".png")));
            // Contact sheets of eight Main views each, in catalogue order.
            var sheets = templates.Chunk(8).ToList();
            var small = new PreviewRenderer(180, 320);
            // Twenty buildings give sheet-01 to sheet-03, the last holding four.
            Parallel.For(0, sheets.Count, i => small.SaveSheet(sheets[i], Path.Combine(previewFolder, $"sheet-{i + 1:00}.png"), 8));
        }
        var failed = 0;
        if (options.Lint)
        {
            var results = new List<string>[templates.Length];
            var warnings = new string?[templates.Length];
            // Results are gathered in parallel but printed afterwards in index order, so the
            // report is stable and buildings' lines do not interleave.
            Parallel.For(0, templates.Length, i =>
            {
                results[i] = TemplateLint.Check(templates[i], LintExpectations.For(entries[i]));
                warnings[i] = TemplateLint.SupportWarning(templates[i]);
            });
            for (var i = 0; i < templates.Length; i++)
            {
                if (warnings[i] is { } warning)
                    Console.Error.WriteLine($"{templates[i].Name}: warning: {warning}");
                if (results[i].Count == 0)
                    continue;
                // Counts buildings, not problems: three problems in one building add one. Warnings
                // do not count and leave the exit code alone.
                failed++;
                foreach (var problem in results[i])
                    Console.Error.WriteLine($"{templates[i].Name}: {problem}");
            }
            Console.Error.WriteLine($"Lint: {templates.Length - failed} of {templates.Length} buildings pass.");
        }
        Console.Error.WriteLine($"Tamberlyn.Builder: {templates.Length} buildings in {clock.ElapsedMilliseconds} ms.");
        return failed == 0 ? 0 : 1;
    }

    private static void Write(string folder, IReadOnlyList<BuildingTemplate> templates, bool pruneOthers)
    {
        Directory.CreateDirectory(folder);
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var t in templates)
        {
            var name = ContentFormat.BuildingFileName(t.Name);
            var path = Path.Combine(folder, name);
            // Write beside the target and move into place, so an interrupted build never leaves half a file.
            var temporary = path + ".tmp";
            // The stream must be closed before the move, so that the whole file is flushed and no
            // handle is held on it.
            using (var stream = File.Create(temporary))
                BuildingTemplateFile.Write(stream, t);
            File.Move(temporary, path, overwrite: true);
            written.Add(name);
        }
        if (!pruneOthers)
            return;
        foreach (var file in Directory.EnumerateFiles(folder, "*" + ContentFormat.BuildingFileExtension))
        {
            if (!written.Contains(Path.GetFileName(file)))
                File.Delete(file);
        }
    }

    private static void PrintStats(IReadOnlyList<BuildingTemplate> templates)
    {
        // Goes to standard output while messages go to standard error, so the table can be piped
        // alone. The column widths must match those in the row below.
        Console.WriteLine($"{"NAME",-28} {"PIECES",6} {"CPS",5} {"SITES",5} {"HEIGHT",7} {"THIN%",6}");
        foreach (var t in templates)
        {
            // The highest world-space corner of the building's pieces. Max throws on an empty
            // sequence, so a template needs at least one piece.
            var height = t.AllPieces().Max(p => p.Piece.WorldPoints(p.ControlPoint.Position).Max(v => v.Y));
            Console.WriteLine($"{t.Name,-28} {t.TotalPieceCount,6} {t.ControlPoints.Count,5} {t.BombSites.Count,5} {height,7:0.0} {100f * PieceProportions.ThinShare(t.AllPieces().Select(p => p.Piece.Shape)),6:0}");
        }
    }
}
