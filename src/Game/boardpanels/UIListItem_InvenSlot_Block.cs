/*
 * Draws one inventory slot and carries out its taps. Create builds the cell and its overlays once;
 * InitInfo then binds it to a slot index, clears the old look and lets SetSlot draw the stored
 * block, the empty cell or the locked price. Taps arrive at OnCellTap, which goes by isLockSlot:
 * an open slot returns its block to the board, a locked one is bought with currency or a video.
 * The two Buy methods are static and do not redraw the row, so InitInfo has to run again after a
 * purchase.
 */
using System.Collections;
using Game.Board;
using Game.Platform;

namespace Game.BoardPanels;

/// <summary>
/// One block row of the inventory screen: a stored block (tap: back to the board, "i": its information),
/// an empty slot, or the next locked slot with its price or video. A cooling block shows its countdown.
/// </summary>
public sealed class UIListItem_InvenSlot_Block : Behaviour
{
    public const float UNLOCK_EFFECT_SECONDS = 1.3f;
    public const string KEY_FREE = "UI_Bubble_Free";
    public const string BUY_VALUE_EVENT = "BuyInvenAddSlotValue:{0}";
    public const string LOG_PLACE = "InvenSlot";
    public const string RV_ICON = "Icon_RV";

    public GameObject? m_SlotInfo;
    public GameObject? m_SlotLock;
    public UIInvenSlotCoolTime? m_SlotCoolTime;
    public GameObject? m_SlotUnLockEffect;
    public Image? image_Block;
    public Image? image_UnLockCurrencyType;
    public Text? text_UnLockCurrencyValue;
    public Text? text_Caption;

    public BlockSlotData? blockSlotData;
    public BlockSlotTableData? blockSlotTableData;
    public BlockTableData? blockTableData;
    /// <summary>
    /// Worked out only in InitInfo, so the row goes on acting as locked until that is called again.
    /// </summary>
    public bool isLockSlot;

    public int SlotIndex { get; private set; }

    public BlockSlotData? BlockSlotData => blockSlotData;

    public bool IsCounting => m_SlotCoolTime is { IsCounting: true };

    private static InvenDataManager? Inventory => InvenDataManager.IsInstance ? InvenDataManager.instance : null;

    public static UIListItem_InvenSlot_Block Create(RectTransform grid, int position)
    {
        // Declared ahead of the cell because the tap handler captures the variable, not its value:
        // it is null while the cell is being made and set by the time a tap can come.
        UIListItem_InvenSlot_Block? row = null;
        var cell = InventoryCells.Cell(grid, position, 0, "", UIPopupView.NeutralColor, () => row?.OnCellTap());
        var rect = (RectTransform)cell.Transform;
        row = cell.GameObject.AddComponent<UIListItem_InvenSlot_Block>();
        row.image_Block = rect.Find("Icon")?.GameObject.GetComponent<Image>();
        // Looked up before the overlays and the info button are added, so the search meets only
        // the text the cell came with.
        row.text_Caption = rect.GetComponentInChildren<Text>();

        row.m_SlotCoolTime = UIInvenSlotCoolTime.Create(rect);

        var locked = InventoryCells.Icon(rect, "Lock", new Vector2(0, 40), new Vector2(72, 72));
        row.image_UnLockCurrencyType = locked;
        row.m_SlotLock = locked.GameObject;
        // The caption doubles as the price label: a slot is either locked or holds a block, so the
        // two never compete for it.
        row.text_UnLockCurrencyValue = row.text_Caption;

        var glow = InventoryCells.Icon(rect, "UnLockEffect", Vector2.Zero, InventoryCells.CellSize + new Vector2(20, 20));
        glow.Sprite = SpriteLibrary.Current.GetSprite("UI_Panel");
        glow.Type = ImageType.Sliced;
        glow.Color = new Color(1f, 0.85f, 0.3f, 0.6f);
        row.m_SlotUnLockEffect = glow.GameObject;

        row.m_SlotInfo = UIPopupView.Button(rect, "Btn_Info", "i", RewardRowTemplates.InfoColor, new Vector2(62, 62), new Vector2(52, 52), row.SlotInfo_OnClick).GameObject;
        // Moved behind all other children in the order, so that the overlays added above do not
        // cover the text.
        row.text_Caption?.Transform.SetAsLastSibling();
        return row;
    }

