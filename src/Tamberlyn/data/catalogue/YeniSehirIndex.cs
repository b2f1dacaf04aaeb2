using Tamberlyn.Level;

namespace Tamberlyn.Data;

/// <summary>
/// The landmark offer table: entry k names the landmark offered k-th (city, slot within the city).
/// k is also the key of that landmark's ranking rows.
/// </summary>
public static class YeniSehirIndex
{
    public static readonly int[] sehirIndex =
        [3, 0, 9, 2, 6, 11, 1, 5, 14, 13, 12, 15, 3, 0, 9, 2, 6, 11, 1, 5, 14, 13, 12, 15, 11, 15];

    public static readonly int[] landmarkIndex =
        [2, 2, 2, 2, 2, 1, 2, 2, 2, 2, 2, 1, 3, 3, 3, 3, 3, 2, 3, 3, 3, 3, 3, 2, 3, 3];

    /// <summary>The ordinary level whose completion always offers entry 0, whatever the stars.</summary>
    public const int FIRST_OFFER_ORDINARY_INDEX = 4;

    public static int Count => sehirIndex.Length;

    public static int FlatIndex(int cityIndex, int landmarkSlot) =>
        landmarkSlot + cityIndex * GameConstants.LANDMARKS_COUNT_IN_A_CITY;

    /// <summary>Flat landmark index of offer entry k.</summary>
    public static int FlatIndexOfOffer(int k) => FlatIndex(sehirIndex[k], landmarkIndex[k]);

    /// <summary>The first offer entry naming this flat index, or 0 when none does (its ranking key).</summary>
    public static int OfferPositionOfLandmark(int flatIndex)
    {
        for (var k = 0; k < Count; k++)
        {
            if (FlatIndexOfOffer(k) == flatIndex)
                return k;
        }
        return 0;
    }

    /// <summary>The offer entry looked at when leaving an ordinary level, or -1 when nothing is offered.</summary>
    public static int OfferPositionFor(int stars, int currentBuildOrdinaryIndex)
    {
        var k = currentBuildOrdinaryIndex == FIRST_OFFER_ORDINARY_INDEX ? 0 : stars / 10 - 1;
        return k < 0 || k >= Count ? -1 : k;
    }
}
