using Engine;
using Game.Board;
using Game.Core;
using Game.Core.Localization;
using Game.Tables;

namespace Game.BoardPanels;

/// <summary>
/// The selected-block panel under the board: the selected block's name and level, its charges or wait,
/// and the buttons that act on it (sell or recycle, undo the last sale, use an item, store it, skip a wait).
/// It follows the board's selection through the block manager's events.
/// </summary>
public sealed partial class UIBlockInfo : Behaviour
{
    public const string KEY_SELL = "UI_BlockInfo_Sell";
    public const string KEY_RECYCLE = "UI_BlockInfo_Recycle";
    public const string KEY_RESTORE = "UI_BlockInfo_Restore";
    public const string KEY_USE = "UI_BlockInfo_Use";
    public const string KEY_CANCEL = "UI_BlockInfo_Cancel";
    public const string KEY_STORE = "UI_BlockInfo_Store";
    public const string KEY_LEVEL = "UI_BlockInfo_Level";
    public const string KEY_SOLD = "UI_BlockInfo_Sold";
    public const string KEY_CHARGES = "UI_BlockInfo_Charges";
    public const string KEY_CHOOSE_TARGET = "UI_BlockInfo_ChooseTarget";
    public const string KEY_BOOST_WARNING = "UI_BlockInfo_BoostWarning";
    public const string KEY_INVEN_FULL = "UI_BlockInfo_InvenFull";
    public const string KEY_SKIP = "UI_BlockInfo_Skip";
    public const string KEY_HINT = "BlockInfo_001";
    public const string KEY_BUY_BUBBLE = "UI_BlockInfo_BuyBubble";
    public const string KEY_SELECT_BOX_CONTENTS = "UI_BlockInfo_SelectBoxContents";
    public const string KEY_BUBBLE_VIDEO = "UI_BlockInfo_BubbleVideo";

    [ThreadStatic]
    private static UIBlockInfo? s_instance;

    public Text? m_nameText;
    public Text? m_levelText;
    public Text? m_infoText;
    public Text? m_hintText;
    public Image? m_blockIcon;
    public UIBlockInfoButton? m_sellButton;
    public UIBlockInfoButton? m_restoreButton;
    public UIBlockInfoButton? m_useButton;
    public UIBlockInfoButton? m_storeButton;
    public UIBlockInfoButton? m_skipButton;
    public UIBlockInfoButton? m_bubbleBuyButton;
    public UIBlockInfoButton? m_bubbleVideoButton;

    /// <summary>The charge label over the selected producer.</summary>
    public Text? m_produceAmountInfo;

    private InGame_ItemBlock? m_selectBlock;
    private InGame_BlockManager? m_registry;
    private bool m_useItemTarget;
    private bool m_restoreOffered;
    private int m_skipPrice;
    private CurrencyType m_skipCurrency = CurrencyType.Jewel;

    public static UIBlockInfo? instance => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    public InGame_ItemBlock? SelectBlock => m_selectBlock;

    private static InGame_BlockManager? Registry => InGame_BlockManager.IsInstance ? InGame_BlockManager.instance : null;

    protected override void Awake() => s_instance = this;

    protected override void OnEnable()
    {
        s_instance = this;
        Connect(Registry);
        Initialize();
    }

    protected override void OnDisable() => Connect(null);

    protected override void OnDestroy()
    {
        Connect(null);
        if (s_instance == this)
            s_instance = null;
    }

