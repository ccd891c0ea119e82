/*
 * Mends records that do not match what the player should hold. RestoreAllData sets ordinary blocks
 * aside, resets the board, the waiting rewards and the inventory's producers, grants the producers
 * again, merges pairs, returns the set-aside blocks and compensates. RestoreData corrects a single
 * chain by comparing worths, in which each level counts double the one below, and queueing blocks
 * for the difference. A repair that changes something sets IsRestoreData, which lets the next
 * CheckWrongMapData pass once. Both take their snapshot before touching the records and call
 * finish even when there is nothing to do.
 */
using System.Text;
using Game.Flow;
using Game.Requests;
using Game.Village;

namespace Game.Board;

// The two start-up repairs: one chain given back at its expected size, or the whole board laid out
// afresh with a compensation. Both report the records to the log server and back them up locally first.
public partial class InGame
{
    public const int COMPENSATION_PER_LEVEL = 20;
    public const int COMPENSATION_MAX = 1000;
    public const string KEY_DEBUG_MODE = "DebugMode";

    /// <summary>The distinct mismatches already compensated, so a repeating one pays out once.</summary>
    public const string KEY_RESTORE_COMPENSATED = "RestoreAllDataCompensated";

    public const string BACKUP_FOLDER = "BoardBackup";
    /// <summary>
    /// WriteBackup deletes the oldest files beyond this number.
    /// </summary>
    private const int BACKUP_KEEP = 5;
    /// <summary>
    /// MarkCompensated drops the oldest marks beyond this number, which keeps the saved string
    /// short.
    /// </summary>
    private const int COMPENSATED_KEEP = 20;

    /// <summary>
    /// Compensate grants the whole list twice, so three ids make six blocks.
    /// </summary>
    private static readonly int[] s_compensationBlocks = [50701101, 50702201, 50703301];

    /// <summary>The energy and jewels a full rebuild gives back: 20 per village level, at most 1000.</summary>
    public static int CompensationAmount(int level) => Math.Min(COMPENSATION_PER_LEVEL * Math.Max(0, level), COMPENSATION_MAX);

    /// <summary>
    /// Falls back to the application version when there is no game state or its version is empty.
    /// It only labels log lines.
    /// </summary>
    private static string RepairVersion => GameState.Current is { GameVersion.Length: > 0 } state ? state.GameVersion : Application.Version;

