using System.Numerics;
using Tamberlyn.Content;
using Tamberlyn.Data;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.App;

/// <summary>
/// The shipped fog against the shipped buildings: from both of a level's viewpoints the building keeps most of its
/// own colour, while the fog still swallows the scenery far behind it. A fog tuned for a small house hides a
/// 300 m tower seen from its own camera.
/// </summary>
public sealed class FogReadabilityTests
{
    // Share of a surface's colour that must survive the fog between a viewpoint and the building's middle.
    private const float Readable = 0.7f;

    // At the skyline (330-620 m out), or four times the building's distance when that is further, a fogged level's
    // scenery must have faded at least this far.
    private const float Hazy = 0.6f;
    private const float Skyline = 620f;

    [Theory]
    [InlineData("building")]
    [InlineData("landmark")]
    public void Every_building_reads_through_its_fog_from_both_viewpoints(string kind)
    {
        var failures = new List<string>();
        var checkedLevels = 0;
        foreach (var (name, record) in Levels(kind))
        {
            var path = ContentFormat.BuildingFilePath(ShippedData.Folder, name);
            if (!File.Exists(path))
                continue;
            var template = BuildingTemplateFile.ReadFile(path);
            var middle = Middle(template);
            foreach (var viewpoint in new[] { template.Main, template.Second })
            {
                var distance = Vector3.Distance(viewpoint.Position, middle);
                var kept = KeptByFog(record, distance);
                if (kept < Readable)
                    failures.Add($"{name}: {kept:0.00} of its colour left at {distance:0} m");
                var far = MathF.Max(Skyline, 4f * distance);
                if (record.FOG_DENSITY != 0f && KeptByFog(record, far) > Hazy)
                    failures.Add($"{name}: fog too thin to be seen, {KeptByFog(record, far):0.00} left at {far:0} m");
            }
            checkedLevels++;
        }
        Assert.True(checkedLevels > 20, $"only {checkedLevels} {kind} templates found");
        Assert.Empty(failures);
    }

    private static IEnumerable<(string Name, EnvironmentSettings Record)> Levels(string kind)
    {
        var root = ShippedData.Catalogue.Value;
        return kind == "building"
            ? root.Buildings.Zip(root.EnvironmentBuildings, (b, e) => (b.NAME, (EnvironmentSettings)e))
            : root.Landmarks.Zip(root.EnvironmentLandmarks, (l, e) => (l.NAME, (EnvironmentSettings)e));
    }

    private static Vector3 Middle(BuildingTemplate template)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (reference, _, _) in template.AllPieces())
        {
            var p = template.PiecePosition(reference);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min + max) / 2f;
    }

    // As the scene's fog treats a record: density 0 switches it off; any other mode keeps the scene's squared one.
    private static float KeptByFog(EnvironmentSettings r, float distance)
    {
        if (r.FOG_DENSITY == 0f)
            return 1f;
        return r.FOG_MODE switch
        {
            "Linear" => Math.Clamp((r.FOG_END - distance) / MathF.Max(r.FOG_END - r.FOG_START, 1e-4f), 0f, 1f),
            "Exponential" => MathF.Exp(-r.FOG_DENSITY * distance),
            _ => MathF.Exp(-MathF.Pow(r.FOG_DENSITY * distance, 2f)),
        };
    }
}
