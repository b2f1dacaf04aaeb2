using System.Numerics;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;

namespace Tamberlyn.Replay;

/// <summary>
/// Records the collapse for the replay, from the detonation to the first verdict: after every physics step, the
/// drawn pose of each piece that step moved (a held piece moves with its control point's body, a free one with its
/// own), and through <see cref="NoteEffect"/> and <see cref="NoteSound"/> what the collapse showed and sounded.
/// It only reads: the physics never knows it is being recorded.
/// </summary>
public sealed class ReplayRecorder : Component
{
    /// <summary>A recording stops by itself after a minute of collapse.</summary>
    public const int MaxSteps = 60 * 60;

    /// <summary>Room around the building for rubble that flies, metres; poses outside are clamped to the box.</summary>
    public const float BoundsMargin = 40f;

    private readonly Dictionary<Piece, int> numbers = [];
    private PackedPose[] last = [];
    private bool subscribed;

    public ReplayRecording? Recording { get; private set; }

    public bool IsRecording => subscribed;

    protected override void Awake() => SingleInstance.Set(this);

    /// <summary>Starts a recording of the building's pieces as they stand now.</summary>
    public void Begin(BuildingControl building)
    {
        Stop();
        numbers.Clear();
        var pieces = new List<ReplayPiece>();
        foreach (var piece in building.controlPoints.SelectMany(c => c.pieces))
        {
            if (pieces.Count > ushort.MaxValue || piece.GetComponent<MeshRenderer>() is not { } renderer || !numbers.TryAdd(piece, pieces.Count))
                continue;
            pieces.Add(new ReplayPiece(renderer, piece.Transform.LossyScale));
        }
        if (pieces.Count == 0)
            return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var piece in pieces)
        {
            min = Vector3.Min(min, piece.Renderer.Transform.Position);
            max = Vector3.Max(max, piece.Renderer.Transform.Position);
        }
        // Rubble spreads about as far as the building is tall, and falls below its foot into water or a pit.
        var spread = MathF.Max(max.Y - min.Y, 10f) + BoundsMargin;
        Recording = new ReplayRecording(pieces, new PoseCodec(min - new Vector3(spread, BoundsMargin, spread), max + new Vector3(spread, BoundsMargin, spread)));
        last = (PackedPose[])Recording.Start.Clone();
        Physics.Stepped += OnStepped;
        subscribed = true;
    }

    public void Stop()
    {
        if (subscribed)
            Physics.Stepped -= OnStepped;
        subscribed = false;
    }

    /// <summary>An effect made by the collapse, for the replay to make again at its moment and in its look.</summary>
    public static void NoteEffect(GameObject? template, Vector3 position, float lifetime, ParticleLook? look = null)
    {
        if (template != null && Active is { Recording: { } recording })
            recording.Note(template, position, lifetime, null, 0f, look);
    }

    /// <summary>A one-shot sound of the collapse, at the volume it played with.</summary>
    public static void NoteSound(AudioClip clip, float volume) => Active?.Recording?.Note(null, Vector3.Zero, 0f, clip, volume);

    protected override void OnDestroy() => Stop();

    private static ReplayRecorder? Active => SingleInstance.Find<ReplayRecorder>() is { IsRecording: true } recorder ? recorder : null;

    private void OnStepped(PhysicsStep step)
    {
        var recording = Recording!;
        foreach (var pose in step.Moved)
        {
            var go = pose.Rigidbody.GameObject;
            if (go.GetComponent<ControlPoint>() is { } controlPoint)
            {
                // Also the pieces this step's contacts let go of: they moved with the body up to their release.
                foreach (var piece in controlPoint.pieces)
                    Record(recording, piece);
            }
            else if (go.GetComponent<Piece>() is { } piece)
            {
                Record(recording, piece);
            }
        }
        recording.EndStep();
        if (recording.StepCount >= MaxSteps)
            Stop();
    }

    /// <summary>Adds the piece's pose unless it packs to what was last recorded for it.</summary>
    private void Record(ReplayRecording recording, Piece piece)
    {
        if (!numbers.TryGetValue(piece, out var number) || piece.IsDestroyed)
            return;
        var t = piece.Transform;
        var packed = recording.Codec.Encode(number, t.Position, t.Rotation);
        if (packed == last[number])
            return;
        last[number] = packed;
        recording.Add(packed);
    }
}
