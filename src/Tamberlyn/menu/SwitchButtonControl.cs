using SimpleSaveLoad;
using Tamberlyn.Engine;

namespace Tamberlyn.Menu;

/// <summary>One on/off switch of the settings panel: its knob shows the stored state, a tap flips it and applies it at once.</summary>
public sealed class SwitchButtonControl : Component
{
    public const string IsOnParameter = "IsOn";

    public SwitchControlType switchControlType;

    public MenuHome? menuHome;

    public Animator? anim;

    public bool isOn;

    /// <summary>The store key of a switch type; null for a value outside the four.</summary>
    public static string? KeyOf(SwitchControlType type) => type switch
    {
        SwitchControlType.SOUND => Settings.IS_SOUND_ON,
        SwitchControlType.VIBRATION => Settings.IS_VIBRATE_ON,
        SwitchControlType.VOICES => Settings.IS_VOICE_ON,
        SwitchControlType.CAMERA_SHAKE => Settings.IS_CAMERA_SHAKE_ON,
        _ => null,
    };

    protected override void Awake()
    {
        menuHome ??= FindObjectOfType<MenuHome>();
        anim ??= GetComponent<Animator>();
        anim?.KeepStateOnDisable = true;
    }

    protected override void Start() => SetButton();

    public void SetButton()
    {
        if (KeyOf(switchControlType) is not { } key)
        {
            anim?.SetBool(IsOnParameter, true);
            return;
        }
        isOn = SaveLoad.GetInt(key) == 1;
        anim?.SetBool(IsOnParameter, isOn);
    }

    public void ChangeSettings()
    {
        isOn = !isOn;
        if (anim != null)
        {
            anim.Speed = 1f;
            anim.SetBool(IsOnParameter, isOn);
        }
        menuHome?.ApplySettingsChange(switchControlType, isOn);
    }
}
