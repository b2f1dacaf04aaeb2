using System.Numerics;
using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Catalogue;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Content;
using Tamberlyn.Engine;

namespace Tamberlyn.Benchmarks;

/// <summary>
/// A plain tower of at least the asked number of pieces (a storey more at most) (slabs on a grid of columns), assembled by the builder under an
/// ordinary level's name into an assets folder of its own, so the real game can play it in that level's place.
/// </summary>
public static class TestBuilding
{
    private const float Bay = 3f;
    private const int Bays = 8;
    private const float StoreyHeight = 3.5f;
    private const float SlabThickness = 0.4f;

    /// <summary>Makes the assets folder and points the resource store at it; returns the folder, to delete afterwards.</summary>
    public static string Install(int level, int pieces)
    {
        var assets = ResourceStore.DefaultRoot;
        var entry = CatalogueReader.Read(Path.Combine(assets, "Data"))
            .FirstOrDefault(e => e.Identity.Kind == BuildingKind.Ordinary && e.Identity.OrdinaryIndex == level)
            ?? throw new ArgumentException($"No ordinary building at catalogue position {level}.");
        var template = TemplateAssembler.Assemble(Tower(pieces), entry.Identity);

        var root = Directory.CreateTempSubdirectory("tamberlyn-bench-").FullName;
        foreach (var item in Directory.EnumerateFileSystemEntries(assets).Where(p => Path.GetFileName(p) != "Buildings"))
            File.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(item)), item);
        var buildings = Directory.CreateDirectory(Path.Combine(root, "Buildings")).FullName;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(assets, "Buildings")))
            File.CreateSymbolicLink(Path.Combine(buildings, Path.GetFileName(file)), file);
        var path = ContentFormat.BuildingFilePath(root, entry.Identity.Name);
        File.Delete(path);
        using (var stream = File.Create(path))
            BuildingTemplateFile.Write(stream, template);
        Resources.Use(new ResourceStore(root));
        Console.Error.WriteLine($"test building: {template.TotalPieceCount} pieces as '{entry.Identity.Name}'");
        return root;
    }

    private static Blueprint Tower(int pieces)
    {
        var b = new Blueprint { PieceSize = Bay, Grouping = new GridGrouping(2f * StoreyHeight, 2f * Bay) };
        var slab = b.Concrete(Looks.Rgb(182, 178, 170));
        var column = b.Concrete(Looks.Rgb(150, 146, 140));
        var side = Bays * Bay;
        var columns = Bays / 2 + 1;
        // Storeys until the count is reached: the blueprint cuts long members, so a storey's count is only known once drawn.
        for (var s = 0; b.Pieces.Count < pieces; s++)
        {
            var floor = s * StoreyHeight;
            for (var i = 0; i < columns; i++)
            for (var k = 0; k < columns; k++)
            {
                var at = new Vector3(i * 2f * Bay - side / 2f, floor + (StoreyHeight - SlabThickness) / 2f, k * 2f * Bay - side / 2f);
                b.Box(at, new Vector3(0.6f, StoreyHeight - SlabThickness, 0.6f), column);
            }
            b.Box(new Vector3(0f, floor + StoreyHeight - SlabThickness / 2f, 0f), new Vector3(side, SlabThickness, side), slab);
        }
        return b;
    }
}
