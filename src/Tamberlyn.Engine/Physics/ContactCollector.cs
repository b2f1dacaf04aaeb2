using System.Numerics;
using Jitter2.Dynamics;

namespace Tamberlyn.Engine;

/// <summary>
/// Gathers contact starts during a step. The library raises one per shape pair on the stepping thread and
/// recycles the arbiter afterwards, so the values are copied at once and merged to one per body pair.
/// </summary>
internal sealed class ContactCollector(IReadOnlyDictionary<ulong, ColliderShape> shapes)
{
    private readonly Dictionary<(int, int), int> byPair = [];
    private readonly List<ContactEvent> events = [];

    public void Add(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is not PhysicsBody body1 || arbiter.Body2.Tag is not PhysicsBody body2)
            return;
        ref var data = ref arbiter.Handle.Data;
        if (!shapes.TryGetValue(data.Key.Key1, out var shape1) || !shapes.TryGetValue(data.Key.Key2, out var shape2))
            return;
        // Each shape id belongs to one body, but the key's order need not follow Body1/Body2.
        if (shape1.Body != body1)
            (shape1, shape2) = (shape2, shape1);

        var contact = data.Contact0;
        Vector3 r1 = contact.RelativePosition1;
        Vector3 r2 = contact.RelativePosition2;
        var velocity1 = body1.Velocity + Vector3.Cross(body1.AngularVelocity, r1);
        var velocity2 = body2.Velocity + Vector3.Cross(body2.AngularVelocity, r2);
        var point = (Vector3)arbiter.Body1.Position + r1;

        // Report pairs in id order so that the outcome does not depend on which body the library named first.
        var contactEvent = body1.Id < body2.Id
            ? new ContactEvent(body1, shape1, body2, shape2, point, velocity1 - velocity2)
            : new ContactEvent(body2, shape2, body1, shape1, point, velocity2 - velocity1);
        var key = (contactEvent.BodyA.Id, contactEvent.BodyB.Id);
        if (byPair.TryGetValue(key, out var index))
        {
            if (contactEvent.RelativeVelocity.LengthSquared() > events[index].RelativeVelocity.LengthSquared())
                events[index] = contactEvent;
            return;
        }
        byPair[key] = events.Count;
        events.Add(contactEvent);
    }

    /// <summary>This step's contacts in body-id order, and a clean slate for the next step.</summary>
    public ContactEvent[] Drain()
    {
        if (events.Count == 0)
            return [];
        var result = events.ToArray();
        Array.Sort(result, static (x, y) => x.BodyA.Id != y.BodyA.Id ? x.BodyA.Id.CompareTo(y.BodyA.Id) : x.BodyB.Id.CompareTo(y.BodyB.Id));
        events.Clear();
        byPair.Clear();
        return result;
    }
}
