using Game.Events;
using Game.Shop.Window;

namespace Game.EventGames.WaterMelon;

// The paid items: "Pop" removes one chosen fruit, "Change" swaps the held fruit for a chosen level,
// "Coin" buys event coins. Each is priced by the first row of its kind in the item price table.
public sealed partial class UIPopup_EventWaterMelon
{
    public const float ITEM_WARNING_SECONDS = 1.5f;
    public const int COIN_FLIGHT_COUNT = 30;
    public const string FLIGHT_LAYER = RewardManager.FLIGHT_LAYER;
    public const string PLACE_POP = "WaterMelonPopBlock";
    public const string PLACE_CHANGE = "WaterMelonChangeBlock";
    public const string PLACE_COIN = "WaterMelonAddCoin";

    public GameObject? popBlockPop;
    public Transform? popBlockParent;
    public GameObject? itemUseSelectWarningPop;
    public Image? imagePricePopBlock;
    public Text? textPricePopBlock;

    public GameObject? changeBlockPop;
    public GameObject? changeBlockItem;
    public RectTransform? changeBlockItemParent;
    public GameObject? itemUseSelectWarningChange;
    public Image? imagePriceChangeBlock;
    public Text? textPriceChangeBlock;
    public readonly List<UIListItem_EventWaterMelonBlockSelect> selectBlockList = [];

    public Button? buttonAddCoin;

    // The prices on the item buttons themselves.
    public Image? imagePricePopItem;
    public Text? textPricePopItem;
    public Image? imagePriceChangeItem;
    public Text? textPriceChangeItem;

    /// <summary>Canvas units between the centres of the level rows.</summary>
    public const float CHANGE_ROW_STEP = 180f;

    public bool startPopBlock { get; private set; }

    public WaterMelonItem? popSelectDown { get; private set; }

    public WaterMelonItem? popSelect { get; private set; }

    public int selectChangeBlockLevel { get; private set; }

    public UIListItem_EventWaterMelonBlockSelect? prevSelectBlock { get; private set; }

    private Coroutine? m_popWarningCo;
    private Coroutine? m_changeWarningCo;
    private RectTransform? m_flightLayer;
    private readonly List<Collider2D> m_pickHits = [];

    /// <summary>
    /// Pays the item's price: a kind the game cannot collect or a malformed row refuses the item; a shortage
    /// shows the currency's notice at the coin price icon. Every kind is spent, jewels are also logged.
    /// </summary>
    private bool PayItem(string itemType, string place)
    {
        if (Tables?.GetWaterMelonItemPriceInfo(itemType) is not { } price)
        {
            Log.Warning("WaterMelon item " + itemType + " has no price row");
            return false;
        }
        var type = price.PriceType;
        if (type is not (CurrencyType.Gold or CurrencyType.Jewel or CurrencyType.Ap) || price.Amount < 0)
        {
            Log.Error("WaterMelon item " + itemType + " priced " + price.Amount + " in " + type + " cannot be paid; refused");
            return false;
        }
        if (!ShopPayment.HasBalance(type, price.Amount, coinPriceIcon?.Transform) || UserDataManager.instance is not { } user)
        {
            if (Core.Audio.SoundManager.IsInstance)
                Core.Audio.SoundManager.instance!.PlayAudio(Core.Audio.AudioType.Block_Produce);
            return false;
        }
        if (type == CurrencyType.Jewel)
            Analytics.SendLogJewel(type, place, -price.Amount, user.GetCurrencyValue(type));
        user.UseCurrencyTypeAmount(type, price.Amount, true, true);
        return true;
    }

    private void ShowItemPrice(string itemType, Image? icon, Text? amount)
    {
        if (Tables?.GetWaterMelonItemPriceInfo(itemType) is not { } price)
            return;
        if (amount is not null)
            amount.Value = price.Amount.ToString(CultureInfo.InvariantCulture);
        if (icon is not null && SpriteManager.IsInstance)
            icon.Sprite = SpriteManager.instance!.GetRewardIcon((RewardType)(int)price.PriceType, 0);
    }

    private void ShowItemButtonPrices()
    {
        ShowItemPrice("Pop", imagePricePopItem, textPricePopItem);
        ShowItemPrice("Change", imagePriceChangeItem, textPriceChangeItem);
    }

    private bool CanUseFruitItem => isStartGame && !isEnd && createDropItem is not null;

    public void OnUseItemPopBlock()
    {
        if (!CanUseFruitItem || startPopBlock || blockParent is null || popBlockParent is null)
            return;
        startPopBlock = true;
        popSelect = null;
        popSelectDown = null;
        popBlockPop?.SetActive(true);
        popBlockParent.GameObject.SetActive(true);
        // The fruits are drawn over the pop panel's shade; the container keeps its place, so nothing moves.
        blockParent.SetParent(popBlockParent, false);
        // A press on a fruit chooses it: the aim strip must not take it and drop the held fruit.
        controlRect?.GameObject.SetActive(false);
        ShowItemPrice("Pop", imagePricePopBlock, textPricePopBlock);
    }

