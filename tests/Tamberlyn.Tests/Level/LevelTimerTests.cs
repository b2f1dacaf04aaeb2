/*
 * Covers the countdown in two ways: the text made from a given number of seconds, and the timer of
 * a real level. The start time follows the building record or the landmark's flat index, and it
 * stays put until the panel's isPressedDestroy flag is set. From then on frame time is taken off,
 * and the frame after the time has passed zero sets it to 0 and stops the timer.
 */
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Timer = Tamberlyn.Level.Timer;

namespace Tamberlyn.Tests.Level;

/// <summary>The level countdown: idle until the detonation, then down to exactly 0, shown in whole seconds.</summary>
public sealed class LevelTimerTests
{
    /// <summary>
    /// Rounding up comes before the minute is cut off: 59.5 becomes 60, which shows as "00", and
    /// 0.5 becomes 1, padded to "01".
    /// </summary>
    [Theory]
    [InlineData(24.99f, "25")]
    [InlineData(9.5f, "10")]
    [InlineData(0.5f, "01")]
    [InlineData(-0.01f, "00")]
    [InlineData(59.5f, "00")]
    public void The_display_shows_the_seconds_rounded_up_within_the_minute(float remaining, string shown) =>
        Assert.Equal(shown, Timer.Format(remaining));

    [Theory]
    [InlineData(1, 15f)]
    [InlineData(0, 20f)]
    [InlineData(9, 20f)]
    public void An_ordinary_building_takes_its_demolition_time(int index, float seconds)
    {
        using var level = GameSceneFixture.Ordinary(index);
        Assert.Equal(GameSceneFixture.Catalogue.Buildings[index].DESTROY_TIME, level.Timer.timeRemaining);
        Assert.Equal(seconds, level.Timer.timeRemaining);
    }

    /// <summary>
    /// Flat index 3 * 4 + 2 = 14 takes 20 seconds, flat index 0 takes 25.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 20f)]
    [InlineData(0, 0, 25f)]
    public void A_landmark_takes_20_or_25_seconds_by_its_flat_index(int city, int slot, float seconds)
    {
        using var level = GameSceneFixture.Landmark(city, slot);
        Assert.Equal(seconds, level.Timer.timeRemaining);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(40, true)]
    [InlineData(4, false)]
    public void Four_bright_levels_show_the_countdown_in_dark_grey(int index, bool dark)
    {
        using var level = GameSceneFixture.Ordinary(index);
        Assert.Equal(dark, level.Timer.timeText!.Color == Timer.DarkText);
    }

    [Fact]
    public void The_countdown_waits_for_the_detonation_and_stops_at_exactly_zero()
    {
        using var level = GameSceneFixture.Ordinary(1);
        var timer = level.Timer;
        level.Host.RunFor(8);
        Assert.Equal(15f, timer.timeRemaining);

        // Setting the flag takes the place of tapping the destroy button, so no charges need to be
        // placed.
        level.Panel.isPressedDestroy = true;
        // With 0.05 left, the 0.1 second frame below ends at about -0.05.
        timer.timeRemaining = 0.05f;
        // A frame longer than what is left shows "00" and leaves the time below zero for one frame.
        level.Host.RunFrame(0.1, Time.RealtimeSinceStartup + 0.1);
        Assert.Equal("00", timer.timeText!.Content);
        Assert.True(timer.timeRemaining < 0f);
        level.Host.Step();
        Assert.Equal(0f, timer.timeRemaining);
        Assert.False(timer.timerIsRunning);
        level.Host.RunFor(1);
        Assert.Equal(0f, timer.timeRemaining);
    }
}
