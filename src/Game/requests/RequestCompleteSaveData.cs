
namespace Game.Requests;

/// <summary>The completion history in order of completion, and the count of completed requests of every kind.</summary>
public sealed class RequestCompleteSaveData : UserSaveData
{
    public List<RequestCompleteData> RequestCompleteDatas = [];
    public int totalCompleteCount;

    public override void CheckData()
    {
        RequestCompleteDatas ??= [];
        RequestCompleteDatas.RemoveAll(static r => r is null);
    }
}
