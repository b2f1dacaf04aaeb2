namespace Tamberlyn.Menu;

/// <summary>The four switches of the settings panel, each kept under one key of the key-value store.</summary>
public enum SwitchControlType
{
    SOUND = 0,
    VIBRATION = 1,
    VOICES = 2,
    CAMERA_SHAKE = 3,
}
