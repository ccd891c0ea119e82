using System.Collections;
using Game.Board;

namespace Game.BoardPanels;

/// <summary>
/// The inventory screen: tab 0 the block slots with the next slot for sale, tab 1 the producer slots, tab 2
/// the material counts. A tap on a filled slot puts its block back on the board. Parameter: [tab]. In the
/// village only the materials can be looked at.
/// </summary>
public sealed class UIPopup_Inventory : UIPopup<UIPopup_Inventory>
{
    public const int TAB_BLOCK = 0, TAB_PRODUCE = 1, TAB_MATERIAL = 2;
    /// <summary>The limited inventory package offered as the screen opens.</summary>
    public const int PACKAGE_ID = 50019;
    public const float PACKAGE_DELAY = 0.5f;

    public RectTransform? grid;
    public Text? titleText;
    public Text? sortText;
    public Button?[] tabButtons = new Button?[3];
    public int tab;
    public bool enableClose = true;
    public readonly List<UIListItem_InvenSlot_Block> invenSlot_BlockList = [];
    public readonly List<Vector2Int> itemCellPullOutList = [];

    private readonly List<ProduceBlockSlotData> m_shownProducers = [];

    private static InvenDataManager? Inventory => InvenDataManager.IsInstance ? InvenDataManager.instance : null;

    private static bool InVillage => UIPopupManager.CurrentGameStep == GameStep.OutGame;

