namespace SimpleSaveLoad;

/// <summary>Saved state of a landmark slot; a completed status is stars + 1.</summary>
public enum LandmarkStatus
{
    LOCKED = 0,
    OFFERED = 1,
    COMPLETE_1_STAR = 2,
    COMPLETE_2_STAR = 3,
    COMPLETE_3_STAR = 4,
}
