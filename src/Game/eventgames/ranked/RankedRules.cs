using System.Text;
using Game.Events;

namespace Game.EventGames.Ranked;

// The two server-ranked day events (Valentine 13, White Day 14): their states, the rank group, the
// display list, the points per request, the costume bonus, the rank reward and the move to the next day step.
public static class RankedRules
{
    /// <summary>When a group forms with at most this many seconds left, members start 1 to 9 points behind their score.</summary>
    public const int LATE_GROUP_SECONDS = 10_799;

    private const int NO_EVENT_REMAINING = 86_400;


    public static void StartValentineEvent(this EventManager events) => events.StartRanked(EventTypeID.Valentine);

    public static void StartWhiteDayEvent(this EventManager events) => events.StartRanked(EventTypeID.WhiteDay);

    public static void SetEventValentineState(this EventManager events, int state) => events.SetRankedState(EventTypeID.Valentine, state);

    public static void SetEventWhiteDayState(this EventManager events, int state) => events.SetRankedState(EventTypeID.WhiteDay, state);

    public static void SetEventValentineState(this EventManager events, RankEventState state) => events.SetRankedState(EventTypeID.Valentine, (int)state);

    public static void SetEventWhiteDayState(this EventManager events, RankEventState state) => events.SetRankedState(EventTypeID.WhiteDay, (int)state);

    public static void CheckValentineNextWait(this EventManager events, EventCommonData data) => events.CheckRankedNextWait(EventTypeID.Valentine, data);

    public static void CheckWhiteDayNextWait(this EventManager events, EventCommonData data) => events.CheckRankedNextWait(EventTypeID.WhiteDay, data);

    public static void SetValentineRankList(this EventManager events, List<EventRankUserInfo> list) => events.SetRankList(EventTypeID.Valentine, list);

    public static void SetWhiteDayRankList(this EventManager events, List<EventRankUserInfo> list) => events.SetRankList(EventTypeID.WhiteDay, list);

    public static List<string> GetValentineRankUserList(this EventManager events) => events.GetRankUserList(events.GetUserValentineData());

    public static List<string> GetWhiteDayRankUserList(this EventManager events) => events.GetRankUserList(events.GetUserWhiteDayData());

    public static void UpdateValentineRankScore(this EventManager events, string userKey, string name, int score, int level, int avatar, int frame, int badge) =>
        events.UpdateRankScore(events.GetUserValentineData(), userKey, name, score, level, avatar, frame, badge);

    public static void UpdateWhiteDayRankScore(this EventManager events, string userKey, string name, int score, int level, int avatar, int frame, int badge) =>
        events.UpdateRankScore(events.GetUserWhiteDayData(), userKey, name, score, level, avatar, frame, badge);

    public static int GetRankScoreValentine(this EventManager events, string userKey) => GetRankScore(events.GetUserValentineData(), userKey);

    public static int GetRankScoreWhiteDay(this EventManager events, string userKey) => GetRankScore(events.GetUserWhiteDayData(), userKey);

    public static List<EventRankUserInfo> GetValentineRankUserInfoList(this EventManager events) => events.GetRankUserInfoList(events.GetUserValentineData());

    public static List<EventRankUserInfo> GetWhiteDayRankUserInfoList(this EventManager events) => events.GetRankUserInfoList(events.GetUserWhiteDayData());

    public static int GetValentineMyRank(this EventManager events) => events.GetMyRank(events.GetUserValentineData());

    public static int GetWhiteDayMyRank(this EventManager events) => events.GetMyRank(events.GetUserWhiteDayData());

    extension(EventManager events)
    {
        /// <summary>The player has seen the Valentine guide.</summary>
        public bool CheckInfoShowValentine
        {
            get => events.GetUserValentineData().isShowInfo;
            set
            {
                events.GetUserValentineData().isShowInfo = value;
                events.SaveData();
            }
        }

