using System.Diagnostics;
using Tamberlyn.Scenes;

namespace Tamberlyn.Benchmarks;

/// <summary>
/// Times the loading of a level: from the start of the first frame after the game scene was asked for to the end of
/// the first frame drawn with the new scene's building standing (its objects start, and make the building, a frame
/// after the scene is made).
/// </summary>
public sealed class LevelLoadClock
{
    private GameSceneObjects? previous;
    private long? started;
    private bool waiting;

    /// <summary>Milliseconds of the last load timed; null until one has finished.</summary>
    public double? Milliseconds { get; private set; }

    /// <summary>Call right after asking for the game scene: the next frame starts the clock.</summary>
    public void Begin()
    {
        previous = GameScene.Current;
        started = null;
        Milliseconds = null;
        waiting = true;
    }

    /// <summary>Runs one frame, stopping the clock at the end of the first one with the new building.</summary>
    public void Step(Action frame)
    {
        if (waiting)
            started ??= Stopwatch.GetTimestamp();
        frame();
        if (waiting && GameScene.Current is { GameControl.buildingControl: not null } scene && scene != previous)
        {
            Milliseconds = Stopwatch.GetElapsedTime(started!.Value).TotalMilliseconds;
            waiting = false;
        }
    }
}
