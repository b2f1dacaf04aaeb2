/*
 * Holds the HUD's sprites as static lazies, each pairing a name and a pixel size with a drawing
 * callback. Reading a property runs its lazy once, which creates the sprite through
 * Picture.Deferred; the callback is only stored then, and paints when the sprite's pixels are
 * first needed. Button and Badge compose the drawings: a disc goes down first and glyphs from
 * Glyphs are laid over it, in design units that do not depend on the pixel size. Callers share the
 * resulting sprite instances, so a change made to one shows wherever it is used.
 */
using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Hud.Pictures;

/// <summary>Every HUD picture, drawn the first time it is asked for and shared for the rest of the run.</summary>
public static class HudPictures
{
    /// <summary>
    /// A picture is 100 design units wide at any pixel size, so 160 pixels give 1.6 pixels per unit
    /// and 96 give 0.96. Changing a size alters sharpness, not the layout of the drawing.
    /// </summary>
    private const int ButtonSize = 160;
    private const int IconSize = 96;

    private static readonly Lazy<Sprite> dynamiteBoxFull = Make("dynamite box full", 192, 192, p => Glyphs.DynamiteBox(p, full: true));
    private static readonly Lazy<Sprite> dynamiteBoxEmpty = Make("dynamite box empty", 192, 192, p => Glyphs.DynamiteBox(p, full: false));
    /// <summary>
    /// The scale comes from the width alone: 200 pixels make 2 pixels per unit, so the 100 pixel
    /// height leaves a drawing area 100 units wide and only 50 high.
    /// </summary>
    private static readonly Lazy<Sprite> infinity = Make("infinity", 200, 100, Glyphs.Infinity);
    private static readonly Lazy<Sprite> site = Make("bomb site", 128, 128, Glyphs.Site);
    private static readonly Lazy<Sprite> siteLit = Make("bomb site lit", 128, 128, Glyphs.SiteLit);
    private static readonly Lazy<Sprite> charge = Make("bomb site charged", 128, 128, Glyphs.Charge);
    private static readonly Lazy<Sprite> bomb = Make("bomb", IconSize, IconSize, Glyphs.Bomb);

    private static readonly Lazy<Sprite> modePlace = Button("mode place", HudPalette.Amber, HudPalette.AmberDark, p =>
    {
        // Maps the box's 0 to 100 units onto 14 to 86 across and 12 to 84 down (14 + 100 * 0.72 =
        // 86), leaving a rim of the disc around it. The badge follows because later layers cover
        // earlier ones.
        p.Within(new Vector2(14f, 12f), 0.72f, q => Glyphs.DynamiteBox(q, full: false));
        Badge(p, HudPalette.Green, HudPalette.GreenDark, Glyphs.Plus());
    });

    private static readonly Lazy<Sprite> modeDone = Button("mode done", HudPalette.Green, HudPalette.GreenDark,
        p => Glyphs.Mark(p, Glyphs.Check(), Color.White));

    private static readonly Lazy<Sprite> modeEdit = Button("mode edit", HudPalette.Amber, HudPalette.AmberDark,
        p => p.Within(new Vector2(14f, 12f), 0.72f, q => Glyphs.DynamiteBox(q, full: true)));

    /// <summary>
    /// The detonators go through Make rather than Button, so no disc is laid beneath them; the
    /// glyph takes both colours itself.
    /// </summary>
    private static readonly Lazy<Sprite> detonatorIdle = Make("detonator idle", ButtonSize, ButtonSize,
        p => Glyphs.Detonator(p, pressed: false, HudPalette.Slate, HudPalette.SlateDark));

    private static readonly Lazy<Sprite> detonatorReady = Make("detonator ready", ButtonSize, ButtonSize,
        p => Glyphs.Detonator(p, pressed: false, HudPalette.Red, HudPalette.RedDark));

    private static readonly Lazy<Sprite> detonatorFired = Make("detonator fired", ButtonSize, ButtonSize,
        p => Glyphs.Detonator(p, pressed: true, new Color(0.6f, 0.16f, 0.12f), new Color(0.3f, 0.05f, 0.04f)));

    /// <summary>
    /// The 0.45 alpha lets the disc show through: a fully covered pixel becomes 45% white and 55%
    /// of the colour below it, which dims the glyph against the opaque white of the working state.
    /// </summary>
    private static readonly Lazy<Sprite> cameraOff = Button("camera off", HudPalette.Slate, HudPalette.SlateDark,
        p => Glyphs.Mark(p, Glyphs.Camera(), new Color(1f, 1f, 1f, 0.45f)));

    private static readonly Lazy<Sprite> cameraOn = Button("camera on", HudPalette.Blue, HudPalette.BlueDark,
        p => Glyphs.Mark(p, Glyphs.Camera(), Color.White));

    private static readonly Lazy<Sprite> plus = Button("plus", HudPalette.Amber, HudPalette.AmberDark, p => Glyphs.Mark(p, Glyphs.Plus(), Color.White));
    private static readonly Lazy<Sprite> minus = Button("minus", HudPalette.Amber, HudPalette.AmberDark, p => Glyphs.Mark(p, Glyphs.Minus(), Color.White));

    private static readonly Lazy<Sprite> restartPassive = Button("restart", HudPalette.Slate, HudPalette.SlateDark,
        p => Glyphs.Mark(p, Glyphs.Restart(), Color.White));

