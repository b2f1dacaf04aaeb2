using Tamberlyn.Level;

namespace SimpleSaveLoad;

/// <summary>Progress on the ordinary buildings by catalogue position, file "/obd".</summary>
public sealed class OrdinaryBuildingData
{
    public OrdinaryBuildingStatus[] STATUS = new OrdinaryBuildingStatus[GameConstants.ORDINARY_BUILDING_COUNT];

    /// <summary>Best overall score in percent.</summary>
    public float[] OVERALL = new float[GameConstants.ORDINARY_BUILDING_COUNT];

    /// <summary>Every building is open from the start.</summary>
    public static OrdinaryBuildingData FirstRun()
    {
        var data = new OrdinaryBuildingData();
        Array.Fill(data.STATUS, OrdinaryBuildingStatus.CURRENT);
        return data;
    }
}
