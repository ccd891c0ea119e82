using Game.Board;

namespace Game.Requests;

// The tap on a ready card goes to the request manager, which checks, pays and takes the blocks; the card
// keeps what the payout handed back and flies the rewards on when the taken blocks arrive.
public sealed partial class UIListItem_Request
{
    /// <summary>
    /// A card was paid out (after the passes, missions, jar, events and dig counted it); views and
    /// tutorials listen here.
    /// </summary>
    public static event Action<UIListItem_Request>? RequestCompleted
    {
        add => s_requestCompleted.Value += value;
        remove => s_requestCompleted.Value -= value;
    }

    private static readonly RuntimeLocal<Action<UIListItem_Request>?> s_requestCompleted = new();

    /// <summary>The story tap: plays the customer's story and answers true when it did; its clear popup pays on close.</summary>
    public static Func<UIListItem_Request, bool>? OpenStoryScene { get => s_openStoryScene.Value; set => s_openStoryScene.Value = value; }

    // Per runtime, as every hook: each host of a test has its own.
    private static readonly RuntimeLocal<Func<UIListItem_Request, bool>?> s_openStoryScene = new();

    /// <summary>The village tap: opens the reward popup (plain or doubled by a video) and answers true when it did.</summary>
    public static Func<UIListItem_Request, bool>? OpenVillageReward { get => s_openVillageReward.Value; set => s_openVillageReward.Value = value; }

    // Per runtime, as every hook: each host of a test has its own.
    private static readonly RuntimeLocal<Func<UIListItem_Request, bool>?> s_openVillageReward = new();

    private RequestPayout? m_payout;

    /// <summary>The main reward the last payout granted, after bonuses and doubling.</summary>
    public int PaidValue => m_payout?.PaidValue ?? 0;

    /// <summary>The reward-kind reward of <c>rewardBlockId</c> the payout granted (0 when it queued a block).</summary>
    public int PaidRewardKindValue => m_payout?.PaidRewardKindValue ?? 0;

    /// <summary>The reward block the payout queued, if any.</summary>
    public RewardBlockData? QueuedRewardBlock => m_payout?.QueuedRewardBlock;

    /// <summary>Where the taken blocks stood (world), one per slot in slot order, for their flights to the card.</summary>
    public IReadOnlyList<(int Slot, System.Numerics.Vector3 From)> TakenBlocks => m_payout?.TakenBlocks ?? s_noBlocks;

    private static readonly List<(int Slot, System.Numerics.Vector3 From)> s_noBlocks = [];

    /// <summary>Flight targets of the payout: the card and the top bar's counter.</summary>
    public Transform? RewardTarget { get; set; }

    /// <summary>How long the taken blocks fly from their cells to the card.</summary>
    public const float BLOCK_FLIGHT_SECONDS = 0.4f;

    // The rewards fly on when the blocks arrive: due from the payout, at the latest after the blocks' flight time.
    private bool m_rewardFlightDue;
    private bool m_destroying;
    private float m_rewardFlightWait;

    public bool OnClickComplete() => CompleteReward_OnClick();

    /// <summary>The tap on the complete button (also the tutorials' and the bot's), forwarded to the request manager.</summary>
    public bool CompleteReward_OnClick() => Manager?.OnClickComplete(this) ?? false;

    /// <summary>The payout, also run by the village reward popup (isGetAds after a watched video) and the story clear popup.</summary>
    public override bool OnCompleteGetReward(bool isGetAds) => Manager?.CompleteGetReward(this, isGetAds) ?? false;

    private static InGame_RequestManager? Manager => InGame_RequestManager.instance;

    /// <summary>The manager paid this card: it keeps what was paid and taken, thanks, and closes.</summary>
    internal void OnPaidOut(RequestPayout payout)
    {
        m_payout = payout;
        HoldPaidForFlight(payout);
        m_rewardFlightDue = true;
        m_rewardFlightWait = BLOCK_FLIGHT_SECONDS;
        SetNpcState(RequestNpcState.Complete);
        CloseTime = 0f;
        s_requestCompleted.Value?.Invoke(this);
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

    protected override void OnDestroy()
    {
        m_destroying = true;
        OnCompleteReward();
    }

    // The flights show what the payout wrote: the relic bonus on the base value, then any doubling. A story
    // card's rewards fly from the effects layer (its popup is over the card).
    private void StartFlights(RequestData record)
    {
        ReleasePaidForFlight();
        var start = requestType == RequestType.Story ? null : Transform;
        int amount = InGame_RewardManager.GetDoubledValue(
            InGame_RewardManager.GetRewardValue(record.rewardType, record.rewardValue, record.npcId, record.requestBlockIds), isRewardVideo, isBestPlayer);
        if (record.rewardType != RewardType.Block)
            InGame_RewardManager.GetCompleteRequestRewardEffect(record.rewardType, amount, start, RewardTarget);
        if (requestType == RequestType.Attendance && !m_destroying)
            OpenAttendanceBox(record);
        if (PaidRewardKindValue > 0)
        {
            var kind = (RewardType)record.rewardBlockId;
            int count = isRewardVideo ? record.rewardBlockCount * 2 : record.rewardBlockCount;
            InGame_RewardManager.GetCompleteRequestRewardEffect(kind,
                InGame_RewardManager.GetRewardValue(kind, count, record.npcId, record.requestBlockIds), start, null);
        }
    }

    // The payout is written before the taken blocks reach the card and its rewards fly: until their flights
    // start the top bar leaves the paid gold, gems and energy out, rather than show less than the record.
    private (RewardType Type, int Amount) m_heldMain;
    private (RewardType Type, int Amount) m_heldKind;

    private void HoldPaidForFlight(RequestPayout payout)
    {
        m_heldMain = Counted(requestData.rewardType) ? (requestData.rewardType, payout.PaidValue) : default;
        m_heldKind = Counted((RewardType)requestData.rewardBlockId) ? ((RewardType)requestData.rewardBlockId, payout.PaidRewardKindValue) : default;
        Hold(m_heldMain, true);
        Hold(m_heldKind, true);
    }

    private void ReleasePaidForFlight()
    {
        Hold(m_heldMain, false);
        Hold(m_heldKind, false);
        m_heldMain = default;
        m_heldKind = default;
    }

    private static bool Counted(RewardType type) => type is RewardType.Gold or RewardType.Jewel or RewardType.Ap;

    private static void Hold((RewardType Type, int Amount) held, bool hold)
    {
        if (held.Amount > 0 && RewardManager.IsInstance)
            RewardManager.instance!.HoldForShow(held.Type, held.Amount, hold);
    }

    /// <summary>The days on which a player who has not rated the game is asked to, after the day's box.</summary>
    public static bool AsksForRating(int day, int storeRate) => storeRate == -1 && day is 2 or 7;

    // The day's box shows what the manager already paid; its get button flies it and, when asked, opens the rating.
    private static void OpenAttendanceBox(RequestData record)
    {
        var row = TableDataManager.IsInstance ? TableDataManager.instance!.GetRequestAttendanceTableData(record.requestId) : null;
        if (row is null || UIPopup_DesignedBoxReward.Instance is not { } box)
            return;
        box.SetActive(true, row.BoxId);
        box.SetBoxReward(row.RewardResTypes, row.RewardResAmounts);
        if (InGame.IsInstance && UserDataManager.instance is { } user && AsksForRating(record.requestId, user.StoreRate))
            InGame.instance!.ShowRateReview = true;
    }
}
