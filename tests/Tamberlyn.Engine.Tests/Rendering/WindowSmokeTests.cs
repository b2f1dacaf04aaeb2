using System.Numerics;

namespace Tamberlyn.Engine.Tests.Rendering;

/// <summary>
/// Opens the real window (hidden, 540 x 960), draws a small lit and fogged scene with instanced boxes and a UI with
/// Latin and Cyrillic text, a button and a slider, and checks the pixels that came out. One window per test run:
/// reopening windows within one process is not reliable under Mesa.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    private static readonly Color Fog = new(0.8f, 0.84f, 0.9f);
    private static readonly Color Sky = new(0.15f, 0.35f, 0.85f);
    private static readonly Color Red = new(0.9f, 0.1f, 0.1f);

    // On the yard slab behind the raised wall: in the wall's shadow (the sun shines along +Z), and beside it in the sun.
    private static readonly Vector3 YardInShadow = new(0f, 0.1f, 9.3f);
    private static readonly Vector3 YardInSun = new(1.5f, 0.1f, 9.3f);

    private readonly LogCapture logs;

    public WindowSmokeTests()
    {
        Log.Echo = false;
        logs = Log.Capture();
    }

    public void Dispose() => logs.Dispose();

    [DisplayFact]
    public void The_window_draws_sky_lit_faces_fog_and_text_and_saves_screenshots()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"tamberlyn-shots-{Guid.NewGuid():N}");
        using var host = new WindowHost(new HostOptions(), new WindowOptions { Width = 540, Height = 960, ScreenshotFolder = folder }, hidden: true);
        var (camera, boxes) = BuildScene();
        var seam = BuildWallWithClearance();
        var label = BuildUi();
        host.Step();
        var frame = host.StepAndCapture();
        Assert.Equal((540, 960), (frame.Width, frame.Height));

        // Sky: the top of the picture leans to the gradient's sky colour, the horizon to its horizon colour.
        var top = frame.GetPixel(270, 5);
        Assert.True(Distance(top, Sky) < Distance(top, Fog) && top.B > top.R + 0.3f, $"sky pixel {top}");

        // The near box's front face faces the sun: bright red, untouched by fog.
        var near = Sample(frame, camera, boxes[0]);
        Assert.True(near.R > 0.8f && near.G < 0.25f && near.B < 0.25f, $"lit face {near}");

        // The same red further away sinks into the fog, step by step.
        var distances = boxes.Select(b => Distance(Sample(frame, camera, b), Fog)).ToArray();
        Assert.True(distances[0] > distances[1] && distances[1] > distances[2] && distances[2] > distances[3],
            $"fog distances {string.Join(", ", distances)}");
        // Far off, it melts into the sky just above it rather than standing as a flat fog-coloured slab.
        var skyAbove = Sample(frame, camera, boxes[3] + new Vector3(0f, 2.5f, 0f));
        var farthest = Sample(frame, camera, boxes[3]);
        Assert.True(Distance(farthest, skyAbove) < 0.08f && Distance(skyAbove, Fog) > 0.05f, $"far box {farthest} against the sky {skyAbove}");

        // Two wall pieces authored 2 cm apart, open sky behind: the wall reads solid across the clearance.
        var s = camera.WorldToScreenPoint(seam);
        for (var x = (int)s.X - 3; x <= (int)s.X + 3; x++)
        {
            var pixel = frame.GetPixel(x, (int)s.Y);
            Assert.True(pixel.R > 0.6f && pixel.B < 0.3f, $"seam pixel {x - (int)s.X} from the clearance's middle: {pixel}");
        }

        // Half-transparent water over the ground lets the ground show through.
        var water = Sample(frame, camera, new Vector3(0f, 0.05f, 4f));
        // Opaque, the lit water would be about (0.07, 0.21, 0.63); blended half and half with the ground, about (0.16, 0.25, 0.42).
        Assert.True(water.R > 0.11f && water.B > water.R + 0.15f && water.B < 0.55f, $"water over ground {water}");

        // A texture laid out in metres repeats every metre across the 2 m face, whatever the face's own size.
        var a = Sample(frame, camera, new Vector3(1.75f, 1f, 2f));
        var b = Sample(frame, camera, new Vector3(2.25f, 1f, 2f));
        var c = Sample(frame, camera, new Vector3(2.75f, 1f, 2f));
        Assert.True(Distance(a, c) < 0.05f && Distance(a, b) > 0.3f, $"texture cells {a} {b} {c}");

        // A glowing material glows only where its texture's alpha says so (the lit windows of a wall).
        var glowing = Sample(frame, camera, new Vector3(-3.1f, 4f, 2f));
        var unlit = Sample(frame, camera, new Vector3(-2.6f, 4f, 2f));
        Assert.True(glowing.G > 0.7f && glowing.R < 0.2f, $"glow where the texture allows it {glowing}");
        Assert.True(unlit.G < 0.15f, $"no glow where the texture's alpha is 0 {unlit}");

        // The default shadows fall on the ground; switched off while running, the same spot is as bright as beside it.
        var shade = Sample(frame, camera, YardInShadow);
        var sunny = Sample(frame, camera, YardInSun);
        Assert.True(shade.G < sunny.G * 0.6f, $"the wall's shadow on the yard {shade} beside {sunny}");
        Device.Shadows = ShadowQuality.Off;
        host.Step();
        var unshaded = host.StepAndCapture();
        Assert.True(Distance(Sample(unshaded, camera, YardInShadow), Sample(unshaded, camera, YardInSun)) < 0.05f, "a shadow with shadows off");

        // Text: light glyph pixels on the dark panel, in both scripts.
        var area = label.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(BrightPixels(frame, area with { Width = area.Width / 2 }) > 150, "Latin half has no glyph pixels");
        Assert.True(BrightPixels(frame, area with { X = area.X + area.Width / 2, Width = area.Width / 2 }) > 150,
            "Cyrillic half has no glyph pixels");

        // The button and the slider's 60 % fill, in the canvas's scale (half a pixel per unit on this screen).
        Assert.True(Distance(frame.GetPixel(270, 865), new Color(0.95f, 0.6f, 0.1f)) < 0.05f, "button colour");
        Assert.True(Distance(frame.GetPixel(190, 920), new Color(0.2f, 0.8f, 0.3f)) < 0.05f, "slider fill");
        Assert.True(Distance(frame.GetPixel(400, 920), new Color(0.3f, 0.3f, 0.3f)) < 0.05f, "slider track past the value");

        // The screenshot key's picture is a PNG in the screenshot folder.
        try
        {
            host.RequestScreenshot();
            host.Step();
            var file = Assert.Single(Directory.GetFiles(folder, "*.png"));
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(file)[..4]);

            // A picture asked for by the game goes where it says, a folder made on the way, and the path is known before.
            var pictures = Path.Combine(folder, "pictures");
            var path = host.RequestScreenshot(pictures);
            Assert.Equal(pictures, Path.GetDirectoryName(path));
            host.Step();
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(path!)[..4]);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        Assert.Empty(logs.Errors);
    }

    private static (Camera Camera, Vector3[] Faces) BuildScene()
    {
        RenderSettings.Reset();
        RenderSettings.Skybox = Material.CreateGradientSky(Sky, Fog, Fog);
        RenderSettings.AmbientMode = AmbientMode.Flat;
        RenderSettings.AmbientLight = new Color(0.2f, 0.2f, 0.2f);
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = Fog;
        RenderSettings.FogStartDistance = 10f;
        RenderSettings.FogEndDistance = 120f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = Color.White;
        sun.Transform.Rotation = MathUtil.FromEulerDegrees(30f, 0f, 0f);

        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = PrimitiveMeshes.Plane(400f, 400f, 20);
        ground.SharedMaterial = new Material(new Color(0.35f, 0.4f, 0.3f));

        // Boxes at growing distance along the view, each raised so its face is clear of the others.
        var material = new Material(Red);
        var size = new Vector3(2f, 2f, 2f);
        var centres = new[] { new Vector3(-1.5f, 1f, 0f), new Vector3(1.5f, 3f, 40f), new Vector3(-3f, 6f, 75f), new Vector3(5f, 10f, 110f) };
        var box = PrimitiveMeshes.Box(size);
        var renderers = new List<MeshRenderer>();
        foreach (var c in centres)
        {
            var r = new GameObject("Box").AddComponent<MeshRenderer>();
            r.Mesh = box;
            r.SharedMaterial = material;
            r.Transform.Position = c;
            renderers.Add(r);
        }
        // A second cube behind the first, touching it: its hidden face must not matter.
        var behind = new GameObject("Behind").AddComponent<MeshRenderer>();
        behind.Mesh = box;
        behind.SharedMaterial = material;
        behind.Transform.Position = centres[0] + new Vector3(0, 0, 2f);
        renderers.Add(behind);
        MeshRenderer.CullHiddenFaces(renderers);

        // A slab a little over the ground, as a square or a road lies, for shadows to fall on.
        var yard = new GameObject("Yard").AddComponent<MeshRenderer>();
        yard.Mesh = PrimitiveMeshes.Box(new Vector3(6f, 0.1f, 6f));
        yard.SharedMaterial = ground.SharedMaterial;
        yard.Transform.Position = new Vector3(0f, 0.05f, 9.5f);

        var water = new GameObject("Water").AddComponent<MeshRenderer>();
        water.Mesh = PrimitiveMeshes.Plane(2f, 2f);
        water.SharedMaterial = new Material(new Color(0.1f, 0.3f, 0.9f, 0.5f));
        water.Transform.Position = new Vector3(0f, 0.05f, 4f);

        var cells = new Texture2D(2, 1) { Bilinear = false };
        cells.SetPixel(0, 0, Color.White);
        cells.SetPixel(1, 0, Color.Blue);
        cells.Apply();
        var textured = new GameObject("Textured").AddComponent<MeshRenderer>();
        textured.Mesh = box;
        textured.SharedMaterial = new Material(Color.White) { MainTexture = cells, TextureScale = Vector2.One };
        textured.Transform.Position = new Vector3(2.25f, 1f, 3f);

        var mask = new Texture2D(2, 1) { Bilinear = false };
        mask.SetPixel(0, 0, Color.Black);
        mask.SetPixel(1, 0, Color.Clear);
        mask.Apply();
        var glow = new Material(Color.White) { MainTexture = mask, TextureScale = Vector2.One };
        glow.SetColor(Material.EmissionColorProperty, new Color(0f, 0.9f, 0f));
        glow.EnableKeyword(Material.EmissionKeyword);
        var glowing = new GameObject("Glowing").AddComponent<MeshRenderer>();
        glowing.Mesh = box;
        glowing.SharedMaterial = glow;
        glowing.Transform.Position = new Vector3(-3.25f, 4f, 3f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 2f, -8f);
        return (camera, centres.Select(c => c - new Vector3(0, 0, 1f)).ToArray());
    }

    // Side by side as the builder leaves them, each shrunk by half the clearance; returns the clearance's middle on the front.
    private static Vector3 BuildWallWithClearance()
    {
        const float clearance = 0.02f;
        var mesh = PrimitiveMeshes.Box(new Vector3(1f - clearance, 1f, 0.5f));
        var material = new Material(Red);
        var pieces = new List<MeshRenderer>();
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            var r = new GameObject("Wall piece").AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = material;
            r.Transform.Position = new Vector3(x, 5.5f, 0f);
            pieces.Add(r);
        }
        MeshRenderer.CullHiddenFaces(pieces, clearance);
        return new Vector3(0f, 5.5f, -0.25f);
    }

    private static Text BuildUi()
    {
        new GameObject("Canvas").AddComponent<Canvas>();
        var canvas = EngineObject.FindObjectOfType<Canvas>()!;
        var panel = Rectangle("Panel", canvas, 40, 1500, 1000, 140).GameObject.AddComponent<Image>();
        panel.Color = new Color(0.05f, 0.05f, 0.1f);
        var text = Rectangle("Label", canvas, 60, 1510, 960, 120).GameObject.AddComponent<Text>();
        text.Content = "Demolition  Снос здания";
        text.FontSize = 64;
        text.Color = Color.White;
        text.WordWrap = false;
        text.Alignment = TextAnchor.MiddleCenter;

        var button = Rectangle("Button", canvas, 340, 1680, 400, 100).GameObject.AddComponent<Image>();
        button.Color = new Color(0.95f, 0.6f, 0.1f);
        button.CornerRadius = 20f;
        button.GameObject.AddComponent<Button>();

        var track = Rectangle("Slider", canvas, 140, 1820, 800, 40).GameObject.AddComponent<Image>();
        track.Color = new Color(0.3f, 0.3f, 0.3f);
        var fill = Rectangle("Fill", track, 0, 0, 0, 0);
        fill.GameObject.AddComponent<Image>().Color = new Color(0.2f, 0.8f, 0.3f);
        fill.Stretch();
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Value = 0.6f;
        return text;
    }

    private static RectTransform Rectangle(string name, Component parent, float x, float y, float w, float h) =>
        new GameObject(name, parent.Transform).AddComponent<RectTransform>()
            .Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));

    private static Color Sample(FrameCapture frame, Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return frame.GetPixel((int)p.X, (int)p.Y);
    }

    private static int BrightPixels(FrameCapture frame, Rect area)
    {
        var count = 0;
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
        {
            for (var x = (int)area.X; x < (int)area.XMax; x++)
            {
                var c = frame.GetPixel(x, y);
                if (c.R > 0.7f && c.G > 0.7f && c.B > 0.7f)
                    count++;
            }
        }
        return count;
    }

    private static float Distance(Color a, Color b) => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
