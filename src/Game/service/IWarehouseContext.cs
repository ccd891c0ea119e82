
namespace Game.Service;

/// <summary>What the warehouse rows read of the player's records and the board: the game's answer is set by the composition root.</summary>
public interface IWarehouseContext
{
    string InstallVersion { get; }

    string InstallTime { get; }

    int PlayDay { get; }

    int TotalPlayTime { get; }

    /// <summary>1 once the player has bought a product, else 0.</summary>
    int BuyInApp { get; }

    int VillageLevel { get; }

    int TotalUseAp { get; }

    int TotalUseGold { get; }

    int TotalUseJewel { get; }

    int TotalGetAp { get; }

    int TotalGetGold { get; }

    int TotalGetJewel { get; }

    int TotalShowRv { get; }

    int ApBoostLv { get; }

    int Currency(CurrencyType type);

    /// <summary>Reward blocks not yet taken, normal or bought.</summary>
    int RewardBlockCount(bool bought);

    /// <summary>The inventory's material slots in list order, as (slot index, count).</summary>
    IReadOnlyList<KeyValuePair<int, int>> MaterialSlots { get; }
}
