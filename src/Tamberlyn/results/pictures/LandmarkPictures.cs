/*
 * Paints the landmark pictures from distance functions instead of image files. Each picture field
 * calls Make with a shape combined from boxes, polygons, circles and lines; Make wraps the
 * painting in a lazy sprite and records sprite and shape in byLandmark under the landmark's
 * catalogue name. Painting waits until a sprite's value is read, through Of, Eiffel or AssignTo,
 * whereas SilhouetteOf gives out the bare shape. Static fields initialise from top to bottom, so
 * the dictionary has to stay above the pictures.
 */
using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud.Pictures;
using Tamberlyn.Level;
using static Tamberlyn.Hud.Pictures.Sdf;

namespace Tamberlyn.Results.Pictures;

/// <summary>
/// The landmark offer's pictures: each landmark as a dusk silhouette in a rounded frame, on the 100-unit design square
/// (y down, the ground at <see cref="Ground"/>).
/// </summary>
public static class LandmarkPictures
{
    /// <summary>
    /// Side of the finished picture. The shapes are written on the 100-unit square, so one unit
    /// becomes 5.12 here and a new size needs no change to them.
    /// </summary>
    private const int Size = 512;
    /// <summary>
    /// Make uses this only for the end of the sky gradient. The shapes and the ground strip have 86
    /// written out, so changing this value alone would not move them.
    /// </summary>
    private const float Ground = 86f;

    private static readonly Color Silhouette = new(0.09f, 0.1f, 0.2f);
    private static readonly Color Lit = new(1f, 0.8f, 0.42f);

    // Filled by the picture fields below as they are initialised, so it must come first.
    private static readonly Dictionary<string, (Lazy<Sprite> Picture, Func<Vector2, float> Shape)> byLandmark = new(StringComparer.Ordinal);

    /// <summary>
    /// The first name labels the picture and the second is the lookup key, which must match the
    /// catalogue exactly, including case. The circle around (50, 90) with radius 13 cuts the arch
    /// between the legs, up to y = 77.
    /// </summary>
    private static readonly Lazy<Sprite> eiffel = Make("Eiffel", "EIFFEL TOWER", (0.98f, 0.62f, 0.4f), Union(
        Subtract(Polygon(V(28, 86), V(44, 52), V(47, 22), V(49, 6), V(51, 6), V(53, 22), V(56, 52), V(72, 86)), Circle(V(50, 90), 13f)),
        Box(V(50, 52), V(30, 4)), Box(V(50, 32), V(14, 3))));

    /// <summary>
    /// Box takes its centre, full size, corner radius and rotation in degrees. The outer towers
    /// lean 4 degrees in opposite directions.
    /// </summary>
    private static readonly Lazy<Sprite> marina = Make("Marina", "MARINA BAY SANDS", (0.55f, 0.5f, 0.9f), Union(
        Box(V(30, 64), V(13, 44), 0f, -4f), Box(V(50, 64), V(13, 44)), Box(V(70, 64), V(13, 44), 0f, 4f),
        Box(V(50, 39), V(70, 5), 2.5f)));

    /// <summary>
    /// The roofs start at y = 27 while the towers reach up to 26; the overlap of one unit keeps a
    /// gap from showing at the join.
    /// </summary>
    private static readonly Lazy<Sprite> tower = Make("Tower", "TOWER BRIDGE", (0.5f, 0.7f, 0.95f), Union(
        Box(V(33, 56), V(13, 60)), Polygon(V(26, 27), V(33, 12), V(40, 27)),
        Box(V(67, 56), V(13, 60)), Polygon(V(60, 27), V(67, 12), V(74, 27)),
        Box(V(50, 34), V(22, 4)), Box(V(50, 70), V(96, 5))));

    /// <summary>
    /// The wall spans y 46 to 86. The arch rows are cut out of it, at 49.5 to 58.5 and 65.5 to
    /// 74.5, so the sky shows through.
    /// </summary>
    private static readonly Lazy<Sprite> collesium = Make("Collesium", "COLOSSEUM", (0.98f, 0.7f, 0.45f),
        Subtract(Box(V(50, 66), V(76, 40), 10f), Union(ArchRow(54f), ArchRow(70f))));

