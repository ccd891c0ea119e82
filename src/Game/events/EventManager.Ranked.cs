using System.Globalization;
using System.Text;
using Engine;
using Game.Core;
using Game.EventGames.Ranked;
using Game.Service;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Events;

// The two server-ranked day events (Valentine 13, White Day 14): their states, the rank group, the
// display list, the points per request, the costume bonus, the rank reward and the move to the next day step.
public sealed partial class EventManager
{
    /// <summary>When a group forms with at most this many seconds left, members start 1 to 9 points behind their score.</summary>
    public const int LATE_GROUP_SECONDS = 10_799;

    private const int NO_EVENT_REMAINING = 86_400;

    // Scratch lists shared by both kinds: each call clears and refills the same list.
    private readonly List<string> rankUserListCache = [];
    private readonly List<EventRankUserInfo> rankUserListCache2 = [];

    public void StartValentineEvent() => StartRanked(EventTypeID.Valentine);

    public void StartWhiteDayEvent() => StartRanked(EventTypeID.WhiteDay);

    public void SetEventValentineState(int state) => SetRankedState(EventTypeID.Valentine, state);

    public void SetEventWhiteDayState(int state) => SetRankedState(EventTypeID.WhiteDay, state);

    public void SetEventValentineState(RankEventState state) => SetRankedState(EventTypeID.Valentine, (int)state);

    public void SetEventWhiteDayState(RankEventState state) => SetRankedState(EventTypeID.WhiteDay, (int)state);

    public void CheckValentineNextWait(EventCommonData data) => CheckRankedNextWait(EventTypeID.Valentine, data);

    public void CheckWhiteDayNextWait(EventCommonData data) => CheckRankedNextWait(EventTypeID.WhiteDay, data);

    public void SetValentineRankList(List<EventRankUserInfo> list) => SetRankList(EventTypeID.Valentine, list);

    public void SetWhiteDayRankList(List<EventRankUserInfo> list) => SetRankList(EventTypeID.WhiteDay, list);

    public List<string> GetValentineRankUserList() => GetRankUserList(GetUserValentineData());

    public List<string> GetWhiteDayRankUserList() => GetRankUserList(GetUserWhiteDayData());

    public void UpdateValentineRankScore(string userKey, string name, int score, int level, int avatar, int frame, int badge) =>
        UpdateRankScore(GetUserValentineData(), userKey, name, score, level, avatar, frame, badge);

    public void UpdateWhiteDayRankScore(string userKey, string name, int score, int level, int avatar, int frame, int badge) =>
        UpdateRankScore(GetUserWhiteDayData(), userKey, name, score, level, avatar, frame, badge);

    public int GetRankScoreValentine(string userKey) => GetRankScore(GetUserValentineData(), userKey);

    public int GetRankScoreWhiteDay(string userKey) => GetRankScore(GetUserWhiteDayData(), userKey);

    public List<EventRankUserInfo> GetValentineRankUserInfoList() => GetRankUserInfoList(GetUserValentineData());

    public List<EventRankUserInfo> GetWhiteDayRankUserInfoList() => GetRankUserInfoList(GetUserWhiteDayData());

    public int GetValentineMyRank() => GetMyRank(GetUserValentineData());

    public int GetWhiteDayMyRank() => GetMyRank(GetUserWhiteDayData());

    public bool CheckInfoShowValentine
    {
        get => GetUserValentineData().isShowInfo;
        set
        {
            GetUserValentineData().isShowInfo = value;
            SaveData();
        }
    }

    public bool CheckInfoShowWhiteDay
    {
        get => GetUserWhiteDayData().isShowInfo;
        set
        {
            GetUserWhiteDayData().isShowInfo = value;
            SaveData();
        }
    }

    /// <summary>The record of a ranked kind; none for any other kind.</summary>
    public UserEventRankData? GetRankedData(EventTypeID type) => (EventKinds.Find(type) as RankedKind)?.RankRecord(this);

