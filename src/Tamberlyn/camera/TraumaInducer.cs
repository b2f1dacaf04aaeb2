using System.Collections;
using Tamberlyn.Engine;
using Tamberlyn.Tutorial;

namespace Tamberlyn.Cameras;

/// <summary>
/// A blast's pulse: after <see cref="Delay"/> it plays its particle effects and gives every
/// <see cref="StressReceiver"/> within <see cref="Range"/> stress, more the closer it is.
/// </summary>
public sealed class TraumaInducer : Component
{
    public float Delay;

    /// <summary>Stress at distance 0.</summary>
    public float MaximumStress = 0.3f;

    /// <summary>World units; receivers farther away get nothing.</summary>
    public float Range = 45f;

    /// <summary>Gives the ordinary level being played.</summary>
    public PopupController? popupController;

    public IEnumerator StartShake()
    {
        // The second building shakes more gently, for the rest of its scene.
        if (popupController?.currentLevel == 1)
            MaximumStress = 0.2f;
        yield return new WaitSeconds(Delay);
        PlayParticles();
        var origin = Transform.Position;
        foreach (var receiver in FindObjectsOfType<StressReceiver>())
        {
            var distance = System.Numerics.Vector3.Distance(origin, receiver.Transform.Position);
            if (distance > Range)
                continue;
            var r = Math.Clamp(distance / Range, 0f, 1f);
            receiver.InduceStress((1f - r * r) * MaximumStress);
        }
    }

    public void PlayParticles()
    {
        foreach (var effect in GetComponentsInChildren<ParticleEffect>())
            effect.Play();
    }
}
