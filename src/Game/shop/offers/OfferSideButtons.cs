using Game.Flow;
using Game.Shop.State;

namespace Game.Shop.Offers;

/// <summary>
/// A side-column button of one of the shop's offers. The column asks it on every change of screen (asked
/// only in the village) and the shop after every change of the offer; the button reads the offer through
/// the shop's own queries and counts the offer's time down on its caption strip.
/// </summary>
public abstract class UIOfferSideButton : UITapButton
{
    public Text? text_Time;
    public GameObject? timeBox;

    /// <summary>The tile's name under its picture, hidden while the countdown stands in its place.</summary>
    public GameObject? captionObj;

    protected static ShopDataManager? Shop => ShopDataManager.instance;

    protected static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;

    public abstract void OnClick();

    public override void OnScreenChanged(bool isOutGame) => SetActive(isOutGame);

    /// <summary>Asks the button again as the column would on the current screen.</summary>
    public void Refresh()
    {
        if (!IsDestroyed)
            SetActive(InVillage());
    }

    /// <summary>The column asks only in the village.</summary>
    protected static bool InVillage() => GameState.Current?.GameStep == GameStep.OutGame;

    /// <summary>The offers appear with the shop itself: from its level and once its tutorial is done.</summary>
    protected static bool ShopIsOpen()
    {
        int openLevel = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList.shopOpenLevel : 0;
        return VillageLevel() >= openLevel && IsClear(InGameTutorialType.InGame_Step_Shop);
    }

    protected static int VillageLevel() => UserDataManager.instance?.VillageLevelSource?.Invoke() ?? 0;

    /// <summary>Writes the short form of <paramref name="seconds"/> on the strip and shows it.</summary>
    protected void WriteTime(int seconds)
    {
        if (text_Time is null)
            return;
        ShowTime(true);
        text_Time.Value = CFunc.GetShortTimeText(Math.Max(0, seconds));
    }

    /// <summary>
    /// One second of an offer's countdown: writes the seconds left while at least <paramref name="least"/>
    /// remain; otherwise lets the tick go, ends the offer and hides the button.
    /// </summary>
    protected void CountDown(int left, int least, Action endOffer)
    {
        if (left >= least)
        {
            WriteTime(left);
            return;
        }
        Unhook(TapTick.EverySecond);
        endOffer();
        Show(false);
    }

    protected void ShowTime(bool shown)
    {
        (timeBox ?? text_Time?.GameObject)?.SetActive(shown);
        // A name wider than the strip would show at its ends ("Level Up" around "1h 59m").
        captionObj?.SetActive(!shown);
    }

    protected void BlankTime()
    {
        if (text_Time is not null)
            text_Time.Value = "";
    }
}

/// <summary>The level-up package offer: counts its remaining time down and closes the offer when it is up.</summary>
public sealed class UILevelupPackage : UIOfferSideButton
{
    public bool isInitialize;

    public override void Initialize(UITap parent)
    {
        base.Initialize(parent);
        isInitialize = true;
    }

    public override void SetActive(bool active)
    {
        if (!isInitialize || !active || Shop is not { } shop || !ShopIsOpen() || !shop.IsActiveLevelupPackage())
        {
            Unhook(TapTick.EverySecond);
            Show(false);
            return;
        }
        Show(true);
        SetTimeText();
        if (GameObject.ActiveSelf)
            Hook(TapTick.EverySecond, SetTimeText);
    }

    public void SetTimeText()
    {
        if (Shop is not { } shop)
            return;
        CountDown(shop.GetLevelupPackageRemainTime(), 1, () => shop.OnActive_LevelupPackage(Now, Now, false));
    }

    public override void OnClick() => UIPopup_Levelup_Package.Instance?.SetActive(true);
}

/// <summary>The basic package's button stays hidden; its popup is reached from the shop.</summary>
public sealed class UIShopBasicPackage : UIOfferSideButton
{
    public override void SetActive(bool active) => Show(false);

    public override void OnClick() => UIPopup_ShopBasicPackage.Instance?.SetActive(true);
}