        /// <summary>The player has seen the White Day guide.</summary>
        public bool CheckInfoShowWhiteDay
        {
            get => events.GetUserWhiteDayData().isShowInfo;
            set
            {
                events.GetUserWhiteDayData().isShowInfo = value;
                events.SaveData();
            }
        }
    }

    /// <summary>The record of a ranked kind; none for any other kind.</summary>
    public static UserEventRankData? GetRankedData(this EventManager events, EventTypeID type) => (EventKinds.Find(type) as RankedKind)?.RankRecord(events);

    private static void StartRanked(this EventManager events, EventTypeID type)
    {
        if (events.GetRankedData(type) is { } record && events.GetEventCommonData(type) is { } data && EventManager.Tables?.GetEventDataByEventID(data.EventId) is { } row)
            record.seasonKey = SeasonKey(row);
        events.SetRankedState(type, (int)RankEventState.Wait);
    }

    private static void SetRankedState(this EventManager events, EventTypeID type, int state)
    {
        if (state is < 0 or > 5 || events.GetRankedData(type) is not { } record)
            return;
        record.State = (RankEventState)state;
        if (record.State == RankEventState.Wait)
            record.Initialize(EventManager.VillageLevel);
        if (record.State == RankEventState.NextWait)
            RefreshRankedPopup(type);
        events.SaveData();
    }

    private static void RefreshRankedPopup(EventTypeID type) => (EventKinds.Find(type) as RankedKind)?.RefreshMain();

    private static void CheckRankedNextWait(this EventManager events, EventTypeID type, EventCommonData data)
    {
        if (events.GetRankedData(type) is not { } record || EventManager.Tables is not { } tables || TimeManager.instance is not { } clock)
            return;
        if (tables.GetEventDayLastStep(data.EventId) < record.step + 1)
        {
            events.SetRankedState(type, (int)RankEventState.Finish);
            return;
        }
        if (tables.GetEventData(type) is not { } row || tables.GetEventDayDetail(row.EventId, record.step + 1) is not { } day)
            return;
        var nextStart = clock.GetCurrentDateTimeUTC().Date.AddDays(day.NextWaitDay + 2);
        if (row.DayUTC)
            nextStart += clock.GetCurrentDateTime() - clock.GetCurrentDateTimeUTC();
        if (nextStart >= row.EndDay2)
            return;
        record.nextStartTime = clock.GetTime(nextStart);
        record.step++;
        events.SetRankedState(type, (int)RankEventState.NextWait);
    }

    private static void SetRankList(this EventManager events, EventTypeID type, List<EventRankUserInfo> list)
    {
        if (events.GetRankedData(type) is not { } record)
            return;
        int remaining = events.GetEventCommonData(type) is { } data ? data.EndTime - EventManager.Now : NO_EVENT_REMAINING;
        bool late = remaining <= LATE_GROUP_SECONDS;
        foreach (var entry in list)
        {
            if (record.rankUserList.Count >= UserEventRankData.MAX_GROUP_MEMBERS)
            {
                Log.Warning("events.SetRankList: the group keeps its first " + UserEventRankData.MAX_GROUP_MEMBERS + " members; " + (list.Count - record.rankUserList.Count) + " more were sent");
                break;
            }
            if (record.rankUserList.ContainsKey(entry.userID))
                continue;
            record.rankUserList.Add(entry.userID, new EventRankUserData
            {
                score = entry.score,
                startScore = late ? entry.score - GameRandom.Range(1, 10) : entry.score,
                lv = entry.level,
                name = entry.userName,
                avatar = entry.avatar,
                frame = entry.frame,
                badge = entry.badge,
                npc = entry.fakeUser == 1,
            });
        }
        events.SaveData();
    }

    private static List<string> GetRankUserList(this EventManager events, UserEventRankData record)
    {
        events.rankUserListCache.Clear();
        foreach (var (key, member) in record.rankUserList)
        {
            if (!member.npc)
                events.rankUserListCache.Add(key);
        }
        return events.rankUserListCache;
    }

