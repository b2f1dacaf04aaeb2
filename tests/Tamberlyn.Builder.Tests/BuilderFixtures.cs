using System.Numerics;
using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Catalogue;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Tests;

/// <summary>Small buildings drawn for the tests, and the shipped data the builder reads.</summary>
internal static class BuilderFixtures
{
    public static readonly BuildingIdentity Identity = new("TEST BLOCK", BuildingKind.Ordinary, 7, -1, -1, StrengthClass.Medium, 0.3f, BombCount: 3);

    /// <summary>A block of three (or more) storeys, 18 by 12 m in 6 m cells: three cells across, two deep, one storey per band.</summary>
    public static Blueprint Block(int storeys = 3)
    {
        var b = new Blueprint { PieceSize = 2f };
        var look = b.Concrete(Palettes.Concrete);
        FrameBlock.Build(b, new BlockSpec(18f, 12f, storeys, 3f, look, look) { CellSize = 6f, BandStoreys = 1 });
        return b;
    }

    public static BuildingTemplate Template(int sites = 4, int storeys = 3) => TemplateAssembler.Assemble(Block(storeys), Identity, sites);

    public static string DataFolder => CatalogueReader.FindDataFolder(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("The repository's assets/Data folder was not found.");

    public static IReadOnlyList<CatalogueEntry> Catalogue => catalogue.Value;

    private static readonly Lazy<IReadOnlyList<CatalogueEntry>> catalogue = new(() => CatalogueReader.Read(DataFolder));
}