    private static int VillageLevel => BlockPopupLists.Tables?.PlayState.VillageLevel ?? 1;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        tab = parameters.Length > 0 && parameters[0] is int t and >= TAB_BLOCK and <= TAB_MATERIAL ? t : TAB_BLOCK;
        if (InVillage)
            tab = TAB_MATERIAL;
        enableClose = true;
        if (Inventory is { } inventory)
        {
            inventory.SlotAddedDirect -= OnBuyAddSlot;
            inventory.SlotAddedDirect += OnBuyAddSlot;
        }
        Refresh();
        ShowInvenPackage();
    }

    public void Tab_OnClick(int index)
    {
        if (!enableClose || index == tab)
            return;
        if (InVillage && index != TAB_MATERIAL)
        {
            if (tabButtons[index] is { } button)
                InventoryCells.Notice(button.Transform, TextNotiType.NoUseItemTab);
            return;
        }
        tab = index;
        Refresh();
    }

    public void SetEnableClose(bool enable) => enableClose = enable;

    /// <summary>For the lessons: the material tab button, the first row holding a block, the first material slot with a count.</summary>
    public Transform? TabMaterial => tabButtons[TAB_MATERIAL]?.Transform;

    public UIListItem_InvenSlot_Block? GetBlockSlotBlock() => invenSlot_BlockList.Find(static r => r.BlockSlotData is { IsEmpty: false });

    public Transform? GetBlockSlotMaterialBlock()
    {
        if (tab != TAB_MATERIAL || grid is null || Inventory is not { } inventory)
            return null;
        var slots = inventory.GetMaterialSlotDatas();
        for (int i = 0; i < slots.Count && i < grid.ChildCount; i++)
        {
            if (slots[i].BlockId != 0 && slots[i].Count > 0)
                return grid.GetChild(i);
        }
        return null;
    }

    /// <summary>The stored order is applied as the screen closes, so slots never jump under the finger.</summary>
    public override void Close_OnClick()
    {
        if (enableClose)
        {
            SeeProducerMarks();
            if (Inventory is { } inventory)
                inventory.SlotAddedDirect -= OnBuyAddSlot;
            base.Close_OnClick();
        }
        Inventory?.CheckBlockSortType();
        UIInventory.instance?.SetNoti();
        CloseOnClickPullOutAnim();
    }

    // However the screen goes away, no taken-out block is left unseen on the board.
    protected override void OnDisable() => CloseOnClickPullOutAnim();

    /// <summary>A block taken out while the screen is open waits unseen on its cell until the screen closes.</summary>
    public void SetPullOutBlock(Vector2Int cell)
    {
        if (itemCellPullOutList.Contains(cell))
            return;
        itemCellPullOutList.Add(cell);
        if (BlockAt(cell) is { } block)
            block.Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    /// <summary>The blocks taken out fly from the inventory button to their cells.</summary>
    public void CloseOnClickPullOutAnim()
    {
        if (itemCellPullOutList.Count == 0)
            return;
        var map = InGame_MapManager.IsInstance ? InGame_MapManager.instance : null;
        var start = ButtonWorldPosition(map);
        var startUI = ButtonHudPosition();
        foreach (var cell in itemCellPullOutList)
        {
            if (BlockAt(cell) is not { } block)
                continue;
            block.Transform.LocalScale = System.Numerics.Vector3.One;
            if (start is { } from)
                map!.SetInventoryPullOutBlock(cell, startUI ?? System.Numerics.Vector2.Zero, from);
        }
        itemCellPullOutList.Clear();
    }

    private static InGame_ItemBlock? BlockAt(Vector2Int cell) =>
        InGame_MapManager.IsInstance ? InGame_MapManager.instance!.GetInGame_ItemCell(cell.x, cell.y)?.ItemBlock : null;

    // The inventory button in the HUD's space, where the taken-out blocks' icons start.
    private static System.Numerics.Vector2? ButtonHudPosition()
    {
        if (UIInventory.instance is not { } button || UIManager.instance?.UICanvas is not { } canvas)
            return null;
        return Game.Core.CFunc.ScreenToUISpace(canvas, RectTransformUtility.WorldToScreenPoint(button.Transform.Position));
    }

    // The inventory button as the board camera sees it, on the board's plane.
    private static System.Numerics.Vector3? ButtonWorldPosition(InGame_MapManager? map)
    {
        if (map is null || UIInventory.instance is not { } button || !InGame.IsInstance || InGame.instance!.Camera is not { } camera)
            return null;
        var screen = RectTransformUtility.WorldToScreenPoint(button.Transform.Position);
        var plane = map.GetCellPosition(0, 0);
        var world = camera.ScreenToWorldPoint(new System.Numerics.Vector3(screen.X, screen.Y, 0f));
        return new System.Numerics.Vector3(world.X, world.Y, plane.Z);
    }

    /// <summary>Cycles the block order None, Default, Number; the slots move when the screen closes.</summary>
    public void Sort_OnClick()
    {
        if (Inventory is not { } inventory)
            return;
        var now = inventory.GetMySortType();
        inventory.SetMySortTpye(now == SortType.Number ? SortType.None : now + 1);
        SetSortBtn();
    }

    public void SetSortBtn()
    {
        if (sortText is not null && Inventory is { } inventory)
            sortText.Value = UIPopupManager.GetText("UI_Inven_Sort_" + inventory.GetMySortType());
    }

    /// <summary>A slot opened: the last row shows it with the unlock glow, and the next locked row follows when the table has one.</summary>
    public void OnBuyAddSlot(int slotIndex)
    {
        _ = slotIndex;
        if (tab != TAB_BLOCK || grid is null || Inventory is not { } inventory)
            return;
        if (invenSlot_BlockList.Count > 0)
        {
            var last = invenSlot_BlockList[^1];
            last.InitInfo(last.SlotIndex, true);
        }
        int tableRows = BlockPopupLists.Tables?.GetBlockSlotTableDatas().Count ?? 0;
        int open = inventory.BlockSlotData.OpenSlotCount;
        if (invenSlot_BlockList.Count < tableRows && invenSlot_BlockList.Count <= open)
            AddBlockRow(invenSlot_BlockList.Count + 1, false);
    }

    /// <summary>The rows the block tab shows: every slot, then the next one for sale when the table has it.</summary>
    public static (List<BlockSlotData> Slots, BlockSlotTableData? Locked) BlockRows(InvenDataManager inventory)
    {
        var slots = inventory.GetBlockSlotDatas();
        var locked = BlockPopupLists.Tables?.GetBlockSlotTableData(inventory.BlockSlotData.OpenSlotCount + 1);
        return (slots, locked);
    }

    /// <summary>Opens the next slot for its currency, or for a rewarded video; nothing when the player cannot pay.</summary>
    public static bool Buy(BlockSlotTableData row) =>
        row.OpenCurrencyType == CurrencyType.RV ? UIListItem_InvenSlot_Block.BuyWithVideo(row.SlotIndex) : UIListItem_InvenSlot_Block.BuyWithCurrency(row, null);

    public void Refresh()
    {
        SeeProducerMarks();
        BlockPopupLists.Clear(grid);
        invenSlot_BlockList.Clear();
        SetTabInfo();
        SetSortBtn();
        if (grid is null || Inventory is not { } inventory)
            return;
        switch (tab)
        {
            case TAB_BLOCK:
                var (slots, locked) = BlockRows(inventory);
                for (int i = 1; i <= slots.Count; i++)
                    AddBlockRow(i, false);
                if (locked is not null)
                    AddBlockRow(slots.Count + 1, false);
                break;
            case TAB_PRODUCE:
                SetSlotProduceBlockList(inventory);
                break;
            default:
                int cell = 0;
                foreach (var slot in inventory.GetMaterialSlotDatas())
                {
                    // A material shows once the player has met it; before that its slot only counts.
                    bool known = slot.BlockId != 0 && BlockPopupLists.Tables?.GetBlockTableData(slot.BlockId) is { } material
                        && (slot.Count > 0 || MapDataManager.instance?.IsCollectionBlock_ById(material.GroupName, material.ID) == true);
                    int id = slot.BlockId;
                    InventoryCells.Cell(grid, cell++, known ? id : 0, known ? "X " + slot.Count : "0", UIPopupView.TitleColor,
                        () => { if (known) BlockPopups.OpenBlockInfo(id); });
                }
                break;
        }
    }

    private void SetTabInfo()
    {
        if (titleText is not null)
            titleText.Value = UIPopupManager.GetText(tab switch { TAB_PRODUCE => "UI_Inven_Producers", TAB_MATERIAL => "UI_Inven_Materials", _ => "UI_Inven_Title" });
        for (int i = 0; i < tabButtons.Length; i++)
        {
            if (tabButtons[i]?.GetComponent<Image>() is { } look)
                look.Color = i == tab ? UIPopupView.YesColor : UIPopupView.NeutralColor;
        }
        // The producer tab shows once the first producer slot has opened.
        tabButtons[TAB_PRODUCE]?.GameObject.SetActive(Inventory?.IsOpenProduceBlock(VillageLevel) ?? false);
        sortText?.Transform.Parent?.GameObject.SetActive(tab == TAB_BLOCK);
    }

    private void AddBlockRow(int index, bool isAddSlot)
    {
        var row = UIListItem_InvenSlot_Block.Create(grid!, index - 1);
        row.InitInfo(index, isAddSlot);
        invenSlot_BlockList.Add(row);
    }

    // Producer slots: locked until their level, marked new until the player has seen them once.
    private void SetSlotProduceBlockList(InvenDataManager inventory)
    {
        var rows = BlockPopupLists.Tables?.GetProduceBlockSlotTableDatas() ?? [];
        int level = VillageLevel;
        for (int i = 0; i < rows.Count; i++)
        {
            var table = rows[i];
            var slot = inventory.GetProduceBlockSlotData(table.SlotIndex);
            bool open = level >= table.UnLockLevel;
            int shown = slot is { IsEmpty: false } ? slot.BlockId : table.ProduceBlockId;
            string caption = !open ? BlockPopupLists.Format(BlockPopupLists.KEY_LEVEL, table.UnLockLevel)
                : slot is { IsEmpty: false } ? BlockName(slot.BlockId) : "";
            RectTransform? at = null;
            var cell = InventoryCells.Cell(grid!, i, shown, caption, open ? UIPopupView.YesColor : UIPopupView.NeutralColor, () => TakeOutProducer(slot, at));
            at = (RectTransform)cell.Transform;
            // An empty slot shows its producer faintly: the one it is waiting for.
            if (slot is not { IsEmpty: false } && at.Find("Icon")?.GameObject.GetComponent<Image>() is { } icon)
                icon.Color = new Color(1f, 1f, 1f, 0.35f);
            if (open && slot is { isNoti: true })
            {
                HudArt.Dot(at).SetActive(true);
                m_shownProducers.Add(slot);
            }
            if (slot is not { IsEmpty: false } held)
                continue;
            // A resting producer counts down its cool time, the slot's own producer's.
            if (open && held.StartCoolTime >= 1 && BlockPopupLists.Tables?.GetBlockTableData(table.ProduceBlockId) is { } producer)
            {
                float total = producer.CoolTime * 0.1f;
                UIInvenSlotCoolTime.Create(at).Begin(total, total - (UIListItem_InvenSlot_Block.Now - held.StartCoolTime));
            }
            int heldId = held.BlockId;
            UIPopupView.Button(at, "Btn_Info", "i", RewardRowTemplates.InfoColor, new System.Numerics.Vector2(62, 62), new System.Numerics.Vector2(52, 52), () => BlockPopups.OpenBlockInfo(heldId));
            cell.GetComponentInChildren<Text>()?.Transform.SetAsLastSibling();
        }
    }

    /// <summary>A producer row that was seen loses its new mark for good.</summary>
    private void SeeProducerMarks()
    {
        if (m_shownProducers.Count == 0)
            return;
        foreach (var slot in m_shownProducers)
        {
            slot.isNoti = false;
            slot.isCheck = true;
        }
        m_shownProducers.Clear();
        Inventory?.SaveProduceBlockSlotData();
    }

    private static string BlockName(int blockId) =>
        BlockPopupLists.Tables?.GetBlockTableData(blockId) is { } row && BlockPopupLists.HasText(row.BlockName) ? BlockPopupLists.Localized(row.BlockName) : "";

    private void TakeOutProducer(ProduceBlockSlotData? slot, RectTransform? at)
    {
        if (slot is not { IsEmpty: false })
            return;
        if (!UIPopup_InventoryBM.HasFreeCell)
        {
            if (at is not null)
                InventoryCells.Notice(at, TextNotiType.BoardFull);
            return;
        }
        if (InGame_BlockManager.instance is { } blocks && blocks.PullOutInventory_ProduceBlock(slot))
        {
            if (at is not null)
                InventoryCells.TakeOutEffect(at);
            Refresh();
        }
    }

    /// <summary>The limited inventory package, offered half a second after opening while it is on sale and due.</summary>
    public void ShowInvenPackage()
    {
        if (!IsInvenPackageDue())
            return;
        StartCoroutine(OpenPackageLater());
    }

    public static bool IsInvenPackageDue()
    {
        if (BlockPopupLists.Tables is not { } tables || UserDataManager.instance?.RunningTutorialSource?.Invoke() is { } running && running != InGameTutorialType.None)
            return false;
        if (tables.GetShopPackageData(PACKAGE_ID) is not { } package || tables.GetShopProductTableData(package.ProductUID) is not { Sell: true })
            return false;
        int now = TimeManager.IsInstance ? TimeManager.instance!.GetCurrentTime() : 0;
        return now >= PlayerPrefs.GetInt(UserDataManager.KEY_INVEN_PACKAGE_NEXT_SHOW, now);
    }

    private IEnumerator OpenPackageLater()
    {
        yield return new WaitForSeconds(PACKAGE_DELAY);
        ShopPopups.Port?.OpenInventoryPackage();
    }

    /// <summary>A block pulled out of the inventory: the inventory, when open, follows.</summary>
    public static void PullOutIfOpen(Vector2Int cell)
    {
        if (GetActive())
            Instance?.SetPullOutBlock(cell);
    }
}
