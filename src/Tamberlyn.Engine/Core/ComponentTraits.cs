/*
 * Looks up by reflection which per-frame methods a component type overrides and caches the answer
 * by type, so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tamberlyn.Engine;

/// <summary>Which per-frame steps a component type overrides, so empty ones are never called.</summary>
internal sealed record ComponentTraits(bool HasUpdate, bool HasLateUpdate, bool HasFixedUpdate)
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    public static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, t => new ComponentTraits(
        Overrides(t, "Update"),
        Overrides(t, "LateUpdate"),
        Overrides(t, "FixedUpdate")));

    /// <summary>
    /// An override anywhere below Component changes the declaring type, inherited ones included. A
    /// name that matches no method gives null and counts as overridden.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?.DeclaringType != typeof(Component);
}
