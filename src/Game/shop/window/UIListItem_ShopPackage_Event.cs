/*
 * Draws the shop rows for events that sell blocks, with one shared flow and a variant per event
 * kind. InitInfo looks up the event by Kind, hooks the countdown callback to the event's timer and
 * calls SetBlockInfo, which fills the prepared itemList slots from the shop's counters. Each
 * filled slot carries BuyCallback, so a purchase comes back here, is counted and ends in Redraw.
 * Variants steer this through AcceptCounters, SkipBlock, AfterBlocks, AfterBuy and Redraw. The
 * pelican variant also follows a timer request through a second subscription, which it must
 * release itself.
 */
using Game.Board;
using Game.Events;
using Game.Requests;
using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>
/// The shop row of a running event: the event's countdown and its blocks for sale, each within the
/// event's purchase limit. A purchase is counted against the limit, redraws the request cards and the row.
/// </summary>
public abstract class UIListItem_ShopPackage_Event : Behaviour
{
    public UIListItem_ShopEventBlock[] itemList = [];
    public Text? textEventRemainTime;

    /// <summary>
    /// Looked up by InitInfo; while it is null, the counters are read and raised under event id 0.
    /// </summary>
    protected EventCommonData? m_info;
    private Action<int>? m_onEventTime;
    private Action<int>? m_onBuy;

    public abstract EventTypeID Kind { get; }

    /// <summary>The kind's text in analytics and jewel logs.</summary>
    public abstract string TypeText { get; }

    /// <summary>The items shown at the last redraw.</summary>
    public int ShownBlocks { get; private set; }

    public virtual void InitInfo()
    {
        m_info = EventManager.instance?.GetEventCommonData(Kind);
        if (m_info is { } info && EventManager.instance is { } events)
        {
            // Removing before adding keeps a repeated InitInfo from leaving the row registered
            // twice for the same event.
            m_onEventTime ??= SetEventTimeText;
            events.RemoveEventTimer(info.EventId, m_onEventTime);
            events.AddEventTimer(info.EventId, m_onEventTime);
        }
        SetBlockInfo();
    }

    public void SetEventTimeText(int seconds)
    {
        ShopRowText.SetTimeLeft(textEventRemainTime, seconds);
    }

    /// <summary>
    /// Hides every slot first, then fills from the front, so slots left over from a longer earlier
    /// list stay hidden. When AcceptCounters refuses, the method ends with ShownBlocks at 0 and
    /// AfterBlocks is not run.
    /// </summary>
    public virtual void SetBlockInfo()
    {
        foreach (var item in itemList)
            item.GameObject.SetActive(false);
        ShownBlocks = 0;
        int eventId = m_info?.EventId ?? 0;
        var counters = ShopDataManager.instance?.GetShopEventBlockInfo(eventId) ?? [];
        if (!AcceptCounters(counters.Count))
            return;
        m_onBuy ??= BuyCallback;
        foreach (var counter in counters)
        {
            // Counters beyond the number of slots are not shown.
            if (ShownBlocks >= itemList.Length)
                break;
            if (SkipBlock(counter.BlockID) || TableDataManager.instance?.GetBlockTableData(counter.BlockID) is not { } block)
                continue;
            // The index moves on just for blocks that are drawn, so skipped ones leave no gap:
            // with counters A, B, C and B skipped, A takes slot 0, C takes slot 1 and ShownBlocks
            // ends at 2.
            var item = itemList[ShownBlocks++];
            item.GameObject.SetActive(true);
            item.SetInfo(counter.BlockID, block.SecretShopCurrencyType, block.SecretShopCurrencyValue, counter.BuyCount, counter.BuyAllCount, TypeText, m_onBuy);
        }
        AfterBlocks();
    }

    /// <summary>False hides the row before any block is drawn.</summary>
    protected virtual bool AcceptCounters(int count) => true;

    /// <summary>
    /// Runs before the table lookup; true passes over the block without using up a slot.
    /// </summary>
    protected virtual bool SkipBlock(int blockId) => false;

    protected virtual void AfterBlocks()
    {
    }

    /// <summary>
    /// The counter is raised before Redraw so that the row is drawn from the new amount. The
    /// purchase is counted even if the row has been destroyed meanwhile; just the redraw depends on
    /// the row still existing.
    /// </summary>
    public virtual void BuyCallback(int blockId)
    {
        InGame_RequestManager.instance?.RefreshAllRequestInfos();
        ShopDataManager.instance?.AddShopEventBlockBuyAmount(m_info?.EventId ?? 0, blockId);
        AfterBuy(blockId);
        if (Exists(this))
            Redraw();
    }

    protected virtual void AfterBuy(int blockId)
    {
    }

    protected virtual void Redraw() => SetBlockInfo();

    /// <summary>
    /// Hands the bought block to whoever set EventBlockBought, and does nothing while that is
    /// unset. Both the bingo and the tori row call it.
    /// </summary>
    protected static void RefreshBingo(int blockId)
    {
        ShopEventScreens.EventBlockBought?.Invoke(blockId);
    }

    protected override void OnDestroy()
    {
        // Before InitInfo has found an event there is no registration to take back.
        if (m_info is { } info && m_onEventTime is not null)
            EventManager.instance?.RemoveEventTimer(info.EventId, m_onEventTime);
    }
}

/// <summary>The bingo event's blocks; hidden while the event has no counters.</summary>
public sealed class UIListItem_ShopPackage_EventBingo : UIListItem_ShopPackage_Event
{
    public override EventTypeID Kind => EventTypeID.Bingo;

