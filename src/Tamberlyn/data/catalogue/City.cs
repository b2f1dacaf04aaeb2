namespace Tamberlyn.Data;

public sealed class City
{
    /// <summary>Equals the city's position in the catalogue.</summary>
    public int INDEX;

    /// <summary>Display name in capitals; localized through "Menu " + NAME.</summary>
    public string NAME = "";
}
