using Game.Board;
using Game.Daily;
using Game.EventGames.Pelican;
using Game.EventGames.Ranked;
using Game.Events;
using Game.Shop.State;

namespace Game.Requests;

// What a payout changes besides the reward itself: the customer's likeability, the early-level gold
// top-up, the attendance day, the race coins, the end of a story step and the counters of missions,
// passes, jar, events and dig.
public sealed partial class InGame_RequestManager
{
    /// <summary>Village levels up to this one top up the last designed gold so the next build is affordable.</summary>
    public const int GOLD_TOP_UP_MAX_LEVEL = 4;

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
    public void CheckPossibleBuild(RequestData record)
    {
        if (UserDataManager.instance is not { } user)
            return;
        int level = CurrentVillageLevel;
        if (level > GOLD_TOP_UP_MAX_LEVEL || !IsAllCompleteDesigned_CurrentLevel())
            return;
        if (Tables?.GetRequestSeqTableData(level) is not { RequestRandCount: 0 })
            return;
        // The value of any other kind is no amount of gold (a block reward's value is its id).
        if (record.rewardType != RewardType.Gold)
            return;
        int need = InGame_RewardManager.GetVillageBuildResValue();
        if (user.Gold + record.rewardValue < need)
            record.rewardValue = need - user.Gold;
    }

    // The day's box rewards are paid or queued, then the next day's request is offered.
    private void CompleteAttendance(RequestData record)
    {
        if (Tables?.GetRequestAttendanceTableData(record.requestId) is { } row)
            CompleteRequestAttendance(record, row.RewardResTypes, row.RewardResAmounts);
        else
            Log.Warning("Attendance row missing for day " + record.requestId);
        NewRequest_Attendance();
    }

    private static readonly RuntimeLocal<Func<IRequestShopCounters?>?> s_shopCounters = new();

    /// <summary>The shop's counters a finished request adds to, found when a request finishes; set by the shop.</summary>
    public static Func<IRequestShopCounters?>? ShopCounters { get => s_shopCounters.Value; set => s_shopCounters.Value = value; }

    private static readonly RuntimeLocal<Func<IRequestEvents?>?> s_events = new();

    /// <summary>The live events a finished request tells, found when a request finishes; set by the events.</summary>
    public static Func<IRequestEvents?>? Events { get => s_events.Value; set => s_events.Value = value; }

    private static void CountCompletion(UIListItem_Request card, RequestData record)
    {
        var kind = card.requestType;
        if (kind is not (RequestType.Attendance or RequestType.Story))
        {
            TodayMissionManager.instance?.AddChallengeProgressValue(ChallengeType.Request_Done, 1);
            ShopCounters?.Invoke()?.AddMissionPackageMissionScore(MissionPackageMissionType.CompleteRequest, 1);
            MissionPassManager.instance?.AddMissionCount(MissionPassMissionType.CompleteRequest, 1);
            LevelUpPassManager.instance?.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, 1);
            if (ShopCounters?.Invoke()?.AddGemJarCount(1) == true)
                InGame_RewardManager.GetCompleteRequestRewardEffect(RewardType.GemJar, 1, card.Transform, null);
            Events?.Invoke()?.OnCompleteRequest(card.Transform, record);
            TreasureDigManager.instance?.OnCompleteRequest(GetRequestLevel(record));
        }
        if (UserDataManager.instance is { } user)
            user.TotalSellCount++;
        if (kind is RequestType.Designed or RequestType.Random or RequestType.Urgent or RequestType.Village or RequestType.Guide)
        {
            // The ranked kinds score only while played; the event manager sends the score and reloads the group.
            Events?.Invoke()?.ScoreRankedRequest(EventTypeID.Valentine);
            Events?.Invoke()?.ScoreRankedRequest(EventTypeID.WhiteDay);
        }
    }

    /// <summary>The race coins a timer card pays while a pelican race runs; 0 when the starter row has none.</summary>
    public static int RaceCoinValue()
    {
        return Tables?.GetGlassBottleBlock()?.ObtainRewardValue ?? 0;
    }

    private static void PayRaceCoins()
    {
        if (Events?.Invoke() is not { } events)
            return;
        events.SetPlayerCoinValue(RaceCoinValue());
        ResetRaceShopBlocks();
    }

    // The race's shop counters start over, so its event blocks can be bought for the next timer request.
    private static void ResetRaceShopBlocks()
    {
        if (Events?.Invoke()?.RaceEventId is { } race)
            ShopCounters?.Invoke()?.ResetShopEventBlockInfo(race);
    }

    /// <summary>After a story payout: false when the story is unknown (the payout then stops counting).</summary>
    private bool FinishStory(RequestData record)
    {
        var tables = Tables;
        var row = tables?.GetRequestStoryTableData_ByRequestId(record.requestId);
        if (row is null)
        {
            EndStoryMode();
            return false;
        }
        if (tables!.GetRequestStoryLastRequestID(row.StoryIndex) == record.requestId)
        {
            StartCoroutine(CompleteStoryRequest(row));
            return true;
        }
        if (UIPopup_StoryClear.GetActive())
            UIPopup_StoryClear.Instance?.SetActive(false);
        EndStoryMode();
        // The line's next step comes now, as a board entry would bring it.
        UIRequestInfo.Find()?.SetRequestStoryList(false);
        return true;
    }

    private static void EndStoryMode()
    {
        if (InGame.IsInstance)
            InGame.instance!.ShowNPCStory = false;
        InGame_MapManager.instance?.ResetTutorialBlock();
    }
}
