using Engine;

using Game.Core;
using Game.Core.Config;
using Game.Daily;
using Game.Events;
using Game.Shop;
using Game.Tables;
using Game.Userdata;

namespace Game.Requests;

// What a payout changes besides the reward itself: the customer's likeability, the early-level gold
// top-up, the attendance day, the race coins and the counters of missions, passes, jar, events and dig.
public sealed partial class UIListItem_Request
{
    /// <summary>Village levels up to this one top up the last designed gold so the next build is affordable.</summary>
    public const int GOLD_TOP_UP_MAX_LEVEL = 4;

    private bool isFeliconEventIng;

    /// <summary>A pelican race runs: this timer card pays race coins instead of the best-player doubling.</summary>
    public bool IsFeliconEventIng => isFeliconEventIng;

    // Village customers only (special figures other than the timer-event NPC have no likeability), once the
    // costume tutorial opened likeability.
    private static void AddLikeability(RequestData record)
    {
        if (UserDataManager.instance is not { } user || !user.IsClearTutorial(InGameTutorialType.OutGame_Costume))
            return;
        if (record.npcId <= 0 || record.npcId >= 10000 && record.npcId != 50001)
            return;
        int score = GameConfigManager.instance?.NPCLikeabiltyInfo.requestScore ?? 0;
        if (score > 0)
            user.SetNPCLikeyAbility(record.npcId, score, out _, out _, false, 2f);
    }

    /// <summary>
    /// On the first village levels, once every designed request of the level is done and no random ones
    /// follow, the last gold reward is raised so the player's gold reaches the first build's price.
    /// </summary>
    public void CheckPossibleBuild()
    {
        if (InGame_RequestManager.instance is not { } manager || UserDataManager.instance is not { } user)
            return;
        int level = InGame_RequestManager.CurrentVillageLevel;
        if (level > GOLD_TOP_UP_MAX_LEVEL || !manager.IsAllCompleteDesigned_CurrentLevel())
            return;
        if (TableDataManager.instance?.GetRequestSeqTableData(level) is not { RequestRandCount: 0 })
            return;
        // The value of any other kind is no amount of gold (a block reward's value is its id).
        if (requestData.rewardType != RewardType.Gold)
            return;
        int need = InGame_RewardManager.GetVillageBuildResValue();
        if (user.Gold + requestData.rewardValue < need)
            requestData.rewardValue = need - user.Gold;
    }

    // The day's box rewards are paid or queued, then the next day's request is offered.
    private static void CompleteAttendance(InGame_RequestManager? manager, RequestData record)
    {
        if (manager is null)
            return;
        if (TableDataManager.instance?.GetRequestAttendanceTableData(record.requestId) is { } row)
            manager.CompleteRequestAttendance(record, row.RewardResTypes, row.RewardResAmounts);
        else
            Log.Warning("Attendance row missing for day " + record.requestId);
        manager.NewRequest_Attendance();
    }

    private void CountCompletion(RequestData record)
    {
        if (requestType is not (RequestType.Attendance or RequestType.Story))
        {
            TodayMissionManager.instance?.AddChallengeProgressValue(ChallengeType.Request_Done, 1);
            ShopDataManager.instance?.AddMissionPackageMissionScore(MissionPackageMissionType.CompleteRequest, 1);
            MissionPassManager.instance?.AddMissionCount(MissionPassMissionType.CompleteRequest, 1);
            LevelUpPassManager.instance?.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, 1);
            if (ShopDataManager.instance?.AddGemJarCount(1) == true)
                InGame_RewardManager.GetCompleteRequestRewardEffect(RewardType.GemJar, 1, Transform, null);
            EventManager.instance?.OnCompleteRequest(Transform, record);
            TreasureDigManager.instance?.OnCompleteRequest(record);
        }
        if (UserDataManager.instance is { } user)
            user.TotalSellCount++;
        if (requestType is RequestType.Designed or RequestType.Random or RequestType.Urgent or RequestType.Village or RequestType.Guide)
        {
            ScoreRankedEvent(EventTypeID.Valentine, EventManager.instance?.GetUserValentineData());
            ScoreRankedEvent(EventTypeID.WhiteDay, EventManager.instance?.GetUserWhiteDayData());
        }
    }

    private static void ScoreRankedEvent(EventTypeID type, UserEventRankData? data)
    {
        if (data is null || data.State != RankEventState.Play || EventManager.instance?.GetEventCommonData(type) is null)
            return;
        data.AddScore();
    }

    /// <summary>
    /// Timer cards: the winner of the last pelican race gets the best-player doubling; while a race runs the
    /// card pays race coins instead and nothing is doubled.
    /// </summary>
    public void CheckFeliconReward()
    {
        isFeliconEventIng = false;
        if (EventManager.instance is not { } events)
            return;
        isBestPlayer = events.GetPlayerFeliconRank();
        if (events.GetEventCommonData(EventTypeID.Pelican) is { IsEnd: false } && RaceCoinValue() > 0)
        {
            isBestPlayer = false;
            isFeliconEventIng = true;
        }
    }

    private static int RaceCoinValue()
    {
        var rows = TableDataManager.instance?.GetBlockTableDatas(BlockType.REQUEST_STARTER);
        return rows is { Count: > 0 } ? rows[0].ObtainRewardValue : 0;
    }

    private static void PayRaceCoins()
    {
        if (EventManager.instance is not { } events)
            return;
        events.SetPlayerCoinValue(RaceCoinValue());
        if (events.GetEventCommonData(EventTypeID.Pelican) is { } race)
            ShopDataManager.instance?.ResetShopEventBlockInfo(race.EventId);
    }
}
