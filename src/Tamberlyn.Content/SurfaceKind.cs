namespace Tamberlyn.Content;

/// <summary>The procedural texture a material is drawn with; the renderer paints each kind in code.</summary>
public enum SurfaceKind : byte
{
    Concrete = 0,
    Brick = 1,
    /// <summary>Curtain wall: glass panes in a mullion grid, one pane per texture repeat.</summary>
    GlassFacade = 2,
    /// <summary>Solid wall with punched windows, one window per texture repeat.</summary>
    WindowWall = 3,
    Steel = 4,
    Stone = 5,
    Wood = 6,
    RoofTiles = 7,
    PaintedMetal = 8,
    /// <summary>Riveted tank plating (water towers, storage tanks).</summary>
    TankPlating = 9,
    Plaster = 10,
}
