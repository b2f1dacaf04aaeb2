using Tamberlyn.Engine;

namespace Tamberlyn.Hud.Pictures;

/// <summary>
/// Pictures too big to paint while a scene is being built: each exists at once, transparent, and is painted on one of
/// a few workers; its pixels are swapped in whole when done, so no frame waits for a painting or shows half of one.
/// </summary>
internal static class PaintLater
{
    /// <summary>Workers painting at once: enough to be done quickly, few enough to leave the frame loop its core.</summary>
    private static readonly SemaphoreSlim Painters = new(Math.Clamp(Environment.ProcessorCount - 1, 1, 3));

    public static Lazy<Sprite> Picture(string name, int width, int height, Action<Picture> draw) => new(() =>
    {
        var sprite = new Sprite(name, width, height, new byte[width * height * 4]);
        Task.Run(async () =>
        {
            await Painters.WaitAsync().ConfigureAwait(false);
            try
            {
                var picture = new Picture(width, height);
                draw(picture);
                sprite.SetPixels(picture.ToPixels());
            }
            catch (Exception e)
            {
                Log.Error($"Picture '{name}' could not be painted: {e.Message}");
            }
            finally
            {
                Painters.Release();
            }
        });
        return sprite;
    });
}
