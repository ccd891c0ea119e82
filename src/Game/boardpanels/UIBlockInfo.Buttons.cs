using Game.Board;
using Game.Requests;
using Game.Shop.State;

namespace Game.BoardPanels;

// What the information, sale, undo and open buttons do.
public sealed partial class UIBlockInfo
{
    public const string SELL_LOG_MATRYO = "Is Sell Purchase MatryoBox : {0}";
    public const string SELL_LOG_RANDOM = "Is Sell Purchase RandomBox : {0}";
    public const string SELL_LOG_SELECT = "Is Sell Purchase SelectBox : {0}";
    public const string SELL_LOG_BAG_NOT_EMPTY = "InGameBagSell Bag Not Empty";
    public const float RESTORE_NOTICE_RISE = 0.5f;

    /// <summary>Opens the information popup that fits the shown block's kind.</summary>
    public void Info_OnClick()
    {
        if (selectItemBlock is not { } block || !EngineObject.Exists(block))
            return;
        BlockPopups.OpenBlockInfo(block.BlockId, null, block.ProduceEnergy);
    }

    /// <summary>Boxes, tickets and the bag ask before they are sold; everything else sells at once.</summary>
    public void Sell_OnClick()
    {
        if (m_registry is not { } registry || registry.Select_ItemBlock?.BlockTableData is not { } row)
            return;
        registry.IsSellEnd = false;
        var type = row.BlockType;
        int id = row.ID;
        switch (type)
        {
            case BlockType.PRODUCE_RANDOM_BOX_BM or BlockType.PRODUCE_SELECT_BOX_BM or BlockType.PRODUCE_RANDOM_BOX or BlockType.PRODUCE_SELECT_BOX
                or BlockType.PRODUCE_MATRYO_BOX or BlockType.EXCHANGE_TICKET:
                AskSell(() => SellConfirmed(type, id));
                break;
            case BlockType.INGAME_BAG:
                if (IsBagSaleAsked(MapDataManager.instance, Now()))
                    AskSell(SellBagConfirmed);
                break;
            default:
                if (!registry.SellBlock())
                    return;
                OnSaleStarted(m_sell);
                registry.OnBoardChanged(false);
                break;
        }
    }

    /// <summary>The bag's sale is asked only with an empty bag that no bought, permanent or running period keeps.</summary>
    public static bool IsBagSaleAsked(MapDataManager? data, DateTime now)
    {
        if (data is null || !data.IsEmptyBag())
            return false;
        var access = data.BagPurchaseType();
        if (access == BagPurchaseType.Permanent)
            return false;
        return access is not (BagPurchaseType.Free or BagPurchaseType.Period) || data.IsBagTimeEnd(now);
    }

    // Without the confirmation screen (a scene of its own) the answer is yes.
    private static void AskSell(Action yes)
    {
        if (UIPopupManager.Inst is not null && UIPopup_Attention_Sell.Instance is { } popup)
        {
            popup.SetActive(true);
            popup.SetCallBack(yes, null);
            return;
        }
        yes();
    }

    // The answer comes later: the board's selection of that moment is sold, if it can still be sold.
    private void SellConfirmed(BlockType type, int id)
    {
        // The selection may have changed while the question was open.
        if (m_registry is not { } registry || registry.Select_ItemBlock?.BlockId != id || !registry.SellBlock())
            return;
        OnSaleStarted(m_sell);
        m_boxOpenCoolTime?.Show(false);
        var data = MapDataManager.instance;
        string? line = type switch
        {
            BlockType.PRODUCE_MATRYO_BOX when data?.IsPurchaseMatryo() == true => SELL_LOG_MATRYO,
            BlockType.PRODUCE_RANDOM_BOX_BM => SELL_LOG_RANDOM,
            BlockType.PRODUCE_SELECT_BOX_BM => SELL_LOG_SELECT,
            _ => null,
        };
        if (line is not null)
            data?.Neighbours.SendLog(string.Format(System.Globalization.CultureInfo.InvariantCulture, line, id));
    }

    private void SellBagConfirmed()
    {
        var data = MapDataManager.instance;
        // The bag may have been filled or bought while the question was open.
        if (m_registry is not { } registry || registry.Select_ItemBlock?.Type != BlockType.INGAME_BAG || !IsBagSaleAsked(data, Now()) || !registry.SellBlock())
            return;
        OnSaleStarted(m_sell);
        var now = Now();
        data!.SetBagPurchase(BagPurchaseType.Sell, now, now, false);
        if (!data.IsEmptyBag())
            data.Neighbours.SendLog(SELL_LOG_BAG_NOT_EMPTY);
    }

