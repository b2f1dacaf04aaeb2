using System.Numerics;
using Raylib_cs;

namespace Tamberlyn.Engine;

/// <summary>
/// The sun's depth picture of the scene around what the camera frames, drawn into a depth texture before the frame and
/// read by the lit shader. It covers the part of the view from a quarter to twice the distance of the point the
/// camera looks at nearest the world's centre (where the building stands), so its texels go to the building and the
/// ground round it rather than to the whole landscape. Its box is squared, sized in whole steps and moved in whole
/// texels, so a shaking or slowly panning camera does not make shadow edges crawl.
/// The map is drawn at the end of a frame for the next one, into the other of two textures than the one being read:
/// the frame then never waits for the sun's pass to be rasterised (a software renderer would finish it on the spot
/// when the texture is first sampled), and the shadows it shows are one frame old.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>Metres a caster may stand towards the sun outside the framed part and still throw its shadow in.</summary>
    private const float CasterReach = 400f;

    private const float SizeStep = 8f;

    /// <summary>A face wider than this both ways (the ground, a square) throws no shadow worth its fill of the whole map.</summary>
    public const float WidestCaster = 120f;

    private readonly InstancedShader depth;
    private readonly (uint Framebuffer, uint Texture)[] maps = new (uint, uint)[2];
    private int front;
    private int frame;
    private Matrix4x4 boxLight;
    private float boxTexel;
    private Matrix4x4 boxLookAt;
    private float boxSize;
    private Vector2 boxCentre;
    private float boxNear;
    private float boxFar;

    public ShadowMap(ShadowQuality quality)
    {
        Quality = quality;
        Resolution = quality switch { ShadowQuality.Low => 512, ShadowQuality.Medium => 1024, _ => 2048 };
        depth = new InstancedShader(SceneShaders.ShadowVertex, SceneShaders.ShadowFragment);
        for (var i = 0; i < maps.Length; i++)
        {
            var framebuffer = Rlgl.LoadFramebuffer();
            var texture = Rlgl.LoadTextureDepth(Resolution, Resolution, false);
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(framebuffer))
                Log.Warning("The shadow map's frame buffer is incomplete: no shadows are drawn.");
            maps[i] = (framebuffer, texture);
        }
    }

    public ShadowQuality Quality { get; }

    public int Resolution { get; }

    /// <summary>The depth texture the lit shader samples: the last one drawn.</summary>
    public uint Texture => maps[front].Texture;

    /// <summary>Whether a map has been drawn yet; until then nothing is in shadow.</summary>
    public bool Drawn { get; private set; }

    /// <summary>World to the sun's clip space of the drawn map, System.Numerics order.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Edge of one texel of the drawn map in metres.</summary>
    public float TexelMetres { get; private set; }

    /// <summary>Edge of one texel of the box last fitted, which the next map is drawn in.</summary>
    public float FittedTexelMetres => boxTexel;

    /// <summary>Samples per fragment: one hard sample at low quality, a 2x2 blur above it.</summary>
    public int Taps => Quality == ShadowQuality.Low ? 1 : 4;

    /// <summary>
    /// Whether the map must be drawn again: when none is drawn yet or the sun's box moved, and while something moves,
    /// every frame at high quality, every second at medium and every fourth at low.
    /// </summary>
    public bool NeedsRedraw(bool moving)
    {
        frame++;
        var every = Quality switch { ShadowQuality.High => 1, ShadowQuality.Medium => 2, _ => 4 };
        return !Drawn || boxLight != LightViewProjection || (moving && frame % every == 0);
    }

    /// <summary>Points the sun's box at what <paramref name="view"/> frames.</summary>
    public void Fit(in CameraView view, Vector3 lightDirection)
    {
        var forward = view.Forward;
        var focus = MathF.Max(Vector3.Dot(-view.Position, forward), 10f);
        var tanY = MathF.Tan(view.FieldOfView * MathUtil.Deg2Rad / 2f);
        var tanX = tanY * view.Aspect;
        var sun = Vector3.Normalize(lightDirection);
        var up = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var lookAt = Matrix4x4.CreateLookAt(Vector3.Zero, sun, up);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var d in (ReadOnlySpan<float>)[focus * 0.25f, focus * 2f])
        {
            for (var c = 0; c < 4; c++)
            {
                var corner = view.Position + (forward + view.Right * (c % 2 == 0 ? -tanX : tanX) * 1f + view.Up * (c < 2 ? -tanY : tanY)) * d;
                var p = Vector3.Transform(corner, lookAt);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        var wanted = MathF.Max(max.X - min.X, max.Y - min.Y);
        var middle = new Vector2(min.X + max.X, min.Y + max.Y) / 2f;
        // A shaking camera moves the view a little every frame: the box stays while it still holds the view with
        // room to spare, so the map is not redrawn for it.
        if (lookAt == boxLookAt && wanted <= boxSize && wanted >= boxSize * 0.7f
            && MathF.Max(MathF.Abs(middle.X - boxCentre.X), MathF.Abs(middle.Y - boxCentre.Y)) + wanted / 2f <= boxSize / 2f
            && -max.Z >= boxNear + CasterReach - SizeStep && -min.Z <= boxFar)
            return;
        var size = MathF.Ceiling(wanted * 1.15f / SizeStep) * SizeStep;
        var texel = size / Resolution;
        var centre = new Vector2(MathF.Round(middle.X / texel) * texel, MathF.Round(middle.Y / texel) * texel);
        var near = MathF.Floor(-max.Z / SizeStep) * SizeStep - CasterReach - SizeStep;
        var far = MathF.Ceiling(-min.Z / SizeStep) * SizeStep + 2f * SizeStep;
        (boxLookAt, boxSize, boxCentre, boxNear, boxFar, boxTexel) = (lookAt, size, centre, near, far, texel);
        boxLight = lookAt * Matrix4x4.CreateOrthographicOffCenter(
            centre.X - size / 2f, centre.X + size / 2f, centre.Y - size / 2f, centre.Y + size / 2f, near, far);
    }

    /// <summary>
    /// Draws the casters' depth into the texture not being read, in the box last fitted, and makes it the one read;
    /// <paramref name="draw"/> issues them through the given shader and matrix.
    /// </summary>
    public void Render(Action<InstancedShader, Matrix4x4> draw, int screenWidth, int screenHeight)
    {
        var back = 1 - front;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(maps[back].Framebuffer);
        Rlgl.Viewport(0, 0, Resolution, Resolution);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.ColorMask(false, false, false, false);
        draw(depth, boxLight);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        front = back;
        (LightViewProjection, TexelMetres, Drawn) = (boxLight, boxTexel, true);
    }

    public void Dispose()
    {
        foreach (var (framebuffer, texture) in maps)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(texture);
        }
        depth.Dispose();
    }
}