    /// <summary>The row of a slot index; the locked look when that slot is not open yet, the unlock glow for a new slot.</summary>
    public void InitInfo(int index, bool isAddSlot)
    {
        SlotIndex = index;
        var inventory = Inventory;
        blockSlotData = inventory?.GetBlockSlotData(index);
        blockSlotTableData = BlockPopupLists.Tables?.GetBlockSlotTableData(index);
        blockTableData = null;
        HideAll();
        // Slot indices count from 1 against the number of open slots: with 5 open, index 5 is
        // usable and 6 is locked. Without an inventory the slot counts as locked.
        isLockSlot = inventory is null || inventory.BlockSlotData.OpenSlotCount < index;
        if (isAddSlot && !isLockSlot && m_SlotUnLockEffect is not null)
        {
            m_SlotUnLockEffect.SetActive(true);
            // Stops a timer left from an earlier unlock, which would otherwise put out the new
            // glow too soon.
            StopAllCoroutines();
            StartCoroutine(HideUnlockEffect());
        }
        SetSlot();
    }

    private IEnumerator HideUnlockEffect()
    {
        yield return new WaitForSeconds(UNLOCK_EFFECT_SECONDS);
        m_SlotUnLockEffect?.SetActive(false);
    }

    /// <summary>
    /// Puts the glow out directly when the row is disabled before its timer has run, so that it
    /// does not return still glowing.
    /// </summary>
    protected override void OnDisable() => m_SlotUnLockEffect?.SetActive(false);

    /// <summary>
    /// Resets the looks only; the bound slot, table row and block stay as they are.
    /// </summary>
    private void HideAll()
    {
        m_SlotInfo?.SetActive(false);
        m_SlotLock?.SetActive(false);
        m_SlotCoolTime?.Hide();
        m_SlotUnLockEffect?.SetActive(false);
        image_Block?.GameObject.SetActive(false);
        if (text_Caption is not null)
            text_Caption.Value = "";
        if (GetComponent<Image>() is { } back)
            back.Color = UIPopupView.NeutralColor;
    }

    public void SetSlot()
    {
        if (isLockSlot)
        {
            // A locked slot without a table row has no price to show and keeps the neutral, empty
            // look left by HideAll.
            if (blockSlotTableData is { } row)
                SetLocked(row);
            return;
        }
        // An empty slot or an unknown block id ends here as a blank cell, with no info button and
        // no countdown.
        if (blockSlotData is null || BlockPopupLists.Tables?.GetBlockTableData(blockSlotData.BlockId) is not { } block)
            return;
        blockTableData = block;
        BlockPopupLists.SetIcon(image_Block, block.ID);
        image_Block?.GameObject.SetActive(true);
        m_SlotInfo?.SetActive(true);
        if (text_Caption is not null)
            text_Caption.Value = UIBlockInfo.BlockName(block);
        // Measured once from the current time; after that the overlay counts down by itself.
        var (total, left) = Countdown(blockSlotData, block, Now);
        m_SlotCoolTime?.Begin(total, left);
    }

    /// <summary>
    /// Whole seconds, in the same clock as the slot's start times; 0 without a TimeManager.
    /// </summary>
    internal static int Now => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentTime() : 0;

    private void SetLocked(BlockSlotTableData row)
    {
        m_SlotLock?.SetActive(true);
        if (GetComponent<Image>() is { } back)
            back.Color = UIPopupView.NoColor;
        // A video slot shows the word for free and the video icon instead of an amount, with a
        // fixed word when the text table has no entry.
        if (row.OpenCurrencyType == CurrencyType.RV)
        {
            string free = BlockPopupLists.Localized(KEY_FREE);
            if (text_UnLockCurrencyValue is not null)
                text_UnLockCurrencyValue.Value = BlockPopupLists.HasText(KEY_FREE) ? free : "Free";
            SetPriceIcon(SpriteManager.instance?.rvIcon ?? SpriteManager.instance?.GetIcon(RV_ICON));
            return;
        }
        SetPriceIcon(SpriteManager.instance?.GetCurrencyIcon(row.OpenCurrencyType));
        if (text_UnLockCurrencyValue is not null)
            text_UnLockCurrencyValue.Value = row.OpenCurrencyValue.ToString(CultureInfo.InvariantCulture);
    }

    // Without its sprite the price stands alone rather than over a blank square.
    private void SetPriceIcon(Sprite? sprite)
    {
        if (image_UnLockCurrencyType is null)
            return;
        image_UnLockCurrencyType.Sprite = sprite;
        // In a row made by Create this object is also m_SlotLock, so a missing sprite hides what
        // SetLocked has just shown.
        image_UnLockCurrencyType.GameObject.SetActive(sprite is not null);
    }