    private void OnSaleStarted(UIBlockInfoButton? pressed)
    {
        isClickSell = true;
        isSelectBlockChange = false;
        pressed?.Show(false);
    }

    /// <summary>A sale that pays nothing; the same flight and undo as a sale.</summary>
    public void Recycle_OnClick()
    {
        if (m_registry is not { } registry)
            return;
        registry.IsSellEnd = false;
        if (!registry.RecycleBlock())
            return;
        OnSaleStarted(m_recycle);
    }

    /// <summary>The sold block reached its counter: the after-sale sentence and the undo, unless the panel moved on.</summary>
    public void SellBlockMoveEnd()
    {
        if (isSelectBlockChange)
        {
            isSelectBlockChange = false;
            return;
        }
        if (m_registry?.SellBlockTableData is { SellAvailable: true } row)
        {
            string name = LocalizedOrEmpty(row.BlockName);
            string text = row.SellRewardValue < 1
                ? FormatKey("BlockInfo_007", name)
                : FormatKey("BlockInfo_008", name, row.SellRewardValue, (int)row.SellRewardType - 1);
            if (text_selectBlockInfo is not null)
            {
                text_selectBlockInfo.Value = text;
                text_selectBlockInfo.GameObject.SetActive(true);
            }
            SetLevelLine(row);
            m_btnInfo?.Show(false);
        }
        else
        {
            Show(m_levelInfo, false);
        }
        m_registry?.CheckMatchRequest();
        isClickSell = false;
        selectItemBlock = null;
        blockCoolTimeTableData = null;
        foreach (var button in new[] { m_sell, m_recycle, m_bubleCash, m_bubleAds, m_bubbleNeedle, m_coolTime, m_coolTimeResetAds,
                     m_boxOpenCoolTime, m_boxOpenCoolTimeCash, m_boxOpenCoolTimeAds, m_useItemBlock, m_useCancelItemBlock })
            button?.Show(false);
        Show(m_buble, false);
        m_restore?.Set(Localized(KEY_RESTORE), true);
    }

    /// <summary>Puts the last sold block back when the board has a free cell; a full board shows its notice and keeps the offer.</summary>
    public void Restore_OnClick()
    {
        isSelectBlockChange = false;
        if (m_registry is not { } registry)
            return;
        if ((InGame_MapManager.Current?.InGame_ItemCellCount(MapCellType.Init) ?? 0) <= 0)
        {
            ShowBoardFull();
            return;
        }
        if (selectItemBlock is not null || !registry.RestoreBlock())
            return;
        m_restore?.Show(false);
        Show(m_levelInfo, false);
        UIInGame.instance?.GameObject.GetComponentInChildren<UIRequestInfo>(true)?.CheckQuickMoveEnable();
    }

    private void ShowBoardFull()
    {
        if (!EffectManager.IsInstance || m_restore is null)
            return;
        var manager = EffectManager.instance!;
        var effect = manager.GenerateEffect(EffectType.TextNoti);
        if (effect is null)
            return;
        var layer = UIInGame.instance?.TextPopupTransform ?? manager.EffectTransform;
        effect.Transform.SetParent(layer, false);
        effect.Transform.LocalScale = Vector3.One;
        effect.Transform.Position = m_restore.Transform.Position + new Vector3(0f, RESTORE_NOTICE_RISE, 0f);
        effect.Play(TextNotiType.BoardFull);
    }

    /// <summary>The restored block landed: with nothing shown the panel shows the board's selection again.</summary>
    public void OnRestoreBlockEnd(InGame_ItemBlock block)
    {
        _ = block;
        if (selectItemBlock is null)
            OnResetInfo(null);
    }

    /// <summary>The open button: a ticket opens its exchange, the bag its board, a box starts opening.</summary>
    public void OpenCoolTime()
    {
        if (selectItemBlock is not { } block || !EngineObject.Exists(block) || block.BlockTableData is not { } row)
            return;
        switch (row.BlockType)
        {
            case BlockType.EXCHANGE_TICKET:
                block.SelectBlock(false);
                OpenExchange?.Invoke(row);
                break;
            case BlockType.INGAME_BAG:
                int minutes = ShopProducts?.InGameBagDataInfo is { FreeMinutes: > 0 } bag ? bag.FreeMinutes : MapDataManager.FREE_BAG_MINUTES;
                InGame_DragManager.instance?.OpenBagBlock(block, m_registry, minutes);
                break;
            default:
                if (block.OpenCoolTime)
                    return;
                block.OnOpenCoolTime();
                m_boxOpenCoolTime?.Show(false);
                SetSelectBlock(block, true);
                break;
        }
    }

    /// <summary>Opens the exchange of an exchange ticket's row.</summary>
    public static Action<BlockTableData>? OpenExchange { get => s_openExchange.Value; set => s_openExchange.Value = value; }

