using System.Globalization;
using Game.Core;
using Game.Flow;
using Game.Platform;
using Game.Service;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Events;

// The mini-game events' records as their games move them: states, won steps and pending pick-one boxes,
// coins, tickets and chances, and the daily restart of challenge merge. Every change saves at once.
public sealed partial class EventManager
{
    public const int CHALLENGE_MERGE_FIRST_STEP = 101;
    public const string PLACE_CHALLENGE_MERGE = "ChallengeMerge";
    public const string FAIL_CLICK_BONE = "ClickBone";
    public const string FAIL_NONE_HP = "NoneHp";

    // ---- catch fish ----

    /// <summary>Sets the catch-fish state: Hide starts a fresh record that keeps the arrival scene, Play starts the first game step with its price in coins.</summary>
    public void SetEventCatchFishState(EventState state)
    {
        var record = GetUserEventCatchFishData();
        switch (state)
        {
            case EventState.Hide:
                m_userEventData.UserEventCatchFishData = record = new UserEventCatchFishData { showArrive = record.showArrive };
                break;
            case EventState.Wait:
                GAShowInitPopup();
                break;
            case EventState.Play:
                record.IsClear = false;
                record.step = 1;
                record.coinCount = Tables?.GetEventFishData(1)?.NeedCont ?? 0;
                (record.selectRewardNum ??= []).Clear();
                break;
            case EventState.Clear:
                break;
            default:
                return;
        }
        record.State = state;
        SaveData();
        if (state == EventState.Clear)
            RefreshOpenPopup<UIPopup_EventCatchFish>();
    }

    /// <summary>A won catch-fish game: the step's reward (shown later by the game), its pick-one box, then the next step or the clear.</summary>
    public void EventCatchFishAddStep()
    {
        if (GetEventCommonData(EventTypeID.CatchFish) is not { } data)
            return;
        var record = GetUserEventCatchFishData();
        if (Tables?.GetEventDetailData(data.EventId, record.step) is { } row)
        {
            ReceiveReward(data.EventId, row.Event_Step_ID, true, false);
            if (row.SelectReward != 0)
                AddSelectReward(row.SelectReward);
        }
        if (Tables?.GetEventFishIsLastStep(record.step) ?? true)
        {
            record.IsClear = true;
            SetEventCatchFishState(EventState.Clear);
            EndEvent(data);
        }
        else
        {
            record.step++;
        }
        SaveData();
    }

    /// <summary>The coins hold the price of the current step's game; false without a step row.</summary>
    public bool EventCatchFishCheckCanPlay()
    {
        var record = GetUserEventCatchFishData();
        return Tables?.GetEventFishData(record.step) is { } row && record.coinCount >= row.NeedCont;
    }

    public void SetEventCatchFishCoin(int value)
    {
        GetUserEventCatchFishData().coinCount += value;
        SaveData();
    }

    public void CompleteShowArrive()
    {
        GetUserEventCatchFishData().showArrive = true;
        SaveData();
    }

    /// <summary>One more pending pick of a catch-fish box.</summary>
    public void AddSelectReward(int boxId)
    {
        AddPick(GetUserEventCatchFishData().selectRewardNum ??= [], boxId);
        SaveData();
    }

    /// <summary>One pick of a catch-fish box taken; the box stays with 0 left.</summary>
    public void DeleteSelecttReward(int boxId)
    {
        var boxes = GetUserEventCatchFishData().selectRewardNum ??= [];
        if (boxes.TryGetValue(boxId, out int left))
            boxes[boxId] = Math.Max(0, left - 1);
        SaveData();
    }

    /// <summary>The first catch-fish box with a pick pending; 0 when none.</summary>
    public int GetSelectRewardCount() => FirstPendingBox(GetUserEventCatchFishData().selectRewardNum);

    public void GAShowInitPopup() => GameDesignEvent(EventTypeID.CatchFish, ":InitPopup");

    public void GAStartGame() => GameDesignEvent(EventTypeID.CatchFish, ":StartGame:Step" + Num(GetUserEventCatchFishData().step));

    public void GASucessGame() => GameDesignEvent(EventTypeID.CatchFish, ":SucessGame:Step" + Num(GetUserEventCatchFishData().step));

    public void GAFailGame(bool clickBone) =>
        GameDesignEvent(EventTypeID.CatchFish, ":FailGame:Step" + Num(GetUserEventCatchFishData().step) + ":" + (clickBone ? FAIL_CLICK_BONE : FAIL_NONE_HP));

