using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;

namespace Tamberlyn.Builder.Archetypes;

/// <summary>Cranes: tower cranes with a jib balanced by a counterweight.</summary>
public static class Cranes
{
    /// <summary>
    /// A tower crane at <paramref name="bottom"/>: a lattice mast, a jib of <paramref name="jib"/> metres towards -x and
    /// a counter-jib with its weight towards +x. The top band holds jib, cab and weight, balanced over the mast.
    /// </summary>
    public static void Derrick(Blueprint b, Vector3 bottom, float height, float jib, Look steel, Look weight)
    {
        var half = MathF.Max(0.9f, height / 28f);
        var top = height - 2.5f;
        b.NewPart();
        b.Grouping = new SplitGrouping(bottom.Y + top - 0.5f, new BandGrouping(MathF.Max(5f, top / 3f)), new BandGrouping(100f));
        b.Box(bottom + new Vector3(0f, 0.5f, 0f), new Vector3(half * 4f, 1f, half * 4f), weight);
        Truss.Tower(b, bottom + new Vector3(0f, 1f, 0f), bottom + new Vector3(0f, top, 0f), half, half, 0.22f, steel);
        // The deck clears the mast's top ring members.
        var deck = bottom + new Vector3(0f, top + 0.42f, 0f);
        b.Box(deck, new Vector3(half * 2.4f, 0.5f, half * 2.4f), steel);
        var jibY = deck.Y + 0.25f;
        Truss.Girder(b, new Vector3(deck.X + half, jibY + 0.1f, deck.Z), new Vector3(deck.X - jib, jibY + 0.1f, deck.Z),
            new Vector3(deck.X + half, jibY + 1.6f, deck.Z), new Vector3(deck.X - jib, jibY + 0.9f, deck.Z), Math.Max(2, (int)(jib / 3f)), 0.2f, steel);
        var counter = jib * 0.32f;
        b.Box(new Vector3(deck.X + half + counter / 2f, jibY + 0.35f, deck.Z), new Vector3(counter, 0.5f, 1.2f), steel);
        b.Box(new Vector3(deck.X + half + counter - 1f, jibY + 1.6f, deck.Z), new Vector3(2f, 2f, 1.6f), weight);
        // The cab sits on the deck beside the jib's root.
        b.Box(new Vector3(deck.X - half * 0.4f, jibY + 0.8f, deck.Z - half * 0.62f), new Vector3(1.2f, 1.6f, half * 0.9f), steel);
    }
}
