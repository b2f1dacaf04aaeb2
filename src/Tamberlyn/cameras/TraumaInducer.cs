using System.Collections;
using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Tutorial;

namespace Tamberlyn.Cameras;

/// <summary>
/// A blast's pulse: after <see cref="Delay"/> it plays its particle effects and gives every
/// <see cref="StressReceiver"/> within <see cref="Range"/> stress, more the closer it is.
/// </summary>
public sealed class TraumaInducer : Component
{
    /// <summary>The ordinary building (catalogue INDEX) whose blasts shake less: its player is new to the game.</summary>
    public const int GentleLevel = 1;

    public const float GentleMaximumStress = 0.2f;

    /// <summary>Seconds before the stress is applied.</summary>
    public float Delay;

    /// <summary>Stress at distance 0.</summary>
    public float MaximumStress = 0.3f;

    /// <summary>World units; receivers farther away get nothing.</summary>
    public float Range = 45f;

    /// <summary>Set by the scene; found by its tag when the scene left it empty.</summary>
    public PopupController? popupController;

    public IEnumerator StartShake()
    {
        if (PopupController()?.currentLevel == GentleLevel)
            MaximumStress = GentleMaximumStress;
        yield return new WaitSeconds(Delay);
        PlayParticles();
        var origin = Transform.Position;
        foreach (var receiver in FindObjectsOfType<StressReceiver>())
        {
            var distance = Vector3.Distance(origin, receiver.Transform.Position);
            if (distance > Range)
                continue;
            var r = Math.Clamp(distance / Range, 0f, 1f);
            receiver.InduceStress((1f - r * r) * MaximumStress);
        }
    }

    /// <summary>Every effect of the hierarchy, then this object's own once more.</summary>
    public void PlayParticles()
    {
        foreach (var effect in GetComponentsInChildren<ParticleEffect>())
            effect.Play();
        GetComponent<ParticleEffect>()?.Play();
    }

    private PopupController? PopupController() =>
        popupController ??= GameObject.FindWithTag(SceneTags.POPUP_CONTROLLER)?.GetComponent<PopupController>();
}
