using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Cameras;

/// <summary>
/// Turns the trauma of blasts (0 … 1) into a smooth noise-driven offset of its own local position and rotation,
/// and lets the trauma decay by one unit per second. Only the change of the offset is applied each frame, so
/// whatever else moves the object in the same frame is kept.
/// </summary>
public sealed class StressReceiver : Component
{
    /// <summary>Noise samples per second of game time: how fast the shake wobbles.</summary>
    private const float NoiseSpeed = 25f;

    public float _trauma;

    /// <summary>Local position offset applied in the previous frame.</summary>
    public Vector3 _lastPosition;

    /// <summary>Local rotation offset applied in the previous frame, Euler degrees.</summary>
    public Vector3 _lastRotation;

    /// <summary>Shake = trauma raised to this power.</summary>
    public float TraumaExponent = 1f;

    /// <summary>Degrees per axis at full shake.</summary>
    public Vector3 MaximumAngularShake = new(5f, 5f, 5f);

    /// <summary>World units per axis at full shake.</summary>
    public Vector3 MaximumTranslationShake = new(0.75f, 0.75f, 0.75f);

    public void InduceStress(float Stress) => _trauma = Math.Clamp(_trauma + Stress, 0f, 1f);

    /// <summary>
    /// The object was just put somewhere new: the offsets of the old placement are no longer in its transform,
    /// so they must not be taken out again. The trauma goes on shaking it around the new place.
    /// </summary>
    public void ForgetOffsets()
    {
        _lastPosition = Vector3.Zero;
        _lastRotation = Vector3.Zero;
    }

    protected override void Update()
    {
        var shake = MathF.Pow(_trauma, TraumaExponent);
        if (shake > 0f)
        {
            var previousPosition = _lastPosition;
            var previousRotation = _lastRotation;
            var t = Time.TimeSinceStart * NoiseSpeed;
            _lastPosition = shake * MaximumTranslationShake * new Vector3(Noise(0, t), Noise(1, t), Noise(2, t));
            _lastRotation = shake * MaximumAngularShake * new Vector3(Noise(3, t), Noise(4, t), Noise(5, t));
            Transform.LocalPosition += _lastPosition - previousPosition;
            Transform.LocalEulerAngles += _lastRotation - previousRotation;
            _trauma = Math.Clamp(_trauma - Time.DeltaTime, 0f, 1f);
        }
        else if (_lastPosition.LengthSquared() >= 1e-10f || _lastRotation.LengthSquared() >= 1e-10f)
        {
            Transform.LocalPosition -= _lastPosition;
            Transform.LocalEulerAngles -= _lastRotation;
            ForgetOffsets();
        }
    }

    private static float Noise(int k, float t) => 2f * PerlinNoise.Sample(k, t) - 1f;
}
