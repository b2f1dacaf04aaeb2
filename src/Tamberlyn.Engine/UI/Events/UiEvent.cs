namespace Tamberlyn.Engine;

/// <summary>A UI event without a value (a click).</summary>
public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke() => Raise(listener => listener());
}
