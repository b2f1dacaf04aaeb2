/*
 * Checks that a system can be added to the host while a step is running: JoiningSystem adds a
 * CountingSystem from inside its first FixedStep.
 */
namespace Tamberlyn.Engine.Tests.Core;

public sealed class EngineSystemTests : HostTest
{
    [Fact]
    public void A_system_that_joins_during_a_step_takes_part_from_then_on()
    {
        var late = new CountingSystem();
        Host.AddSystem(new JoiningSystem(Host, late));

        Host.RunFrames(3);

        // Three counts in three frames mean that the late system already took part in the frame it
        // joined.
        Assert.Equal(3, late.EndFrames);
        Assert.Empty(Logs.Errors);
    }

    private sealed class JoiningSystem(EngineHost host, IEngineSystem joiner) : IEngineSystem
    {
        /// <summary>
        /// Keeps later steps from adding the same system again.
        /// </summary>
        private bool joined;

        public void FixedStep(float dt)
        {
            if (joined)
                return;
            joined = true;
            host.AddSystem(joiner);
        }
    }

    private sealed class CountingSystem : IEngineSystem
    {
        public int EndFrames { get; private set; }

        public void EndFrame() => EndFrames++;
    }
}
