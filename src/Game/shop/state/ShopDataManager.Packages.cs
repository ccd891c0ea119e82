
namespace Game.Shop.State;

// Package purchase counts, limited packages with their resets, the package rotation and the event-block limits.
public sealed partial class ShopDataManager
{
    private static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;

    public void OnBuyShopItem_Package(int id)
    {
        ShopBuyCount.CountOne(m_shopPackageData.ShopPackageDatas, id);
        SaveShopPackageData();
    }

    public ShopBuyCount? GetShopPackageData(int id) => m_shopPackageData.ShopPackageDatas.Find(d => d.Id == id);

    public int GetShopPackageBuyCount(int id) => GetShopPackageData(id)?.BuyCount ?? 0;

    /// <summary>A new rotation: every package's count goes back to 0, the all-time counts stay.</summary>
    public void ResetShopPackageData()
    {
        foreach (var data in m_shopPackageData.ShopPackageDatas)
            data.BuyCount = 0;
        SaveShopPackageData();
    }

    public bool GetIsOpenPackage() => m_shopPackageData.IsOpen;

    public void SetIsOpenPackage(bool open)
    {
        m_shopPackageData.IsOpen = open;
        SaveShopPackageData();
    }

    public DateTime GetLastResetTime() => m_shopPackageData.LastResetDate;

    public void SetLastResetTime(DateTime time) => m_shopPackageData.LastResetDate = time;

    public DateTime GetPackageEndDate() => m_shopPackageData.PackageEndDate;

    public void SetPackageEndDate(DateTime time) => m_shopPackageData.PackageEndDate = time;

    /// <summary>
    /// Whether the daily package promotion is due: once the package shop can open and its time has passed;
    /// the next is due at 00:00 a number of days on (the "daily shop" open value read as days).
    /// </summary>
    public bool DailyShopPackagePopup()
    {
        if (ShopPackageManager.instance?.GetCanOpen() != true || TimeManager.instance is not { } clock)
            return false;
        if (clock.GetCurrentTime() <= m_shopPackageData.DailyPopupTime)
            return false;
        int days = GameConfigManager.instance?.LevelUpList.dailyShopOpenLevel ?? 1;
        m_shopPackageData.DailyPopupTime = clock.GetMidnightRemainTimeAddDay(days);
        SaveShopPackageData();
        return true;
    }

    public void AddPackageBuyCount(int id)
    {
        var data = GetShopPackageBuyInfo(id);
        if (data is null)
            m_shopPackageData.ShopPackageDatas2.Add(new ShopPackageData2 { Id = id, BuyCount = 1 });
        else
            data.BuyCount++;
        SaveShopPackageData();
    }

    public void SetPackageResetTime(int id, int resetTime)
    {
        var data = GetShopPackageBuyInfo(id);
        if (data is null)
            m_shopPackageData.ShopPackageDatas2.Add(new ShopPackageData2 { Id = id, ResetDate = resetTime });
        else
            data.ResetDate = resetTime;
        SaveShopPackageData();
    }

    public ShopPackageData2? GetShopPackageBuyInfo(int id) => m_shopPackageData.ShopPackageDatas2.Find(d => d.Id == id);

    public void ResetShopPackageBuyInfo(int id)
    {
        if (GetShopPackageBuyInfo(id) is not { } data)
            return;
        data.BuyCount = 0;
        data.ResetDate = 0;
        SaveShopPackageData();
    }

    /// <summary>
    /// A limited package's reset is due only when one is set and has passed: a <c>ResetDate</c> of 0 means
    /// none is pending, so purchases below the limit keep counting.
    /// </summary>
    public bool IsPackageResetDue(int id) => GetShopPackageBuyInfo(id) is { ResetDate: > 0 } data && data.ResetDate <= Now;

    /// <summary>Purchases left of a limited package: its sale amount less the purchases since its last reset.</summary>
    public int GetPackageRemainBuyCount(int id, int sellAmount) => sellAmount - (GetShopPackageBuyInfo(id)?.BuyCount ?? 0);

    /// <summary>
    /// Whether a limited package can be bought now: a reset that is due is applied first, then at least one
    /// purchase must be left of <paramref name="sellAmount"/>.
    /// </summary>
    public bool CanBuyLimitedPackage(int id, int sellAmount)
    {
        if (IsPackageResetDue(id))
            ResetShopPackageBuyInfo(id);
        return GetPackageRemainBuyCount(id, sellAmount) >= 1;
    }

    /// <summary>
    /// Counts a bought limited package in both records; when it is then sold out, its count goes back to 0
    /// at <paramref name="soldOutResetTime"/>.
    /// </summary>
    public void OnBuyLimitedPackage(int id, int sellAmount, int soldOutResetTime)
    {
        OnBuyShopItem_Package(id);
        AddPackageBuyCount(id);
        if (GetPackageRemainBuyCount(id, sellAmount) < 1)
            SetPackageResetTime(id, soldOutResetTime);
    }

    /// <summary>Sets the pair's limit, keeping what was bought; a new pair starts at 0 bought.</summary>
    public void SetShopEventBlockBuyAmount(int eventId, int blockId, int limit)
    {
        var info = GetShopEventBlockInfo(eventId, blockId);
        if (info is null)
            m_shopEventBlockData.eventBlockInfo.Add(new ShopEventBlockInfo { EventID = eventId, BlockID = blockId, BuyAllCount = limit });
        else
            info.BuyAllCount = limit;
        SaveShopEventBlockData();
    }

    /// <summary>Counts a purchase of a pair that has a limit; a pair without one counts nothing.</summary>
    public void AddShopEventBlockBuyAmount(int eventId, int blockId)
    {
        if (GetShopEventBlockInfo(eventId, blockId) is not { } info)
            return;
        info.BuyCount++;
        SaveShopEventBlockData();
    }

    public ShopEventBlockInfo? GetShopEventBlockInfo(int eventId, int blockId) =>
        m_shopEventBlockData.eventBlockInfo.Find(i => i.EventID == eventId && i.BlockID == blockId);

    /// <summary>The event's entries in record order, in one shared list that every call clears and refills.</summary>
    public List<ShopEventBlockInfo> GetShopEventBlockInfo(int eventId)
    {
        getEventBlockList.Clear();
        foreach (var info in m_shopEventBlockData.eventBlockInfo)
        {
            if (info.EventID == eventId)
                getEventBlockList.Add(info);
        }
        return getEventBlockList;
    }

    /// <summary>Removes every limit of the event.</summary>
    public void ResetShopEventBlockInfo(int eventId)
    {
        m_shopEventBlockData.eventBlockInfo.RemoveAll(i => i.EventID == eventId);
        SaveShopEventBlockData();
    }
}
