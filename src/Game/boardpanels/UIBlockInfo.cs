/*
 * Keeps the selected-block panel in step with the board. Connect subscribes to the block manager;
 * its selection event runs through OnSelectionChanged to SetSelectBlock, which hides everything
 * with CheckOff, turns on the controls that fit the block and lets SetDesc write the sentence.
 * Other events lead to the empty state, a cell's sentence or a select box's count. The methods
 * share selectItemBlock, which Update reads for the countdowns, and isClickSell, which holds back
 * redraws while a sold block is still flying. Since drawing mostly turns things on, hiding has to
 * come first.
 */
using Game.Board;
using Game.Core.Tweens;
using Game.Shop.State;

namespace Game.BoardPanels;

/// <summary>
/// The selected-block panel under the board: a sentence about what the player last touched (a block or a
/// closed cell), its level line, and the controls that fit the block: sell or recycle, undo the last sale,
/// open a box, the bag or a ticket, skip a cool time or an opening, free a bubble, use an item, the energy
/// boost. It follows the board's selection through the block manager's events.
/// </summary>
public sealed partial class UIBlockInfo : Behaviour
{
    public const string KEY_SELL = "UI_BlockInfo_Sell";
    public const string KEY_RECYCLE = "UI_BlockInfo_Recycle";
    public const string KEY_RESTORE = "UI_BlockInfo_Restore";
    public const string KEY_USE = "UI_BlockInfo_Use";
    public const string KEY_CANCEL = "UI_BlockInfo_Cancel";
    public const string KEY_OPEN = "UI_BlockInfo_Open";
    /// <summary>
    /// Its text takes the level as its single argument, through FormatKey.
    /// </summary>
    public const string KEY_LEVEL = "UI_BlockInfo_Level";
    public const string KEY_HINT = "BlockInfo_001";
    public const string KEY_SELECT_BOX_CONTENTS = "UI_BlockInfo_SelectBoxContents";
    public const string KEY_BUBBLE_FREE = "UI_Bubble_Free";
    public const string KEY_LEFT = "UI_Left_Renew_01";

    /// <summary>
    /// Each thread has its own value, so the panel is found only on the thread where Awake or
    /// OnEnable ran.
    /// </summary>
    [ThreadStatic]
    private static UIBlockInfo? s_instance;

    // The information area: the block's icon, the level line, the sentence and the info button.
    public RectTransform? m_info;
    /// <summary>
    /// May stay unset: Initialize then looks for the tween on m_info, and without one SetInfoTween
    /// does nothing.
    /// </summary>
    public TweenScale? m_infoTweenScale;
    public GameObject? m_levelInfo;
    public Text? m_nameText;
    public Text? m_levelText;
    public Image? m_blockIcon;
    public UIBlockInfoButton? m_btnInfo;
    public Text? text_selectBlockInfo;

    public UIBlockInfoButton? m_sell;
    public Image? image_sellCurrencyType;
    public Text? text_sellCurrencyValue;
    public UIBlockInfoButton? m_recycle;
    public UIBlockInfoButton? m_restore;

    public UIBlockInfoButton? m_coolTime;
    public Image? image_coolTimeCurrencyType;
    public Text? text_coolTimeResetValue;
    public UIBlockInfoButton? m_coolTimeResetAds;

    /// <summary>
    /// One button with several uses: it starts a closed box's opening and also serves as the Open
    /// button of the bag and of an exchange ticket.
    /// </summary>
    public UIBlockInfoButton? m_boxOpenCoolTime;
    public UIBlockInfoButton? m_boxOpenCoolTimeCash;
    public Text? text_openCoolTimeResetValue;
    /// <summary>
    /// Not shown on selection by type alone: SetOpenCoolTimeResetValue turns it on once the wait is
    /// short enough.
    /// </summary>
    public UIBlockInfoButton? m_boxOpenCoolTimeAds;
    public GameObject? m_boxOpenCoolTimeAdsIcon;
    public GameObject? m_boxOpenCoolTimeNoAdsIcon;

