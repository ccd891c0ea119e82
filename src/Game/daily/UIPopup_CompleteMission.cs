
namespace Game.Daily;

/// <summary>
/// The mission-complete overlay over whatever screen shows: the mission toast and the likeability toast, one
/// at a time in the order today's missions, the mission pass, likeability, the mission package. It opens on
/// the first registration and closes once both toasts rest and nothing waits. It never counts as an open
/// popup, so it holds back neither the queue nor the back key, and it takes no taps.
/// </summary>
public sealed class UIPopup_CompleteMission : UIPopup<UIPopup_CompleteMission>
{
    /// <summary>About how long one mission toast stays: its start wait, fill and end wait.</summary>
    public const float SHOW_SECONDS = UIEventAlarm.START_WAIT_SECONDS + UIEventAlarm.PROGRESS_SECONDS + UIEventAlarm.END_WAIT_SECONDS;

    public UIEventAlarm? m_item;
    public UIEventAlarmNPC? m_itemNPC;

    private bool showCheck;
    private Action? m_showAlarm;
    private Action? m_scheduled;

    /// <summary>The mission toast's place, which today's missions' lesson points at.</summary>
    public Transform? UITodayMissionPopup => m_item?.Transform;

    /// <summary>
    /// Queues a mission toast, opening the overlay when it is closed; parameters: today's missions [set number,
    /// mission index], the mission pass [pass type, mission id], the mission package [mission id, mission type].
    /// </summary>
    public static void Regist(EventAlarmType type, string title, int prev, int next, int max, params object?[] parameters)
    {
        // A closed overlay has nothing pending, so a report that reaches no display ratio does not open it.
        if (Instance is not { } overlay || (!GetActive() && (overlay.m_item is not { } toast || !toast.Accepts(type, prev, next, max))))
            return;
        if (GetActive() || Open([], out _))
            overlay.Regist2(type, title, prev, next, max, parameters);
    }

    /// <summary>Queues a likeability toast, opening the overlay when it is closed; parameters [level-up flag, grade-up flag, <see cref="LikeGrade"/>].</summary>
    public static void RegistNPC(int npcId, int prev, int next, int max, params object?[] parameters)
    {
        if (Instance is { } overlay && (GetActive() || Open([], out _)))
            overlay.RegistNPC2(npcId, prev, next, max, parameters);
    }

    public void Regist2(EventAlarmType type, string title, int prev, int next, int max, params object?[] parameters)
    {
        m_item?.Regist(type, title, prev, next, max, parameters);
        // Also when nothing was queued: an overlay opened for nothing closes again at the end of the frame.
        ScheduleShow();
    }

    public void RegistNPC2(int npcId, int prev, int next, int max, params object?[] parameters)
    {
        m_itemNPC?.Regist(npcId, prev, next, max, parameters);
        ScheduleShow();
    }

    public override void Initialize(object?[] parameters)
    {
        // No open sound and no open animation: the toasts bring their own slide.
        m_item?.Initialize();
        m_itemNPC?.Initialize();
        m_item?.GameObject.SetActive(false);
        m_itemNPC?.GameObject.SetActive(false);
        showCheck = false;
    }

    /// <summary>
    /// Starts the next toast when both rest, in the order today's missions, the mission pass, likeability, the
    /// mission package; with nothing left and both at rest the overlay closes. A playing toast is left to
    /// finish: its end runs this again.
    /// </summary>
    public void ShowAlarm()
    {
        if (!Exists(this) || !GameObject.ActiveSelf)
            return;
        if (m_item is { IsIdle: false } || m_itemNPC is { IsIdle: false })
            return;
        var next = m_showAlarm ??= ShowAlarm;
        if (m_item is not null && (m_item.Show(EventAlarmType.TodayMission, next) || m_item.Show(EventAlarmType.MissionPass, next)))
            return;
        if (m_itemNPC is not null && m_itemNPC.Show(EventAlarmType.NPCLikely, next))
            return;
        if (m_item is not null && m_item.Show(EventAlarmType.MissionPackage, next))
            return;
        Close_OnClick();
    }

    // All registrations of one frame share one run at its end.
    private void ScheduleShow()
    {
        if (showCheck)
            return;
        showCheck = true;
        // Without the game to wait on, the overlay's own next update runs it.
        GameState.Current?.DelayNextFrame(m_scheduled ??= RunScheduled);
    }

    private void RunScheduled()
    {
        showCheck = false;
        ShowAlarm();
    }

    protected override void Update()
    {
        if (showCheck && GameState.Current is null)
            RunScheduled();
    }

    public override void Destroy()
    {
        // No close sound. A likeability popup that waited for the overlay may play now.
        if (UIPopup_CompelteNpcMission.GetActive())
            UIPopup_CompelteNpcMission.Instance?.SetStep(true);
    }
}
