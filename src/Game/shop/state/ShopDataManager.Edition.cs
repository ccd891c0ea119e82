using Game.Shop.Offers;

namespace Game.Shop.State;

// The monthly edition package: a chain of steps per month, each on sale for its duration, the next after its wait.
public sealed partial class ShopDataManager
{
    /// <summary>The windows the package offers open at once; a recording stand-in until they are built.</summary>
    public IPackageOfferPopups PackageOffers { get; set; } = new PackageOfferPopupsStandIn();

    /// <summary>The current month as yyyyMM.</summary>
    public static int CurrentEditionMonth() =>
        TimeManager.instance is { } clock ? int.Parse(clock.GetCurrentDateTime().ToString("yyyyMM", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) : 0;

    private static ShopEditionPackageTableData? EditionRow(int month, int step) => TableDataManager.instance?.GetShopEditionPackageTableData_Date(month, step);

    /// <summary>
    /// Whether a step should open now. A stored month other than the current one, earlier or later
    /// (a clock set back), starts the month's chain again from step 0.
    /// </summary>
    public bool CheckOpenEditionPackage()
    {
        int level = VillageLevel;
        int shopLevel = GameConfigManager.instance?.LevelUpList.shopOpenLevel ?? 0;
        if (level < shopLevel || level < (PackageManager?.EditionPackage_OpenLevel ?? ShopPackageManager.DEFAULT_EDITION_OPEN_LEVEL))
            return false;
        var data = m_shopEditionPackageData;
        int month = CurrentEditionMonth();
        if (data.date != month)
        {
            data.step = -1;
            if (EditionRow(month, 0) is not null)
                return true;
            if (data.show)
            {
                data.show = false;
                SaveShopEditionPackageData();
            }
            return false;
        }
        if (data.show)
            return false;
        // At the wait's end already: a step hidden as its time runs out with no wait opens the next at once.
        return data.nextShowTime <= Now && EditionRow(month, data.step + 1) is not null;
    }

    /// <summary>Puts the next step on sale for its duration, but never past 00:00 on the first of next month.</summary>
    public void StartEditionPackage()
    {
        if (TimeManager.instance is not { } clock)
            return;
        int month = CurrentEditionMonth();
        int step = m_shopEditionPackageData.date == month ? m_shopEditionPackageData.step + 1 : 0;
        if (EditionRow(month, step) is not { } row)
            return;
        int end = Math.Min(Now + row.Duration, clock.GetLastMonthTime());
        SetShopEditionPackageInfo(month, step, end);
    }

    public void SetShopEditionPackageInfo(int month, int step, int endTime)
    {
        var data = m_shopEditionPackageData;
        data.date = month;
        data.step = step;
        data.endTime = endTime;
        data.show = true;
        SaveShopEditionPackageData();
    }

    /// <summary>Takes the step off sale (its time is up, or it was bought); a next step whose wait is already over opens at once.</summary>
    public void HideShopEditionPackageInfo()
    {
        var data = m_shopEditionPackageData;
        if (!data.show)
            return;
        data.show = false;
        if (EditionRow(CurrentEditionMonth(), data.step) is { } row)
        {
            data.nextShowTime = data.endTime + row.NextWaitTime;
            SaveShopEditionPackageData();
            InitLoadCheckOpenEdition();
            return;
        }
        SaveShopEditionPackageData();
    }

    public bool IsActiveEditionPackage() => m_shopEditionPackageData.show;

    /// <summary>At the menu load (and after a step is hidden): a due step starts and its popup is queued.</summary>
    public void InitLoadCheckOpenEdition()
    {
        if (!CheckOpenEditionPackage())
            return;
        StartEditionPackage();
        UIPopupManager.Inst?.AddPopupSequence<UIPopup_ShopEditionPackage>();
    }

    /// <summary>On the way to the village: a due step starts and its popup opens at once; true when it did.</summary>
    public bool TryOpenEditionPackage()
    {
        if (!CheckOpenEditionPackage() || PackageOffers.IsEditionPackageOpen)
            return false;
        StartEditionPackage();
        PackageOffers.OpenEditionPackage();
        return true;
    }

    /// <summary>On the way to the village: the sequence package starts when due and its popup opens; true when it did.</summary>
    public bool TryOpenSequencePackage()
    {
        if (!IsEnableSequencePackage() || PackageOffers.IsSequencePackageOpen)
            return false;
        SetActiveSequencePackage(true);
        PackageOffers.OpenSequencePackage();
        return true;
    }
}