    public GameObject? m_buble;
    public UIBlockInfoButton? m_bubleCash;
    public Image? image_bubbleCurrencyType;
    public Text? text_bubleCashValue;
    public UIBlockInfoButton? m_bubleAds;
    public GameObject? m_bubleAdsIcon;
    public GameObject? m_bubleNoAdsIcon;
    public Text? text_bublePopRemainTime;
    public UIBlockInfoButton? m_bubbleNeedle;
    public GameObject? m_bubbleNeedleExperience;

    public UIBlockInfoButton? m_useItemBlock;
    public UIBlockInfoButton? m_useCancelItemBlock;

    public UIBlockInfoButton? m_APBoost;
    /// <summary>
    /// Indexed by boost level less one, so entry 0 is the mark of level 1.
    /// </summary>
    public GameObject?[] m_APBoostLv = [];

    public GameObject? m_ProduceInfo;
    public Text? text_ProduceRemainCount;

    /// <summary>The board's charge label over the selected producer.</summary>
    /// <summary>The board's charge label over the producer (the board HUD's; none outside the game).</summary>
    private static UIInGame_ProduceBlockAmountInfo? ChargeLabel => UIInGame.instance?.produceInfo is UIInGame_ProduceBlockAmountInfo label && EngineObject.Exists(label) ? label : null;

    /// <summary>
    /// The block on show; null in the empty state and for a cell, and then Update does nothing.
    /// </summary>
    private InGame_ItemBlock? selectItemBlock;
    /// <summary>
    /// The price row of the shown block's chain. When null, ResetPrice works from the tuning values
    /// instead.
    /// </summary>
    private BlockCoolTimeTableData? blockCoolTimeTableData;
    /// <summary>
    /// The block's CoolTime as last drawn. SetSelectBlock compares it to skip needless redraws, and
    /// Update uses it to notice that a wait has ended.
    /// </summary>
    private bool coolTime;
    private int coolTimeResetValue = 1;
    private int openCoolTimeResetValue = 1;
    /// <summary>
    /// True while a sale made from the panel is under way; a cleared selection then does not empty
    /// the panel.
    /// </summary>
    private bool isClickSell;
    /// <summary>
    /// CheckOff sets it, and SetSelectBlock clears it again once a block is being drawn.
    /// </summary>
    private bool isSelectBlockChange;
    private bool isPrevTween;
    private bool m_descWide;
    private string blockName = "";
    /// <summary>
    /// The opening sentence's unfilled text, set only while an opening box is shown; null stops the
    /// countdown from touching the sentence.
    /// </summary>
    private LocalizeInfo? localizeInfoTimerInfo;
    /// <summary>
    /// While true, selection events are ignored; Initialize clears it.
    /// </summary>
    private bool m_useItemTarget;
    private InGame_BlockManager? m_registry;

    /// <summary>
    /// A destroyed panel is reported as null, so callers need only a null test.
    /// </summary>
    public static UIBlockInfo? instance => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    public InGame_ItemBlock? SelectBlock => selectItemBlock;

    public int CoolTimeResetValue => coolTimeResetValue;

    public int OpenCoolTimeResetValue => openCoolTimeResetValue;

    public bool IsClickSell => isClickSell;

    public string Description => text_selectBlockInfo?.Value ?? "";

    private static InGame_BlockManager? Registry => InGame_BlockManager.IsInstance ? InGame_BlockManager.instance : null;

    protected override void Awake() => s_instance = this;

    protected override void OnEnable()
    {
        // Set again here so that a panel switched back on becomes the current one, even if another
        // had taken the place.
        s_instance = this;
        Connect(Registry);
        Initialize();
    }

    /// <summary>
    /// A disabled panel stops listening, so board events do not redraw it; OnEnable connects again
    /// and starts from the empty state.
    /// </summary>
    protected override void OnDisable() => Connect(null);

    protected override void OnDestroy()
    {
        Connect(null);
        // Cleared only if it still points here, so a late destruction does not wipe out a newer
        // panel.
        if (s_instance == this)
            s_instance = null;
    }

