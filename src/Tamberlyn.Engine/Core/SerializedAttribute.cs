namespace Tamberlyn.Engine;

/// <summary>
/// Marks a non-public field as part of a component's authored state: <see cref="EngineObject.Instantiate{T}(T)"/>
/// copies it to the clone and templates store it. Public fields are authored state without the mark;
/// every other field is run-time state and starts at its initial value in a clone.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;
