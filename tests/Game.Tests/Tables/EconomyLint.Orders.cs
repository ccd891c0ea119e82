using Game.Core;
using Game.Tables;

namespace Game.Tests.Tables;

// The designed orders against the board that serves them: what the producers a player holds by a level can
// make in the time the level lasts, a designed order paying exp at every level, two designed cards in every band.
internal sealed partial class EconomyLint
{
    /// <summary>Designed cards every band shows at once: with one, a slow order holds the whole flow.</summary>
    public const int MIN_DESIGNED_CARDS = 2;

    /// <summary>
    /// Game seconds a level is expected to last: a level-up every 20 minutes through the first twenty
    /// levels, then two in an hour's sitting.
    /// </summary>
    public static double LevelPlaySeconds(int level) => level <= 20 ? 20 * 60 : 40 * 60;

    // Every level below the last has a designed order or a build unlocked at it that pays exp, so no level
    // waits on random orders alone (they pay none).
    private void CheckExpAtEveryLevel()
    {
        var request = m_tables.RequestTableData ?? new Table_Request();
        var builds = m_village.GetVillageBuildInfo() ?? [];
        for (int level = 1; level < MaxLevel; level++)
        {
            bool orders = request.RequestDesignedTableData.Exists(r => r.Level == level && PaysExp(r));
            bool built = builds.Exists(b => b.UnlockLevel == level && b.RewardEXP > 0);
            if (!orders && !built)
            {
                int row = request.RequestDesignedTableData.FindIndex(r => r.Level == level);
                Fail("Table_Request", "RequestDesignedTableData", row, "RewardBlockID", "no designed order and no build of level " + level + " pays exp");
            }
        }
    }

    private static bool PaysExp(RequestDesignedTableData row) =>
        (row.RewardType == RewardType.Exp && row.RewardValue > 0) || (row.RewardBlockID == (int)RewardType.Exp && row.RewardBlockCount > 0);

    private void CheckDesignedCards()
    {
        var bands = m_tables.RequestTableData?.RequestSeqTableData ?? [];
        for (int i = 0; i < bands.Count; i++)
        {
            var band = bands[i];
            if (band.LevelMin <= MaxLevel && band.RequestDesignedCount < MIN_DESIGNED_CARDS)
                Fail("Table_Request", "RequestSeqTableData", i, "RequestDesignedCount", "levels " + band.LevelMin + "-" + band.LevelMax + " show "
                    + band.RequestDesignedCount + " designed card(s), fewer than " + MIN_DESIGNED_CARDS);
        }
    }

    // Each designed order is made by the producers the player holds at its level (the best of each kind
    // after merging the ones handed out) within the level's expected play time; the producer's drops give
    // its chains together, so an order takes as long as its slowest chain.
    private void CheckOrdersProducible()
    {
        var request = m_tables.RequestTableData ?? new Table_Request();
        var given = ProducersGiven(request);
        for (int i = 0; i < request.RequestDesignedTableData.Count; i++)
        {
            var row = request.RequestDesignedTableData[i];
            var rates = ChainRates(HeldProducers(given, row.Level));
            var asked = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (int id in new[] { row.RequestBlockID_01, row.RequestBlockID_02, row.RequestBlockID_03 })
            {
                if (m_tables.GetBlockTableData(id) is { } block)
                    asked[block.GroupName] = asked.GetValueOrDefault(block.GroupName) + TableDataManager.MaterialUnits(block);
            }
            // Chains no producer drops (story and event pieces) come from their own flows.
            var made = asked.Where(a => IsProducedChain(a.Key)).ToList();
            if (made.Count == 0)
                continue;
            double seconds = made.Max(a => rates.TryGetValue(a.Key, out double rate) && rate > 0 ? a.Value / rate : double.PositiveInfinity);
            if (seconds > LevelPlaySeconds(row.Level))
            {
                string slowest = made.OrderByDescending(a => rates.TryGetValue(a.Key, out double rate) && rate > 0 ? a.Value / rate : double.PositiveInfinity).First().Key;
                Fail("Table_Request", "RequestDesignedTableData", i, "RequestBlockID_01", "order " + row.RequestID + " at level " + row.Level + " asks "
                    + asked[slowest] + " " + slowest + " units, "
                    + (double.IsPositiveInfinity(seconds) ? "no producer held makes them" : "the producers held make them in " + Math.Round(seconds / 60) + " min")
                    + ", the level lasts " + LevelPlaySeconds(row.Level) / 60 + " min");
            }
        }
    }

    private bool IsProducedChain(string chain) => (m_producedChains ??= ProducedChains()).Contains(chain);

