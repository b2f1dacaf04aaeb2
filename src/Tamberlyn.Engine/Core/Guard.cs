namespace Tamberlyn.Engine;

/// <summary>Runs game callbacks so that one failing component is logged and the frame goes on.</summary>
internal static class Guard
{
    public static void Run(Component component, string step, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(component, step, e);
        }
    }

    public static void Report(Component component, string step, Exception e)
    {
        var objectName = component.GameObject?.Name ?? "?";
        Log.Error($"{component.GetType().Name}.{step} failed on '{objectName}': {e}");
    }
}
