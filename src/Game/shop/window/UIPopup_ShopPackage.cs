
namespace Game.Shop.Window;

/// <summary>
/// The package carousel popup, with the time left in the package period and the terms link. Parameters:
/// [package id] to open on that package, and optionally the <see cref="ShopPromotionCondition"/> that
/// brought it up, which decides the purchase location; a request or building promotion shows its package
/// alone, without dots or turning.
/// </summary>
public sealed class UIPopup_ShopPackage : UIPopup<UIPopup_ShopPackage>
{
    public const int FRAME_RATE = 60;

    public UIListItem_ShopPackageScroll? listItem_Scroll;
    public Text? text_PackageRemainTime;
    public Button? button_Exit;
    public Button? button_Cancellation;
    public GameObject? toggle;

    private TimerEndCallbackSendInt? m_tick;

    /// <summary>Where purchases from this opening are counted.</summary>
    public PackagePurchaseLocation Location { get; private set; }

    /// <summary>Seconds left in the package period, as last shown.</summary>
    public int ShownSeconds { get; private set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        Application.TargetFrameRate = FRAME_RATE;
        m_tick ??= SetTimeText;
        if (UserScheduleManager.instance is { } schedule)
        {
            schedule.MidnightTimerDelegate -= m_tick;
            schedule.MidnightTimerDelegate += m_tick;
        }
        SetTimeText(0);
        var condition = parameters.Length > 1 && parameters[1] is ShopPromotionCondition c ? c : ShopPromotionCondition.None;
        Location = LocationOf(condition);
        bool single = Location is PackagePurchaseLocation.RequestComplete or PackagePurchaseLocation.VillageBuild;
        toggle?.SetActive(!single);
        if (listItem_Scroll is null)
            return;
        int id = parameters.Length > 0 && parameters[0] is int packageId ? packageId : 0;
        if (single)
        {
            listItem_Scroll.SetPackages(Location, id);
        }
        else
        {
            listItem_Scroll.SetPackages(Location, 0);
            if (id > 0)
                listItem_Scroll.SetFirstIndex(parameters);
        }
    }

    /// <summary>The purchase location of a promotion's occasion; none for a missing or unknown one.</summary>
    public static PackagePurchaseLocation LocationOf(ShopPromotionCondition condition) => condition switch
    {
        ShopPromotionCondition.Need_AP or ShopPromotionCondition.Need_AP_PU => PackagePurchaseLocation.PopupWhenAllEnergySpent,
        ShopPromotionCondition.First_Access or ShopPromotionCondition.First_Access_PU => PackagePurchaseLocation.FirstAccess,
        ShopPromotionCondition.After_Ads_AP or ShopPromotionCondition.After_Ads_AP_PU => PackagePurchaseLocation.AfterAdsAP,
        ShopPromotionCondition.OutGameClick => PackagePurchaseLocation.PackagePopupClickOutGame,
        ShopPromotionCondition.FirstOpenLevel => PackagePurchaseLocation.FirstOpenLevel,
        ShopPromotionCondition.Request_Complete => PackagePurchaseLocation.RequestComplete,
        ShopPromotionCondition.Village_Build => PackagePurchaseLocation.VillageBuild,
        _ => PackagePurchaseLocation.None,
    };

    /// <summary>
    /// The argument (seconds to midnight) is not what is shown: the package period's end is. Packages
    /// without a period end ahead (a one-time welcome offer) show no timer at all.
    /// </summary>
    public void SetTimeText(int time)
    {
        if (!Exists(this))
            return;
        ShownSeconds = UIPackageResetTime.SecondsToPeriodEnd();
        UIPackageResetTime.Show(text_PackageRemainTime, ShownSeconds);
    }

    public void AddInterval(float seconds) => listItem_Scroll?.AddInterval(seconds);

    public void OnRefresh(ShopPackageTableData package) => listItem_Scroll?.OnRefresh(package);

    public override void Close_OnClick()
    {
        base.Close_OnClick();
        ShopPackageManager.instance?.ShowNextPackage(ShopPromotionCondition.None);
    }

    public override void Destroy()
    {
        if (m_tick is not null && UserScheduleManager.IsInstance)
            UserScheduleManager.instance!.MidnightTimerDelegate -= m_tick;
        base.Destroy();
    }
}
