using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;
using Tamberlyn.Builder.Recipes;

namespace Tamberlyn.Builder.Archetypes;

/// <summary>Steel frames: water towers, masts, cranes, headframes.</summary>
public static class Lattices
{
    /// <summary>A cylindrical tank with a cone roof on four braced legs.</summary>
    public static void WaterTower(Blueprint b, Vector3 bottom, float height, float tankRadius, float tankHeight, Look legs, Look tank, Look roof)
    {
        var legTop = height - tankHeight - tankRadius * 0.45f;
        var half = tankRadius * 0.75f;
        b.NewPart();
        b.Grouping = new GridGrouping(MathF.Max(4f, legTop / 3f), tankRadius);
        // Four legs leaning in towards the tank, tied by rings and crosses.
        Truss.Tower(b, bottom, bottom + new Vector3(0f, legTop, 0f), half * 1.35f, half, 0.45f, legs, panels: Math.Max(2, (int)(legTop / 5f)));
        b.NewPart();
        b.Grouping = new PolarGrouping(tankHeight, 4, new Vector2(bottom.X, bottom.Z));
        // The deck rests on the legs' top ring, clear of its members.
        var deck = bottom + new Vector3(0f, legTop + 0.4f, 0f);
        Revolve.Disc(b, deck, tankRadius * 1.02f, 0.4f, legs);
        Revolve.Shell(b, deck + new Vector3(0f, 0.4f, 0f), [new(tankRadius, 0f), new(tankRadius, tankHeight)], 0.35f, tank);
        Revolve.Cone(b, deck + new Vector3(0f, 0.4f + tankHeight, 0f), tankRadius * 1.05f, 0.3f, tankRadius * 0.45f, roof, 0.3f);
    }
}
