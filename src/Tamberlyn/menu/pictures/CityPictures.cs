/*
 * Paints one wide card per city and hands it out by index. Card clamps the index and reads a lazy
 * sprite, whose first use runs Paint with that city's row of looks. Paint works from back to
 * front: sky, sun, a hazy far row, one dark silhouette joining landmarks, an optional extra shape
 * and low houses, then ground, shade for the name and rim. Shapes are distance functions on a grid
 * 100 units wide, cut to the card's rounded frame. The random rows are seeded from the index, so a
 * city keeps its skyline from run to run.
 */
using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Results.Pictures;
using static Tamberlyn.Hud.Pictures.Sdf;
using static Tamberlyn.Menu.Pictures.MenuGlyphs;
using static Tamberlyn.Menu.Pictures.Scenery;

namespace Tamberlyn.Menu.Pictures;

/// <summary>
/// A card per catalogue city: the city's own skyline at its time of day, its landmarks standing in front of a far
/// city, with room on the left for the name.
/// </summary>
public static class CityPictures
{
    /// <summary>
    /// Must match the number of rows in looks: cards gets one entry per index below it, and Paint
    /// uses the same index on looks, so a missing row would throw when that card is painted.
    /// </summary>
    public const int CityCount = 16;
    /// <summary>
    /// The card is 720 by 216 pixels on a grid 100 units wide, so its height is 100 * 216 / 720 =
    /// 30. A change of that ratio in cards must be matched here.
    /// </summary>
    private const float Height = 30f;
    private const float Ground = 28f;

    /// <summary>
    /// Found by position, so the order of rows is the city numbering. A landmark gives its name,
    /// the x of its foot and its scale; the last value is a shape drawn directly in card units.
    /// </summary>
    private static readonly Look[] looks =
    [
        new((0.2f, 0.06f, 0.3f), (0.98f, 0.45f, 0.55f), [("STRATOSPHERE", 62f, 0.3f), ("BELLAGIO", 84f, 0.2f)], null),
        new((0.3f, 0.45f, 0.7f), (0.85f, 0.8f, 0.75f), [("BRANDENBURG GATE", 64f, 0.22f), ("NEUSCHWANSTEIN CASTLE", 86f, 0.24f)], TvTower),
        new((0.55f, 0.45f, 0.6f), (1f, 0.75f, 0.45f), [("CHEOPS PYRAMID", 66f, 0.28f), ("LIGHTHOUSE OF ALEXANDRIA", 88f, 0.24f)], null),
        new((0.25f, 0.3f, 0.6f), (1f, 0.66f, 0.55f), [("EIFFEL TOWER", 70f, 0.32f), ("ARC DE TRIOMPHE", 88f, 0.2f)], null),
        new((0.15f, 0.25f, 0.5f), (0.6f, 0.75f, 0.9f), [], CnTower),
        new((0.35f, 0.2f, 0.35f), (0.98f, 0.6f, 0.5f), [("PEARL TOWER", 66f, 0.3f), ("TAIPEI", 86f, 0.3f)], null),
        new((0.4f, 0.45f, 0.7f), (1f, 0.78f, 0.5f), [("COLOSSEUM", 68f, 0.26f), ("PISA", 88f, 0.24f)], null),
        new((0.3f, 0.5f, 0.8f), (1f, 0.85f, 0.6f), [], SagradaSpires),
        new((0.45f, 0.3f, 0.45f), (1f, 0.65f, 0.4f), [], GatewayArch),
        new((0.12f, 0.1f, 0.3f), (0.95f, 0.5f, 0.6f), [("SKYTREE", 66f, 0.32f), ("HIMEJI CASTLE", 86f, 0.22f)], null),
        new((0.35f, 0.55f, 0.85f), (0.95f, 0.85f, 0.7f), [], Parthenon),
        new((0.1f, 0.15f, 0.35f), (0.4f, 0.6f, 0.9f), [("MARINA BAY SANDS", 64f, 0.26f), ("THE EYE", 86f, 0.22f)], null),
        new((0.35f, 0.4f, 0.55f), (0.8f, 0.7f, 0.7f), [("BIG BEN", 62f, 0.3f), ("TOWER BRIDGE", 85f, 0.24f)], null),
        new((0.1f, 0.12f, 0.3f), (0.45f, 0.5f, 0.85f), [("PETRONAS TOWERS", 66f, 0.32f), ("MENARA KL TOWER", 87f, 0.3f)], null),
        new((0.3f, 0.5f, 0.8f), (1f, 0.8f, 0.55f), [("BURJ AL ARAB", 70f, 0.28f), ("DUBAI FRAME", 88f, 0.22f)], BurjKhalifa),
        new((0.15f, 0.2f, 0.45f), (1f, 0.62f, 0.45f), [("EMPIRE STATE BUILDING", 64f, 0.32f), ("THE STATUE OF LIBERTY", 88f, 0.24f)], null),
    ];

    private static readonly Lazy<Sprite>[] cards = [.. Enumerable.Range(0, CityCount).Select(i => MenuPictures.Make("city " + i, 720, 216, p => Paint(p, i)))];

    /// <summary>The card of catalogue city <paramref name="cityIndex"/>.</summary>
    public static Sprite Card(int cityIndex) => cards[Math.Clamp(cityIndex, 0, CityCount - 1)].Value;

