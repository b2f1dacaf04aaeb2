/*
 * Runs a routine's first step inside Start and its later steps from Tick. Stopping only marks a
 * routine, and Tick drops the marked ones after its walk, so the list may hold finished entries in
 * between.
 */
using System.Collections;

namespace Tamberlyn.Engine;

/// <summary>Keeps every running routine in start order and resumes the ready ones once per frame.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> routines = [];
    private long nextOrder;

    public int Count => routines.Count(r => r.IsRunning);

    public Routine Start(Component owner, IEnumerator body, double now, long frame)
    {
        var routine = new Routine(owner, body, nextOrder++);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"Routine of {owner.GetType().Name} on '{owner.GameObject.Name}' not started: the object is inactive.");
            routine.Stop();
            return routine;
        }
        // The first step runs before the routine is listed, so one that ends without waiting never
        // enters the list.
        routine.Step(now, frame);
        if (routine.IsRunning)
            routines.Add(routine);
        return routine;
    }

    public Routine Start(Component owner, IEnumerator body) => Start(owner, body, Time.TimeAsDouble, Time.FrameCount);

    /// <summary>Resumes, in start order, every routine that was waiting before this call and is ready now.</summary>
    public void Tick(double now, long frame)
    {
        // Steps may start further routines, which append to the list. Indexing up to the old count
        // tolerates that and leaves the newcomers for a later tick.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            // The frame check keeps a routine started earlier in this frame from stepping twice.
            if (r.IsRunning && r.LastFrame != frame && r.IsReady(now))
                r.Step(now, frame);
        }
        routines.RemoveAll(r => !r.IsRunning);
    }

    public void StopAll(Component owner)
    {
        // Marks without removing, so a step may call this while Tick walks the list.
        foreach (var r in routines)
        {
            if (r.Owner == owner)
                r.Stop();
        }
    }

    public void StopAll(GameObject owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner.GameObject == owner)
                r.Stop();
        }
    }

    public void Clear()
    {
        foreach (var r in routines)
            r.Stop();
        routines.Clear();
    }
}
