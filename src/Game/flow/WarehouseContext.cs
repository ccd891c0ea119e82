using Game.Requests;

namespace Game.Flow;

/// <summary>The warehouse rows' view of the player records, the village level and the reward blocks.</summary>
public sealed class WarehouseContext : IWarehouseContext
{
    public static readonly WarehouseContext Instance = new();

    private static UserDataManager? User => UserDataManager.instance;

    public string InstallVersion => UserDataManager.GetFirstUserVersion();

    public string InstallTime => UserDataManager.GetFirstInstallTime();

    public int PlayDay => User?.GetPlayDay() ?? 0;

    public int TotalPlayTime => User?.TotalPlayTime ?? 0;

    public int BuyInApp => User?.BuyInApp ?? 0;

    public int VillageLevel => GameManager.VillageLevel();

    public int TotalUseAp => User?.TotalUseAp ?? 0;

    public int TotalUseGold => User?.TotalUseGold ?? 0;

    public int TotalUseJewel => User?.TotalUseJewel ?? 0;

    public int TotalGetAp => User?.TotalGetAP ?? 0;

    public int TotalGetGold => User?.TotalGetGold ?? 0;

    public int TotalGetJewel => User?.TotalGetJewel ?? 0;

    public int TotalShowRv => User?.TotalShowRv ?? 0;

    public int ApBoostLv => User?.ApBoostLv ?? 1;

    public int Currency(CurrencyType type) => User?.GetCurrencyValue(type) ?? 0;

    public int RewardBlockCount(bool bought) => RequestDataManager.instance?.GetRewardBlockTotalCount(bought) ?? 0;

    // The inventory has no material slots yet: the rows carry no material columns.
    public IReadOnlyList<KeyValuePair<int, int>> MaterialSlots => [];
}