    /// <summary>
    /// Invariant formatting keeps the text the same under every device language. The mismatch
    /// signature is built from it and compared across runs, so a culture-dependent format could
    /// make an old mismatch look new.
    /// </summary>
    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Rebuilds the board from the map table and the build rewards, merges what pairs up and compensates the player.</summary>
    public void RestoreAllData(Action? finish, string checkType)
    {
        int level = RepairLevel;
        // The same limit as in CheckWrongMapData: at or below REPAIR_MIN_LEVEL nothing is changed,
        // but finish still runs so the caller can go on.
        if (level < REPAIR_MIN_LEVEL + 1)
        {
            finish?.Invoke();
            return;
        }
        // Must be taken before the resets, because it hashes the expected and owned counts as they
        // stand now.
        string mismatch = MismatchSignature(checkType);
        Neighbours.SendLog(string.Format(CultureInfo.InvariantCulture, "{0}:CheckWrongMapData:RestoreAllData:{1}_{2}", RepairVersion, checkType, level));
        string json = BoardRecordSnapshot.Take().ToJson();
        // A failed file write is only logged, so the rebuild goes on without a backup.
        WriteBackup(json, checkType);
        if (PlayerPrefs.GetInt(KEY_DEBUG_MODE) == 1)
            Log.Message("RestoreAllPrevData : " + json);
        Neighbours.SendLog("RestoreAllPrevData:" + json);

        var data = RepairData;
        var requests = RepairRequests;
        // Reads the board, bag and waiting rewards while they are still untouched, so it has to
        // stay ahead of the resets.
        var kept = KeepOrdinaryBlocks(data, requests);
        data?.SetGenerateInitMapBlock(true);
        data?.SetInitCellData();
        data?.ResetInitBlockData();
        requests?.AllResetRewardBlockDatas();
        ResetInventoryProducers();
        data?.SetGenerateInitMapBlock(false);
        // Fills only cells whose saved type is Init, so the cell reset has to come first.
        SetInitMapBlockDatas();
        m_unLockCellItemPos.Clear();

        if (requests is not null)
        {
            foreach (var reward in ReachedRewardProducers())
            {
                // Grants one block per call: a resAmount of 3 gives three separate grants, and 0
                // gives none.
                for (int i = 0; i < reward.resAmount; i++)
                    RewardGrants.GrantRewardBlock(reward.resType, 1, -1, false);
            }
        }
        // Adds the locked entries before the merge, so a covered producer can pair with a granted
        // one.
        SetUnLockMapBlockData();

        // Counted again after the rebuild only for the group names; the counts themselves are not
        // used.
        var owned = new Dictionary<int, int>();
        var ownedGroups = new List<string>();
        GetMapDataBlockInfo(owned, ownedGroups);
        GetInitMapBlockDataB(owned, ownedGroups);
        MergeRestoredPairs(ownedGroups);

        // Comes after the merge, and before PutBack, which returns a block only to a cell of type
        // Init.
        SetUnLockMapData();
        PutBack(kept, data);
        Log.Message("RestoreAllData");
        Neighbours.SendLog("RestoreAllData:" + Number(level));
        // The mark is saved before the payout, so a run that is cut short between the two does not
        // pay again for the same mismatch.
        if (MarkCompensated(mismatch))
            Compensate(level);
        else
            Log.Message("RestoreAllData compensation already given for " + mismatch);
        IsRestoreData = true;
        finish?.Invoke();
    }

    /// <summary>
    /// The blocks a rebuild must not cost the player: everything but the producers it lays out again (free
    /// board and bag blocks, waiting reward blocks). Board blocks keep their cell (x ≥ 0), the rest wait.
    /// </summary>
    private static List<MapBlockData> KeepOrdinaryBlocks(MapDataManager? data, RequestDataManager? requests)
    {
        var kept = new List<MapBlockData>();
        // Expendable producers and those of CATEGORY_NONE are not real producers here, so they are
        // kept like ordinary blocks.
        bool Keeps(int id) => id > 0 && !IsRealProducer(id);
        if (data is not null)
        {
            foreach (var entry in data.GetMapBlockDatas())
            {
                // Copies the values into a new entry, so resetting the records does not alter what
                // was kept.
                if (entry is { lockBlock: false } && Keeps(entry.blockId))
                    kept.Add(new MapBlockData { xPos = entry.xPos, yPos = entry.yPos, blockId = entry.blockId, BubbleBlock = entry.BubbleBlock });
            }
            foreach (var entry in data.GetBagMapBlockDatas())
            {
                // Position -1 marks a block without a cell; PutBack sends it to the waiting
                // blocks.
                if (entry is { lockBlock: false } && Keeps(entry.blockId))
                    kept.Add(new MapBlockData { xPos = -1, yPos = -1, blockId = entry.blockId });
            }
        }
        if (requests is not null)
        {
            foreach (var reward in requests.GetRewardBlockDatas())
            {
                if (reward.complete || !Keeps(reward.blockId))
                    continue;
                // A blockCount of 0 still keeps one block, while 3 keeps three entries.
                for (int i = 0; i < Math.Max(1, reward.blockCount); i++)
                    kept.Add(new MapBlockData { xPos = -1, yPos = -1, blockId = reward.blockId });
            }
        }
        return kept;
    }

