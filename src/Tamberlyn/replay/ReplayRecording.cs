using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Replay;

/// <summary>
/// A collapse as it was drawn: every piece's pose at the start, then, step by step, the packed poses of the pieces
/// that step moved, and the effects and sounds with their steps. Steps are counted from 0, the start; step k is
/// k physics steps later. Poses are kept in fixed-size chunks, so a long recording never copies or doubles them.
/// </summary>
public sealed class ReplayRecording
{
    public const int ChunkPoses = 1 << 16;

    private readonly List<PackedPose[]> chunks = [];
    // Where each step's poses begin in the chunked sequence; step k's poses end where step k + 1's begin.
    private readonly List<long> stepStarts = [0];
    private readonly List<ReplayEvent> events = [];
    private long poseCount;

    public ReplayRecording(IReadOnlyList<ReplayPiece> pieces, PoseCodec codec)
    {
        Pieces = pieces;
        Codec = codec;
        Start = new PackedPose[pieces.Count];
        for (var i = 0; i < pieces.Count; i++)
        {
            var t = pieces[i].Renderer.Transform;
            Start[i] = codec.Encode(i, t.Position, t.Rotation);
        }
    }

    public IReadOnlyList<ReplayPiece> Pieces { get; }

    public PoseCodec Codec { get; }

    /// <summary>The poses at step 0, one per piece in piece order.</summary>
    public PackedPose[] Start { get; }

    /// <summary>The last step recorded.</summary>
    public int StepCount => stepStarts.Count - 1;

    public double Seconds => StepCount * Time.FixedStep;

    public IReadOnlyList<ReplayEvent> Events => events;

    public long PoseCount => poseCount;

    /// <summary>Bytes held for the recording's poses, step index and events (the pieces themselves are the level's).</summary>
    public long MemoryBytes =>
        (long)chunks.Count * ChunkPoses * PackedPose.Bytes + (Start.Length * PackedPose.Bytes) + stepStarts.Capacity * sizeof(long)
        + events.Capacity * 48L + Pieces.Count * 48L;

    public void Add(PackedPose pose)
    {
        var chunk = (int)(poseCount / ChunkPoses);
        if (chunk == chunks.Count)
            chunks.Add(new PackedPose[ChunkPoses]);
        chunks[chunk][poseCount % ChunkPoses] = pose;
        poseCount++;
    }

    /// <summary>Closes the step whose poses were just added.</summary>
    public void EndStep() => stepStarts.Add(poseCount);

    /// <summary>An event after the last step recorded.</summary>
    public void Note(GameObject? effect, Vector3 position, float lifetime, AudioClip? sound, float volume, ParticleLook? look = null) =>
        events.Add(new ReplayEvent(StepCount, effect, position, lifetime, sound, volume, look));

    /// <summary>The poses of one step, copied into <paramref name="into"/> by piece.</summary>
    public void Apply(int step, PackedPose[] into)
    {
        for (var i = stepStarts[step - 1]; i < stepStarts[step]; i++)
        {
            var pose = chunks[(int)(i / ChunkPoses)][i % ChunkPoses];
            into[pose.Piece] = pose;
        }
    }
}
