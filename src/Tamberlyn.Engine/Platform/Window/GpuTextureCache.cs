/*
 * Keeps one GPU texture per owner object, with the version and filter it was last given. The
 * Texture2D overload passes its fields to the general one, which brings the stored texture up to
 * date or creates it. Dispose releases them all.
 */
using Raylib_cs;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Tamberlyn.Engine;

/// <summary>GPU copies of material textures and UI sprites, uploaded on first draw and refreshed when their version moves.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    /// <summary>
    /// Keyed by reference, so owners that compare equal still get separate textures.
    /// </summary>
    private readonly Dictionary<object, (RlTexture Gpu, int Version, bool Bilinear)> uploaded = new(ReferenceEqualityComparer.Instance);

    public RlTexture Get(Texture2D texture) =>
        Get(texture, texture.Width, texture.Height, texture.Version, texture.Pixels, texture.Bilinear);

    /// <summary>The GPU copy of any RGBA8 picture, known by its owner object.</summary>
    public RlTexture Get(object owner, int width, int height, int version, ReadOnlySpan<byte> pixels, bool bilinear)
    {
        if (uploaded.TryGetValue(owner, out var entry))
        {
            // Any difference counts, not only a higher number. The existing texture is overwritten
            // in place, so an owner's width and height must stay as first given.
            if (entry.Version != version)
            {
                fixed (byte* p = pixels)
                    Raylib.UpdateTexture(entry.Gpu, p);
            }
            if (entry.Bilinear != bilinear)
                Raylib.SetTextureFilter(entry.Gpu, bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
            uploaded[owner] = (entry.Gpu, version, bilinear);
            return entry.Gpu;
        }
        RlTexture gpu;
        fixed (byte* p = pixels)
        {
            // The image only borrows the pinned managed pixels, so raylib must not unload it; the
            // load copies them to the GPU before the pin ends.
            var image = new RlImage { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        uploaded[owner] = (gpu, version, bilinear);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values)
            Raylib.UnloadTexture(entry.Gpu);
        uploaded.Clear();
    }
}
