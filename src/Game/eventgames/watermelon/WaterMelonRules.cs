/*
 * Moves the saved water-melon record through its life as extension methods on EventManager.
 * SetEventWaterMelonState drives the run from Hide to Play, and during a run drops take coins
 * while EventWaterMelonAddRewardStep pays out reached levels and advances the step. The bowl is
 * kept through SavePlayBlockInfo and read back through GetLastPlayBlockInfo; a loss marked by
 * EventWaterMelonFail makes CheckEventWaterMelonFail empty it. The methods work on the one record
 * held by the manager, and those that change it end in SaveData.
 */
using Game.Events;

namespace Game.EventGames.WaterMelon;

// The water-melon game's record as its games move it: its states, fruit levels, pending pick-one boxes, coins and the board kept between plays. Every change saves at once.
public static class WaterMelonRules
{
    /// <summary>Sets the water-melon state: Hide starts a fresh record, Play a new run with the starting coins.</summary>
    public static void SetEventWaterMelonState(this EventManager events, EventState state)
    {
        var record = events.GetUserEventWaterMelonData();
        switch (state)
        {
            case EventState.Hide:
                // The local is reassigned too, so the state set after the switch lands in the new
                // record and not in the discarded one.
                events.Records.UserEventWaterMelonData = record = new UserEventWaterMelonData();
                break;
            case EventState.Wait:
                events.GAWaterMelonShowInitPopup();
                break;
            case EventState.Play:
                // The starting coins come from the price table; without tables or that row the run
                // starts with 0.
                record.StartRun(EventManager.Tables?.GetWaterMelonItemPriceInfo(TableDataManager.KEY_WATERMELON_DEFAULT_COIN)?.RewardAmount ?? 0);
                record.rewardStep = 0;
                record.revive = true;
                break;
            case EventState.Clear:
                break;
            default:
                // An unlisted state leaves the record as it was and saves nothing.
                return;
        }
        record.State = state;
        events.SaveData();
    }

    /// <summary>
    /// One drop costs one coin. Whether any are left is asked through EventWaterMelonCheckCanPlay,
    /// not here.
    /// </summary>
    public static void DropEventWaterMelonBlock(this EventManager events)
    {
        events.GetUserEventWaterMelonData().coinCount--;
        events.SaveData();
    }

    /// <summary>A fruit level reached: its rewards, the level recorded, and at the step's top level the next step.</summary>
    public static void EventWaterMelonAddRewardStep(this EventManager events, int level)
    {
        // Without data for the event nothing is paid or recorded.
        if (events.GetEventCommonData(EventTypeID.WaterMelon) is not { } data)
            return;
        var record = events.GetUserEventWaterMelonData();
        // A level without a reward row pays nothing but is still recorded below, and can still
        // complete the step.
        if (EventManager.Tables?.GetEventWaterMelonRewardbyStep(record.step, level) is { } row)
        {
            for (int slot = 1; slot <= 2; slot++)
                events.Receive(row.GetRewardType(slot), row.GetRewardAmount(slot), false);
            VedezarBigQ.instance?.SendEventLog(EventManager.WAREHOUSE_EVENT_REWARD, EventManager.Num(data.EventId), EventManager.Num(level),
                EventManager.GetRewardListText(row.Reward_type_01, row.Reward_Amount_01, row.Reward_type_02, row.Reward_Amount_02));
        }
        UITap_Left.Inst?.RefreshEventNoti(data.EventId);
        (record.ReceiveRewardSet ??= []).Add(level);
        record.rewardStep = level;
        // With a top level of 11, reaching 11 moves to the next step and 10 doesn't. Without
        // tables the comparison is with 0, which no fruit level from 1 up matches.
        if (level == (EventManager.Tables?.GetEventWaterMelonBlockMaxLevel(record.step) ?? 0))
        {
            events.EventWaterMelonAddStep();
            // Starts the track again even when the tables have no further step; then the same step
            // is repeated.
            record.rewardStep = 0;
        }
        events.SaveData();
    }

    /// <summary>The next step, when the fruit tables have one.</summary>
    public static void EventWaterMelonAddStep(this EventManager events)
    {
        var record = events.GetUserEventWaterMelonData();
        // Comparing with true also covers missing tables, which count as having no next step.
        if (EventManager.Tables?.IsWaterMelonBlockStep(record.step + 1) != true)
            return;
        record.step++;
        events.SaveData();
    }