    /// <summary>Listens to a board's block manager (none to stop listening).</summary>
    public void Connect(InGame_BlockManager? registry)
    {
        if (m_registry == registry)
            return;
        if (m_registry is not null)
        {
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
        // A new selection ends the chance to undo the last sale.
        if (block is not null && m_registry is { IsSellEnd: false } registry && registry.SellBlockTableData is not null && !m_useItemTarget)
            registry.EndSale();
        if (block is not null)
            SetSelectBlock(block, true);
        else if (!m_useItemTarget)
            ShowNothingSelected();
    }

    /// <summary>Resets the panel: no selection, every button hidden, the hint shown.</summary>
    public void Initialize()
    {
        m_selectBlock = null;
        m_useItemTarget = false;
        m_restoreOffered = false;
        HideButtons();
        SetTexts("", "", "");
        ShowHint(true);
        ShowIcon(null);
    }

    private void HideButtons()
    {
        m_sellButton?.Show(false);
        m_restoreButton?.Show(false);
        m_useButton?.Show(false);
        m_storeButton?.Show(false);
        m_skipButton?.Show(false);
        m_bubbleBuyButton?.Show(false);
        m_bubbleVideoButton?.Show(false);
        if (m_produceAmountInfo is not null)
            m_produceAmountInfo.Value = "";
    }

    /// <summary>Shows the panel for a block: its name and level and the buttons that fit it.</summary>
    public void SetSelectBlock(InGame_ItemBlock? block, bool selected)
    {
        if (block?.BlockTableData is not { } row || !EngineObject.Exists(block))
        {
            Initialize();
            return;
        }
        m_selectBlock = block;
        HideButtons();
        SetTexts(BlockName(row), Format(KEY_LEVEL, row.Level), "");
        ShowIcon(row);
        if (selected && block.BubbleBlock)
            ShowBubbleBuy(block);
        if (!selected || block.BubbleBlock)
            return;
        if (row.SellAvailable && !block.LockBlock)
        {
            bool recycle = row.SellRewardValue < 1;
            m_sellButton?.Set(recycle ? Localized(KEY_RECYCLE) : Localized(KEY_SELL) + " +" + row.SellRewardValue, true);
        }
        if (block.IsItemBlock() && !block.LockBlock)
            m_useButton?.Set(Localized(KEY_USE), !(block.Type == BlockType.FREEZE_AP && (m_registry?.IsFreezeAp == true || m_registry?.IsFreezeApReady == true)));
        if (IsStorable(block))
            m_storeButton?.Set(Localized(KEY_STORE), true);
        SetProduceInfo(false);
        SetCoolTimeResetValue(block);
        SetOpenCoolTimeResetValue(block);
    }

    private static bool IsStorable(InGame_ItemBlock block) =>
        !block.LockBlock && !block.BubbleBlock && block.Type is not (BlockType.INGAME_BAG or BlockType.REQUEST_STARTER) && !block.OpenCoolTime;

    /// <summary>Redraws the panel for the block when it is shown, else for the current selection.</summary>
    public void OnResetInfo(InGame_ItemBlock? block)
    {
        if (block is not null && block == m_selectBlock)
            SetSelectBlock(block, true);
        else if (m_selectBlock is { } shown && EngineObject.Exists(shown))
            SetSelectBlock(shown, true);
        else if (m_registry?.Select_ItemBlock is { } selected)
            SetSelectBlock(selected, true);
        else
            ShowNothingSelected();
    }

    // Nothing selected: the undo of the last sale stays offered once its block has reached the counter.
    private void ShowNothingSelected()
    {
        bool offered = m_restoreOffered;
        Initialize();
        if (offered && m_registry is { IsSellEnd: false } registry && registry.SellBlockTableData is not null)
            ShowRestore(registry);
    }

    /// <summary>Shows the charge label with the selected producer's remaining charges.</summary>
    public void SetProduceInfo(bool playAni)
    {
        _ = playAni;
        if (m_produceAmountInfo is null)
            return;
        m_produceAmountInfo.Value = m_selectBlock is { } block && EngineObject.Exists(block) && block.IsProduceBlock() && !block.LockBlock
            ? Format(KEY_CHARGES, block.ProduceEnergy) : "";
    }

    private void ShowHint(bool on)
    {
        if (m_hintText is not null)
            m_hintText.Value = on ? Localized(KEY_HINT) : "";
    }

    private void SetTexts(string name, string level, string info)
    {
        if (name.Length > 0 || info.Length > 0)
            ShowHint(false);
        if (m_nameText is not null)
            m_nameText.Value = name;
        if (m_levelText is not null)
            m_levelText.Value = level;
        if (m_infoText is not null)
            m_infoText.Value = info;
    }

    private void ShowIcon(BlockTableData? row)
    {
        if (m_blockIcon is null)
            return;
        m_blockIcon.GameObject.SetActive(row is not null);
        if (row is not null)
            m_blockIcon.Sprite = SpriteLibrary.Current.GetSprite(row.BlockImage);
    }

    public static string Localized(string key)
    {
        string text = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : "";
        return text.Length > 0 ? text : key;
    }

    private static string Format(string key, int value) =>
        Localized(key).Replace("{0}", value.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>The row's localised name, or a readable form of its name key while the texts lack it.</summary>
    public static string BlockName(BlockTableData row)
    {
        string text = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(row.BlockName) : "";
        if (text.Length > 0)
            return text;
        string name = row.BlockName.StartsWith("BlockName_", StringComparison.Ordinal) ? row.BlockName["BlockName_".Length..] : row.BlockName;
        return SplitWords(name.Replace('_', ' '));
    }
}
