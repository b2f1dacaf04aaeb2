namespace Tamberlyn.Engine;

/// <summary>A screen or popup that gives Escape (the back key) a meaning; the topmost active one that accepts it takes it.</summary>
public interface IBackHandler
{
    /// <summary>True when this handler used the back press; false lets the next one below try.</summary>
    bool OnBack();
}
