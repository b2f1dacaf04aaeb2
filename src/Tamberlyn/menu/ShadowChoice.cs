using SimpleSaveLoad;
using Tamberlyn.App;
using Tamberlyn.Audio;
using Tamberlyn.Engine;

namespace Tamberlyn.Menu;

/// <summary>
/// The shadows entry of the settings panel: its caption names the quality drawn now, and a tap steps to the next one
/// (low, medium, high, off, low...), applies it at once and keeps it for the next launch.
/// </summary>
public sealed class ShadowChoice : Component
{
    public Text? caption;

    /// <summary>The quality kept in the settings; null when none was chosen or the store holds no quality's name.</summary>
    public static ShadowQuality? Stored => LaunchOptions.ShadowsNamed(SaveLoad.GetGeneral(Settings.SHADOWS));

    /// <summary>The translation key of a quality's caption, e.g. "Menu Shadows Low".</summary>
    public static string KeyOf(ShadowQuality quality) => "Menu Shadows " + quality;

    public static ShadowQuality Next(ShadowQuality quality) => quality == ShadowQuality.High ? ShadowQuality.Off : quality + 1;

    /// <summary>Draws <paramref name="quality"/> from the next frame on and keeps it in the settings.</summary>
    public static void Choose(ShadowQuality quality)
    {
        Device.Shadows = quality;
        SaveLoad.SetGeneral(Settings.SHADOWS, quality.ToString().ToLowerInvariant());
    }

    protected override void Start() => Show();

    public void Step()
    {
        Choose(Next(Device.Shadows));
        Show();
        SoundControl.Instance?.Click();
    }

    private void Show()
    {
        if (caption != null)
            caption.Content = Localization.Translate(KeyOf(Device.Shadows));
    }
}
