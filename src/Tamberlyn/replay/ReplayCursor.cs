using System.Numerics;

namespace Tamberlyn.Replay;

/// <summary>
/// Reads a recording at any step: the poses at the step and at the next one, for drawing in between. Going
/// forward applies the steps in turn; going back starts again from the nearest full snapshot, taken on the way
/// every <see cref="SnapshotSteps"/> steps.
/// </summary>
public sealed class ReplayCursor
{
    public const int SnapshotSteps = 120;

    private readonly ReplayRecording recording;
    private readonly PackedPose[] at;
    private readonly PackedPose[] after;
    private readonly SortedList<int, PackedPose[]> snapshots = [];
    private int step;

    public ReplayCursor(ReplayRecording recording)
    {
        this.recording = recording;
        at = (PackedPose[])recording.Start.Clone();
        after = new PackedPose[at.Length];
        snapshots.Add(0, recording.Start);
        Seek(0);
    }

    /// <summary>The step the poses are at.</summary>
    public int Step => step;

    public long MemoryBytes => (snapshots.Count - 1L) * at.Length * PackedPose.Bytes + 2L * at.Length * PackedPose.Bytes;

    /// <summary>Moves to <paramref name="target"/>, clamped to the recording.</summary>
    public void Seek(int target)
    {
        target = Math.Clamp(target, 0, recording.StepCount);
        if (target < step)
        {
            var from = snapshots.Keys[UpperIndex(target)];
            Array.Copy(snapshots[from], at, at.Length);
            step = from;
        }
        while (step < target)
        {
            recording.Apply(++step, at);
            if (step % SnapshotSteps == 0 && !snapshots.ContainsKey(step))
                snapshots.Add(step, (PackedPose[])at.Clone());
        }
        Array.Copy(at, after, at.Length);
        if (step < recording.StepCount)
            recording.Apply(step + 1, after);
    }

    /// <summary>Piece <paramref name="piece"/> <paramref name="fraction"/> of the way from this step to the next.</summary>
    public (Vector3 Position, Quaternion Rotation) Pose(int piece, float fraction)
    {
        var a = at[piece];
        var codec = recording.Codec;
        if (a == after[piece] || fraction <= 0f)
            return (codec.Position(a), PoseCodec.Rotation(a));
        var b = after[piece];
        return (Vector3.Lerp(codec.Position(a), codec.Position(b), fraction),
            Quaternion.Slerp(PoseCodec.Rotation(a), PoseCodec.Rotation(b), fraction));
    }

    private int UpperIndex(int target)
    {
        var keys = snapshots.Keys;
        var index = 0;
        while (index + 1 < keys.Count && keys[index + 1] <= target)
            index++;
        return index;
    }
}
