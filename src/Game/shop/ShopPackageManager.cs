using Game.Shop.State;
using Game.Village;

namespace Game.Shop;

/// <summary>
/// When the package offers may open and be pushed to the player: the package shop's open and banner
/// checks, the current package period, the recommended package, the promotions queued on given
/// occasions and the bubble-pop needle's offer and end; it also holds the timing of the sequence,
/// edition and basic packages.
/// </summary>
public sealed partial class ShopPackageManager : SceneSingleton<ShopPackageManager>
{
    public const int DEFAULT_SEQUENCE_FIRST_START = 259_200;
    public const int DEFAULT_SEQUENCE_PAUSE = 1_814_400;
    public const int DEFAULT_SEQUENCE_DURATION = 86_400;
    public const int DEFAULT_EDITION_OPEN_LEVEL = 18;
    public const int DEFAULT_BASIC_INTERVAL = 10_800;

    /// <summary>Seconds from the install to the first start of the sequence package.</summary>
    public int m_sequencePackageInitActivationTime = DEFAULT_SEQUENCE_FIRST_START;

    /// <summary>Seconds from the end of one sequence package to the next start.</summary>
    public int m_sequencePackageNextActivationTime = DEFAULT_SEQUENCE_PAUSE;

    /// <summary>Seconds a started sequence package stays on sale.</summary>
    public int m_sequencePackageActivationDuration = DEFAULT_SEQUENCE_DURATION;

    /// <summary>Village level from which the edition package opens.</summary>
    public int m_editionPackage_OpenLevel = DEFAULT_EDITION_OPEN_LEVEL;

    /// <summary>Seconds after a basic package ends before the next may show.</summary>
    public int m_basicPackageShowInterval = DEFAULT_BASIC_INTERVAL;

    public int SequencePackageInitActivationTime => m_sequencePackageInitActivationTime;

    public int SequencePackageNextActivationTime => m_sequencePackageNextActivationTime;

    public int SequencePackageActivationDuration => m_sequencePackageActivationDuration;

    public int EditionPackage_OpenLevel => m_editionPackage_OpenLevel;

    public int BasicPackageShowInterval => m_basicPackageShowInterval;

    private static ShopDataManager? Shop => ShopDataManager.instance;

    // The game's one village level, as the save front reads it; the village's own level without it.
    private static int VillageLevel => UserDataManager.instance?.VillageLevelSource?.Invoke() ?? VillageManager.instance?.Level ?? 1;

    private static int PackageShopOpenLevel => GameConfigManager.instance?.LevelUpList.packageShopOpenLevel ?? 0;

    /// <summary>Completes first, then settles whether the package shop is open.</summary>
    public override void Load(Action? complete)
    {
        complete?.Invoke();
        CheckOpenCondition();
        Window.UIShopPackage.Inst?.Initialize();
        Window.UIShopPackage.Inst?.LoadUI();
    }

    /// <summary>The package shop opens from its level, once the inventory tutorial is cleared and while no tutorial runs.</summary>
    public bool GetCanOpen()
    {
        if (VillageLevel < PackageShopOpenLevel || UserDataManager.instance is not { } user)
            return false;
        return user.IsClearTutorial(InGameTutorialType.InGame_Step_Inventory)
            && (user.RunningTutorialSource?.Invoke() ?? InGameTutorialType.None) == InGameTutorialType.None;
    }

    /// <summary>The package banner shows once the shop tutorial is cleared, from the package shop's level.</summary>
    public bool GetCanShowBanner() =>
        UserDataManager.instance is { } user && user.IsClearTutorial(InGameTutorialType.InGame_Step_Shop) && VillageLevel >= PackageShopOpenLevel;

    /// <summary>Whether the package shop can open; the first answer is stored as its opening. Also run when every popup has closed.</summary>
    public bool CheckOpenCondition()
    {
        bool can = GetCanOpen();
        if (Shop is { } shop && !shop.GetIsOpenPackage())
            shop.SetIsOpenPackage(can);
        Window.UIShopPackage.Inst?.LoadUI();
        return can;
    }

    /// <summary>
    /// The end of the current package period. Once it has passed, a repeating period restarts on its
    /// cycle from the first row's start date, capped at the last second of the current month, and the
    /// period's purchases are reset. The smallest date-time when no period can be read.
    /// </summary>
    public DateTime GetPackageEndDate()
    {
        var rows = TableDataManager.instance?.GetShopPackageTableDatas() ?? [];
        if (rows.Count == 0)
        {
            Log.Warning("No shop packages available.");
            return DateTime.MinValue;
        }
        var first = rows[0];
        if (!first.TryGetStartDate(out var start))
        {
            Log.Warning("Invalid start date format.");
            return DateTime.MinValue;
        }
        if (Shop is not { } shop || TimeManager.instance is not { } clock)
            return DateTime.MinValue;
        var end = shop.GetPackageEndDate();
        var now = clock.GetCurrentDateTime();
        if (now <= end || !first.Repeatable)
            return end;
        // A repeating period without a length has no cycle to restart on.
        if (first.Duration <= 0)
        {
            Log.Warning("ShopPackageManager: package " + first.PackageID + " repeats with no Duration; its period stays ended");
            return end;
        }
        Log.Message("Package has expired");
        long periods = (long)((now - start).TotalSeconds / first.Duration) + 1;
        var next = start.AddSeconds(periods * first.Duration);
        var monthEnd = new DateTime(now.Year, now.Month, 1).AddMonths(1).AddSeconds(-1);
        if (next > monthEnd)
            next = monthEnd;
        shop.SetPackageEndDate(next);
        Reset();
        return next;
    }

    /// <summary>A new period: the period's purchases start over from now.</summary>
    public void Reset()
    {
        if (Shop is not { } shop || TimeManager.instance is not { } clock)
            return;
        shop.ResetShopPackageData();
        shop.SetLastResetTime(clock.GetCurrentDateTime());
        shop.SaveShopPackageData();
    }

    /// <summary>The package the banner recommends: in its level range, not sold out, with the highest order.</summary>
    public ShopPackageTableData? GetRecommentPackageOnClick()
    {
        if (TableDataManager.instance is not { } tables || Shop is not { } shop)
            return null;
        int level = VillageLevel;
        var candidates = tables.GetShopPackageTableDatas().FindAll(r =>
            r.RecommendLv_Min <= level && level <= r.RecommendLv_Max
            && ShopPackageStock.CanBuy(r.SellAmount, shop.GetShopPackageBuyCount(r.PackageID)));
        return GetPackageWithHighestOrder(candidates);
    }

    /// <summary>The row with the highest order, the earliest among equals; none for no rows.</summary>
    public static ShopPackageTableData? GetPackageWithHighestOrder(List<ShopPackageTableData>? rows)
    {
        ShopPackageTableData? best = null;
        foreach (var row in rows ?? [])
        {
            if (best is null || row.Order > best.Order)
                best = row;
        }
        return best;
    }
}