/// <summary>The sequence package: shown while the chain runs; a second past its end switches the chain off.</summary>
public sealed class UIShopSequencePackage : UIOfferSideButton
{
    public override void SetActive(bool active)
    {
        Unhook(TapTick.EverySecond);
        bool shown = active && Shop is { } shop && ShopIsOpen() && shop.IsActiveSequencePackage();
        Show(shown);
        if (!shown)
            return;
        Hook(TapTick.EverySecond, SetTimeText);
        BlankTime();
        SetTimeText();
    }

    public void SetTimeText()
    {
        if (Shop is not { } shop)
            return;
        // At 0 s the package still runs; a second past its end it is switched off.
        CountDown(shop.GetShopSequencePackageEndTime() - Now, 0, () => shop.SetActiveSequencePackage(false));
    }

    public override void OnClick()
    {
        if (Shop?.IsActiveSequencePackage() == true)
            UIPopup_ShopSequencePackage.Instance?.SetActive(true);
    }
}

/// <summary>
/// The gem jar: shown while the jar can open and is active, its count on the button; once full, the
/// jar's sale counts down and the dot pulses while it can be bought. Its state check runs every second
/// from set-up on, hidden or not.
/// </summary>
public sealed class UIGemPackage : UIOfferSideButton
{
    public Text? text_gemCount;
    public Image? image_Bg;
    public GameObject? onFullOb;

    private ShopDataManager? m_shop;

    public override void Initialize(UITap parent)
    {
        base.Initialize(parent);
        m_shop = Shop;
        m_shop?.CheckGemJarState();
        onFullOb?.SetActive(false);
        SetDotKeepingPulse(false);
        Hook(TapTick.EverySecond, UpdateGemJar);
        if (m_shop is { } shop && shop.CanOpenGemJar() && shop.IsGemJarActive())
            RefreshIcon();
        else
            Show(false);
    }

    public override void SetActive(bool active)
    {
        bool shown = active && m_shop is not null && ShopIsOpen();
        Show(shown);
        SetDotKeepingPulse(false);
        if (!shown || m_shop is not { } shop)
            return;
        Hook(TapTick.EverySecond, UpdateGemJar);
        RefreshIcon();
        ShowTime(false);
        if (!GameObject.ActiveSelf || !shop.GetGemJarIsFull())
            return;
        ShowTime(true);
        Hook(TapTick.EverySecond, SetTimeText);
        SetTimeText();
        if (GameObject.ActiveSelf && shop.CanGemJarBuy())
            SetDotKeepingPulse(true);
    }

    /// <summary>The jar's count, full mark and picture; hides the button unless the jar can open and is active.</summary>
    public void RefreshIcon()
    {
        if (m_shop is not { } shop)
            return;
        if (!shop.CanOpenGemJar() || !shop.IsGemJarActive())
        {
            Show(false);
            return;
        }
        onFullOb?.SetActive(shop.GetGemJarIsFull());
        if (text_gemCount is not null)
        {
            // The jewel is icon 1 of the shared inline icons, made once the sprites exist.
            text_gemCount.SpriteAsset = Game.BoardPanels.BlockTextIcons.Asset;
            text_gemCount.Value = "<sprite index=1> " + shop.GetCurrentGemJarCount().ToString(CultureInfo.InvariantCulture);
        }
        if (image_Bg is not null && shop.GetGemJarSprite() is { } sprite)
            image_Bg.Sprite = sprite;
    }

    public void UpdateGemJar()
    {
        if (m_shop is not { } shop)
            return;
        shop.CheckGemJarState();
        if (GameObject.ActiveSelf && !(shop.CanOpenGemJar() && shop.IsGemJarActive()))
            Show(false);
    }

    public void SetTimeText()
    {
        if (m_shop is not { } shop)
            return;
        int left = shop.GetGemJarBuyRemainTime();
        if (left > 0)
        {
            WriteTime(left);
            return;
        }
        Unhook(TapTick.EverySecond, (TimerEndCallback)SetTimeText);
        Show(false);
    }

    public override void OnClick() => UIPopup_GemJar.Instance?.SetActive(true);
}

/// <summary>The ad removal's button: until the permanent removal is owned; its label tells a trial or a day's removal.</summary>
public sealed class UIAdsRemove : UIOfferSideButton
{
    public const string KEY_FREE_TRIAL = "UI_FreeEvent_Experiencing";
    public const string KEY_DAILY_ACTIVE = "UI_RemoveAdsDaily_Active";
    public const string KEY_NO_ADS = "UI_NoAds_Btn_Text";