    // A fruit is chosen by a press and a release on the same fruit.
    private void TickPopPick()
    {
        if (!startPopBlock)
            return;
        if (Input.GetMouseButtonDown(0))
            popSelectDown = FruitUnderPointer();
        if (!Input.GetMouseButtonUp(0))
            return;
        var released = FruitUnderPointer();
        if (released is not null && released == popSelectDown)
            SelectPopBlock(released);
    }

    /// <summary>Makes a dropped fruit the one to pop, its frame shown and the previous one's hidden.</summary>
    public void SelectPopBlock(WaterMelonItem item)
    {
        if (!startPopBlock || !createDropItemList.Contains(item))
            return;
        if (popSelect is { } before && before != item && !before.IsDestroyed)
            before.SetSelect(false);
        popSelect = item;
        item.SetSelect(true);
    }

    private WaterMelonItem? FruitUnderPointer()
    {
        var world = UISpace.ScreenToWorld(Input.MousePosition, EngineRuntime.Current.Renderer.CanvasSize.Height);
        Physics2D.OverlapPointAll(world, 1 << LayerMask.NameToLayer("UI"), m_pickHits);
        WaterMelonItem? found = null;
        foreach (var hit in m_pickHits)
        {
            if (hit.GetComponent<WaterMelonItem>() is { remove: false } item && createDropItemList.Contains(item))
            {
                found = item;
                break;
            }
        }
        m_pickHits.Clear();
        return found;
    }

    public void OnSelectPopBlock()
    {
        if (!startPopBlock)
            return;
        // The chosen fruit may have merged away while the panel was open: nothing is paid for it.
        if (popSelect is not { } chosen || chosen.IsDestroyed || chosen.remove || !createDropItemList.Contains(chosen))
        {
            popSelect = null;
            ShowWarning(itemUseSelectWarningPop, ref m_popWarningCo);
            return;
        }
        if (!PayItem("Pop", PLACE_POP))
            return;
        createDropItemList.Remove(chosen);
        failCheckRect?.Remove(chosen);
        failBlock.Remove(chosen);
        EngineObject.Destroy(chosen.GameObject);
        EndPopMode();
        // A paid pop is kept at once, not only at the next periodic save.
        SaveBoard();
    }

    public void OnSelectPopBlockCancel()
    {
        if (!startPopBlock)
            return;
        EndPopMode();
        foreach (var item in createDropItemList)
        {
            if (!item.IsDestroyed)
                item.SetSelect(false);
        }
    }

    private void EndPopMode()
    {
        startPopBlock = false;
        popSelect = null;
        popSelectDown = null;
        popBlockPop?.SetActive(false);
        itemUseSelectWarningPop?.SetActive(false);
        if (blockParent is not null && playRect is not null && !blockParent.IsDestroyed)
        {
            blockParent.SetParent(playRect, false);
            // Back in its place under the bowl's other parts, below the held fruit's start position.
            if (startPos is not null)
                blockParent.SetSiblingIndex(startPos.GetSiblingIndex());
        }
        popBlockParent?.GameObject.SetActive(false);
        if (isStartGame && !isEnd)
            controlRect?.GameObject.SetActive(true);
    }

    /// <summary>The play field that holds the fruit container outside the pop mode.</summary>
    public Transform? playRect;

    public void OnUseItemChangeBlock()
    {
        if (!CanUseFruitItem || userEventWaterMelonData is not { } record)
            return;
        prevSelectBlock?.UnSelect();
        prevSelectBlock = null;
        selectChangeBlockLevel = 0;
        itemUseSelectWarningChange?.SetActive(false);
        changeBlockPop?.SetActive(true);
        int highest = Math.Max(record.rewardStep, 1);
        if (selectBlockList.Count == 0)
            MakeChangeRows(highest);
        else
        {
            foreach (var row in selectBlockList)
                row.RefreshState(highest);
        }
        ShowItemPrice("Change", imagePriceChangeBlock, textPriceChangeBlock);
    }

