
namespace Game.Tutorials;

/// <summary>
/// The tutorial director: the running tutorial type and its phase. Steps are bound to their step objects;
/// only bound types run steps. A type without a step whose guide texts exist shows its guide instead and
/// runs while the guide is open. Ending a step or closing a guide saves the type cleared and tells the
/// board, which looks for the next.
/// </summary>
public sealed class UIInGameTutorial : Behaviour, ITutorialDirector
{
    private static readonly RuntimeLocal<Func<bool>?> s_startHeld = new();

    /// <summary>True while a staged village show keeps tutorials from starting (the cat's visit).</summary>
    public static Func<bool>? StartHeld { get => s_startHeld.Value; set => s_startHeld.Value = value; }

    public static UIInGameTutorial? instance => TutorialDirector.Current as UIInGameTutorial;

    public const string LOG_UNBOUND = "InGameTutorial inGameTutorial Null";
    public const string LOG_GUIDE_NOT_SHOWN = "InGameTutorial guide did not open: ";

    /// <summary>Seconds between a guide closing and the village's next look for a due tutorial.</summary>
    public const float GUIDE_FOLLOW_SECONDS = 0.5f;

    // Until then no guide opens: the closing guide's follow-up check brings the next one. The hold also ends
    // on its own, in case that check is dropped (the village HUD went away).
    private double m_guideHeldUntil = double.MinValue;

    private readonly HashSet<InGameTutorialType> m_boundTypes = [];
    private readonly Dictionary<InGameTutorialType, UITutorial_InGame> m_steps = [];

    /// <summary>The running tutorial type, None (0) for none.</summary>
    public int TutorialType { get; set; }

    /// <summary>The running tutorial's phase.</summary>
    public int TutorialStep { get; private set; }

    /// <summary>A value handed to the running step (a request record id).</summary>
    public int TutorialValue { get; set; }

    /// <summary>The step object of the last start that found one.</summary>
    public UITutorial_InGame? UITutorial_InGame_Current { get; private set; }

    /// <summary>A step ended (its type); the board checks what comes next.</summary>
    public event Action<InGameTutorialType>? TutorialEnded;

    public void Initialize()
    {
        if (instance is null)
            TutorialDirector.Register(this);
        TutorialType = 0;
        TutorialStep = 0;
    }

    /// <summary>Binds a tutorial type to its step object; only bound types can run.</summary>
    public void BindStep(InGameTutorialType type) => m_boundTypes.Add(type);

    /// <summary>Binds a tutorial type to the step that runs it; the step's object stays hidden until it starts.</summary>
    public void BindStep(InGameTutorialType type, UITutorial_InGame step)
    {
        m_boundTypes.Add(type);
        m_steps[type] = step;
        step.GameObject.SetActive(false);
    }

    /// <summary>Whether <paramref name="type"/> can run here: it has a step, or a guide to show in its place.</summary>
    public bool CanStart(InGameTutorialType type) => m_boundTypes.Contains(type) || TutorialGuides.HasGuide(type);

    /// <summary>
    /// Starts a bound tutorial at a phase when no popup is open; phase 0 resumes a phase saved for the type.
    /// An unbound type shows its guide when it has one, else starts nothing and leaves a running one as it is.
    /// </summary>
    public void StartTutorial(InGameTutorialType type, int step) => StartTutorial(type, step, null);

    /// <summary>
    /// As <see cref="StartTutorial(InGameTutorialType, int)"/>, started by the open popup <paramref name="host"/>
    /// whose own buttons the step points at: that popup does not hold its step back, any other open popup does.
    /// </summary>
    public void StartTutorial(InGameTutorialType type, int step, IUIPopup? host)
    {
        if (IsPopupInTheWay(host) || StartHeld?.Invoke() == true)
            return;
        if (!m_boundTypes.Contains(type))
        {
            if (TutorialGuides.HasGuide(type))
            {
                ShowGuide(type);
                return;
            }
            // A type that cannot run leaves a running one alone: stopped here, that one would never be saved cleared.
            Log.Message(LOG_UNBOUND);
            return;
        }
        TutorialType = (int)type;
        TutorialStep = step == 0 && UserDataManager.IsInstance && UserDataManager.instance!.GetUserTutorialStepData(type) is { } saved ? saved.Step : step;
        if (m_steps.TryGetValue(type, out var stepObject) && Exists(stepObject))
        {
            GameObject.SetActive(true);
            stepObject.GameObject.SetActive(true);
            UITutorial_InGame_Current = stepObject;
            stepObject.StartTutorial(step);
        }
    }

    // The guide runs as the type until it closes; a guide that cannot show leaves none running.
    private void ShowGuide(InGameTutorialType type)
    {
        if (Time.TimeAsDouble < m_guideHeldUntil)
            return;
        TutorialType = (int)type;
        TutorialStep = 0;
        if (UIPopup_TutorialGuide.Show(type))
            return;
        TutorialType = 0;
        Log.Warning(LOG_GUIDE_NOT_SHOWN + type);
    }

    /// <summary>
    /// The guide of <paramref name="type"/> closed: the type is cleared as a finished step is, and the
    /// village looks for the next due tutorial a moment later, so guides come one at a time.
    /// </summary>
    public void OnGuideClosed(InGameTutorialType type)
    {
        if (TutorialType != (int)type)
            return;
        ClearTutorial();
        m_guideHeldUntil = Time.TimeAsDouble + 2 * GUIDE_FOLLOW_SECONDS;
        if (UILobby.instance is { } lobby && GameState.Current is { } game)
            game.Delay(lobby.GameObject, GUIDE_FOLLOW_SECONDS, FollowGuide);
    }

    private void FollowGuide()
    {
        m_guideHeldUntil = double.MinValue;
        UILobby.instance?.CheckStartTutorial();
    }

    private static bool IsPopupInTheWay(IUIPopup? host)
    {
        if (UIPopupManager.Inst is not { } popups)
            return false;
        var open = popups.OpenPopups;
        for (int i = 0; i < open.Count; i++)
        {
            if (!ReferenceEquals(open[i], host))
                return true;
        }
        return false;
    }

    /// <summary>Finishes the running tutorial: saved cleared, then the board is told.</summary>
    public void ClearTutorial()
    {
        var type = (InGameTutorialType)TutorialType;
        TutorialType = 0;
        TutorialStep = 0;
        if (type == InGameTutorialType.None)
            return;
        if (UserDataManager.IsInstance)
            UserDataManager.instance!.SetClearTutorial(type, true);
        foreach (var stepObject in m_steps.Values)
        {
            if (Exists(stepObject))
                stepObject.GameObject.SetActive(false);
        }
        UITargetFinger.Existing?.SetActive(false);
        TutorialEnded?.Invoke(type);
    }

    /// <summary>Ends the running tutorial without clearing it.</summary>
    public void EndTutorial()
    {
        TutorialType = 0;
        TutorialStep = 0;
    }
}
