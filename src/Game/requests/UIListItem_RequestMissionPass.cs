using Game.Daily;

namespace Game.Requests;

/// <summary>
/// The seasonal pass's card in the request bar: the season's picture, the time left to the pass's end, a
/// notice mark while something can be claimed, and an NPC bubble that names a completed mission waiting to
/// be claimed. The bubble lives beside the bar, outside its scroll mask, and follows the card as the bar
/// scrolls. Tapping the card opens the pass popup. A card once hidden stays hidden until the bar makes a new one.
/// </summary>
public sealed class UIListItem_RequestMissionPass : UIListItem_Quest
{
    public const string KEY_DIALOG = "UI_Pass_Firework_Dialog";

    public Text? m_timeText;
    public GameObject? notiObject;
    public Button? m_button;

    /// <summary>The NPC bubble; optional.</summary>
    public RectTransform? m_NpcDialog;
    public Text? text_NpcDialog;

    /// <summary>Where on the card the bubble hangs; the card's own place without one.</summary>
    public RectTransform? m_dialogAnchor;

    private UIRequestInfo? m_bar;
    private UserScheduleManager? m_ticking;
    private bool m_buttonBound;

    private static MissionPassManager? Pass => MissionPassManager.IsInstance ? MissionPassManager.instance : null;

    /// <summary>The bubble shows.</summary>
    public bool IsShowDialog => m_NpcDialog is not null && m_NpcDialog.GameObject.ActiveSelf;

    /// <summary>Starts the card in the bar: the countdown, the mark and the bubble, which moves beside the bar.</summary>
    public void Initialize(UIRequestInfo bar)
    {
        m_bar = bar;
        // Bound on the copy: a listener set on the template would call the template.
        if (m_button is not null && !m_buttonBound)
        {
            m_button.OnClick.AddListener(OnClickBtn);
            m_buttonBound = true;
        }
        StopTicking();
        if (UserScheduleManager.IsInstance)
        {
            m_ticking = UserScheduleManager.instance!;
            m_ticking.EveryTimeDelegate += SetTimeText;
        }
        SetTimeText();
        if (m_NpcDialog is not null && bar.Transform.Parent is { } outside)
            m_NpcDialog.SetParent(outside, false);
        SetNoti();
    }

    /// <summary>Every second: the end text once the pass has ended, else the time left, never below 0.</summary>
    public void SetTimeText()
    {
        if (m_timeText is null || Pass is not { } pass)
            return;
        m_timeText.Value = UI.UITabMissionPass.EndText(pass, out int left) ?? CFunc.GetShortTimeText(left);
    }

    /// <summary>The notice mark, the card's visibility by season and state, and the bubble.</summary>
    public void SetNoti()
    {
        if (Pass is not { } pass)
            return;
        bool noti = pass.GetNotiState();
        notiObject?.SetActive(noti);
        var state = pass.MissionPassState;
        switch (pass.MissionPassType)
        {
            case MissionPassType.Firework:
                break;
            case MissionPassType.Halloween or MissionPassType.Christmas02:
                // Their end row keeps paying after the last step: a cleared pass keeps its card.
                if (state == MissionPassState.Clear)
                    state = MissionPassState.Progressing;
                break;
            default:
                return;
        }
        bool wasShowing = IsShowDialog;
        HideDialog();
        if (state == MissionPassState.End || (state == MissionPassState.Clear && !noti))
        {
            GameObject.SetActive(false);
            return;
        }
        if (state != MissionPassState.Clear && GameObject.ActiveSelf)
            SearchDialog(pass, wasShowing);
    }

    // The first completed mission in record order that waits for its claim; a limited one only with the bought pass.
    private void SearchDialog(MissionPassManager pass, bool wasShowing)
    {
        if (m_NpcDialog is null)
            return;
        bool bought = pass.HasBoughtPass();
        foreach (var mission in pass.GetUserMissionPassMissionDatas())
        {
            if (mission.IsClear || pass.MissionRow(mission) is not { } row)
                continue;
            if (pass.MissionMaxCount(mission) is not (> 0 and var max) || mission.MissionCount < max)
                continue;
            if (row.MissionRefreshType == MissionRefreshType.Limit && !bought)
                continue;
            ShowDialog(pass.GetMissionTitle(mission, row));
            if (!wasShowing)
                m_bar?.OnScrollFocusAtItem(Transform as RectTransform);
            return;
        }
    }

    private void ShowDialog(string title)
    {
        if (m_NpcDialog is null)
            return;
        if (text_NpcDialog is not null)
        {
            string format = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(KEY_DIALOG) : "";
            text_NpcDialog.Value = format.Length > 0 ? CFunc.FormatText(format, title) : title;
        }
        m_NpcDialog.GameObject.SetActive(true);
        FollowCard();
    }

    private void HideDialog()
    {
        if (m_NpcDialog is not null && m_NpcDialog.GameObject.ActiveSelf)
            m_NpcDialog.GameObject.SetActive(false);
    }

    // Drawn outside the bar's mask, the bubble shows only while the point it hangs from is in the bar's view.
    private void FollowCard()
    {
        if (m_NpcDialog is null)
            return;
        var at = (m_dialogAnchor ?? Transform).Position;
        EffectPlacement.SetPosition(m_NpcDialog, at);
        bool inView = true;
        if (m_bar?.ScrollRect?.Viewport is { } view)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            view.GetWorldCorners(corners);
            inView = at.X >= corners[0].X && at.X <= corners[2].X;
        }
        for (int i = 0; i < m_NpcDialog.ChildCount; i++)
        {
            var part = m_NpcDialog.GetChild(i).GameObject;
            if (part.ActiveSelf != inView)
                part.SetActive(inView);
        }
    }

    // The bubble follows the card while the bar scrolls.
    protected override void LateUpdate()
    {
        if (IsShowDialog)
            FollowCard();
    }

    public void OnClickBtn() => Pass?.OpenPopup();

    private void StopTicking()
    {
        if (m_ticking is not null && Exists(m_ticking))
            m_ticking.EveryTimeDelegate -= SetTimeText;
        m_ticking = null;
    }

    protected override void OnDestroy()
    {
        StopTicking();
        if (m_NpcDialog is not null && Exists(m_NpcDialog))
            Destroy(m_NpcDialog.GameObject);
        base.OnDestroy();
    }
}
