using Game.Tables;

namespace Game.Tests.Tables;

// The materials play hands out whatever the village needs (designed orders, story orders, level-ups, build
// rewards) against what the builds open by then ask: the build reward that random orders carry only while a
// build lacks material fills any gap, so the fixed supply running far ahead of need only fills the bag.
internal sealed partial class EconomyLint
{
    /// <summary>How far the fixed supply of a material may run ahead of the builds open a little later.</summary>
    public const double MAX_MATERIAL_SURPLUS = 1.5;

    private void CheckMaterialSurplus()
    {
        var request = m_tables.RequestTableData ?? new Table_Request();
        var builds = m_village.GetVillageBuildInfo() ?? [];
        var supply = new Dictionary<string, int>(StringComparer.Ordinal);
        var need = new Dictionary<string, int>(StringComparer.Ordinal);
        var reported = new HashSet<string>(StringComparer.Ordinal);
        int exp = 0;
        for (int level = 1; level <= MaxLevel; level++)
        {
            if (level >= 2)
            {
                var up = m_village.lvExpList[level - 1];
                Pay(up.RewardRes01, up.RewardRes01Amount, ref exp, supply);
                Pay(up.RewardRes02, up.RewardRes02Amount, ref exp, supply);
                Pay(up.RewardRes03, up.RewardRes03Amount, ref exp, supply);
                Pay(up.RewardRes04, up.RewardRes04Amount, ref exp, supply);
            }
            foreach (var r in request.RequestDesignedTableData.Where(r => r.Level == level))
                Pay(r.RewardBlockID, r.RewardBlockCount, ref exp, supply);
            foreach (var r in request.RequestStoryTableData.Where(r => r.Level == level))
                Pay(r.RewardBlockID, r.RewardBlockCount, ref exp, supply);
            foreach (var b in builds.Where(b => b.UnlockLevel == level))
            {
                Pay(b.RewardRes01, b.RewardRes01Amount, ref exp, supply);
                Pay(b.RewardRes02, b.RewardRes02Amount, ref exp, supply);
                Pay(b.RewardRes03, b.RewardRes03Amount, ref exp, supply);
                Pay(b.RewardRes04, b.RewardRes04Amount, ref exp, supply);
            }
            need.Clear();
            foreach (var b in builds.Where(b => b.UnlockLevel <= Math.Min(level + MATERIAL_GRACE_LEVELS, MaxLevel)))
            {
                Need(b.NeedRes01, b.NeedRes01Amount, need);
                Need(b.NeedRes02, b.NeedRes02Amount, need);
                Need(b.NeedRes03, b.NeedRes03Amount, need);
                Need(b.NeedRes04, b.NeedRes04Amount, need);
                Need(b.NeedRes05, b.NeedRes05Amount, need);
            }
            foreach (var (chain, units) in supply)
            {
                int wanted = need.GetValueOrDefault(chain);
                if (units > MAX_MATERIAL_SURPLUS * wanted && reported.Add(chain))
                {
                    int row = request.RequestDesignedTableData.FindIndex(r => r.Level == level);
                    Fail("Table_Request", "RequestDesignedTableData", row, "RewardBlockCount", "by level " + level + " orders, level-ups and builds pay "
                        + units + " " + chain + ", the builds open by level " + Math.Min(level + MATERIAL_GRACE_LEVELS, MaxLevel) + " need " + wanted);
                }
            }
        }
    }
}
