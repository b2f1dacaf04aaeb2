using System.Numerics;
using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Kit;

/// <summary>
/// Builds a <see cref="BlockSpec"/>. Each footprint cell gets a column at its centre, so every control point
/// (a cell over a band of storeys) stands on its own walls and column rather than leaning on its neighbours.
/// </summary>
public static class FrameBlock
{
    public static void Build(Blueprint b, BlockSpec s)
    {
        // A coarse drawing of a big block (one that will be scaled down) gets wider cells, so it does not end up
        // with a forest of columns; small blocks keep their layout, which their bomb sites may rely on.
        var nominalCells = MathF.Round(s.Width / s.CellSize) * MathF.Round(s.Depth / s.CellSize);
        var cellSize = b.PieceSize > 3f && nominalCells > 12f ? MathF.Max(s.CellSize, 2f * b.PieceSize) : s.CellSize;
        var cellsX = Math.Max(1, (int)MathF.Round(s.Width / cellSize));
        var cellsZ = Math.Max(1, (int)MathF.Round(s.Depth / cellSize));
        var cellW = s.Width / cellsX;
        var cellD = s.Depth / cellsZ;
        // Walls keep their thickness: they carry the storeys above, and a thick block under that load is held by
        // its friction where a blast leaves it, a stilt under the floors, where a thin one slips out from under them.
        var t = s.WallThickness;
        var slab = b.Chunky(s.SlabThickness, s.StoreyHeight / 3f);
        var column = b.Chunky(0.5f);
        var part = b.Part;
        var x0 = s.Base.X - s.Width / 2f;
        var z0 = s.Base.Z - s.Depth / 2f;
        var band = s.BandStoreys > 0 ? s.BandStoreys : AutoBand(s, cellW, cellD, b.PieceSize);
        // Walls run the whole storey and the slab sits between them, so a slab made thick for its pieces' sake
        // does not show as a band on the facade. An open deck's slab covers its cell and its low parapet.
        var wallTop = s.Open ? MathF.Min(1.1f, s.StoreyHeight - slab) : s.StoreyHeight;

        for (var storey = 0; storey < s.Storeys; storey++)
        {
            var y0 = s.Base.Y + storey * s.StoreyHeight;
            var slabHere = (storey + 1) % s.SlabEvery == 0 || storey == s.Storeys - 1;
            var slabOn = slabHere && (storey < s.Storeys - 1 || !s.OpenTop);
            var columnHeight = slabOn ? s.StoreyHeight - slab : s.StoreyHeight;
            var wallY = y0 + wallTop / 2f;
            // Under storeys, the ground storey's columns are half as thick: they are what the charges must bring
            // down, and a chunky one left in its cell after the blast is a pier the storeys above come to rest on.
            var post = storey == 0 && s.Storeys > 1 ? MathF.Max(0.5f, column / 2f) : column;
            var wall = storey == 0 && s.GroundWall is { } g ? g : s.Wall;
            for (var ix = 0; ix < cellsX; ix++)
            {
                for (var iz = 0; iz < cellsZ; iz++)
                {
                    b.FixedGroup = new GroupKey(part, storey / band, ix, iz);
                    var cx0 = x0 + ix * cellW;
                    var cz0 = z0 + iz * cellD;
                    // Front and back walls run the full width; side walls fit between them.
                    if (iz == 0)
                        b.Box(new Vector3(cx0 + cellW / 2f, wallY, z0 + t / 2f), new Vector3(cellW, wallTop, t), wall);
                    if (iz == cellsZ - 1)
                        b.Box(new Vector3(cx0 + cellW / 2f, wallY, z0 + s.Depth - t / 2f), new Vector3(cellW, wallTop, t), wall);
                    var sideZ0 = iz == 0 ? cz0 + t : cz0;
                    var sideZ1 = iz == cellsZ - 1 ? cz0 + cellD - t : cz0 + cellD;
                    if (ix == 0)
                        b.Box(new Vector3(x0 + t / 2f, wallY, (sideZ0 + sideZ1) / 2f), new Vector3(t, wallTop, sideZ1 - sideZ0), wall);
                    if (ix == cellsX - 1)
                        b.Box(new Vector3(x0 + s.Width - t / 2f, wallY, (sideZ0 + sideZ1) / 2f), new Vector3(t, wallTop, sideZ1 - sideZ0), wall);
                    if (cellW > 3.5f || cellD > 3.5f || s.Open)
                        b.Post(new Vector3(cx0 + cellW / 2f, y0, cz0 + cellD / 2f), post, columnHeight, s.Column ?? s.Slab);
                    if (!slabOn)
                        continue;
                    var (sx0, sx1) = s.Open ? (cx0, cx0 + cellW) : (ix == 0 ? cx0 + t : cx0, ix == cellsX - 1 ? cx0 + cellW - t : cx0 + cellW);
                    var (sz0, sz1) = s.Open ? (cz0, cz0 + cellD) : (sideZ0, sideZ1);
                    b.Box(new Vector3((sx0 + sx1) / 2f, y0 + s.StoreyHeight - slab / 2f, (sz0 + sz1) / 2f), new Vector3(sx1 - sx0, slab, sz1 - sz0), s.Slab);
                }
            }
        }
        b.FixedGroup = null;
    }

    /// <summary>Storeys per control point that give about 40 pieces, from the pieces one cell has per storey.</summary>
    private static int AutoBand(BlockSpec s, float cellW, float cellD, float pieceSize)
    {
        var slab = MathF.Ceiling(cellW / pieceSize) * MathF.Ceiling(cellD / pieceSize) / s.SlabEvery;
        var wall = MathF.Ceiling((cellW + cellD) / pieceSize) * MathF.Ceiling(s.StoreyHeight / pieceSize);
        return Math.Clamp((int)MathF.Round(40f / (slab + wall + 1f)), 1, 6);
    }
}
