/*
 * Checks when the runtime calls a behaviour's hooks: on creation, through a frame, on switching
 * off, on destruction, on an exception, and on pause and quit. Tests attach behaviours that write
 * to a shared list or count their updates, step a HeadlessHost, and compare the record. The
 * private classes at the end supply the special cases, of which OrderProbe and StartNoter work as
 * a pair to record one frame's phases in a single list. Where creation hooks run before the list
 * is assigned, their calls go unrecorded.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_awake_enable_start_then_update_and_start_only_once()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        // Awake and OnEnable run inside AddComponent, before a hand-built object's fields can be set...
        var direct = new GameObject("a").AddComponent<Journal>();
        Assert.True(direct.IsActiveAndEnabled);

        // ...whereas a template's builder sets them first and the wake-up follows the build.
        Resources.RegisterTemplate("Test/Journal", root =>
        {
            var jj = root.AddComponent<Journal>();
            jj.Lines = lines;
            jj.Label = "t";
        });
        var built = EngineObject.Instantiate(Resources.Load<Template>("Test/Journal")!);
        Assert.Equal(["t.Awake", "t.OnEnable"], lines);

        host.Step(3);
        // FixedUpdate lines are left out because their number per frame depends on frame time, not
        // on the frame count; their presence is checked separately below.
        Assert.Equal(
            ["t.Awake", "t.OnEnable", "t.Start", "t.Update", "t.LateUpdate", "t.Update", "t.LateUpdate", "t.Update", "t.LateUpdate"],
            lines.Where(l => !l.EndsWith("FixedUpdate", StringComparison.Ordinal)));
        Assert.Contains("t.FixedUpdate", lines);
        Assert.Single(lines, l => l == "t.Start");
        Assert.Equal("Journal(Clone)", built.Name);
    }

    [Fact]
    public void One_frame_follows_the_documented_order()
    {
        using var host = new HeadlessHost(frameDelta: 0.02);
        var lines = new List<string>();
        var go = new GameObject("x");
        var b = go.AddComponent<OrderProbe>();
        b.Lines = lines;
        // This unrecorded frame gets the probe's own first-frame work done, so the measured frame
        // has just the other object's Start in it.
        host.Step();
        lines.Clear();

        // Arming happens between frames, so the new object's Start, the hooks and the coroutine
        // all fall into the next single step.
        b.ArmFrame();
        host.Step();
        Assert.Equal(["Start(other)", "FixedUpdate", "Update", "coroutine", "LateUpdate", "end-of-frame", "OnDestroy(other)", "Draw"], lines);
    }

    [Fact]
    public void Inactive_object_gets_no_update_and_its_coroutines_stop()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var counter = child.AddComponent<UpdateCounter>();
        int ticks = 0;
        // The coroutine belongs to the counter, whose object is the child, so switching off the
        // parent must stop it as well.
        counter.StartCoroutine(Forever(() => ticks++));
        host.Step(2);
        Assert.Equal(2, counter.Updates);

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        int ticksAtStop = ticks;
        host.Step(3);
        Assert.Equal(2, counter.Updates);
        Assert.Equal(ticksAtStop, ticks);

        // Updates resume by themselves, going from 2 to 3, but the coroutine does not: the tick
        // count stays where it was, and code that needs it must start it again.
        parent.SetActive(true);
        host.Step();
        Assert.Equal(3, counter.Updates);
        Assert.Equal(ticksAtStop, ticks);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_update()
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("c").AddComponent<UpdateCounter>();
        // Disabled before the first step, so not a single update is due; the component gets its
        // first one in the step after it is enabled.
        counter.Enabled = false;
        host.Step(3);
        Assert.Equal(0, counter.Updates);
        counter.Enabled = true;
        host.Step();
        Assert.Equal(1, counter.Updates);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        var go = new GameObject("doomed");
        var child = new GameObject("child", go.Transform);
        var j = child.AddComponent<Journal>();
        j.Lines = lines;
        var killer = new GameObject("killer").AddComponent<DestroyOnUpdate>();
        killer.Target = go;
        host.Step();
        // The target still exists right after Destroy and is gone once the step ends, along with
        // its child and the child's component.
        Assert.True(killer.SawItAliveAfterDestroy);
        Assert.False(EngineObject.Exists(go));
        Assert.False(EngineObject.Exists(child));
        Assert.False(EngineObject.Exists(j));
        // The journal has no label, so its lines begin with a dot, which is trimmed. The filter
        // drops other hooks that may have run in that frame; what matters is that OnDisable comes
        // before OnDestroy.
        Assert.Equal(["OnDisable", "OnDestroy"], lines.Select(l => l.TrimStart('.')).Where(l => l is "OnDisable" or "OnDestroy"));
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        var log = LogCapture.Attach(host.Runtime);
        new GameObject("bad").AddComponent<Throws>();
        var good = new GameObject("good").AddComponent<UpdateCounter>();
        host.Step(2);
        Assert.Equal(2, good.Updates);
        // Two steps give two logged exceptions, so a behaviour that throws is not switched off but
        // is called again in the next frame.
        Assert.Equal(2, log.Count(l => l.Type == LogType.Exception));
    }

    [Fact]
    public void Pause_and_quit_reach_live_behaviours()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        var j = new GameObject("j").AddComponent<Journal>();
        j.Lines = lines;
        var off = new GameObject("off").AddComponent<Journal>();
        off.Lines = lines;
        off.Label = "off";
        off.GameObject.SetActive(false);
        // Cleared after the second object is switched off, so its OnDisable line does not count.
        // What follows must come from the live journal alone, whose empty label gives the leading
        // dot.
        lines.Clear();
        host.Runtime.SetPaused(true);
        // Repeating the same pause state must not send a second notification: three calls give one
        // True and one False.
        host.Runtime.SetPaused(true);
        host.Runtime.SetPaused(false);
        host.Runtime.Quit();
        Assert.Equal([".Pause:True", ".Pause:False", ".Quit"], lines);
    }

    /// <summary>
    /// Ticks once per resume and never ends, so it stops when the runtime drops it.
    /// </summary>
    private static System.Collections.IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private sealed class Throws : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class DestroyOnUpdate : Behaviour
    {
        public GameObject? Target;
        public bool SawItAliveAfterDestroy;

        /// <summary>
        /// Destroy is called from within an update to show that it marks the target instead of
        /// removing it at once. Clearing Target makes later updates do nothing.
        /// </summary>
        protected internal override void Update()
        {
            if (Target is null)
                return;
            Destroy(Target);
            SawItAliveAfterDestroy = EngineObject.Exists(Target) && Target.IsDestroyPending;
            Target = null;
        }
    }

    /// <summary>Records one frame's phases: a new component's Start, the hooks, a coroutine, end of frame, a destroy, a draw.</summary>
    private sealed class OrderProbe : ScreenRenderer
    {
        public List<string>? Lines;
        private bool m_armed;

        /// <summary>
        /// The other object's list can be set after AddComponent because StartNoter writes nothing
        /// before Start, which comes in the next step.
        /// </summary>
        public void ArmFrame()
        {
            m_armed = true;
            var other = new GameObject("other").AddComponent<StartNoter>();
            other.Lines = Lines;
            StartCoroutine(Phases(other));
        }

        /// <summary>
        /// The first yield carries the coroutine into the measured frame, after Update. The destroy
        /// is requested there but must not take effect until after the end-of-frame line, which is
        /// why OnDestroy is expected later than the request.
        /// </summary>
        private System.Collections.IEnumerator Phases(StartNoter other)
        {
            yield return null;
            Lines?.Add("coroutine");
            Destroy(other.GameObject);
            yield return WaitForEndOfFrame.Instance;
            Lines?.Add("end-of-frame");
        }

        protected internal override void FixedUpdate() { if (m_armed) Lines?.Add("FixedUpdate"); }
        protected internal override void Update() { if (m_armed) Lines?.Add("Update"); }
        protected internal override void LateUpdate() { if (m_armed) Lines?.Add("LateUpdate"); }
        /// <summary>
        /// Draw is the last phase of the frame, so disarming here keeps exactly one frame in the
        /// record. Disarming earlier would lose the phases that follow.
        /// </summary>
        protected internal override void Draw(DrawList list, int w, int h) { if (m_armed) Lines?.Add("Draw"); m_armed = false; }
    }

    private sealed class StartNoter : Behaviour
    {
        public List<string>? Lines;

        protected internal override void Start() => Lines?.Add("Start(other)");
        protected internal override void OnDestroy() => Lines?.Add("OnDestroy(other)");
    }
}
