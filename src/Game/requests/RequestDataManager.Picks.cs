using Game.Board;

namespace Game.Requests;

// Single-block picks over the open requests and the designed orders: the secret shop and the level-up pass.
public sealed partial class RequestDataManager
{
    /// <summary>One of the three wanted blocks of the open requests worth the most in the secret shop, or null.</summary>
    public BlockTableData? GetRandomBlockTableData()
    {
        var tables = Tables;
        if (tables is null)
            return null;
        var values = new List<(int Id, int Value)>();
        foreach (var list in (ReadOnlySpan<List<RequestData>>)[m_requestData.RequestDatas, m_requestData.RequestRandomDatas, m_requestData.RequestUrgentDatas, m_requestData.RequestVillageDatas])
        {
            foreach (var r in list)
            {
                if (r.complete)
                    continue;
                foreach (int id in r.requestBlockIds)
                {
                    var row = tables.GetBlockTableData(id);
                    if (row is null)
                    {
                        Log.Message(id + " is null");
                        continue;
                    }
                    if (!values.Exists(v => v.Id == id))
                        values.Add((id, row.SecretShopCurrencyValue));
                }
            }
        }
        if (values.Count == 0)
            return null;
        // A stable sort keeps equal values in the order their ids were first met.
        var ranked = values.OrderByDescending(v => v.Value).Take(3).ToList();
        return tables.GetBlockTableData(ranked[GameRandom.Range(0, ranked.Count)].Id);
    }

    /// <summary>
    /// A block the designed orders of the level range want more of than the player holds, weighted by the
    /// shortfall; with nothing short, any block of the range; 0 when the range has no designed order.
    /// </summary>
    public int GetRandomBlockByLevel(int startLv, int endLv)
    {
        var tables = Tables;
        if (tables is null)
            return 0;
        var need = tables.GetRequestDesingedLevelIndex(startLv, endLv);
        var map = MapDataManager.instance;
        foreach (int id in new List<int>(need.Keys))
        {
            if (tables.GetBlockTableData(id) is { } row && map is not null && !map.IsProduceBlockUnLock(row.GroupName))
            {
                need.Remove(id);
                continue;
            }
            int held = m_neighbours.GetInventoryBlockCount(id) + (map?.GetBlockDataCount(id, false) ?? 0);
            if (held > 0 && (need[id] -= held) <= 0)
                need.Remove(id);
        }
        if (need.Count == 0)
        {
            var all = new List<int>(tables.GetRequestDesingedLevelIndex(startLv, endLv).Keys);
            return all.Count == 0 ? 0 : all[GameRandom.Range(0, all.Count)];
        }
        int total = 0;
        foreach (int n in need.Values)
            total += n;
        int r = GameRandom.Range(0, total);
        int running = 0;
        foreach (var (id, n) in need)
        {
            running += n;
            if (running > r)
                return id;
        }
        return 0;
    }
}