    public void GASelectReward(int boxId, int choiceIndex, bool afterVideo) =>
        GameDesignEvent(EventTypeID.CatchFish, SelectRewardName(boxId, choiceIndex, afterVideo));

    // ---- challenge merge ----

    /// <summary>Keeps the daily restart registered once while a challenge-merge event runs, and not at all otherwise.</summary>
    public void EventActive_ChallengeMerge(bool active)
    {
        if (UserScheduleManager.instance is not { } schedule)
            return;
        m_challengeMergeDaily ??= DailyResetEventChallengeMerge;
        schedule.DailyDelegate -= m_challengeMergeDaily;
        if (active)
            schedule.DailyDelegate += m_challengeMergeDaily;
    }

    private TimerEndCallback? m_challengeMergeDaily;

    /// <summary>The day turned: the restart is marked, and an open popup between games applies it now.</summary>
    public void DailyResetEventChallengeMerge()
    {
        GetUserEventChallengeMergeData().DailyReset = true;
        SaveData();
        if (UIPopup<UIPopup_EventChallengeMerge>.GetActive() && !ChallengeMergeInGame)
            RefreshOpenPopup<UIPopup_EventChallengeMerge>();
    }

    /// <summary>The challenge-merge game is being played (its popup sets it); a daily restart then waits for the popup's next refresh.</summary>
    public bool ChallengeMergeInGame { get; set; }

    /// <summary>Applies a marked daily restart: steps from 101 again, no paid steps, no jewel games bought; the tickets stay.</summary>
    public void DailyResetEventChallengeMergeData()
    {
        var record = GetUserEventChallengeMergeData();
        if (record.DailyReset)
        {
            record.AdsPassCount = 0;
            (record.ReceiveRewardSet ??= []).Clear();
            record.StepId = CHALLENGE_MERGE_FIRST_STEP;
            record.DailyReset = false;
        }
        SaveData();
    }

    /// <summary>Pays <paramref name="count"/> tickets when there are that many; otherwise false and nothing changes.</summary>
    public bool ChallengeMergeUseTicket(int count)
    {
        var record = GetUserEventChallengeMergeData();
        if (record.TicketCount < count)
            return false;
        record.TicketCount -= count;
        SaveData();
        return true;
    }

    /// <summary>Buys a game with jewels at the price of today's next purchase; false without a price or enough jewels.</summary>
    public bool ChallengeMergeUseJewel()
    {
        var record = GetUserEventChallengeMergeData();
        // The price rows count purchases from 1; today's purchases so far are 0 before the first.
        int price = Tables?.GetChallengeMergeJewelCount(record.AdsPassCount + 1) ?? -1;
        if (price < 1 || UserDataManager.instance is not { } user || user.GetCurrencyValue(CurrencyType.Jewel) < price)
            return false;
        user.UseJewel(price, true, true);
        record.AdsPassCount++;
        SaveData();
        return true;
    }

    /// <summary>
    /// A reached challenge-merge score step: its rewards, the next step, and past the last one the clear,
    /// but only when no daily restart comes before the event ends.
    /// </summary>
    public void ChallengeMergeSetNextStep(int eventId)
    {
        var record = GetUserEventChallengeMergeData();
        int reached = record.StepId;
        string prefix = "EventMission:" + Num(eventId) + ":Progress:" + Num(reached);
        Analytics.LogDesignEvent(prefix + ":Level" + Num(VillageLevel));
        Analytics.LogDesignEvent(prefix + ":ApUse" + Num(UserDataManager.instance?.TotalUseAp ?? 0));
        if (Tables?.GetEventDetailData(eventId, reached) is { } row)
        {
            if (RewardGrants.Current is { } play)
            {
                for (int slot = 1; slot <= 2; slot++)
                    play.SetRewardItemFirst(row.GetRewardType(slot), row.GetRewardAmount(slot), PLACE_CHALLENGE_MERGE, false, 0);
            }
            ReceiveReward(eventId, row.Event_Step_ID, false, true);
        }
        record.StepId = Tables?.GetNextStepIndex(eventId, reached) ?? -1;
        var data = GetEventCommonData(EventTypeID.ChallengeMerge);
        if (record.StepId < 0 && data is not null && ChallengeMergeEndsBeforeReset(data))
        {
            record.IsClear = true;
            EndEvent(data);
        }
        if (data is not null)
            EventStatManager.instance?.AddEventStep(data.EventId, reached, 0, UserEventStatState.success);
        SaveData();
    }

