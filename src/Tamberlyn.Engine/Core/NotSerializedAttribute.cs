namespace Tamberlyn.Engine;

/// <summary>Keeps a public field out of clones and templates: it is run-time state.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotSerializedAttribute : Attribute;