    private static readonly RuntimeLocal<Action<BlockTableData>?> s_openExchange = new();

    /// <summary>Ends the shown box's opening for jewels at the last computed price.</summary>
    public void ResetOpenCoolTime_OnClick()
    {
        if (selectItemBlock is not { OpenCoolTime: true } block || !UserDataManager.IsInstance)
            return;
        int price = openCoolTimeResetValue;
        if (!Spend(CurrencyType.Jewel, price, m_boxOpenCoolTimeCash))
            return;
        block.OnResetOpenCoolTime();
        HideOpenSkips();
    }

    private void HideOpenSkips()
    {
        m_boxOpenCoolTime?.Show(false);
        m_boxOpenCoolTimeCash?.Show(false);
        m_boxOpenCoolTimeAds?.Show(false);
        Show(m_boxOpenCoolTimeAdsIcon, false);
        Show(m_boxOpenCoolTimeNoAdsIcon, false);
    }

    /// <summary>Ends the shown box's opening for a video; the answer acts only on a box that is still opening.</summary>
    public void ResetOpenCoolTimeAds_OnClick() =>
        SkipForVideo(block => block.OpenCoolTime, block =>
        {
            block.OnResetOpenCoolTime();
            HideOpenSkips();
        });

    /// <summary>Ends the shown producer's cool time for its price in the row's currency.</summary>
    /// <summary>The shop tab the bot is sent to when a cool-time reset lacks jewels.</summary>
    public const int BOT_SHOP_TAB = 3;

    public void ResetCoolTime_OnClick()
    {
        if (selectItemBlock is not { CoolTime: true } block)
            return;
        var currency = blockCoolTimeTableData?.CurrencyType ?? CurrencyType.Jewel;
        // The unattended bot, short of jewels, goes to the shop (its jewel tab) before the not-enough notice.
        if (currency == CurrencyType.Jewel && InputManager.IsInstance && InputManager.instance!.IsAutoMergeSource?.Invoke() == true
            && UserDataManager.instance is { } user && user.GetCurrencyValue(currency) < coolTimeResetValue)
            ShopPopups.Port?.OpenShop(BOT_SHOP_TAB);
        if (!Spend(currency, coolTimeResetValue, m_coolTime))
            return;
        block.OnResetCoolTime();
        HideCoolTimeSkips();
        SettingApBoost();
    }

    private void HideCoolTimeSkips()
    {
        m_coolTime?.Show(false);
        m_coolTimeResetAds?.Show(false);
    }

    /// <summary>Ends the shown producer's cool time for a video.</summary>
    public void ResetCoolTimeAds_OnClick()
    {
        bool asked = SkipForVideo(block => block.CoolTime, block =>
        {
            block.OnResetCoolTime();
            HideCoolTimeSkips();
        });
        if (asked)
            SettingApBoost();
    }

    // A wait skipped for a video; the answer acts only on a block that is still shown and still waiting.
    private bool SkipForVideo(Func<InGame_ItemBlock, bool> waiting, Action<InGame_ItemBlock> skip)
    {
        if (selectItemBlock is not { } block || !waiting(block))
            return false;
        ShowVideo(watched =>
        {
            if (watched && selectItemBlock is { } shown && waiting(shown) && EngineObject.Exists(shown))
                skip(shown);
        });
        return true;
    }

    // The price is paid when the player holds it (with its jewel row); otherwise the not-enough notice shows at the button.
    private static bool Spend(CurrencyType currency, int price, UIBlockInfoButton? button)
    {
        if (!UserDataManager.IsInstance)
            return false;
        var user = UserDataManager.instance!;
        int held = user.GetCurrencyValue(currency);
        if (held < price)
        {
            UIUserInfo.Inst?.ShowNotEnoughUI(currency, button?.Transform);
            return false;
        }
        Service.Analytics.SendLogJewel(currency, "ResetOpenCoolTime", -price, held);
        user.UseCurrencyTypeAmount(currency, price, true, true);
        return true;
    }

    // The loading screen covers the wait; the answer closes it, is logged and is handed on.
    private void ShowVideo(Action<bool> answer)
    {
        if (m_registry?.ShowRewardVideo is not { } show)
        {
            answer(false);
            return;
        }
        if (UIPopupManager.Inst is not null)
            UIPopup_Loading.Instance?.SetActive(true, LoadingType.Ads);
        show(watched =>
        {
            if (UIPopup_Loading.GetActive())
                UIPopup_Loading.Instance?.SetActive(false);
            Log.Message("ShowRewardVideo result : " + (watched ? "True" : "False"));
            answer(watched);
        });
    }
}