    private static void UpdateRankScore(this EventManager events, UserEventRankData record, string userKey, string name, int score, int level, int avatar, int frame, int badge)
    {
        if (!record.rankUserList.TryGetValue(userKey, out var member))
            return;
        member.name = name;
        member.score = score;
        member.lv = level;
        member.avatar = avatar;
        member.frame = frame;
        member.badge = badge;
        events.SaveData();
    }

    private static int GetRankScore(UserEventRankData record, string userKey) =>
        record.rankUserList.TryGetValue(userKey, out var member) ? member.score - member.startScore : 0;

    private static List<EventRankUserInfo> GetRankUserInfoList(this EventManager events, UserEventRankData record)
    {
        var list = events.rankUserListCache2;
        list.Clear();
        string me = VedezarCommon.GetUserIndex();
        var profile = RankProfile.Current();
        EventRankUserInfo? mine = null;
        foreach (var (key, member) in record.rankUserList)
        {
            var entry = new EventRankUserInfo
            {
                userID = key,
                userName = member.name,
                score = Math.Max(0, member.score - member.startScore),
                level = member.lv,
                avatar = member.avatar,
                frame = member.frame,
                badge = member.badge,
            };
            if (mine is null && key == me)
            {
                mine = entry;
                ApplyProfile(entry, record.score, profile);
            }
            list.Add(entry);
        }
        // Highest first; the player wins a tie. A stable sort keeps the others in stored order.
        var ordered = list.OrderByDescending(static e => e.score).ThenBy(e => e == mine ? 0 : 1).ToList();
        list.Clear();
        list.AddRange(ordered);
        if (mine is null)
        {
            mine = ApplyProfile(new EventRankUserInfo { userID = me }, record.score, profile);
            int at = list.FindIndex(e => e.score <= mine.score);
            if (at < 0)
                list.Add(mine);
            else
                list.Insert(at, mine);
        }
        return list;
    }

    private static EventRankUserInfo ApplyProfile(EventRankUserInfo entry, int score, RankProfile profile)
    {
        entry.score = score;
        entry.userName = profile.Name;
        entry.level = profile.Level;
        entry.avatar = profile.Avatar;
        entry.frame = profile.Frame;
        entry.badge = profile.Badge;
        return entry;
    }

    private static int GetMyRank(this EventManager events, UserEventRankData record)
    {
        string me = VedezarCommon.GetUserIndex();
        int index = events.GetRankUserInfoList(record).FindIndex(e => e.userID == me);
        return index + 1;
    }

    /// <summary>
    /// The Valentine costume bonus of the step. It grants only when the row exists, the points reach its need
    /// and the bonus is not yet received, so a repeated call (one per costume shown) pays once.
    /// </summary>
    public static void ValentineReceiveCostumeReward(this EventManager events, EventCommonData data)
    {
        var record = events.GetUserValentineData();
        if (record.GetReceiveRewardBounds())
        {
            Log.Warning("events.ValentineReceiveCostumeReward: the bonus of step " + record.step + " was already received");
            return;
        }
        var row = EventManager.Tables?.GetValentineRewardBonus(record.step, record.lv);
        if (row is null || record.score < row.NeedScore)
            return;
        events.GrantRankedItems(data.EventId, record.step, row.GetRewardList());
        record.SetRecieveRewardBounds();
        UITap_Left.Inst?.RefreshEventNoti(data.EventId);
        events.SaveData();
    }

