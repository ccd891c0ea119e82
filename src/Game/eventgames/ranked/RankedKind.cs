/*
 * Describes the two ranked events, Valentine and White Day, to screens and shared event rules that
 * are written once for both. The base class decides from the event record's state whether the card
 * shows, which notifications are scheduled and whether the intro is queued with the main popup.
 * Popups<...> binds those steps to concrete popup types, and the two sealed kinds at the bottom
 * supply record, points, texts and event manager calls. The kinds hold only fixed values; progress
 * is read from the EventManager's record on each call, so one shared instance per kind is enough.
 */
using Game.Events;
using Game.Platform;

namespace Game.EventGames.Ranked;

/// <summary>
/// What tells the two ranked events apart on screen: their record, bonus row and points, texts and the popups
/// they open. The screens are written once against this, and so are their shares of the shared event rules.
/// </summary>
public abstract class RankedKind : IEventKind
{
    /// <summary>
    /// One shared instance per event. The concrete classes are private, so other code reaches a
    /// kind through these fields or FromCode.
    /// </summary>
    public static readonly RankedKind Valentine = new ValentineKind();
    public static readonly RankedKind WhiteDay = new WhiteDayKind();

    /// <summary>The kind code the shared popups take: 1 Valentine, 2 White Day.</summary>
    public abstract int Code { get; }

    public abstract EventTypeID Type { get; }

    /// <summary>Prefix of the kind's place texts ("UI_Valentine_1stPlace", "UI_Whiteday_1stPlace").</summary>
    public abstract string PlaceKeyPrefix { get; }

    /// <summary>
    /// The inverse of Code: each number here must match the Code override of the kind it returns.
    /// Any other number, such as 0 or 3, gives null, so callers must handle having no kind.
    /// </summary>
    public static RankedKind? FromCode(int code) => code switch
    {
        1 => Valentine,
        2 => WhiteDay,
        _ => null,
    };

    /// <summary>
    /// Accepts a missing manager and passes the null on, so a screen can ask before the manager
    /// exists. With a manager it gives the same record as RankRecord.
    /// </summary>
    public UserEventRankData? Record(EventManager? events) => events is null ? null : RankRecord(events);

    /// <summary>The kind's own field of the event record, made when missing.</summary>
    public abstract UserEventRankData RankRecord(EventManager events);

    /// <summary>
    /// Explicit because the public Record returns the typed record, and an interface method
    /// returning object cannot be implemented implicitly by it.
    /// </summary>
    object? IEventKind.Record(EventManager events) => RankRecord(events);

    // A ranked record starts over through its own states (Hide on the next Wait), not on assignment.
    public void Reset(EventManager events) { }

    public bool IsClear(EventManager events) => RankRecord(events).State == RankEventState.Clear;

    // The shared clear-or-end check never counts the ranked kinds: their states decide what the card shows.
    public bool IsClearOrEnd(EventManager events, EventCommonData data) => false;

    /// <summary>
    /// Null rather than an empty list: claims of the ranked bonus are read through BonusClaimed
    /// instead.
    /// </summary>
    public List<int>? ReceivedRewards(EventManager events) => null;

    /// <summary>
    /// Schedules up to two notices, independently of each other. A null delay from the manager's
    /// helper means that notice is skipped.
    /// </summary>
    public void AllocNotifications(EventManager events, NotificationManager manager, EventCommonData data, double now)
    {
        var record = RankRecord(events);
        bool playing = record.State == RankEventState.Play;
        // The start check is told whether the state is Play or Clear, while the end check below is
        // told only about Play. A record in Clear therefore passes true here and false there.
        if (EventManager.BeforeStartDelay(data, now, playing || record.State == RankEventState.Clear, EventManager.NOTI_MIN_DELAY) is { } start)
            Notify(manager, BeforeStart, start);
        if (EventManager.BeforeEndDelay(data, now, playing, EventManager.NOTI_MIN_DELAY) is { } end)
            Notify(manager, BeforeEnd, end);
    }

    protected abstract NotificationType BeforeStart { get; }

