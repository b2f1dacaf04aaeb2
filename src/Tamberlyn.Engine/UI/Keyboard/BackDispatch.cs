namespace Tamberlyn.Engine;

/// <summary>
/// Hands a back press to the <see cref="IBackHandler"/>s on active objects, topmost first, until one takes it:
/// those on the UI in reverse drawing order (the screen drawn last is on top), then the ones off any canvas in
/// hierarchy order. A handler on a canvas object that is not drawn (faded out) is skipped.
/// </summary>
internal static class BackDispatch
{
    /// <summary>Returns the handler that took the press, or null.</summary>
    public static IBackHandler? Send(World world)
    {
        foreach (var handler in Order(world))
        {
            var taken = false;
            Guard.Run((Component)handler, nameof(IBackHandler.OnBack), () => taken = handler.OnBack());
            if (taken)
                return handler;
        }
        return null;
    }

    /// <summary>Every live handler in the order a back press tries them.</summary>
    public static List<IBackHandler> Order(World world)
    {
        var live = world.FindObjectsOfType<IBackHandler>(includeInactive: false)
            .Where(h => h is Component { IsDestroyed: false, IsActiveAndEnabled: true })
            .ToHashSet();
        var order = new List<IBackHandler>();
        if (live.Count == 0)
            return order;
        if (UiSystem.Current is { } ui)
        {
            var drawn = ui.DrawnNodes();
            for (var i = drawn.Count - 1; i >= 0; i--)
                Collect(drawn[i].Object, live, order);
        }
        foreach (var scene in world.LoadedScenes)
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                foreach (var go in root.Transform.SelfAndDescendants())
                {
                    if (go.GetComponentInParent<Canvas>() == null)
                        Collect(go, live, order);
                }
            }
        }
        return order;
    }

    private static void Collect(GameObject go, HashSet<IBackHandler> live, List<IBackHandler> order)
    {
        // Several handlers on one object: the one added last sits on top, as a later sibling would.
        var components = go.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is IBackHandler handler && live.Remove(handler))
                order.Add(handler);
        }
    }
}
