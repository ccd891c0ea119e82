using System.Runtime.CompilerServices;
using Game.Village;
using Game.VillageUI;

namespace Game.Showcase;

/// <summary>
/// The animator set-up of the staged figures: every mood state of the island's people, a talking loop
/// entered while the integer "Talk" is 1, and the run, dive and swim states of the pool scenes. The
/// clips are the island's own where one fits; the talk and water poses are keyed here.
/// </summary>
public static class ShowcaseFigures
{
    public const string PARAM_TALK = "Talk";
    public const string STATE_TALK = "Talk";
    public const string STATE_RUN = "Run";
    public const string STATE_DIVE = "Dive";
    public const string STATE_SWIM_STOP = "SwimStop";
    public const string STATE_SWIM_MOVE = "SwimMove";
    public const string STATE_SWIM_STRUGGLE = "SwimStruggle";
    public const string STATE_SWIM_TUBE = "SwimTube";

    /// <summary>One timed step of the staged movements: a 60th of a second of scaled time at most.</summary>
    public const float STEP = 0.016666f;

    private static readonly ConditionalWeakTable<ResourceRegistry, AnimatorController> s_controllers = new();

    /// <summary>Puts the staging controller on the rig's animator; the rig keeps its faces, meshes and relay.</summary>
    public static void Dress(NPCCharacter? rig)
    {
        if (rig?.animator is not { } animator)
            return;
        var controller = Controller();
        if (animator.Controller != controller)
            animator.Controller = controller;
    }

    /// <summary>Scaled seconds since start: the game clock's count when it runs, else the engine's.</summary>
    public static float ScaledTime => TimeManager.IsInstance ? TimeManager.instance!.ScaledGameTime : Time.Seconds;

    /// <summary>The shared controller of this run's resources.</summary>
    public static AnimatorController Controller() =>
        s_controllers.GetValue(EngineRuntime.Current.Resources, static _ => Build());

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("NpcShowcase");
        var person = NpcFigures.PersonController();
        foreach (var state in person.States)
            controller.AddState(state.Name, state.Clip, state.Speed);
        controller.DefaultState = controller.FindState("Idle");
        var idle = controller.DefaultState;
        foreach (var state in controller.States)
        {
            if (state.Clip is { IsLooping: false } && idle is not null && state != idle)
                state.AddTransition(idle).AfterExitTime();
        }
        controller.AddParameter(PARAM_TALK, AnimatorParameterType.Int);
        var talk = controller.AddState(STATE_TALK, TalkClip());
        // Talking takes over whatever the figure was playing, and ends into idle.
        controller.AddAnyStateTransition(talk).When(PARAM_TALK, AnimatorConditionMode.Equals, 1f);
        if (idle is not null)
            talk.AddTransition(idle).When(PARAM_TALK, AnimatorConditionMode.NotEqual, 1f);
        var walking = person.FindState("Walking")?.Clip;
        controller.AddState(STATE_RUN, walking, 1.8f);
        controller.AddState(STATE_DIVE, DiveClip());
        controller.AddState(STATE_SWIM_STOP, SwimClip(STATE_SWIM_STOP, 70f, 1.6f, 20f, 10f));
        controller.AddState(STATE_SWIM_MOVE, SwimClip(STATE_SWIM_MOVE, 80f, 0.9f, 170f, 0f));
        controller.AddState(STATE_SWIM_STRUGGLE, SwimClip(STATE_SWIM_STRUGGLE, 35f, 0.5f, 150f, 25f));
        controller.AddState(STATE_SWIM_TUBE, SwimClip(STATE_SWIM_TUBE, 55f, 2.2f, 10f, 5f));
        return controller;
    }

    private static AnimationClip Loop(string name, float length)
    {
        var clip = new AnimationClip(name) { WrapMode = WrapMode.Loop };
        clip.Length = length;
        return clip;
    }

    private static AnimationCurve Wave(float length, float rest, float swing)
    {
        var curve = new AnimationCurve();
        curve.AddKey(0f, rest);
        curve.AddKey(length * 0.25f, rest + swing);
        curve.AddKey(length * 0.5f, rest);
        curve.AddKey(length * 0.75f, rest - swing);
        curve.AddKey(length, rest);
        return curve;
    }

    // Hands out in front and a nodding head, in a short loop.
    private static AnimationClip TalkClip()
    {
        const float length = 0.9f;
        var clip = Loop(STATE_TALK, length);
        clip.SetCurve("Root/Body/Arm_R", AnimatedProperty.LocalRotationX, Wave(length, -35f, 15f));
        clip.SetCurve("Root/Body/Arm_L", AnimatedProperty.LocalRotationX, Wave(length, -20f, -8f));
        clip.SetCurve("Root/Body/Head", AnimatedProperty.LocalRotationX, Wave(length, 0f, 6f));
        return clip;
    }

    // Arms over the head, body tipped toward the water.
    private static AnimationClip DiveClip()
    {
        var clip = new AnimationClip(STATE_DIVE) { WrapMode = WrapMode.ClampForever };
        clip.SetCurve("Root", AnimatedProperty.LocalRotationX, AnimationCurve.EaseInOut(0f, 0f, 0.4f, 70f));
        clip.SetCurve("Root/Body/Arm_L", AnimatedProperty.LocalRotationX, AnimationCurve.EaseInOut(0f, 0f, 0.25f, -170f));
        clip.SetCurve("Root/Body/Arm_R", AnimatedProperty.LocalRotationX, AnimationCurve.EaseInOut(0f, 0f, 0.25f, -170f));
        return clip;
    }

    // In the water: the body leans by its angle and the arms stroke or tread in a loop.
    private static AnimationClip SwimClip(string name, float lean, float length, float stroke, float legs)
    {
        var clip = Loop(name, length);
        clip.SetCurve("Root", AnimatedProperty.LocalRotationX, Wave(length, lean, 3f));
        clip.SetCurve("Root/Body/Arm_L", AnimatedProperty.LocalRotationX, Wave(length, -stroke * 0.5f, stroke * 0.5f));
        clip.SetCurve("Root/Body/Arm_R", AnimatedProperty.LocalRotationX, Wave(length, -stroke * 0.5f, -stroke * 0.5f));
        clip.SetCurve("Root/Leg_L", AnimatedProperty.LocalRotationX, Wave(length * 0.5f, 0f, legs));
        clip.SetCurve("Root/Leg_R", AnimatedProperty.LocalRotationX, Wave(length * 0.5f, 0f, -legs));
        return clip;
    }
}
