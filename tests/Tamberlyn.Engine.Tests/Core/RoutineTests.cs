/*
 * Checks when routines start, resume and end, by having them write Time.FrameCount into a journal.
 * Each test starts iterators through a Runner component, advances the host by frames or simulated
 * seconds, then compares the journal or IsRunning. Frames last 1/60 s, and a routine started
 * before any step sees frame 0. The journal belongs to the test instance, so xUnit gives each test
 * case an empty one.
 */
using System.Collections;

namespace Tamberlyn.Engine.Tests.Core;

public sealed class RoutineTests : HostTest
{
    private readonly List<string> journal = [];

    private Runner NewRunner(string name = "runner") => new GameObject(name).AddComponent<Runner>();

    private IEnumerator Waits(string label, float seconds)
    {
        journal.Add($"{label} start {Time.FrameCount}");
        yield return new WaitSeconds(seconds);
        journal.Add($"{label} end {Time.FrameCount}");
    }

    [Theory]
    [InlineData(0f, 2)]      // zero still waits for the next frame
    [InlineData(0.5f, 31)]   // started in frame 1 at t = 1/60, resumes once t >= 1/60 + 0.5
    [InlineData(1f, 61)]
    [InlineData(0.01f, 2)]
    public void Waiting_seconds_resumes_in_the_first_frame_past_the_delay(float seconds, long expectedFrame)
    {
        var runner = NewRunner();
        // One step first, so the routine starts in frame 1 rather than 0, which the expected
        // frames count from.
        Host.Step();
        runner.StartRoutine(Waits("w", seconds));
        Host.RunFrames(100);
        Assert.Equal(["w start 1", $"w end {expectedFrame}"], journal);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_then_once_per_frame()
    {
        var runner = NewRunner();
        IEnumerator Frames()
        {
            for (var i = 0; i < 3; i++)
            {
                journal.Add($"step {i} frame {Time.FrameCount}");
                yield return null;
            }
        }
        Host.Step();
        var routine = runner.StartRoutine(Frames());
        Assert.Equal(["step 0 frame 1"], journal);
        // Frames 2 and 3 write steps 1 and 2; frame 4 only leaves the loop, and that is what ends
        // the routine.
        Host.RunFrames(3);
        Assert.Equal(["step 0 frame 1", "step 1 frame 2", "step 2 frame 3"], journal);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Routines_waiting_on_the_same_time_resume_in_the_order_they_were_started()
    {
        var first = NewRunner("first");
        var second = NewRunner("second");
        // Started in reverse component order on purpose: start order alone decides.
        second.StartRoutine(Waits("b", 0.25f));
        first.StartRoutine(Waits("a", 0.25f));
        second.StartRoutine(Waits("c", 0.25f));
        Host.RunFor(1);
        // Five characters keep "b end" and drop the frame number, so only the order is compared.
        Assert.Equal(["b end", "a end", "c end"], journal.Where(j => j.Contains("end")).Select(j => j[..5]));
    }

    [Fact]
    public void Nested_routines_run_inline_and_a_routine_can_wait_for_another()
    {
        var runner = NewRunner();
        IEnumerator Outer()
        {
            // Yielding a bare iterator runs it as part of this routine: 0.1 s from frame 0 is 6
            // frames. The handle yielded below then waits 12 more, ending in frame 18.
            yield return Waits("inner", 0.1f);
            journal.Add("after inner");
            var other = runner.StartRoutine(Waits("other", 0.2f));
            yield return other;
            journal.Add("after other");
        }
        runner.StartRoutine(Outer());
        Host.RunFor(1);
        Assert.Equal(["inner start 0", "inner end 6", "after inner", "other start 6", "other end 18", "after other"], journal);
    }

    [Fact]
    public void Stopping_all_routines_and_deactivating_the_object_both_end_them()
    {
        var a = NewRunner("a");
        var b = NewRunner("b");
        var ra = a.StartRoutine(Waits("a", 0.5f));
        var rb = b.StartRoutine(Waits("b", 0.5f));
        a.StopAllRoutines();
        b.GameObject.SetActive(false);
        // Reactivating must not revive the routine; the second simulated below outlasts the 0.5 s
        // wait, so a survivor would have written its "end".
        b.GameObject.SetActive(true);
        Host.RunFor(1);
        Assert.False(ra.IsRunning);
        Assert.False(rb.IsRunning);
        Assert.DoesNotContain(journal, j => j.Contains("end"));
    }

    [Fact]
    public void A_routine_on_an_inactive_object_does_not_start()
    {
        var runner = NewRunner();
        runner.GameObject.SetActive(false);
        var r = runner.StartRoutine(Waits("x", 0));
        Assert.False(r.IsRunning);
        // Not even the part before the first yield may run, or "x start" would be here.
        Assert.Empty(journal);
        Assert.Contains(Logs.Warnings, w => w.Contains("inactive"));
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ends()
    {
        var runner = NewRunner("owner");
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("bad step");
        }
        var r = runner.StartRoutine(Bad());
        // The start stops at the yield and frame 1 throws. The host must carry on through frame 2
        // without the exception reaching the test.
        Host.RunFrames(2);
        Assert.False(r.IsRunning);
        Assert.Contains(Logs.Errors, e => e.Contains("routine") && e.Contains("'owner'") && e.Contains("bad step"));
    }

    [Fact]
    public void Wait_until_resumes_in_the_frame_the_condition_turns_true()
    {
        var runner = NewRunner();
        var flag = false;
        IEnumerator Body()
        {
            yield return new WaitUntil(() => flag);
            journal.Add($"go {Time.FrameCount}");
        }
        runner.StartRoutine(Body());
        Host.RunFrames(5);
        // The lambda captures the variable, not its value, so this change between frames 5 and 6
        // is seen when frame 6 checks the condition.
        flag = true;
        Host.Step();
        Assert.Equal(["go 6"], journal);
    }

    private sealed class Runner : Component;
}
