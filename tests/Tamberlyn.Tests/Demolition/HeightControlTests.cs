/*
 * Pins down how HeightControl turns the sinking top of a building into height lost, collapse
 * sounds, fireworks and the retry or fail decision. Most tests use a mast whose single cube stands
 * at 100 m, so metres lowered equal percent lost. Where the level matters, it is selected before
 * the mast is spawned; the test then lowers the mast or sets the remaining time and runs frames
 * for the measurement to react. Two tests build larger structures instead, to check the records
 * kept per piece and which groups still count.
 */
using System.Numerics;
using SimpleSaveLoad;
using Tamberlyn.Data;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Level;
using Tamberlyn.Services;

namespace Tamberlyn.Tests.Demolition;

public sealed class HeightControlTests : DemolitionScene
{
    private static IEnumerable<string> Collapse => Played.Where(c => c.StartsWith("destroy", StringComparison.Ordinal));

    /// <summary>One kinematic group holding a single cube 100 m up: moving the group moves the measured top.</summary>
    private BuildingControl Mast(bool start = true)
    {
        var building = Spawn(Fixtures.Building("MAST", [Fixtures.Group(new Vector3(0f, 100f, 0f), 1)]));
        Height = MeasureHeight(building);
        Host.Step();
        if (start)
            Height.StartDestroy();
        return building;
    }

    /// <summary>
    /// Null until Mast has run; tests with their own building keep the control in a local variable.
    /// </summary>
    private HeightControl Height { get; set; } = null!;

    /// <summary>
    /// Moves the whole group, negative metres raising it, and then runs 0.2 s so that the new top
    /// is measured before the caller asserts.
    /// </summary>
    private void Lower(BuildingControl building, float metres)
    {
        building.controlPoints[0].Transform.Position -= new Vector3(0f, metres, 0f);
        Host.RunFor(0.2);
    }

    private static void Select(bool landmark, int index)
    {
        if (landmark)
            PlayerDataControl.Instance.SelectLandmark(index / 4, index % 4);
        else
            PlayerDataControl.Instance.SelectBuilding(index);
    }

    [Fact]
    public void Set_up_keeps_one_record_per_piece_and_puts_the_marker_at_the_top_piece()
    {
        var building = Spawn(Fixtures.Building("STEPS", [Fixtures.Column(0f, 3), Fixtures.Group(new Vector3(2f, 0.5f, 0f), 2)]));

        var height = MeasureHeight(building);

        Assert.Equal(5, height.pieceTests.Count);
        Assert.Equal(Pieces(building), height.pieceTests.Select(t => t.piece));
        // Each record carries the size of its own group at the start, the base for judging later
        // how much is still attached.
        Assert.Equal([3, 3, 3, 2, 2], height.pieceTests.Select(t => t.subPieceCountAtStart));
        Assert.Equal(building.controlPoints.SelectMany(c => c.pieces.Select(_ => c)), height.pieceTests.Select(t => t.parentControlPoint));
        Assert.DoesNotContain(height.pieceTests, t => t.isControlPointDestroy);
        Assert.Equal(new Vector3(0f, 2.5f, 0f), height.Transform.Position);
    }

    /// <summary>
    /// The limit is strict: with 5 of 10 released, exactly half is attached and the column still
    /// counts at 9.5 m. With 6 released only 4 remain, so the top drops to the shed at 0.5 m.
    /// </summary>
    [Theory]
    [InlineData(5, 9.5f, false)]
    [InlineData(6, 0.5f, true)]
    public void A_group_with_fewer_than_half_its_pieces_attached_no_longer_counts_even_while_its_pieces_stand(
        int released, float top, bool destroyed)
    {
        var building = Spawn(Fixtures.Building("TOWER AND SHED", [Fixtures.Column(0f, 10), Fixtures.Group(new Vector3(4f, 0.5f, 0f), 1)]));
        var height = MeasureHeight(building);
        foreach (var piece in building.controlPoints[0].pieces.Take(released))
            piece.SetFree(null);

        Assert.Equal(top, height.GetTopHeight());
        // Records follow piece order, so this slice holds the column's pieces that are still
        // attached.
        Assert.Equal(destroyed, height.pieceTests.Skip(released).Take(10 - released).All(t => t.isControlPointDestroy));
        // No frame has run, so the column's top cube is still in place and only the rule can have
        // lowered the result.
        Assert.Equal(9.5f, building.controlPoints[0].pieces[9].Transform.Position.Y);
    }

