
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
    public const string LOG_USE_ITEM_REFUSED = "StartTutorial InGame_Step_UseItemBlock PopupCount";

    /// <summary>Seconds between a guide closing and the village's next look for a due tutorial.</summary>
    public const float GUIDE_FOLLOW_SECONDS = 0.5f;

    // Until then no guide opens: the closing guide's follow-up check brings the next one. The hold also ends
    // on its own, in case that check is dropped (the village HUD went away).
    private double m_guideHeldUntil = double.MinValue;

    private readonly HashSet<InGameTutorialType> m_boundTypes = [];
    private readonly Dictionary<InGameTutorialType, UITutorial_InGame> m_steps = [];
    private TutorialChain.Link? m_pending;
    private Action? m_onAllPopupsClosed;

    /// <summary>The running tutorial type, None (0) for none.</summary>
    public int TutorialType { get; set; }

    /// <summary>The running tutorial's phase.</summary>
    public int TutorialStep { get; internal set; }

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
        m_onAllPopupsClosed ??= RetryPending;
        UIPopupManager.AllPopupsClosed -= m_onAllPopupsClosed;
        UIPopupManager.AllPopupsClosed += m_onAllPopupsClosed;
        if (UserDataManager.IsInstance)
        {
            m_onClearedElsewhere ??= OnClearedElsewhere;
            UserDataManager.instance!.TutorialCleared -= m_onClearedElsewhere;
            UserDataManager.instance!.TutorialCleared += m_onClearedElsewhere;
        }
    }

    private Action<InGameTutorialType>? m_onClearedElsewhere;
    private bool m_clearing;

    /// <summary>The opening board lessons, which run from the first board on: the six first steps and the two chain walks.</summary>
    public static bool IsOpeningLesson(InGameTutorialType type) => type is >= InGameTutorialType.InGame_Step_1 and <= InGameTutorialType.InGame_Step_6
        or InGameTutorialType.InGame_Step_Merge_Two or InGameTutorialType.InGame_Step_Merge_Three;

    // An opening lesson saved done from outside while it runs (a returning player's level marks them done)
    // stops at once: otherwise it would hold the board for a lesson that is over. Nothing chains from it.
    private void OnClearedElsewhere(InGameTutorialType type)
    {
        if (m_clearing || !Exists(this) || TutorialType != (int)type || !IsOpeningLesson(type))
            return;
        EndTutorial();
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

    /// <summary>Unbinds a type, as in a build without its step: its guide, if it has one, stands in again.</summary>
    internal void ForgetStep(InGameTutorialType type)
    {
        m_boundTypes.Remove(type);
        m_steps.Remove(type);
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
        // A guide is a popup itself and takes its turn among the queued ones; a step waits for them.
        bool bound = m_boundTypes.Contains(type);
        if (IsPopupInTheWay(host) || bound && host is null && IsPopupQueued)
        {
            if (type == InGameTutorialType.InGame_Step_UseItemBlock)
            {
                Log.Warning(LOG_USE_ITEM_REFUSED);
                UITutorial_InGame.Board?.CancelItemTarget();
            }
            return;
        }
        if (StartHeld?.Invoke() == true)
            return;
        if (!bound)
        {
            if (TutorialGuides.HasGuide(type))
            {
                ShowGuide(type);
                return;
            }
            // A type that cannot run leaves a running one alone: stopped here, that one would never be saved cleared.
            Log.Message(LOG_UNBOUND);
            VedezarEvent.instance?.SendLog(LOG_UNBOUND, 1);
            return;
        }
        m_pending = null;
        TutorialType = (int)type;
        TutorialStep = step == 0 && UserDataManager.IsInstance && UserDataManager.instance!.GetUserTutorialStepData(type) is { } saved ? saved.Step : step;
        if (m_steps.TryGetValue(type, out var stepObject) && Exists(stepObject))
        {
            // The step owns the board from here: the player's touch and the guide finger give way.
            // The item-use step keeps the selection: the chosen item is what it acts with.
            if (type != InGameTutorialType.InGame_Step_UseItemBlock && UITutorial_InGame.Board is { IsBoardScreen: true } board)
            {
                board.CancelTouch();
                if (UITargetFinger.Existing is { } finger && finger.GetActive())
                    finger.SetActive(false);
            }
            GameObject.SetActive(true);
            stepObject.GameObject.SetActive(true);
            UITutorial_InGame_Current = stepObject;
            // Off before the step starts: a step with nothing to show ends inside its start, and the end turns it on again.
            SetBackKey(false);
            stepObject.StartTutorial(step);
        }
    }

    private static void SetBackKey(bool enable)
    {
        if (BackButtonManager.IsInstance)
            BackButtonManager.instance!.enable = enable;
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

    private static bool IsPopupQueued => UIPopupManager.Inst is { OpenSequencePopupCount: > 0 };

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

    /// <summary>
    /// Finishes the running tutorial: saved cleared, the board released, every step hidden, then the next
    /// type of the chain started (or kept until the popups close) and the board told.
    /// </summary>
    public void ClearTutorial()
    {
        var type = (InGameTutorialType)TutorialType;
        int step = TutorialStep;
        int value = TutorialValue;
        if (type == InGameTutorialType.None)
            return;
        // Saved while the type still runs: the clear's logs depend on it. They are sent on the first change to
        // cleared only; the steps that save themselves done as they start have sent them already.
        if (UserDataManager.IsInstance)
        {
            m_clearing = true;
            try
            {
                UserDataManager.instance!.SetClearTutorial(type, !UserDataManager.instance.IsClearTutorial(type));
            }
            finally
            {
                m_clearing = false;
            }
        }
        TutorialType = 0;
        TutorialStep = 0;
        TutorialValue = 0;
        UITutorial_InGame.Board?.ReleaseTutorialHolds();
        HideSteps();
        if (TutorialChain.Next(type, step, value, UITutorial_InGame.Board) is { } next)
            StartChained(next);
        TutorialEnded?.Invoke(type);
        SetBackKey(true);
    }

    private void StartChained(TutorialChain.Link next)
    {
        if (next.DelaySeconds > 0f)
        {
            // The cleared type stays the running one until the delayed start; dropped with the director hidden.
            TutorialType = (int)next.From;
            GameState.Current?.Delay(GameObject, next.DelaySeconds, () =>
            {
                if (TutorialType == (int)next.From)
                    StartTutorial(next.Type, next.Step);
            });
            return;
        }
        TutorialStep = next.CarryStep;
        TutorialValue = next.Value;
        StartTutorial(next.Type, next.Step);
        if (TutorialType == (int)next.Type)
            return;
        // Refused by a popup: the start waits for the popups to close, nothing runs meanwhile.
        if (IsPopupInTheWay(null) || IsPopupQueued)
            m_pending = next;
        TutorialStep = 0;
        TutorialValue = 0;
    }

    /// <summary>A chained start that a popup refused, run once the last popup closes.</summary>
    public TutorialChain.Link? PendingStart => m_pending;

    private void RetryPending()
    {
        if (m_pending is not { } next || !Exists(this) || TutorialType != 0)
            return;
        m_pending = null;
        StartChained(next);
    }

    /// <summary>Ends the running tutorial without clearing it or starting another: the board is let go and every step hidden.</summary>
    public void EndTutorial()
    {
        TutorialType = 0;
        TutorialStep = 0;
        TutorialValue = 0;
        m_pending = null;
        UITutorial_InGame.Board?.ReleaseTutorialHolds();
        HideSteps();
        SetBackKey(true);
    }

    private void HideSteps()
    {
        foreach (var stepObject in m_steps.Values)
        {
            if (Exists(stepObject))
                stepObject.GameObject.SetActive(false);
        }
        UITargetFinger.Existing?.SetActive(false);
    }
}
