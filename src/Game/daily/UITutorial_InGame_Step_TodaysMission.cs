using System.Globalization;
using Game.Tutorials;

namespace Game.Daily;

/// <summary>
/// Today's missions' tour, for the board's first meeting (InGame_Step_TodaysMission) and the village's
/// shorter one for a player who met the missions before they moved into the menu group
/// (InGame_Step_TodaysMission_2). After the announcement the side button is framed and pulses; then the
/// phases follow one tap each: the button, the mission board, the first claimable row moved to the top
/// and claimed (the board's tour only), the pass box, and the end, which counts both tours and the menu
/// group's introduction as seen. Today's attendance is credited on the way while it is not done.
/// </summary>
public sealed class UITutorial_InGame_Step_TodaysMission : UITutorial_InGame
{
    public const float BOARD_WAIT = 0.1f;
    public const float VILLAGE_WAIT = 0.3f;
    public const float AFTER_TWEEN = 0.5f;
    public const float PROGRESS_SECONDS = 2.2f;
    public const float REWARD_DELAY = 0.5f;
    public const float PASS_BOX_DELAY = 0.5f;
    public const float BUTTON_BELOW = 13f;
    public const float PROGRESS_BELOW = 20f;
    public static readonly Vector2 Margin = new(30f, 30f);
    public static readonly Vector2 PassBoxGrow = new(40f, 40f);
    public static readonly Vector2 ReceiveGrow = new(30f, 60f);
    public const string KEY_TEXT = "UITutorial_TodaysMission_0";
    public const string KEY_TEXT_NEW = "UITutorial_TodaysMission_2_01";

    public GameObject? bg;
    public RectTransform? targetUI;
    public RectTransform? targetFinger;
    public RectTransform? btn_Mission;
    public RectTransform? btn_ReceiveReward;
    public RectTransform? targetUI_Progress;
    public RectTransform? targetUI_RewardButton;
    public RectTransform? targetUI_2;
    public readonly List<GameObject> textObjects = [];
    public readonly List<GameObject> textObjectsNew = [];

    /// <summary>The full-screen tap that moves a phase without a target on to the next.</summary>
    public RectTransform? btn_Next;

    public UIListItem_TodayMission? targetRewardReceiveItem;

    private int m_phase;
    private bool m_second;

    /// <summary>The phase shown now (1 to 7), 0 during the announcement and the button's tour.</summary>
    public int Phase => m_phase;

    private static TodayMissionManager? Missions => TodayMissionManager.instance;

    private static bool AttendanceDone => Missions?.IsClearChallenge(ChallengeType.Attendance) ?? true;

    public override void StartTutorial(int step)
    {
        m_phase = 0;
        m_second = UIInGameTutorial.instance?.TutorialType == (int)InGameTutorialType.InGame_Step_TodaysMission_2;
        targetRewardReceiveItem = null;
        bg?.SetActive(false);
        Hide(targetUI, targetFinger, targetUI_Progress, targetUI_RewardButton, targetUI_2, btn_Mission, btn_ReceiveReward, btn_Next);
        ShowOnly(textObjects, -1);
        ShowOnly(textObjectsNew, -1);
        Board?.LockTutorialCells();
        FeatureAnnouncement.Show(m_second ? UnlockPopupType.TodayMission_2 : UnlockPopupType.TodayMission, () => StartCoroutine(TutorialWhenNoPopup()));
    }

    // The shade and the frames lie over the popups: one that opened behind the announcement (an event's reward
    // from the queue) is left first, and the queue emptied, before the tour begins.
    private System.Collections.IEnumerator TutorialWhenNoPopup()
    {
        while (UIPopupManager.Inst is { } popups && (popups.OpenPopupCount > 0 || popups.OpenSequencePopupCount > 0))
            yield return null;
        Tutorial();
    }

    // The side button: shown by hand (its own rule waits for the board's tour to be cleared), framed, pulsed.
    private void Tutorial()
    {
        bg?.SetActive(true);
        var left = UITap_Left.Inst;
        left?.ShowToadysTab();
        bool board = GameState.Current?.GameStep == GameStep.InGame;
        if (!board)
            left?.ExpandTab();
        var button = SideButton(left, board);
        Delay(board ? BOARD_WAIT : VILLAGE_WAIT, () =>
        {
            if (targetUI is not null && SideButton(UITap_Left.Inst, board)?.ContentTransform is { } content && PlaceOver(targetUI, content, Margin))
                targetUI.AnchoredPosition -= new Vector2(0f, BUTTON_BELOW);
        });
        if (button is null)
        {
            // No button to tour: the phases still come, pointing at nothing they cannot find.
            Delay(AFTER_TWEEN, () => SetStep(1));
        }
        else
        {
            button.GameObject.SetActive(true);
            button.RefreshList();
            // A tween under a hidden column never plays to its end: the phases then come after the plain wait.
            if (button.TutorialTween is { GameObject.ActiveInHierarchy: true } tween)
            {
                tween.SetEndCallback(() =>
                {
                    tween.SetEndCallback(null);
                    Delay(AFTER_TWEEN, () => SetStep(1));
                });
                tween.Play();
            }
            else
            {
                Delay(AFTER_TWEEN, () => SetStep(1));
            }
        }
        if (!AttendanceDone)
            Missions?.ResetTodayMission();
    }

