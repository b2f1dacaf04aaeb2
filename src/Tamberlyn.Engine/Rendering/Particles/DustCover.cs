using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// The screen's dust budget: however much a collapse raises, the dust may make at most <see cref="MaxCoverage"/> of
/// the screen more dust than scene (opacity above <see cref="CoveredOpacity"/>), so the building always shows. Each
/// frame the puffs are laid as soft discs, with the sprite shader's fall-off, over a coarse grid of the screen; where
/// too many cells would be covered, the puffs are thinned by one factor until the budget holds (see
/// <see cref="ParticleDrawing.Kept"/>). The factor drops at
/// once and recovers slowly, so a clearing cloud does not flicker. Dust changes slowly, so the grid is laid anew
/// only every <see cref="Every"/>-th frame. What stands in front of the dust is not known here, so the estimate is on
/// the high side.
/// </summary>
internal sealed class DustCover
{
    public const float MaxCoverage = 0.35f;

    public const float CoveredOpacity = 0.5f;

    public const int Columns = 27;

    public const int Rows = 48;

    /// <summary>Per second, how fast the factor climbs back towards 1 once the dust allows it.</summary>
    public const float Recovery = 0.6f;

    private readonly float[] cells = new float[Columns * Rows];
    private readonly float[] sorted = new float[Columns * Rows];
    private int calls;
    private float unmeasured;

    public DustCover(int every = 3) => Every = Math.Max(1, every);

    /// <summary>Frames between two measurements.</summary>
    public int Every { get; }

    /// <summary>About the share of the puffs drawn this frame.</summary>
    public float Factor { get; private set; } = 1f;

    /// <summary>Share of the screen the puffs would cover at full strength, at the last <see cref="Update"/>.</summary>
    public float Unthinned { get; private set; }

    /// <summary>Lays out <paramref name="effects"/>' puffs as <paramref name="view"/> sees them and sets <see cref="Factor"/>.</summary>
    public float Update(in CameraView view, IEnumerable<ParticleEffect> effects, float deltaSeconds)
    {
        unmeasured += MathF.Max(deltaSeconds, 0f);
        if (calls++ % Every != 0)
            return Factor;
        deltaSeconds = unmeasured;
        unmeasured = 0f;
        Splat(view, effects);
        // A cell is covered when 1 - exp(-s * sum) > CoveredOpacity, sum being its puffs' opacities added up.
        var k = -MathF.Log(1f - CoveredOpacity);
        cells.CopyTo(sorted, 0);
        Array.Sort(sorted);
        var allowed = (int)(MaxCoverage * sorted.Length);
        var edge = sorted[sorted.Length - 1 - allowed];
        Unthinned = CoveredShare(1f);
        var wanted = edge > k ? k / edge * 0.98f : 1f;
        Factor = wanted < Factor ? wanted : MathF.Min(wanted, Factor + Recovery * deltaSeconds);
        return Factor;
    }

    /// <summary>Share of the grid covered with the puffs thinned by <paramref name="factor"/>.</summary>
    public float CoveredShare(float factor)
    {
        var k = -MathF.Log(1f - CoveredOpacity);
        var covered = 0;
        foreach (var sum in cells)
        {
            if (sum * factor > k)
                covered++;
        }
        return covered / (float)cells.Length;
    }

    private void Splat(in CameraView view, IEnumerable<ParticleEffect> effects)
    {
        Array.Clear(cells);
        var eye = view.Position;
        var forward = view.Forward;
        var right = view.Right;
        var up = view.Up;
        var tan = MathF.Tan(Math.Clamp(view.FieldOfView, 0.1f, 179f) * MathUtil.Deg2Rad / 2f);
        var cellsPerMetreAtOne = Rows / (2f * tan);
        var columnsPerMetreAtOne = Columns / (2f * tan * view.Aspect);
        foreach (var effect in effects)
        {
            if (effect.Simulation is not { } simulation)
                continue;
            foreach (var p in simulation.Particles)
            {
                if (!p.Puff)
                    continue;
                var toward = p.Position - eye;
                var depth = Vector3.Dot(toward, forward);
                if (depth <= view.NearClip)
                    continue;
                var near = Math.Clamp(toward.Length() / p.Size - 1f, 0f, 1f);
                var alpha = p.Color.A * near;
                if (alpha <= 0.002f)
                    continue;
                var cx = Columns * 0.5f + Vector3.Dot(toward, right) / depth * columnsPerMetreAtOne;
                var cy = Rows * 0.5f - Vector3.Dot(toward, up) / depth * cellsPerMetreAtOne;
                var radius = p.Size * 0.5f / depth * cellsPerMetreAtOne;
                Disc(cx, cy, radius, alpha);
            }
        }
    }

    /// <summary>Adds a disc with the sprite shader's fall-off, sampled at cell centres (a small disc lands on its cell).</summary>
    private void Disc(float cx, float cy, float radius, float alpha)
    {
        if (radius < 0.75f)
        {
            int x = (int)cx, y = (int)cy;
            if ((uint)x < Columns && (uint)y < Rows)
                cells[y * Columns + x] += alpha * MathF.Min(1f, radius * radius * 1.5f);
            return;
        }
        var x0 = Math.Max(0, (int)(cx - radius));
        var x1 = Math.Min(Columns - 1, (int)(cx + radius));
        var y0 = Math.Max(0, (int)(cy - radius));
        var y1 = Math.Min(Rows - 1, (int)(cy + radius));
        var inverse = 1f / radius;
        for (var y = y0; y <= y1; y++)
        {
            var dy = (y + 0.5f - cy) * inverse;
            for (var x = x0; x <= x1; x++)
            {
                var dx = (x + 0.5f - cx) * inverse;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                if (r < 1f)
                    cells[y * Columns + x] += alpha * (1f - SmoothStep(0.35f, 1f, r));
            }
        }
    }

    private static float SmoothStep(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
