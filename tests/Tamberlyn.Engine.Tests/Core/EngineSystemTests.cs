/*
 * Pins the order of a new host's systems and checks that the static accessors return that host's
 * own instances.
 */
namespace Tamberlyn.Engine.Tests.Core;

public sealed class EngineSystemTests : HostTest
{
    [Fact]
    public void A_new_host_has_all_its_systems_in_their_fixed_order_before_anything_asks_for_one()
    {
        // Compared in sequence, so the same systems in another order fail.
        Assert.Equal([typeof(PhysicsSystem), typeof(AudioSystem), typeof(UiSystem), typeof(RenderSystem)],
            Host.Systems.Select(s => s.GetType()));
        Assert.Same(Host.PhysicsSystem, PhysicsSystem.Current);
        Assert.Same(Host.UiSystem, UiSystem.Current);
        Assert.Same(Host.AudioSystem.Backend, AudioOutput.Recording);
    }
}
