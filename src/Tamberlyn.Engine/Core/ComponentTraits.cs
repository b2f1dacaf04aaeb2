/*
 * Finds by reflection, and caches per type, which of the empty steps declared on Component a class
 * replaces.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tamberlyn.Engine;

/// <summary>Which per-frame steps and physics messages a component type overrides, so empty ones are never called.</summary>
internal sealed record ComponentTraits(bool HasUpdate, bool HasLateUpdate, bool HasFixedUpdate, bool HasCollisionEnter, bool HasTriggerEnter, bool HasTriggerExit)
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    /// <summary>
    /// The names must match Component's methods: a lookup that finds nothing yields null, which
    /// counts as overridden.
    /// </summary>
    public static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, t => new ComponentTraits(
        Overrides(t, "Update"),
        Overrides(t, "LateUpdate"),
        Overrides(t, "FixedUpdate"),
        Overrides(t, "OnCollisionEnter", typeof(Collision)),
        Overrides(t, "OnTriggerEnter", typeof(Collider)),
        Overrides(t, "OnTriggerExit", typeof(Collider))));

    /// <summary>
    /// Reflection returns the most derived declaration, so an override inherited from an
    /// intermediate base class counts too.
    /// </summary>
    private static bool Overrides(Type type, string method, params Type[] parameters) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters)
            ?.DeclaringType != typeof(Component);
}
