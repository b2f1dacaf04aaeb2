namespace Tamberlyn.Engine;

/// <summary>Surface properties of a collider. Where two bodies meet, the larger value of each property wins.</summary>
public sealed class PhysicMaterial
{
    /// <summary>Rough stone and concrete: rubble slides a little and then stays put.</summary>
    public static PhysicMaterial Default { get; } = new() { Friction = 0.6f, Bounciness = 0f };

    private float friction = 0.6f;
    private float bounciness;

    public string Name { get; init; } = "Default";

    /// <summary>Coulomb friction coefficient, 0 (ice) upwards.</summary>
    public float Friction
    {
        get => friction;
        init => friction = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(Friction), value, "Friction cannot be negative.");
    }

    /// <summary>Restitution, 0 (no bounce) to 1 (elastic).</summary>
    public float Bounciness
    {
        get => bounciness;
        init => bounciness = value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(Bounciness), value, "Bounciness must lie in 0..1.");
    }
}