    // On the board the column shows its single-mode copy of the button.
    private static UITodaysMission? SideButton(UITap_Left? left, bool board)
    {
        var main = left?.UITodaysMission;
        if (board && main?.m_singleModeCopy is { GameObject.ActiveInHierarchy: true } copy)
            return copy;
        return main;
    }

    private static void CreditAttendance(bool skipGate)
    {
        if (Missions is not { } missions || AttendanceDone)
            return;
        Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, TodayMissionManager.DESIGN_START, missions.TodayMissionSetNo));
        missions.AddChallengeProgressValue(ChallengeType.Attendance, 1, skipGate);
    }

    /// <summary>The full-screen tap: on to the next phase where the phase points at nothing to press.</summary>
    public void OnNext_OnClick()
    {
        switch (m_phase)
        {
            case 1: SetStep(2); break;
            case 3 when !m_second: SetStep(4); break;
            case 6: SetStep(7); break;
        }
    }

    /// <summary>The tap on the side button: the mission board opens.</summary>
    public void OnMission_OnClick()
    {
        if (m_phase == 2)
            SetStep(3);
    }

    /// <summary>The tap on a framed reward: the row's claim, or, on the pass box, the end.</summary>
    public void OnReceive_OnClick()
    {
        if (m_phase == 4 && targetRewardReceiveItem is not null)
            SetStep(5);
        else if (m_phase == 6)
            SetStep(7);
    }

    /// <summary>Enters phase 1 to 7; other numbers do nothing.</summary>
    public void SetStep(int step)
    {
        if (step is < 1 or > 7)
            return;
        m_phase = step;
        btn_Next?.GameObject.SetActive(step is 1 or 6 || step == 3 && !m_second);
        switch (step)
        {
            case 1:
                if (m_second)
                {
                    ShowOnly(textObjectsNew, 0);
                    break;
                }
                ShowOnly(textObjects, 0);
                if (!AttendanceDone)
                {
                    CreditAttendance(true);
                    ShowProgress();
                }
                break;
            case 2:
                if (targetUI is not null && targetUI.GameObject.ActiveSelf)
                    PointAt(targetUI, targetFinger, btn_Mission);
                else
                    btn_Mission?.GameObject.SetActive(true);
                ShowOnly(textObjects, 1);
                if (m_second)
                    ShowOnly(textObjectsNew, -1);
                break;
            case 3:
                Hide(targetUI_Progress, targetUI_RewardButton, targetUI, btn_ReceiveReward, btn_Mission, targetFinger, targetUI_2);
                if (!UIPopup_TodaysMission.GetActive())
                    UIPopup_TodaysMission.Instance?.SetActive(true);
                ShowOnly(textObjects, 2);
                if (m_second)
                    SetStep(5);
                break;
            case 4:
                targetRewardReceiveItem = null;
                CreditAttendance(false);
                if (UIPopup_TodaysMission.GetActive())
                    Delay(REWARD_DELAY, PointAtReward);
                else
                    SetStep(7);
                break;
            case 5:
                Hide(targetFinger, targetUI_RewardButton, btn_ReceiveReward);
                if (!m_second)
                    targetRewardReceiveItem?.ReceiveReward();
                SetStep(6);
                break;
            case 6:
                if (m_second)
                    PassBoxOfFirstRow();
                else
                    PassBoxesOfClaimableRows();
                break;
            case 7:
                End();
                break;
        }
    }

    // The mission-complete toast, when it shows the attendance just credited, is framed for a moment.
    private void ShowProgress()
    {
        if (targetUI_Progress is null || !UIPopup_CompleteMission.GetActive()
            || UIPopup_CompleteMission.Instance?.UITodayMissionPopup is not RectTransform alarm || !PlaceOver(targetUI_Progress, alarm, Margin))
            return;
        targetUI_Progress.AnchoredPosition -= new Vector2(0f, PROGRESS_BELOW);
        Delay(PROGRESS_SECONDS, () => targetUI_Progress?.GameObject.SetActive(false));
    }

    // The first row whose reward can be taken goes to the top of the board and its take button is framed.
    private void PointAtReward()
    {
        if (m_phase != 4)
            return;
        var popup = UIPopup_TodaysMission.GetActive() ? UIPopup_TodaysMission.Instance : null;
        var row = popup?.RowsInOrder().Find(static r => r.EnableReceiveReward);
        if (row is null || targetUI_RewardButton is null)
        {
            SetStep(7);
            return;
        }
        targetRewardReceiveItem = row;
        popup!.MoveClaimableToTop([row.ChallengeIndex]);
        if (row.Transform.Parent is RectTransform list)
            LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        var receive = row.GetBasicBoxReceiveBtn as RectTransform ?? row.ReceiveTransform as RectTransform ?? (RectTransform)row.Transform;
        PlaceOver(targetUI_RewardButton, receive, ReceiveGrow);
        PointAt(targetUI_RewardButton, targetFinger, btn_ReceiveReward);
        ShowOnly(textObjects, 3);
    }

    private void PassBoxesOfClaimableRows()
    {
        bool placed = false;
        var popup = UIPopup_TodaysMission.GetActive() ? UIPopup_TodaysMission.Instance : null;
        foreach (var row in popup?.RowsInOrder() ?? [])
        {
            if (!row.EnableReceiveReward || row.GetBmBox is not RectTransform box || targetUI_RewardButton is null)
                continue;
            PlaceOver(targetUI_RewardButton, box, PassBoxGrow);
            PointAt(targetUI_RewardButton, targetFinger, btn_ReceiveReward);
            placed = true;
        }
        ShowOnly(textObjects, 4);
        // Nothing left to take: the full-screen tap ends the tour.
        if (!placed)
            Hide(targetFinger, btn_ReceiveReward);
    }

    private void PassBoxOfFirstRow()
    {
        ShowOnly(textObjectsNew, -1);
        targetUI_2?.GameObject.SetActive(false);
        ShowOnly(textObjects, 4);
        Delay(PASS_BOX_DELAY, () =>
        {
            if (m_phase != 6)
                return;
            var popup = UIPopup_TodaysMission.GetActive() ? UIPopup_TodaysMission.Instance : null;
            if (popup?.RowsInOrder() is not [var first, ..] || first.GetBmBox is not RectTransform box)
                return;
            if (targetUI_2 is not null)
                PlaceOver(targetUI_2, box, PassBoxGrow);
            if (targetUI_RewardButton is not null)
            {
                PlaceOver(targetUI_RewardButton, box, PassBoxGrow);
                targetUI_RewardButton.GameObject.SetActive(false);
                if (targetFinger is not null)
                {
                    targetFinger.AnchoredPosition = targetUI_RewardButton.AnchoredPosition;
                    targetFinger.GameObject.SetActive(true);
                }
            }
        });
    }

    // Cleared first, so the attendance credited after it passes the missions' tutorial gate.
    private void End()
    {
        m_phase = 0;
        ShowOnly(textObjects, -1);
        ShowOnly(textObjectsNew, -1);
        ClearRunning();
        if (UserDataManager.instance is { } user)
        {
            user.SetClearTutorial(InGameTutorialType.InGame_Step_TodaysMission_2, true);
            user.SetClearTutorial(InGameTutorialType.InGame_Step_TodayMenuGroup, true);
        }
        CreditAttendance(false);
    }

    private static void ShowOnly(List<GameObject> texts, int index)
    {
        for (int i = 0; i < texts.Count; i++)
            texts[i].SetActive(i == index);
    }

    public static UITutorial_InGame_Step_TodaysMission Build(Transform director)
    {
        var root = ShopTutorialArt.Layer(nameof(UITutorial_InGame_Step_TodaysMission), director);
        var step = root.GameObject.AddComponent<UITutorial_InGame_Step_TodaysMission>();
        step.bg = ShopTutorialArt.Shade(root);
        step.btn_Next = ShopTutorialArt.TapArea(root, "Btn_Next", step.OnNext_OnClick);
        step.btn_Next.SetAnchors(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        step.btn_Next.SizeDelta = Vector2.Zero;
        step.targetUI = ShopTutorialArt.Frame(root);
        step.targetUI_Progress = Named(ShopTutorialArt.Frame(root), "TargetUI_Progress");
        step.targetUI_RewardButton = Named(ShopTutorialArt.Frame(root), "TargetUI_RewardButton");
        step.targetUI_2 = Named(ShopTutorialArt.Frame(root), "TargetUI_2");
        for (int i = 1; i <= 5; i++)
            step.textObjects.Add(ShopTutorialArt.Chat(root, "Text_" + i, KEY_TEXT + i, i is 4 or 5 ? 300f : 1180f));
        step.textObjectsNew.Add(ShopTutorialArt.Chat(root, "TextNew_1", KEY_TEXT_NEW, 1180f));
        step.btn_Mission = ShopTutorialArt.TapArea(root, "Btn_Mission", step.OnMission_OnClick);
        step.btn_ReceiveReward = ShopTutorialArt.TapArea(root, "Btn_ReceiveReward", step.OnReceive_OnClick);
        step.targetFinger = ShopTutorialArt.Finger(root);
        return step;
    }

    private static RectTransform Named(RectTransform piece, string name)
    {
        piece.GameObject.Name = name;
        return piece;
    }
}
