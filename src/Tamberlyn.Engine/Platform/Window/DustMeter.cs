using Raylib_cs;

namespace Tamberlyn.Engine;

/// <summary>
/// Measures, for the benchmark, how much of the screen the smoke and dust cover: the sprites are drawn once more into
/// an off-screen picture that keeps only their piled-up opacity, and the pixels above <see cref="CoveredOpacity"/>
/// are counted. Nothing else is drawn there, so dust hidden behind the building counts as covering too: the figure
/// is an upper bound of what the player sees. The picture is a quarter of the screen's pixels: smoke has no detail
/// that a share of the screen would miss at that size.
/// </summary>
internal sealed unsafe class DustMeter : IDisposable
{
    public const float CoveredOpacity = 0.5f;

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D target;

    /// <summary>Share of the pixels the sprites drawn by <paramref name="draw"/> cover.</summary>
    public float Measure(Action draw, int screenWidth, int screenHeight)
    {
        var width = Math.Max(1, screenWidth / 2);
        var height = Math.Max(1, screenHeight / 2);
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0)
                Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableDepthTest();
        // Colour as usual; alpha piles up as 1 - (1 - a1)(1 - a2)..., the opacity of the whole stack.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        draw();
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        var pixels = (byte*)Rlgl.ReadTexturePixels(target.Texture.Id, width, height, PixelFormat.UncompressedR8G8B8A8);
        Rlgl.DisableFramebuffer();
        Rlgl.EnableDepthTest();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        var covered = 0L;
        var threshold = (byte)(CoveredOpacity * 255f);
        var count = (long)width * height;
        for (var i = 0L; i < count; i++)
        {
            if (pixels[i * 4 + 3] > threshold)
                covered++;
        }
        Raylib.MemFree(pixels);
        return covered / (float)count;
    }

    public void Dispose()
    {
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
    }
}
