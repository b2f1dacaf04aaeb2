namespace Tamberlyn.Engine;

/// <summary>A UI event carrying a value (a slider's new value).</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value) => Raise(listener => listener(value));
}
