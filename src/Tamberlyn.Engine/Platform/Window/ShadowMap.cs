using System.Numerics;
using Raylib_cs;

namespace Tamberlyn.Engine;

/// <summary>
/// The sun's depth picture of the scene in its <see cref="ShadowBox"/>, read by the lit shader. It is drawn at the start
/// of a frame, before the scene: a software renderer then finishes it while nothing else of the frame waits.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>A face wider than this both ways (the ground, a square) throws no shadow worth its fill of the whole map.</summary>
    public const float WidestCaster = 120f;

    private readonly InstancedShader depth;
    private readonly uint framebuffer;
    private int frame;
    private readonly ShadowBox box;

    public ShadowMap(ShadowQuality quality)
    {
        Quality = quality;
        Resolution = quality switch { ShadowQuality.Low => 512, ShadowQuality.Medium => 1024, _ => 2048 };
        box = new ShadowBox(Resolution);
        depth = new InstancedShader(SceneShaders.ShadowVertex, SceneShaders.ShadowFragment);
        framebuffer = Rlgl.LoadFramebuffer();
        Texture = Rlgl.LoadTextureDepth(Resolution, Resolution, false);
        Rlgl.FramebufferAttach(framebuffer, Texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
            Log.Warning("The shadow map's frame buffer is incomplete: no shadows are drawn.");
    }

    public ShadowQuality Quality { get; }

    public int Resolution { get; }

    /// <summary>The depth texture the lit shader samples.</summary>
    public uint Texture { get; }

    /// <summary>Whether a map has been drawn yet; until then nothing is in shadow.</summary>
    public bool Drawn { get; private set; }

    /// <summary>World to the sun's clip space of the drawn map, System.Numerics order.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Edge of one texel of the drawn map in metres.</summary>
    public float TexelMetres { get; private set; }

    /// <summary>Edge of one texel of the box last fitted, which the next map is drawn in.</summary>
    public float FittedTexelMetres => box.TexelMetres;

    /// <summary>
    /// Whether only the ground takes the shadows. The lookup on every fragment is what shadows cost a software renderer,
    /// so the low setting spends it on the ground's pixels alone: the building and the rubble throw their shadows there
    /// but not onto each other.
    /// </summary>
    public bool GroundOnly => Quality == ShadowQuality.Low;

    /// <summary>Samples per fragment: one hard sample at low quality, a 2x2 blur above it.</summary>
    public int Taps => Quality == ShadowQuality.Low ? 1 : 4;

    /// <summary>
    /// Whether this frame may redraw the map, so its casters are worth gathering: when none is drawn yet or the sun's
    /// box moved, and otherwise every frame at high quality, every second at medium and every fourth at low. Gathering
    /// and comparing thousands of faces costs a big building's frame more than the redraw itself.
    /// </summary>
    public bool Due()
    {
        frame++;
        var every = Quality switch { ShadowQuality.High => 1, ShadowQuality.Medium => 2, _ => 4 };
        return !Drawn || box.LightViewProjection != LightViewProjection || frame % every == 0;
    }

    /// <summary>Whether a due frame must draw the map again: none is drawn yet, the sun's box moved or a caster did.</summary>
    public bool NeedsRedraw(bool moving) => !Drawn || box.LightViewProjection != LightViewProjection || moving;

    /// <summary>Points the sun's box at what <paramref name="view"/> frames; the next map is drawn in it.</summary>
    public void Fit(in CameraView view, Vector3 lightDirection) => box.Fit(view, lightDirection);

    /// <summary>
    /// Draws the casters' depth in the box last fitted; <paramref name="draw"/> issues them through the given shader and
    /// matrix.
    /// </summary>
    public void Render(Action<InstancedShader, Matrix4x4> draw, int screenWidth, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Resolution, Resolution);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.ColorMask(false, false, false, false);
        draw(depth, box.LightViewProjection);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        (LightViewProjection, TexelMetres, Drawn) = (box.LightViewProjection, box.TexelMetres, true);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(Texture);
        depth.Dispose();
    }
}