    /// <summary>Listens to a board's block manager (none to stop listening).</summary>
    public void Connect(InGame_BlockManager? registry)
    {
        // Connecting twice to the same manager would run each handler twice, so a repeated call
        // ends here.
        if (m_registry == registry)
            return;
        if (m_registry is not null)
        {
            // Must mirror the list of subscriptions below: a handler missing here would go on
            // being called by the old manager.
            m_registry.SelectionChanged -= OnSelectionChanged;
            m_registry.BlockInfoReset -= Initialize;
            m_registry.SellMoveEnded -= SellBlockMoveEnd;
            m_registry.RestoreEnded -= OnRestoreBlockEnd;
            m_registry.UseItemTargetEnded -= OnUseItemTargetEnded;
            m_registry.PanelResetRequested -= Initialize;
            m_registry.PanelProduceInfoRequested -= SetProduceInfo;
            m_registry.CellInfoRequested -= SetCellInfo;
            m_registry.SelectBoxContentsRequested -= SetSelectBoxContents;
        }
        m_registry = registry;
        if (registry is not null)
        {
            registry.SelectionChanged += OnSelectionChanged;
            registry.BlockInfoReset += Initialize;
            registry.SellMoveEnded += SellBlockMoveEnd;
            registry.RestoreEnded += OnRestoreBlockEnd;
            registry.UseItemTargetEnded += OnUseItemTargetEnded;
            registry.PanelResetRequested += Initialize;
            registry.PanelProduceInfoRequested += SetProduceInfo;
            registry.CellInfoRequested += SetCellInfo;
            registry.SelectBoxContentsRequested += SetSelectBoxContents;
        }
    }

    private void OnSelectionChanged(InGame_ItemBlock? block)
    {
        if (m_useItemTarget)
            return;
        // A new selection ends the chance to undo the last sale.
        if (block is not null && !isClickSell && m_registry is { IsSellEnd: false } registry && registry.SellBlockTableData is not null)
            registry.EndSale();
        // Passing true forces a full redraw even if this block is already shown.
        if (block is not null)
            SetSelectBlock(block, true);
        else if (!isClickSell && m_restore?.IsShown != true && m_registry is not { IsSellEnd: false, SellBlockTableData: not null })
            Initialize(); // a sale clears the selection as its block takes off: the panel keeps showing it until it lands

    }

    /// <summary>Back to the empty state: every control hidden, the hint shown, no block.</summary>
    public void Initialize()
    {
        if (m_infoTweenScale is null && m_info is not null)
            m_infoTweenScale = m_info.GameObject.GetComponent<TweenScale>();
        // Cleared so that selection events are followed again after an item's targeting is over.
        m_useItemTarget = false;
        CheckOff();
        var hint = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalInfo(KEY_HINT) : new LocalizeInfo();
        SetDescLayout(true);
        if (text_selectBlockInfo is not null)
        {
            LocalizeItem.ApplyText(new UITextLocalizeTarget(text_selectBlockInfo), hint);
            // An empty hint switches the text object off; the methods that write a sentence later
            // switch it back on.
            text_selectBlockInfo.GameObject.SetActive(hint.text.Length > 0);
        }
        // Forgetting the block stops the countdowns, and dropping the other two keeps its price
        // row and timer text from reaching the next block.
        selectItemBlock = null;
        blockCoolTimeTableData = null;
        localizeInfoTimerInfo = null;
    }

    /// <summary>Hides every control, the charges line and the board's charge label.</summary>
    public void CheckOff()
    {
        foreach (var button in Buttons())
            button?.Show(false);
        Show(m_buble, false);
        Show(m_levelInfo, false);
        Show(m_blockIcon?.GameObject, false);
        Show(text_bublePopRemainTime?.GameObject, false);
        ShowChargesLine(false);
        Show(ChargeLabel?.GameObject, false);
        // Callers that go on to draw a block must clear this afterwards, as SetSelectBlock does.
        isSelectBlockChange = true;
    }

