using Tamberlyn.Engine;

namespace Tamberlyn.App;

/// <summary>
/// Picks the language from the device when created (loading the translation table first) and, on a UI text,
/// shows the text of its <see cref="key"/> in the font of the device's script.
/// </summary>
public sealed class MultiLanguage : Component
{
    /// <summary>Translation key of the text on this object; empty leaves the text's content as the scene has it.</summary>
    public string key = "";

    protected override void Awake() => Localization.ChooseDeviceLanguage();

    // The scene sets the key after adding the component, so the text is filled before the first frame is drawn, not at creation.
    protected override void Start()
    {
        if (GetComponent<Text>() is not { } text)
            return;
        if (key.Length > 0)
            text.Content = Localization.Translate(key);
        if (Localization.DeviceFont is { } font)
            text.Font = font;
    }
}