    /// <summary>The White Day bonus of the current tier, on the same terms: row, points against its need, tier unclaimed.</summary>
    public static void WhiteDayReceiveCostumeReward(this EventManager events, EventCommonData data)
    {
        var record = events.GetUserWhiteDayData();
        if (record.GetReceiveRewardBonus(record.rewardBonusStep) || record.rewardBonusStep is not (1 or 2))
        {
            Log.Warning("events.WhiteDayReceiveCostumeReward: tier " + record.rewardBonusStep + " of step " + record.step + " was already received");
            return;
        }
        var row = EventManager.Tables?.GetWhiteDayRewardBonus(record.rewardBonusStep, record.lv);
        if (row is null || record.rewardBonuScore < row.NeedScore)
            return;
        events.GrantRankedItems(data.EventId, record.step, row.GetRewardList());
        record.SetRecieveRewardBonus(EventManager.Tables);
        UITap_Left.Inst?.RefreshEventNoti(data.EventId);
        events.SaveData();
    }

    /// <summary>The rank reward of the step for the place shown at its end; received also when the place has no row.</summary>
    public static void ValentineReceiveReward(this EventManager events, EventCommonData data, int rank) =>
        events.ReceiveRankReward(data, events.GetUserValentineData(), EventManager.Tables?.GetValentineReward(events.GetUserValentineData().step, rank)?.GetRewardList());

    public static void WhiteDayReceiveReward(this EventManager events, EventCommonData data, int rank) =>
        events.ReceiveRankReward(data, events.GetUserWhiteDayData(), EventManager.Tables?.GetWhiteDayReward(events.GetUserWhiteDayData().step, rank)?.GetRewardList());

    private static void ReceiveRankReward(this EventManager events, EventCommonData data, UserEventRankData record, List<RewardItemInfo>? items)
    {
        if (record.IsReceivedReward())
        {
            Log.Warning("events.ReceiveRankReward: the rank reward of event " + data.EventId + " step " + record.step + " was already received");
            return;
        }
        if (items is null)
            Log.Error("events.ReceiveRankReward: no reward row for event " + data.EventId + " step " + record.step);
        else
            events.GrantRankedItems(data.EventId, record.step, items, costumes: false);
        record.SetReceivedReward();
        UITap_Left.Inst?.RefreshEventNoti(data.EventId);
        events.SaveData();
    }

    /// <summary>White Day's score needed for a tier at the end of a step: tier 1 its own need, tier 2 both needs.</summary>
    public static int WhiteDayEndTierNeed(this EventManager events, int tier)
    {
        var record = events.GetUserWhiteDayData();
        int need1 = EventManager.Tables?.GetWhiteDayRewardBonus(1, record.lv)?.NeedScore ?? 0;
        return tier == 1 ? need1 : need1 + (EventManager.Tables?.GetWhiteDayRewardBonus(2, record.lv)?.NeedScore ?? 0);
    }

    /// <summary>
    /// The end of a White Day step pays a tier the step's total reached but the player did not claim: every
    /// item of the tier row (costumes to the wardrobe, the rest through the one grant), one "EventReward" row
    /// naming the tier, then the tier is marked claimed. A claimed or unreached tier pays nothing.
    /// </summary>
    public static bool WhiteDayReceiveEndTier(this EventManager events, EventCommonData data, int tier)
    {
        var record = events.GetUserWhiteDayData();
        if (tier is not (1 or 2) || record.GetReceiveRewardBonus(tier) || EventManager.Tables?.GetWhiteDayRewardBonus(tier, record.lv) is not { } row
            || record.score < events.WhiteDayEndTierNeed(tier))
            return false;
        events.GrantRankedItems(data.EventId, tier.ToString(CultureInfo.InvariantCulture), row.GetRewardList());
        record.SetRecieveRewardBonus(tier);
        UITap_Left.Inst?.RefreshEventNoti(data.EventId);
        events.SaveData();
        return true;
    }

    private static void GrantRankedItems(this EventManager events, int eventId, int step, List<RewardItemInfo> items, bool costumes = true) =>
        events.GrantRankedItems(eventId, step.ToString(CultureInfo.InvariantCulture), items, costumes);

