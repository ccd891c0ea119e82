
namespace Game.Requests;

/// <summary>
/// The table lookups' view of the player state where the requests answer (the completion history, the open
/// requests and the waiting reward blocks); every other question goes to the state that was plugged in before.
/// </summary>
public sealed class RequestTablePlayState(RequestDataManager data, ITablePlayState inner) : TablePlayStateLayer(inner)
{
    public override bool IsCompleteRequest_ByRequestId(int requestId, RequestType requestType) => data.IsCompleteRequest_ByRequestId(requestId, requestType);

    public override int RewardBlockCount => data.GetRewardBlockDatas().Count;

    public override (int blockId, bool complete) GetRewardBlock(int index)
    {
        var entry = data.GetRewardBlockDatas()[index];
        return (entry.blockId, entry.complete);
    }
}
