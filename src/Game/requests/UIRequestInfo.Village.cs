using System.Collections;
using Game.Board;
using Game.Tutorials;

namespace Game.Requests;

// The village build state that drives the quick-move button, and the tutorials it starts.
public sealed partial class UIRequestInfo
{
    private const float VILLAGE_FOCUS_DELAY = 0.1f;

    private int villageBuildPossibleCount;
    private int prevVillageBuildPossibleCount;

    /// <summary>Some build target has all its blocks (set by <see cref="CheckQuickMoveEnable"/>).</summary>
    public bool IsVillageBuildPossible { get; private set; }

    public int VillageBuildPossibleCount => villageBuildPossibleCount;

    /// <summary>How many build targets the village has now; the village plugs its answer in.</summary>
    public Func<int>? VillageBuildTargetCount { get; set; }

    /// <summary>How far a build target has its blocks (1 or more: all of them).</summary>
    public Func<int, float>? VillageBuildTargetRate { get; set; }

    /// <summary>The amount of the first resource of the first build target.</summary>
    public Func<int>? VillageBuildFirstResValue { get; set; }

    private int BuildTargetCount => VillageBuildTargetCount?.Invoke() ?? 0;

    private bool HasAllBlocks(int index) => (VillageBuildTargetRate?.Invoke(index) ?? 0f) >= 1f;

    public bool IsCheckVillageBuildPossible()
    {
        int count = BuildTargetCount;
        for (int i = 0; i < count; i++)
        {
            if (HasAllBlocks(i))
                return true;
        }
        return false;
    }

    public bool IsActiveBuildRequest() => quickMove is not null && quickMove.GameObject.ActiveSelf;

    public int GetVillageBuildResValue() => BuildTargetCount > 0 ? VillageBuildFirstResValue?.Invoke() ?? 0 : 0;

    private InGame_BlockManager? m_board;

    // Selling, recycling and restoring change what the player holds, so the build targets are checked again.
    private void ListenToBoard(InGame_BlockManager? board)
    {
        if (m_board == board)
            return;
        if (m_board is not null)
        {
            m_board.SellMoveEnded -= CheckQuickMoveEnable;
            m_board.RestoreEnded -= OnBoardBlockRestored;
        }
        m_board = board;
        if (board is not null)
        {
            board.SellMoveEnded += CheckQuickMoveEnable;
            board.RestoreEnded += OnBoardBlockRestored;
        }
    }

    private void OnBoardBlockRestored(InGame_ItemBlock block) => CheckQuickMoveEnable();

    protected override void OnDestroy()
    {
        ListenToBoard(null);
        StopFollowingLevelUpPass();
        StopListeningToPass();
    }

    /// <summary>Sets the quick-move button and its badges from the build targets; may start the build tutorials.</summary>
    public void CheckQuickMoveEnable()
    {
        m_buildState = BuildState();
        m_buildLessonHeld = false;
        IsVillageBuildPossible = false;
        int count = BuildTargetCount;
        quickMove?.SetActiveQuickMove(count > 0 && IsClear(InGameTutorialType.InGame_Step_VillageBuild));
        quickMove?.SetNoti(false);
        quickMove?.SetNotiEffect(false);
        for (int i = 0; i < count; i++)
        {
            if (HasAllBlocks(i))
            {
                IsVillageBuildPossible = true;
                quickMove?.SetNoti(true);
                quickMove?.SetNotiEffect(true);
                villageBuildPossibleCount = Math.Min(villageBuildPossibleCount + 1, count);
            }
            else
            {
                villageBuildPossibleCount = Math.Max(villageBuildPossibleCount - 1, 0);
            }
        }
        if (!IsVillageBuildPossible)
        {
            prevVillageBuildPossibleCount = 0;
        }
        else if (villageBuildPossibleCount > 0 && villageBuildPossibleCount > prevVillageBuildPossibleCount)
        {
            prevVillageBuildPossibleCount = villageBuildPossibleCount;
            // The strip is not moved under an opening lesson's hand.
            if (GameObject.ActiveInHierarchy && OpeningTaught)
                StartCoroutine(FocusAtStart(VILLAGE_FOCUS_DELAY));
        }
        if (IsAdsMode)
        {
            IsVillageBuildPossible = false;
            quickMove?.SetActiveQuickMove(false);
        }
        // Hidden (on the way to the village) the panel checks again at its next start.
        if (GameObject.ActiveInHierarchy)
            StartCoroutine(VillageBuildTutorialAfter(FOCUS_DELAY));
        if (IsVillageBuildPossible && IsClear(InGameTutorialType.InGame_Step_VillageBuild) && !IsTutorialRunning
            && VillageExp < (GameConfigManager.instance?.VillageBuildlTutoCheckExp ?? 0))
        {
            quickMove?.SetActiveQuickMove(true);
            UIInGameTutorial.instance?.StartTutorial(InGameTutorialType.InGame_Step_VillageBuildCompel, 0);
        }
    }

    private (int Targets, int Paid) m_buildState;

    // The first build lesson was due but held back (another lesson ran, a popup was up).
    private bool m_buildLessonHeld;

    // Gold, materials and levels come in while the board stays open: the targets are checked again as the
    // paid ones change, and a held first lesson once nothing holds it, as a new start of the board would.
    private void CheckBuildsOnChange()
    {
        if (!GameObject.ActiveInHierarchy || !InGame.IsInstance || !InGame.instance!.IsInGame)
            return;
        if (BuildState() != m_buildState
            || m_buildLessonHeld && !IsTutorialRunning && UIPopupManager.Inst is not { OpenPopupCount: > 0 })
            CheckQuickMoveEnable();
    }

    private (int Targets, int Paid) BuildState()
    {
        int count = BuildTargetCount;
        int paid = 0;
        for (int i = 0; i < count; i++)
        {
            if (HasAllBlocks(i))
                paid++;
        }
        return (count, paid);
    }

    // The player's front exp stopped counting once the village took it over: the guidance reads the village's.
    private static int VillageExp => RequestDataManager.instance?.Neighbours.VillageExp ?? 0;

    private static bool OpeningTaught => Enum.GetValues<InGameTutorialType>().All(static t => !UIInGameTutorial.IsOpeningLesson(t) || IsClear(t));

    private IEnumerator VillageBuildTutorialAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        m_buildLessonHeld = false;
        if (IsVillageBuildPossible && !IsClear(InGameTutorialType.InGame_Step_VillageBuild) && OpeningTaught)
        {
            quickMove?.SetActiveQuickMove(true);
            // A lesson already running is not cut off, the opening lessons (chained, with gaps between them)
            // are all taught first, and a popup in the way refuses the start: either way the lesson waits
            // until nothing holds it.
            if (!IsTutorialRunning)
                UIInGameTutorial.instance?.StartTutorial(InGameTutorialType.InGame_Step_VillageBuild, 0);
            m_buildLessonHeld = UIInGameTutorial.instance is { } director && director.TutorialType != (int)InGameTutorialType.InGame_Step_VillageBuild;
        }
    }
}