    // Costumes (types 1000 to 2000) go to the NPC's wardrobe, the rest through the one grant; one warehouse row lists them.
    private static void GrantRankedItems(this EventManager events, int eventId, string label, List<RewardItemInfo> items, bool costumes = true)
    {
        var log = new StringBuilder();
        foreach (var item in items)
        {
            if (costumes && item.itemType is >= 1000 and <= 2000)
                UserDataManager.instance?.AddCostume(item.itemType, item.itemAmount);
            else
                events.Receive(item.itemType, item.itemAmount, true);
            if (item.itemAmount >= 1)
                log.Append(item.itemType.ToString(CultureInfo.InvariantCulture)).Append(':').Append(item.itemAmount.ToString(CultureInfo.InvariantCulture)).Append('/');
        }
        if (log.Length > 0)
            VedezarBigQ.instance?.SendEventLog(EventManager.WAREHOUSE_EVENT_REWARD, eventId.ToString(CultureInfo.InvariantCulture), label, log.ToString(), "", "", "");
    }

    /// <summary>
    /// A completed request while the kind is played: its points, the score to the server and, once the server
    /// took it, the group's scores again (the cache spares a transfer within 10, 60 or 120 s by the time left).
    /// </summary>
    public static void ScoreRankedRequest(this EventManager events, EventTypeID type)
    {
        if (events.GetRankedData(type) is not { State: RankEventState.Play } record || events.GetEventCommonData(type) is not { } data)
            return;
        record.AddScore(EventManager.VillageLevel, EventManager.Tables);
        if (record.showReqCompleteEffect)
            UIPopup<UIPopup_EventValentineReqComplete>.Instance?.SetActive(true, ((RankedKind)EventKinds.Find(type)!).Code, record.step);
        if (EventRankNetManager.instance is not { } rank)
            return;
        int eventId = data.EventId;
        int step = record.step;
        rank.RequestUpdateScoreEvent(eventId, step, record.score, code =>
        {
            if (code == 1)
                events.ReloadRankScores(type, eventId, step, RequestCacheAge(data.EndTime - EventManager.Now));
        });
    }

    /// <summary>The cache age the request panel asks with: 10 s in the last minute, 60 s in the last ten, else 120 s.</summary>
    public static int RequestCacheAge(int remaining) => remaining < 60 ? 10 : remaining < 600 ? 60 : 120;

    /// <summary>Asks the server for the group's real members and stores their scores; the kind's card then refreshes.</summary>
    public static void ReloadRankScores(this EventManager events, EventTypeID type, int eventId, int step, int checkTime, Action<int>? done = null)
    {
        if (events.GetRankedData(type) is not { } record || EventRankNetManager.instance is not { } rank)
            return;
        var ids = new List<string>(events.GetRankUserList(record));
        rank.RequestGetRankListEvent(eventId, step, ids, checkTime, (code, list) =>
        {
            if (code == 1 && list is not null && record.step == step)
            {
                foreach (var entry in list)
                    events.UpdateRankScore(record, entry.userID, entry.userName, entry.score, entry.level, entry.avatar, entry.frame, entry.badge);
                EventManager.GetRequestEventCard(eventId)?.Refresh();
            }
            done?.Invoke(code);
        });
    }

    /// <summary>The key of a dated window: the row's event id and first day.</summary>
    private static string SeasonKey(EventData row) => row.EventId.ToString(CultureInfo.InvariantCulture) + "@" + row.StartDay;

    // A record played out (Clear or Finish) in another dated window starts over when this row's window is open.
    internal static void RenewRankedSeason(this EventManager events, EventData row, UserEventRankData record)
    {
        if (record.State is not (RankEventState.Clear or RankEventState.Finish) || record.seasonKey.Length == 0 || record.seasonKey == SeasonKey(row))
            return;
        Log.Message("EventManager: the " + row.EventType + " record of window " + record.seasonKey + " starts over for " + SeasonKey(row));
        record.ResetForNewSeason();
        events.SaveData();
    }
}
