using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tamberlyn.Engine;

/// <summary>
/// The frame loop with no window, no audio device and scripted input, on a fixed clock of one physics step a
/// frame: it never sleeps or reads wall time, so tests and simulations run as fast as the CPU allows and repeat exactly.
/// Only options with <see cref="HostOptions.PhysicsThread"/> (for tests of that path) give it a second thread.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    public const double FrameSeconds = Time.FixedStep;

    public HeadlessHost(HostOptions? options = null)
        : this(options ?? new HostOptions { Reproducible = true }, new ScriptedInput())
    {
    }

    private HeadlessHost(HostOptions options, ScriptedInput input)
        : base(options, input) => Script = input;

    public ScriptedInput Script { get; }

    public void Step() => RunFrame(FrameSeconds, Time.TimeAsDouble + FrameSeconds);

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step();
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void RunFor(double seconds)
    {
        var end = Time.TimeAsDouble + seconds - 1e-9;
        while (Time.TimeAsDouble < end)
            Step();
    }

    /// <summary>Runs frames until the condition holds; fails naming the condition after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600,
        [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        for (var frames = 0; frames < maxFrames; frames++)
        {
            if (condition())
                return frames;
            Step();
        }
        if (condition())
            return maxFrames;
        throw new TimeoutException($"Still not true after {maxFrames} frames: {description}");
    }

    /// <summary>A tap: the finger goes down for one frame and comes up in the next.</summary>
    public void Tap(Vector2 position)
    {
        Script.Press(position);
        Step();
        Script.Release();
        Step();
    }

    /// <summary>A drag from one point to another over <paramref name="frames"/> frames, released at the end.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int fingerId = 0)
    {
        Script.Press(from, fingerId);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Script.Move(Vector2.Lerp(from, to, i / (float)frames), fingerId);
            Step();
        }
        Script.Release(fingerId);
        Step();
    }
}
