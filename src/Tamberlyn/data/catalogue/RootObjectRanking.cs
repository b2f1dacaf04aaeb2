namespace Tamberlyn.Data;

/// <summary>The ranking document. Rows of one level need not be adjacent; list order is board order.</summary>
public sealed class RootObjectRanking
{
    public List<OrdinaryRanking> OrdinaryRanking = [];

    public List<LandmarkRanking> LandmarkRanking = [];

    /// <summary>The rows of ordinary building i, best first.</summary>
    public List<OrdinaryRanking> RowsOfBuilding(int buildingIndex) =>
        OrdinaryRanking.Where(row => row.INDEX == buildingIndex).ToList();

    /// <summary>The rows of a landmark, found through its offer position.</summary>
    public List<LandmarkRanking> RowsOfLandmark(int flatLandmarkIndex)
    {
        var k = YeniSehirIndex.OfferPositionOfLandmark(flatLandmarkIndex);
        return LandmarkRanking.Where(row => row.INDEX == k).ToList();
    }
}
