using System.Reflection;
using Game.Core;
using Game.Core.Config;
using Game.Tables;
using Game.Village;

namespace Game.Tests.Tables;

/// <summary>
/// Whether the world pays for itself, level by level, from what a player is certain to get by play: the
/// designed, guide and story orders of each level, the level-up rewards and the build rewards. Random orders,
/// village productions and shop boxes come on top and are not counted. Materials count in units of their
/// chain's first level (level n is worth 2^(n-1), as two blocks merge into the next).
/// </summary>
internal sealed class EconomyLint
{
    /// <summary>A build row's materials must be earned by play at most this many levels after it unlocks.</summary>
    public const int MATERIAL_GRACE_LEVELS = 2;

    private readonly TableDataManager m_tables;
    private readonly VillageTableManager m_village;
    private readonly List<Row> m_rows = [];

    /// <summary>One level's figures: exp earned through it against exp the next level needs, materials earned through it against build needs unlocked by it.</summary>
    public sealed record Row(int Level, int ExpAvailable, int ExpNeeded, Dictionary<string, int> Earned, Dictionary<string, int> Needed);

    private EconomyLint(TableDataManager tables, VillageTableManager village)
    {
        m_tables = tables;
        m_village = village;
    }

    public List<string> Problems { get; } = [];

    public IReadOnlyList<Row> Rows => m_rows;

    public static EconomyLint Run(TableDataManager tables, VillageTableManager village, OpenLevelList? openLevels)
    {
        var lint = new EconomyLint(tables, village);
        lint.Tally();
        lint.CheckExp();
        lint.CheckMaterials();
        if (openLevels is not null)
            lint.CheckOpenLevels(openLevels);
        lint.CheckLevelUpPackages();
        return lint;
    }

    /// <summary>The economy as a table: level, exp available, exp needed, then earned/needed per material chain.</summary>
    public string Table()
    {
        var chains = MaterialChains();
        var lines = new List<string> { "level | exp available | exp needed | " + string.Join(" | ", chains.Select(c => c + " earned/needed")) };
        foreach (var r in m_rows)
            lines.Add(r.Level + " | " + r.ExpAvailable + " | " + r.ExpNeeded + " | " + string.Join(" | ", chains.Select(c => r.Earned.GetValueOrDefault(c) + "/" + r.Needed.GetValueOrDefault(c))));
        return string.Join("\n", lines);
    }

    private void Fail(string table, string sheet, int row, string column, string what) =>
        Problems.Add(table + ", " + sheet + ", row " + row + ", " + column + ": " + what);

    private int MaxLevel => m_village.lvExpList.Count;

    private List<string> MaterialChains() =>
        m_tables.GroupNames.Where(g => m_tables.GetBlockTableDatas_ByGroupName(g) is [{ BlockType: BlockType.MATERIAL }, ..]).OrderBy(g => g, StringComparer.Ordinal).ToList();

    /// <summary>Adds what a reward id pays: exp for the exp kind, material units for a material or a box of materials.</summary>
    private void Pay(int id, int amount, ref int exp, Dictionary<string, int> materials)
    {
        if (id <= 0 || amount <= 0)
            return;
        if (id == (int)RewardType.Exp)
        {
            exp += amount;
            return;
        }
        if (m_tables.GetBlockTableData(id) is not { } block)
            return;
        if (block.BlockType == BlockType.MATERIAL)
        {
            materials[block.GroupName] = materials.GetValueOrDefault(block.GroupName) + amount * (1 << Math.Max(block.Level - 1, 0));
            return;
        }
        foreach (var content in m_tables.GetDesignedBoxDropTableDatas(id) ?? [])
        {
            if (m_tables.GetBlockTableData(content.RewardID) is { BlockType: BlockType.MATERIAL } material)
                materials[material.GroupName] = materials.GetValueOrDefault(material.GroupName) + amount * content.RewardAmount * (1 << Math.Max(material.Level - 1, 0));
        }
    }

