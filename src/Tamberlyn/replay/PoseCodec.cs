using System.Numerics;

namespace Tamberlyn.Replay;

/// <summary>
/// Packs world poses inside a box into <see cref="PackedPose"/>: positions to 1/65535 of the box on each axis
/// (clamped to it), rotations to about 0.2 degrees.
/// </summary>
public sealed class PoseCodec
{
    private const float PositionSteps = ushort.MaxValue;
    private const int RotationBits = 10;
    private const float RotationSteps = (1 << RotationBits) - 1;

    // The largest component is left out; the other three are each within ±1/√2.
    private static readonly float ComponentLimit = 1f / MathF.Sqrt(2f);

    private readonly Vector3 min;
    private readonly Vector3 size;

    public PoseCodec(Vector3 min, Vector3 max)
    {
        this.min = min;
        size = Vector3.Max(max - min, new Vector3(0.001f));
    }

    /// <summary>The largest position error: half a step on the widest axis.</summary>
    public float PositionTolerance => MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / PositionSteps / 2f;

    /// <summary>The largest error of one rotation component.</summary>
    public static float RotationTolerance => ComponentLimit / RotationSteps * 1.5f;

    public PackedPose Encode(int piece, Vector3 position, Quaternion rotation)
    {
        var f = Vector3.Clamp((position - min) / size, Vector3.Zero, Vector3.One) * PositionSteps;
        return new PackedPose((ushort)piece, (ushort)MathF.Round(f.X), (ushort)MathF.Round(f.Y), (ushort)MathF.Round(f.Z), Pack(rotation));
    }

    public Vector3 Position(in PackedPose pose) => min + new Vector3(pose.X, pose.Y, pose.Z) / PositionSteps * size;

    public static Quaternion Rotation(in PackedPose pose)
    {
        var bits = pose.Rotation;
        var largest = (int)(bits >> (3 * RotationBits));
        Span<float> c = stackalloc float[4];
        var sum = 0f;
        for (int i = 0, k = 0; i < 4; i++)
        {
            if (i == largest)
                continue;
            var q = (bits >> (RotationBits * (2 - k))) & ((1u << RotationBits) - 1);
            c[i] = (q / RotationSteps * 2f - 1f) * ComponentLimit;
            sum += c[i] * c[i];
            k++;
        }
        c[largest] = MathF.Sqrt(MathF.Max(0f, 1f - sum));
        return Quaternion.Normalize(new Quaternion(c[0], c[1], c[2], c[3]));
    }

    private static uint Pack(Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        Span<float> c = [q.X, q.Y, q.Z, q.W];
        var largest = 0;
        for (var i = 1; i < 4; i++)
        {
            if (MathF.Abs(c[i]) > MathF.Abs(c[largest]))
                largest = i;
        }
        // q and −q are the same rotation: make the left-out component positive so it can be rebuilt from the rest.
        var sign = c[largest] < 0f ? -1f : 1f;
        var bits = (uint)largest << (3 * RotationBits);
        for (int i = 0, k = 0; i < 4; i++)
        {
            if (i == largest)
                continue;
            var unit = Math.Clamp(c[i] * sign / ComponentLimit, -1f, 1f) * 0.5f + 0.5f;
            bits |= (uint)MathF.Round(unit * RotationSteps) << (RotationBits * (2 - k));
            k++;
        }
        return bits;
    }
}
