using Tamberlyn.Engine;

namespace Tamberlyn.Demolition;

/// <summary>Removes a particle effect's object 25 seconds after it first appears.</summary>
public sealed class DestParticle : Component
{
    public const float Lifetime = 25f;

    protected override void Start() => Destroy(GameObject, Lifetime);
}