    /// <summary>Kept board blocks go back to their cell while it is open and free; the others join the waiting blocks.</summary>
    private static void PutBack(List<MapBlockData> kept, MapDataManager? data)
    {
        foreach (var entry in kept)
        {
            // Tested anew for each entry, after the earlier ones were placed. A locked entry on
            // the cell also counts as occupying it.
            bool free = data is not null && entry.xPos >= 0 && data.GetMapCellType(entry.xPos, entry.yPos) == MapCellType.Init
                && !data.GetMapBlockDatas().Exists(e => e.xPos == entry.xPos && e.yPos == entry.yPos);
            if (free)
                data!.SetAddBlock(new Vector2Int(entry.xPos, entry.yPos), entry.blockId, false, entry.BubbleBlock);
            else
                RewardGrants.GrantRewardBlock(entry.blockId, 1, -1, false);
        }
    }

    /// <summary>Empties every inventory slot that holds a lasting producer of a real category.</summary>
    private static void ResetInventoryProducers()
    {
        // The rebuild grants the producers again, so any left in the slots would be held twice.
        if (RepairInventory is not { } inventory)
            return;
        foreach (var slot in inventory.GetBlockSlotDatas())
        {
            if (IsRealProducer(slot.BlockId))
                inventory.PullOutBlockSlot(slot.SlotIndex);
        }
        foreach (var slot in inventory.GetProduceBlockSlotDatas())
        {
            if (IsRealProducer(slot.BlockId))
                inventory.PullOutProduceBlockSlot(slot.SlotIndex);
        }
    }

    /// <summary>
    /// False for an id without a producer row, and also when the tables are missing.
    /// </summary>
    private static bool IsRealProducer(int blockId) =>
        RepairTables?.GetProduceBlockTableData(blockId) is { } row && row.CategoryName != TableDataManager.CATEGORY_NONE && !row.Expendability;

    /// <summary>Pairs of one level, on the board or waiting, become one waiting block of the next; lowest level first.</summary>
    private static void MergeRestoredPairs(List<string> groups)
    {
        var tables = RepairTables;
        var data = RepairData;
        var requests = RepairRequests;
        if (tables is null || data is null)
            return;
        foreach (string group in groups)
        {
            // Merged blocks join the waiting ones and are counted when the next level's turn
            // comes. Four waiting blocks of level 1 become two of level 2 and then one of level 3.
            foreach (var row in ChainRows(group))
            {
                var next = tables.GetLevelBlockTableData(group, row.Level + 1);
                // The chain's top level has no next row, so its pairs stay as they are.
                if (next is null)
                    continue;
                var locked = new List<MapBlockData>();
                var unlocked = new List<MapBlockData>();
                foreach (var entry in data.GetBlockDatas(row.ID, false))
                    (entry.lockBlock ? locked : unlocked).Add(entry);
                int waiting = requests?.GetRewardBlockDatas(row.ID).Count ?? 0;
                // A pair needs at least one block that is not locked. Two locked blocks alone
                // stay, while one locked and one waiting merge.
                while (locked.Count + unlocked.Count + waiting >= 2 && (waiting > 0 || unlocked.Count > 0))
                {
                    // The first block of the pair comes from the locked ones if possible, then the
                    // unlocked, then the waiting. The second is never a locked one, which the loop
                    // condition guarantees can be found.
                    if (!TakeRestored(locked, data) && !TakeRestored(unlocked, data))
                        TakeWaiting(requests, row.ID, ref waiting);
                    if (!TakeRestored(unlocked, data))
                        TakeWaiting(requests, row.ID, ref waiting);
                    requests?.SetRewardBlock(next.ID, 1, -1, false, true);
                }
            }
        }
    }

    /// <summary>
    /// Removes the entry from both the working list and the records, so the loop's counts stay
    /// right. False tells the caller to try the next source.
    /// </summary>
    private static bool TakeRestored(List<MapBlockData> entries, MapDataManager data)
    {
        if (entries.Count == 0)
            return false;
        var entry = entries[0];
        entries.RemoveAt(0);
        data.RemoveMapBlock(entry.xPos, entry.yPos, entry.blockId);
        return true;
    }