    private HashSet<string>? m_producedChains;

    private HashSet<string> ProducedChains()
    {
        var chains = new HashSet<string>(StringComparer.Ordinal);
        foreach (var produce in m_tables.blockProduceTableDatas)
        {
            if (m_tables.GetBlockTableData(produce.ID) is not { CoolTime: > 0 } producer || producer.CategoryName == TableDataManager.CATEGORY_NONE)
                continue;
            foreach (var drop in m_tables.GetBlockDropTableDatas(produce.DropID) ?? [])
            {
                if (m_tables.GetBlockTableData(drop.BlockID) is { BlockType: BlockType.NORMAL } block)
                    chains.Add(block.GroupName);
            }
        }
        return chains;
    }

    private bool IsProducer(int id) => m_tables.GetBlockProduceTableData(id) is not null && m_tables.GetBlockTableData(id) is { CoolTime: > 0 };

    // The producers handed out and the level from which each is held: the first board, the storage slots,
    // designed and story order rewards and level-up rewards.
    private List<(int Level, int Id, int Count)> ProducersGiven(Table_Request request)
    {
        var given = new List<(int, int, int)>();
        foreach (var rows in m_tables.GetMapTableDataDic().Values)
        {
            foreach (var map in rows)
            {
                foreach (int id in map.InitList.Where(IsProducer))
                    given.Add((1, id, 1));
            }
        }
        foreach (var slot in m_tables.GetProduceBlockSlotTableDatas().Where(s => IsProducer(s.ProduceBlockId)))
            given.Add((slot.UnLockLevel, slot.ProduceBlockId, 1));
        foreach (var row in request.RequestDesignedTableData.Where(r => IsProducer(r.RewardBlockID)))
            given.Add((row.Level, row.RewardBlockID, Math.Max(1, row.RewardBlockCount)));
        foreach (var row in request.RequestStoryTableData.Where(r => IsProducer(r.RewardBlockID)))
            given.Add((row.Level, row.RewardBlockID, Math.Max(1, row.RewardBlockCount)));
        for (int level = 2; level <= MaxLevel; level++)
        {
            var up = m_village.lvExpList[level - 1];
            foreach (var (id, amount) in new[] { (up.RewardRes01, up.RewardRes01Amount), (up.RewardRes02, up.RewardRes02Amount), (up.RewardRes03, up.RewardRes03Amount), (up.RewardRes04, up.RewardRes04Amount) })
            {
                if (IsProducer(id))
                    given.Add((level, id, Math.Max(1, amount)));
            }
        }
        return given;
    }

    // The best producer of each kind held by a level, two of a level merged into the next.
    private List<BlockTableData> HeldProducers(List<(int Level, int Id, int Count)> given, int level)
    {
        var count = new SortedDictionary<int, int>();
        foreach (var (at, id, n) in given.Where(g => g.Level <= level))
            count[id] = count.GetValueOrDefault(id) + n;
        foreach (int id in count.Keys.ToList())
        {
            int n = count.GetValueOrDefault(id);
            if (n < 2 || m_tables.GetBlockTableData(id) is not { } block || m_tables.GetBlockTableData(id + 1) is not { } next || next.GroupName != block.GroupName)
                continue;
            count[id] = n % 2;
            count[id + 1] = count.GetValueOrDefault(id + 1) + n / 2;
        }
        return count.Where(c => c.Value > 0).Select(c => m_tables.GetBlockTableData(c.Key)!).GroupBy(b => b.GroupName, StringComparer.Ordinal)
            .Select(g => g.MaxBy(b => b.Level)!).ToList();
    }

    // Chain units a second per chain: a producer's charges over its cool-down, split by its drop weights.
    private Dictionary<string, double> ChainRates(List<BlockTableData> producers)
    {
        var rates = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var producer in producers)
        {
            var drops = m_tables.GetBlockProduceTableData(producer.ID) is { } produce ? m_tables.GetBlockDropTableDatas(produce.DropID) ?? [] : [];
            int total = drops.Sum(d => d.Ratio);
            if (total <= 0)
                continue;
            double perSecond = producer.ProduceEnergy / (producer.CoolTime * 0.1);
            foreach (var drop in drops)
            {
                if (m_tables.GetBlockTableData(drop.BlockID) is { BlockType: BlockType.NORMAL } block)
                    rates[block.GroupName] = rates.GetValueOrDefault(block.GroupName) + perSecond * drop.Ratio / total * TableDataManager.MaterialUnits(block);
            }
        }
        return rates;
    }
}