    /// <summary>
    /// The two limits overlap at 3%: the sound needs at least 3, the retry at most 3. So 2.9 gives
    /// only the retry, 3.1 only the sound, and 3 gives both.
    /// </summary>
    [Theory]
    [InlineData(3f, true, true)]
    [InlineData(2.9f, false, true)]
    [InlineData(3.1f, true, false)]
    public void Exactly_three_percent_down_plays_the_collapse_sound_and_still_counts_as_not_moved(float metres, bool sound, bool retry)
    {
        var panel = new GameObject("HUD").AddComponent<PanelControl>();
        panel.buttonRestart = new GameObject("Restart").AddComponent<Image>().GameObject.AddComponent<Button>();
        panel.ActiveRestartSprite = new Sprite("active", 1, 1, new byte[4]);
        Level.panelControl = panel;
        var building = Mast();

        Lower(building, metres);
        Assert.Equal(metres, Height.yukseklik, 4);
        Assert.Equal(sound ? ["destroy2", "destroy4"] : [], Collapse);

        // Below the 5 s threshold of the timer20 class, so only the distance moved decides whether
        // the retry appears.
        Timer.timeRemaining = 0.5f;
        Host.Step();
        Assert.Equal(retry, Logs.Infos.Contains("timer20"));
        Assert.Equal(retry ? panel.ActiveRestartSprite : null, panel.buttonRestart.GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// Each row holds the landmark flag, the level index, the line logged and the threshold in
    /// seconds. The flag matters as much as the index: 0 is timer20 as a building but timer25 as a
    /// landmark.
    /// </summary>
    public static TheoryData<bool, int, string, float> TimeClasses => new()
    {
        { false, 1, "timer15", 1f },
        { false, 0, "timer20", 5f },
        { false, 31, "timer25", 10f },
        { true, 2, "timer20", 5f },
        { true, 14, "timer20", 5f },
        { true, 3, "timer25", 10f },
        { true, 0, "timer25", 10f },
    };

    [Theory]
    [MemberData(nameof(TimeClasses))]
    public void A_building_that_does_not_move_gets_the_retry_once_the_time_is_strictly_below_its_class_threshold(
        bool landmark, int index, string line, float threshold)
    {
        Select(landmark, index);
        Mast();

        // Exactly on the threshold nothing may be logged yet; a hundredth of a second less sets it
        // off.
        Timer.timeRemaining = threshold;
        Host.RunFrames(2);
        Assert.DoesNotContain(line, Logs.Infos);

        Timer.timeRemaining = threshold - 0.01f;
        Host.RunFrames(2);
        // Running on at zero gives a repeated line the chance to appear, which Single would then
        // catch.
        Timer.timeRemaining = 0f;
        Host.RunFor(0.5);
        Assert.Single(Logs.Infos, i => i.StartsWith("timer", StringComparison.Ordinal));
        Assert.Contains(line, Logs.Infos);
        // Only the 15-second levels fail at once.
        var fails = line == "timer15";
        Assert.Equal(fails ? 1 : 0, Level.failScreenCounter);
        Assert.Equal(fails, Played.Contains("fail"));
        // The failed level is saved by its index, while the event name counts from one: index 1 is
        // reported as c_fail_level2.
        Assert.Equal(fails ? index : 0, SaveLoad.GetInt(GameControl.LAST_LEVEL));
        Assert.Equal(fails ? [$"c_fail_level{index + 1}"] : [], Analytics.Local!.EventNames.Where(n => n.StartsWith("c_fail", StringComparison.Ordinal)));
    }

    private GameObject[] Fireworks()
    {
        var show = new GameObject("Fireworks") { Tag = SceneTags.FIREWORKS };
        // Five bursts, all off, although a show lights only the first four; the fifth proves that
        // the rest are left alone.
        var bursts = Enumerable.Range(0, 5).Select(i => new GameObject($"burst {i}", show.Transform)).ToArray();
        Array.ForEach(bursts, b => b.SetActive(false));
        return bursts;
    }

    private static IEnumerable<string> FireworksSounds => Played.Where(c => c.StartsWith("fireworks", StringComparison.Ordinal));

    /// <summary>
    /// The limit is strict, 70 being too little and 71 enough, and an ordinary building gets no
    /// show even at 95.
    /// </summary>
    [Theory]
    [InlineData(true, 70f, false)]
    [InlineData(true, 71f, true)]
    [InlineData(false, 95f, false)]
    public void Fireworks_start_above_seventy_percent_and_only_on_landmarks(bool landmark, float metres, bool fireworks)
    {
        Select(landmark, landmark ? 3 : 0);
        var bursts = Fireworks();
        var building = Mast();

        Lower(building, metres);

        Assert.Equal(fireworks ? [true, true, true, true, false] : new bool[5], bursts.Select(b => b.ActiveSelf));
        Assert.Equal(fireworks ? ["fireworks1"] : [], FireworksSounds);
        // The second sound follows later, within this second, so it must still be missing in the
        // check above.
        Host.RunFor(1);
        Assert.Equal(fireworks ? ["fireworks1", "fireworks2"] : [], FireworksSounds);
    }

    [Fact]
    public void Fireworks_start_at_most_once()
    {
        Select(landmark: true, 3);
        Fireworks();
        var building = Mast();

        Lower(building, 71f);
        // The fall is past 70% at each of these steps, so a start that was not remembered would
        // repeat the sounds.
        Lower(building, 10f);
        Lower(building, 10f);
        Host.RunFor(1);

        Assert.Equal(["fireworks1", "fireworks2"], FireworksSounds);
    }

    /// <summary>
    /// Two sounds may be expected from one collapse, even the same one twice, as for building 1, so
    /// the lists are compared with their duplicates.
    /// </summary>
    [Theory]
    [InlineData(true, 7, new[] { "destroy4" })]
    [InlineData(true, 11, new[] { "destroy4" })]
    [InlineData(true, 14, new[] { "destroy6" })]
    [InlineData(true, 46, new[] { "destroy6" })]
    [InlineData(true, 0, new[] { "destroy2" })]
    [InlineData(false, 5, new[] { "destroy2", "destroy6" })]
    [InlineData(false, 0, new[] { "destroy2", "destroy4" })]
    [InlineData(false, 1, new[] { "destroy2", "destroy2" })]
    [InlineData(false, 99, new[] { "destroy2" })]
    public void The_collapse_sound_plays_once_chosen_by_the_level(bool landmark, int index, string[] sounds)
    {
        Select(landmark, index);
        var building = Mast();

        Lower(building, 50f);
        // Both drops lie beyond 3%, at 50 and then 80, and only the first may sound.
        Lower(building, 30f);

        Assert.Equal(sounds, Collapse);
    }

    [Fact]
    public void The_marker_only_moves_down_so_pieces_above_it_do_not_raise_the_measured_top()
    {
        var building = Mast();

        Lower(building, -5f);
        Assert.Equal((100f, 0f, 100f), (Height.Transform.Position.Y, Height.yukseklik, Sliders.HeightCurrent));

        // The cube goes from 105 to 90 m; the loss is 10, counted from the starting 100 and not
        // from the raised position.
        Lower(building, 15f);
        Assert.Equal((90f, 10f, 90f), (Height.Transform.Position.Y, Height.yukseklik, Sliders.HeightCurrent));
        Assert.Equal(100f, Height.maxHeight);
    }
}
