namespace Tamberlyn.Data;

/// <summary>One landmark slot; slot s of city c sits at position c × 4 + s.</summary>
public sealed class Landmark
{
    public string NAME = "";

    public int CITY_INDEX;

    public string CITY_NAME = "";

    public int STAR_PRICE;

    public int GOLD_PRICE;

    public int DIAMONDS_PRICE;

    public int BOMB_COUNT;

    public string STRONG = "";

    public int HEIGHT_SUCCESS;

    public int DROP_SUCCESS;

    public string REAL_BUILDING_INFO = "";

    public int BOMB_SOUND_INDEX;
}