    /// <summary>
    /// The buttons CheckOff hides. A new button has to be added here, or it stays visible from one
    /// block to the next.
    /// </summary>
    private UIBlockInfoButton?[] Buttons() =>
    [
        m_btnInfo, m_sell, m_recycle, m_restore, m_coolTime, m_coolTimeResetAds, m_boxOpenCoolTime, m_boxOpenCoolTimeCash,
        m_boxOpenCoolTimeAds, m_bubleCash, m_bubleAds, m_bubbleNeedle, m_useItemBlock, m_useCancelItemBlock, m_APBoost,
    ];

    /// <summary>Shows a block and the controls that fit it; the touch-up flag marks a finished touch or a forced refresh.</summary>
    public void SetSelectBlock(InGame_ItemBlock? block, bool isTouchUp)
    {
        // A passive refresh of the same block is skipped unless its cool time has started or ended
        // since the last drawing.
        if (!isTouchUp && selectItemBlock is not null && block == selectItemBlock && block.CoolTime == coolTime)
            return;
        UIInventory.instance?.OnActiveCombain(false);
        isSelectBlockChange = false;
        // Turning to another block ends a sale still in flight and lets the information pulse play
        // again.
        if (selectItemBlock is not null && block != selectItemBlock)
        {
            if (isClickSell)
                EndFlyingSale();
            isPrevTween = false;
        }
        else if (selectItemBlock is null && isClickSell && block is not null)
        {
            EndFlyingSale();
        }
        selectItemBlock = block is not null && EngineObject.Exists(block) ? block : null;
        // Without a table row there is nothing to draw from, so the selection is dropped.
        if (selectItemBlock?.BlockTableData is not { } row)
        {
            selectItemBlock = null;
            return;
        }
        block = selectItemBlock;
        // Looked up before the controls, because the cool-time and opening prices drawn below read
        // it.
        blockCoolTimeTableData = TableDataManager.instance?.GetBlockCoolTimeTableData(row);
        if (blockCoolTimeTableData is not null)
            SetCurrencyIcon(image_coolTimeCurrencyType, blockCoolTimeTableData.CurrencyType);
        coolTime = block.CoolTime;
        // Has to come before the controls, which are mostly only turned on: anything left from the
        // previous block would remain.
        CheckOff();
        isSelectBlockChange = false;
        // Cleared before ShowBlockControls, whose opening countdown would otherwise write the
        // previous box's sentence; SetDesc sets it again for an opening box.
        localizeInfoTimerInfo = null;
        // A locked block gets no controls, only its sentence and level line.
        if (block.LockBlock)
        {
        }
        else if (block.BubbleBlock)
        {
            ShowBubbleControls(block, row);
        }
        else if (!ShowBlockControls(block, row, isTouchUp))
        {
            // The flying sale has just been ended and the block forgotten, so no sentence may be
            // written for it.
            return;
        }
        SetDesc(block, row);
    }

    // A sale whose block is still flying ends when the player turns to something else.
    private void EndFlyingSale()
    {
        m_registry?.EndSale();
        isSelectBlockChange = true;
        // Cleared so that the next block gets its own sale controls instead of the flying-sale
        // branch of ShowBlockControls.
        isClickSell = false;
    }

