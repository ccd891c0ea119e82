using Engine;

namespace Game;

// The payout of a ready card: checked fresh and paid at most once, written before anything flies.
public sealed partial class UIListItem_Request
{
    /// <summary>
    /// A card was paid out: the mission pass, level-up pass, gem jar and live events count it here
    /// (attendance and story cards count only for their own rewards).
    /// </summary>
    public static event Action<UIListItem_Request>? RequestCompleted;

    /// <summary>The gold (or other reward) the last payout granted, after bonuses and doubling.</summary>
    public int PaidValue { get; private set; }

    /// <summary>The reward block the payout queued, if any.</summary>
    public RewardBlockData? QueuedRewardBlock { get; private set; }

    /// <summary>Where the taken blocks stood (world), one per slot in slot order, for their flights to the card.</summary>
    public readonly List<(int Slot, System.Numerics.Vector3 From)> takenBlocks = [];

    /// <summary>Flight targets of the payout: the card and the top bar's counter.</summary>
    public Transform? RewardTarget { get; set; }

    /// <summary>
    /// The player takes the reward. Refused once paid, after the time ran out, or when a fresh check of the
    /// board finds the card no longer complete; the paid flag is set before anything else, so a tutorial, a
    /// popup and the bot calling it again pay nothing more.
    /// </summary>
    public bool OnClickComplete()
    {
        if (isCompleteGetReward || isFinishTime)
            return false;
        CheckMatchBlockItem(false, true);
        if (!isComplete)
            return false;
        isCompleteGetReward = true;
        var manager = InGame_RequestManager.instance;
        var record = requestData;
        SoundManager.instance?.PlayAudio(AudioType.InGame_RequestDone);
        if (requestType != RequestType.Attendance && record.npcId > 0)
            UserDataManager.instance?.SetNPCLikeyAbility(record.npcId, 1, out _, out _, false, 2f);
        int value = InGame_RewardManager.GetRewardValue(record.rewardType, record.rewardValue, record.npcId, record.requestBlockIds);
        PaidValue = InGame_RewardManager.GetDoubledValue(value, isRewardVideo, isBestPlayer);
        if (record.rewardType != RewardType.Block)
            InGame_RewardManager.GetCompleteRequestReward(record.rewardType, PaidValue, false);
        QueuedRewardBlock = manager?.CompleteRequest(record, true);
        TakeWantedBlocks();
        if (UserDataManager.instance is { } user)
            user.TotalSellCount++;
        SetNpcState(RequestNpcState.Complete);
        CloseTime = 0f;
        if (record.rewardType != RewardType.Block)
            InGame_RewardManager.GetCompleteRequestRewardEffect(record.rewardType, PaidValue, Transform, RewardTarget);
        manager?.CheckMatchBlock(false);
        RequestCompleted?.Invoke(this);
        return true;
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
