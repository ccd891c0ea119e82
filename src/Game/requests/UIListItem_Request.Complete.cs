using Engine;

using Game.Board;
using Game.Core;
using Game.Core.Audio;
using Game.Core.Config;
using Game.Tables;
using Game.Userdata;

namespace Game.Requests;

// The tap on a ready card and its payout: checked fresh and paid at most once, written before anything flies.
public sealed partial class UIListItem_Request
{
    /// <summary>
    /// A card was paid out (after the passes, missions, jar, events and dig counted it); views and
    /// tutorials listen here.
    /// </summary>
    public static event Action<UIListItem_Request>? RequestCompleted;

    /// <summary>The story tap: plays the customer's story and answers true when it did; its clear popup pays on close.</summary>
    public static Func<UIListItem_Request, bool>? OpenStoryScene { get; set; }

    /// <summary>The village tap: opens the reward popup (plain or doubled by a video) and answers true when it did.</summary>
    public static Func<UIListItem_Request, bool>? OpenVillageReward { get; set; }

    /// <summary>The main reward the last payout granted, after bonuses and doubling.</summary>
    public int PaidValue { get; private set; }

    /// <summary>The reward-kind reward of <c>rewardBlockId</c> the payout granted (0 when it queued a block).</summary>
    public int PaidRewardKindValue { get; private set; }

    /// <summary>The reward block the payout queued, if any.</summary>
    public RewardBlockData? QueuedRewardBlock { get; private set; }

    /// <summary>Where the taken blocks stood (world), one per slot in slot order, for their flights to the card.</summary>
    public readonly List<(int Slot, System.Numerics.Vector3 From)> takenBlocks = [];

    /// <summary>Flight targets of the payout: the card and the top bar's counter.</summary>
    public Transform? RewardTarget { get; set; }

    /// <summary>How long the taken blocks fly from their cells to the card.</summary>
    public const float BLOCK_FLIGHT_SECONDS = 0.4f;

    // The rewards fly on when the blocks arrive: due from the payout, at the latest after the blocks' flight time.
    private bool m_rewardFlightDue;
    private float m_rewardFlightWait;

    public bool OnClickComplete() => CompleteReward_OnClick();

    /// <summary>
    /// The tap on the complete button (also the tutorials' and the bot's). Refused once paid, after the time ran
    /// out, while an extension video is pending, while the board may not be left, or when a fresh check finds
    /// the card incomplete. Story and village cards hand over to their screens, which pay when they close.
    /// </summary>
    public bool CompleteReward_OnClick()
    {
        if (isCompleteGetReward || isFinishTime || isExtensionEndTime)
            return false;
        if (InGame.IsInstance && !InGame.instance!.IsPossibleGotoLobby)
            return false;
        CheckMatchBlockItem(false, true);
        if (!isComplete)
            return false;
        switch (requestType)
        {
            case RequestType.Story:
                if (TableDataManager.instance?.GetRequestStoryTableData_ByRequestId(RequestId) is null)
                    return false;
                if (StartStory())
                    return true;
                break;
            case RequestType.Village:
                if (OpenVillageReward?.Invoke(this) == true)
                    return true;
                break;
            case RequestType.Timer:
                if (isFeliconEventIng)
                    PayRaceCoins();
                break;
        }
        return OnCompleteGetReward(false);
    }

    /// <summary>
    /// The payout, also run by the village reward popup (isGetAds after a watched video) and the story clear
    /// popup. The paid flag is set before anything else, so a second caller pays nothing.
    /// </summary>
    public bool OnCompleteGetReward(bool isGetAds)
    {
        if (isCompleteGetReward || isFinishTime)
            return false;
        CheckMatchBlockItem(false, true);
        if (!isComplete)
            return false;
        isRewardVideo = isGetAds;
        isCompleteGetReward = true;
        var manager = InGame_RequestManager.instance;
        var record = requestData;
        SoundManager.instance?.PlayAudio(AudioType.InGame_RequestDone);
        if (requestType != RequestType.Attendance)
        {
            AddLikeability(record);
            OnShowNpcDialog(NpcDialogType.Completed);
            QueuedRewardBlock = manager?.CompleteRequest(record, true);
        }
        CheckPossibleBuild();
        PayRewards(record);
        if (requestType == RequestType.Attendance)
            CompleteAttendance(manager, record);
        else if (requestType == RequestType.Designed && record.requestId == GameConfigManager.instance?.CheckDesignedRequestId
            && UserDataManager.instance?.IsClearTutorial(InGameTutorialType.InGame_AttendanceRequest) == false)
            manager?.NewRequest_Attendance();
        TakeWantedBlocks();
        manager?.CheckMatchBlock(false);
        InGame_BlockManager.instance?.CheckMatchRequest();
        m_rewardFlightDue = true;
        m_rewardFlightWait = BLOCK_FLIGHT_SECONDS;
        if (requestType != RequestType.Story || FinishStory(record))
            CountCompletion(record);
        SetNpcState(RequestNpcState.Complete);
        CloseTime = 0f;
        RequestCompleted?.Invoke(this);
        return true;
    }

