using Tamberlyn.Engine;

namespace Tamberlyn.App;

/// <summary>
/// What Escape means for one screen or popup: while its object is active the back key runs <see cref="action"/>
/// (the screen's own close or leave control) and goes no further.
/// </summary>
public sealed class BackAction : Component, IBackHandler
{
    public Action? action;

    public static BackAction On(GameObject screen, Action action)
    {
        var back = screen.AddComponent<BackAction>();
        back.action = action;
        return back;
    }

    public bool OnBack()
    {
        if (action == null)
            return false;
        action();
        return true;
    }
}
