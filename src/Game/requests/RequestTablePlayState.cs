using Game.Tables;

namespace Game.Requests;

/// <summary>
/// The table lookups' view of the player state where the requests answer (the completion history, the open
/// requests and the waiting reward blocks); every other question goes to the state that was plugged in before.
/// </summary>
public sealed class RequestTablePlayState : ITablePlayState
{
    private readonly RequestDataManager m_data;
    private readonly ITablePlayState m_inner;

    public RequestTablePlayState(RequestDataManager data, ITablePlayState inner)
    {
        m_data = data;
        m_inner = inner is RequestTablePlayState own ? own.m_inner : inner;
    }

    public int GetCollectionBlockLastLevel(string groupName) => m_inner.GetCollectionBlockLastLevel(groupName);

    public bool HasUnlockedBoardBlock(int blockId) => m_inner.HasUnlockedBoardBlock(blockId);

    public int GetSlotBlockCount(int blockId) => m_inner.GetSlotBlockCount(blockId);

    public int GetSlotProduceBlockCount(int blockId) => m_inner.GetSlotProduceBlockCount(blockId);

    public bool IsMatchRequestBlockGroupName(BlockTableData blockTableData, int checkLevel) => m_inner.IsMatchRequestBlockGroupName(blockTableData, checkLevel);

    public bool IsCompleteRequest_ByRequestId(int requestId, RequestType requestType) => m_data.IsCompleteRequest_ByRequestId(requestId, requestType);

    public int RewardBlockCount => m_data.GetRewardBlockDatas().Count;

    public (int blockId, bool complete) GetRewardBlock(int index)
    {
        var entry = m_data.GetRewardBlockDatas()[index];
        return (entry.blockId, entry.complete);
    }

    public int VillageLevel => m_inner.VillageLevel;

    public int Level_FingerGuide => m_inner.Level_FingerGuide;
}