    public override string TypeText => "bingo";

    protected override bool AcceptCounters(int count)
    {
        // With a count of 0 the slots are already hidden, so the whole row goes too.
        if (count > 0)
            return true;
        GameObject.SetActive(false);
        return false;
    }

    protected override void AfterBuy(int blockId) => RefreshBingo(blockId);
}

/// <summary>The tori event's blocks, without those only locked slots ask for; hidden when none is left.</summary>
public sealed class UIListItem_ShopPackage_EventTori : UIListItem_ShopPackage_Event
{
    private static readonly RuntimeLocal<Func<int, bool>?> s_lockedOnly = new();

    /// <summary>Whether every slot of the running tori event that asks for a block is locked; the tori event answers.</summary>
    public static Func<int, bool>? IsBlockLockedOnly { get => s_lockedOnly.Value; set => s_lockedOnly.Value = value; }

    public override EventTypeID Kind => EventTypeID.ToriAdv;

    public override string TypeText => "tori";

    /// <summary>
    /// Comparing with true makes an unset handler count as not locked, so the block is then shown.
    /// </summary>
    protected override bool SkipBlock(int blockId) => s_lockedOnly.Value?.Invoke(blockId) == true;

    /// <summary>
    /// Runs after the slots are filled, because ShownBlocks is final only then; it also covers a
    /// purchase redraw that leaves nothing to sell.
    /// </summary>
    protected override void AfterBlocks()
    {
        if (ShownBlocks == 0)
            GameObject.SetActive(false);
    }

    protected override void AfterBuy(int blockId) => RefreshBingo(blockId);
}

/// <summary>
/// The pelican event's blocks beside its open timer request: the wanted blocks (marked when the board
/// holds them) and the request's time; when that time is up the event's counters are cleared.
/// </summary>
public sealed class UIListItem_ShopPackage_EventPeli : UIListItem_ShopPackage_Event
{
    public Image[] requestItemList = [];
    public GameObject[] requestMatchMarks = [];
    public Text? textRequestRemainTime;
    public RequestData? requestData;

    private UserScheduleManager? m_schedule;
    private TimerEndCallback? m_onTick;

    public override EventTypeID Kind => EventTypeID.Pelican;

    public override string TypeText => "peli";

    /// <summary>
    /// The base call comes first because it sets m_info, which SetRequestTimeText needs in order to
    /// clear the counters.
    /// </summary>
    public override void InitInfo()
    {
        base.InitInfo();
        if (InGame_RequestManager.instance?.GetRequestTimerData() is { } request)
        {
            SetRequestInfo(request);
            SetBlockInfo();
        }
        // Drops an earlier subscription so that a repeated InitInfo still ticks once per signal.
        Unsubscribe();
        m_schedule = UserScheduleManager.instance;
        m_onTick ??= SetRequestTimeText;
        if (m_schedule is not null)
            m_schedule.EveryTimeDelegate += m_onTick;
        // Fills the time at once instead of leaving it empty until the first tick.
        SetRequestTimeText();
    }

    public void SetRequestInfo(RequestData request)
    {
        requestData = request;
        foreach (var slot in requestItemList)
            slot.GameObject.SetActive(false);
        // Slot and wanted block share the index here, so an id of 0 or one without table data
        // leaves its slot hidden: ids 5, 0, 7 light slots 0 and 2.
        for (int i = 0; i < request.requestBlockIds.Count && i < requestItemList.Length; i++)
        {
            int id = request.requestBlockIds[i];
            if (id == 0)
                continue;
            if (TableDataManager.instance?.GetBlockTableData(id) is not { } block)
            {
                Log.Message("_BlockTData is null : " + request.requestId + ", BlockId : " + id);
                continue;
            }
            var slot = requestItemList[i];
            slot.GameObject.SetActive(true);
            if (SpriteManager.instance?.GetBlockIcon(block) is { } icon)
                slot.Sprite = icon;
            // There may be fewer marks than slots; a slot without a mark is still drawn.
            if (i < requestMatchMarks.Length)
                requestMatchMarks[i].SetActive(InGame_BlockManager.instance?.IsMatchBlockMapData(id) == true);
        }
    }

    public void SetRequestTimeText()
    {
        if (requestData is not { } request || TimeManager.instance is not { } clock)
            return;
        // The text stops at zero while the raw difference decides: with an end time of 1000 and a
        // clock at 1010, left is -10, the text gets 0 and the counters are reset. A difference of
        // exactly 0 already counts as over.
        int left = request.endTime - clock.GetCurrentTime();
        ShopRowText.SetTimeLeft(textRequestRemainTime, Math.Max(0, left));
        if (left <= 0 && m_info is { } info)
            ShopDataManager.instance?.ResetShopEventBlockInfo(info.EventId);
    }

    /// <summary>
    /// The request part is redrawn along with the blocks so that the marks are checked against the
    /// board again after a purchase. Without a request nothing is redrawn.
    /// </summary>
    protected override void Redraw()
    {
        if (requestData is { } request)
        {
            SetRequestInfo(request);
            SetBlockInfo();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
    }

    /// <summary>
    /// Uses the remembered schedule, so the handler is taken off the same object it was added to
    /// even if the manager instance has changed since. Clearing the field makes a second call do
    /// nothing.
    /// </summary>
    private void Unsubscribe()
    {
        if (m_schedule is not null && m_onTick is not null)
            m_schedule.EveryTimeDelegate -= m_onTick;
        m_schedule = null;
    }
}