    private static readonly Lazy<Sprite> piramit = Make("Piramit", "CHEOPS PYRAMID", (1f, 0.75f, 0.4f), Union(
        Polygon(V(10, 86), V(46, 30), V(82, 86)), Polygon(V(66, 86), V(80, 64), V(94, 86))));

    private static readonly Lazy<Sprite> burj = Make("Burj", "BURJ AL ARAB", (0.4f, 0.75f, 0.95f), Union(
        Polygon(V(36, 86), V(36, 18), V(42, 12), V(58, 34), V(66, 60), V(68, 86)), Line(V(40, 14), V(40, 4), 2f)));

    /// <summary>
    /// The wings and the main block stand on y = 86. The central tower ends at 82, inside the main
    /// block, which the union hides.
    /// </summary>
    private static readonly Lazy<Sprite> neuscweinstein = Make("Neuscweinstein", "NEUSCHWANSTEIN CASTLE", (0.75f, 0.6f, 0.95f), Union(
        Box(V(50, 70), V(50, 32)), Box(V(28, 64), V(10, 44)), Polygon(V(22, 42), V(28, 28), V(34, 42)),
        Box(V(72, 66), V(10, 40)), Polygon(V(66, 46), V(72, 32), V(78, 46)),
        Box(V(52, 52), V(12, 60)), Polygon(V(45, 24), V(52, 6), V(59, 24))));

    private static readonly Lazy<Sprite> bellagio = Make("Bellagio", "BELLAGIO", (0.98f, 0.55f, 0.55f), Union(
        Box(V(50, 68), V(76, 28), 3f), Box(V(50, 52), V(46, 10), 2f), Box(V(50, 44), V(22, 10), 2f),
        Line(V(30, 86), V(30, 76), 1.5f), Line(V(50, 86), V(50, 72), 1.5f), Line(V(70, 86), V(70, 76), 1.5f)));

    private static readonly Lazy<Sprite> petronas = Make("Petronas", "PETRONAS TOWERS", (0.45f, 0.6f, 0.95f), Union(
        Box(V(36, 56), V(13, 62), 3f), Polygon(V(31, 26), V(36, 6), V(41, 26)),
        Box(V(64, 56), V(13, 62), 3f), Polygon(V(59, 26), V(64, 6), V(69, 26)),
        Box(V(50, 52), V(16, 3))));

    /// <summary>
    /// The last argument is the lit part, here the clock face. It is painted over the silhouette
    /// and is not part of the shape that SilhouetteOf returns.
    /// </summary>
    private static readonly Lazy<Sprite> bigben = Make("Bigben", "BIG BEN", (0.95f, 0.6f, 0.5f), Union(
        Box(V(50, 58), V(16, 58)), Polygon(V(41, 30), V(50, 6), V(59, 30)), Box(V(22, 76), V(30, 20)), Box(V(78, 76), V(30, 20))),
        Circle(V(50, 38), 5f));

    /// <summary>
    /// The torch is two circles around the same centre: radius 3.5 in the silhouette and radius 2
    /// lit, which leaves a dark rim of 1.5.
    /// </summary>
    private static readonly Lazy<Sprite> liberty = Make("Liberty", "THE STATUE OF LIBERTY", (0.55f, 0.8f, 0.9f), Union(
        Box(V(50, 78), V(26, 16)), Polygon(V(42, 70), V(44, 36), V(56, 36), V(58, 70)), Circle(V(49, 31), 5f),
        Line(V(55, 38), V(62, 14), 3.5f), Circle(V(62, 11), 3.5f)), Circle(V(62, 11), 2f));

    private static readonly Lazy<Sprite> empire = Make("Empire", "EMPIRE STATE BUILDING", (0.7f, 0.55f, 0.9f), Union(
        Box(V(50, 70), V(36, 32)), Box(V(50, 46), V(24, 20)), Box(V(50, 30), V(14, 14)), Line(V(50, 24), V(50, 4), 2f)));