    public Text? text_noAds;
    public GameObject? effect_Active;

    public override void Initialize(UITap parent)
    {
        base.Initialize(parent);
        RefreshUI();
    }

    public override void SetActive(bool active)
    {
        int openLevel = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList.removeAdsOpenLevel : 0;
        bool shown = active && Shop is { HasBoughtAdsRemove: false } && VillageLevel() >= openLevel && IsClear(InGameTutorialType.InGame_Step_Shop);
        Show(shown);
        if (shown)
            Dress(Shop!);
    }

    /// <summary>Asks the button again in its current state; the shop calls it when the removal changes.</summary>
    public void RefreshUI() => SetActive(GameObject.ActiveSelf);

    // The glow while ads are off; the label tells a free trial, a day's removal or the offer.
    private void Dress(ShopDataManager shop)
    {
        effect_Active?.SetActive(shop.CanUseRvRemove);
        if (text_noAds is null)
            return;
        string key = shop.IsRemoveAdsFreeState ? KEY_FREE_TRIAL : shop.HasBoughtAdsRemoveDaily ? KEY_DAILY_ACTIVE : KEY_NO_ADS;
        text_noAds.Value = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;
    }

    public override void OnClick() => Shop?.ActiveAdsRemovePopup(true);
}

/// <summary>The mission package: shown while it runs, its dot while a finished mission's reward waits.</summary>
public sealed class UIFBMissionPackage : UIOfferSideButton
{
    public override void SetActive(bool active)
    {
        if (!active || Shop is not { } shop || !ShopIsOpen() || !shop.IsShowMissionPackage())
        {
            Unhook(TapTick.EverySecond);
            Show(false);
            return;
        }
        Show(true);
        Hook(TapTick.EverySecond, SetTimeText);
        SetTimeText();
        ShowNoti();
    }

    public void SetTimeText()
    {
        if (Shop is not { } shop)
            return;
        CountDown(shop.GetMissionPackageEndTime() - Now, 1, shop.HideMissionPackage);
    }

    /// <summary>The dot, only while the button shows.</summary>
    public void ShowNoti()
    {
        if (GameObject.ActiveSelf && Shop is { } shop)
            notiObj?.SetActive(shop.IsMissionPackageReward());
    }

    public override void OnClick() => UIPopup_MissionPackage.Instance?.SetActive(true, 0);
}

/// <summary>The edition package: shown while a step is on sale, with the step's banner; its tick keeps running while hidden.</summary>
public sealed class UIEditionPackage : UIOfferSideButton
{
    public Image? image_Icon;
    public string currentIcon = "";

    public override void SetActive(bool active)
    {
        bool shown = active && Shop is { } shop && ShopIsOpen() && shop.IsActiveEditionPackage();
        Show(shown);
        if (!shown || Shop?.ShopEditionPackageData is not { } data)
            return;
        Hook(TapTick.EverySecond, SetTimeText);
        SetTimeText();
        if (TableDataManager.instance?.GetShopEditionPackageTableData_Date(data.date, data.step) is { } row)
            SetBannerIcon(row.MainIcon);
    }

    /// <summary>Hides a shown button when told false; shows a hidden one in the village when told true.</summary>
    public void ShowOffer(bool active)
    {
        if (GameObject.ActiveSelf && !active)
            Show(false);
        else if (!GameObject.ActiveSelf && active && InVillage())
            SetActive(true);
    }

    public void SetTimeText()
    {
        if (Shop is not { } shop || shop.ShopEditionPackageData is not { } data)
            return;
        CountDown(data.endTime - Now, 1, shop.HideShopEditionPackageInfo);
    }

    public void SetBannerIcon(string? icon)
    {
        if (string.IsNullOrEmpty(icon) || icon == currentIcon)
            return;
        currentIcon = icon;
        if (image_Icon is not null && SpriteManager.AtlasHas(SpriteManager.ATLAS_BANNER, icon) && SpriteManager.instance?.GetShopPackageBannerSprite(icon) is { } sprite)
            image_Icon.Sprite = sprite;
    }

    public override void OnClick() => UIPopup_ShopEditionPackage.Instance?.SetActive(true);
}
