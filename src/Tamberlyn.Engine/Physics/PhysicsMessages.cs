namespace Tamberlyn.Engine;

/// <summary>
/// Hands a step's contacts and trigger crossings to the components that override their callbacks. A collapse starts
/// thousands of contacts a step between pieces nothing listens to: those cost no copy of an object's components and
/// no call.
/// </summary>
internal static class PhysicsMessages
{
    /// <summary>Some live component of the collider's object, or of its rigid body's object, overrides the callback.</summary>
    public static bool Listens(Collider collider, Rigidbody? rigidbody, PhysicsMessage message) =>
        Listens(collider.GameObject, message) || (rigidbody != null && rigidbody.GameObject != collider.GameObject && Listens(rigidbody.GameObject, message));

    /// <summary>To every live component of the collider's object and, if it is another, of its rigid body's object.</summary>
    public static void Send(Collider collider, Rigidbody? rigidbody, PhysicsMessage message, object argument)
    {
        SendTo(collider.GameObject, message, argument);
        if (rigidbody != null && rigidbody.GameObject != collider.GameObject)
            SendTo(rigidbody.GameObject, message, argument);
    }

    private static bool Handles(Component component, PhysicsMessage message)
    {
        var traits = ComponentTraits.Of(component.GetType());
        return message switch
        {
            PhysicsMessage.CollisionEnter => traits.HasCollisionEnter,
            PhysicsMessage.TriggerEnter => traits.HasTriggerEnter,
            _ => traits.HasTriggerExit,
        };
    }

    private static bool Listens(GameObject gameObject, PhysicsMessage message)
    {
        if (gameObject.IsDestroyed)
            return false;
        foreach (var component in gameObject.Components)
        {
            if (Handles(component, message))
                return true;
        }
        return false;
    }

    /// <summary>To the components that override the callback as they were when sending began: a handler may add or destroy components.</summary>
    private static void SendTo(GameObject gameObject, PhysicsMessage message, object argument)
    {
        if (!Listens(gameObject, message))
            return;
        foreach (var component in gameObject.Components.Where(c => Handles(c, message)).ToArray())
        {
            if (component.IsDestroyed)
                continue;
            switch (message)
            {
                case PhysicsMessage.CollisionEnter:
                    component.InvokeCollisionEnter((Collision)argument);
                    break;
                case PhysicsMessage.TriggerEnter:
                    component.InvokeTriggerEnter((Collider)argument);
                    break;
                default:
                    component.InvokeTriggerExit((Collider)argument);
                    break;
            }
        }
    }
}
