namespace Tamberlyn.Art;

/// <summary>What the buildings around a level look like.</summary>
internal enum BlockStyle
{
    /// <summary>Detached houses and barns with pitched roofs, far apart.</summary>
    Houses,

    /// <summary>Old European streets: plaster and brick, four to six storeys, tiled roofs.</summary>
    OldTown,

    /// <summary>Offices and flats in glass and concrete.</summary>
    Modern,

    /// <summary>Sheds, tanks and chimneys.</summary>
    Industrial,

    /// <summary>Low sandstone houses with flat roofs.</summary>
    Desert,
}
