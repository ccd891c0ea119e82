using Game.Platform;
using Game.Shop.State;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The reward of a village production: take it once, or doubled (by a rewarded video for gold, jewels
/// and AP, for jewels for a block). The opener's callback acquires the production; only when it answers
/// true is anything spent or granted, so a refused take (the clock moved back) cannot pay twice.
/// </summary>
public abstract class UIPopupVillageProduceBase<T> : UIPopup<T> where T : UIPopupVillageProduceBase<T>
{
    public const string PLACE_OBJECT = "VIllageProduce";
    public const string DOUBLE_AD = "Double_Ad";
    public const string DOUBLE_AD_REMOVE = "Double_AdRemove";
    public const string DOUBLE_JEWEL = "Double_Jewel";
    public const float JEWEL_PRICE_RATE = 0.7f;

    public Text? titleText;
    public Image? iconReward;
    public Text? textAmount;
    public Image? iconReward_Double;
    public Text? textAmount_Double;
    public Text? blockPrice;
    public GameObject? buttonAdsGet;
    public GameObject? buttonJewelGet;
    public GameObject? adsRemoveCover;

    public Func<int, bool>? resultCallback;
    public int currencyValue;
    public int rewardType;
    public int rewardAmount;

    public virtual string GetGAstring() => PLACE_OBJECT;

    private static bool AdsRemoved => ShopDataManager.IsInstance && ShopDataManager.instance!.CanUseRvRemove;

    /// <summary>The jewel price of a doubled block: 70 % of its secret-shop price, truncated.</summary>
    public static int JewelPrice(int secretShopPrice) => (int)(secretShopPrice * JEWEL_PRICE_RATE);

    public void Open(int reward, int amount, Func<int, bool> callback)
    {
        rewardType = reward;
        rewardAmount = amount;
        // Opened through the popup stack, so Escape closes it and queued popups wait behind it.
        SetActive(true);
        var icon = ProduceRewardText.Icon(reward);
        if (iconReward is not null)
            iconReward.Sprite = icon;
        if (iconReward_Double is not null)
            iconReward_Double.Sprite = icon;
        if (textAmount is not null)
            textAmount.Value = ProduceRewardText.Amount(reward, amount);
        if (textAmount_Double is not null)
            textAmount_Double.Value = amount < 1 ? "" : ProduceRewardText.Amount(reward, amount * 2);
        buttonAdsGet?.SetActive(false);
        buttonJewelGet?.SetActive(false);
        adsRemoveCover?.SetActive(false);
        if (reward is 1 or 2 or 3)
        {
            buttonAdsGet?.SetActive(true);
            adsRemoveCover?.SetActive(AdsRemoved);
        }
        else
        {
            buttonJewelGet?.SetActive(true);
            var block = TableDataManager.IsInstance ? TableDataManager.instance!.GetBlockTableData(reward) : null;
            currencyValue = JewelPrice(block?.SecretShopCurrencyValue ?? 0);
            if (blockPrice is not null)
                blockPrice.Value = currencyValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        resultCallback = callback;
    }

    /// <summary>Takes the production; false (and a warning) when the opener refused it.</summary>
    private bool Acquire()
    {
        var callback = resultCallback;
        resultCallback = null;
        if (callback is null || !callback(0))
        {
            Log.Warning(GetGAstring() + ": the production could not be taken; nothing is granted");
            return false;
        }
        return true;
    }

    private void Grant(int times)
    {
        var reward = new VillageRewardInfo(rewardType, rewardAmount);
        var rewards = new List<VillageRewardInfo>(times);
        for (int i = 0; i < times; i++)
            rewards.Add(reward);
        if (VillageManager.instance is not { } village)
            return;
        village.SetReward(rewards);
        foreach (var r in rewards)
            village.ShowRewardEffect(r);
    }

    public void OnClick_GetReward()
    {
        if (Acquire())
            Grant(1);
        Close_OnClick();
    }

    public void OnClick_GetReward_ByAds()
    {
        if (!VedezarApplovinMax.IsInstance)
        {
            Log.Warning(GetGAstring() + ": no rewarded video service");
            return;
        }
        UIPopup_Loading.Instance?.SetActive(true);
        VedezarApplovinMax.instance!.ShowRewardVideo(result =>
        {
            UIPopup_Loading.Instance?.SetActive(false);
            Log.Message("ShowRewardVideo result : " + result);
            if (!result)
                return;
            Analytics.LogDesignEvent(GetGAstring() + (AdsRemoved ? DOUBLE_AD_REMOVE : DOUBLE_AD));
            if (Acquire())
                Grant(2);
            Close_OnClick();
        });
    }

    public void OnClick_GetReward_ByJewel()
    {
        var user = UserDataManager.IsInstance ? UserDataManager.instance : null;
        int held = user?.GetCurrencyValue(CurrencyType.Jewel) ?? 0;
        if (held < currencyValue)
        {
            UIUserInfo.instance?.ShowNotEnoughUI(CurrencyType.Jewel, buttonJewelGet?.Transform);
            return;
        }
        // Acquired first: a refused take spends no jewels.
        if (Acquire())
        {
            Analytics.SendLogJewel(CurrencyType.Jewel, GetGAstring(), -currencyValue, held);
            user?.UseCurrencyTypeAmount(CurrencyType.Jewel, currencyValue, true, true);
            Grant(2);
            Analytics.LogDesignEvent(GetGAstring() + DOUBLE_JEWEL, currencyValue);
        }
        Close_OnClick();
    }

    public override void Close_OnClick()
    {
        resultCallback = null;
        SetActive(false);
    }
}

/// <summary>The reward popup of an object's production.</summary>
public sealed class UIPopupVillageObjectProduce : UIPopupVillageProduceBase<UIPopupVillageObjectProduce>
{
    public override string GetGAstring() => PLACE_OBJECT;
}

/// <summary>The reward popup of a pet's production; closing it lets the pet walk again.</summary>
public sealed class UIPopupVillagePetObjectProduce : UIPopupVillageProduceBase<UIPopupVillagePetObjectProduce>
{
    public const string PLACE_PET = "VillagePetProduce";

    public VillageNpcPet? myPet;

    public void InitPet(VillageNpcPet pet) => myPet = pet;

    public override string GetGAstring() => PLACE_PET;

    public override void Close_OnClick()
    {
        if (myPet is { IsDestroyed: false } pet)
            pet.PetProduceAnim(false);
        myPet = null;
        base.Close_OnClick();
    }
}