    protected abstract NotificationType BeforeEnd { get; }

    /// <summary>
    /// Each kind forwards to its own scheduling method on the notification manager, since the two
    /// events do not share one.
    /// </summary>
    protected abstract void Notify(NotificationManager manager, NotificationType type, TimeSpan delay);

    // A ranked card shows only while its day step is played.
    public bool ShowsRequestCard(EventManager events) => RankRecord(events).State == RankEventState.Play;

    public UIListItem_RequestEvent_Base MakeCard(GameObject go) => RankedTemplates.MakeCard(go, Type);

    /// <summary>
    /// The interface's OpenMain goes through the popup queue. The public OpenMain taking a record
    /// is a different operation that activates the popup directly, hence the explicit
    /// implementation.
    /// </summary>
    void IEventKind.OpenMain(EventManager events, EventCommonData data) => QueueMain(events, data);

    /// <summary>
    /// Lets the base class start queueing without knowing popup types; Popups&lt;...&gt; answers by
    /// calling the generic overload with its own.
    /// </summary>
    protected abstract void QueueMain(EventManager events, EventCommonData data);

    // Shown: refreshed. Otherwise queued afresh, with the intro above it when the player has not seen this event yet.
    protected void QueueMain<TMain, TIntro>(EventManager events, EventCommonData data)
        where TMain : UIPopup_EventMain<TMain>
        where TIntro : UIPopup_EventIntro<TIntro>
    {
        if (UIPopup<TMain>.GetActive())
        {
            UIPopup<TMain>.Instance?.Refresh();
            return;
        }
        // Read before Route, so the intro decision rests on the state the record had before the
        // main popup was routed.
        bool wasHide = RankRecord(events).State == RankEventState.Hide;
        // The main popup is routed before the intro is requeued, which the intro's place above it
        // depends on. Hide in a running event queues both; Hide in an ended event, or any other
        // state, queues the main popup alone.
        events.Route<TMain>(data, true);
        if (wasHide && !data.IsEnd)
            EventManager.Requeue<TIntro>();
    }

    /// <summary>Refreshes the kind's main popup while it shows.</summary>
    public abstract void RefreshMain();

    /// <summary>
    /// Class names of the popups, not text keys or instances.
    /// </summary>
    public abstract IReadOnlyList<string> QueuedPopups { get; }

    public abstract IReadOnlyList<string> QueuedIntros { get; }

    public abstract SideButton Button { get; }

    /// <summary>The bonus row now: Valentine of the day step, White Day of the current tier.</summary>
    public EventRankRewardBonusRow? BonusRow(UserEventRankData record) => record.GetBonusRow(TableDataManager.instance);

    /// <summary>
    /// The points measured against the bonus row's NeedScore. Reaching it exactly counts: with
    /// NeedScore 50, 49 points are not claimable and 50 are, unless already claimed.
    /// </summary>
    public abstract int BonusPoints(UserEventRankData record);

    public abstract bool BonusClaimed(UserEventRankData record);

    /// <summary>The reached, unclaimed bonus: the card's and the side button's dot.</summary>
    public bool BonusClaimable(UserEventRankData record) =>
        BonusRow(record) is { } row && BonusPoints(record) >= row.NeedScore && !BonusClaimed(record);

    /// <summary>
    /// Returns a text key, not the finished text.
    /// </summary>
    public abstract string GaugeLabel(UserEventRankData record, EventRankRewardBonusRow row);

    /// <summary>The NPC named in the Wait lines; 0 leaves the lines as they are.</summary>
    public abstract int WaitLineNpc(UserEventRankData record);

    public abstract void Claim(EventManager events, EventCommonData data);

    public abstract void ReceiveRankReward(EventManager events, EventCommonData data, int rank);

    /// <summary>
    /// Null when the tables are not loaded, whereas RankRewardRows then gives an empty sequence
    /// that can be looped over without a check.
    /// </summary>
    public abstract EventRankRewardRow? RankRewardRow(int step, int rank);

    public abstract IEnumerable<EventRankRewardRow> RankRewardRows(int step);

