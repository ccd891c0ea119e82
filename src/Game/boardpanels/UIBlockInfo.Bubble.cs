using Game.Board;
using Game.Flow;
using Game.Shop.State;
using Game.Tutorials;
using Game.Village;

namespace Game.BoardPanels;

// What the bubble, item and boost buttons do.
public sealed partial class UIBlockInfo
{
    public const int BUBBLE_CONFIRM_LEVEL = 15;

    private bool m_bubbleVideoWaiting;

    /// <summary>A jewel-priced bubble asks first from village level 15 when the player's confirmation option is on.</summary>
    public static bool IsBubbleConfirmAsked(CurrencyType currency, int villageLevel, bool confirmOption) =>
        currency == CurrencyType.Jewel && villageLevel >= BUBBLE_CONFIRM_LEVEL && confirmOption;

    /// <summary>Frees the shown bubble for its price (free during the bubble tutorial).</summary>
    public void BubbleBlockGet_OnClick()
    {
        if (selectItemBlock is not { BubbleBlock: true, BlockTableData: { } row } bubble || !UserDataManager.IsInstance)
            return;
        if (RunningTutorial() == (int)InGameTutorialType.InGame_Step_BubbleBlock)
        {
            HideBubbleControls();
            FreeBubble(bubble);
            return;
        }
        var user = UserDataManager.instance!;
        if (user.GetCurrencyValue(row.BubblePopCurrencyType) < row.BubblePopCurrencyValue)
        {
            UIUserInfo.Inst?.ShowNotEnoughUI(row.BubblePopCurrencyType, m_bubleCash?.Transform);
            return;
        }
        if (IsBubbleConfirmAsked(row.BubblePopCurrencyType, VillageManager.CurrentLevel(), user.JewelBuyConfirm)
            && UIPopupManager.Inst is not null && UIPopup_BuyConfirm.Instance is { } confirm)
        {
            confirm.SetActive(true, (Action<bool>)(yes =>
            {
                if (yes)
                    BuyBubble(bubble);
            }));
            return;
        }
        BuyBubble(bubble);
    }