    private static void Paint(Hud.Pictures.Picture p, int index)
    {
        var look = looks[index];
        var frame = Box(V(50, Height / 2f), V(99, Height - 1f), 4.5f);
        var top = new Color(look.Top.R, look.Top.G, look.Top.B);
        var horizon = new Color(look.Horizon.R, look.Horizon.G, look.Horizon.B);
        Sky(p, frame, top, horizon, Ground);
        // The remainders vary the sun's place between neighbouring cities: index 5 gives x = 80 -
        // 2 * 14 = 52 and y = 11 + 1 * 2 = 13.
        Sun(p, frame, V(80 - index % 3 * 14f, 11f + index % 4 * 2f), 3.2f, Color.Lerp(horizon, Color.White, 0.55f));
        var haze = Color.Lerp(top, horizon, 0.55f);
        District(p, frame, Filler(index * 13 + 5, 30f, 102f, Ground, 5f, 13f, 3f, 6f), Ground, Color.Lerp(haze, Color.Black, 0.25f), Color.Clear, 1f);
        var silhouette = Color.Lerp(top, Color.Black, 0.65f);
        var shapes = new List<Func<Vector2, float>>();
        foreach (var (name, x, factor) in look.Landmarks)
        {
            if (LandmarkPictures.SilhouetteOf(name) is not { } shape)
                continue;
            // Puts the silhouette's point (50, 86) on the ground at x. For x 62 and factor 0.3, at
            // is (47, 2.2), and the card point (62, 28) maps back to (15 / 0.3, 25.8 / 0.3) = (50,
            // 86). The distance is multiplied by factor again so that it is in card units like the
            // other shapes.
            var at = V(x - 50f * factor, Ground - 86f * factor);
            shapes.Add(q => shape((q - at) / factor) * factor);
        }
        if (look.Extra != null)
            shapes.Add(look.Extra);
        // The low row ties the landmarks together at their feet, and keeps the list from being
        // empty for a city with neither landmarks nor an extra shape.
        shapes.Add(Union([.. Filler(index * 7 + 1, 44f, 100f, Ground, 2f, 6f, 2.5f, 5f).Select(t => Body(t, Ground))]));
        p.Fill(Intersect(frame, Union([.. shapes])), silhouette);
        p.Fill(Intersect(frame, Box(V(50, Ground + 1.5f), V(100, 3f))), Color.Lerp(silhouette, Color.Black, 0.3f));
        // The name sits on the left over a shade.
        p.Fill(Intersect(frame, Box(V(20, Height / 2f), V(44, Height))), Shade(V(0f, 0f), V(44f, 0f)));
        Rim(p, frame);
    }

    /// <summary>
    /// Black that fades along x alone, from alpha 0.55 at from.X to 0 at to.X; halfway it is 0.275.
    /// The two x values must differ, as their difference is the divisor.
    /// </summary>
    private static Func<Vector2, Color> Shade(Vector2 from, Vector2 to) =>
        q => new Color(0f, 0f, 0f, 0.55f * Math.Clamp(1f - (q.X - from.X) / (to.X - from.X), 0f, 1f));

    private static float TvTower(Vector2 q) => Union(Line(V(48, Ground), V(48, 6), 0.9f), Circle(V(48, 11), 2.2f), Line(V(48, 6), V(48, 2), 0.4f))(q);

    private static float CnTower(Vector2 q) => Union(Polygon(V(64, Ground), V(66, 8), V(68, Ground)), Box(V(66, 10), V(5, 2.5f), 1f), Line(V(66, 8), V(66, 1.5f), 0.5f),
        Box(V(84, 20), V(8, 16)), Box(V(76, 22), V(6, 12)))(q);

    /// <summary>
    /// The term i % 3 lifts the spires by 0, 1.5, 3 and 0 units, so their tips stand at y 4, 2.5, 1
    /// and 4. Box and tip use the same lift and stay joined.
    /// </summary>
    private static float SagradaSpires(Vector2 q) => Union([.. Enumerable.Range(0, 4).Select(i => Union(
        Box(V(62 + i * 5f, 18 - (i % 3) * 1.5f + 6), V(3.2f, 20)), Polygon(V(60.4f + i * 5f, 14 - (i % 3) * 1.5f), V(62 + i * 5f, 4 - (i % 3) * 1.5f), V(63.6f + i * 5f, 14 - (i % 3) * 1.5f)))),
        Box(V(72, 22), V(24, 12))])(q);

    private static float GatewayArch(Vector2 q) => Subtract(Union(Box(V(72, 19), V(22, 18)), Box(V(72, 9), V(24, 3)), Box(V(63, 8), V(3, 4)), Box(V(81, 8), V(3, 4))),
        Box(V(72, 22), V(8, 16), 4f))(q);

    /// <summary>
    /// The columns run from y 14.5 to 25.5, reaching into the beam above and the step below, so no
    /// gap shows.
    /// </summary>
    private static float Parthenon(Vector2 q) => Union(Polygon(V(58, 13), V(72, 8), V(86, 13)), Box(V(72, 14), V(28, 2.5f)), Box(V(72, 26.5f), V(32, 3)),
        Union([.. Enumerable.Range(0, 7).Select(i => Box(V(60 + i * 4f, 20), V(1.8f, 11)))]))(q);

    private static float BurjKhalifa(Vector2 q) => Union(Polygon(V(46, Ground), V(47.5f, 12), V(48.6f, 5), V(49.2f, 1), V(49.8f, 5), V(51, 12), V(52.5f, Ground)))(q);

    private readonly record struct Look(
        (float R, float G, float B) Top,
        (float R, float G, float B) Horizon,
        (string Name, float X, float Factor)[] Landmarks,
        Func<Vector2, float>? Extra);
}