    /// <summary>
    /// The countdown a stored block shows: its opening time when it is opening, else its cool time, both from
    /// tenths of a second; (0, 0) without one.
    /// </summary>
    public static (float Total, float Left) Countdown(BlockSlotData slot, BlockTableData block, int now)
    {
        float total;
        int start;
        // A start time below 1 means that countdown is not running, and opening wins when both are
        // set.
        if (slot.StartOpenCoolTime >= 1)
            (total, start) = (block.OpenCoolTime * 0.1f, slot.StartOpenCoolTime);
        else if (slot.StartCoolTime >= 1)
            (total, start) = (block.CoolTime * 0.1f, slot.StartCoolTime);
        else
            return (0f, 0f);
        // For a CoolTime of 600 the total is 60 seconds; started at 1000 and read at 1045, 15 are
        // left. Past the end the result is negative, which Begin treats like any value up to 1 and
        // keeps hidden.
        return (total, total - (now - start));
    }

    private void OnCellTap()
    {
        if (isLockSlot)
        {
            // A slot without a table row compares unequal to RV and takes the currency path, which
            // returns at once when the row is missing.
            if (blockSlotTableData?.OpenCurrencyType == CurrencyType.RV)
                UnLockAddSlotRV_OnClick();
            else
                UnLockAddSlot_OnClick();
            return;
        }
        SlotBlock_OnClick();
    }

    /// <summary>Puts the stored block back on a free board cell; a full board gets its notice and nothing changes.</summary>
    public void SlotBlock_OnClick()
    {
        if (blockSlotData is not { IsEmpty: false } slot)
            return;
        // Checked before the block is taken out, so that a full board gets its own notice and the
        // block stays stored.
        if (!UIPopup_InventoryBM.HasFreeCell)
        {
            InventoryCells.Notice(Transform, TextNotiType.BoardFull);
            return;
        }
        if (InGame_BlockManager.instance is not { } blocks || !blocks.PullOutInventory(slot))
            return;
        InventoryCells.TakeOutEffect(Transform);
        // Reached only when the block really left the inventory. blockSlotData stays bound, so a
        // further tap is judged by its IsEmpty.
        HideAll();
    }

    public void SlotInfo_OnClick()
    {
        if (blockSlotData is { IsEmpty: false } slot)
            BlockPopups.OpenBlockInfo(slot.BlockId, null, slot.ProduceEnergy);
    }

    /// <summary>Opens the slot for its price, or offers its slot package when the shop has one on sale.</summary>
    public void UnLockAddSlot_OnClick()
    {
        if (blockSlotTableData is not { } row)
            return;
        // The package takes the place of the purchase only if the shop reports that it opened;
        // with no shop port or a refusal the plain price applies.
        if (BlockPopupLists.Tables?.GetShopInventoryPackageData(SlotIndex) is not null && ShopPopups.Port?.OpenInventorySlotPackage(SlotIndex) == true)
            return;
        BuyWithCurrency(row, Transform);
    }

    /// <summary>Spends the slot's price and opens it; too little currency shows its notice at the row and changes nothing.</summary>
    public static bool BuyWithCurrency(BlockSlotTableData row, Transform? at)
    {
        if (Inventory is not { } inventory)
            return false;
        // A balance equal to the price is enough. Missing user data takes the same way out as too
        // little currency.
        if (!UserDataManager.IsInstance || UserDataManager.instance!.GetCurrencyValue(row.OpenCurrencyType) < row.OpenCurrencyValue)
        {
            UIUserInfo.Inst?.ShowNotEnoughUI(row.OpenCurrencyType, at);
            return false;
        }
        var user = UserDataManager.instance!;
        // Logged before the spending, so the balance sent is the one before the price is taken:
        // 500 with a price of 100 sends -100 and 500.
        Analytics.SendLogJewel(row.OpenCurrencyType, LOG_PLACE, -row.OpenCurrencyValue, user.GetCurrencyValue(row.OpenCurrencyType));
        user.UseCurrencyTypeAmount(row.OpenCurrencyType, row.OpenCurrencyValue, true, true);
        Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, BUY_VALUE_EVENT, row.SlotIndex), row.OpenCurrencyValue);
        return inventory.OnBuyAddSlot(row.SlotIndex, true);
    }

    public void UnLockAddSlotRV_OnClick() => BuyWithVideo(SlotIndex);

    /// <summary>Opens the slot for a watched video; a video not watched to the end opens nothing.</summary>
    public static bool BuyWithVideo(int slotIndex)
    {
        if (Inventory is not { } inventory || VedezarApplovinMax.instance is not { } ads)
            return false;
        UIPopup_Loading.Instance?.SetActive(true, LoadingType.Ads);
        ads.ShowRewardVideo(ok =>
        {
            // The loading screen goes away whatever the result, since it was put up before the
            // request and nothing else in this method closes it.
            UIPopup_Loading.Instance?.SetActive(false);
            Log.Message("ShowRewardVideo result : " + ok);
            if (ok)
                inventory.OnBuyAddSlot(slotIndex, true);
        });
        return true;
    }
}
