using Game.Tables;

namespace Game.Requests;

// What a select box asks of the open requests: a wanted block to base an offer on, and whether an offer still fits.
public sealed partial class RequestDataManager
{
    private readonly List<BlockTableData> m_selectBoxCandidates = [];

    /// <summary>The lists whose wanted blocks a select box may offer from (designed, random, urgent, village, timer).</summary>
    private IEnumerable<List<RequestData>> SelectBoxLists()
    {
        yield return m_requestData.RequestDatas;
        yield return m_requestData.RequestRandomDatas;
        yield return m_requestData.RequestUrgentDatas;
        yield return m_requestData.RequestVillageDatas;
        yield return m_requestData.RequestTimerDatas;
    }

    /// <summary>
    /// A block wanted by an open request, drawn with the weight of its level in the rate list; none when no
    /// wanted block has a rate of at least 1.
    /// </summary>
    public BlockTableData? GetSelectBoxRandomBlockTableData(int dropRateId)
    {
        var tables = Tables;
        if (tables is null)
            return null;
        m_selectBoxCandidates.Clear();
        foreach (var list in SelectBoxLists())
        {
            foreach (var r in list)
            {
                if (r.complete)
                    continue;
                foreach (int id in r.requestBlockIds)
                {
                    if (tables.GetBlockTableData(id) is { } row && tables.GetSelectBoxSelectBlockRate(dropRateId, row.Level) >= 1)
                        m_selectBoxCandidates.Add(row);
                }
            }
        }
        int index = TablePick.RoundedWeightedIndex(m_selectBoxCandidates, row => tables.GetSelectBoxSelectBlockRate(dropRateId, row.Level), true);
        return index < 0 ? null : m_selectBoxCandidates[index];
    }

    /// <summary>True when an open request wants a block of this block's chain at a higher level than it.</summary>
    public bool IsRequestBlockMaxLevel_ByBlockId(int blockId)
    {
        var tables = Tables;
        if (tables?.GetBlockTableData(blockId) is not { } given)
            return false;
        foreach (var list in SelectBoxLists())
        {
            foreach (var r in list)
            {
                if (r.complete)
                    continue;
                foreach (int id in r.requestBlockIds)
                {
                    if (tables.GetBlockTableData(id) is { } row && row.GroupName == given.GroupName && row.Level > given.Level)
                        return true;
                }
            }
        }
        return false;
    }
}
