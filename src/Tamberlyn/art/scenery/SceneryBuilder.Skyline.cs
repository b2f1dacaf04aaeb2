/*
 * Scatters a random ring of distant towers, 330 to 620 m out, for styles with a positive skyline
 * height. Spots that fail the land test are dropped and not retried, so count is an upper limit.
 */
using System.Numerics;
using Tamberlyn.Content;

namespace Tamberlyn.Art;

internal sealed partial class SceneryBuilder
{
    /// <summary>Distant towers behind and beside the building; the fog turns them into a hazy silhouette.</summary>
    private void BuildSkyline()
    {
        if (style.SkylineHeight <= 0f)
            return;
        var count = style.Wide ? 70 : 50;
        for (var k = 0; k < count; k++)
        {
            // From 110° left round the back to 110° right; nothing in front of the camera.
            var angle = random.Range(-1.9f, 1.9f);
            var distance = random.Range(330f, 620f);
            var x = MathF.Sin(angle) * distance;
            var z = MathF.Cos(angle) * distance;
            if (!OnLand(z, 30f))
                continue;
            // Towers shrink towards the sides: at a skyline height of 100 and a draw of 1, one
            // straight behind is 120 tall and one at the edge of the arc about 73. The power makes
            // low towers commoner than tall ones.
            var height = style.SkylineHeight * MathF.Pow(random.Range(0.35f, 1.25f), 1.4f) * (1.2f - MathF.Abs(angle) * 0.25f);
            var glass = random.Unit() < 0.55f;
            var cell = glass ? new Vector2(3f, 3.6f) : new Vector2(3.2f, 3.4f);
            var wall = glass
                ? SceneryMaterials.Facade(SurfaceKind.GlassFacade, GlassColours[k % GlassColours.Length], cell, style.Lit)
                : SceneryMaterials.Facade(SurfaceKind.WindowWall, PlasterColours[k % PlasterColours.Length] * 0.9f, cell, style.Lit);
            var (cx, cz, size) = OnCells(x, z, new Vector3(random.Range(18f, 40f), height, random.Range(18f, 40f)), cell);
            Standing("Skyline", cx, cz, size, wall);
            // OnCells may change the size to suit the facade cells, so the mast must use the
            // returned height to meet the roof.
            height = size.Y;
            if (height > 90f && random.Unit() < 0.5f)
            {
                var steel = SceneryMaterials.Facade(SurfaceKind.Steel, new Vector3(0.6f, 0.62f, 0.65f), new Vector2(2f, 2f), lit: false);
                Standing("Mast", cx, cz, new Vector3(1.2f, height * 0.2f, 1.2f), steel, baseY: LandHeight(cz) + height);
            }
        }
    }
}
