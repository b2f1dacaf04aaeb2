namespace SimpleSaveLoad;

/// <summary>Saved state of an ordinary building; a completed status is stars + 1.</summary>
public enum OrdinaryBuildingStatus
{
    LOCKED = 0,
    CURRENT = 1,
    COMPLETE_1_STAR = 2,
    COMPLETE_2_STAR = 3,
    COMPLETE_3_STAR = 4,
    SANDBOX = 5,
}
