using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;
using Tamberlyn.Builder.Recipes;

namespace Tamberlyn.Builder.Archetypes;

/// <summary>Churches, basilicas and pagodas: naves along z facing the camera, towers at the front.</summary>
public static class Sacred
{
    /// <summary>
    /// A church: a nave of <paramref name="naveWidth"/> by <paramref name="naveLength"/> under a steep roof, a
    /// round apse behind it, and one bell tower with a spire (or two, for a cathedral) at the front.
    /// </summary>
    public static void Church(Blueprint b, Design d, float naveWidth, float naveLength, float naveHeight, float towerSide, float towerHeight,
        Look wall, Look roof, Look trim, Look spire, int towers = 1, bool aisles = false, Look? westFront = null)
    {
        var front = -naveLength / 2f;
        var towerZ = front + towerSide / 2f;
        // The nave keeps its eaves' overhang (0.5 m) clear of the tower in front and the apse behind.
        var naveFront = front + towerSide + 0.55f;
        var bodyLength = naveLength - towerSide - naveWidth * 0.35f - 1.1f;
        var naveCenter = new Vector3(0f, 0f, naveFront + bodyLength / 2f);
        var storey = naveHeight / MathF.Max(1f, MathF.Round(naveHeight / 6f));
        Blocks.House(b, d, (int)MathF.Round(naveHeight / storey), storey, wall, trim, roof, naveWidth * 0.55f, naveWidth, bodyLength, naveCenter, ridgeAlongX: false, cell: 8f);
        if (aisles)
        {
            // The aisles stand far enough out that their eaves stay clear of the nave wall.
            foreach (var side in new[] { -1f, 1f })
                Blocks.House(b, d, 1, naveHeight * 0.45f, wall, trim, roof, naveWidth * 0.15f, naveWidth * 0.35f, bodyLength,
                    naveCenter + new Vector3(side * (naveWidth * 0.675f + 0.6f), 0f, 0f), ridgeAlongX: false, cell: 8f);
        }
        // The apse: a half drum with a half-dome roof at the back.
        b.NewPart();
        b.Grouping = new PolarGrouping(naveHeight, 3, new Vector2(0f, naveFront + bodyLength));
        var apse = new Vector3(0f, 0f, naveFront + bodyLength + 0.55f);
        var half = new List<Vector2>();
        for (var i = 0; i <= 8; i++)
        {
            var a = MathF.PI * i / 8f;
            half.Add(new Vector2(apse.X + naveWidth * 0.38f * MathF.Cos(a), apse.Z + naveWidth * 0.35f * MathF.Sin(a)));
        }
        Prism.Walls(b, half, 0f, naveHeight * 0.8f, 0.5f, wall);
        Roofs.Hip(b, new Vector2(apse.X, apse.Z + naveWidth * 0.17f), naveWidth * 0.8f, naveWidth * 0.36f, naveHeight * 0.8f, naveWidth * 0.2f, roof, 0.2f);
        var spacing = towers == 1 ? 0f : naveWidth / 2f + towerSide * 0.1f;
        for (var t = 0; t < towers; t++)
        {
            var x = towers == 1 ? 0f : (t == 0 ? -spacing : spacing);
            Towers.SquareTower(b, new Vector3(x, 0f, towerZ), towerSide, towerHeight, wall, trim, spire, roofShare: 0.38f, spire: true);
        }
        if (towers > 1)
        {
            // The west front between the towers, with its own windows when given.
            Blocks.Block(b, d, (int)MathF.Round(naveHeight / storey), storey, westFront ?? wall, trim, spacing * 2f - towerSide - 0.1f, towerSide,
                new Vector3(0f, 0f, towerZ), parapet: true, cell: 8f);
        }
    }

