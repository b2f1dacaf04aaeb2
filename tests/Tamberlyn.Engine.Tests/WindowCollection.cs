namespace Tamberlyn.Engine.Tests;

/// <summary>Tests that open the process's one window or change its display variables take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
