using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;

namespace Tamberlyn.Builder.Archetypes;

/// <summary>Bridges along x, centred on the origin: arched viaducts, suspension bridges and arch bridges.</summary>
public static class Bridges
{
    /// <summary>A masonry viaduct: <paramref name="arches"/> arched bays side by side under a parapeted deck.</summary>
    public static void Viaduct(Blueprint b, float length, float height, float depth, int arches, Look stone, Look ring, Look deck)
    {
        var bay = length / arches;
        var span = bay * 0.72f;
        var springing = height * 0.55f;
        var rise = span / 2f;
        var deckLevel = MathF.Max(springing + rise + 1.2f, height - 1.4f);
        for (var i = 0; i < arches; i++)
        {
            b.NewPart();
            b.Grouping = new GridGrouping(MathF.Max(4f, height / 3f), bay / 2f + 0.01f);
            var x = -length / 2f + bay * (i + 0.5f);
            Arches.Wall(b, new Vector3(x, 0f, 0f), Vector3.UnitX, bay, deckLevel, span, springing, rise, depth, stone, ring);
        }
        b.NewPart();
        b.Grouping = new GridGrouping(4f, bay);
        Prism.Walls(b, Prism.Rect(length, depth), deckLevel, height - deckLevel, 0.5f, deck);
    }

    /// <summary>A deck on piers: box girder sections, each carried by the pier under its middle.</summary>
    public static void Deck(Blueprint b, float length, float level, float width, float thickness, int piers, Look deck, Look pier, float pierWidth = 3f)
    {
        var bay = length / piers;
        for (var i = 0; i < piers; i++)
        {
            b.NewPart();
            b.Grouping = new GridGrouping(MathF.Max(6f, level / 3f), bay / 2f + 0.01f, width + 1f);
            var x = -length / 2f + bay * (i + 0.5f);
            b.Box(new Vector3(x, (level - thickness) / 2f, 0f), new Vector3(pierWidth, level - thickness, width * 0.6f), pier);
            b.Box(new Vector3(x, level - thickness / 2f, 0f), new Vector3(bay, thickness, width), deck);
        }
    }

    /// <summary>A level deck from <paramref name="from"/> to <paramref name="to"/> (top surface centres), resting on whatever stands under its ends.</summary>
    public static void DeckBetween(Blueprint b, Vector3 from, Vector3 to, float width, float thickness, Look deck, Look rail)
    {
        b.NewPart();
        b.Grouping = new GridGrouping(100f, 100f);
        var mid = (from + to) / 2f - new Vector3(0f, thickness / 2f, 0f);
        var dir = Vector3.Normalize(to - from);
        var rotation = Rotations.FromTo(Vector3.UnitX, dir);
        b.Box(mid, new Vector3(Vector3.Distance(from, to), thickness, width), deck, rotation);
        var side = Vector3.Cross(Vector3.UnitY, dir) * (width / 2f - 0.15f);
        foreach (var s in new[] { -1f, 1f })
            b.Box((from + to) / 2f + side * s + new Vector3(0f, 0.5f, 0f), new Vector3(Vector3.Distance(from, to), 1f, 0.3f), rail, rotation);
    }