    // Whole seconds in long: game times are large enough that single precision would round them.
    private static bool ChallengeMergeEndsBeforeReset(EventCommonData data)
    {
        long toReset = UserScheduleManager.instance?.GetDailyResetLeftTime() ?? long.MaxValue;
        long toEnd = (long)data.GetEndTime() - Now;
        return toReset >= toEnd;
    }

    // ---- match 3D ----

    public UserEventMatch3dData? GetUserMatch3dData() => m_userEventData.UserEventMatch3dData;

    public void SaveUserEventMatch3dData(UserEventMatch3dData record)
    {
        m_userEventData.UserEventMatch3dData = record;
        SaveData();
    }

    public void ResetUserEventMatch3dData() => SaveUserEventMatch3dData(new UserEventMatch3dData());

    public void Match3dAddChance(int seconds)
    {
        (m_userEventData.UserEventMatch3dData ??= new()).PlayableTime += seconds;
        SaveData();
    }

    public bool Match3dHasChance() => m_userEventData.UserEventMatch3dData is { PlayableTime: > 0 };

    /// <summary>The match-3D game keeps its clear in its own record.</summary>
    public void Match3dSetClear()
    {
    }

    // ---- match card ----

    public void SaveUserMatchCardData(UserMatchCardRenewData record)
    {
        m_userEventData.UserMatchCardData = record;
        SaveData();
    }

    public bool MatchCardHasChance() => GetUserMatchCardData().FlipChance > 0;

    public void MatchCardAddBuyCount(int count)
    {
        GetUserMatchCardData().FlipItemBuyCount += count;
        SaveData();
    }

    public void MatchCardSetStep(int stepId)
    {
        GetUserMatchCardData().StepId = stepId;
        SaveData();
    }

    public void MatchCardAddChance(int count)
    {
        GetUserMatchCardData().FlipChance += count;
        SaveData();
    }

    /// <summary>The last deck is done: the record clears and a running event ends (its card leaves the board's bar).</summary>
    public void MatchCardSetClear()
    {
        GetUserMatchCardData().IsClear = true;
        if (GetEventCommonData(EventTypeID.MatchCard) is { } data)
            EndEvent(data);
        SaveData();
    }

    // ---- water melon ----

    /// <summary>Sets the water-melon state: Hide starts a fresh record, Play a new run with the starting coins.</summary>
    public void SetEventWaterMelonState(EventState state)
    {
        var record = GetUserEventWaterMelonData();
        switch (state)
        {
            case EventState.Hide:
                m_userEventData.UserEventWaterMelonData = record = new UserEventWaterMelonData();
                break;
            case EventState.Wait:
                GAWaterMelonShowInitPopup();
                break;
            case EventState.Play:
                record.IsClear = false;
                record.step = 1;
                record.rewardStep = 0;
                (record.selectRewardNum ??= []).Clear();
                record.revive = true;
                record.coinCount = Tables?.GetWaterMelonItemPriceInfo(TableDataManager.KEY_WATERMELON_DEFAULT_COIN)?.RewardAmount ?? 0;
                break;
            case EventState.Clear:
                break;
            default:
                return;
        }
        record.State = state;
        SaveData();
    }

    public void DropEventWaterMelonBlock()
    {
        GetUserEventWaterMelonData().coinCount--;
        SaveData();
    }

    /// <summary>A fruit level reached: its rewards, the level recorded, and at the step's top level the next step.</summary>
    public void EventWaterMelonAddRewardStep(int level)
    {
        if (GetEventCommonData(EventTypeID.WaterMelon) is not { } data)
            return;
        var record = GetUserEventWaterMelonData();
        if (Tables?.GetEventWaterMelonRewardbyStep(record.step, level) is { } row)
        {
            for (int slot = 1; slot <= 2; slot++)
                Receive(row.GetRewardType(slot), row.GetRewardAmount(slot), false);
            VedezarBigQ.instance?.SendEventLog(WAREHOUSE_EVENT_REWARD, Num(data.EventId), Num(level),
                GetRewardListText(row.Reward_type_01, row.Reward_Amount_01, row.Reward_type_02, row.Reward_Amount_02));
        }
        UITap_Left.Inst?.RefreshEventNoti(data.EventId);
        (record.ReceiveRewardSet ??= []).Add(level);
        record.rewardStep = level;
        if (level == (Tables?.GetEventWaterMelonBlockMaxLevel(record.step) ?? 0))
        {
            EventWaterMelonAddStep();
            record.rewardStep = 0;
        }
        SaveData();
    }

    /// <summary>The next step, when the fruit tables have one.</summary>
    public void EventWaterMelonAddStep()
    {
        var record = GetUserEventWaterMelonData();
        if (Tables?.IsWaterMelonBlockStep(record.step + 1) != true)
            return;
        record.step++;
        SaveData();
    }

