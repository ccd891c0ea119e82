using System.Numerics;
using Engine;
using Game.Board;
using Game.Core;
using Game.Platform;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.BoardPanels;

/// <summary>
/// The inventory screen: tab 0 the block slots with the next slot for sale, tab 1 the producer slots, tab 2
/// the material counts. A tap on a filled slot puts its block back on the board. Parameter: [tab].
/// </summary>
public sealed class UIPopup_Inventory : UIPopup<UIPopup_Inventory>
{
    public const int TAB_BLOCK = 0, TAB_PRODUCE = 1, TAB_MATERIAL = 2;
    public const int COLUMNS = 4;
    public static readonly Vector2 CellSize = new(180, 180);

    public RectTransform? grid;
    public Text? titleText;
    public int tab;

    private static InvenDataManager? Inventory => InvenDataManager.IsInstance ? InvenDataManager.instance : null;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        tab = parameters.Length > 0 && parameters[0] is int t and >= TAB_BLOCK and <= TAB_MATERIAL ? t : TAB_BLOCK;
        if (Inventory is { } inventory)
        {
            inventory.SlotAddedDirect -= OnBuyAddSlot;
            inventory.SlotAddedDirect += OnBuyAddSlot;
        }
        Refresh();
    }

    public void Tab_OnClick(int index)
    {
        tab = index;
        Refresh();
    }

    /// <summary>The stored order is applied as the screen closes, so slots never jump under the finger.</summary>
    public override void Close_OnClick()
    {
        if (Inventory is { } inventory)
        {
            inventory.SlotAddedDirect -= OnBuyAddSlot;
            inventory.CheckBlockSortType();
        }
        base.Close_OnClick();
    }

    /// <summary>Cycles the block order None, Default, Number.</summary>
    public void Sort_OnClick()
    {
        if (Inventory is not { } inventory)
            return;
        var next = (SortType)(((int)inventory.GetMySortType() + 1) % (int)SortType.End);
        inventory.SetMySortTpye(next);
        Refresh();
    }

    public void OnBuyAddSlot(int slotIndex)
    {
        _ = slotIndex;
        Refresh();
    }

    /// <summary>The rows the block tab shows: every slot, then the next one for sale when the table has it.</summary>
    public static (List<BlockSlotData> Slots, BlockSlotTableData? Locked) BlockRows(InvenDataManager inventory)
    {
        var slots = inventory.GetBlockSlotDatas();
        var locked = TableDataManager.IsInstance ? TableDataManager.instance!.GetBlockSlotTableData(inventory.BlockSlotData.OpenSlotCount + 1) : null;
        return (slots, locked);
    }

    public void Refresh()
    {
        BlockPopupLists.Clear(grid);
        if (grid is null || Inventory is not { } inventory)
            return;
        if (titleText is not null)
            titleText.Value = UIPopupManager.GetText(tab switch { TAB_PRODUCE => "UI_Inven_Producers", TAB_MATERIAL => "UI_Inven_Materials", _ => "UI_Inven_Title" });
        int cell = 0;
        switch (tab)
        {
            case TAB_BLOCK:
                var (slots, locked) = BlockRows(inventory);
                foreach (var slot in slots)
                {
                    var shown = slot;
                    AddCell(cell++, slot.BlockId, slot.IsEmpty ? "" : BlockName(slot.BlockId), UIPopupView.NeutralColor, () => TakeOut(shown));
                }
                if (locked is not null)
                    AddPriceCell(cell, locked);
                break;
            case TAB_PRODUCE:
                foreach (var slot in inventory.GetProduceBlockSlotDatas())
                {
                    var shown = slot;
                    AddCell(cell++, slot.BlockId, slot.IsEmpty ? "" : BlockName(slot.BlockId), UIPopupView.YesColor, () => TakeOutProducer(shown));
                }
                break;
            default:
                foreach (var slot in inventory.GetMaterialSlotDatas())
                    AddCell(cell++, slot.BlockId, "X " + slot.Count, UIPopupView.TitleColor, static () => { });
                break;
        }
    }

    private void AddCell(int index, int blockId, string caption, Color color, Action onClick)
    {
        var centre = new Vector2((index % COLUMNS - (COLUMNS - 1) / 2f) * (CellSize.X + 16), 150 - index / COLUMNS * (CellSize.Y + 16));
        var button = UIPopupView.Button(grid!, "Slot_" + index, caption, color, centre, CellSize, onClick);
        if (blockId == 0)
            return;
        var icon = RectTransform.Create("Icon", (RectTransform)button.Transform);
        icon.SizeDelta = new Vector2(120, 120);
        icon.AnchoredPosition = new Vector2(0, 18);
        var image = icon.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        BlockPopupLists.SetIcon(image, blockId);
        if (button.GetComponentInChildren<Text>() is { } label)
        {
            label.Transform.SetAsLastSibling();
            label.FontSize = 26;
            label.RectTransform.AnchoredPosition = new Vector2(0, -62);
        }
    }

    // The next slot for sale: its price with the currency's icon, or the video caption.
    private void AddPriceCell(int index, BlockSlotTableData row)
    {
        bool video = row.OpenCurrencyType == CurrencyType.RV;
        AddCell(index, 0, video ? UIPopupManager.GetText("UI_Inven_Watch") : row.OpenCurrencyValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
            UIPopupView.NoColor, () => Buy(row));
        var sprite = SpriteManager.instance?.GetCurrencyIcon(row.OpenCurrencyType);
        if (video || sprite is null || grid!.Find("Slot_" + index) is not RectTransform button)
            return;
        var icon = RectTransform.Create("Currency", button);
        icon.SizeDelta = new Vector2(72, 72);
        icon.AnchoredPosition = new Vector2(0, 40);
        var image = icon.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Sprite = sprite;
        if (button.GetComponentInChildren<Text>() is { } label)
            label.RectTransform.AnchoredPosition = new Vector2(0, -40);
    }

    private static string BlockName(int blockId) =>
        TableDataManager.IsInstance && TableDataManager.instance!.GetBlockTableData(blockId) is { } row && BlockPopupLists.HasText(row.BlockName)
            ? BlockPopupLists.Localized(row.BlockName) : "";

    /// <summary>Opens the next slot for its currency, or for a rewarded video; nothing when the player cannot pay.</summary>
    public static bool Buy(BlockSlotTableData row)
    {
        if (Inventory is not { } inventory)
            return false;
        if (row.OpenCurrencyType == CurrencyType.RV)
        {
            if (VedezarApplovinMax.instance is not { } ads)
                return false;
            ads.ShowRewardVideo(ok =>
            {
                if (ok)
                    inventory.OnBuyAddSlot(row.SlotIndex, true);
            });
            return true;
        }
        if (!UserDataManager.IsInstance || UserDataManager.instance!.GetCurrencyValue(row.OpenCurrencyType) < row.OpenCurrencyValue)
            return false;
        UserDataManager.instance!.UseCurrencyTypeAmount(row.OpenCurrencyType, row.OpenCurrencyValue, true, true);
        return inventory.OnBuyAddSlot(row.SlotIndex, true);
    }

    private void TakeOut(BlockSlotData slot)
    {
        if (slot.IsEmpty || InGame_BlockManager.instance is not { } blocks)
            return;
        if (!blocks.PullOutInventory(slot))
            Log.Message("Inventory: the board is full; the block stays in its slot");
        Refresh();
    }

    private void TakeOutProducer(ProduceBlockSlotData slot)
    {
        if (slot.IsEmpty || InGame_BlockManager.instance is not { } blocks)
            return;
        if (!blocks.PullOutInventory_ProduceBlock(slot))
            Log.Message("Inventory: the board is full; the producer stays in its slot");
        Refresh();
    }
}
