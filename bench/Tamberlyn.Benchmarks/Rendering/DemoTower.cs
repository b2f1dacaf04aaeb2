/*
 * Fills the current scene with a lit box tower whose proportions and camera follow from the piece
 * count. Build first overwrites the shared RenderSettings, then adds sun, ground, pieces and
 * camera. It returns the renderers of the pieces alone, without the ground, so that
 * RenderBenchmark can cull their hidden faces.
 */
using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Benchmarks;

/// <summary>A tower of 1 m boxes on a ground plane, with sky, sun, trilight ambient and fog, seen by a portrait camera.</summary>
public static class DemoTower
{
    public static List<MeshRenderer> Build(int pieces)
    {
        RenderSettings.Skybox = Material.CreateGradientSky(new Color(0.3f, 0.55f, 0.9f), new Color(0.78f, 0.85f, 0.92f), new Color(0.78f, 0.85f, 0.92f));
        RenderSettings.AmbientMode = AmbientMode.Trilight;
        RenderSettings.AmbientSkyColor = new Color(0.45f, 0.5f, 0.6f);
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        // Same colour as the lower sky, so the ground fades into the horizon; its far edge, 300 m
        // from the tower, lies beyond the fog's end.
        RenderSettings.FogColor = new Color(0.78f, 0.85f, 0.92f);
        RenderSettings.FogStartDistance = 40f;
        RenderSettings.FogEndDistance = 260f;

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = MathUtil.FromEulerDegrees(50f, -30f, 0f);

        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = PrimitiveMeshes.Plane(600f, 600f, 40);
        ground.SharedMaterial = new Material(new Color(0.42f, 0.5f, 0.36f));

        // Square floors, as tall as the count needs.
        var side = Math.Max(2, (int)MathF.Round(MathF.Cbrt(pieces / 3f)));
        // Rounding up leaves the top floor partly filled: 1000 pieces give side 7 and 21 floors,
        // the last holding 20 boxes.
        var floors = (int)MathF.Ceiling(pieces / (float)(side * side));
        var box = PrimitiveMeshes.Cube();
        var materials = new[] { new Material(new Color(0.82f, 0.78f, 0.7f)), new Material(new Color(0.72f, 0.66f, 0.6f)), new Material(new Color(0.6f, 0.62f, 0.66f)) };
        var renderers = new List<MeshRenderer>(pieces);
        for (var i = 0; i < pieces; i++)
        {
            // The index runs along x, then z, then up: with side 7, piece 100 sits at x = 2, z =
            // 0, y = 2. Boxes that touch face to face differ by one in x + y + z, so they get
            // different materials.
            var x = i % side;
            var z = i / side % side;
            var y = i / (side * side);
            var piece = new GameObject("Piece").AddComponent<MeshRenderer>();
            piece.Mesh = box;
            piece.SharedMaterial = materials[(x + y + z) % materials.Length];
            piece.Transform.Position = new Vector3(x - side / 2f + 0.5f, y + 0.5f, z - side / 2f + 0.5f);
            renderers.Add(piece);
        }

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var height = floors;
        // Backs away by the larger need, height or width: 21 floors of side 7 give max(33.6, 17.5)
        // + 10 = 43.6.
        var distance = MathF.Max(height * 1.6f, side * 2.5f) + 10f;
        camera.Transform.Position = new Vector3(distance * 0.45f, height * 0.55f + 4f, -distance);
        camera.Transform.LookAt(new Vector3(0, height * 0.45f, 0));
        camera.FarClipPlane = 2000f;
        return renderers;
    }
}
