using System.Reflection;
using System.Runtime.CompilerServices;
using Tamberlyn.Audio;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Results;

namespace Tamberlyn.Tests.Architecture;

/// <summary>
/// Instantiate copies a component's public fields and nothing else. A field turned into an auto-property still
/// compiles but silently stops being copied, so the clone starts at the default (a building whose piece count
/// became a property reported no pieces and divided by it). Authored state stays in fields; an auto-property
/// that others may set is allowed only as run-time state of an object that is never cloned.
/// </summary>
public sealed class ComponentStateTests
{
    private static readonly (Type Type, string Why, string[] Properties)[] RunTimeState =
    [
        (typeof(SoundControl), "the sound switches and the detonation's progress, on the one sound object made at start-up",
            ["CurrentBombOrderIndex", "IsSoundOn", "IsVibrateOn", "IsVoiceOn"]),
        (typeof(PlayerDataControl), "the level selection, kept in memory on the one player data object",
            ["SelectedBuildingIndex", "SelectedBuildingType", "SelectedCityIndex", "SelectedLandmarkIndex"]),
        (typeof(PanelButtonInputPoints), "the charge placement under way, on a HUD panel the game scene builds",
            ["ButtonInputPointScale", "CurrentBombOrder", "IsAtLeastOneBombPlaced", "IsDropButtonPressed", "MaxZoomScale"]),
        (typeof(PanelControl), "the charge counts of the level under way, on a HUD panel the game scene builds",
            ["BombCountElapsed", "BombCountUsed", "PlacedBombOrderMax"]),
        (typeof(PanelDestroySliders), "the measures of the level under way, on a HUD panel the game scene builds",
            ["DropAraeValueMax", "DropPercent", "HeightCurrent", "HeightValueMax"]),
        (typeof(PanelLevelOfferControl), "the level on offer, filled in as the popup the results build opens",
            ["CityIndex", "CityName", "LandmarkIndex", "LandmarkName"]),
    ];

    [Fact]
    public void Game_components_keep_settable_auto_properties_only_for_run_time_state_of_objects_never_cloned()
    {
        var found = typeof(Program).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Component)))
            .SelectMany(t => t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .Where(p => p.SetMethod is { IsPrivate: false } && IsAuto(t, p))
                .Select(p => $"{t.FullName}.{p.Name}"))
            .ToHashSet(StringComparer.Ordinal);
        var allowed = RunTimeState.SelectMany(e => e.Properties.Select(p => $"{e.Type.FullName}.{p}")).ToHashSet(StringComparer.Ordinal);

        var offenders = found.Except(allowed).Order(StringComparer.Ordinal).ToList();
        Assert.True(offenders.Count == 0,
            $"Instantiate does not copy these auto-properties; make them public fields:\n{string.Join('\n', offenders)}");
        var stale = allowed.Except(found).Order(StringComparer.Ordinal).ToList();
        Assert.True(stale.Count == 0, $"Allowed but no longer settable auto-properties:\n{string.Join('\n', stale)}");
    }

    private static bool IsAuto(Type type, PropertyInfo property) =>
        type.GetField($"<{property.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic)
            ?.IsDefined(typeof(CompilerGeneratedAttribute)) == true;
}
