/*
 * Answers the table code's questions about a player's progress from values a test sets in an
 * object initializer, so no real game records are needed. What a test leaves unset is an empty
 * collection, 0, or village level 1. The lookups work on those values alone and change nothing.
 */
using Game.Tables;

namespace Game.Tests.Tables;

/// <summary>A player state with fixed answers, standing in for the board, inventory and request records.</summary>
internal sealed class FakePlayState : ITablePlayState
{
    public int CollectionLevel { get; init; }

    public HashSet<int> BoardBlocks { get; init; } = [];

    public HashSet<int> SlotBlocks { get; init; } = [];

    public HashSet<string> WantedGroups { get; init; } = [];

    public HashSet<int> CompletedRequests { get; init; } = [];

    public List<(int blockId, bool complete)> RewardBlocks { get; init; } = [];

    public int VillageLevel { get; init; } = 1;

    public int Level_FingerGuide { get; init; }

    public int RewardBlockCount => RewardBlocks.Count;

    public int GetCollectionBlockLastLevel(string groupName) => CollectionLevel;

    public bool HasUnlockedBoardBlock(int blockId) => BoardBlocks.Contains(blockId);

    /// <summary>
    /// Membership becomes a count of 1, so two copies of one block in the slots cannot be
    /// expressed.
    /// </summary>
    public int GetSlotBlockCount(int blockId) => SlotBlocks.Contains(blockId) ? 1 : 0;

    public int GetSlotProduceBlockCount(int blockId) => 0;

    /// <summary>
    /// The level to check is ignored; only the group name decides.
    /// </summary>
    public bool IsMatchRequestBlockGroupName(BlockTableData blockTableData, int checkLevel) => WantedGroups.Contains(blockTableData.GroupName);

    public bool IsCompleteRequest_ByRequestId(int requestId, RequestType requestType) => CompletedRequests.Contains(requestId);

    public (int blockId, bool complete) GetRewardBlock(int index) => RewardBlocks[index];
}
