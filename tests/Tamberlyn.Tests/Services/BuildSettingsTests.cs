/*
 * Loads the build settings twice over: once as shipped, where both attribution tokens must be well
 * formed and different, and once from a temporary asset folder whose settings file is absent or
 * unusable. Loading must not throw in the second case, but yield empty tokens and log an error.
 */
using Tamberlyn.Engine;
using Tamberlyn.Services;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.Services;

public sealed class BuildSettingsTests : DataHost
{
    [Fact]
    public void The_shipped_settings_hold_two_distinct_well_formed_attribution_tokens()
    {
        var tokens = BuildSettings.Load().Attribution;

        Assert.True(AnalyticsLog.IsToken(tokens.Milestone50Token), tokens.Milestone50Token);
        Assert.True(AnalyticsLog.IsToken(tokens.Milestone100Token), tokens.Milestone100Token);
        Assert.NotEqual(tokens.Milestone50Token, tokens.Milestone100Token);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Null means no file is written at all. The second case is valid JSON of the wrong shape, an
    /// array where the tokens are expected, and the third does not parse.
    /// </summary>
    [Theory]
    [InlineData(null, "File not found!")]
    [InlineData("{ \"attribution\": [1, 2] }", "Build settings cannot be read")]
    [InlineData("not json", "Build settings cannot be read")]
    public void Missing_or_broken_settings_give_empty_tokens_and_an_error(string? content, string error)
    {
        var assets = Directory.CreateDirectory(Path.Combine(Folder, "assets")).FullName;
        if (content != null)
            File.WriteAllText(Path.Combine(assets, "settings.json"), content);
        Resources.Use(new ResourceStore(assets));

        var settings = BuildSettings.Load();

        Assert.Equal("", settings.Attribution.Milestone50Token);
        Assert.Equal("", settings.Attribution.Milestone100Token);
        Assert.Contains(Logs.Errors, e => e.StartsWith(error, StringComparison.Ordinal));
    }
}