    // Sale, timer, item, ticket and boost controls; false when a flying sale ends the drawing.
    private bool ShowBlockControls(InGame_ItemBlock block, BlockTableData row, bool isTouchUp)
    {
        if (row.SellAvailable)
        {
            if (!isClickSell)
                ShowSaleControls(block, row);
            else if (isTouchUp)
            {
                // SetSelectBlock has already cleared the flag if the block changed, so this is a
                // touch on the very block being sold: the sale is completed and the drawing stops.
                m_registry?.EndSale();
                selectItemBlock = null;
                blockCoolTimeTableData = null;
                return false;
            }
        }
        if (row.OpenType != OpenType.NONE)
        {
            var data = MapDataManager.instance;
            var record = block.IsBag ? data?.GetBagProduceBlockData(block.BlockPos, block.BlockId) : data?.GetProduceBlockData(block.BlockPos, block.BlockId);
            // An opened box, or one without a record, gets no opening control.
            if (record is { open: false })
            {
                if (!block.OpenCoolTime)
                {
                    if (row.OpenType == OpenType.NORMAL)
                        m_boxOpenCoolTime?.Set(Localized(KEY_OPEN), true);
                }
                else if (row.BlockType is not (BlockType.PRODUCE_DESIGNED_BOX_BM or BlockType.PRODUCE_DESIGNED_BOX or BlockType.PRODUCE_MATRYO_BOX))
                {
                    // Designed and matryo boxes are kept out above, so an opening of theirs shows
                    // no price for skipping the wait.
                    m_boxOpenCoolTimeCash?.Show(true);
                    // Fills in the price and time at once instead of waiting for the next timed
                    // refresh.
                    SetOpenCoolTimeResetValue(block);
                }
            }
            // Rows that can be opened end here and so never reach the cool-time, item or boost
            // controls.
            return true;
        }
        // The first match wins: a cooling block offers only the skip, even if it could otherwise
        // be used or opened.
        if (block.CoolTime)
        {
            m_coolTime?.Show(true);
            SetCoolTimeResetValue(block);
        }
        else if (InGame_BlockManager.IsItemBlock(block, false))
            m_useItemBlock?.Set(Localized(KEY_USE), true);
        else if (row.BlockType == BlockType.EXCHANGE_TICKET)
            m_boxOpenCoolTime?.Set(Localized(KEY_OPEN), true);
        // Called for every remaining type, since it tests the producer's row itself and leaves the
        // boost hidden where none is allowed.
        SettingApBoost();
        return true;
    }

    private void ShowSaleControls(InGame_ItemBlock block, BlockTableData row)
    {
        // Tested before the Auto type, so a block worth nothing can be recycled whatever its sale
        // type.
        if (row.SellRewardValue == 0)
        {
            m_recycle?.Set(Localized(KEY_RECYCLE), true);
            return;
        }
        if (row.SellAvailableType == SellAvailableType.Auto)
            return;
        // The reward type's number is reused as a currency type, so the two enums must agree on
        // the values used here.
        SetCurrencyIcon(image_sellCurrencyType, (CurrencyType)(int)row.SellRewardType);
        if (text_sellCurrencyValue is not null)
            text_sellCurrencyValue.Value = "+" + row.SellRewardValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        switch (row.BlockType)
        {
            case BlockType.PRODUCE_MATRYO_BOX:
                // Three conditions must hold: the level is the one the product sells, no purchase
                // is recorded and the box is not opening. Without map data the comparison with
                // false fails too, and the button stays hidden.
                if (ShopProducts?.MatryoDataInfo is { } matryo && matryo.BuyBlockLevel == row.Level
                    && MapDataManager.instance?.IsPurchaseMatryo() == false && !block.OpenCoolTime)
                    m_sell?.Show(true);
                break;
            case BlockType.INGAME_BAG:
                if (IsBagSellable(MapDataManager.instance, Now()))
                    m_sell?.Show(true);
                // Offered whether or not the bag can be sold at the moment.
                m_boxOpenCoolTime?.Set(Localized(KEY_OPEN), true);
                break;
            default:
                m_sell?.Show(true);
                break;
        }
    }

    /// <summary>A bag block sells only while its bag holds nothing and no bought or running period keeps it.</summary>
    public static bool IsBagSellable(MapDataManager? data, DateTime now) =>
        data is not null && data.IsEmptyBag() && data.BagPurchaseType() != BagPurchaseType.Permanent
        && data.GetBagPurchaseData().EndDateTime <= now;

    /// <summary>Redraws after a block changed state: the given block when it is shown, else the shown one, else the board's selection.</summary>
    public void OnResetInfo(InGame_ItemBlock? block)
    {
        CheckOff();
        if (block is not null)
        {
            // The result is the shown block in both cases; a different block passed in merely
            // causes the shown one to be redrawn.
            var target = block == selectItemBlock ? block : selectItemBlock;
            if (target is not null && EngineObject.Exists(target))
                SetSelectBlock(target, true);
            return;
        }
        if (m_registry?.Select_ItemBlock is { } selected)
            SetSelectBlock(selected, false);
    }