    private static readonly Lazy<Sprite> stratos = Make("Stratos", "STRATOSPHERE", (0.98f, 0.5f, 0.45f), Union(
        Box(V(50, 60), V(7, 54)), Box(V(50, 30), V(24, 10), 5f), Line(V(50, 26), V(50, 6), 2f)));

    private static readonly Lazy<Sprite> brandenburg = Make("brandenburg", "BRANDENBURG GATE", (0.9f, 0.65f, 0.5f), Union(
        Box(V(50, 44), V(68, 9)), Box(V(50, 37), V(20, 6), 1f), Columns(6, 22f, 78f, 49f, 86f, 5f)));

    private static readonly Lazy<Sprite> lighthouseAlex = Make("lighthouseAlex", "LIGHTHOUSE OF ALEXANDRIA", (0.45f, 0.7f, 0.95f), Union(
        Box(V(50, 72), V(32, 28)), Box(V(50, 48), V(22, 20)), Box(V(50, 32), V(12, 14))), Circle(V(50, 22), 4f));

    /// <summary>
    /// The opening runs down to y = 92, past the wall's foot at 86. Most of its rounded lower end
    /// therefore falls outside the wall, and the passage stays almost at full width on the ground.
    /// </summary>
    private static readonly Lazy<Sprite> arcDeTriomphre = Make("ArcDeTriomphre", "ARC DE TRIOMPHE", (0.98f, 0.66f, 0.42f),
        Subtract(Box(V(50, 58), V(58, 56)), Box(V(50, 74), V(20, 36), 10f)));

    private static readonly Lazy<Sprite> pearl = Make("Pearl", "PEARL TOWER", (0.95f, 0.5f, 0.7f), Union(
        Line(V(50, 86), V(50, 8), 4f), Circle(V(50, 62), 11f), Circle(V(50, 34), 7f), Circle(V(50, 20), 3.5f),
        Line(V(38, 86), V(48, 62), 3f), Line(V(62, 86), V(52, 62), 3f)));

    /// <summary>
    /// The base ends at the top at y = 66, where the stack begins. Eight segments of 8 that overlap
    /// by 2 reach up to 66 - 7 × 6 - 8 = 16, where the mast starts. A different count or height has
    /// to keep these joins.
    /// </summary>
    private static readonly Lazy<Sprite> taipei = Make("Taipei", "TAIPEI", (0.5f, 0.8f, 0.8f), Union(
        Box(V(50, 76), V(20, 20)), Stack(8, 66f, 8f), Line(V(50, 16), V(50, 4), 2f)));

    /// <summary>
    /// Three grooves, wider than the tower and tilted by the same 6 degrees, cut right through it.
    /// Their centres move left from 52 to 49 going down, following the lean.
    /// </summary>
    private static readonly Lazy<Sprite> pisa = Make("Pisa", "PISA", (0.95f, 0.72f, 0.45f),
        Subtract(Box(V(52, 56), V(20, 60), 4f, 6f), Union(Box(V(52, 40), V(30, 1.5f), 0f, 6f), Box(V(51, 56), V(30, 1.5f), 0f, 6f), Box(V(49, 72), V(30, 1.5f), 0f, 6f))));

    private static readonly Lazy<Sprite> himeji = Make("Himeji", "HIMEJI CASTLE", (0.98f, 0.6f, 0.55f), Union(
        Box(V(50, 78), V(56, 16)), Polygon(V(18, 72), V(50, 60), V(82, 72)), Box(V(50, 58), V(40, 12)),
        Polygon(V(24, 54), V(50, 42), V(76, 54)), Box(V(50, 40), V(26, 10)), Polygon(V(32, 37), V(50, 24), V(68, 37))));

    private static readonly Lazy<Sprite> skytree = Make("Skytree", "SKYTREE", (0.45f, 0.62f, 0.98f), Union(
        Polygon(V(42, 86), V(49, 8), V(51, 8), V(58, 86)), Box(V(50, 44), V(14, 5), 2f), Box(V(50, 30), V(10, 4), 2f)));

    private static readonly Lazy<Sprite> art = Make("art", "ART & SCIENCE MUSEUM", (0.6f, 0.85f, 0.7f), Union(
        Petal(-60f), Petal(-35f), Petal(-12f), Petal(12f), Petal(35f), Petal(60f), Box(V(50, 80), V(30, 12), 3f)));

