
namespace Game.Requests;

/// <summary>
/// The completion history with three indexes over it: by record id, by table request id and by kind. The
/// same entry object sits in every index and in the record's list; the indexes are rebuilt on each load.
/// </summary>
public sealed class RequestCompleteDataManager
{
    private const int TIMER_ID_FIRST = 3000000;
    private const int TIMER_ID_LAST = 3999999;

    public readonly RequestCompleteSaveData RequestCompleteSaveData;
    private readonly Dictionary<int, List<RequestCompleteData>> m_pointerRequestCompleteDictionary_ID = [];
    private readonly Dictionary<int, List<RequestCompleteData>> m_pointerRequestCompleteDictionary_RequestID = [];
    private readonly Dictionary<RequestType, List<RequestCompleteData>> m_pointerRequestCompleteDictionary_RequestType = [];

    public RequestCompleteDataManager(RequestCompleteSaveData record)
    {
        RequestCompleteSaveData = record;
        var entries = record.RequestCompleteDatas;
        for (int i = 0; i < entries.Count; i++)
            AddRequestCompleteData(entries[i], false);
    }

    public void AddRequestCompleteData(RequestCompleteData entry, bool add)
    {
        Index(m_pointerRequestCompleteDictionary_ID, entry.id, entry);
        Index(m_pointerRequestCompleteDictionary_RequestID, entry.requestId, entry);
        Index(m_pointerRequestCompleteDictionary_RequestType, entry.requestType, entry);
        if (add)
            RequestCompleteSaveData.RequestCompleteDatas.Add(entry);
    }

    public List<RequestCompleteData>? GetRequestCompleteData_ID(int id) =>
        m_pointerRequestCompleteDictionary_ID.TryGetValue(id, out var list) ? list : null;

    public List<RequestCompleteData>? GetRequestCompleteData_RequestID(int requestId) =>
        m_pointerRequestCompleteDictionary_RequestID.TryGetValue(requestId, out var list) ? list : null;

    public List<RequestCompleteData>? GetRequestCompleteData_RequestType(RequestType requestType) =>
        m_pointerRequestCompleteDictionary_RequestType.TryGetValue(requestType, out var list) ? list : null;

    public void AddCompleteCount() => RequestCompleteSaveData.totalCompleteCount++;

    /// <summary>The highest timer record id the history holds; 0 when it holds none.</summary>
    public int GetLastIdx_RequestTimer()
    {
        int last = 0;
        foreach (int id in m_pointerRequestCompleteDictionary_ID.Keys)
        {
            if (id >= TIMER_ID_FIRST && id <= TIMER_ID_LAST && id > last)
                last = id;
        }
        return last;
    }

    private static void Index<TKey>(Dictionary<TKey, List<RequestCompleteData>> index, TKey key, RequestCompleteData entry) where TKey : notnull
    {
        if (!index.TryGetValue(key, out var list))
        {
            list = [];
            index.Add(key, list);
        }
        list.Add(entry);
    }
}
