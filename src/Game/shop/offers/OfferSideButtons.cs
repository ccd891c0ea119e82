using Game.Flow;
using Game.Shop.State;

namespace Game.Shop.Offers;

/// <summary>
/// A side-column button of a running offer. It reads the shop state again every second and on every
/// refresh, so it shows in the village while its offer runs and hides itself once the offer ends or is
/// bought; its caption line counts the offer's time down.
/// </summary>
public abstract class UIOfferSideButton : UITapButton
{
    public Text? text_Time;
    public GameObject? timeBox;

    private EverySecond? m_clock;

    private EverySecond Clock => m_clock ??= new EverySecond(this, Refresh);

    protected static ShopDataManager? Shop => ShopDataManager.instance;

    protected static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;

    /// <summary>Whether the offer runs and may be shown.</summary>
    protected abstract bool IsOfferShown(ShopDataManager shop);

    /// <summary>The end of the offer in game time; 0 for an offer without a countdown.</summary>
    protected virtual int EndTime(ShopDataManager shop) => 0;

    /// <summary>Whether something waits to be taken from the offer.</summary>
    protected virtual bool HasNotice(ShopDataManager shop) => false;

    public abstract void OnClick();

    public override void Initialize(UITap parent)
    {
        base.Initialize(parent);
        Clock.Start();
        Refresh();
    }

    public override void OnScreenChanged(bool isOutGame) => Refresh();

    public void Refresh()
    {
        if (IsDestroyed)
            return;
        var shop = Shop;
        bool show = shop is not null && InVillage() && ShopIsOpen() && IsOfferShown(shop);
        if (show != GameObject.ActiveSelf)
            SetActive(show);
        if (!show || shop is null)
            return;
        notiObj?.SetActive(HasNotice(shop));
        int end = EndTime(shop);
        if (text_Time is not null)
        {
            (timeBox ?? text_Time.GameObject).SetActive(end > 0);
            if (end > 0)
                text_Time.Value = CFunc.GetShortTimeText(Math.Max(0, end - Now));
        }
    }

    private static bool InVillage() => GameState.Current?.GameStep == GameStep.OutGame;

    // The offers appear with the shop itself: from its level and once its tutorial is done.
    private static bool ShopIsOpen()
    {
        int openLevel = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList.shopOpenLevel : 0;
        int level = UserDataManager.instance?.VillageLevelSource?.Invoke() ?? 0;
        return level >= openLevel && IsClear(InGameTutorialType.InGame_Step_Shop);
    }

    protected override void OnDestroy()
    {
        m_clock?.Stop();
        base.OnDestroy();
    }
}

public sealed class UILevelupPackage : UIOfferSideButton
{
    protected override bool IsOfferShown(ShopDataManager shop) => shop.IsActiveLevelupPackage() && shop.GetLevelupPackageRemainTime() > 0;

    protected override int EndTime(ShopDataManager shop) => Now + shop.GetLevelupPackageRemainTime();

    public override void OnClick() => UIPopup_Levelup_Package.Instance?.SetActive(true);
}

public sealed class UIShopBasicPackage : UIOfferSideButton
{
    protected override bool IsOfferShown(ShopDataManager shop) => shop.GetCurrentActiveBasicPackageID() != 0 && shop.GetCurrentActiveBasicEndTime() > Now;

    protected override int EndTime(ShopDataManager shop) => shop.GetCurrentActiveBasicEndTime();

    public override void OnClick() => UIPopup_ShopBasicPackage.Instance?.SetActive(true);
}

public sealed class UIShopSequencePackage : UIOfferSideButton
{
    protected override bool IsOfferShown(ShopDataManager shop) => shop.IsActiveSequencePackage();

    protected override int EndTime(ShopDataManager shop) => shop.GetShopSequencePackageEndTime();

    public override void OnClick() => UIPopup_ShopSequencePackage.Instance?.SetActive(true);
}

/// <summary>The gem jar's button: its dot says the jar is full and can be bought.</summary>
public sealed class UIGemPackage : UIOfferSideButton
{
    protected override bool IsOfferShown(ShopDataManager shop) => shop.CanOpenGemJar() && shop.IsGemJarActive();

    protected override int EndTime(ShopDataManager shop) => shop.CanGemJarBuy() ? Now + shop.GetGemJarBuyRemainTime() : 0;

    protected override bool HasNotice(ShopDataManager shop) => shop.CanGemJarBuy();

    public override void OnClick() => UIPopup_GemJar.Instance?.SetActive(true);
}

/// <summary>The ads removal's button, until the permanent removal is owned.</summary>
public sealed class UIAdsRemove : UIOfferSideButton
{
    protected override bool IsOfferShown(ShopDataManager shop) => !shop.HasBoughtAdsRemove;

    public override void OnClick() => UIPopup_AdsRemove.Instance?.SetActive(true);
}

/// <summary>The mission package's button: its dot says a mission's reward waits.</summary>
public sealed class UIFBMissionPackage : UIOfferSideButton
{
    protected override bool IsOfferShown(ShopDataManager shop) => shop.IsShowMissionPackage();

    protected override int EndTime(ShopDataManager shop) => shop.GetMissionPackageEndTime();

    protected override bool HasNotice(ShopDataManager shop) => shop.IsMissionPackageReward();

    public override void OnClick() => UIPopup_MissionPackage.Instance?.SetActive(true, 0);
}

public sealed class UIEditionPackage : UIOfferSideButton
{
    protected override bool IsOfferShown(ShopDataManager shop) => shop.IsActiveEditionPackage();

    protected override int EndTime(ShopDataManager shop) => shop.ShopEditionPackageData.endTime;

    public override void OnClick() => UIPopup_ShopEditionPackage.Instance?.SetActive(true);
}
