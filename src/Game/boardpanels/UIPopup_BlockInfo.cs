using Game.Board;

namespace Game.BoardPanels;

/// <summary>
/// One block explained: picture, name and level, its merge chain with the player's collection, and where it
/// comes from (the producer that drops it, a fixed producer for materials, what a currency pays, or a sentence).
/// The origin box points the player at that producer on the board. Parameters: [block id] or [block id, event kind].
/// </summary>
public sealed class UIPopup_BlockInfo : UIPopup<UIPopup_BlockInfo>
{
    public const int LOWER_MATERIAL_ORIGIN = 50108100;
    public const string KEY_BAG_DESC = "UI_IngameBag_Desc_01";
    public const string KEY_FREEZE_DESC = "UI_Blockinfo_FreezAP_01";
    public const string KEY_MATRYOSHKA_DESC = "UI_Matryoshka_Get_Desc";
    public const string SHOP_POPUP = "UIPopup_Shop_Renew";
    public const int SHOP_SECTION = 5;

    public GameObject? m_ProduceBlock;
    public Image? image_ProduceBlock;
    public Image? image_ProduceBlockLock;
    public GameObject? m_ProduceBlockDetail;
    public Transform? tr_ProduceBlockDetail;
    public GameObject? m_CurrencyBlock;
    public Image? image_GetCurrencyType;
    public Text? text_GetCurrencyCount;
    public GameObject? m_DescBlock;
    public Text? text_BlockDesc;
    public GameObject? m_JokerBlock;
    public GameObject? m_SplitBlock;
    public GameObject? m_CopyBlock;
    public Transform? grid_LevelSeq;
    public Template? listItem_BlockSeq;
    public Image? image_Block;
    public Text? text_BlockName;
    public Text? text_BlockLevel;
    public Button? button_SecretGoShop;

    public int blockId;
    public BlockTableData? blockTableData;
    public List<BlockTableData>? blockTableDatas_Group;
    public BlockTableData? produceBlockTableData;
    public int detailblockId;
    public int openType;