    /// <summary>
    /// The taken blocks reached the card (the view says so when they land; the card's clock otherwise, and
    /// its end at the latest): the rewards fly on from the card to their counters, once.
    /// </summary>
    public void OnCompleteReward()
    {
        if (!m_rewardFlightDue)
            return;
        m_rewardFlightDue = false;
        StartFlights(requestData);
    }

    private void TickRewardFlight(float dt)
    {
        if (!m_rewardFlightDue)
            return;
        m_rewardFlightWait -= dt;
        if (m_rewardFlightWait <= 0f)
            OnCompleteReward();
    }

    protected override void OnDestroy() => OnCompleteReward();

    // The main reward, doubled once by a video or the best-player mark; a reward kind in the reward-block
    // slot (nothing queued) is doubled by a video only.
    private void PayRewards(RequestData record)
    {
        int value = InGame_RewardManager.GetRewardValue(record.rewardType, record.rewardValue, record.npcId, record.requestBlockIds);
        PaidValue = InGame_RewardManager.GetDoubledValue(value, isRewardVideo, isBestPlayer);
        if (record.rewardType != RewardType.Block)
            InGame_RewardManager.GetCompleteRequestReward(record.rewardType, PaidValue, false);
        PaidRewardKindValue = 0;
        if (QueuedRewardBlock is null && InGame_RequestManager.IsRewardKind(record.rewardBlockId))
        {
            var kind = (RewardType)record.rewardBlockId;
            int kindValue = InGame_RewardManager.GetRewardValue(kind, record.rewardBlockCount, record.npcId, record.requestBlockIds);
            PaidRewardKindValue = InGame_RewardManager.GetDoubledValue(kindValue, isRewardVideo, false);
            InGame_RewardManager.GetCompleteRequestReward(kind, PaidRewardKindValue, false);
        }
    }

    // The flights show what was already written: the relic bonus is taken on the doubled amount here. A story
    // card's rewards fly from the effects layer (its popup is over the card).
    private void StartFlights(RequestData record)
    {
        var start = requestType == RequestType.Story ? null : Transform;
        bool doubled = isRewardVideo || isBestPlayer;
        int amount = doubled ? record.rewardValue * 2 : record.rewardValue;
        if (record.rewardType != RewardType.Block)
            InGame_RewardManager.GetCompleteRequestRewardEffect(record.rewardType,
                InGame_RewardManager.GetRewardValue(record.rewardType, amount, record.npcId, record.requestBlockIds), start, RewardTarget);
        if (PaidRewardKindValue > 0)
        {
            var kind = (RewardType)record.rewardBlockId;
            int count = isRewardVideo ? record.rewardBlockCount * 2 : record.rewardBlockCount;
            InGame_RewardManager.GetCompleteRequestRewardEffect(kind,
                InGame_RewardManager.GetRewardValue(kind, count, record.npcId, record.requestBlockIds), start, null);
        }
    }

    // One usable block per slot leaves the board and the saved board at once.
    private void TakeWantedBlocks()
    {
        if (InGame_BlockManager.instance is not { } blocks)
            return;
        takenBlocks.Clear();
        for (int i = 0; i < requestBlockList.Count; i++)
        {
            var slot = requestBlockList[i];
            if (blocks.GetBlockItem(slot.blockId) is not { } block)
            {
                Log.Warning("Request block missing on the board : " + slot.blockId);
                continue;
            }
            takenBlocks.Add((i, block.Transform.Position));
            block.OnBlockReset(remove: true);
            slot.IsClear = true;
        }
        MapDataManager.instance?.SetAllBlock();
    }
}
