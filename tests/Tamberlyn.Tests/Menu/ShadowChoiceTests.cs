/*
 * Checks the shadow setting: the order a tap steps through, that a choice is applied and stored
 * together, and that an unknown stored value reads as no choice. Each test works in a fresh data
 * folder, since a choice is written to the saves.
 */
using SimpleSaveLoad;
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Menu;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.Menu;

public sealed class ShadowChoiceTests : IDisposable
{
    private readonly FreshDataFolder data = new("tamberlyn-shadow-choice-");

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData(ShadowQuality.Off, ShadowQuality.Low)]
    [InlineData(ShadowQuality.Low, ShadowQuality.Medium)]
    [InlineData(ShadowQuality.Medium, ShadowQuality.High)]
    [InlineData(ShadowQuality.High, ShadowQuality.Off)]
    public void A_tap_steps_to_the_next_quality_and_from_the_highest_back_to_off(ShadowQuality now, ShadowQuality next) =>
        Assert.Equal(next, ShadowChoice.Next(now));

    [Theory]
    [InlineData(ShadowQuality.Off)]
    [InlineData(ShadowQuality.Low)]
    [InlineData(ShadowQuality.Medium)]
    [InlineData(ShadowQuality.High)]
    public void A_chosen_quality_is_drawn_at_once_and_kept_for_the_next_launch(ShadowQuality quality)
    {
        // Starting from a different quality makes sure that Choose itself sets the device: for
        // High it starts at Off.
        Device.Shadows = ShadowChoice.Next(quality);
        ShadowChoice.Choose(quality);
        Assert.Equal(quality, Device.Shadows);
        Assert.Equal(quality, ShadowChoice.Stored);
        Assert.Equal(quality.ToString().ToUpperInvariant(), Localization.Translate(ShadowChoice.KeyOf(quality)));
    }

    /// <summary>
    /// Even "High", spelled as in the enum, is refused, so the stored names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("ultra")]
    [InlineData("High")]
    public void Nothing_is_taken_from_a_store_without_a_quality_name(string? stored)
    {
        // For null nothing is written, which covers a store without the key.
        if (stored != null)
            SaveLoad.SetGeneral(Settings.SHADOWS, stored);
        Assert.Null(ShadowChoice.Stored);
    }
}
