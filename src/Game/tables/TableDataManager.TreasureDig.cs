namespace Game.Tables;

// The treasure dig table: the digs in sheet order, rewards by dig, step and reward number, the shovel bands
// and each step's ground. Every index keeps the order its keys first appear in.
public sealed partial class TableDataManager
{
    internal Table_TreasureDig?[]? m_treasureDigTableData;

    private readonly List<int> m_treasureDigId = [];
    private readonly Dictionary<int, Dictionary<int, Dictionary<int, TreasureDigRewardData>>> m_treasureDigRewardData = [];
    private readonly List<TreasureDigShovelData> m_treasureDigShovelList = [];
    private readonly Dictionary<int, Dictionary<int, TreasureDigMapData>> m_treasureDigMapData = [];

    public Table_TreasureDig? TreasureDigTableData => Current(ref m_treasureDigTableData);

    partial void LoadTable_TreasureDig()
    {
        m_treasureDigId.Clear();
        m_treasureDigRewardData.Clear();
        m_treasureDigShovelList.Clear();
        m_treasureDigMapData.Clear();
        // Without the asset every lookup answers its miss and no dig runs.
        if (TreasureDigTableData is not { } table)
            return;
        foreach (var row in table.TreasureDigData)
        {
            if (!m_treasureDigId.Contains(row.TreasureDigID))
                m_treasureDigId.Add(row.TreasureDigID);
        }
        foreach (var row in table.TreasureDigRewardData)
        {
            if (!m_treasureDigRewardData.TryGetValue(row.TreasureDigID, out var steps))
                m_treasureDigRewardData[row.TreasureDigID] = steps = [];
            if (!steps.TryGetValue(row.Step, out var rewards))
                steps[row.Step] = rewards = [];
            rewards.TryAdd(row.RewardId, row);
        }
        m_treasureDigShovelList.AddRange(table.TreasureDigShovelData);
        IndexNested(m_treasureDigMapData, table.TreasureDigMapData, static row => row.TreasureDigID, static row => row.Step);
    }

    /// <summary>The dig that runs: the first of the sheet; 0 when there is none.</summary>
    public int GetTreasureDigCurrentId() => m_treasureDigId.Count > 0 ? m_treasureDigId[0] : 0;

    /// <summary>A new list of the step's rewards in index order: all, or with <paramref name="isFree"/> only the buried ones.</summary>
    public List<TreasureDigRewardData> GetTreasureDigRewardFreeCountByStep(int id, int step, bool isFree)
    {
        var list = new List<TreasureDigRewardData>();
        if (DigStepRewards(id, step) is { } rewards)
        {
            foreach (var row in rewards.Values)
            {
                if (!isFree || row.IsFree)
                    list.Add(row);
            }
        }
        return list;
    }

    /// <summary>The step's package: its first reward that is not free; null when absent.</summary>
    public TreasureDigRewardData? GetTreasureDigRewardBuyData(int id, int step)
    {
        if (DigStepRewards(id, step) is not { } rewards)
            return null;
        foreach (var row in rewards.Values)
        {
            if (!row.IsFree)
                return row;
        }
        return null;
    }

    /// <summary>
    /// The first reward row of the sheet whose product text is exactly <paramref name="productID"/>; null when absent.
    /// A row the index ignored (a repeated reward number) sells nothing: its purchase would pay the other row.
    /// </summary>
    public TreasureDigRewardData? GetTreasureDigRewardBuyDataProductID(string productID) =>
        productID.Length == 0 ? null : TreasureDigTableData?.TreasureDigRewardData.Find(r =>
            string.Equals(r.ProductUID, productID, StringComparison.Ordinal) && ReferenceEquals(DigStepRewards(r.TreasureDigID, r.Step)?.GetValueOrDefault(r.RewardId), r));

    public TreasureDigRewardData? GetTreasureDigRewardDatabyRewardId(int id, int step, int rewardId) =>
        DigStepRewards(id, step)?.GetValueOrDefault(rewardId);

    /// <summary>The last reward of a dig: the package of its last step in the reward index; null when absent.</summary>
    public TreasureDigRewardData? GetTreasureDigRewardLastData(int id)
    {
        if (!m_treasureDigRewardData.TryGetValue(id, out var steps) || steps.Count == 0)
            return null;
        return GetTreasureDigRewardBuyData(id, steps.Keys.Last());
    }

    /// <summary>The first shovel band holding <paramref name="level"/>; null when none does.</summary>
    public TreasureDigShovelData? GetTreasureDigShovelData(int level) => m_treasureDigShovelList.Find(r => r.Level_Min <= level && level <= r.Level_Max);

    /// <summary>A new list of the dig's steps in index order; empty when absent.</summary>
    public List<TreasureDigMapData> GetTreasureDigMapAllData(int id) =>
        m_treasureDigMapData.TryGetValue(id, out var steps) ? [.. steps.Values] : [];

    public TreasureDigMapData? GetTreasureDigMapData(int id, int step) =>
        m_treasureDigMapData.TryGetValue(id, out var steps) ? steps.GetValueOrDefault(step) : null;

    /// <summary>The dig's last step: the last step key in order of appearance; 0 without map rows.</summary>
    public int GetTreasureDigLastStep(int id) =>
        m_treasureDigMapData.TryGetValue(id, out var steps) && steps.Count > 0 ? steps.Keys.Last() : 0;

    /// <summary>The row where a step's ground starts: the summed heights of the dig's steps below it.</summary>
    public int GetTreasureDigAddWeight(int id, int step)
    {
        int sum = 0;
        if (m_treasureDigMapData.TryGetValue(id, out var steps))
        {
            foreach (var row in steps.Values)
            {
                if (row.Step < step)
                    sum += row.Height;
            }
        }
        return sum;
    }

    private Dictionary<int, TreasureDigRewardData>? DigStepRewards(int id, int step) =>
        m_treasureDigRewardData.TryGetValue(id, out var steps) ? steps.GetValueOrDefault(step) : null;
}
