namespace Tamberlyn.Art;

/// <summary>Where a level has water.</summary>
internal enum WaterLayout
{
    None,

    /// <summary>A quay in front of the building, water towards the camera.</summary>
    Front,

    /// <summary>The building stands in the water; land only behind it.</summary>
    Around,
}
