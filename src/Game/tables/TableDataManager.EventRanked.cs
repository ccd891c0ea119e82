/*
 * Groups ranking reward rows by day step and finds the score bonus for a step and level.
 */
namespace Game.Tables;

// What the two ranked day tables index alike.
public sealed partial class TableDataManager
{
    /// <summary>
    /// Adds to the lists already in byStep, so filling the same dictionary twice doubles its rows.
    /// </summary>
    private static void IndexRankRewards<T>(List<T> rows, Dictionary<int, List<T>> byStep) where T : EventRankRewardRow
    {
        foreach (var row in rows)
        {
            if (!byStep.TryGetValue(row.Step, out var list))
                byStep[row.Step] = list = [];
            list.Add(row);
            row.SetRewardList();
        }
    }

    /// <summary>
    /// Both level ends count, and null rows give null.
    /// </summary>
    private static T? FindBonus<T>(List<T>? rows, int step, int level) where T : EventRankRewardBonusRow =>
        rows?.Find(row => row.Step == step && row.LvMin <= level && level <= row.LvMax);
}
