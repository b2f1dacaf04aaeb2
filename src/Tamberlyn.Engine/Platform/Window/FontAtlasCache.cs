using System.Text;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Tamberlyn.Engine;

/// <summary>
/// One glyph atlas per font and pixel size, holding only the characters drawn so far (glyph lookup is a linear
/// scan, so a full font would make every string slow). A string with new characters rebuilds that atlas once.
/// </summary>
internal sealed unsafe class FontAtlasCache : IDisposable
{
    private readonly Dictionary<(int Font, int Size), Atlas> atlases = [];

    public RlFont Get(Font font, int size, string text)
    {
        if (!atlases.TryGetValue((font.Id, size), out var atlas))
        {
            atlas = new Atlas();
            atlas.Codepoints.UnionWith(Enumerable.Range(32, 95));
            atlases[(font.Id, size)] = atlas;
        }
        var missing = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && atlas.Codepoints.Add(rune.Value))
                missing = true;
        }
        if (missing || !atlas.Loaded)
            Rebuild(font, size, atlas);
        return atlas.Font;
    }

    private static void Rebuild(Font font, int size, Atlas atlas)
    {
        if (atlas.Loaded)
            Raylib.UnloadFont(atlas.Font);
        var codepoints = atlas.Codepoints.Order().ToArray();
        var type = Encoding.ASCII.GetBytes(".ttf\0");
        fixed (byte* data = font.Data)
        fixed (int* cps = codepoints)
        fixed (byte* fileType = type)
            atlas.Font = Raylib.LoadFontFromMemory((sbyte*)fileType, data, font.Data.Length, size, cps, codepoints.Length);
        Raylib.SetTextureFilter(atlas.Font.Texture, TextureFilter.Bilinear);
        atlas.Loaded = true;
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
        {
            if (atlas.Loaded)
                Raylib.UnloadFont(atlas.Font);
        }
        atlases.Clear();
    }

    private sealed class Atlas
    {
        public readonly HashSet<int> Codepoints = [];
        public RlFont Font;
        public bool Loaded;
    }
}