    /// <summary>
    /// Six spokes run from the hub at (50, 44) to the ring of radius 30. The slanted ones use
    /// offsets of 26 and 15, about 30 long, which spaces the spokes 60 degrees apart.
    /// </summary>
    private static readonly Lazy<Sprite> flyer = Make("Flyer", "THE EYE", (0.55f, 0.7f, 0.98f), Union(
        Ring(V(50, 44), 30f, 3f), Line(V(50, 44), V(50, 14), 1.2f), Line(V(50, 44), V(76, 59), 1.2f), Line(V(50, 44), V(24, 59), 1.2f),
        Line(V(50, 44), V(76, 29), 1.2f), Line(V(50, 44), V(24, 29), 1.2f), Line(V(50, 44), V(50, 74), 1.2f),
        Line(V(50, 44), V(36, 86), 3f), Line(V(50, 44), V(64, 86), 3f)));

    /// <summary>
    /// The hill is the cap of a large circle: centre 112 and radius 40 put its top at y = 72. The
    /// ground strip and the frame hide the rest of it in the picture.
    /// </summary>
    private static readonly Lazy<Sprite> menera = Make("Menera", "MENARA KL TOWER", (0.98f, 0.58f, 0.4f), Union(
        Circle(V(50, 112), 40f), Box(V(50, 56), V(8, 50)), Circle(V(50, 30), 10f), Line(V(50, 22), V(50, 4), 2f)));

    /// <summary>
    /// The opening lies lower than the middle of the frame, leaving 13 units above, 5 below and 12
    /// at each side.
    /// </summary>
    private static readonly Lazy<Sprite> frame = Make("Frame", "DUBAI FRAME", (1f, 0.7f, 0.35f),
        Subtract(Box(V(50, 52), V(52, 68)), Box(V(50, 56), V(28, 50))));

    private static readonly Lazy<Sprite> flatiron = Make("Flatiron", "FLATIRON BUILDING", (0.75f, 0.6f, 0.9f), Union(
        Polygon(V(32, 86), V(40, 20), V(60, 20), V(68, 86)), Box(V(50, 19), V(24, 4))));

    public static Sprite Eiffel => eiffel.Value;

    /// <summary>The picture of a landmark by its catalogue NAME; null for a name without one.</summary>
    public static Sprite? Of(string landmark) => byLandmark.TryGetValue(landmark, out var art) ? art.Picture.Value : null;

    /// <summary>A landmark's silhouette on the 100-unit square, its foot at y = 86, for skylines drawn elsewhere.</summary>
    public static Func<Vector2, float>? SilhouetteOf(string landmark) => byLandmark.TryGetValue(landmark, out var art) ? art.Shape : null;

