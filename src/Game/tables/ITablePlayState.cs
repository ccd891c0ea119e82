namespace Game.Tables;

/// <summary>
/// What a few table lookups ask of the player's state: the collection book and board (merge board), the
/// inventory, the open request cards and the request history (requests), the village level and the
/// finger-guide level (village and tuning). The owners of those records plug their answers in through
/// <see cref="TableDataManager.PlayState"/>; until then every answer is "nothing held".
/// </summary>
public interface ITablePlayState
{
    /// <summary>The highest unlocked level of a chain in the collection book; 0 when none.</summary>
    int GetCollectionBlockLastLevel(string groupName);

    /// <summary>True when the board holds an unlocked block with this id.</summary>
    bool HasUnlockedBoardBlock(int blockId);

    /// <summary>How many inventory block slots hold this id.</summary>
    int GetSlotBlockCount(int blockId);

    /// <summary>How many inventory producer slots hold this id.</summary>
    int GetSlotProduceBlockCount(int blockId);

    /// <summary>
    /// True when an open card still lacks a wanted block of the row's chain (and, with a check level of 1 or more,
    /// one above the row's level).
    /// </summary>
    bool IsMatchRequestBlockGroupName(BlockTableData blockTableData, int checkLevel);

    /// <summary>True when the request history holds the request id under the kind (or −1).</summary>
    bool IsCompleteRequest_ByRequestId(int requestId, RequestType requestType);

    /// <summary>The reward blocks the request data holds, in list order: (block id, complete).</summary>
    int RewardBlockCount { get; }

    (int blockId, bool complete) GetRewardBlock(int index);

    /// <summary>The village (player) level.</summary>
    int VillageLevel { get; }

    /// <summary>The tuning value up to whose village level producer drops follow the open requests.</summary>
    int Level_FingerGuide { get; }
}