    public abstract bool GuideSeen(EventManager events);

    public abstract void MarkGuideSeen(EventManager events);

    public abstract bool GuideOpen();

    public abstract void OpenGuide(int step, int lv);

    public abstract void OpenIntro();

    public abstract void OpenRankReward(int rank);

    public abstract void OpenMain(EventCommonData data, UserEventRankData record);

    // The ranked kinds differ in their popups' types only where they queue, refresh and open them.
    private abstract class Popups<TMain, TIntro, TGuide, TReward> : RankedKind
        where TMain : UIPopup_EventRankType01<TMain>
        where TIntro : UIPopup_EventRankedIntro<TIntro>
        where TGuide : UIPopup_EventRankGuide<TGuide>
        where TReward : UIPopup_EventReward_Ranked<TReward>
    {
        /// <summary>
        /// Fixes the type arguments of the base method, so each kind queues its own main popup and
        /// intro.
        /// </summary>
        protected override void QueueMain(EventManager events, EventCommonData data) => QueueMain<TMain, TIntro>(events, data);

        /// <summary>
        /// Does nothing while the popup is not active, so it can be called after any change to the
        /// record without opening the popup.
        /// </summary>
        public override void RefreshMain()
        {
            if (UIPopup<TMain>.GetActive())
                UIPopup<TMain>.Instance?.Refresh();
        }

        /// <summary>
        /// Built once per kind from the type itself, so renaming the popup class changes this
        /// string too.
        /// </summary>
        public override IReadOnlyList<string> QueuedPopups { get; } = [typeof(TMain).Name];

        public override IReadOnlyList<string> QueuedIntros { get; } = [typeof(TIntro).Name];

        public override bool GuideOpen() => UIPopup<TGuide>.GetActive();

        /// <summary>
        /// The arguments become the popup's parameters, so their order matters. Without a popup
        /// instance the call does nothing.
        /// </summary>
        public override void OpenGuide(int step, int lv) => UIPopup<TGuide>.Instance?.SetActive(true, step, lv);

        public override void OpenIntro() => UIPopup<TIntro>.Instance?.SetActive(true);

        public override void OpenRankReward(int rank) => UIPopup<TReward>.Instance?.SetActive(true, rank);

        public override void OpenMain(EventCommonData data, UserEventRankData record) => UIPopup<TMain>.Instance?.SetActive(true, data, record);
    }

    private sealed class ValentineKind : Popups<UIPopup_EventValentine, UIPopup_EventValentineIntro, UIPopup_EventValentineGuide, UIPopup_EventReward_Valentine>
    {
        public override int Code => 1;

        public override EventTypeID Type => EventTypeID.Valentine;

        public override UserEventRankData RankRecord(EventManager events) => events.GetUserValentineData();

        protected override NotificationType BeforeStart => NotificationType.EventValenTine_BeforeStart;

        protected override NotificationType BeforeEnd => NotificationType.EventValenTine_BeforeEnd;

        protected override void Notify(NotificationManager manager, NotificationType type, TimeSpan delay) => manager.AllocEventValentine(type, delay, 0);

        public override SideButton Button { get; } = new("EventIcon_Valentine", Color.FromBytes(240, 110, 140), typeof(UIEventQuest_Valentine));

        public override string PlaceKeyPrefix => "UI_Valentine_";

        public override int BonusPoints(UserEventRankData record) => record.score;

        /// <summary>
        /// One flag covers the whole Valentine bonus. A record of another type counts as unclaimed.
        /// </summary>
        public override bool BonusClaimed(UserEventRankData record) => record is UserEventValentinData { isRewardBounds: true };

        /// <summary>
        /// The label switches when the score reaches NeedScore, whether or not the bonus was
        /// claimed: with NeedScore 50, 49 gives the first key and 50 the second.
        /// </summary>
        public override string GaugeLabel(UserEventRankData record, EventRankRewardBonusRow row) =>
            record.score < row.NeedScore ? "UI_Valentine_GetReward" : "UI_Valentine_EndGet";

