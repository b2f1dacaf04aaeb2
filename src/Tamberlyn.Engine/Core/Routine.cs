using System.Collections;

namespace Tamberlyn.Engine;

/// <summary>A running routine: a stack of enumerators (nested routines run inline) and what it waits for.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body, long order)
    {
        Owner = owner;
        Order = order;
        stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>True until the routine ran to its end, was stopped or failed.</summary>
    public bool IsRunning { get; private set; } = true;

    internal long Order { get; }

    /// <summary>The frame in which the routine last ran; it never runs twice in one frame.</summary>
    internal long LastFrame { get; private set; } = -1;

    // What the routine waits for before its next step.
    private double resumeAt = double.NegativeInfinity;
    private Func<bool>? until;
    private Routine? waitingFor;
    private SceneLoadOperation? loadOperation;

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
    }

    internal bool IsReady(double now)
    {
        if (waitingFor is { IsRunning: true } || loadOperation is { IsDone: false })
            return false;
        // Delays arrive as floats: allow their rounding (well under a microsecond) so 0.1 s is 6 frames, not 7.
        if (now + 1e-6 < resumeAt)
            return false;
        if (until != null)
        {
            try
            {
                if (!until())
                    return false;
            }
            catch (Exception e)
            {
                Fail(e);
                return false;
            }
        }
        return true;
    }

    /// <summary>Runs the routine up to its next yield (or its end).</summary>
    internal void Step(double now, long frame)
    {
        LastFrame = frame;
        ClearWait();
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(e);
                return;
            }
            if (!IsRunning)
                return;
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitSeconds wait:
                    resumeAt = now + Math.Max(0f, wait.Seconds);
                    // Zero seconds still waits for the next frame.
                    if (wait.Seconds <= 0f)
                        resumeAt = double.NegativeInfinity;
                    return;
                case WaitUntil wait:
                    until = wait.Condition;
                    return;
                case Routine other:
                    waitingFor = other;
                    return;
                case SceneLoadOperation operation:
                    loadOperation = operation;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        IsRunning = false;
    }

    private void ClearWait()
    {
        resumeAt = double.NegativeInfinity;
        until = null;
        waitingFor = null;
        loadOperation = null;
    }

    private void Fail(Exception e)
    {
        Stop();
        Guard.Report(Owner, "routine", e);
    }
}
