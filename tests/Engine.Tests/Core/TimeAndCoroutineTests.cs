/*
 * Checks the frame clock, fixed steps, coroutine scheduling and the main-thread queue by stepping
 * a headless host by known amounts. The iterator methods near the end are the routines being
 * scheduled; they report progress through a list or a callback, so a test can compare what has run
 * after each step. FixedCounter does the same for fixed updates. Apart from a coroutine's first
 * part, which runs when it is started, nothing advances until the host is stepped.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class TimeAndCoroutineTests
{
    [Fact]
    public void A_frame_of_50ms_runs_two_fixed_steps_and_carries_10ms()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("p").AddComponent<FixedCounter>();
        // 50 ms holds two fixed steps of 20 ms and leaves 10 ms. The 10 ms frame further down tops
        // that up to 20 ms, which gives the third step and an empty carry.
        host.StepBy(0.05);
        Assert.Equal(2, probe.Steps);
        Assert.Equal(0.01, host.Runtime.FixedStepCarry, 6);
        Assert.Equal(0.02f, probe.LastDelta);
        host.StepBy(0.01);
        Assert.Equal(3, probe.Steps);
        Assert.Equal(0.0, host.Runtime.FixedStepCarry, 6);
    }

    [Fact]
    public void A_long_stall_is_clamped_instead_of_spiralling()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("p").AddComponent<FixedCounter>();
        host.StepBy(5.0);
        Assert.Equal(1f / 3f, host.Runtime.Time.DeltaTime, 5);
        // The 5 s are cut to a third of a second, and 0.3333 / 0.02 is about 16.67, so 16 whole
        // steps fit; 17 is tolerated.
        Assert.InRange(probe.Steps, 16, 17);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 120)]
    [InlineData(2f, 30)]
    public void WaitForSeconds_follows_the_time_scale(float scale, int expectedFrames)
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.TimeScale = scale;
        var owner = new GameObject("o").AddComponent<Host>();
        bool done = false;
        owner.StartCoroutine(Wait(new WaitForSeconds(1f), () => done = true));
        int frames = host.StepUntil(() => done, 500);
        // The wait counts scaled time: at scale 0.5 one second takes two real ones, which is 120
        // frames of 1/60 s. One extra frame is allowed.
        Assert.InRange(frames, expectedFrames, expectedFrames + 1);
    }

    [Fact]
    public void The_real_time_wait_ignores_the_time_scale()
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.TimeScale = 0f;
        var owner = new GameObject("o").AddComponent<Host>();
        bool scaled = false, real = false;
        owner.StartCoroutine(Wait(new WaitForSeconds(0.5f), () => scaled = true));
        owner.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), () => real = true));
        // At scale 0 the scaled clock stands still, so its wait cannot end however long this runs,
        // while the real-time wait ends halfway through.
        host.RunFor(1.0);
        Assert.True(real);
        Assert.False(scaled);
    }

    [Fact]
    public void First_step_runs_inside_StartCoroutine_and_later_steps_once_per_frame()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Host>();
        var steps = new List<int>();
        owner.StartCoroutine(Count(steps));
        // The body runs up to its first yield during StartCoroutine, so 0 is there before any
        // frame.
        Assert.Equal([0], steps);
        host.Step(2);
        Assert.Equal([0, 1, 2], steps);
    }

    [Fact]
    public void Inner_routines_waits_and_stops_compose()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Host>();
        var log = new List<string>();
        bool gate = false;
        var op = new AsyncOperation();
        owner.StartCoroutine(Outer(log, () => gate, op));
        Assert.Equal(["outer", "inner"], log);
        // Inner uses up its two null yields and hands back to Outer, which then stays at the
        // closed gate.
        host.Step(3);
        Assert.Equal(["outer", "inner", "inner done"], log);
        gate = true;
        host.Step();
        Assert.Equal("gate", log[^1]);
        op.Complete();
        // Completing the operation only makes the wait ready to end; Outer resumes when the host
        // steps.
        host.Step();
        Assert.Equal("op", log[^1]);
        host.Step();
        Assert.Equal("fixed", log[^1]);

        var stopped = owner.StartCoroutine(Count([]));
        owner.StopCoroutine(stopped);
        Assert.True(stopped!.IsDone);
        owner.StartCoroutine(Count([]));
        owner.StopAllCoroutines();
        host.Step();
        // Outer has run to its end and both Count routines would go on forever, so zero depends on
        // the two stop calls.
        Assert.Equal(0, host.Runtime.RunningCoroutineCount);
    }

    [Fact]
    public void Coroutines_die_with_their_destroyed_owner()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Host>();
        var steps = new List<int>();
        owner.StartCoroutine(Count(steps));
        host.Step();
        EngineObject.Destroy(owner.GameObject);
        host.Step(3);
        // 0 comes from the start and 1 from the step before Destroy; the three later steps add
        // nothing.
        Assert.Equal([0, 1], steps);
        Assert.Equal(0, host.Runtime.RunningCoroutineCount);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused_with_an_error()
    {
        using var host = new HeadlessHost();
        var log = LogCapture.Attach(host.Runtime);
        var owner = new GameObject("o").AddComponent<Host>();
        owner.GameObject.SetActive(false);
        // The refusal returns null and does not throw, so a caller that uses the result has to
        // allow for null.
        Assert.Null(owner.StartCoroutine(Count([])));
        Assert.Contains(log, l => l.Type == LogType.Error && l.Message.Contains("inactive", StringComparison.Ordinal));
    }

    [Fact]
    public void Background_results_arrive_on_the_main_thread_next_frame()
    {
        using var host = new HeadlessHost();
        var queue = host.Runtime.MainThread;
        int mainThread = Environment.CurrentManagedThreadId;
        int deliveredOn = -1;
        var worker = new Thread(() => queue.Post(() => deliveredOn = Environment.CurrentManagedThreadId));
        worker.Start();
        worker.Join();
        // After the join the action has been posted but not run; it waits for the host's next
        // step.
        Assert.Equal(-1, deliveredOn);
        host.Step();
        Assert.Equal(mainThread, deliveredOn);
    }

    private static IEnumerator Wait(object instruction, Action done)
    {
        yield return instruction;
        done();
    }

    private static IEnumerator Count(List<int> steps)
    {
        for (int i = 0; ; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    private static IEnumerator Outer(List<string> log, Func<bool> gate, AsyncOperation op)
    {
        log.Add("outer");
        // Yielding another iterator runs it as a nested routine, and this one goes on only when
        // that has ended.
        yield return Inner(log);
        log.Add("inner done");
        yield return new WaitUntil(gate);
        log.Add("gate");
        yield return op;
        log.Add("op");
        yield return WaitForFixedUpdate.Instance;
        log.Add("fixed");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return null;
        yield return null;
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float LastDelta;

        protected internal override void FixedUpdate()
        {
            Steps++;
            // Inside a fixed update Time.DeltaTime is the fixed step, 0.02, and not the length of
            // the frame.
            LastDelta = Time.DeltaTime;
        }
    }
}
