/*
 * Detonates building 4, lets the recorder follow the collapse, then opens the replay from the end
 * card and compares it with what the live run drew. PlayAndWatch starts each test: it fills `live`
 * from a physics step handler while the level runs to its verdict and returns the recording.
 * ReplayButton then finds the button that opens the player, and Player reaches that player through
 * the ending panel. The fixture and the `live` poses belong to one test instance, so nothing
 * carries over between tests.
 */
using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Replay;
using Tamberlyn.Services;
using Tamberlyn.Tests.Level;
using Tamberlyn.Tests.Results;

namespace Tamberlyn.Tests.Replay;

/// <summary>A real collapse recorded while it happens, then played back from the end card.</summary>
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// The recording has to reach the highest of these; a shorter one leaves an entry missing from
    /// `live` and fails the count check.
    /// </summary>
    private static readonly int[] CheckedSteps = [600, 240, 60, 5];

    private readonly GameSceneFixture level = GameSceneFixture.Ordinary(4);
    /// <summary>
    /// Keyed by step count. Each array keeps the order of the recording's Pieces, so index i here
    /// and Ghost(i) in the player mean the same piece.
    /// </summary>
    private readonly Dictionary<int, (Vector3 Position, Quaternion Rotation)[]> live = [];

    public void Dispose() => level.Dispose();

    private ReplayPlayer Player => level.Ending().replayPlayer!;

    /// <summary>Detonates, keeps the live pieces' drawn poses at <see cref="CheckedSteps"/> and runs to the end card.</summary>
    private ReplayRecording PlayAndWatch()
    {
        // Detonation comes first because the recording is read straight after it and taken to be
        // there. The same object is then held while its StepCount grows.
        level.Detonate();
        var recorder = level.Game.replayRecorder!;
        var recording = recorder.Recording!;
        void Watch(PhysicsStep _)
        {
            // The IsRecording test keeps steps after the end of the recording from overwriting
            // poses already kept.
            if (recorder.IsRecording && CheckedSteps.Contains(recording.StepCount))
                live[recording.StepCount] = [.. recording.Pieces.Select(p => (p.Renderer.Transform.Position, p.Renderer.Transform.Rotation))];
        }
        // Subscribed by type, not through the level, so the handler is taken off again once the
        // verdict is in; left on, it would go on reading this level's pieces.
        Physics.Stepped += Watch;
        level.RunToVerdict();
        Physics.Stepped -= Watch;
        // This building asks for a rating on its first success: not now.
        if (level.Game.RateUsPopup is { ActiveSelf: true } rating)
            rating.GetComponent<RatePopupControl>()!.CloseRatePopup();
        return recording;
    }

    private Button ReplayButton()
    {
        var ending = level.Ending();
        // Only the card that is showing is searched, and Single throws unless it holds exactly one
        // button of that name.
        var screen = ending.backgroundComplete!.ActiveSelf ? ending.backgroundComplete : ending.backgroundFailed!;
        return screen.GetComponentsInChildren<Button>().Single(b => b.Name == "Button Replay");
    }

    [Fact]
    public void The_replay_shows_every_piece_where_the_live_run_drew_it_at_the_same_step()
    {
        var recording = PlayAndWatch();
        Assert.True(CheckedSteps.Length == live.Count, $"steps {string.Join(",", live.Keys)} of {recording.StepCount}");
        // The collapse really moved: otherwise equal poses would prove nothing.
        var fallen = live[600].Zip(live[5]).Count(p => Vector3.Distance(p.First.Position, p.Second.Position) > 1f);
        // Whole-number division: with 50 pieces the bound is 12, so at least 13 must have moved
        // more than a metre.
        Assert.True(fallen > recording.Pieces.Count / 4, $"only {fallen} of {recording.Pieces.Count} pieces moved a metre");

        level.Tap(ReplayButton());
        Assert.True(Player.IsPlaying);
        // The codec's own rounding error plus a little room for float arithmetic, applied to each
        // axis by itself: a PositionTolerance of 0.01 allows 0.0102.
        var tolerance = recording.Codec.PositionTolerance * 1.01f + 1e-4f;
        // From the latest step back, so that going back through the snapshots is checked too.
        foreach (var step in CheckedSteps)
        {
            Player.Seek(step);
            for (var i = 0; i < recording.Pieces.Count; i++)
            {
                var ghost = Player.Ghost(i);
                var (position, rotation) = live[step][i];
                var apart = Vector3.Abs(ghost.Position - position);
                Assert.True(MathF.Max(apart.X, MathF.Max(apart.Y, apart.Z)) <= tolerance, $"step {step}, piece {i}: {ghost.Position} against {position}");
                // A quaternion and its negative are the same rotation, hence the absolute value. A
                // dot product of 0.99995 is a turn of about 1.1 degrees.
                Assert.True(MathF.Abs(Quaternion.Dot(ghost.Rotation, rotation)) > 0.99995f, $"step {step}, piece {i}: {ghost.Rotation} against {rotation}");
            }
        }
    }

    [Fact]
    public void Closing_the_replay_gives_back_the_live_scene_and_the_end_card_as_they_were()
    {
        var recording = PlayAndWatch();
        // Kept piece by piece, since closing must restore each renderer's own state and not simply
        // switch them all on.
        var enabled = recording.Pieces.Select(p => p.Renderer.Enabled).ToArray();
        var camera = level.Camera.Transform;
        var (parent, position, rotation) = (camera.Parent, camera.LocalPosition, camera.LocalRotation);
        var cardShown = level.Ending().backgroundComplete!.ActiveSelf;

        level.Tap(ReplayButton());
        Assert.All(recording.Pieces, p => Assert.False(p.Renderer.Enabled));
        // The camera has to leave its place during the replay, or finding it there afterwards
        // would prove nothing.
        level.Host.Drag(new Vector2(200f, 400f), new Vector2(500f, 500f));
        Assert.NotEqual(position, camera.LocalPosition);
        level.Host.RunFrames(30);

        level.Host.Script.PressKey(Key.Escape);
        level.Host.Step();
        Assert.False(Player.IsPlaying);
        Assert.Equal(enabled, recording.Pieces.Select(p => p.Renderer.Enabled));
        Assert.Same(parent, camera.Parent);
        Assert.Equal(position, camera.LocalPosition);
        Assert.Equal(rotation, camera.LocalRotation);
        Assert.Null(GameObject.Find("Replay Ghosts"));
        Assert.Equal(cardShown, level.Ending().backgroundComplete!.ActiveSelf);
        // The card can be used again: its replay button opens a second replay.
        level.Tap(ReplayButton());
        Assert.True(Player.IsPlaying);
    }

    [Fact]
    public void Keys_set_the_speed_and_pause_and_the_explosions_come_back_with_their_sounds()
    {
        var recording = PlayAndWatch();
        Assert.Contains(recording.Events, e => e.Effect != null);
        Assert.Contains(recording.Events, e => e.Sound != null);
        level.Tap(ReplayButton());
        // Played already holds the live run's sounds, so the replay's share is counted from here.
        var sounds = GameSceneFixture.Played.Count;

        var before = Player.StepTime;
        level.Host.Script.PressKey(Key.Digit4);
        level.Host.RunFrames(40);
        Assert.Equal(0.25f, Player.Speed);
        // One frame advances one step at full speed, so 40 frames at a quarter speed make 10.
        Assert.True(Math.Abs(Player.StepTime - before - 10.0) < 1e-6, $"{before} -> {Player.StepTime} of {recording.StepCount}");

        level.Host.Script.PressKey(Key.Space);
        level.Host.Step();
        var held = Player.StepTime;
        level.Host.RunFrames(20);
        Assert.Equal(held, Player.StepTime);

        // Space toggles: the second press lifts the pause, and Digit1 leaves the quarter speed so
        // that the recording's length plus a second is enough to reach the end.
        level.Host.Script.PressKey(Key.Space);
        level.Host.Script.PressKey(Key.Digit1);
        level.Host.RunFor(recording.Seconds + 1);
        Assert.Equal(recording.StepCount, Player.StepTime);
        // Counts from before the speed change and the pause, so a sound dropped or repeated by
        // either would show.
        var replayed = GameSceneFixture.Played.Count - sounds;
        Assert.Equal(recording.Events.Count(e => e.Sound != null), replayed);
    }
}
