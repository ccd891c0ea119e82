using Game.Core.Audio;
using Game.Miniature;
using Game.Shop.State;
using Game.Shop.Window;

namespace Game.Shop.Offers;

/// <summary>
/// A basic package group: two draw options from the group's props, the free draw after a video in the
/// first option's place (its countdown once used) and the tutorial gift button the lesson shows.
/// </summary>
public sealed class UIListItem_MiniaturePackageBasic : UIListItem_MiniaturePackagePurchase
{
    public readonly List<Button> buyButtons = [];
    public readonly List<GameObject> price_ButtonCovers = [];
    public readonly List<Text> text_Prices = [];
    public readonly List<Text> text_Amount = [];
    public readonly List<Image> image_PriceIcons = [];
    public Button? freeButton;
    public Button? adsButton;
    public GameObject? adsRemoveCover;
    public GameObject? adsRemoveObject;
    public GameObject? leftTimeBubbleObj;
    public Text? leftTimeText;
    public Button? infoButton;

    public ShopMiniaturePackageData? first;
    public ShopMiniaturePackageData? second;

    /// <summary>The option bought last: 1 first, 2 second, 0 none.</summary>
    public int currentBuy;

    private EverySecond? m_clock;

    public Button? GetFreeBtn => freeButton;

    public int GroupId { get; private set; }

    protected override string Place => UIPopup_MIniatureShopPackage.PLACE_BASIC;

    public void SetInfo(int groupId)
    {
        GroupId = groupId;
        foreach (var button in buyButtons)
            button.GameObject.SetActive(false);
        leftTimeBubbleObj?.SetActive(false);
        freeButton?.GameObject.SetActive(false);
        first = second = null;
        var options = Tables?.GetMiniaturePackageTableData_CategoryGroup(MiniatureCategory.Basic, groupId) ?? [];
        for (int i = 0; i < options.Count && i < 2; i++)
        {
            var option = options[i];
            if (text_Name is not null)
                text_Name.Value = UIPopupManager.GetText(option.PackageName);
            if (i < text_Amount.Count)
                text_Amount[i].Value = Format(KEY_GACHA, option.SelectAmount);
            if (i == 0)
                first = option;
            else
                second = option;
            SetPriceInfo(i, option);
        }
        Package = first;
    }

    private void SetPriceInfo(int index, ShopMiniaturePackageData option)
    {
        if (index >= buyButtons.Count)
            return;
        buyButtons[index].GameObject.SetActive(true);
        ShowPrice(option, text_Prices[index], price_ButtonCovers[index], image_PriceIcons.ElementAtOrDefault(index));
        if (index != 0)
            return;
        if (MiniatureDataManager.instance?.GetShopFreeBuyCount() is > 0)
        {
            leftTimeBubbleObj?.SetActive(true);
            m_clock ??= new EverySecond(this, SetFreeLeftTime);
            m_clock.RunWhile(true);
            adsButton?.GameObject.SetActive(false);
            return;
        }
        bool adsOff = ShopDataManager.IsInstance && ShopDataManager.instance!.CanUseRvRemove;
        adsRemoveCover?.SetActive(adsOff);
        adsRemoveObject?.SetActive(!adsOff);
        buyButtons[0].GameObject.SetActive(false);
        adsButton?.GameObject.SetActive(true);
    }

    /// <summary>The time until the free draw is back; once the reset has given it back the row offers it.</summary>
    public void SetFreeLeftTime()
    {
        int left = MiniatureDataManager.instance?.GetFreeLeftTime() ?? 0;
        if (MiniatureDataManager.instance?.GetShopFreeBuyCount() is not > 0)
        {
            leftTimeBubbleObj?.SetActive(false);
            m_clock?.Stop();
            if (first is { } option)
                SetPriceInfo(0, option);
            return;
        }
        if (left < 1)
            return;
        if (leftTimeText is not null)
            leftTimeText.Value = CFunc.GetShortTimeText(left);
    }

    protected override void OnDisable()
    {
        m_clock?.Stop();
        base.OnDisable();
    }

    /// <summary>The lesson's row: the gift button shown and the second option hidden.</summary>
    public void SetTutorial()
    {
        freeButton?.GameObject.SetActive(true);
        if (buyButtons.Count > 1)
            buyButtons[1].GameObject.SetActive(false);
    }

    public void OnBuy00() => GiveRewardProbToId();

    public void OnBuy01()
    {
        if (first is null)
            return;
        SoundManager.instance?.PlayAudio(AudioType.Currency_Use);
        currentBuy = 1;
        Buy(first);
    }

    public void OnBuy02()
    {
        if (second is null)
            return;
        SoundManager.instance?.PlayAudio(AudioType.Currency_Use);
        currentBuy = 2;
        Buy(second);
    }

    /// <summary>The free draw: a video (none while ads are off), then the first option's draw at its price for the one-more button.</summary>
    public void OnBuyFree()
    {
        if (first is not { } option || !MiniatureDraw.CheckPool(option.PropGroupID))
            return;
        ShopPayment.ShowVideo(ok =>
        {
            if (!ok || !EngineObject.Exists(this))
                return;
            currentBuy = 1;
            GiveRewardProb(option.SelectType, option.PrefabIndex, option.PropGroupID, option.SelectAmount, option.Price);
            MiniatureDataManager.instance?.AddShopFreeBuyCount();
            // The first option's button is back with the countdown to the next free draw over it.
            SetPriceInfo(0, option);
        });
    }

    public void OnInfo() => UIPopup_MIniatureShopPropRateInfo.Instance?.SetActive(true, -1);

    public override void ReOpen()
    {
        if (currentBuy == 2)
            Buy(second);
        else if (currentBuy == 1)
            Buy(first);
    }
}
