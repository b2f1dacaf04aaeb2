namespace Tamberlyn.Hud;

/// <summary>The HUD's mode: viewing before the first placement, placing charges, viewing after placing.</summary>
public enum ButtonSetLockUnlockStatus
{
    SET = 0,
    LOCK = 1,
    UNLOCK = 2,
}
