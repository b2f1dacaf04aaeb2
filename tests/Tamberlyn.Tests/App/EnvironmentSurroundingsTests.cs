/*
 * Checks which surroundings EnvironmentControl loads for the selected level and how it places them
 * in the scene. The store hands out templates by folder and name; here it gets sources that build
 * small marked templates and note each request in a shared list. A test registers sources, selects
 * a level, sets the tablet flag if it matters, and then loads. The control keeps the template in
 * its environment field, while a copy goes into the active scene.
 */
using System.Numerics;
using Tamberlyn.App;
using Tamberlyn.Art;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.App;

public sealed class EnvironmentSurroundingsTests : PresentationHost
{
    /// <summary>
    /// Position, turn and scale differ from the defaults, so a copy placed at the origin or
    /// unturned would be noticed.
    /// </summary>
    private static readonly Vector3 Placed = new(4f, -0.5f, 12f);
    private static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);

    /// <summary>
    /// Paths in the order the sources were called; it shows which variant was requested, not just
    /// what was found.
    /// </summary>
    private readonly List<string> asked = [];
    private readonly EnvironmentControl control;

    public EnvironmentSurroundingsTests()
    {
        control = new GameObject("Game Control").AddComponent<EnvironmentControl>();
    }

    /// <summary>
    /// Passing false leaves the tablet folder without a source, as for a level whose tablet variant
    /// does not exist.
    /// </summary>
    private void ServeTemplates(bool tabletToo = true)
    {
        Store.AddTemplateSource(SceneryTemplates.Folder, name => Template(SceneryTemplates.Folder, name));
        if (tabletToo)
            Store.AddTemplateSource(SceneryTemplates.TabletFolder, name => Template(SceneryTemplates.TabletFolder, name));
    }

    private GameObject Template(string folder, string name)
    {
        asked.Add(folder + name);
        var template = GameObject.CreateTemplate(folder + name);
        template.Transform.LocalPosition = Placed;
        template.Transform.LocalRotation = Turned;
        template.Transform.LocalScale = new Vector3(2f);
        // One child, so that a copy made without its children would show in the child count.
        _ = new GameObject("Street", template.Transform);
        return template;
    }

    /// <summary>
    /// The landmark wins when both are given; with neither, reading the building's value throws.
    /// </summary>
    private void Select(int? building, (int City, int Slot)? landmark)
    {
        if (landmark is var (city, slot))
            Selection.SelectLandmark(city, slot);
        else
            Selection.SelectBuilding(building!.Value);
    }

    /// <summary>
    /// Building 0 and landmark (3, 2) have tablet surroundings; building 1 and the next slot of the
    /// same city do not and use the phone folder even on a tablet. The last case leaves the level's
    /// name open and checks the folder only.
    /// </summary>
    public static TheoryData<int?, (int, int)?, bool, string> Variants => new()
    {
        { 0, null, true, "EnvironmentsTablet/TRAINING BLOCK ENV" },
        { 0, null, false, "Environments/TRAINING BLOCK ENV" },
        { 1, null, true, "Environments/OLD BAKERY ENV" },
        { null, (3, 2), true, "EnvironmentsTablet/EIFFEL TOWER ENV" },
        { null, (3, 2), false, "Environments/EIFFEL TOWER ENV" },
        { null, (3, 3), true, "Environments/" },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Only_two_levels_take_their_tablet_surroundings_on_a_tablet(int? building, (int, int)? landmark, bool tablet, string expected)
    {
        ServeTemplates();
        Select(building, landmark);
        // Set directly on the checker, which overrides what it decided from the screen's shape.
        DeviceTypeChecker.Instance.isTablet = tablet;

        control.LoadEnvironment();

        // Exactly one request: neither variant may be loaded just to be thrown away.
        var path = Assert.Single(asked);
        Assert.StartsWith(expected, path);
        Assert.EndsWith(" ENV", path);
        Assert.Equal(path, control.environment!.Name);
    }

    [Fact]
    public void One_copy_is_placed_as_the_template_stands_and_the_template_itself_is_kept()
    {
        ServeTemplates();
        Selection.SelectBuilding(1);

        control.SetEnvironments();

        var copy = Assert.Single(SceneManager.ActiveScene.RootObjects, o => o.Name == "Environments/OLD BAKERY ENV");
        Assert.NotSame(control.environment, copy);
        // The template belongs to no scene, so only the copy is among the root objects.
        Assert.Null(control.environment!.Scene);
        Assert.Null(copy.Transform.Parent);
        Assert.Equal(Placed, copy.Transform.Position);
        Assert.Equal(Turned, copy.Transform.Rotation);
        Assert.Equal(new Vector3(2f), copy.Transform.LocalScale);
        Assert.Equal(1, copy.Transform.ChildCount);
    }

    [Fact]
    public void A_missing_template_is_logged_and_the_level_goes_on_without_surroundings()
    {
        // No source is registered, so the lookup finds nothing; the frame that follows shows that
        // the level still runs.
        Selection.SelectBuilding(7);

        control.LoadEnvironment();
        Host.Step();

        Assert.Null(control.environment);
        Assert.Contains(Logs.Errors, e => e.Contains("Environments/" + Catalogue.Buildings[7].NAME + " ENV", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tablet_whose_variant_is_missing_gets_the_phone_surroundings()
    {
        ServeTemplates(tabletToo: false);
        Selection.SelectBuilding(0);
        DeviceTypeChecker.Instance.isTablet = true;

        control.LoadEnvironment();

        Assert.Equal("Environments/TRAINING BLOCK ENV", control.environment!.Name);
        // A warning and not an error, since the phone template still gives the level its
        // surroundings.
        Assert.Contains(Logs.Warnings, w => w.Contains("TRAINING BLOCK", StringComparison.Ordinal));
    }

    [Fact]
    public void The_generated_surroundings_of_the_first_building_have_a_tablet_variant()
    {
        // Uses the generated art in place of the test templates, whose names carry no folder.
        ArtContent.Register(Store);
        Selection.SelectBuilding(0);

        control.LoadEnvironment();
        var phone = control.environment;
        DeviceTypeChecker.Instance.isTablet = true;
        control.LoadEnvironment();
        var tablet = control.environment;

        Assert.All(new[] { phone, tablet }, t => Assert.Equal("TRAINING BLOCK ENV", t!.Name));
        // The store keeps one template per path: a second template is the other path's.
        Assert.NotSame(phone, tablet);
        Assert.All(new[] { phone, tablet }, t => Assert.True(Parts(t!) > 50, $"{Parts(t!)} parts"));
        // Each load also places a copy, and the second load does not remove the first one, hence
        // two.
        Assert.Equal(2, SceneManager.ActiveScene.RootObjects.Count(o => o.Name == "TRAINING BLOCK ENV"));
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Inactive objects count as well, so the number does not depend on whether a template is
    /// switched on.
    /// </summary>
    private static int Parts(GameObject template) => template.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Length;
}