    // The answer may come late: the bubble must still be the shown bubble and the player must still hold its price.
    private void BuyBubble(InGame_ItemBlock bubble)
    {
        if (selectItemBlock != bubble || !EngineObject.Exists(bubble) || !bubble.BubbleBlock || bubble.BlockTableData is not { } row
            || !UserDataManager.IsInstance)
            return;
        var user = UserDataManager.instance!;
        var currency = row.BubblePopCurrencyType;
        int price = row.BubblePopCurrencyValue;
        int held = user.GetCurrencyValue(currency);
        if (held < price)
            return;
        Analytics.LogDesignEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, "BubbleBlockGet:{0}:Block:{1}", VillageManager.CurrentLevel(), row.ID), price);
        // The warehouse row is written whatever the currency, as the dashboards expect.
        VedezarBigQ.instance?.SendGemLog("BubbleBlockGet", held, held - price);
        user.UseCurrencyTypeAmount(currency, price, true, true);
        HideBubbleControls();
        FreeBubble(bubble);
    }

    private void FreeBubble(InGame_ItemBlock bubble)
    {
        if (bubble.OnBubbleBlockGet())
            m_registry?.OnBoardChanged(false);
    }

    private void HideBubbleControls()
    {
        Show(m_buble, false);
        m_bubleCash?.Show(false);
        m_bubleAds?.Show(false);
        Show(m_bubleAdsIcon, false);
        Show(m_bubleNoAdsIcon, false);
        m_bubbleNeedle?.Show(false);
    }

    /// <summary>Frees the shown bubble for a video; its countdown waits for the answer.</summary>
    public void BubbleBlockGetAd_OnClick()
    {
        if (selectItemBlock is not { BubbleBlock: true } bubble)
            return;
        bubble.OnBubbleBlockAdsTime(false, 0);
        HideBubbleControls();
        m_bubbleVideoWaiting = true;
        ShowVideo(watched =>
        {
            m_bubbleVideoWaiting = false;
            if (!EngineObject.Exists(bubble) || !bubble.BubbleBlock)
                return;
            if (watched)
            {
                bool removal = Shop.State.ShopDataManager.IsInstance && Shop.State.ShopDataManager.instance!.CanUseRvRemove;
                if (!removal)
                    Analytics.LogDesignEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, "BubbleBlockGetAds:{0}:Block:{1}", VillageManager.CurrentLevel(), bubble.BlockId));
                FreeBubble(bubble);
                return;
            }
            bubble.OnBubbleBlockAdsTime(true, 0);
            if (selectItemBlock != bubble)
                return;
            m_bubleCash?.Show(true);
            m_bubleAds?.Show(true);
            ShowVideoMark(m_bubleAdsIcon, m_bubleNoAdsIcon);
            SetNeedle();
        });
    }

    /// <summary>Pops the shown bubble with the needle subscription.</summary>
    public void BubbleNeedle_OnClick()
    {
        if (selectItemBlock is not { BubbleBlock: true } bubble)
            return;
        HideBubbleControls();
        bubble.ReadyFinishBubbleTime();
    }

    /// <summary>The use button: a freeze starts through its popup; a joker, split or copy waits for its target.</summary>
    public void UseItem_OnClick()
    {
        if (m_registry is not { } registry || selectItemBlock is not { } item || !EngineObject.Exists(item))
            return;
        if (item.Type == BlockType.FREEZE_AP)
        {
            if (UserDataManager.IsInstance && UserDataManager.instance!.ApBoostLv > 1)
            {
                OpenBoostWarning();
                return;
            }
            if (registry.IsFreezeAp)
                return;
            m_useItemBlock?.Show(false);
            // The freeze starts once its popup has played; without the popup it starts at once.
            if (UIPopupManager.Inst is not null && UIPopup_ItemUseFreezAP.Instance is { } screen)
            {
                screen.SetActive(true, item.BlockId);
                screen.SetFinishCallback(() => registry.UseItem_FreezeAP());
            }
            else if (!registry.UseItem_FreezeAP())
            {
                m_useItemBlock?.Show(true);
            }
            return;
        }
        registry.OnResetMatchBlock();
        if (!registry.StartUseItemTarget())
            return;
        m_useItemTarget = true;
        m_btnInfo?.Show(false);
        m_useItemBlock?.Show(false);
        m_useCancelItemBlock?.Set(Localized(KEY_CANCEL), true);
        // The choice runs as the item-use step; refused (a popup in the way), the director cancels it again.
        UIInGameTutorial.instance?.StartTutorial(InGameTutorialType.InGame_Step_UseItemBlock, item.BlockId);
        registry.OnBoardChanged(false);
    }

    private static void OpenBoostWarning()
    {
        if (UIPopupManager.Inst is not null)
            UIPopup_APBoostWarning.Instance?.SetActive(true);
    }

    /// <summary>Gives the waiting item use up: the item and every block back to normal, the use button shown again.</summary>
    public void UseItemCancel_OnClick()
    {
        if (!m_useItemTarget)
            return;
        m_registry?.EndUseItemTarget();
        m_useItemTarget = false;
        m_useCancelItemBlock?.Show(false);
        if (selectItemBlock is { } item && EngineObject.Exists(item))
        {
            m_btnInfo?.Show(true);
            m_useItemBlock?.Set(Localized(KEY_USE), true);
        }
        m_registry?.CheckMatchRequest();
    }

    /// <summary>The item was applied to its target: the panel shows the board's selection again.</summary>
    public void UseItemTarget_OnClick()
    {
        if (m_registry is { IsTouchUI_UseItemBlock: true } registry)
            registry.EndUseItemTarget();
        else
            OnUseItemTargetEnded();
    }

    private void OnUseItemTargetEnded()
    {
        if (!m_useItemTarget)
            return;
        m_useItemTarget = false;
        m_useCancelItemBlock?.Show(false);
        selectItemBlock = null;
        m_registry?.OnBoardChanged(false);
        OnResetInfo(null);
    }

    /// <summary>The item use is abandoned (the player leaves the board): every block back on its layer.</summary>
    public void OnResetUseItem()
    {
        if (m_useItemTarget)
            UseItemCancel_OnClick();
        m_registry?.ResetLayerBlockList();
    }

    /// <summary>
    /// The energy boost: nothing while a freeze starts, the warning while energy is frozen, else the given level
    /// (-1 for the next one; past the highest unlocked back to 1), stored and shown everywhere.
    /// </summary>
    public void OnChangeBoostLv(int level)
    {
        if (m_registry is { IsFreezeApReady: true } || !UserDataManager.IsInstance)
            return;
        if (m_registry is { IsFreezeAp: true })
        {
            OpenBoostWarning();
            return;
        }
        var user = UserDataManager.instance!;
        if (level == -1)
            user.NextApBoostLv();
        else
            user.SetApBoostLv(level > user.ApBoostMaxLv ? 1 : level);
        SetBoostLv();
        m_registry?.UpdateProduceBlockAP();
        if (UIPopupManager.Inst is not null)
            UIPopup_APBoost.Show();
        UIUserInfo.Inst?.SetAPBoostState();
    }

    /// <summary>The boost button's press: one level up.</summary>
    public void APBoost_OnClick() => OnChangeBoostLv(-1);
}
