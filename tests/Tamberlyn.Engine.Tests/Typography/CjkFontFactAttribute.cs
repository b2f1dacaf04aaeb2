namespace Tamberlyn.Engine.Tests.Typography;

/// <summary>A test that needs an installed font with Chinese characters (fonts-noto-cjk, say): skipped without one.</summary>
public sealed class CjkFontFactAttribute : FactAttribute
{
    public CjkFontFactAttribute()
    {
        if (!Installed.Value)
            Skip = "No installed font has Chinese characters (install fonts-noto-cjk).";
    }

    private static readonly Lazy<bool> Installed = new(() =>
        FontConfigLookup.FindCharacter('解') is { } found
        && new Font("probe", TrueTypeCollection.ExtractFace(File.ReadAllBytes(found.File), found.Index), bold: false).HasGlyph('解'));
}