    private static void TakeWaiting(RequestDataManager? requests, int blockId, ref int waiting)
    {
        requests?.RemoveRewardBlock(blockId);
        // Lowered by hand to match the removal, as the loop does not ask the queue again.
        waiting--;
    }

    private static void Compensate(int level)
    {
        // Level 12 gives 240 of each; from level 50 on it stays at 1000.
        int amount = CompensationAmount(level);
        UIPopupManager.Inst?.AddPopupSequence<UIPopup_CommonReward>(amount, amount);
        RewardGrants.GrantAmount(RewardType.Ap, amount, false, false);
        RewardGrants.GrantAmount(RewardType.Jewel, amount, false, false);
        // Without request records the extra blocks are left out, but the energy and jewels have
        // already been granted.
        if (RepairRequests is null)
            return;
        for (int round = 0; round < 2; round++)
        {
            foreach (int id in s_compensationBlocks)
                RewardGrants.GrantRewardBlock(id, 1, -1, true);
        }
    }

    /// <summary>Gives one chain back at its expected size (less what lies locked on the board) through the reward queue.</summary>
    public void RestoreData(Action? finish, string groupName, Dictionary<int, int> expected, Dictionary<int, int> owned, List<MapBlockData> counted)
    {
        string json = BoardRecordSnapshot.Take().ToJson();
        // Built before any change, but sent only if a repair was made.
        string snapshot = "RestorePrevData:" + json;
        var rows = ChainRows(groupName);
        if (rows.Count == 0)
        {
            finish?.Invoke();
            return;
        }
        long e = ChainUnits(expected, rows);
        long o = ChainUnits(owned, rows);
        // Stays null while nothing was repaired, which also skips the flag and the log lines at
        // the end.
        string? format = null;
        var text = new StringBuilder();
        if (o < e)
        {
            // Locked blocks missing from the owned count are held too, so they reduce what is
            // given. With e = 10, o = 4 and k = 1, five units are queued.
            long k = LockedChainUnits(groupName, counted);
            var levels = UnitLevels(e - o - k);
            if (levels.Count > 0)
            {
                WriteBackup(json, "LowLevel");
                QueueLevels(groupName, levels, text);
                format = "{0}:CheckWrongMapData:LowLevelBlock:{1} BlockInfo {2}";
            }
        }
        else if (o > e)
        {
            // Here every locked entry counts, because the removal below leaves exactly those in
            // place. With e = 6, o = 9 and k = 2, the unlocked holdings go and four units are
            // queued, which makes six again.
            long k = LockedChainUnits(groupName, null);
            var levels = UnitLevels(e - k);
            if (levels.Count > 0)
            {
                WriteBackup(json, "HighLevel");
                // Has to run before QueueLevels, since it also removes waiting rewards of the
                // chain and would take the new blocks with it.
                RemoveChainHoldings(groupName);
                QueueLevels(groupName, levels, text);
                format = "{0}:CheckWrongMapData:HighLevelBlock:{1} BlockInfo {2}";
            }
        }
        if (format is not null)
        {
            IsRestoreData = true;
            Neighbours.SendLog(snapshot);
            Neighbours.SendLog(string.Format(CultureInfo.InvariantCulture, format, RepairVersion, RepairLevel, text));
        }
        finish?.Invoke();
    }

    /// <summary>Queues each level's block at the top of the reward queue, lowest first, so the highest ends on top.</summary>
    private static void QueueLevels(string groupName, List<int> levels, StringBuilder text)
    {
        var tables = RepairTables;
        foreach (int h in levels)
        {
            var row = tables?.GetLevelBlockTableData(groupName, h);
            // A level without a table row is neither queued nor logged.
            if (row is null)
                continue;
            RepairRequests?.SetRewardBlock(row.ID, 1, 0, false, true);
            text.Append(Number(row.ID)).Append(':').Append(Number(h)).Append('/');
        }
    }

