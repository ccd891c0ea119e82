/*
 * Answers ITablePlayState with fixed values that ignore their arguments, so callers can query the
 * player without a null check.
 */
namespace Game.Tables;

/// <summary>The player state before its owners are loaded: nothing collected, held, wanted or completed.</summary>
public sealed class EmptyTablePlayState : ITablePlayState
{
    /// <summary>
    /// One instance can be shared, as the class has no fields that a caller could change.
    /// </summary>
    public static readonly EmptyTablePlayState Instance = new();

    public int RewardBlockCount => 0;

    public int VillageLevel => 1;

    public int Level_FingerGuide => 0;

    public int GetCollectionBlockLastLevel(string groupName) => 0;

    public bool HasUnlockedBoardBlock(int blockId) => false;

    public int GetSlotBlockCount(int blockId) => 0;

    public int GetSlotProduceBlockCount(int blockId) => 0;

    public bool IsMatchRequestBlockGroupName(BlockTableData blockTableData, int checkLevel) => false;

    public bool IsCompleteRequest_ByRequestId(int requestId, RequestType requestType) => false;

    /// <summary>
    /// Even an out-of-range index returns block 0 marked complete instead of throwing.
    /// </summary>
    public (int blockId, bool complete) GetRewardBlock(int index) => (0, true);
}
