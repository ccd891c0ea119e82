
namespace Game.Requests;

/// <summary>The saved request lists of all eight kinds and their counters.</summary>
public sealed class RequestSaveData : UserSaveData
{
    // The five sequence fields below are kept only so older saves read back unchanged.
    public int RequestIdSeq;
    public int RequestRandomIdSeq;
    public int RequestUrgentIdSeq;
    public int RequestVillageIdSeq;
    public int RequestRandomSeq;
    public int RequestVillageSeq;
    public int RequestBuildRewardSeq;
    public List<RequestData> RequestDatas = [];
    public List<RequestData> RequestRandomDatas = [];
    public List<RequestData> RequestUrgentDatas = [];
    public List<RequestData> RequestVillageDatas = [];
    public List<RequestData> RequestGuideDatas = [];
    public List<RequestData> RequestTimerDatas = [];
    public List<RequestData> RequestAttendanceDatas = [];
    public List<RequestData> RequestStoryDatas = [];
    public List<RequestRandomTime> RequestRandomTimeDatas = [];
    public int RequestTimerLastIndex;

    // A damaged save may hold null for a list or for a record; both read as empty.
    public override void CheckData()
    {
        RequestDatas = Clean(RequestDatas);
        RequestRandomDatas = Clean(RequestRandomDatas);
        RequestUrgentDatas = Clean(RequestUrgentDatas);
        RequestVillageDatas = Clean(RequestVillageDatas);
        RequestGuideDatas = Clean(RequestGuideDatas);
        RequestTimerDatas = Clean(RequestTimerDatas);
        RequestAttendanceDatas = Clean(RequestAttendanceDatas);
        RequestStoryDatas = Clean(RequestStoryDatas);
        RequestRandomTimeDatas ??= [];
        RequestRandomTimeDatas.RemoveAll(static t => t is null);
    }

    private static List<RequestData> Clean(List<RequestData>? list)
    {
        list ??= [];
        list.RemoveAll(static r => r is null);
        foreach (var r in list)
        {
            r.requestBlockIds ??= [];
            r.eventRewardIds ??= [];
            r.eventRewardAmounts ??= [];
        }
        return list;
    }
}