    /// <summary>
    /// A suspension bridge: two portal towers, a deck on low piers between them, main cables draped over the
    /// towers as chains of short segments and hangers down to the deck.
    /// </summary>
    public static void Suspension(Blueprint b, float length, float towerHeight, float deckLevel, float width, Look tower, Look deck, Look cable, Look pier)
    {
        var towerX = length * 0.3f;
        Deck(b, length, deckLevel, width, 1.2f, 9, deck, pier);
        foreach (var side in new[] { -1f, 1f })
        {
            b.NewPart();
            b.Grouping = new GridGrouping(towerHeight / 5f, 8f, width);
            var x = side * towerX;
            foreach (var z in new[] { -width / 2f - 1f, width / 2f + 1f })
                b.Box(new Vector3(x, towerHeight / 2f, z), new Vector3(2.2f, towerHeight, 1.8f), tower);
            foreach (var y in new[] { deckLevel + 4f, towerHeight * 0.75f, towerHeight - 1.2f })
                b.Box(new Vector3(x, y, 0f), new Vector3(1.8f, 1.8f, width + 0.2f), tower);
        }
        // Cables: a parabola between the tower tops dipping to just above the deck, straight backstays to the ends.
        b.NewPart();
        const float saddle = 1.3f;
        var inner = towerX - saddle;
        var outer = towerX + saddle;
        // A backstay is one body with its saddle, resting on the tower post and the deck end: cut off the
        // saddle, it would hang from nothing.
        b.Grouping = new SpanGrouping(-inner, -inner / 2f, 0f, inner / 2f, inner);
        foreach (var z in new[] { -width / 2f - 1f, width / 2f + 1f })
        {
            // The cable rides on a saddle over each tower post, its underside on the post top, sags between the
            // towers and falls to anchorages beside the deck ends; its hangers come down to the deck's edge.
            var top = towerHeight + CableHalf;
            var sag = deckLevel + 3f;
            Vector3 Cable(float x)
            {
                var a = MathF.Abs(x);
                var y = a <= inner ? sag + (top - sag) * (x / inner) * (x / inner)
                    : a <= outer ? top
                    : top - (top - deckLevel - CableHalf) * (a - outer) / (length / 2f - outer);
                return new Vector3(x, y, z);
            }
            // One polyline through all five stretches, so the joints share their cross-sections.
            var points = new List<Vector3>();
            foreach (var (from, to) in new[] { (-length / 2f, -outer), (-outer, -inner), (-inner, inner), (inner, outer), (outer, length / 2f) })
                points.AddRange(Truss.Along(Cable, from, to, b.PieceSize).Skip(points.Count == 0 ? 0 : 1));
            Truss.Sweep(b, points, 2f * CableHalf, 2f * CableHalf, cable, Vector3.UnitZ);
            for (var x = -towerX + 6f; x < towerX - 3f; x += 8f)
                Truss.Member(b, new Vector3(x, deckLevel + 0.05f, Cable(x).Z), Cable(x) - new Vector3(0f, 0.35f, 0f), 0.18f, cable, 0.05f);
        }
        // The anchorages beside the deck ends, each as high as the lowest corner of the backstay coming down on it.
        var cables = b.Part;
        b.NewPart();
        b.Grouping = new GridGrouping(100f, 100f);
        foreach (var x in new[] { -length / 2f + 1.5f, length / 2f - 1.5f })
            foreach (var z in new[] { -width / 2f - 1f, width / 2f + 1f })
            {
                var seat = b.Pieces.Where(p => p.Group.Part == cables).SelectMany(p => p.WorldPoints())
                    .Where(p => MathF.Abs(p.X - x) <= 1.5f && MathF.Abs(p.Z - z) <= 0.95f).Min(p => p.Y);
                b.Box(new Vector3(x, seat / 2f, z), new Vector3(3f, seat, 1.9f), pier);
            }
    }

    private const float CableHalf = 0.25f;

    /// <summary>A road bridge hung from a steel arch whose feet stand on abutments at the ends.</summary>
    public static void ArchBridge(Blueprint b, float length, float rise, float deckLevel, float width, Look arch, Look deck, Look hanger, Look abutment)
    {
        Deck(b, length * 0.9f, deckLevel, width, 1f, 7, deck, abutment, 2.5f);
        foreach (var side in new[] { -1f, 1f })
        {
            b.NewPart();
            b.Grouping = new GridGrouping(6f, 10f);
            b.Box(new Vector3(side * length * 0.48f, 3f, 0f), new Vector3(length * 0.04f, 6f, width + 4f), abutment);
        }
        foreach (var z in new[] { -width / 2f - 0.8f, width / 2f + 0.8f })
        {
            b.NewPart();
            b.Grouping = new WheelGrouping(new Vector3(0f, 6f, z), 6);
            var halfSpan = length * 0.48f;
            Vector3 At(float t) => new(-halfSpan * MathF.Cos(t), 6.05f + rise * MathF.Sin(t), z);
            Truss.Sweep(b, Truss.Along(At, 0f, MathF.PI, b.PieceSize), 1.4f, 1.4f, arch, Vector3.UnitZ);
            for (var x = -halfSpan + 8f; x < halfSpan - 6f; x += 7f)
            {
                var t = MathF.Acos(-x / halfSpan);
                var y = 6f + rise * MathF.Sin(t) - 0.8f;
                if (y > deckLevel + 2f)
                    Truss.Member(b, new Vector3(x, deckLevel + 0.05f, z), new Vector3(x, y, z), 0.25f, hanger);
            }
        }
    }
}
