using System.Numerics;
using Tamberlyn.Art;
using Tamberlyn.Content;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Art;

/// <summary>
/// Draws a window wall at night in the real renderer and checks that the glow shows in the lit windows its texture
/// marks, and nowhere else, at the places the metre-scaled texture puts them. One window for the whole test run.
/// </summary>
public sealed class GlowingWindowsDrawTests
{
    [WindowFact]
    public void Only_the_lit_windows_of_a_wall_glow_where_the_texture_puts_them()
    {
        Log.Echo = false;
        using var logs = Log.Capture();
        using var host = new WindowHost(new HostOptions(), new WindowOptions { Width = 540, Height = 960 }, hidden: true);
        RenderSettings.Reset();
        RenderSettings.AmbientMode = AmbientMode.Flat;
        RenderSettings.AmbientLight = new Color(0.05f, 0.05f, 0.05f);
        var entry = new TemplateMaterial
        {
            Name = "night wall",
            BaseColor = new Vector4(0.8f, 0.75f, 0.7f, 1f),
            Surface = SurfaceKind.WindowWall,
            TextureScale = new Vector2(3.2f, 3.4f),
            Emission = new Vector3(1f, 0.82f, 0.5f),
        };
        var material = SurfaceMaterials.For(entry);
        var wall = new GameObject("Wall").AddComponent<MeshRenderer>();
        wall.Mesh = PrimitiveMeshes.Box(new Vector3(12.8f, 13.6f, 1f));
        wall.SharedMaterial = material;
        wall.Transform.Position = new Vector3(0f, 6.8f, 0f);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 6.8f, -22f);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Black;
        host.Step();
        var frame = host.StepAndCapture();

        var texture = material.MainTexture!;
        int lit = 0, dark = 0;
        for (var i = 0; i < 4; i++)
        {
            for (var j = 0; j < 4; j++)
            {
                // The middle of a window's right pane, and a spot of plain wall beside it.
                var window = new Vector3(-6.4f + (i + 0.62f) * 3.2f, (j + 0.56f) * 3.4f, -0.5f);
                var wallSpot = new Vector3(-6.4f + (i + 0.08f) * 3.2f, (j + 0.15f) * 3.4f, -0.5f);
                var glows = Texel(texture, material.TextureScale, window).A > 0f;
                var seen = Pixel(frame, camera, window);
                if (glows)
                {
                    lit++;
                    Assert.True(seen.R > 0.3f && seen.R > seen.B + 0.1f, $"lit window {i},{j} shows {seen}");
                }
                else
                {
                    dark++;
                    Assert.True(seen.R < 0.15f, $"dark window {i},{j} shows {seen}");
                }
                var plain = Pixel(frame, camera, wallSpot);
                Assert.True(plain.R < 0.1f, $"the wall beside window {i},{j} glows: {plain}");
            }
        }
        Assert.True(lit > 0 && dark > 0, $"{lit} lit and {dark} dark windows: the check needs both");
        Assert.Empty(logs.Errors);
    }

    /// <summary>The texel a point of a wall facing −Z shows: walls run their texture along the ground and up, in metres.</summary>
    private static Color Texel(Texture2D texture, Vector2 scale, Vector3 world)
    {
        var u = Fraction(-world.X / scale.X);
        var v = Fraction(-world.Y / scale.Y);
        return texture.GetPixel((int)(u * texture.Width), (int)(v * texture.Height));
    }

    private static float Fraction(float x) => x - MathF.Floor(x);

    private static Color Pixel(FrameCapture frame, Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return frame.GetPixel((int)p.X, (int)p.Y);
    }
}
