namespace Tamberlyn.Engine;

/// <summary>
/// The frame loop's fixed steps when physics has a thread of its own (<see cref="HostOptions.PhysicsThread"/>). A
/// frame never waits for a running step: it collects one that has finished, begins the next, and draws between the
/// last two collected steps. The physics runs up to two steps ahead of the game clock, so that the step a frame
/// draws towards is usually done before the frame begins. The game clock follows the physics: it never gets more
/// than a step past the last collected step, and when steps take longer than frames it runs slower by the frames a
/// step has been taking, so that a heavy collapse plays evenly in slow motion instead of in jerks.
/// </summary>
internal sealed class OverlappedSteps(World world, PhysicsSystem physics)
{
    private const double Step = Time.FixedStep;

    // Game time past the end of the last step begun, in seconds: from -2 steps (the physics ahead) to +1 (behind).
    private double lag;
    private bool waited;
    private bool collected;
    private int waitedFrames;
    private double framesPerStep = 1.0;

    /// <summary>How far drawing is between the last two collected steps (0 to 1): 1 while the physics lags.</summary>
    public float Fraction => (float)Math.Clamp((physics.Stepping ? 2.0 : 1.0) + lag / Step, 0.0, 1.0);

    /// <summary>The game time a frame of <paramref name="seconds"/> of wall time advances, at the pace the physics keeps.</summary>
    public double Advance(double seconds)
    {
        if (waited && !collected)
            waitedFrames++;
        (waited, collected) = (false, false);
        var pastFinished = lag + (physics.Stepping && !physics.StepFinished ? Step : 0.0);
        var advance = Math.Clamp(seconds / Math.Max(1.0, framesPerStep), 0.0, Math.Max(0.0, Step - pastFinished));
        lag += advance;
        return advance;
    }

    /// <summary>
    /// Once the clock has come within a step of the running step's start: collects it if it has finished (its
    /// Transforms, poses and events, on this thread), then runs the fixed updates and begins the next one.
    /// </summary>
    public void Pump()
    {
        if (lag < -Step)
            return;
        if (physics.Stepping)
        {
            if (!physics.TryFinishStep())
            {
                waited = true;
                return;
            }
            collected = true;
            framesPerStep = 0.8 * framesPerStep + 0.2 * (1 + waitedFrames);
            waitedFrames = 0;
        }
        world.RunFixedUpdates();
        physics.BeginStep();
        lag -= Step;
    }
}