    private void StartRanked(EventTypeID type)
    {
        if (GetRankedData(type) is { } record && GetEventCommonData(type) is { } data && Tables?.GetEventDataByEventID(data.EventId) is { } row)
            record.seasonKey = SeasonKey(row);
        SetRankedState(type, (int)RankEventState.Wait);
    }

    private void SetRankedState(EventTypeID type, int state)
    {
        if (state is < 0 or > 5 || GetRankedData(type) is not { } record)
            return;
        record.State = (RankEventState)state;
        if (record.State == RankEventState.Wait)
            record.Initialize(VillageLevel);
        if (record.State == RankEventState.NextWait)
            RefreshRankedPopup(type);
        SaveData();
    }

    private static void RefreshRankedPopup(EventTypeID type) => (EventKinds.Find(type) as RankedKind)?.RefreshMain();

    private void CheckRankedNextWait(EventTypeID type, EventCommonData data)
    {
        if (GetRankedData(type) is not { } record || Tables is not { } tables || TimeManager.instance is not { } clock)
            return;
        if (tables.GetEventDayLastStep(data.EventId) < record.step + 1)
        {
            SetRankedState(type, (int)RankEventState.Finish);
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
        SetRankedState(type, (int)RankEventState.NextWait);
    }

    private void SetRankList(EventTypeID type, List<EventRankUserInfo> list)
    {
        if (GetRankedData(type) is not { } record)
            return;
        int remaining = GetEventCommonData(type) is { } data ? data.EndTime - Now : NO_EVENT_REMAINING;
        bool late = remaining <= LATE_GROUP_SECONDS;
        foreach (var entry in list)
        {
            if (record.rankUserList.Count >= UserEventRankData.MAX_GROUP_MEMBERS)
            {
                Log.Warning("SetRankList: the group keeps its first " + UserEventRankData.MAX_GROUP_MEMBERS + " members; " + (list.Count - record.rankUserList.Count) + " more were sent");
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
        SaveData();
    }

    private List<string> GetRankUserList(UserEventRankData record)
    {
        rankUserListCache.Clear();
        foreach (var (key, member) in record.rankUserList)
        {
            if (!member.npc)
                rankUserListCache.Add(key);
        }
        return rankUserListCache;
    }

    private void UpdateRankScore(UserEventRankData record, string userKey, string name, int score, int level, int avatar, int frame, int badge)
    {
        if (!record.rankUserList.TryGetValue(userKey, out var member))
            return;
        member.name = name;
        member.score = score;
        member.lv = level;
        member.avatar = avatar;
        member.frame = frame;
        member.badge = badge;
        SaveData();
    }

    private static int GetRankScore(UserEventRankData record, string userKey) =>
        record.rankUserList.TryGetValue(userKey, out var member) ? member.score - member.startScore : 0;

    private List<EventRankUserInfo> GetRankUserInfoList(UserEventRankData record)
    {
        var list = rankUserListCache2;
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

    private int GetMyRank(UserEventRankData record)
    {
        string me = VedezarCommon.GetUserIndex();
        int index = GetRankUserInfoList(record).FindIndex(e => e.userID == me);
        return index + 1;
    }

    /// <summary>
    /// The Valentine costume bonus of the step. It grants only when the row exists, the points reach its need
    /// and the bonus is not yet received, so a repeated call (one per costume shown) pays once.
    /// </summary>
    public void ValentineReceiveCostumeReward(EventCommonData data)
    {
        var record = GetUserValentineData();
        if (record.GetReceiveRewardBounds())
        {
            Log.Warning("ValentineReceiveCostumeReward: the bonus of step " + record.step + " was already received");
            return;
        }
        var row = Tables?.GetValentineRewardBonus(record.step, record.lv);
        if (row is null || record.score < row.NeedScore)
            return;
        GrantRankedItems(data.EventId, record.step, row.GetRewardList());
        record.SetRecieveRewardBounds();
        UITap_Left.Inst?.RefreshEventNoti(data.EventId);
        SaveData();
    }

    /// <summary>The White Day bonus of the current tier, on the same terms: row, points against its need, tier unclaimed.</summary>
    public void WhiteDayReceiveCostumeReward(EventCommonData data)
    {
        var record = GetUserWhiteDayData();
        if (record.GetReceiveRewardBonus(record.rewardBonusStep) || record.rewardBonusStep is not (1 or 2))
        {
            Log.Warning("WhiteDayReceiveCostumeReward: tier " + record.rewardBonusStep + " of step " + record.step + " was already received");
            return;
        }
        var row = Tables?.GetWhiteDayRewardBonus(record.rewardBonusStep, record.lv);
        if (row is null || record.rewardBonuScore < row.NeedScore)
            return;
        GrantRankedItems(data.EventId, record.step, row.GetRewardList());
        record.SetRecieveRewardBonus(Tables);
        UITap_Left.Inst?.RefreshEventNoti(data.EventId);
        SaveData();
    }

    /// <summary>The rank reward of the step for the place shown at its end; received also when the place has no row.</summary>
    public void ValentineReceiveReward(EventCommonData data, int rank) =>
        ReceiveRankReward(data, GetUserValentineData(), Tables?.GetValentineReward(GetUserValentineData().step, rank)?.GetRewardList());

    public void WhiteDayReceiveReward(EventCommonData data, int rank) =>
        ReceiveRankReward(data, GetUserWhiteDayData(), Tables?.GetWhiteDayReward(GetUserWhiteDayData().step, rank)?.GetRewardList());

    private void ReceiveRankReward(EventCommonData data, UserEventRankData record, List<RewardItemInfo>? items)
    {
        if (record.IsReceivedReward())
        {
            Log.Warning("ReceiveRankReward: the rank reward of event " + data.EventId + " step " + record.step + " was already received");
            return;
        }
        if (items is null)
            Log.Error("ReceiveRankReward: no reward row for event " + data.EventId + " step " + record.step);
        else
            GrantRankedItems(data.EventId, record.step, items, costumes: false);
        record.SetReceivedReward();
        UITap_Left.Inst?.RefreshEventNoti(data.EventId);
        SaveData();
    }

    /// <summary>White Day's score needed for a tier at the end of a step: tier 1 its own need, tier 2 both needs.</summary>
    public int WhiteDayEndTierNeed(int tier)
    {
        var record = GetUserWhiteDayData();
        int need1 = Tables?.GetWhiteDayRewardBonus(1, record.lv)?.NeedScore ?? 0;
        return tier == 1 ? need1 : need1 + (Tables?.GetWhiteDayRewardBonus(2, record.lv)?.NeedScore ?? 0);
    }

    /// <summary>
    /// The end of a White Day step pays a tier the step's total reached but the player did not claim: every
    /// item of the tier row (costumes to the wardrobe, the rest through the one grant), one "EventReward" row
    /// naming the tier, then the tier is marked claimed. A claimed or unreached tier pays nothing.
    /// </summary>
    public bool WhiteDayReceiveEndTier(EventCommonData data, int tier)
    {
        var record = GetUserWhiteDayData();
        if (tier is not (1 or 2) || record.GetReceiveRewardBonus(tier) || Tables?.GetWhiteDayRewardBonus(tier, record.lv) is not { } row
            || record.score < WhiteDayEndTierNeed(tier))
            return false;
        GrantRankedItems(data.EventId, tier.ToString(CultureInfo.InvariantCulture), row.GetRewardList());
        record.SetRecieveRewardBonus(tier);
        UITap_Left.Inst?.RefreshEventNoti(data.EventId);
        SaveData();
        return true;
    }

    private void GrantRankedItems(int eventId, int step, List<RewardItemInfo> items, bool costumes = true) =>
        GrantRankedItems(eventId, step.ToString(CultureInfo.InvariantCulture), items, costumes);

    // Costumes (types 1000 to 2000) go to the NPC's wardrobe, the rest through the one grant; one warehouse row lists them.
    private void GrantRankedItems(int eventId, string label, List<RewardItemInfo> items, bool costumes = true)
    {
        var log = new StringBuilder();
        foreach (var item in items)
        {
            if (costumes && item.itemType is >= 1000 and <= 2000)
                UserDataManager.instance?.AddCostume(item.itemType, item.itemAmount);
            else
                Receive(item.itemType, item.itemAmount, true);
            if (item.itemAmount >= 1)
                log.Append(item.itemType.ToString(CultureInfo.InvariantCulture)).Append(':').Append(item.itemAmount.ToString(CultureInfo.InvariantCulture)).Append('/');
        }
        if (log.Length > 0)
            VedezarBigQ.instance?.SendEventLog(WAREHOUSE_EVENT_REWARD, eventId.ToString(CultureInfo.InvariantCulture), label, log.ToString(), "", "", "");
    }

    /// <summary>
    /// A completed request while the kind is played: its points, the score to the server and, once the server
    /// took it, the group's scores again (the cache spares a transfer within 10, 60 or 120 s by the time left).
    /// </summary>
    public void ScoreRankedRequest(EventTypeID type)
    {
        if (GetRankedData(type) is not { State: RankEventState.Play } record || GetEventCommonData(type) is not { } data)
            return;
        record.AddScore(VillageLevel, Tables);
        if (record.showReqCompleteEffect)
            UIPopup<UIPopup_EventValentineReqComplete>.Instance?.SetActive(true, ((RankedKind)EventKinds.Find(type)!).Code, record.step);
        if (EventRankNetManager.instance is not { } rank)
            return;
        int eventId = data.EventId;
        int step = record.step;
        rank.RequestUpdateScoreEvent(eventId, step, record.score, code =>
        {
            if (code == 1)
                ReloadRankScores(type, eventId, step, RequestCacheAge(data.EndTime - Now));
        });
    }

    /// <summary>The cache age the request panel asks with: 10 s in the last minute, 60 s in the last ten, else 120 s.</summary>
    public static int RequestCacheAge(int remaining) => remaining < 60 ? 10 : remaining < 600 ? 60 : 120;

    /// <summary>Asks the server for the group's real members and stores their scores; the kind's card then refreshes.</summary>
    public void ReloadRankScores(EventTypeID type, int eventId, int step, int checkTime, Action<int>? done = null)
    {
        if (GetRankedData(type) is not { } record || EventRankNetManager.instance is not { } rank)
            return;
        var ids = new List<string>(GetRankUserList(record));
        rank.RequestGetRankListEvent(eventId, step, ids, checkTime, (code, list) =>
        {
            if (code == 1 && list is not null && record.step == step)
            {
                foreach (var entry in list)
                    UpdateRankScore(record, entry.userID, entry.userName, entry.score, entry.level, entry.avatar, entry.frame, entry.badge);
                GetRequestEventCard(eventId)?.Refresh();
            }
            done?.Invoke(code);
        });
    }

    /// <summary>The key of a dated window: the row's event id and first day.</summary>
    private static string SeasonKey(EventData row) => row.EventId.ToString(CultureInfo.InvariantCulture) + "@" + row.StartDay;

    // A record played out (Clear or Finish) in another dated window starts over when this row's window is open.
    private void RenewRankedSeason(EventData row, UserEventRankData record)
    {
        if (record.State is not (RankEventState.Clear or RankEventState.Finish) || record.seasonKey.Length == 0 || record.seasonKey == SeasonKey(row))
            return;
        Log.Message("EventManager: the " + row.EventType + " record of window " + record.seasonKey + " starts over for " + SeasonKey(row));
        record.ResetForNewSeason();
        SaveData();
    }
}