    public static void EventWaterMelonFail(this EventManager events, bool failed)
    {
        events.GetUserEventWaterMelonData().fail = failed;
        events.SaveData();
    }

    /// <summary>A lost game's bowl is dropped at the next opening.</summary>
    public static void CheckEventWaterMelonFail(this EventManager events)
    {
        var record = events.GetUserEventWaterMelonData();
        if (!record.fail)
            return;
        record.fail = false;
        // This call also saves, which stores the cleared fail flag along with the emptied bowl.
        events.ResetPrevBlock(record);
    }

    public static bool EventWaterMelonCheckCanPlay(this EventManager events) => events.GetUserEventWaterMelonData().coinCount > 0;

    public static void SetEventWaterMelonCoin(this EventManager events, int value) => events.AddCoins(events.GetUserEventWaterMelonData(), value);

    public static void AddWaterMelonSelectReward(this EventManager events, int boxId) => events.AddPendingPick(events.GetUserEventWaterMelonData(), boxId);

    /// <summary>One pick of a water-melon box taken; the box goes with its last pick.</summary>
    public static void DeleteWaterMelonSelecttReward(this EventManager events, int boxId)
    {
        var boxes = events.GetUserEventWaterMelonData().selectRewardNum ??= [];
        // A box that isn't pending is left alone.
        if (boxes.TryGetValue(boxId, out int left))
        {
            // Three picks left become 2; the last one would become 0, so the entry is removed
            // instead and the dictionary keeps no spent boxes.
            if (left - 1 < 1)
                boxes.Remove(boxId);
            else
                boxes[boxId] = left - 1;
        }
        events.SaveData();
    }

    public static int GetWaterMelonSelectRewardCount(this EventManager events) => events.GetUserEventWaterMelonData().FirstPendingBox();

    /// <summary>
    /// Returns the record's own list, not a copy, so edits to it change the record and are stored
    /// at the next save.
    /// </summary>
    public static List<WaterMelonBlock> GetLastPlayBlockInfo(this EventManager events) => events.GetUserEventWaterMelonData().blockInfo ??= [];

    public static void SavePlayBlockInfo(this EventManager events, List<WaterMelonBlock> blocks)
    {
        var saved = events.GetLastPlayBlockInfo();
        // A caller may pass back the very list it got from GetLastPlayBlockInfo; clearing that one
        // first would leave nothing to copy.
        if (!ReferenceEquals(saved, blocks))
        {
            saved.Clear();
            saved.AddRange(blocks);
        }
        events.SaveData();
    }

    /// <summary>
    /// A record with no reward set yet counts as having received nothing.
    /// </summary>
    public static bool IsReceiveReward(this EventManager events, int level) => events.GetUserEventWaterMelonData().ReceiveRewardSet?.Contains(level) ?? false;

    /// <summary>The fruit in hand, the next one and the bowl are emptied.</summary>
    public static void ResetPrevBlock(this EventManager events, UserEventWaterMelonData record)
    {
        // Level 0 stands for no fruit, as the levels start at 1.
        record.currentBlockLevel = 0;
        record.nextBlockLevel = 0;
        (record.blockInfo ??= []).Clear();
        events.SaveData();
    }

    /// <summary>
    /// Starting a run through the Play state sets this flag to true again.
    /// </summary>
    public static void SetRevive(this EventManager events, bool revive)
    {
        events.GetUserEventWaterMelonData().revive = revive;
        events.SaveData();
    }

    /// <summary>
    /// Also sent by SetEventWaterMelonState on entering Wait, so a caller that sets that state
    /// shouldn't send it a second time.
    /// </summary>
    public static void GAWaterMelonShowInitPopup(this EventManager events) => events.GameDesignEvent(EventTypeID.WaterMelon, ":InitPopup");

    public static void GAWaterMelonStartGame(this EventManager events) => events.StepEvent(EventTypeID.WaterMelon, "StartGame", events.GetUserEventWaterMelonData());

    public static void GAWaterMelonSucessGame(this EventManager events) => events.StepEvent(EventTypeID.WaterMelon, "SucessGame", events.GetUserEventWaterMelonData());

    public static void GAWaterMelonFailGame(this EventManager events) => events.StepEvent(EventTypeID.WaterMelon, "FailGame", events.GetUserEventWaterMelonData(), ":");

    public static void GAWaterMelonSelectReward(this EventManager events, int boxId, int choiceIndex, bool afterVideo) =>
        events.SelectRewardEvent(EventTypeID.WaterMelon, boxId, choiceIndex, afterVideo);
}
