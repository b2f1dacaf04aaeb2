namespace SimpleSaveLoad;

/// <summary>Keys of the general settings in the key-value store.</summary>
public static class Settings
{
    public const string IS_FIRST_DATA_LOAD = "isFirstDataLoad";
    public const string IS_SOUND_ON = "isSoundOn";
    public const string IS_VIBRATE_ON = "isVibrateOn";
    public const string IS_VOICE_ON = "isVoiceOn";
    public const string IS_CAMERA_SHAKE_ON = "isCameraShakeOn";
    public const string VERSION = "version";

    /// <summary>The shadow quality chosen in the settings, by its name ("low"); absent until one is chosen.</summary>
    public const string SHADOWS = "shadows";
}