    /// <summary>Gives the level controller its 26 landmark pictures.</summary>
    public static void AssignTo(GameControl g)
    {
        (g.Eiffel, g.Marina, g.Tower, g.Collesium, g.Piramit, g.Burj, g.Neuscweinstein) =
            (eiffel.Value, marina.Value, tower.Value, collesium.Value, piramit.Value, burj.Value, neuscweinstein.Value);
        (g.Bellagio, g.Petronas, g.Bigben, g.Liberty, g.Empire, g.Stratos, g.brandenburg) =
            (bellagio.Value, petronas.Value, bigben.Value, liberty.Value, empire.Value, stratos.Value, brandenburg.Value);
        (g.lighthouseAlex, g.ArcDeTriomphre, g.Pearl, g.Taipei, g.Pisa, g.Himeji) =
            (lighthouseAlex.Value, arcDeTriomphre.Value, pearl.Value, taipei.Value, pisa.Value, himeji.Value);
        (g.art, g.Skytree, g.Flyer, g.Menera, g.Frame, g.Flatiron) =
            (art.Value, skytree.Value, flyer.Value, menera.Value, frame.Value, flatiron.Value);
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Six arches centred from x = 22 to 78, 11.2 apart. The radius of 3 is half their width of 6,
    /// so top and bottom are fully round.
    /// </summary>
    private static Func<Vector2, float> ArchRow(float y) =>
        Union([.. Enumerable.Range(0, 6).Select(i => Box(V(22 + i * 11.2f, y), V(6, 9), 3f))]);

    /// <summary>
    /// Spreads the centres evenly, with the first on left and the last on right. Six columns from
    /// 22 to 78 stand 11.2 apart. The step divides by count - 1, so count must be at least 2.
    /// </summary>
    private static Func<Vector2, float> Columns(int count, float left, float right, float top, float bottom, float width) =>
        Union([.. Enumerable.Range(0, count).Select(i => Box(V(left + i * (right - left) / (count - 1), (top + bottom) / 2f), V(width, bottom - top)))]);

    /// <summary>Segments that flare outward toward their tops, one above the other.</summary>
    private static Func<Vector2, float> Stack(int count, float bottom, float height) =>
        Union([.. Enumerable.Range(0, count).Select(i =>
        {
            // Each segment rises by height - 2 and so overlaps the one below by 2. With bottom 66
            // and height 8 the feet lie at 66, 60, 54 and so on.
            var y = bottom - i * (height - 2f);
            return Polygon(V(42, y), V(38, y - height), V(62, y - height), V(58, y));
        })]);

    private static Func<Vector2, float> Petal(float degrees)
    {
        // Zero degrees means straight up. As y grows downward, up is -90 degrees for the cosine
        // and sine, hence the shift.
        var angle = (degrees - 90f) * MathF.PI / 180f;
        // Places the petal's middle 20 units from the hub at (50, 76): at 0 degrees that is (50,
        // 56), at 60 about (67.3, 66). The box is turned by the same angle and is 36 long, so its
        // inner end stays 2 units from the hub.
        var centre = V(50, 76) + 20f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return Box(centre, V(8, 36), 4f, degrees);
    }

    /// <summary>A dusk sky in a rounded frame, the sun low behind, the silhouette on a dark ground; <paramref name="lit"/> glows on it.</summary>
    private static Lazy<Sprite> Make(string name, string landmark, (float R, float G, float B) sky, Func<Vector2, float> shape,
        Func<Vector2, float>? lit = null)
    {
        // Nothing is painted at this point; the lambda keeps the shape and runs when the picture
        // is needed. Its steps are layers from back to front, so their order decides what covers
        // what.
        var picture = PaintLater.Picture("landmark " + name, Size, Size, p =>
        {
            var frameShape = Box(V(50, 50), V(98, 98), 14f);
            var horizon = new Color(sky.R, sky.G, sky.B);
            p.Fill(frameShape, Paint.Vertical(0f, new Color(0.16f, 0.2f, 0.42f), Ground, horizon));
            // The sun reaches down to y = 83, just above the ground. It is painted before the
            // silhouette, so a landmark standing there hides it.
            p.Fill(Intersect(frameShape, Circle(V(74, 74), 9f)), new Color(1f, 0.85f, 0.55f, 0.8f));
            // Cuts the shape to the rounded frame, as some reach beyond it, such as the hill
            // circle under the KL tower.
            var clipped = Intersect(frameShape, shape);
            p.Shadow(clipped, V(0, 0), 3f, 0.25f);
            p.Fill(clipped, Silhouette);
            // Covers y 86 to 100 and comes after the silhouette, so whatever a shape has below the
            // ground line disappears.
            p.Fill(Intersect(frameShape, Box(V(50, 93), V(100, 14))), new Color(0.05f, 0.06f, 0.12f));
            // Comes after the silhouette, which would otherwise cover the glow.
            if (lit != null)
                p.Fill(Intersect(frameShape, lit), Lit);
            // A negative growth shrinks the frame, so the difference is a rim 1.5 units wide.
            // Painted last, it stays unbroken over sky, landmark and ground.
            p.Fill(Subtract(frameShape, Grow(frameShape, -1.5f)), new Color(1f, 1f, 1f, 0.3f));
        });
        // Stores the shape without the frame's clipping, so a skyline can place it freely.
        // Assigning through the indexer means that a second picture with the same landmark name
        // would silently replace the first.
        byLandmark[landmark] = (picture, shape);
        return picture;
    }
}
