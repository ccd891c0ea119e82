
namespace Game.Requests;

/// <summary>
/// What the request store asks of the subsystems around it that are not built into it: the village, the
/// board's request manager and panel, the inventory, the reward payout and the log and analytics servers.
/// The owners plug their answers in through <see cref="RequestDataManager.Neighbours"/>.
/// </summary>
public interface IRequestNeighbours
{
    /// <summary>The village level that selects the table rows.</summary>
    int VillageLevel { get; }

    /// <summary>The village exp, which the forced build guidance is measured against.</summary>
    int VillageExp { get; }

    /// <summary>No designed row of the current level is still to be done.</summary>
    bool IsAllCompleteDesigned_CurrentLevel { get; }

    /// <summary>The inventory holds every resource of every current build target.</summary>
    bool IsCheckContain_VillageBuildMaterial { get; }

    /// <summary>Some current build target needs a MATERIAL block.</summary>
    bool IsCheckNeed_VillageBuildMaterial { get; }

    /// <summary>The NPC for a new request, replaced when its figure is already on the panel.</summary>
    int CheckDuplication_NPC(int npcId);

    /// <summary>How many of the block the inventory's block and producer slots hold.</summary>
    int GetInventoryBlockCount(int blockId);

    /// <summary>How many of the material block the inventory's material slots hold.</summary>
    int GetStoredMaterialCount(int blockId);

    /// <summary>
    /// The units of a material chain (a level-n block counts 2^(n-1)) that the village's open build steps
    /// need; below 0 when no village is known.
    /// </summary>
    int GetBuildMaterialNeed(string chain);

    /// <summary>How many of exactly this material the next step of every open build entry asks for.</summary>
    int GetBuildMaterialNeed(int blockId);

    /// <summary>Removes every producer of the category and sub-category from the board, bag, inventory and waiting rewards.</summary>
    void ResetProduceBlock(string categoryName, string subCategoryName);

    /// <summary>The board's spare usable blocks per id for urgent requests; null or empty for none.</summary>
    Dictionary<int, int>? GetUrgentBlockList();

    /// <summary>Tells the scheduler whether a random request was made.</summary>
    void OnRequestRandomTime(bool isShow);

    /// <summary>A new record of that kind is to be shown on the panel.</summary>
    void ShowRequest(RequestType requestType, RequestData record);

    /// <summary>A new waiting reward block is to be shown on the stack.</summary>
    void NewRewardBlock(RewardBlockData entry);

    /// <summary>Places a block taken from the waiting stack on the board; false when it could not be placed.</summary>
    bool PlaceRewardBlock(int blockId, bool bought);

    /// <summary>Pays a request's main reward (wrong-reward repair, story payouts).</summary>
    void PayReward(RewardType rewardType, int value, int npcId, List<int> blockIds);

    /// <summary>The last step of a story was completed.</summary>
    void OnStoryCleared();

    /// <summary>A line for the server log.</summary>
    void SendLog(string text);

    /// <summary>A data-warehouse row; unused parameters are empty.</summary>
    void SendEventLog(string name, string p1, string p2, string p3);
}