    /// <summary>
    /// A basilica: a flat-roofed crossing block carrying a drum and dome, the nave before and behind it and the
    /// transepts to its sides (each under its own roof, clear of the crossing), and two front towers.
    /// </summary>
    public static void Basilica(Blueprint b, Design d, Look wall, Look roof, Look trim, Look dome, Look towerRoof)
    {
        var w = d.W;
        var l = d.D;
        var naveW = w * 0.36f;
        var naveH = d.H * 0.32f;
        var storey = naveH / MathF.Round(naveH / 6f);
        var storeys = (int)MathF.Round(naveH / storey);
        var crossingZ = l * 0.12f;
        var rise = naveW * 0.4f;
        const float clear = 1f;
        // The crossing rises a storey above the naves' ridges and carries the dome.
        var crossingTop = Blocks.Block(b, d, storeys + 2, (naveH + rise + 1f) / (storeys + 2), wall, trim, naveW, naveW, new Vector3(0f, 0f, crossingZ), cell: 9f, parapet: false);
        var towerSide = w * 0.2f;
        var front = -l / 2f + towerSide + clear;
        var frontLength = crossingZ - naveW / 2f - clear - front;
        Blocks.House(b, d, storeys, storey, wall, trim, roof, rise, naveW, frontLength, new Vector3(0f, 0f, front + frontLength / 2f), ridgeAlongX: false, cell: 9f);
        var backStart = crossingZ + naveW / 2f + clear;
        var backLength = l / 2f - backStart;
        Blocks.House(b, d, storeys, storey, wall, trim, roof, rise, naveW, backLength, new Vector3(0f, 0f, backStart + backLength / 2f), ridgeAlongX: false, cell: 9f);
        var armLength = (w - naveW) / 2f - clear;
        foreach (var side in new[] { -1f, 1f })
            Blocks.House(b, d, storeys, storey, wall, trim, roof, rise, armLength, naveW, new Vector3(side * (naveW / 2f + clear + armLength / 2f), 0f, crossingZ), ridgeAlongX: true, cell: 9f);
        b.NewPart();
        b.Grouping = new PolarGrouping(d.H * 0.12f, 6, new Vector2(0f, crossingZ));
        var drumR = naveW * 0.45f;
        var drumBase = new Vector3(0f, crossingTop, crossingZ);
        // The drum and a round dome up to the lantern.
        var crown = d.H * 0.92f - crossingTop;
        Revolve.DomedDrum(b, drumBase, crown, d.H * 0.14f, drumR, 0.8f, wall, drumR * 1.02f, 0.8f, dome);
        Revolve.Shell(b, drumBase + new Vector3(0f, crown, 0f), [new(1.2f, 0f), new(1.2f, d.H * 0.05f), new(0.2f, d.H * 0.08f)], Revolve.Solid, trim);
        foreach (var side in new[] { -1f, 1f })
            Towers.SquareTower(b, new Vector3(side * (w / 2f - towerSide * 0.55f), 0f, -l / 2f + towerSide / 2f), towerSide, d.H * 0.62f, wall, trim, towerRoof, roofShare: 0.3f, spire: false);
    }

    /// <summary>A pagoda: storeys that step in, each under a wide hipped roof, and a finial at the top.</summary>
    public static void Pagoda(Blueprint b, Design d, int storeys, Look wall, Look roof, Look trim, Look finial)
    {
        var finialHeight = d.H * 0.14f;
        var storeyHeight = (d.H - finialHeight) / storeys;
        var y = 0f;
        const float thickness = 0.35f;
        for (var i = 0; i < storeys; i++)
        {
            var side = d.W * (0.78f - 0.09f * i);
            var wallHeight = storeyHeight * 0.58f;
            b.NewPart();
            b.Grouping = new GridGrouping(storeyHeight, side / 2f + 0.01f);
            Prism.Storey(b, Prism.Rect(side, side), y, wallHeight, 0.4f, wall, trim, 0.4f);
            var eave = y + wallHeight;
            var rise = storeyHeight - wallHeight;
            var overhang = d.W * 0.16f;
            if (i + 1 == storeys)
            {
                Roofs.Hip(b, Vector2.Zero, side, side, eave, rise, roof, overhang, thickness);
                y = eave + rise + thickness;
                break;
            }
            // The roof is a ring: the next storey stands on a plinth that rises through its open middle.
            var next = d.W * (0.78f - 0.09f * (i + 1));
            var nextBase = eave + thickness + rise * ((side - next) / 2f) / (side / 2f);
            Roofs.Hip(b, Vector2.Zero, side, side, eave, rise, roof, overhang, thickness, new Vector4(-next / 2f, -next / 2f, next / 2f, next / 2f));
            b.Box(new Vector3(0f, (eave + nextBase) / 2f, 0f), new Vector3(next, nextBase - eave, next), trim);
            y = nextBase;
        }
        b.NewPart();
        b.Grouping = new BandGrouping(finialHeight + 1f);
        Revolve.Shell(b, new Vector3(0f, y, 0f), [new(0.8f, 0f), new(0.5f, finialHeight * 0.3f), new(0.15f, finialHeight)], Revolve.Solid, finial);
    }
}
