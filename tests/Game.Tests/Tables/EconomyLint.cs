using System.Reflection;
using Game.Core;
using Game.Core.Config;
using Game.Tables;
using Game.Village;

namespace Game.Tests.Tables;

/// <summary>
/// Whether the world pays for itself, level by level, from what a player is actually paid: the designed orders
/// as the request flow shows them (rows up to the level in sheet order, at most the level's designed cap at
/// once, paid oldest first, so a level is left as soon as its exp is reached), the story orders, the level-up rewards, the builds
/// the player can afford, and once a level's designed orders are gone, random orders that carry the build reward
/// every interval while an open build step lacks what it brings. Village productions, shop boxes and events come
/// on top and are not counted. Materials count in chain units (level n is worth 2^(n-1)).
/// </summary>
internal sealed partial class EconomyLint
{
    /// <summary>A build row's materials must be earned by play at most this many levels after it unlocks.</summary>
    public const int MATERIAL_GRACE_LEVELS = 2;

    private readonly TableDataManager m_tables;
    private readonly VillageTableManager m_village;
    private readonly List<Row> m_rows = [];
    private Play? m_play;

    /// <summary>One level's figures: exp earned through it against exp the next level needs, materials earned through it against build needs unlocked by it.</summary>
    public sealed record Row(int Level, int ExpAvailable, int ExpNeeded, Dictionary<string, int> Earned, Dictionary<string, int> Needed, int DesignedPaid, int RandomPaid);

