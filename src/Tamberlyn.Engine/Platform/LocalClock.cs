namespace Tamberlyn.Engine;

/// <summary>
/// The device's calendar clock in local time, for timers that must outlive the app (a gift that is due an hour
/// after it was armed). Play never reads it: game time is <see cref="Time"/>. Tests set their own clock.
/// </summary>
public static class LocalClock
{
    private static Func<long> now = () => DateTime.Now.Ticks;

    /// <summary>100-nanosecond ticks since the start of year 1, local time.</summary>
    public static long Ticks => now();

    /// <summary>Uses <paramref name="ticks"/> as the clock; null goes back to the device's.</summary>
    public static void Use(Func<long>? ticks) => now = ticks ?? (() => DateTime.Now.Ticks);
}