    /// <summary>The open type of the bingo's context word.</summary>
    public const int OPEN_BINGO = 2;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        button_SecretGoShop?.GameObject.SetActive(false);
        blockId = parameters.Length > 0 && parameters[0] is int id ? id : 0;
        if (parameters.Length > 1 && parameters[1] is string kind)
            openType = kind switch { "peli" => 1, "bingo" => 2, "tori" => 3, _ => openType };
        Build();
        // From a bingo cell the shop button leads to the event shop while it sells the block, else to the secret shop.
        if (openType == OPEN_BINGO && blockTableData is not null)
            SetSecretGoShopButton();
    }

    /// <summary>Removes the chain steps and builds the popup again for the same block.</summary>
    public void Refresh()
    {
        BlockPopupLists.Clear(grid_LevelSeq);
        Build();
    }

    private void Build()
    {
        HideOrigins();
        var tables = BlockPopupLists.Tables;
        blockTableData = tables?.GetBlockTableData(blockId);
        blockTableDatas_Group = blockTableData is null ? null : tables!.GetBlockTableDatas_ByGroupName(blockTableData.GroupName);
        if (tables is null || blockTableData is not { } row || blockTableDatas_Group is not { } chain)
            return;
        produceBlockTableData = ProducerOf(tables, row);
        BlockPopupLists.SetHead(image_Block, text_BlockName, text_BlockLevel, row);
        int last = tables.GetLastLevelBlockTableData(row.GroupName)?.Level ?? 0;
        foreach (var step in chain)
        {
            if (step.CategoryName != "None" || step.BlockType == BlockType.EVENT_NORMAL)
                BlockPopupLists.AddStep(listItem_BlockSeq, grid_LevelSeq, step, row.Level, step.Level == last, openType);
        }
        ShowOrigin(tables, row);
    }

    // The parent of a two-step block; else a producer that can drop it; else its sub-category's producer at the collected level.
    private static BlockTableData? ProducerOf(TableDataManager tables, BlockTableData row)
    {
        if (row.ParentBlockID != 0 && tables.GetBlockTableData(row.ParentBlockID) is { } parent)
            return parent;
        if (InGame_BlockManager.IsInstance && InGame_BlockManager.instance!.GetDropPossibleProduceBlock(row) is { } dropper)
            return dropper;
        return tables.GetProduceBlockTableData_CollectionLastLevel(row.SubCategoryName);
    }

    private void HideOrigins()
    {
        m_ProduceBlock?.SetActive(false);
        m_ProduceBlockDetail?.SetActive(false);
        m_CurrencyBlock?.SetActive(false);
        m_DescBlock?.SetActive(false);
        m_JokerBlock?.SetActive(false);
        m_SplitBlock?.SetActive(false);
        m_CopyBlock?.SetActive(false);
        detailblockId = 0;
    }

    private void ShowOrigin(TableDataManager tables, BlockTableData row)
    {
        switch (row.BlockType)
        {
            case BlockType.PRODUCE_RANDOM_BOX_BM or BlockType.PRODUCE_SELECT_BOX_BM or BlockType.PRODUCE_RANDOM_BOX or BlockType.PRODUCE_SELECT_BOX or BlockType.REQUEST_STARTER:
                return;
            case BlockType.MATERIAL:
                if (tables.IsMaxLevelBlock(row))
                {
                    ShowReward(row.ID, 1);
                }
                else if (tables.GetBlockTableData(LOWER_MATERIAL_ORIGIN) is not null)
                {
                    ShowProducer(LOWER_MATERIAL_ORIGIN, locked: false);
                }
                return;
            case BlockType.JOKER:
                m_JokerBlock?.SetActive(true);
                return;
            case BlockType.SPLIT:
                m_SplitBlock?.SetActive(true);
                return;
            case BlockType.COPY:
                m_CopyBlock?.SetActive(true);
                return;
            case BlockType.INGAME_BAG:
                ShowSentence(KEY_BAG_DESC);
                return;
            case BlockType.FREEZE_AP:
                ShowSentence(KEY_FREEZE_DESC, row.CoolTime, UIPopup_ItemUseFreezAP.ENERGY_ICON);
                return;
            case BlockType.PRODUCE_MATRYO_BOX:
                ShowSentence(KEY_MATRYOSHKA_DESC);
                return;
        }
        if (produceBlockTableData is { } producer)
        {
            if (row.ParentBlockID != 0 && tables.GetBlockTableData(row.ParentBlockID) is not null)
            {
                detailblockId = row.ParentBlockID;
                m_ProduceBlockDetail?.SetActive(true);
            }
            var entry = MapDataManager.IsInstance ? MapDataManager.instance!.GetCollectionBlock(producer.GroupName, producer.Level) : null;
            ShowProducer(producer.ID, entry is null || entry.lockBlock);
            return;
        }
        if (row.BlockType is BlockType.NORMAL or BlockType.EVENT_NORMAL)
            return;
        ShowReward(-(int)row.ObtainRewardType, row.ObtainRewardValue);
    }

    private void ShowProducer(int producerId, bool locked)
    {
        BlockPopupLists.SetIcon(image_ProduceBlock, producerId);
        BlockPopupLists.SetIcon(image_ProduceBlockLock, producerId);
        image_ProduceBlock?.GameObject.SetActive(!locked);
        image_ProduceBlockLock?.GameObject.SetActive(locked);
        m_ProduceBlock?.SetActive(true);
    }

    // A positive id is a block's own icon, a negative one the icon of that reward type.
    private void ShowReward(int iconId, int amount)
    {
        if (image_GetCurrencyType is not null)
            image_GetCurrencyType.Sprite = iconId > 0 ? SpriteManager.instance?.GetBlockIcon(iconId) : RewardIcons.Get((RewardType)(-iconId));
        if (text_GetCurrencyCount is not null)
            text_GetCurrencyCount.Value = BlockPopupLists.HasText(BlockPopupLists.KEY_CURRENCY)
                ? BlockPopupLists.Format(BlockPopupLists.KEY_CURRENCY, amount)
                : amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_CurrencyBlock?.SetActive(true);
    }

    private void ShowSentence(string key, params int[] values)
    {
        if (!BlockPopupLists.HasText(key))
            return;
        if (text_BlockDesc is not null)
            text_BlockDesc.Value = BlockPopupLists.Format(key, values);
        m_DescBlock?.SetActive(true);
    }

    /// <summary>Shows the go-to-shop button: it closes the popup and opens the shop, unless the shop is open.</summary>
    public void SetSecretGoShopButton()
    {
        if (button_SecretGoShop is null)
            return;
        button_SecretGoShop.GameObject.SetActive(true);
        button_SecretGoShop.OnClick.RemoveAllListeners();
        button_SecretGoShop.OnClick.AddListener(GoShop);
    }

    private void GoShop()
    {
        SetActive(false);
        if (ShopPopups.Port is { IsShopOpen: false } shop)
            shop.OpenShop(shop.BlockShopFocus(blockId));
    }

    /// <summary>Selects the first free block of the origin producer on the board, then closes.</summary>
    public void OnClickProduceBlock()
    {
        if (UIPopupManager.CurrentGameStep != GameStep.InGame || produceBlockTableData is not { } producer)
            return;
        if (InGame_BlockManager.IsInstance && InGame_BlockManager.instance!.GetBlockItem(producer.ID) is { } target)
        {
            var registry = InGame_BlockManager.instance!;
            foreach (var block in registry.ItemBlocks)
                block.SelectBlock(false);
            target.SelectBlock(true);
            registry.Select_ItemBlock = target;
            UIBlockInfo.instance?.SetSelectBlock(target, true);
        }
        SetActive(false);
    }

    public void BlockDetail_OnClick()
    {
        if (UIPopup_BlockDetailInfo.GetActive())
            UIPopup_BlockDetailInfo.Instance?.SetActive(false);
        else if (detailblockId != 0)
            UIPopup_BlockDetailInfo.Instance?.SetActive(true, blockId);
    }

    /// <summary>
    /// Closing points the player at the producer asked about, when the producer notice is on: the producer
    /// on the board pulses; one kept only in an inventory slot lights the inventory button; one in the bag
    /// pulses the bag block.
    /// </summary>
    public override void Close_OnClick()
    {
        PointAtProducer();
        base.Close_OnClick();
    }

    public void CloseBg_OnClick()
    {
        if (!UIPopup_BlockDetailInfo.GetActive())
            PointAtProducer();
        BlockPopupLists.CloseDetailOr(this);
    }

    private void PointAtProducer()
    {
        if (produceBlockTableData is not { } producer || UserDataManager.instance is not { ProduceBlockNoti: true })
            return;
        var registry = InGame_BlockManager.IsInstance ? InGame_BlockManager.instance : null;
        UIInventory.instance?.OnActiveCombain(false);
        if (registry is not null)
        {
            foreach (var block in registry.ItemBlocks)
                block.CombainBlock(false);
        }
        if (registry?.GetBlockItem(producer.ID) is { } onBoard)
            onBoard.CombainBlock(true);
        else if ((MapDataManager.IsInstance ? MapDataManager.instance!.GetBagBlockDataCount(producer.ID) : 0) == 0)
        {
            if (InvenDataManager.IsInstance && InvenDataManager.instance!.GetItemBlock(producer.ID))
                UIInventory.instance?.OnActiveCombain(true);
        }
        else if (registry is not null)
        {
            foreach (var block in registry.ItemBlocks)
            {
                if (block.Type == BlockType.INGAME_BAG)
                {
                    block.CombainBlock(true);
                    break;
                }
            }
        }
    }

    public void Bg_OnClick() => BlockPopupLists.CloseDetail();
}
