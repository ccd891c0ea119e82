/*
 * Supplies the fallback answers that RequestDataManager reads through its Neighbours property,
 * where assigning null puts a new instance of this class back. It holds no state: answers are
 * constants or are worked out on each call from the map, village, table and request singletons,
 * with a neutral value when one is absent. Calls run both ways, since the store asks here for
 * build needs while ResetProduceBlock and GetUrgentBlockList call back into the store. Members are
 * virtual, so a subclass can replace one answer and keep the rest.
 */
using Game.Board;
using Game.Flow;
using Game.Village;

namespace Game.Requests;

/// <summary>
/// The answers the request store gets until the village, the request panel and the inventory plug in their
/// own: the village level of the saved board neighbours, nothing held, nothing shown, logs to the engine log.
/// The urgent spare list is read from the saved board.
/// </summary>
public class RequestNeighbours : IRequestNeighbours
{
    public virtual int VillageLevel => MapDataManager.instance?.Neighbours.VillageLevel ?? 1;

    public virtual int VillageExp => VillageUserDataManager.IsInstance ? VillageUserDataManager.instance!.Exp : 0;

    public virtual bool IsAllCompleteDesigned_CurrentLevel => true;

    /// <summary>
    /// Together with the true below, this leaves GetBuildRewardRes to decide by its counter alone:
    /// the reward is due once RequestBuildRewardSeq reaches the row's RewardInterval.
    /// </summary>
    public virtual bool IsCheckContain_VillageBuildMaterial => false;

    public virtual bool IsCheckNeed_VillageBuildMaterial => true;

    public virtual int CheckDuplication_NPC(int npcId) => npcId;

    public virtual int GetInventoryBlockCount(int blockId) => 0;

    /// <summary>
    /// With zero stored, BuildMaterialBalance counts each step's need in full.
    /// </summary>
    public virtual int GetStoredMaterialCount(int blockId) => 0;

    /// <summary>The next step of every open build entry, as the village record keeps their needs.</summary>
    public virtual int GetBuildMaterialNeed(string chain)
    {
        // -1 means the need is unknown, as opposed to 0, which means no open step wants the chain.
        if (!VillageUserDataManager.IsInstance || TableDataManager.instance is not { } tables)
            return -1;
        int units = 0;
        foreach (var row in tables.GetBlockTableDatas_ByGroupName(chain) ?? [])
        {
            // Needs are weighted by unit value: 2 wanted of a block worth 4 units adds 8.
            if (row.BlockType == BlockType.MATERIAL)
                units += GetBuildMaterialNeed(row.ID) * TableDataManager.MaterialUnits(row);
        }
        return units;
    }

    public virtual int GetBuildMaterialNeed(int blockId)
    {
        if (!VillageUserDataManager.IsInstance)
            return 0;
        var village = VillageUserDataManager.instance!;
        var ids = village.GetBuildNeedResInfo();
        var amounts = village.GetBuildNeedResAmountInfo();
        int need = 0;
        // The two lists run in parallel and the shorter one bounds the walk. An id may recur, so
        // ids 5, 7, 5 with amounts 2, 1, 3 give 5 for block 5.
        for (int i = 0; i < ids.Count && i < amounts.Count; i++)
        {
            if (ids[i] == blockId && amounts[i] > 0)
                need += amounts[i];
        }
        return need;
    }

    /// <summary>Removes such producers from the saved board and bag and from the waiting rewards.</summary>
    public virtual void ResetProduceBlock(string categoryName, string subCategoryName)
    {
        var tables = TableDataManager.instance;
        if (tables is null)
            return;
        bool Matches(int blockId) => tables.GetProduceBlockTableData(blockId) is { } row && row.CategoryName == categoryName && row.SubCategoryName == subCategoryName;
        if (MapDataManager.instance is { } map)
        {
            // Walks a copy, so a removal that changes the underlying list cannot break the
            // enumeration; the bag and reward loops do the same.
            foreach (var block in new List<MapBlockData>(map.GetMapBlockDatas()))
            {
                if (Matches(block.blockId))
                    map.RemoveMapBlock(block.xPos, block.yPos, block.blockId);
            }
            foreach (var block in new List<MapBlockData>(map.GetBagMapBlockDatas()))
            {
                if (Matches(block.blockId))
                    map.RemoveMapBagBlock(block.xPos, block.yPos, block.blockId);
            }
        }
        if (RequestDataManager.instance is { } requests)
        {
            foreach (var entry in new List<RewardBlockData>(requests.GetRewardBlockDatas()))
            {
                if (!entry.complete && Matches(entry.blockId))
                    requests.RemoveRewardBlock_DataId(entry.id);
            }
        }
    }

    /// <summary>Unlocked, non-bubble NORMAL blocks above level 1 of the saved board, less what open requests want.</summary>
    public virtual Dictionary<int, int>? GetUrgentBlockList()
    {
        var map = MapDataManager.instance;
        var tables = TableDataManager.instance;
        var requests = RequestDataManager.instance;
        // Null says the board or tables are not there, while an empty dictionary says no block
        // qualifies.
        if (map is null || tables is null)
            return null;
        var counts = new Dictionary<int, int>();
        foreach (var block in map.GetMapBlockDatas())
        {
            if (block.lockBlock || block.BubbleBlock)
                continue;
            var row = tables.GetBlockTableData(block.blockId);
            if (row is null || row.BlockType != BlockType.NORMAL || row.Level == 1)
                continue;
            counts[row.ID] = counts.TryGetValue(row.ID, out int n) ? n + 1 : 1;
        }
        var ids = new List<int>(counts.Keys);
        foreach (int id in ids)
        {
            // With 3 on the board and 1 wanted the spare is 2; with 1 and 2 it is held at 0. The
            // key stays, so callers must check the count and not just its presence.
            int spare = counts[id] - (requests?.IsMatchRequestCount(id) ?? 0);
            counts[id] = spare < 1 ? 0 : spare;
        }
        return counts;
    }

    public virtual void OnRequestRandomTime(bool isShow)
    {
    }

    /// <summary>
    /// NewRequestTimer calls this after adding the record to its list but before SaveRequestData,
    /// so an override sees a listed record whose save is still to come.
    /// </summary>
    public virtual void ShowRequest(RequestType requestType, RequestData record)
    {
    }

    public virtual void NewRewardBlock(RewardBlockData entry)
    {
    }

    public virtual bool PlaceRewardBlock(int blockId, bool bought) => false;

    public virtual void PayReward(RewardType rewardType, int value, int npcId, List<int> blockIds)
    {
        // A zero or negative value grants nothing; npcId and blockIds play no part in this version
        // of the payout.
        if (rewardType == RewardType.None || value <= 0)
            return;
        RewardGrants.GrantAmount(rewardType, value, true, true);
    }

    public virtual void OnStoryCleared()
    {
    }

    public virtual void SendLog(string text) => Log.Message("Server log " + text);

    public virtual void SendEventLog(string name, string p1, string p2, string p3) =>
        Log.Message("Event log " + name + ":" + p1 + ":" + p2 + ":" + p3);
}
