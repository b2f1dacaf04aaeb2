using System.Numerics;
using Tamberlyn.Audio;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Demolition;

public sealed class BombSiteTests : DemolitionScene
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// The second site is never charged and serves as the control that must stay dark and hidden.
    /// </summary>
    private BuildingControl TwoSites() => Spawn(Fixtures.Building("TWO SITES", [Fixtures.Column(0f, 3)],
        [Fixtures.Site(new Vector3(0f, 0.5f, -0.6f), 0), Fixtures.Site(new Vector3(0f, 1.5f, -0.6f), 0)]));

    private static bool Glows(InputPoint site) => site.mat!.IsKeywordEnabled(Material.EmissionKeyword);

    private static bool Shown(InputPoint site) => site.GetComponent<MeshRenderer>()!.Enabled;

    [Fact]
    public void A_charged_site_shows_and_blinks_red_on_its_own_material_0_8_s_on_and_2_s_off()
    {
        var building = TwoSites();
        var (site, other) = (building.inputPoints[0], building.inputPoints[1]);

        site.SetBomb(3);

        Assert.Equal((3, true), (site.bombOrder, site.isBombPlaced));
        Assert.True(Shown(site));
        Assert.Equal(Red, site.mat!.GetColor(Material.EmissionColorProperty));
        // With a shared material, the glow switched on for one site would light the other too.
        Assert.NotSame(site.mat, other.mat);
        Assert.Same(site.mat, site.GetComponent<MeshRenderer>()!.Material);
        var glow = new List<bool>();
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            // The glow is read before the step, so entry 0 is the state right after SetBomb. Of
            // the 360 readings the first 216 are compared: 48 + 120 + 48.
            glow.Add(Glows(site));
            Host.Step();
        }
        // Frames are 1/60 s: 48 frames on, 120 off, and again.
        Assert.Equal(Enumerable.Repeat(true, 48).Concat(Enumerable.Repeat(false, 120)).Concat(Enumerable.Repeat(true, 48)), glow.Take(216));
        Assert.False(Glows(other));
        Assert.False(Shown(other));
    }

    [Fact]
    public void Dropping_a_charge_hides_the_site_and_ends_its_blink_and_a_new_charge_blinks_once_not_twice()
    {
        var site = TwoSites().inputPoints[0];
        site.SetBomb(1);
        Host.RunFor(0.5);

        site.DropBomb();
        Assert.Equal((-1, false, false, false), (site.bombOrder, site.isBombPlaced, Shown(site), Glows(site)));
        // The wait is chosen to expose a leftover blink: 3.5 s after the charge is 0.7 s into the
        // second cycle of 2.8 s, when it would glow.
        Host.RunFor(3);
        Assert.False(Glows(site));

        // Charged again half a second later: one blink from the second charge, not two out of step.
        site.SetBomb(2);
        Host.RunFor(0.5);
        site.SetBomb(2);
        Host.RunFor(0.5);
        // One second has passed since the earlier charge, whose blink would have gone dark at 0.8
        // s; the later one is only 0.5 s old.
        Assert.True(Glows(site));
        Host.RunFor(0.5);
        // Now the later blink is 1 s old, inside its dark phase of 0.8 to 2.8 s.
        Assert.False(Glows(site));
    }

    [Fact]
    public void Hiding_a_site_stops_its_blink_and_hides_it_but_keeps_its_charge()
    {
        var site = TwoSites().inputPoints[0];
        site.SetBomb(1);
        Host.RunFor(0.5);

        site.Hide();
        Host.RunFor(1);

        // A running blink would have switched the glow off at 0.8 s.
        Assert.Equal((false, true, 1, true), (Shown(site), Glows(site), site.bombOrder, site.isBombPlaced));
    }

    [Fact]
    public void Sites_stop_the_menu_music_as_the_level_opens()
    {
        var music = new GameObject("Music");
        var track = music.AddComponent<AudioSource>();
        track.Clip = Clip("menu", 30f);
        var animator = music.AddComponent<Animator>();
        music.AddComponent<MainMusicController>();
        // The music has been on since the menu, faded all the way in.
        Host.RunFor(MainMusicController.FadeSeconds);
        Assert.True(track.IsPlaying);

        TwoSites();
        Assert.True(animator.GetBool("off"));
        // A ramp down, not a cut: still audible a moment later, silent and stopped once the fade has run.
        Host.Step();
        Assert.True(track.IsPlaying);
        Assert.InRange(track.Volume, 0.01f, 0.99f);
        Host.RunFor(MainMusicController.FadeSeconds);

        Assert.False(track.IsPlaying);
    }
}
