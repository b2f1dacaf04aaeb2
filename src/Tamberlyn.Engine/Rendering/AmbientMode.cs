namespace Tamberlyn.Engine;

/// <summary>Where ambient light comes from.</summary>
public enum AmbientMode
{
    /// <summary>One colour from every direction.</summary>
    Flat,

    /// <summary>Sky, equator and ground colours blended by the surface's facing.</summary>
    Trilight,
}
