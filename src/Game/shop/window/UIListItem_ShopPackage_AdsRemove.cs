/*
 * Fills the ads-removal row from two sources: the player's trial record decides the marker and the
 * countdown, while the shop configuration supplies price, badge and rewards. InitInfo does the
 * whole fill and can run again, since it replaces the click listener and hides the slots first;
 * without a trial record it leaves the row untouched. While the trial is active a per-second clock
 * calls SetTimeText, and OnDestroy stops it.
 */
using Game.Shop.Offers;
using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>
/// The ads-removal offer of the special list: its price and rewards, and while the free trial runs a
/// marker with the trial's time left. The button opens the ads-removal popup.
/// </summary>
public sealed class UIListItem_ShopPackage_AdsRemove : UIListItem_ShopPackage
{
    public GameObject? Experiencing;
    public Text? textRemainTime;
    public bool IsExperiencing;

    private EverySecond? m_clock;

    private EverySecond Clock => m_clock ??= new EverySecond(SetTimeText);

    public void InitInfo()
    {
        if (ShopDataManager.instance?.ShopRvRemoveData is not { } record)
            return;
        IsExperiencing = record.RvRemoveFreeState == ShopRvRemoveData.RvRemoveFreeEventState.Active;
        Experiencing?.SetActive(IsExperiencing);
        Clock.RunWhile(IsExperiencing);
        if (text_PackageName is not null)
            text_PackageName.Value = PackageName(AdsRemoveOffer.KEY_TITLE);
        if (button_BuyPackage is not null)
        {
            button_BuyPackage.OnClick.RemoveAllListeners();
            button_BuyPackage.OnClick.AddListener(OnClick_Item);
        }
        var config = GameShopProductManager.instance?.AdsRemove;
        if (config is not null)
        {
            AskPrices(config.UID, config.Discount);
            SetOfferBadge(config.Discount);
        }
        foreach (var slot in uIListItem_ShopPackageSlots)
            slot.GameObject.SetActive(false);
        int next = 0;
        foreach (var reward in config?.AdsRemoveRewards ?? [])
        {
            // An entry of type 0 is skipped without using up a slot: with types 0, Jewel and Gold,
            // Jewel lands in slot 0 and Gold in slot 1. Rewards beyond the last slot are dropped.
            if (reward.RewardType == 0 || next >= uIListItem_ShopPackageSlots.Count)
                continue;
            var slot = uIListItem_ShopPackageSlots[next++];
            slot.GameObject.SetActive(true);
            slot.InitInfo((int)reward.RewardType, reward.RewardAmount);
        }
        AddScrollVisibility();
    }

    public void SetTimeText()
    {
        if (!Exists(this) || textRemainTime is null || ShopDataManager.instance?.ShopRvRemoveData is not { } record)
            return;
        int left = record.AdsRemoveFreeEventActiveTime - (TimeManager.instance?.GetCurrentTime() ?? 0);
        ShopRowText.SetTimeLeft(textRemainTime, Math.Max(left, 0));
    }

    public void OnClick_Item() => UIPopup_AdsRemove.Instance?.SetActive(true);

    protected override void OnDestroy()
    {
        // Uses the field, not Clock, so that destroying a row that was never filled does not
        // create a clock.
        m_clock?.Stop();
        base.OnDestroy();
    }
}
