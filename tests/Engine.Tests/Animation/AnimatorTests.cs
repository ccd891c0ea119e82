/*
 * Checks how animation clips drive objects, through the state-based Animator and through the
 * simpler named-clip player Engine.Animation. Each test opens a HeadlessHost, builds clips, a
 * controller or player and objects in code, then advances time with Step or RunFor and reads the
 * state, transform, colour or recorded events. ScaleClip and Build supply the common set-up: a
 * clip whose x scale shows how far it has played, and an object carrying both an animator and an
 * event probe. Where poses are compared, the expected numbers come from step count times the
 * host's frameDelta, so changing either changes them.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Receives clip events. The clips name these private methods as strings, "OnHalf" and "OnEnd",
    /// so renaming a method here without changing the AddEvent calls breaks the link without a
    /// compile error.
    /// </summary>
    private sealed class EventProbe : Behaviour
    {
        public readonly List<string> Calls = [];

        private void OnHalf(string value) => Calls.Add("half:" + value);

        private void OnEnd() => Calls.Add("end");
    }

    /// <summary>
    /// The x scale runs in a straight line from 1 to 2 over the clip's length, so scale minus 1 is
    /// the fraction played: 1.5 means half way. The empty path keys the animated object itself
    /// rather than a child.
    /// </summary>
    private static AnimationClip ScaleClip(string name, WrapMode wrap, float length = 1f) =>
        new AnimationClip(name) { WrapMode = wrap }
            .SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0f, 1f, length, 2f));

    /// <summary>
    /// The probe is added before the animator, and the controller is assigned last, after its
    /// states and parameters have been set up by the caller. The first state a test adds is the one
    /// it expects to be running after the first step.
    /// </summary>
    private static (GameObject Go, Animator Animator, EventProbe Probe) Build(AnimatorController controller)
    {
        var go = new GameObject("Animated");
        var probe = go.AddComponent<EventProbe>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return (go, animator, probe);
    }

    [Fact]
    public void A_trigger_moves_to_the_named_state_and_is_used_up()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController("Block");
        var idle = controller.AddState("Idle", ScaleClip("idle", WrapMode.Loop));
        var pop = controller.AddState("Pop", ScaleClip("pop", WrapMode.Clamp));
        controller.AddParameter("Merge", AnimatorParameterType.Trigger);
        idle.AddTransition(pop).When("Merge");
        var (_, animator, _) = Build(controller);

        host.Step(3);
        Assert.True(animator.IsInState("Idle"));
        // Setting the trigger is followed by a single step, which must both take the transition
        // and clear the flag. GetBool reads the trigger back as false, so the same call cannot
        // cause a second move later.
        animator.SetTrigger("Merge");
        host.Step();
        Assert.True(animator.IsInState("Pop"));
        Assert.False(animator.GetBool("Merge"));
    }

    [Fact]
    public void What_the_old_state_moved_and_the_new_one_does_not_key_goes_back_to_rest()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Figure");
        var root = new GameObject("Root");
        root.Transform.SetParent(go.Transform, false);
        root.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var head = new GameObject("Head");
        head.Transform.SetParent(root.Transform, false);
        head.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        // Paths are relative to the object holding the animator, so "Root/Head" starts at the
        // child of Figure. Constant curves make the pose independent of how many frames have run.
        var nod = new AnimationClip("nod") { WrapMode = WrapMode.Loop }
            .SetCurve("Root/Head", AnimatedProperty.LocalRotationX, AnimationCurve.Constant(0f, 1f, 30f))
            .SetCurve("Root/Head", AnimatedProperty.LocalScaleY, AnimationCurve.Constant(0f, 1f, 3f))
            .SetCurve("Root", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, 1f, 5f));
        var sway = new AnimationClip("sway") { WrapMode = WrapMode.Loop }
            .SetCurve("Root/Head", AnimatedProperty.LocalRotationZ, AnimationCurve.Constant(0f, 1f, 10f));
        var controller = new AnimatorController("C");
        controller.AddState("Nod", nod);
        controller.AddState("Sway", sway);
        var animator = go.AddComponent<Animator>();
        // With this on, parts keyed by the old state but not by the new one return to the values
        // they had before animation: the head's scale goes back to 2, not to 1.
        animator.RestoreUnkeyedParts = true;
        animator.Controller = controller;
        host.Step(2);
        Assert.Equal(30f, head.Transform.LocalEulerAngles.X, 2);

        animator.Play("Sway");
        host.Step(2);
        // The pitch and the scale of the nod are gone, the sway's own angle stays; the rig's root keeps its move.
        var e = head.Transform.LocalEulerAngles;
        // An angle slightly below zero can be read back as nearly 360, so values above 180 are
        // shifted first: 359.999 becomes -0.001 and still compares equal to 0 at two decimals.
        Assert.Equal(0f, e.X > 180f ? e.X - 360f : e.X, 2);
        Assert.Equal(10f, e.Z, 2);
        Assert.Equal(new Vector3(2f, 2f, 2f), head.Transform.LocalScale);
        // The path "Root" is the exception to the restoring: its y was 1 at rest and 5 under the
        // nod, and it must still be 5 although the sway has no key for it.
        Assert.Equal(5f, root.Transform.LocalPosition.Y);
    }

    [Fact]
    public void An_event_at_half_a_looping_clip_fires_once_per_pass()
    {
        using var host = new HeadlessHost(frameDelta: 0.1);
        var clip = ScaleClip("loop", WrapMode.Loop).AddEvent(0.5f, "OnHalf", "x");
        var controller = new AnimatorController("C");
        controller.AddState("Loop", clip);
        var (_, _, probe) = Build(controller);

        // The event times on a one-second loop are 0.5, 1.5 and 2.5 s. Stopping near 3.05 s lies
        // well clear of both 2.5 and 3.5, so rounding in the frame times cannot change the count
        // of three.
        host.RunFor(3.05);
        Assert.Equal(["half:x", "half:x", "half:x"], probe.Calls);
    }

    [Fact]
    public void A_once_clip_holds_its_last_pose_and_an_exit_time_transition_follows_its_end()
    {
        using var host = new HeadlessHost(frameDelta: 0.1);
        var controller = new AnimatorController("C");
        // The event sits exactly on the clip's last moment, so this also covers an event at time 1
        // firing once although the state is left at about the same time.
        var open = controller.AddState("Open", ScaleClip("open", WrapMode.Clamp).AddEvent(1f, "OnEnd"));
        var shown = controller.AddState("Shown", null);
        // AfterExitTime is given no argument, and the transition has no other condition; reaching
        // the end of the clip is what moves the state on.
        open.AddTransition(shown).AfterExitTime();
        var (go, animator, probe) = Build(controller);

        // Five steps of 0.1 s reach 0.5 s, giving scale 1.5. Six more reach 1.1 s, past the end at
        // 1 s, so the transition has been taken. Shown has no clip and therefore writes nothing,
        // which leaves the scale at 2.
        host.Step(5);
        Assert.True(animator.IsInState("Open"));
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 3);
        host.Step(6);
        Assert.True(animator.IsInState("Shown"));
        Assert.Equal(2f, go.Transform.LocalScale.X, 3);
        Assert.Equal(["end"], probe.Calls);
    }

    [Fact]
    public void Unknown_state_or_parameter_names_warn_and_keep_the_state()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController("C");
        controller.AddState("Idle", ScaleClip("idle", WrapMode.Loop));
        var (_, animator, _) = Build(controller);
        // The count is taken after the build so that warnings from set-up do not matter. The three
        // bad calls that follow must add one warning each, and none may throw or leave Idle.
        int before = host.Runtime.Logger.WarningCount;

        Assert.False(animator.Play("Missing"));
        animator.SetTrigger("Missing");
        animator.SetInteger("Missing", 3);
        host.Step();
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(before + 3, host.Runtime.Logger.WarningCount);
    }

    [Fact]
    public void Int_and_float_conditions_and_any_state_transitions()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController("C");
        var a = controller.AddState("A", ScaleClip("a", WrapMode.Loop));
        var b = controller.AddState("B", ScaleClip("b", WrapMode.Loop));
        var c = controller.AddState("C", ScaleClip("c", WrapMode.Loop));
        controller.AddParameter("Step", AnimatorParameterType.Int).AddParameter("Speed", AnimatorParameterType.Float);
        // This transition starts from A alone, while the one from any state has no source state,
        // so it can fire from B. Step is first set to 1 to show that an unequal value leaves A
        // running.
        a.AddTransition(b).When("Step", AnimatorConditionMode.Equals, 2);
        controller.AddAnyStateTransition(c).When("Speed", AnimatorConditionMode.Greater, 0.5f);
        var (_, animator, _) = Build(controller);

        animator.SetInteger("Step", 1);
        host.Step();
        Assert.True(animator.IsInState("A"));
        animator.SetInteger("Step", 2);
        host.Step();
        Assert.True(animator.IsInState("B"));
        animator.SetFloat("Speed", 1f);
        // Speed stays at 1 for all three steps, so the condition still holds once C is current.
        // The normalised time must round to 0 at one decimal, which keeps the check to the first
        // part of the clip.
        host.Step(3);
        Assert.True(animator.IsInState("C"));
        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime, 1);
    }

    [Fact]
    public void Clips_drive_child_paths_colour_and_the_active_flag()
    {
        using var host = new HeadlessHost(frameDelta: 0.25);
        var root = new GameObject("Root");
        var child = new GameObject("Child", root.Transform);
        var sprite = child.AddComponent<SpriteRenderer>();
        // The step tangent holds the Active value at 1 until the next key at 1 s, where it drops
        // to 0, instead of sloping between them. An in-between value would have no clear meaning
        // for an on/off flag.
        var clip = new AnimationClip("show")
            .SetCurve("Child", AnimatedProperty.ColorA, AnimationCurve.Linear(0f, 0f, 1f, 1f))
            .SetCurve("Child", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 4f))
            .SetCurve("Child", AnimatedProperty.Active, new AnimationCurve(new Keyframe(0f, 1f, 0f, Keyframe.StepTangent), new Keyframe(1f, 0f)));
        // The full name is needed because the enclosing namespace ends in Animation, and a bare
        // Animation would resolve to that namespace rather than to the component.
        var player = root.AddComponent<Engine.Animation>();
        player.AddClip(clip, "show");
        Assert.True(player.Play("show"));

        // Two steps of 0.25 s reach 0.5 s: alpha 0.5 and y 2, half of 4. Three more reach 1.25 s,
        // beyond the last key, so the child is switched off and the player has stopped.
        host.Step(2);
        Assert.Equal(0.5f, sprite.Color.A, 3);
        Assert.Equal(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        Assert.True(child.ActiveSelf);
        host.Step(3);
        Assert.False(child.ActiveSelf);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void The_clip_player_plays_by_name_and_ignores_unknown_names()
    {
        using var host = new HeadlessHost(frameDelta: 0.1);
        var go = new GameObject("Cell");
        var player = go.AddComponent<Engine.Animation>();
        player.PlayAutomatically = false;
        // The name passed to AddClip is the one used for Play and GetClip; it differs here from
        // the clip's own name, "shiver".
        player.AddClip(ScaleClip("shiver", WrapMode.Clamp, 0.5f), "MergeProp_Shiver");
        player.AddClip(ScaleClip("loop", WrapMode.Loop), "MergeProp_Loop");
        int warnings = host.Runtime.Logger.WarningCount;

        Assert.True(player.Play("MergeProp_Loop"));
        // The failed call must not disturb what is playing: the loop is still the current clip
        // afterwards, and it is still running after 2.5 s, two and a half passes.
        Assert.False(player.Play("NoSuchClip"));
        Assert.Equal(warnings + 1, host.Runtime.Logger.WarningCount);
        Assert.True(player.IsPlayingClip("MergeProp_Loop"));
        Assert.Equal(0.5f, player.GetClip("MergeProp_Shiver")!.Length);
        host.Step(25);
        Assert.True(player.IsPlaying);
    }
}