    private static readonly Lazy<Sprite> restartActive = Button("restart active", HudPalette.Red, HudPalette.RedDark,
        p => Glyphs.Mark(p, Glyphs.Restart(), Color.White));

    private static readonly Lazy<Sprite> home = Button("home", HudPalette.Slate, HudPalette.SlateDark, p => Glyphs.Mark(p, Glyphs.Home(), Color.White));

    private static readonly Lazy<Sprite> drop = Button("drop", HudPalette.Slate, HudPalette.SlateDark, p =>
    {
        // The bomb spans 16 to 82 across and 14 to 80 down, so the badge, which starts at 58 on
        // both axes, overlaps its lower right corner.
        p.Within(new Vector2(16f, 14f), 0.66f, Glyphs.Bomb);
        Badge(p, HudPalette.Red, HudPalette.RedDark, Glyphs.Minus());
    });

    private static readonly Lazy<Sprite> close = Button("close", HudPalette.Slate, HudPalette.SlateDark, p => Glyphs.Mark(p, Glyphs.Cross(), Color.White));
    private static readonly Lazy<Sprite> ok = Button("ok", HudPalette.Green, HudPalette.GreenDark, p => Glyphs.Mark(p, Glyphs.Check(), Color.White));
    private static readonly Lazy<Sprite> bombOffer = Button("bomb offer", HudPalette.Amber, HudPalette.AmberDark,
        p => p.Within(new Vector2(15f, 13f), 0.7f, Glyphs.Bomb));
    private static readonly Lazy<Sprite> skip = Button("skip", HudPalette.Green, HudPalette.GreenDark, p => Glyphs.Mark(p, Glyphs.FastForward(), Color.White));
    /// <summary>
    /// With no disc behind it, the arrow stands on the transparent background a new Picture starts
    /// with.
    /// </summary>
    private static readonly Lazy<Sprite> pointer = Make("pointer", IconSize, IconSize, p => Glyphs.Mark(p, Glyphs.ArrowDown(), HudPalette.Amber));
    private static readonly Lazy<Sprite> heightIcon = Make("height", 64, 64, p => Glyphs.Mark(p, Glyphs.HeightArrow(), Color.White));
    private static readonly Lazy<Sprite> dropAreaIcon = Make("drop area", 64, 64, p => Glyphs.Mark(p, Glyphs.DropArea(), Color.White));

    public static Sprite DynamiteBoxFull => dynamiteBoxFull.Value;
    public static Sprite DynamiteBoxEmpty => dynamiteBoxEmpty.Value;
    public static Sprite Infinity => infinity.Value;
    public static Sprite Site => site.Value;

    /// <summary>A site the tutorial asks the player to charge.</summary>
    public static Sprite SiteLit => siteLit.Value;
    public static Sprite Charge => charge.Value;
    public static Sprite Bomb => bomb.Value;

    /// <summary>The mode button: before the first placement, while placing, after placing.</summary>
    public static Sprite[] ModeButton => [modePlace.Value, modeDone.Value, modeEdit.Value];

    /// <summary>The detonate button: not yet ready, armed, fired.</summary>
    public static Sprite[] Detonator => [detonatorIdle.Value, detonatorReady.Value, detonatorFired.Value];

    /// <summary>The camera-view button: switched off, working.</summary>
    public static Sprite[] CameraButton => [cameraOff.Value, cameraOn.Value];

    public static Sprite Plus => plus.Value;
    public static Sprite Minus => minus.Value;
    public static Sprite RestartPassive => restartPassive.Value;
    public static Sprite RestartActive => restartActive.Value;
    public static Sprite Home => home.Value;
    public static Sprite Drop => drop.Value;
    public static Sprite Skip => skip.Value;
    public static Sprite BombOffer => bombOffer.Value;
    public static Sprite Close => close.Value;
    public static Sprite Ok => ok.Value;
    public static Sprite HeightIcon => heightIcon.Value;

    /// <summary>A hint arrow pointing down at a control.</summary>
    public static Sprite Pointer => pointer.Value;
    public static Sprite DropAreaIcon => dropAreaIcon.Value;

    /// <summary>
    /// Two delays are stacked: the Lazy puts off creating the sprite until its property is read,
    /// and Deferred puts off the painting. An exception thrown by a draw callback therefore
    /// surfaces at painting, not when this class is initialised.
    /// </summary>
    private static Lazy<Sprite> Make(string name, int width, int height, Action<Picture> draw) => new(() => Picture.Deferred(name, width, height, draw));

    private static Lazy<Sprite> Button(string name, Color light, Color dark, Action<Picture> glyph) =>
        Make(name, ButtonSize, ButtonSize, p =>
        {
            // The disc must come first, since each fill is blended over what is already there and
            // a later disc would hide the glyph.
            Glyphs.Disc(p, light, dark);
            glyph(p);
        });

    /// <summary>A small round badge at the lower right of a button, carrying a glyph.</summary>
    private static void Badge(Picture p, Color light, Color dark, Func<Vector2, float> glyph) =>
        p.Within(new Vector2(58f, 58f), 0.36f, q =>
        {
            // Here q is the same Picture as p with its origin and scale changed, so the badge's 0
            // to 100 units land on 58 to 94 of the button. On a 160 pixel button that is 57.6
            // pixels, and edges are still smoothed over one real pixel because Fill includes the
            // scale.
            Glyphs.Disc(q, light, dark);
            Glyphs.Mark(q, glyph, Color.White);
        });
}