    /// <summary>A producer of the chain as the repair removes and counts it: a real category, not spendable.</summary>
    private static bool IsChainProducer(int blockId, string chainGroup) =>
        RepairTables?.GetProduceBlockTableData(blockId) is { } row && row.CategoryName != TableDataManager.CATEGORY_NONE && !row.Expendability && row.GroupName == chainGroup;

    /// <summary>
    /// An empty result means there is no level 1 row, and callers then treat the chain as having
    /// nothing to count or remove.
    /// </summary>
    private static string ChainGroupOfLevelOne(string groupName) => RepairTables?.GetLevelBlockTableData(groupName, 1)?.GroupName ?? "";

    /// <summary>The worth of the chain's locked board entries; with a counted list, only those not in it, which are then added to it.</summary>
    private static long LockedChainUnits(string groupName, List<MapBlockData>? counted)
    {
        var data = RepairData;
        var tables = RepairTables;
        string chain = ChainGroupOfLevelOne(groupName);
        if (data is null || tables is null || chain.Length == 0)
            return 0;
        long units = 0;
        foreach (var entry in data.GetMapBlockDatas())
        {
            if (entry is null || !entry.lockBlock || !IsChainProducer(entry.blockId, chain))
                continue;
            if (counted is not null)
            {
                if (counted.Contains(entry))
                    continue;
                // Remembered so that another call with the same list does not count this entry
                // again.
                counted.Add(entry);
            }
            // Each level is worth twice the one below: level 1 counts 1, level 2 counts 2 and
            // level 4 counts 8. The Max keeps a level of 0 from giving a negative shift and counts
            // it as 1.
            units += 1L << Math.Max(0, tables.GetBlockLevel(entry.blockId) - 1);
        }
        return units;
    }

    /// <summary>Removes every unlocked holding of the chain: board, bag, inventory slots and waiting rewards.</summary>
    private static void RemoveChainHoldings(string groupName)
    {
        string chain = ChainGroupOfLevelOne(groupName);
        if (chain.Length == 0)
            return;
        if (RepairData is { } data)
        {
            // Walks a copy, so removing entries from the records cannot disturb the loop. Locked
            // entries stay, since RestoreData has already subtracted their worth.
            foreach (var entry in new List<MapBlockData>(data.GetMapBlockDatas()))
            {
                if (entry is not null && !entry.lockBlock && IsChainProducer(entry.blockId, chain))
                    data.RemoveMapBlock(entry.xPos, entry.yPos, entry.blockId);
            }
            foreach (var entry in new List<MapBlockData>(data.GetBagMapBlockDatas()))
            {
                if (entry is not null && !entry.lockBlock && IsChainProducer(entry.blockId, chain))
                    data.RemoveMapBagBlock(entry.xPos, entry.yPos, entry.blockId);
            }
        }
        if (RepairInventory is { } inventory)
        {
            foreach (var slot in inventory.GetBlockSlotDatas())
            {
                if (IsChainProducer(slot.BlockId, chain))
                    inventory.PullOutBlockSlot(slot.SlotIndex);
            }
            // Producer slots are emptied as well, unlike in ResetProduceBlock, because the chain's
            // full worth is given back afterwards.
            foreach (var slot in inventory.GetProduceBlockSlotDatas())
            {
                if (IsChainProducer(slot.BlockId, chain))
                    inventory.PullOutProduceBlockSlot(slot.SlotIndex);
            }
        }
        if (RepairRequests is { } requests)
        {
            foreach (var reward in new List<RewardBlockData>(requests.RewardBlockData.RewardBlockDatas))
            {
                // Completed rewards are left alone. The others are removed by their own id, not by
                // block id, so the call names this very entry.
                if (!reward.complete && IsChainProducer(reward.blockId, chain))
                    requests.RemoveRewardBlock_DataId(reward.id);
            }
        }
    }
}