        /// <summary>
        /// Valentine's NPC id is taken from the reward type column of the current bonus row, so it
        /// can change with the day step. No row gives 0, which leaves the lines unchanged.
        /// </summary>
        public override int WaitLineNpc(UserEventRankData record) => BonusRow(record)?.Reward_type_01 ?? 0;

        public override void Claim(EventManager events, EventCommonData data) => events.ValentineReceiveCostumeReward(data);

        public override void ReceiveRankReward(EventManager events, EventCommonData data, int rank) => events.ValentineReceiveReward(data, rank);

        public override EventRankRewardRow? RankRewardRow(int step, int rank) => TableDataManager.instance?.GetValentineReward(step, rank);

        public override IEnumerable<EventRankRewardRow> RankRewardRows(int step) => TableDataManager.instance?.GetValentineReward(step) ?? [];

        public override bool GuideSeen(EventManager events) => events.CheckInfoShowValentine;

        public override void MarkGuideSeen(EventManager events) => events.CheckInfoShowValentine = true;
    }

    private sealed class WhiteDayKind : Popups<UIPopup_EventWhiteDay, UIPopup_EventWhiteDayIntro, UIPopup_EventWhiteDayGuide, UIPopup_EventReward_WhiteDay>
    {
        /// <summary>The NPC the White Day Wait lines name.</summary>
        public const int WAIT_LINE_NPC = 1001;

        public override int Code => 2;

        public override EventTypeID Type => EventTypeID.WhiteDay;

        public override UserEventRankData RankRecord(EventManager events) => events.GetUserWhiteDayData();

        protected override NotificationType BeforeStart => NotificationType.EventWhiteDay_BeforeStart;

        protected override NotificationType BeforeEnd => NotificationType.EventWhiteDay_BeforeEnd;

        protected override void Notify(NotificationManager manager, NotificationType type, TimeSpan delay) => manager.AllocEventWhiteDay(type, delay, 0);

        public override SideButton Button { get; } = new("EventIcon_WhiteDay", Color.FromBytes(200, 200, 230), typeof(UIEventQuest_WhiteDay));

        public override string PlaceKeyPrefix => "UI_Whiteday_";

        /// <summary>
        /// White Day measures its bonus with a separate counter, not with score as Valentine does.
        /// A record of another type has 0 points.
        /// </summary>
        public override int BonusPoints(UserEventRankData record) => record is UserEventWhiteDayData white ? white.rewardBonuScore : 0;

        /// <summary>
        /// Claims are kept per tier, and only the current tier is asked about. Having claimed an
        /// earlier tier does not make the current one count as claimed.
        /// </summary>
        public override bool BonusClaimed(UserEventRankData record) => record is UserEventWhiteDayData white && white.GetReceiveRewardBonus(white.rewardBonusStep);

        /// <summary>
        /// Shares Valentine's key and, unlike Valentine, keeps the same label however many points
        /// there are.
        /// </summary>
        public override string GaugeLabel(UserEventRankData record, EventRankRewardBonusRow row) => "UI_Valentine_GetReward";

        /// <summary>
        /// Fixed for this event, so neither the record nor the bonus row affects the name.
        /// </summary>
        public override int WaitLineNpc(UserEventRankData record) => WAIT_LINE_NPC;

        public override void Claim(EventManager events, EventCommonData data) => events.WhiteDayReceiveCostumeReward(data);

        public override void ReceiveRankReward(EventManager events, EventCommonData data, int rank) => events.WhiteDayReceiveReward(data, rank);

        public override EventRankRewardRow? RankRewardRow(int step, int rank) => TableDataManager.instance?.GetWhiteDayReward(step, rank);

        public override IEnumerable<EventRankRewardRow> RankRewardRows(int step) => TableDataManager.instance?.GetWhiteDayReward(step) ?? [];

        public override bool GuideSeen(EventManager events) => events.CheckInfoShowWhiteDay;

        public override void MarkGuideSeen(EventManager events) => events.CheckInfoShowWhiteDay = true;
    }
}
