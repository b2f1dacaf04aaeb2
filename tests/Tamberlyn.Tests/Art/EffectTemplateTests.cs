using Tamberlyn.Art;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Art;

public class EffectTemplateTests : ArtHost
{
    /// <summary>Each effect and the time after which the game destroys it (explosion 15 s, dust 25 s, splash 2.5 s).</summary>
    [Theory]
    [InlineData("Explosion", 15.0)]
    [InlineData("Dust", 25.0)]
    [InlineData("Splash", 2.5)]
    public void An_effect_plays_at_once_and_is_over_before_the_game_removes_it(string name, double removedAfter)
    {
        var effect = EngineObject.Instantiate(Template("Effects/" + name), new System.Numerics.Vector3(0f, 10f, 0f), System.Numerics.Quaternion.Identity);
        var systems = effect.GetComponentsInChildren<ParticleEffect>();
        Assert.NotEmpty(systems);
        Host.Step();
        Assert.Contains(systems, s => s.IsPlaying);
        // Layers that follow the first burst come within a moment; the whole effect stays a few hundred sprites.
        Host.RunFor(0.4);
        Assert.All(systems, s => Assert.True(s.IsPlaying, $"{name}: {s.Name} did not start"));
        Assert.True(systems.Sum(s => s.ParticleCount) is > 10 and <= 400, $"{name}: {systems.Sum(s => s.ParticleCount)} particles");
        Host.RunFor(removedAfter - 0.45);
        Assert.All(systems, s => Assert.False(s.IsPlaying, $"{name}: {s.Name} still plays when the object is removed"));
    }

    [Fact]
    public void The_fireworks_wait_tagged_with_four_dark_children_and_burst_when_switched_on()
    {
        var fireworks = EngineObject.Instantiate(Template("Effects/Fireworks"));
        Host.Step();
        // What the height control does: find the tagged object, switch on it and its first four children.
        var found = GameObject.FindWithTag(EffectTemplates.FireworksTag);
        Assert.Same(fireworks, found);
        Assert.Equal(4, found!.Transform.ChildCount);
        var bursts = Enumerable.Range(0, 4).Select(i => found.Transform.GetChild(i).GameObject).ToArray();
        Assert.All(bursts, b => Assert.False(b.ActiveSelf));
        Assert.DoesNotContain(found.GetComponentsInChildren<ParticleEffect>(includeInactive: true), e => e.IsPlaying);

        found.SetActive(true);
        foreach (var b in bursts)
            b.SetActive(true);
        Host.Step();
        Assert.All(bursts, b => Assert.True(b.GetComponent<ParticleEffect>()!.IsPlaying));
        // The later, higher bursts follow within a second or so, and the whole show is over in a few seconds.
        var all = found.GetComponentsInChildren<ParticleEffect>();
        Assert.Equal(12, all.Length);
        Host.RunFor(1.5);
        Assert.All(all, e => Assert.True(e.IsPlaying || e.ParticleCount > 0, $"{e.Name} never burst"));
        Host.RunFor(4);
        Assert.All(all, e => Assert.False(e.IsPlaying));
    }

    [Fact]
    public void Only_the_four_effects_are_made_under_the_effects_folder()
    {
        Assert.All(EffectTemplates.Names, n => Assert.NotNull(Store.LoadTemplate("Effects/" + n)));
        Assert.Null(Store.LoadTemplate("Effects/Smoke"));
    }
}
