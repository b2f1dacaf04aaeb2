namespace Tamberlyn.Content;

/// <summary>
/// How big a bomb site shows on screen, shared by the game that draws it and the builder that checks no two of a
/// building's sites cover each other: the HUD's site button while charges are placed, and the charge itself on
/// the building afterwards, which is drawn at least this tall however far away the camera stands.
/// </summary>
public static class BombSiteMarker
{
    /// <summary>The site button's side in canvas units, on the HUD canvas laid out for <see cref="CanvasHeight"/>.</summary>
    public const float ButtonSide = 130f;

    public const float CanvasHeight = 1920f;

    /// <summary>The button's diameter as a share of the screen's height, at the building's button scale 1.</summary>
    public const float ButtonHeightShare = ButtonSide / CanvasHeight;

    /// <summary>A charge is a red cylinder standing on its site, metres.</summary>
    public const float ChargeRadius = 0.22f;

    public const float ChargeLength = 0.7f;

    /// <summary>The least height a placed charge is drawn at, as a share of the screen's height.</summary>
    public const float ChargeHeightShare = 0.022f;
}
