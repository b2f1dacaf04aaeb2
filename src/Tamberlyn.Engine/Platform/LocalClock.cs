namespace Tamberlyn.Engine;

/// <summary>
/// The device's calendar clock in local time, for timers that must outlive the app (a gift that is due an hour
/// after it was armed). Play never reads it: game time is <see cref="Time"/>. Tests set their run's own clock.
/// </summary>
public static class LocalClock
{
    /// <summary>100-nanosecond ticks since the start of year 1, local time.</summary>
    public static long Ticks => RunContext.Current.Device.LocalTicks?.Invoke() ?? DateTime.Now.Ticks;

    /// <summary>Uses <paramref name="ticks"/> as the current run's clock; null goes back to the device's.</summary>
    public static void Use(Func<long>? ticks) => RunContext.Current.Device.LocalTicks = ticks;
}