    private void Tally()
    {
        var request = m_tables.RequestTableData ?? new Table_Request();
        var builds = m_village.GetVillageBuildInfo() ?? [];
        int exp = 0;
        var earned = new Dictionary<string, int>(StringComparer.Ordinal);
        var needed = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int level = 1; level <= MaxLevel; level++)
        {
            if (level >= 2)
            {
                var up = m_village.lvExpList[level - 1];
                Pay(up.RewardRes01, up.RewardRes01Amount, ref exp, earned);
                Pay(up.RewardRes02, up.RewardRes02Amount, ref exp, earned);
                Pay(up.RewardRes03, up.RewardRes03Amount, ref exp, earned);
                Pay(up.RewardRes04, up.RewardRes04Amount, ref exp, earned);
            }
            foreach (var r in request.RequestDesignedTableData.Where(r => r.Level == level))
            {
                Pay((int)r.RewardType, r.RewardValue, ref exp, earned);
                Pay(r.RewardBlockID, r.RewardBlockCount, ref exp, earned);
            }
            foreach (var r in request.RequestGuideTableData.Where(r => r.Level == level))
            {
                Pay((int)r.RewardType, r.RewardValue, ref exp, earned);
                Pay(r.RewardBlockID, r.RewardBlockCount, ref exp, earned);
            }
            foreach (var r in request.RequestStoryTableData.Where(r => r.Level == level))
            {
                Pay((int)r.RewardType, r.RewardValue, ref exp, earned);
                Pay(r.RewardBlockID, r.RewardBlockCount, ref exp, earned);
            }
            foreach (var b in builds.Where(b => b.UnlockLevel == level))
            {
                exp += b.RewardEXP;
                Pay(b.RewardRes01, b.RewardRes01Amount, ref exp, earned);
                Pay(b.RewardRes02, b.RewardRes02Amount, ref exp, earned);
                Pay(b.RewardRes03, b.RewardRes03Amount, ref exp, earned);
                Pay(b.RewardRes04, b.RewardRes04Amount, ref exp, earned);
                Need(b.NeedRes01, b.NeedRes01Amount, needed);
                Need(b.NeedRes02, b.NeedRes02Amount, needed);
                Need(b.NeedRes03, b.NeedRes03Amount, needed);
                Need(b.NeedRes04, b.NeedRes04Amount, needed);
                Need(b.NeedRes05, b.NeedRes05Amount, needed);
            }
            int next = level < MaxLevel ? m_village.lvExpList[level].totalExp : 0;
            m_rows.Add(new Row(level, exp, next, new(earned, StringComparer.Ordinal), new(needed, StringComparer.Ordinal)));
        }
    }

    private void Need(int id, int amount, Dictionary<string, int> needed)
    {
        if (amount > 0 && m_tables.GetBlockTableData(id) is { BlockType: BlockType.MATERIAL } block)
            needed[block.GroupName] = needed.GetValueOrDefault(block.GroupName) + amount * (1 << Math.Max(block.Level - 1, 0));
    }

    private void CheckExp()
    {
        foreach (var r in m_rows.Where(r => r.Level < MaxLevel && r.ExpAvailable < r.ExpNeeded))
            Fail("Table_VillageLvExp", "data", r.Level, "NeedExp", "by level " + r.Level + " play pays " + r.ExpAvailable + " exp, level " + (r.Level + 1) + " needs " + r.ExpNeeded);
    }

    private void CheckMaterials()
    {
        var builds = m_village.GetVillageBuildInfo() ?? [];
        foreach (var unlock in builds.Select(b => b.UnlockLevel).Distinct().Order())
        {
            int row = builds.FindIndex(b => b.UnlockLevel == unlock);
            if (unlock < 1 || unlock > MaxLevel)
            {
                Fail("Table_VillageBuildInfo", "data", row, "UnlockLevel", "unlock level " + unlock + " is no level of the curve 1.." + MaxLevel);
                continue;
            }
            var by = m_rows[Math.Min(unlock + MATERIAL_GRACE_LEVELS, MaxLevel) - 1];
            foreach (var (chain, need) in m_rows[unlock - 1].Needed)
            {
                int earned = by.Earned.GetValueOrDefault(chain);
                if (earned < need)
                    Fail("Table_VillageBuildInfo", "data", row, "NeedRes01", "builds unlocked by level " + unlock + " need " + need + " " + chain
                        + ", play pays " + earned + " by level " + by.Level);
            }
        }
    }

    // Each level-up offers a package of its own level band, so none may fall outside every band.
    private void CheckLevelUpPackages()
    {
        var packages = (m_tables.ShopTableData?.ShopPackageTableData ?? []).Where(p => p.PackageName.StartsWith("Package_Levelup_", StringComparison.Ordinal)).ToList();
        for (int level = 2; level <= MaxLevel; level++)
        {
            if (!packages.Exists(p => p.ShowLv_Min <= level && level <= p.ShowLv_Max))
                Fail("Table_Shop", "ShopPackageTableData", 0, "ShowLv_Min", "no level-up package is shown at level " + level);
        }
    }

    // Every level a feature opens at must be one the curve reaches.
    private void CheckOpenLevels(OpenLevelList levels)
    {
        foreach (var field in typeof(OpenLevelList).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(int)))
        {
            int level = (int)field.GetValue(levels)!;
            if (level < 0 || level > MaxLevel)
                Fail("GameConfig", "m_levelupList", 0, field.Name, "opens at level " + level + ", beyond the last level " + MaxLevel);
        }
    }
}
