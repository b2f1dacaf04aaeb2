/*
 * Holds the menu's sprites as lazies, each pairing a name and pixel size with a drawing routine,
 * so the first read of a property starts its picture and later reads share it. Make is the common
 * way in to PaintLater; Tile, Badge, Pill, Round, Ribbon and Icon wrap it for families that differ
 * in colour or glyph. Named icons are made on demand from IconShapes and cached by name.
 * WarmInBackground reads the properties early, along with the chapter and city pictures, so that
 * the menu need not wait for them.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Hud.Pictures;
using static Tamberlyn.Hud.Pictures.Sdf;
using static Tamberlyn.Menu.Pictures.MenuGlyphs;

namespace Tamberlyn.Menu.Pictures;

/// <summary>Every picture of the menus, painted the first time it is asked for and shared for the rest of the run.</summary>
public static class MenuPictures
{
    /// <summary>
    /// These colours must stay above the sprite fields: static fields are set in textual order, and
    /// calls such as Tile(..., Gold, GoldDark, ...) pass the values at once, so a colour declared
    /// lower down would still be unset.
    /// </summary>
    public static readonly Color Gold = new(1f, 0.8f, 0.22f);
    public static readonly Color GoldDark = new(0.82f, 0.46f, 0.06f);
    public static readonly Color Gem = new(0.45f, 0.9f, 1f);
    public static readonly Color GemDark = new(0.12f, 0.45f, 0.85f);
    public static readonly Color Navy = new(0.07f, 0.09f, 0.16f);
    public static readonly Color NavyLight = new(0.16f, 0.2f, 0.33f);

    private static readonly Color Dim = new(0f, 0f, 0f, 0.35f);

    /// <summary>
    /// 0 until the first call of WarmInBackground, then 1; nothing in this class sets it back.
    /// </summary>
    private static int warming;

    private static readonly Lazy<Sprite> tileDone = Tile("level done", Gold, GoldDark, null);
    /// <summary>
    /// The padlock goes in the top right corner and is painted after the plate and its gloss, so
    /// neither dims it.
    /// </summary>
    private static readonly Lazy<Sprite> tileLocked = Tile("level locked", new Color(0.42f, 0.45f, 0.52f), new Color(0.22f, 0.24f, 0.3f),
        p => p.Fill(Padlock(V(80f, 19f), 17f), new Color(1f, 1f, 1f, 0.85f)));
    private static readonly Lazy<Sprite> tileOpen = Tile("level open", new Color(0.33f, 0.66f, 1f), new Color(0.12f, 0.3f, 0.75f), null);

    private static readonly Lazy<Sprite>[] stars = [.. Enumerable.Range(1, 3).Select(n => Badge("stars " + n, n, gem: false))];
    private static readonly Lazy<Sprite>[] diamonds = [.. Enumerable.Range(1, 3).Select(n => Badge("diamonds " + n, n, gem: true))];

    private static readonly Lazy<Sprite> tabOn = Make("tab on", 480, 140, p => Plate(p, Box(V(50, 14.5f), V(96, 24), 12f), 2f, 27f, HudPalette.Amber, HudPalette.AmberDark));
    /// <summary>
    /// A tab behind has no plate: a faint fill and a thin rim let the background show through. Its
    /// outline equals that of the open tab, so switching between the two moves no edge.
    /// </summary>
    private static readonly Lazy<Sprite> tabOff = Make("tab off", 480, 140, p =>
    {
        var body = Box(V(50, 14.5f), V(96, 24), 12f);
        p.Fill(body, new Color(1f, 1f, 1f, 0.08f));
        p.Fill(Subtract(body, Grow(body, -0.8f)), new Color(1f, 1f, 1f, 0.25f));
    });

    /// <summary>
    /// A pill of 600 by 200 pixels is 33.3 units high, so y 16.7 is its middle; the glyph stays at
    /// the left and leaves the rest free.
    /// </summary>
    private static readonly Lazy<Sprite> play = Pill("play", HudPalette.Green, HudPalette.GreenDark, p => p.Fill(PlayTriangle(V(16f, 16.7f), 14f), Color.White));
    private static readonly Lazy<Sprite> landmarks = Pill("landmarks", new Color(0.33f, 0.66f, 1f), new Color(0.12f, 0.3f, 0.75f), null);
    private static readonly Lazy<Sprite> plain = Pill("plain", NavyLight, Navy, null);

    private static readonly Lazy<Sprite> settings = Round("settings", HudPalette.Slate, HudPalette.SlateDark, Gear(V(50, 50), 26f));
    private static readonly Lazy<Sprite> back = Round("back", HudPalette.Slate, HudPalette.SlateDark, ArrowBack(V(50, 50), 44f));

    private static readonly Lazy<Sprite> starIcon = Make("star", 96, 96, p => Gilded(p, Star(V(50, 53), 44f), gem: false));
    private static readonly Lazy<Sprite> diamondIcon = Make("diamond", 96, 96, p => Gilded(p, Diamond(V(50, 52), 42f), gem: true));

    /// <summary>
    /// The corner radius 21 is half the height of 42, which gives fully round ends. Both states use
    /// the same outline and differ in colour alone.
    /// </summary>
    private static readonly Lazy<Sprite> switchOff = Make("switch off", 200, 100, p => Plate(p, Box(V(50, 25), V(92, 42), 21f), 4f, 46f, HudPalette.Slate, HudPalette.SlateDark));
    private static readonly Lazy<Sprite> switchOn = Make("switch on", 200, 100, p => Plate(p, Box(V(50, 25), V(92, 42), 21f), 4f, 46f, HudPalette.Green, HudPalette.GreenDark));
    private static readonly Lazy<Sprite> knob = Make("switch knob", 100, 100, p => Plate(p, Circle(V(50, 50), 42f), 8f, 92f, Color.White, new Color(0.8f, 0.82f, 0.86f)));

    /// <summary>
    /// Subtracting the frame shrunk by 4 leaves a hollow white border, so what lies under the
    /// sprite stays visible.
    /// </summary>
    private static readonly Lazy<Sprite> focus = Make("focus", 200, 200, p =>
    {
        var frame = Box(V(50, 50), V(96, 96), 20f);
        p.Fill(Subtract(frame, Grow(frame, -4f)), Color.White);
    });

    private static readonly Lazy<Sprite> card = Make("card", 500, 140, p => Plate(p, Box(V(50, 14), V(98, 26), 5f), 1f, 27f, NavyLight, Navy));
    /// <summary>
    /// 300 by 330 pixels make a grid 110 units high, and the face covers y 1 to 109.
    /// </summary>
    private static readonly Lazy<Sprite> sheet = Make("sheet", 300, 330, p => Plate(p, Box(V(50, 55), V(98, 108), 9f), 1f, 109f, NavyLight, Navy));

    /// <summary>
    /// 16 by 256 pixels make a grid 1600 units high, which is where the gradient ends. The box
    /// overshoots the canvas by 50 units on each side, so none of its edges shows up in the
    /// stretched sky.
    /// </summary>
    private static readonly Lazy<Sprite> nightSky = Make("night sky", 16, 256, p =>
        p.Fill(Box(V(50, 800), V(200, 1700)), Paint.Vertical(0f, new Color(0.03f, 0.04f, 0.12f), 1600f, new Color(0.2f, 0.16f, 0.35f))));

    /// <summary>
    /// The bars are 20 long and the ring's radius is 7, so they stick out on four sides as a
    /// crosshair.
    /// </summary>
    private static readonly Lazy<Sprite> missionRibbon = Ribbon("mission", HudPalette.Red, HudPalette.RedDark, Union(Ring(V(50, 14), 7f, 2.2f),
        Box(V(50, 14), V(2, 20)), Box(V(50, 14), V(20, 2))));
    private static readonly Lazy<Sprite> bossRibbon = Ribbon("boss", Gold, GoldDark, Polygon(V(38, 21), V(37, 8), V(43, 13), V(50, 5), V(57, 13),
        V(63, 8), V(62, 21)));

    private static readonly Lazy<Sprite> chest = Make("chest", 320, 320, DrawChest);
    private static readonly Lazy<Sprite> trophy = Make("trophy", 320, 320, DrawTrophy);
    private static readonly Lazy<Sprite> hardHat = Make("hard hat", 320, 320, DrawHardHat);

    /// <summary>
    /// Keys are case-sensitive, and Icon and Round(string) index this table directly, so an unknown
    /// name throws KeyNotFoundException. A few centres are moved to balance a lopsided shape: the
    /// speaker reaches 26 units left but over 32 right of its centre, hence x 46.
    /// </summary>
    private static readonly Dictionary<string, Func<Vector2, float>> IconShapes = new(StringComparer.Ordinal)
    {
        ["sound"] = Speaker(V(46, 50)),
        ["vibration"] = Phone(V(50, 50)),
        ["voices"] = Microphone(V(50, 50)),
        ["shake"] = ShakeCamera(V(48, 50)),
        ["shadows"] = SunAndShadow(V(50, 50)),
        ["mail"] = Envelope(V(50, 50)),
        ["web"] = Globe(V(50, 50)),
        ["social"] = People(V(50, 52)),
        ["messages"] = Bubble(V(50, 50)),
        ["photos"] = Photo(V(50, 50)),
        ["work"] = Briefcase(V(50, 52)),
    };

    /// <summary>
    /// Finished icons by name. Two threads asking for the same new name may both run the factory,
    /// but GetOrAdd keeps one result and returns it to both.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Sprite> icons = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept apart from icons because the same name stands for a different picture here, with the
    /// disc behind the glyph.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Sprite> roundIcons = new(StringComparer.Ordinal);

    /// <summary>The level buttons: [0] completed, [1] locked, [2] open.</summary>
    public static Sprite[] LevelButtons => [tileDone.Value, tileLocked.Value, tileOpen.Value];

    /// <summary>Badges of 1, 2 and 3 stars earned out of three.</summary>
    public static Sprite[] StarBadges => [.. stars.Select(s => s.Value)];

    /// <summary>
    /// Index 0 is one gem earned, index 2 is three. Each read builds a new array around the same
    /// shared sprites, so callers that read it often should keep the result.
    /// </summary>
    public static Sprite[] DiamondBadges => [.. diamonds.Select(s => s.Value)];

    /// <summary>[0] the open tab, [1] a tab behind.</summary>
    public static Sprite[] Tab => [tabOn.Value, tabOff.Value];

    public static Sprite Play => play.Value;
    public static Sprite Landmarks => landmarks.Value;
    public static Sprite PlainPill => plain.Value;
    public static Sprite Settings => settings.Value;
    public static Sprite Back => back.Value;
    public static Sprite StarIcon => starIcon.Value;
    public static Sprite DiamondIcon => diamondIcon.Value;
    public static Sprite SwitchOff => switchOff.Value;
    public static Sprite SwitchOn => switchOn.Value;
    public static Sprite SwitchKnob => knob.Value;
    public static Sprite Focus => focus.Value;
    public static Sprite Card => card.Value;

    /// <summary>The ribbon over a mission building's button: a crosshair on red.</summary>
    public static Sprite MissionRibbon => missionRibbon.Value;

    /// <summary>The ribbon over a chapter's last, biggest building: a crown on gold.</summary>
    public static Sprite BossRibbon => bossRibbon.Value;

    /// <summary>The menu's sky, dark at the top and warmer towards the horizon, for stretching over a whole screen.</summary>
    public static Sprite NightSky => nightSky.Value;

    /// <summary>The face of a popup or the settings panel.</summary>
    public static Sprite Sheet => sheet.Value;
    public static Sprite Chest => chest.Value;
    public static Sprite Trophy => trophy.Value;
    public static Sprite HardHat => hardHat.Value;

    /// <summary>A round slate button carrying the icon <paramref name="name"/>.</summary>
    public static Sprite Round(string name) => roundIcons.GetOrAdd(name, n => Round("round " + n, HudPalette.Slate, HudPalette.SlateDark, IconShapes[n]).Value);

    /// <summary>A white icon by name: sound, vibration, voices, shake, shadows, mail, web, social, messages, photos, work.</summary>
    public static Sprite Icon(string name) => icons.GetOrAdd(name, n => Icon("icon " + n, IconShapes[n]).Value);

    /// <summary>The banner of chapter <paramref name="number"/> (1 to 7).</summary>
    public static Sprite Chapter(int number) => ChapterPictures.Banner(number);

    /// <summary>
    /// Starts painting the menu's pictures with the first scene, so they are ready when the splash hands over to the
    /// menu. Each one is painted on a worker; this only asks for them early.
    /// </summary>
    public static void WarmInBackground()
    {
        // Exchange stores 1 and returns the old value in one step, so of several simultaneous
        // callers just one sees 0 and goes on.
        if (Interlocked.Exchange(ref warming, 1) == 1)
            return;
        // The splash's emblem and the chest's picture first: they may be on screen before the menu.
        (_, _) = (HardHat, Chest);
        // The values are thrown away; reading the property is what starts the painting. The array
        // properties touch each of their elements.
        _ = LevelButtons;
        _ = StarBadges;
        _ = DiamondBadges;
        _ = Tab;
        (_, _, _, _, _, _) = (Play, Landmarks, Settings, NightSky, Card, Sheet);
        (_, _, _) = (StarIcon, DiamondIcon, Back);
        _ = ChapterPictures.Skyline;
        // The same range of 1 to 7 that Chapter accepts; a new chapter needs both this loop and
        // that range extended.
        for (var n = 1; n <= 7; n++)
            _ = ChapterPictures.Banner(n);
        for (var n = 5; n <= 7; n++)
            (_, _) = (ChapterPictures.Picture(n, false), ChapterPictures.Picture(n, true));
        for (var i = 0; i < CityPictures.CityCount; i++)
            _ = CityPictures.Card(i);
    }

    /// <summary>
    /// The width always spans 100 units, so the height in units is 100 * height / width: 480 by 140
    /// gives about 29.2. Drawing code relies on that ratio, so sizes may be scaled freely but a new
    /// ratio needs new coordinates. CityPictures makes its cards through this method too.
    /// </summary>
    internal static Lazy<Sprite> Make(string name, int width, int height, Action<Picture> draw) =>
        PaintLater.Picture("menu " + name, width, height, draw);

    private static Lazy<Sprite> Tile(string name, Color light, Color dark, Action<Picture>? extra) => Make(name, 200, 200, p =>
    {
        var body = Box(V(50, 49), V(90, 88), 20f);
        Plate(p, body, 5f, 93f, light, dark);
        // A gloss over the upper part, kept 3 units inside the edge. Its alpha reaches 0 at y 34,
        // before the box ends at 35, so no line shows where it stops.
        p.Fill(Intersect(Grow(body, -3f), Box(V(50, 20), V(100, 30))), Paint.Vertical(6f, new Color(1f, 1f, 1f, 0.3f), 34f, new Color(1f, 1f, 1f, 0f)));
        extra?.Invoke(p);
    });

    private static Lazy<Sprite> Badge(string name, int earned, bool gem) => Make(name, 300, 100, p =>
    {
        // Slots fill from the left, so earned 2 paints the left and middle ones in full and the
        // right one as a dim shape.
        for (var i = 0; i < 3; i++)
        {
            // Centres lie at x 20, 50 and 80. The middle one is larger and higher, spanning y 0.5
            // to 29.5, while the outer ones reach down to 30.5 on a canvas 33.3 units high.
            var centre = V(20f + i * 30f, i == 1 ? 15f : 18.5f);
            var radius = i == 1 ? 14.5f : 12f;
            var shape = gem ? Diamond(centre, radius) : Star(centre, radius);
            if (i < earned)
                Gilded(p, shape, gem, centre, radius);
            else
                p.Fill(shape, Dim);
        }
    });

    /// <summary>A gold star or a blue gem with a dark rim and a lighter top.</summary>
    private static void Gilded(Picture p, Func<Vector2, float> shape, bool gem, Vector2? centre = null, float radius = 44f)
    {
        p.Shadow(shape, V(0f, 1.5f), 1.5f, 0.4f);
        // The grown shape goes under the real one, which then covers all but a rim 1.2 units wide;
        // in the other order the rim colour would hide the face.
        p.Fill(Grow(shape, 1.2f), gem ? GemDark : GoldDark);
        // A shape function does not tell where it lies, so the gradient takes its span from centre
        // and radius. For a badge's middle slot it runs from 15 - 14.5 to 15 + 14.5.
        var c = centre ?? V(50, 50);
        p.Fill(shape, Paint.Vertical(c.Y - radius, gem ? Gem : new Color(1f, 0.93f, 0.5f), c.Y + radius, gem ? GemDark : Gold));
        if (gem)
            p.Fill(DiamondFacets(c, radius * 0.98f), new Color(1f, 1f, 1f, 0.3f));
    }

    private static Lazy<Sprite> Pill(string name, Color light, Color dark, Action<Picture>? glyph) => Make(name, 600, 200, p =>
    {
        var body = Box(V(50, 16.2f), V(96, 28), 14f);
        Plate(p, body, 2f, 30f, light, dark);
        // A flat gloss down to y 12, painted before the glyph so that it does not tint it.
        p.Fill(Intersect(Grow(body, -1.5f), Box(V(50, 7), V(100, 10))), new Color(1f, 1f, 1f, 0.18f));
        glyph?.Invoke(p);
    });

    /// <summary>
    /// Unlike the public overload, which looks a shape up by name and caches the sprite, this one
    /// takes the shape itself and returns an unpainted lazy.
    /// </summary>
    private static Lazy<Sprite> Round(string name, Color light, Color dark, Func<Vector2, float> glyph) => Make(name, 160, 160, p =>
    {
        Glyphs.Disc(p, light, dark);
        Glyphs.Mark(p, glyph, Color.White);
    });

    private static Lazy<Sprite> Ribbon(string name, Color light, Color dark, Func<Vector2, float> glyph) => Make("ribbon " + name, 200, 56, p =>
    {
        // The points at x 90 and 10, halfway down, cut a notch into each end of the band.
        var band = Polygon(V(4, 4), V(96, 4), V(90, 14), V(96, 24), V(4, 24), V(10, 14));
        Plate(p, band, 4f, 24f, light, dark);
        Glyphs.Mark(p, glyph, Color.White);
    });

    /// <summary>
    /// No disc or plate is drawn, so the white mark stands on a transparent ground.
    /// </summary>
    private static Lazy<Sprite> Icon(string name, Func<Vector2, float> glyph) => Make(name, 96, 96, p => Glyphs.Mark(p, glyph, Color.White));

    private static void DrawChest(Picture p)
    {
        // The glow fades to alpha 0 at its radius of 48, inside the 100-unit canvas, so it has no
        // visible edge.
        p.Fill(Circle(V(50, 50), 48f), Paint.Radial(V(50, 50), 48f, new Color(1f, 0.85f, 0.4f, 0.55f), new Color(1f, 0.85f, 0.4f, 0f)));
        var body = Box(V(50, 64), V(66, 34), 5f);
        // The circle's top and the box's top both lie at y 23, giving an arched lid with a flat
        // base at 49. The body starts at 47, so the lid, painted second, overlaps it and hides the
        // joint.
        var lid = Intersect(Circle(V(50, 56), 33f), Box(V(50, 36), V(66, 26), 5f));
        Plate(p, body, 47f, 81f, HudPalette.Wood, HudPalette.WoodDark);
        Plate(p, lid, 23f, 49f, new Color(0.9f, 0.62f, 0.32f), HudPalette.WoodDark);
        var bands = Union(Box(V(28, 56), V(6, 50)), Box(V(72, 56), V(6, 50)), Box(V(50, 48), V(66, 4)));
        // The straight bands are trimmed to the chest's outline; without this their upper corners
        // would stick out beyond the curved lid.
        p.Fill(Intersect(bands, Union(body, lid)), Paint.Vertical(30f, Gold, 80f, GoldDark));
        p.Fill(Box(V(50, 52), V(12, 14), 3f), Paint.Vertical(45f, new Color(1f, 0.93f, 0.5f), 59f, GoldDark));
        p.Fill(Padlock(V(50, 52), 7f), new Color(0.35f, 0.2f, 0.05f));
        // Sparkles at x 22, 50 and 78, with the middle one at y 10 and the others at 16.
        for (var i = 0; i < 3; i++)
            p.Fill(Star(V(22f + i * 28f, 14f + (i == 1 ? -4f : 2f)), 5f), new Color(1f, 0.95f, 0.6f));
    }

    private static void DrawTrophy(Picture p)
    {
        p.Fill(Circle(V(50, 48), 48f), Paint.Radial(V(50, 48), 48f, new Color(1f, 0.85f, 0.4f, 0.5f), new Color(1f, 0.85f, 0.4f, 0f)));
        // The box keeps the lower part of the circle as the bowl. The upper box is 52 wide, the
        // circle's own diameter, so the sides run on without a step.
        var cup = Union(Intersect(Circle(V(50, 30), 26f), Box(V(50, 42), V(60, 26))), Box(V(50, 24), V(52, 14), 3f));
        // The rings are centred on the cup's sides at x 24 and 76, so their inner halves merge
        // into it and loops remain outside.
        var handles = Union(Ring(V(24, 34), 9f, 4f), Ring(V(76, 34), 9f, 4f));
        var stem = Union(Box(V(50, 62), V(10, 16)), Box(V(50, 74), V(34, 8), 2f), Box(V(50, 82), V(44, 8), 2f));
        // Joined before painting, so the trophy has one shadow and one gradient and no seams
        // between its parts.
        var shape = Union(cup, handles, stem);
        p.Shadow(shape, V(0, 2), 2f, 0.4f);
        p.Fill(shape, Paint.Vertical(10f, new Color(1f, 0.93f, 0.5f), 86f, GoldDark));
        p.Fill(Star(V(50, 34), 9f), new Color(1f, 1f, 1f, 0.85f));
    }

    private static void DrawHardHat(Picture p)
    {
        p.Fill(Circle(V(50, 50), 48f), Paint.Radial(V(50, 50), 48f, new Color(1f, 0.75f, 0.3f, 0.45f), new Color(1f, 0.75f, 0.3f, 0f)));
        // The box ends at y 63 and cuts the circle flat; the brim, from 59 to 69, covers that cut.
        var dome = Intersect(Circle(V(50, 62), 32f), Box(V(50, 45), V(70, 36)));
        var brim = Box(V(50, 64), V(84, 10), 5f);
        var ridge = Box(V(50, 42), V(10, 36), 4f);
        Plate(p, Union(dome, brim), 28f, 70f, HudPalette.Amber, HudPalette.AmberDark);
        // The ridge starts at y 24, above the dome's top at 30, and the intersection trims it to
        // the dome's curve.
        p.Fill(Intersect(ridge, dome), new Color(1f, 1f, 1f, 0.3f));
        // Turned by 45 degrees, the square becomes a diamond reaching about 7 units from its
        // centre, which leaves it clear of the brim above.
        p.Fill(Box(V(50, 80), V(10, 10), 2f, 45f), HudPalette.Red);
    }
}
