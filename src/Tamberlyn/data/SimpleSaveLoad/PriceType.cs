namespace SimpleSaveLoad;

/// <summary>The currency a landmark's unlock price is given in.</summary>
public enum PriceType
{
    STAR = 0,
    GOLD = 1,
    DIAMOND = 2,
}