    private void MakeChangeRows(int highest)
    {
        if (changeBlockItem is null || changeBlockItemParent is null || Tables is not { } tables)
            return;
        // The table's list is shared: the levels are copied before anything is made from them.
        var levels = new List<int>();
        foreach (var rate in tables.GetEventWaterMelonBlockDropList(Step))
            levels.Add(rate.Level);
        float left = -(levels.Count - 1) * CHANGE_ROW_STEP / 2f;
        foreach (int level in levels)
        {
            if (level < 1 || level > dropItemBody.Count)
            {
                Log.Error("WaterMelon change row of unknown level " + level + " skipped");
                continue;
            }
            if (EngineObject.Instantiate(changeBlockItem, changeBlockItemParent) is not { } go || go.GetComponent<UIListItem_EventWaterMelonBlockSelect>() is not { } row)
                continue;
            go.Name = "Level_" + level.ToString(CultureInfo.InvariantCulture);
            go.SetActive(true);
            go.GetComponent<Button>()?.OnClick.AddListener(row.OnSelectItem);
            if (go.Transform is RectTransform rect)
                rect.AnchoredPosition = new Vector2(left + selectBlockList.Count * CHANGE_ROW_STEP, 0f);
            row.SetInfo(level, dropItemBody[level - 1], dropItemFace[level - 1], level <= highest, OnSelectChangeRow);
            selectBlockList.Add(row);
        }
    }

    private void OnSelectChangeRow(UIListItem_EventWaterMelonBlockSelect row, int level)
    {
        if (prevSelectBlock is { } before && before != row)
            before.UnSelect();
        prevSelectBlock = row;
        selectChangeBlockLevel = level;
    }

    public void OnSelectChangeBlock()
    {
        if (changeBlockPop?.ActiveSelf != true)
            return;
        if (selectChangeBlockLevel < 1)
        {
            ShowWarning(itemUseSelectWarningChange, ref m_changeWarningCo);
            return;
        }
        // A game lost while the panel stood open has no held fruit to change: nothing is paid.
        if (!CanUseFruitItem)
        {
            changeBlockPop.SetActive(false);
            return;
        }
        if (!PayItem("Change", PLACE_CHANGE))
            return;
        int level = selectChangeBlockLevel;
        prevSelectBlock?.UnSelect();
        prevSelectBlock = null;
        selectChangeBlockLevel = 0;
        if (createDropItem is { } held)
        {
            failCheckRect?.Remove(held);
            if (!held.IsDestroyed)
                EngineObject.Destroy(held.GameObject);
            createDropItem = null;
        }
        // No coin is spent and the next-fruit preview stays.
        createDropItem = MakeHeld(level);
        changeBlockPop.SetActive(false);
        KeepBoard();
    }

    public void OnSelectChangeBlockCancel() => changeBlockPop?.SetActive(false);

    public void OnClickAddCoin()
    {
        if (Events is not { } events || userEventWaterMelonData is not { } record || Tables?.GetWaterMelonItemPriceInfo("Coin") is not { } price)
            return;
        if (!PayItem("Coin", PLACE_COIN))
            return;
        events.SetEventWaterMelonCoin(Math.Max(0, price.RewardAmount));
        ShowCoinCount(record.coinCount);
        RemainAmountNoti?.SetActive(false);
        if (RewardManager.instance is { } flights && EventData is { } data)
        {
            flights.AddRewardEffect(RewardType.Event, COIN_FLIGHT_COUNT, buttonAddCoin?.Transform, textRemainAmount2?.Transform, EffectType.Reward_Event, [data.EventId, EventIconType.WaterMelon], FlightLayer());
            flights.StartRewardEffect();
        }
        // An empty hand in a running game takes the next fruit at once, paid with one of the new coins.
        if (isStartGame && !isEnd && !m_stepCleared && createDropItem is null && record.coinCount >= 1)
            CreateItem(false);
    }

    // The bought coins fly from the coin item to the count, both inside this popup, which covers the effects layer.
    private Transform FlightLayer() => RewardManager.FlightLayerOver(Transform, ref m_flightLayer);

    protected override void OnDisable()
    {
        RewardManager.ReturnFlights(m_flightLayer);
        base.OnDisable();
    }

    private void ShowWarning(GameObject? warning, ref Coroutine? running)
    {
        if (warning is null)
            return;
        if (running is not null)
            StopCoroutine(running);
        warning.SetActive(true);
        running = StartCoroutine(HideLater(warning));
    }

    private static System.Collections.IEnumerator HideLater(GameObject warning)
    {
        yield return new WaitForSeconds(ITEM_WARNING_SECONDS);
        if (!warning.IsDestroyed)
            warning.SetActive(false);
    }

    // The panels of the items close with the game or the popup; their rows are made again at the next opening.
    private void CloseItemPanels()
    {
        if (startPopBlock)
            OnSelectPopBlockCancel();
        changeBlockPop?.SetActive(false);
        itemUseSelectWarningChange?.SetActive(false);
        itemUseSelectWarningPop?.SetActive(false);
    }

    private void ClearChangeRows()
    {
        foreach (var row in selectBlockList)
        {
            if (!row.IsDestroyed)
                EngineObject.Destroy(row.GameObject);
        }
        selectBlockList.Clear();
        prevSelectBlock = null;
        selectChangeBlockLevel = 0;
    }
}
