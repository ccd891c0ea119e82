using Game.Board;
using Game.Core.Audio;
using Game.Events;

namespace Game.Requests;

// A card's tap and its payout. The card shows the state and forwards the tap; the manager checks the card
// afresh, pays at most once, writes everything before anything flies, takes the wanted blocks through the
// board port and hands the card what its view animates.
public sealed partial class InGame_RequestManager
{
    /// <summary>The board the wanted blocks of a paid request leave.</summary>
    public IRequestBoard Board { get; set; } = new RequestBoard();

    /// <summary>
    /// The tap on a card's complete button (also the tutorials' and the bot's). Refused once paid, after the
    /// time ran out, while an extension video is pending, while the board may not be left, or when a fresh
    /// check finds the card incomplete. Story and village cards hand over to their screens, which pay when
    /// they close.
    /// </summary>
    public bool OnClickComplete(UIListItem_Request card)
    {
        if (card.isCompleteGetReward || card.isFinishTime || card.IsExtensionPending)
            return false;
        if (InGame.IsInstance && !InGame.instance!.IsPossibleGotoLobby)
            return false;
        card.CheckMatchBlockItem(false, true);
        if (!card.isComplete)
            return false;
        switch (card.requestType)
        {
            case RequestType.Story:
                if (Tables?.GetRequestStoryTableData_ByRequestId(card.RequestId) is null)
                    return false;
                if (card.StartStory())
                    return true;
                break;
            case RequestType.Village:
                if (UIListItem_Request.OpenVillageReward?.Invoke(card) == true)
                    return true;
                break;
            case RequestType.Timer:
                if (card.IsFeliconEventIng)
                    PayRaceCoins();
                break;
        }
        return CompleteGetReward(card, false);
    }

    /// <summary>
    /// The payout of a card, also run by the village reward popup (isGetAds after a watched video) and the
    /// story clear popup. A card replaced since (the cards were rebuilt while a popup held the old one) hands
    /// over to its record's listed card; a record already paid pays nothing, and the paid flag is set before
    /// anything else, so a second caller pays nothing either.
    /// </summary>
    public bool CompleteGetReward(UIListItem_Request card, bool isGetAds)
    {
        if (!requestList.Contains(card) && GetRequestUI(card.Id) is { } listed)
            card = listed;
        if (card.isCompleteGetReward || card.isFinishTime || card.requestData.complete)
            return false;
        card.CheckMatchBlockItem(false, true);
        if (!card.isComplete)
            return false;
        card.isRewardVideo = isGetAds;
        card.isCompleteGetReward = true;
        var record = card.requestData;
        SoundManager.instance?.PlayAudio(AudioType.InGame_RequestDone);
        RewardBlockData? queued = null;
        if (card.requestType != RequestType.Attendance)
        {
            AddLikeability(record);
            card.OnShowNpcDialog(NpcDialogType.Completed);
            queued = CompleteRequest(record, true, isGetAds ? 2 : 1);
        }
        CheckPossibleBuild(record);
        var payout = PayRewards(card, record, queued);
        if (card.requestType == RequestType.Attendance)
            CompleteAttendance(record);
        else if (card.requestType == RequestType.Designed && record.requestId == GameConfigManager.instance?.CheckDesignedRequestId
            && UserDataManager.instance?.IsClearTutorial(InGameTutorialType.InGame_AttendanceRequest) == false)
            NewRequest_Attendance();
        TakeWantedBlocks(card, payout);
        CheckMatchBlock(false);
        Board.RefreshRequestMarks();
        if (card.requestType != RequestType.Story || FinishStory(record))
            CountCompletion(card, record);
        // The event cards redraw what the payout changed (counts, steps).
        Events?.Invoke()?.RefreshEventItems();
        card.OnPaidOut(payout);
        return true;
    }

    // The main reward, doubled once by a video or the best-player mark; a reward kind in the reward-block
    // slot (nothing queued) is doubled by a video only.
    private static RequestPayout PayRewards(UIListItem_Request card, RequestData record, RewardBlockData? queued)
    {
        var payout = new RequestPayout { QueuedRewardBlock = queued };
        int value = InGame_RewardManager.GetRewardValue(record.rewardType, record.rewardValue, record.npcId, record.requestBlockIds);
        payout.PaidValue = InGame_RewardManager.GetDoubledValue(value, card.isRewardVideo, card.isBestPlayer);
        if (record.rewardType != RewardType.Block)
            InGame_RewardManager.GetCompleteRequestReward(record.rewardType, payout.PaidValue, false);
        if (queued is null && IsRewardKind(record.rewardBlockId))
        {
            var kind = (RewardType)record.rewardBlockId;
            int kindValue = InGame_RewardManager.GetRewardValue(kind, record.rewardBlockCount, record.npcId, record.requestBlockIds);
            payout.PaidRewardKindValue = InGame_RewardManager.GetDoubledValue(kindValue, card.isRewardVideo, false);
            InGame_RewardManager.GetCompleteRequestReward(kind, payout.PaidRewardKindValue, false);
        }
        return payout;
    }

    // One usable block per slot leaves the board and the saved board at once.
    private void TakeWantedBlocks(UIListItem_Request card, RequestPayout payout)
    {
        for (int i = 0; i < card.requestBlockList.Count; i++)
        {
            var slot = card.requestBlockList[i];
            if (Board.TakeBlock(slot.blockId) is not { } from)
            {
                Log.Warning("Request block missing on the board : " + slot.blockId);
                continue;
            }
            payout.TakenBlocks.Add((i, from));
            slot.IsClear = true;
        }
        Board.SaveTakenBlocks();
    }

    /// <summary>A timer card ran out: its record closes without reward and the race's shop counters start over.</summary>
    public void OnRequestTimeOver(UIListItem_Request card)
    {
        CompleteRequest(card.requestData, false);
        CheckMatchBlock(false);
        ResetRaceShopBlocks();
    }
}
