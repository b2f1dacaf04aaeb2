using System.Collections.Concurrent;
using System.Reflection;

namespace Tamberlyn.Engine;

/// <summary>
/// The authored fields of a component type: public instance fields (unless marked <see cref="NotSerializedAttribute"/>)
/// and non-public ones marked <see cref="SerializedAttribute"/>, base class first. Clones and templates carry
/// exactly these; everything else is run-time state.
/// </summary>
internal static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static FieldInfo[] Of(Type type) => Cache.GetOrAdd(type, Collect);

    private static FieldInfo[] Collect(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t != null && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
            chain.Push(t);
        var fields = new List<FieldInfo>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            fields.AddRange(t.GetFields(flags).Where(f =>
                !f.IsLiteral &&
                (f.IsPublic ? !f.IsDefined(typeof(NotSerializedAttribute)) : f.IsDefined(typeof(SerializedAttribute)))));
        }
        return fields.ToArray();
    }
}
