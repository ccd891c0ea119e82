namespace Game;

/// <summary>The table lookups' view of the player state where the village answers (the village level); every other question goes to the state plugged in before.</summary>
public sealed class VillageTablePlayState : ITablePlayState
{
    private readonly VillageManager m_village;
    private readonly ITablePlayState m_inner;

    public VillageTablePlayState(VillageManager village, ITablePlayState inner)
    {
        m_village = village;
        m_inner = inner is VillageTablePlayState own ? own.m_inner : inner;
    }

    public int VillageLevel => m_village.Level;

    public int GetCollectionBlockLastLevel(string groupName) => m_inner.GetCollectionBlockLastLevel(groupName);

    public bool HasUnlockedBoardBlock(int blockId) => m_inner.HasUnlockedBoardBlock(blockId);

    public int GetSlotBlockCount(int blockId) => m_inner.GetSlotBlockCount(blockId);

    public int GetSlotProduceBlockCount(int blockId) => m_inner.GetSlotProduceBlockCount(blockId);

    public bool IsMatchRequestBlockGroupName(BlockTableData blockTableData, int checkLevel) => m_inner.IsMatchRequestBlockGroupName(blockTableData, checkLevel);

    public bool IsCompleteRequest_ByRequestId(int requestId, RequestType requestType) => m_inner.IsCompleteRequest_ByRequestId(requestId, requestType);

    public int RewardBlockCount => m_inner.RewardBlockCount;

    public (int blockId, bool complete) GetRewardBlock(int index) => m_inner.GetRewardBlock(index);

    public int Level_FingerGuide => m_inner.Level_FingerGuide;
}
