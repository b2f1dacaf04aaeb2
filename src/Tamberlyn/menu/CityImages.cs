using Tamberlyn.Engine;

namespace Tamberlyn.Menu;

/// <summary>The pictures of one city: its card, open and locked, and one picture per landmark slot, open and locked.</summary>
public sealed class CityImages
{
    public Sprite? spCityIconEnable;
    public Sprite? spCityIconDisable;
    public Sprite?[] spLandmarkIconsEnable = new Sprite?[4];
    public Sprite?[] spLandmarkIconsDisable = new Sprite?[4];
}
