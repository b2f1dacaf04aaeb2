using System.Collections;
using Tamberlyn.Engine;

namespace Tamberlyn.Art;

/// <summary>Plays the particle effect on its object a fixed time after the object is switched on (staggered fireworks).</summary>
public sealed class DelayedBurst : Component
{
    public float delaySeconds;

    protected override void OnEnable() => StartRoutine(Burst());

    private IEnumerator Burst()
    {
        yield return new WaitSeconds(delaySeconds);
        GetComponent<ParticleEffect>()?.Play();
    }
}
