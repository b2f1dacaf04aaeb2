using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Tamberlyn.Engine;

/// <summary>Skips shape pairs whose bodies sit on layers that do not collide. Runs on worker threads: read only.</summary>
internal sealed class LayerFilter(CollisionLayers layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
            return true;
        return a.RigidBody.Tag is not PhysicsBody bodyA
            || b.RigidBody.Tag is not PhysicsBody bodyB
            || layers.Collide(bodyA.Layer, bodyB.Layer);
    }
}
