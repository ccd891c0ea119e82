
namespace Game.Board;

// The energy boost: the boost level sets how much energy one drop spends, how many levels the drop is raised
// and the effect it lands with. Only rows whose producer row allows the boost use it; level 4 is not a level
// of play and counts as no boost.
public partial class InGame_BlockManager
{
    public const int MAX_BOOST_LEVEL = 3;

    /// <summary>The boost level that applies to a producer row: the player's level for a boost row, else 1.</summary>
    public static int GetBoostLevel(BlockTableData row)
    {
        if (TableDataManager.instance?.GetBlockProduceTableData(row.ID) is not { APBoost: true })
            return 1;
        int level = MapDataManager.instance?.Neighbours.ApBoostLv ?? 1;
        return level is >= 1 and <= MAX_BOOST_LEVEL ? level : 1;
    }

    /// <summary>How many times the row's cost one drop spends at a boost level: 1, 2 or 4.</summary>
    public static int GetBoostMultiplier(int boostLevel) => boostLevel switch { 2 => 2, 3 => 4, _ => 1 };

    /// <summary>The energy one drop of the row spends at the player's boost level.</summary>
    public static int GetProduceApCost(BlockTableData row) => row.ProduceAPValue * GetBoostMultiplier(GetBoostLevel(row));

    /// <summary>
    /// The energy a drop needs: exactly what it will spend, and at least 1, so the player's energy never goes
    /// below zero whatever the row's cost.
    /// </summary>
    public static int GetProduceApGate(BlockTableData row) => Math.Max(1, GetProduceApCost(row));

    /// <summary>
    /// The player's side of one drop of a costing producer: the energy of the boost level is spent, none
    /// while energy is frozen, and the drop is counted either way.
    /// </summary>
    public static void SpendProduceEnergy(BlockTableData row)
    {
        if (User is not { } user)
            return;
        bool frozen = IsInstance && instance!.IsFreezeAp;
        user.SpendProduceAp(GetProduceApCost(row), row.ProduceAPValue, frozen);
    }

    /// <summary>The arrival effect of a drop at a boost level.</summary>
    public static EffectType GetBoostEffect(int boostLevel) => boostLevel switch
    {
        2 => EffectType.BlockPutOutInven2X,
        3 => EffectType.BlockPutOutInven4X,
        _ => EffectType.BlockPutOutInven,
    };
}
