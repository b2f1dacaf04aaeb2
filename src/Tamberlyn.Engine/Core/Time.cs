namespace Tamberlyn.Engine;

/// <summary>The game clock of the running host, in seconds. Inside fixed steps <see cref="DeltaTime"/> is the fixed step.</summary>
public static class Time
{
    /// <summary>The physics step in seconds, 60 per second. The frame loop counts time against it in doubles.</summary>
    public const double FixedStep = 1.0 / 60.0;

    /// <summary><see cref="FixedStep"/> as the float that fixed updates and the physics work in.</summary>
    public const float FixedDeltaTime = (float)FixedStep;

    public static float DeltaTime => Now.DeltaTime;

    public static float TimeSinceStart => (float)Now.Elapsed;

    public static double TimeAsDouble => Now.Elapsed;

    /// <summary>Frames begun since the host started; the first frame is 1.</summary>
    public static long FrameCount => Now.Frame;

    /// <summary>Wall-clock seconds since the host started; equals game time on the headless host.</summary>
    public static double RealtimeSinceStartup => Now.Realtime;

    internal static Clock Now => EngineHost.Current?.Clock ?? Clock.Stopped;

    /// <summary>The host's clock state; the host writes it, everything else reads it through <see cref="Time"/>.</summary>
    internal sealed class Clock
    {
        public static readonly Clock Stopped = new();

        public float DeltaTime;
        public double Elapsed;
        public long Frame;
        public double Realtime;
    }
}
