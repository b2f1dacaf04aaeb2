using Tamberlyn.Engine;

namespace Tamberlyn.Cameras;

/// <summary>Collects the trauma of blasts, limited to 0 … 1; a shaken object turns it into its own offsets.</summary>
public sealed class StressReceiver : Component
{
    public float _trauma;

    public void InduceStress(float Stress) => _trauma = Math.Clamp(_trauma + Stress, 0f, 1f);
}
