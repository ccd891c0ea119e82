using Game.BoardPanels;
using Game.Tables;

namespace Game.Board;

/// <summary>
/// The table lookups' view of the player state where the board answers (the collection book, the saved
/// board and the inventory slots); every other question goes to the state that was plugged in before.
/// </summary>
public sealed class BoardTablePlayState : ITablePlayState
{
    private readonly MapDataManager m_data;
    private readonly ITablePlayState m_inner;

    public BoardTablePlayState(MapDataManager data, ITablePlayState inner)
    {
        m_data = data;
        m_inner = inner is BoardTablePlayState board ? board.m_inner : inner;
    }

    public int GetCollectionBlockLastLevel(string groupName) => m_data.GetCollectionBlockLastLevel(groupName);

    public bool HasUnlockedBoardBlock(int blockId) => m_data.GetBlockData(blockId) is not null;

    // Blocks waiting in the inventory count as held.
    public int GetSlotBlockCount(int blockId) =>
        InvenDataManager.IsInstance ? InvenDataManager.instance!.GetSlotBlockCount(blockId) : m_inner.GetSlotBlockCount(blockId);

    public int GetSlotProduceBlockCount(int blockId) =>
        InvenDataManager.IsInstance ? InvenDataManager.instance!.GetSlotProduceBlockCount(blockId) : m_inner.GetSlotProduceBlockCount(blockId);

    public bool IsMatchRequestBlockGroupName(BlockTableData blockTableData, int checkLevel) => m_inner.IsMatchRequestBlockGroupName(blockTableData, checkLevel);

    public bool IsCompleteRequest_ByRequestId(int requestId, RequestType requestType) => m_inner.IsCompleteRequest_ByRequestId(requestId, requestType);

    public int RewardBlockCount => m_inner.RewardBlockCount;

    public (int blockId, bool complete) GetRewardBlock(int index) => m_inner.GetRewardBlock(index);

    public int VillageLevel => m_inner.VillageLevel;

    public int Level_FingerGuide => m_inner.Level_FingerGuide;
}