    /// <summary>An empty or closed cell: the shown block is forgotten and the cell's sentence shown.</summary>
    public void SetCellInfo(InGame_ItemCell? cell)
    {
        CheckOff();
        if (cell is null)
        {
            string hint = Localized(KEY_HINT);
            // HasText is needed because Localized returns the key itself when the text is missing,
            // and the key would then be shown as the hint.
            if (text_selectBlockInfo is not null && HasText(KEY_HINT))
            {
                text_selectBlockInfo.Value = hint;
                text_selectBlockInfo.GameObject.SetActive(true);
            }
            return;
        }
        selectItemBlock = null;
        blockCoolTimeTableData = null;
        SetDescLayout(true);
        // A Need cell's value is a block id, used both as a number and to find the name: value 120
        // passes 120 and the name of block 120. A Lock cell passes its level, and other kinds
        // clear the sentence.
        string text = cell.MapCellType switch
        {
            MapCellType.Need => FormatKey("BlockInfo_002", cell.CellValue, CoveredName(cell.CellValue)),
            MapCellType.Lock => FormatKey("BlockInfo_003", cell.CellLockLevel),
            _ => "",
        };
        if (text_selectBlockInfo is not null)
        {
            text_selectBlockInfo.Value = text;
            text_selectBlockInfo.GameObject.SetActive(true);
        }
    }

    private static string CoveredName(int blockId) =>
        TableDataManager.instance?.GetBlockTableData(blockId) is { } row ? LocalizedOrEmpty(row.BlockName) : "";

    /// <summary>An open select box whose screen is not there: its sentence tells how many blocks it still gives.</summary>
    public void SetSelectBoxContents(InGame_ItemBlock box, int count)
    {
        if (box.BlockTableData is not { } row)
            return;
        // The box becomes the shown block without passing through SetSelectBlock, so it gets no
        // sale or opening controls, just the level line and the count.
        selectItemBlock = box;
        CheckOff();
        SetLevelLine(row);
        if (text_selectBlockInfo is not null)
        {
            text_selectBlockInfo.Value = FormatKey(KEY_SELECT_BOX_CONTENTS, count);
            text_selectBlockInfo.GameObject.SetActive(true);
        }
    }

    private static GameShopProductManager? ShopProducts => GameShopProductManager.IsInstance ? GameShopProductManager.instance : null;

    /// <summary>
    /// The game's clock comes first; the device's is used only when there is no time manager.
    /// </summary>
    private static DateTime Now() => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentDateTime() : Application.DeviceClock.Now;

    private static void Show(GameObject? target, bool on)
    {
        // Skips objects already in the wanted state, so repeated refreshes cause no needless
        // activation calls.
        if (target is not null && target.ActiveSelf != on)
            target.SetActive(on);
    }

    private static void SetCurrencyIcon(Image? image, CurrencyType currency)
    {
        if (image is null)
            return;
        // The currency's number is used as a reward type to find the icon; if none is found, the
        // image keeps its present sprite.
        if (RewardIcons.Get((RewardType)(int)currency) is { } sprite)
            image.Sprite = sprite;
    }

    public static string Localized(string key)
    {
        string text = LocalizedOrEmpty(key);
        // Falling back to the key keeps a button from going blank when its text is missing.
        return text.Length > 0 ? text : key;
    }

    private static string LocalizedOrEmpty(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : "";

    private static bool HasText(string key) => LocalizedOrEmpty(key).Length > 0;

    /// <summary>The row's localised name, or a readable form of its name key while the texts lack it.</summary>
    public static string BlockName(BlockTableData row)
    {
        string text = LocalizedOrEmpty(row.BlockName);
        if (text.Length > 0)
            return text;
        // For example, BlockName_Gold_Box loses its prefix and becomes Gold Box before SplitWords;
        // a key without that prefix is used whole.
        string name = row.BlockName.StartsWith("BlockName_", StringComparison.Ordinal) ? row.BlockName["BlockName_".Length..] : row.BlockName;
        return SplitWords(name.Replace('_', ' '));
    }
}
