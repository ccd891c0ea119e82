/*
 * Builds in code the overlay that covers a screen change and the popups that carry it. Register
 * stores one builder per popup class in the resources. Each builder goes through TransitionPopup,
 * which sets up the root and the popup and has Build make the overlay, and then puts that overlay
 * in the popup's own field. The clips find the dial by its object name, so the name in Build and
 * the path in Clip must agree.
 */
using Game.Core.Tweens;

namespace Game.UI;

/// <summary>Builds the two-clip transition overlay and registers the transition popup's template.</summary>
public static class TransitionView
{
    public const float CLOSE_SECONDS = 0.35f;
    public const float OPEN_SECONDS = 0.45f;

    private static readonly Color s_cover = Color.FromBytes(30, 90, 140);

    public const float DIAL_TURN_SECONDS = 0.5f;

    public static void Register(EngineRuntime runtime)
    {
        // The key ends in the class name, so renaming a popup class also changes the key it is
        // loaded by.
        runtime.Resources.RegisterTemplate(UIPopupTemplates.COMMON_FOLDER + nameof(UIPopup_Transition), BuildPopup);
        runtime.Resources.RegisterTemplate(UIPopupTemplates.COMMON_FOLDER + nameof(UIPopup_TransitionEnvironment), BuildEnvironmentPopup);
        runtime.Resources.RegisterTemplate(UIPopupTemplates.COMMON_FOLDER + nameof(UIPopup_TransitionMiniature), BuildMiniaturePopup);
    }

    /// <summary>A hidden full-screen overlay: the closing clip fades the cover in and grows the dial, the opening clip reverses both.</summary>
    public static UITransition Build(RectTransform parent)
    {
        var r = UIBuild.Fill("UITransition", parent);
        var cover = UIBuild.Solid(r, s_cover);
        // Solid turns raycasts off; the cover needs them on so that presses do not reach the
        // screen beneath it.
        cover.RaycastTarget = true;
        var dial = UIBuild.Centered("Dial", r, 810, 300, 300);
        UIBuild.Disc(dial, Color.FromBytes(240, 220, 160));
        UIBuild.Disc(UIBuild.Rect("Meadow", dial, 60, 60, 180, 180), Color.FromBytes(120, 190, 100));
        var transition = r.GameObject.AddComponent<UITransition>();
        var animation = r.GameObject.AddComponent<Animation>();
        // Being shown must not start a clip by itself, since either closing or opening may be
        // wanted.
        animation.PlayAutomatically = false;
        animation.AddClip(Clip(UITransition.CLIP_CLOSE, CLOSE_SECONDS, 0f, 1f), UITransition.CLIP_CLOSE);
        animation.AddClip(Clip(UITransition.CLIP_OPEN, OPEN_SECONDS, 1f, 0f), UITransition.CLIP_OPEN);
        transition.UITransitionAnimation = animation;
        r.GameObject.SetActive(false);
        return transition;
    }

    /// <summary>
    /// Both clips share these curves: closing runs from 0 to 1 in 0.35 s, opening from 1 to 0 in
    /// 0.45 s. The empty path is the overlay itself, whose alpha fades.
    /// </summary>
    private static AnimationClip Clip(string name, float seconds, float from, float to)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve("", AnimatedProperty.ColorA, AnimationCurve.EaseInOut(0f, from, seconds, to));
        clip.SetCurve("Dial", AnimatedProperty.LocalScaleX, AnimationCurve.EaseInOut(0f, from, seconds, to));
        clip.SetCurve("Dial", AnimatedProperty.LocalScaleY, AnimationCurve.EaseInOut(0f, from, seconds, to));
        return clip;
    }

    private static void BuildPopup(GameObject go)
    {
        var (popup, transition) = TransitionPopup<UIPopup_Transition>(go);
        popup.m_uiTransition = transition;
    }

    // Every transition popup covers the screen above all others and ignores the back key.
    private static (T Popup, UITransition Transition) TransitionPopup<T>(GameObject go) where T : UIPopup_TransitionBase<T>, new()
    {
        // The root is stretched before Build fills it, so the overlay takes the full size of the
        // popup's parent.
        var root = go.AddComponent<RectTransform>();
        root.Stretch();
        var popup = go.AddComponent<T>();
        popup.SetEnableBackButton(false);
        popup.PopupOrder = UIPopupManager.Order.Always;
        return (popup, Build(root));
    }

    // The day and night change turns the dial while the screen is covered.
    private static void BuildEnvironmentPopup(GameObject go)
    {
        var (popup, transition) = TransitionPopup<UIPopup_TransitionEnvironment>(go);
        popup.m_uiTransition = transition;
        var dial = transition.Transform.Find("Dial")!;
        UIBuild.Disc(UIBuild.Rect("Sun", dial, 120, 10, 60, 60), Color.FromBytes(255, 200, 60));
        UIBuild.Disc(UIBuild.Rect("Moon", dial, 120, 230, 60, 60), Color.FromBytes(220, 225, 255));
        var turn = dial.GameObject.AddComponent<TweenRotation>();
        turn.playTime = DIAL_TURN_SECONDS;
        // This curve runs over 0 to 1, unlike the clip curves, whose keys are in seconds.
        turn.animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        popup.m_tweenRotation = turn;
    }

    private static void BuildMiniaturePopup(GameObject go)
    {
        var (popup, transition) = TransitionPopup<UIPopup_TransitionMiniature>(go);
        // This popup names its field differently, which is why the shared helper returns the
        // overlay instead of storing it.
        popup.uiTransition = transition;
    }
}