    /// <summary>Random orders a level may take before its exp or its builds come: about a level-up every 20 minutes at an order a minute.</summary>
    public const int MAX_RANDOM_ORDERS_PER_LEVEL = 20;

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
        lint.CheckMaterialSurplus();
        lint.CheckChainTops();
        if (openLevels is not null)
            lint.CheckOpenLevels(openLevels);
        lint.CheckLevelUpPackages();
        lint.CheckExpAtEveryLevel();
        lint.CheckDesignedCards();
        lint.CheckOrdersProducible();
        return lint;
    }

    /// <summary>The economy as a table: level, exp available, exp needed, then earned/needed per material chain.</summary>
    public string Table()
    {
        var chains = MaterialChains();
        var lines = new List<string> { "level | exp available | exp needed | " + string.Join(" | ", chains.Select(c => c + " earned/needed")) + " | designed paid | random paid" };
        foreach (var r in m_rows)
            lines.Add(r.Level + " | " + r.ExpAvailable + " | " + r.ExpNeeded + " | " + string.Join(" | ", chains.Select(c => r.Earned.GetValueOrDefault(c) + "/" + r.Needed.GetValueOrDefault(c)))
                + " | " + r.DesignedPaid + " | " + r.RandomPaid);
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
        foreach (var (chain, units) in m_tables.GetMaterialUnits(id))
            materials[chain] = materials.GetValueOrDefault(chain) + amount * units;
    }

    private void Tally()
    {
        var request = m_tables.RequestTableData ?? new Table_Request();
        var builds = m_village.GetVillageBuildInfo() ?? [];
        var play = new Play(this, builds);
        m_play = play;
        for (int level = 1; level <= MaxLevel; level++)
        {
            play.Enter(level, request);
            int next = level < MaxLevel ? m_village.lvExpList[level].totalExp : 0;
            foreach (var b in builds.Where(b => b.UnlockLevel == level))
            {
                Need(b.NeedRes01, b.NeedRes01Amount, play.Needed);
                Need(b.NeedRes02, b.NeedRes02Amount, play.Needed);
                Need(b.NeedRes03, b.NeedRes03Amount, play.Needed);
                Need(b.NeedRes04, b.NeedRes04Amount, play.Needed);
                Need(b.NeedRes05, b.NeedRes05Amount, play.Needed);
            }
            var (designed, random, waiting) = play.PlayLevel(level, next, request);
            m_rows.Add(new Row(level, play.Exp, next, new(play.Earned, StringComparer.Ordinal), new(play.Needed, StringComparer.Ordinal), designed, random));
            if (waiting > MAX_RANDOM_ORDERS_PER_LEVEL)
                Fail("Table_Request", "RequestBuildRewardTableData", level, "RewardRes", "level " + level + " waits " + waiting + " random orders, its designed orders gone, before its exp or builds come");
        }
    }

    /// <summary>One player's run through the levels, paying orders and builds in the order the game offers them.</summary>
    private sealed class Play(EconomyLint lint, List<VillageBuildInfo> builds)
    {
        private readonly Queue<RequestDesignedTableData> m_open = new();
        private readonly HashSet<int> m_shown = [];
        private readonly Dictionary<VillageBuildInfo, int> m_built = [];
        private readonly Dictionary<string, int> m_held = new(StringComparer.Ordinal);
        private int m_buildRewardSeq;

        public int Exp;
        public Dictionary<string, int> Earned { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, int> Needed { get; } = new(StringComparer.Ordinal);

        /// <summary>The level at which each build step was paid; steps never paid are missing.</summary>
        public IReadOnlyDictionary<VillageBuildInfo, int> Built => m_built;

        private TableDataManager Tables => lint.m_tables;

        public void Enter(int level, Table_Request request)
        {
            if (level >= 2)
            {
                var up = lint.m_village.lvExpList[level - 1];
                Gain(up.RewardRes01, up.RewardRes01Amount);
                Gain(up.RewardRes02, up.RewardRes02Amount);
                Gain(up.RewardRes03, up.RewardRes03Amount);
                Gain(up.RewardRes04, up.RewardRes04Amount);
            }
            foreach (var r in request.RequestStoryTableData.Where(r => r.Level == level))
            {
                Gain((int)r.RewardType, r.RewardValue);
                Gain(r.RewardBlockID, r.RewardBlockCount);
            }
        }

        /// <summary>
        /// Plays one level until its exp is reached or nothing more pays; answers the designed and random orders
        /// paid and how many of the random ones came after the designed orders ran out.
        /// </summary>
        public (int Designed, int Random, int Waiting) PlayLevel(int level, int next, Table_Request request)
        {
            int designed = 0;
            int random = 0;
            int waiting = 0;
            int cap = Tables.GetRequestDesignedMaxCount(level);
            // The panel shows random cards beside the designed ones: the player pays them in that proportion.
            double perDesigned = cap > 0 ? (double)Tables.GetRequestRandMaxCount(level) / cap : 0;
            double credit = 0;
            while (true)
            {
                BuildWhatPays(level);
                if (next == 0 || Exp >= next)
                    break;
                // Rows up to the level are shown in sheet order, those of levels passed early first.
                foreach (var row in request.RequestDesignedTableData)
                {
                    if (m_open.Count >= cap)
                        break;
                    if (row.Level <= level && m_shown.Add(row.RequestID))
                    {
                        m_open.Enqueue(row);
                        m_buildRewardSeq++;
                        if (row.RewardBlockID == 0)
                            AttachBuildReward(level, out _);
                        else if (Tables.GetBlockTableData(row.RewardBlockID) is { GroupName: "ToolBox" })
                            m_buildRewardSeq = 0;
                    }
                }
                if (m_open.TryDequeue(out var paid))
                {
                    designed++;
                    Gain((int)paid.RewardType, paid.RewardValue);
                    Gain(paid.RewardBlockID, paid.RewardBlockCount);
                    for (credit += perDesigned; credit >= 1; credit--)
                        PayRandom(level, ref random);
                    continue;
                }
                // No designed order left: random orders, which pay gold and now and then the build reward.
                if (waiting > MAX_RANDOM_ORDERS_PER_LEVEL * 5 || !PendingBuildLacksMaterial(level))
                    break;
                waiting++;
                PayRandom(level, ref random);
            }
            return (designed, random, waiting);
        }

        private void PayRandom(int level, ref int random)
        {
            random++;
            m_buildRewardSeq++;
            AttachBuildReward(level, out _);
        }

        private void AttachBuildReward(int level, out bool attached)
        {
            attached = false;
            if (Tables.GetRequestBuildRewardTableData(level) is not { RewardRes: > 0 } row || m_buildRewardSeq < row.RewardInterval)
                return;
            var brings = Tables.GetMaterialUnits(row.RewardRes);
            var need = OpenStepNeeds(level);
            if (!brings.Keys.Any(c => m_held.GetValueOrDefault(c) < need.GetValueOrDefault(c)))
                return;
            Gain(row.RewardRes, row.RewardResAmount);
            m_buildRewardSeq = 0;
            attached = true;
        }

        private bool PendingBuildLacksMaterial(int level) => OpenSteps(level).Any();

        // The next step of every unlocked object not yet complete, as the village's current build list holds them.
        private IEnumerable<VillageBuildInfo> OpenSteps(int level) =>
            builds.Where(b => b.UnlockLevel <= level && !m_built.ContainsKey(b))
                .GroupBy(b => (b.StageNo, b.VillageID, b.AreaID, b.ObjectID))
                .Select(g => g.OrderBy(b => b.Step).First());

        private Dictionary<string, int> OpenStepNeeds(int level)
        {
            var need = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var b in OpenSteps(level))
            {
                foreach (var (chain, units) in StepNeeds(b))
                    need[chain] = need.GetValueOrDefault(chain) + units;
            }
            return need;
        }

        private Dictionary<string, int> StepNeeds(VillageBuildInfo b)
        {
            var need = new Dictionary<string, int>(StringComparer.Ordinal);
            lint.Need(b.NeedRes01, b.NeedRes01Amount, need);
            lint.Need(b.NeedRes02, b.NeedRes02Amount, need);
            lint.Need(b.NeedRes03, b.NeedRes03Amount, need);
            lint.Need(b.NeedRes04, b.NeedRes04Amount, need);
            lint.Need(b.NeedRes05, b.NeedRes05Amount, need);
            return need;
        }

        // Every open step whose materials are held is built at once; its exp may open the next level's steps.
        private void BuildWhatPays(int level)
        {
            bool built = true;
            while (built)
            {
                built = false;
                foreach (var b in OpenSteps(level).ToList())
                {
                    var need = StepNeeds(b);
                    if (need.Any(n => m_held.GetValueOrDefault(n.Key) < n.Value))
                        continue;
                    foreach (var (chain, units) in need)
                        m_held[chain] -= units;
                    m_built[b] = level;
                    Exp += b.RewardEXP;
                    Gain(b.RewardRes01, b.RewardRes01Amount);
                    Gain(b.RewardRes02, b.RewardRes02Amount);
                    Gain(b.RewardRes03, b.RewardRes03Amount);
                    Gain(b.RewardRes04, b.RewardRes04Amount);
                    built = true;
                }
            }
        }

        private void Gain(int id, int amount)
        {
            var materials = new Dictionary<string, int>(StringComparer.Ordinal);
            lint.Pay(id, amount, ref Exp, materials);
            foreach (var (chain, units) in materials)
            {
                Earned[chain] = Earned.GetValueOrDefault(chain) + units;
                m_held[chain] = m_held.GetValueOrDefault(chain) + units;
            }
        }
    }

    private void Need(int id, int amount, Dictionary<string, int> needed)
    {
        if (amount > 0 && m_tables.GetBlockTableData(id) is { BlockType: BlockType.MATERIAL } block)
            needed[block.GroupName] = needed.GetValueOrDefault(block.GroupName) + amount * TableDataManager.MaterialUnits(block);
    }

    private void CheckExp()
    {
        foreach (var r in m_rows.Where(r => r.Level < MaxLevel && r.ExpAvailable < r.ExpNeeded))
            Fail("Table_VillageLvExp", "data", r.Level, "NeedExp", "by level " + r.Level + " play pays " + r.ExpAvailable + " exp, level " + (r.Level + 1) + " needs " + r.ExpNeeded);
    }

    // A build step must be paid by play at most the grace levels after its unlock.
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
            int by = Math.Min(unlock + MATERIAL_GRACE_LEVELS, MaxLevel);
            int late = builds.FindIndex(b => b.UnlockLevel == unlock && !(m_play!.Built.TryGetValue(b, out int at) && at <= by));
            if (late < 0)
                continue;
            var earned = m_rows[by - 1].Earned;
            bool named = false;
            foreach (var (chain, need) in m_rows[unlock - 1].Needed.Where(n => earned.GetValueOrDefault(n.Key) < n.Value))
            {
                named = true;
                Fail("Table_VillageBuildInfo", "data", late, "NeedRes01", "builds unlocked by level " + unlock + " need " + need + " " + chain
                    + ", play pays " + earned.GetValueOrDefault(chain) + " by level " + by);
            }
            if (!named)
                Fail("Table_VillageBuildInfo", "data", late, "NeedRes01", "build step unlocked by level " + unlock + " is not paid by play by level " + by);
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
