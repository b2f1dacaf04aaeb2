using SimpleSaveLoad;
using Tamberlyn.Engine;

namespace Tamberlyn.Audio;

/// <summary>
/// On a popup that carries its own sound: its audio source plays only while the sound switch is on. Placed before the
/// source on its object, so it decides before a source that plays on enabling gets to start.
/// </summary>
public sealed class SoundContolPopup : Component
{
    protected override void OnEnable()
    {
        if (GetComponent<AudioSource>() is { } source)
            source.Enabled = SaveLoad.GetInt(Settings.IS_SOUND_ON) == 1;
    }
}