    public void EventWaterMelonFail(bool failed)
    {
        GetUserEventWaterMelonData().fail = failed;
        SaveData();
    }

    /// <summary>A lost game's bowl is dropped at the next opening.</summary>
    public void CheckEventWaterMelonFail()
    {
        var record = GetUserEventWaterMelonData();
        if (!record.fail)
            return;
        record.fail = false;
        ResetPrevBlock(record);
    }

    public bool EventWaterMelonCheckCanPlay() => GetUserEventWaterMelonData().coinCount > 0;

    public void SetEventWaterMelonCoin(int value)
    {
        GetUserEventWaterMelonData().coinCount += value;
        SaveData();
    }

    public void AddWaterMelonSelectReward(int boxId)
    {
        AddPick(GetUserEventWaterMelonData().selectRewardNum ??= [], boxId);
        SaveData();
    }

    /// <summary>One pick of a water-melon box taken; the box goes with its last pick.</summary>
    public void DeleteWaterMelonSelecttReward(int boxId)
    {
        var boxes = GetUserEventWaterMelonData().selectRewardNum ??= [];
        if (boxes.TryGetValue(boxId, out int left))
        {
            if (left - 1 < 1)
                boxes.Remove(boxId);
            else
                boxes[boxId] = left - 1;
        }
        SaveData();
    }

    public int GetWaterMelonSelectRewardCount() => FirstPendingBox(GetUserEventWaterMelonData().selectRewardNum);

    public List<WaterMelonBlock> GetLastPlayBlockInfo() => GetUserEventWaterMelonData().blockInfo ??= [];

    public void SavePlayBlockInfo(List<WaterMelonBlock> blocks)
    {
        var saved = GetLastPlayBlockInfo();
        if (!ReferenceEquals(saved, blocks))
        {
            saved.Clear();
            saved.AddRange(blocks);
        }
        SaveData();
    }

    public bool IsReceiveReward(int level) => GetUserEventWaterMelonData().ReceiveRewardSet?.Contains(level) ?? false;

    /// <summary>The fruit in hand, the next one and the bowl are emptied.</summary>
    public void ResetPrevBlock(UserEventWaterMelonData record)
    {
        record.currentBlockLevel = 0;
        record.nextBlockLevel = 0;
        (record.blockInfo ??= []).Clear();
        SaveData();
    }

    public void SetRevive(bool revive)
    {
        GetUserEventWaterMelonData().revive = revive;
        SaveData();
    }

    public void GAWaterMelonShowInitPopup() => GameDesignEvent(EventTypeID.WaterMelon, ":InitPopup");

    public void GAWaterMelonStartGame() => GameDesignEvent(EventTypeID.WaterMelon, ":StartGame:Step" + Num(GetUserEventWaterMelonData().step));

    public void GAWaterMelonSucessGame() => GameDesignEvent(EventTypeID.WaterMelon, ":SucessGame:Step" + Num(GetUserEventWaterMelonData().step));

    public void GAWaterMelonFailGame() => GameDesignEvent(EventTypeID.WaterMelon, ":FailGame:Step" + Num(GetUserEventWaterMelonData().step) + ":");

    public void GAWaterMelonSelectReward(int boxId, int choiceIndex, bool afterVideo) =>
        GameDesignEvent(EventTypeID.WaterMelon, SelectRewardName(boxId, choiceIndex, afterVideo));

    // ---- shared ----

    private static void AddPick(Dictionary<int, int> boxes, int boxId) => boxes[boxId] = boxes.GetValueOrDefault(boxId) + 1;

    private static int FirstPendingBox(Dictionary<int, int>? boxes)
    {
        foreach (var (box, left) in boxes ?? [])
        {
            if (left >= 1)
                return box;
        }
        return 0;
    }

    private static string SelectRewardName(int boxId, int choiceIndex, bool afterVideo) =>
        ":SelectReward:" + Num(boxId) + ":" + Num(choiceIndex + 1) + (afterVideo ? "Ads" : "");

    // The mini-games' design events carry the running event's id; none is sent without one.
    private void GameDesignEvent(EventTypeID kind, string rest)
    {
        if (GetEventCommonData(kind) is { } data)
            Analytics.LogDesignEvent("EventMission:" + Num(data.EventId) + rest);
    }

    private static void RefreshOpenPopup<T>() where T : UIPopup_EventMain<T>
    {
        if (UIPopup<T>.GetActive())
            UIPopup<T>.Instance?.Refresh();
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
