using Game.Flow;
using Game.Requests;
using Game.Village;

namespace Game.Board;

// The check on a move between board and village, the record rebuilds the full repair uses, and the two
// producer counts other features ask for.
public partial class InGame
{
    public const string LOG_MOVE_RELOAD_SKIPPED = "PlayCheckWrongMapData reload already done this run: ";

    // A reload runs the start-up repair; a mismatch it cannot mend must not trap the player in reloads.
    [ThreadStatic]
    private static EngineRuntime? s_moveReloadRuntime;

    /// <summary>
    /// The check on a move: true when the saved board is wrong, which refuses the move, reports and writes the
    /// records and reloads the game (once per run; after that the finding is only logged and the move goes on).
    /// </summary>
    public bool CheckWrongMapData(string playType)
    {
        if (IsRestoreData)
        {
            IsRestoreData = false;
            return false;
        }
        if (RepairLevel <= REPAIR_MIN_LEVEL)
            return false;
        var c = CountAndCompare();
        switch (c.Finding)
        {
            case RepairFinding.GroupCount:
                return MoveReport(playType, "NotEqualGoupNameCount");
            case RepairFinding.MissingGroup:
                return MoveReport(playType, "NotContainsGoupName");
            case RepairFinding.MissingId:
                return MoveReport(playType, "NotContainsBlockIds");
            case RepairFinding.ManyGroups:
                return MoveReport(playType, "CheckGroupNames");
            case RepairFinding.None:
                return false;
        }
        string group = c.Differing[0];
        var rows = ChainRows(group);
        if (rows.Count == 0)
            return MoveReport(playType, null);
        long e = ChainUnits(c.Expected, rows);
        long o = ChainUnits(c.Owned, rows);
        if (o < e)
            return e - o - LockedChainUnits(group, c.Counted) >= 1 && MoveReport(playType, "CheckGroupCount1_LowLevel");
        if (o == e)
            return MoveReport(playType, null);
        long k = LockedChainUnits(group, null);
        return k > 0 && e - k >= 1 && MoveReport(playType, "CheckGroupCount1_HighLevel");
    }

    private Func<string, bool>? m_moveCheck;

    /// <summary>Hands the move check to the board HUD's village button and the village's board button.</summary>
    private void InstallMoveCheck()
    {
        m_moveCheck ??= CheckWrongMapData;
        if (UIInGame.instance is { } hud)
            hud.checkWrongMapData = m_moveCheck;
        if (VillageManager.IsInstance)
            VillageManager.instance!.checkWrongMapData = m_moveCheck;
    }

    private bool MoveReport(string playType, string? kind)
    {
        var runtime = EngineRuntime.Current;
        if (s_moveReloadRuntime == runtime)
        {
            Log.Warning(LOG_MOVE_RELOAD_SKIPPED + (kind ?? "-") + ":" + playType);
            return false;
        }
        s_moveReloadRuntime = runtime;
        if (kind is not null)
        {
            string exp = VillageManager.IsInstance ? Number(VillageManager.instance!.Exp) : "0";
            Neighbours.SendLog("PlayCheckWrongMapData:" + kind + ":" + playType + ":" + Number(RepairLevel) + ":" + exp);
        }
        SendPrevData();
        return true;
    }

    /// <summary>Reports the records, writes every registered record at once and reloads the game.</summary>
    public void SendPrevData()
    {
        Neighbours.SendLog("PlayRestorePrevData:" + BoardRecordSnapshot.Take().ToJson());
        if (UserDataManager.IsInstance)
            UserDataManager.instance!.SaveForced();
        GameState.Reload();
    }

    /// <summary>Unlocked entries for the first layout's lasting producers on the saved Init cells.</summary>
    public void SetInitMapBlockDatas()
    {
        var tables = RepairTables;
        var data = RepairData;
        if (tables is null || data is null)
            return;
        for (int x = 0; x < cellSize.x; x++)
        {
            for (int y = 0; y < cellSize.y; y++)
            {
                int id = tables.GetMapCellValue(MapCellType.Init, x, y);
                if (data.GetMapCellType(x, y) == MapCellType.Init && id > 0 && IsRepairProducer(id))
                    data.SetLockBlockData(x, y, id, false);
            }
        }
    }

    /// <summary>Locked entries for the covered blocks of the cells the village level has opened.</summary>
    public void SetUnLockMapBlockData() => ForOpenedCoveredCells(static (data, x, y, id) => data.SetLockBlockData(x, y, id, true));

    /// <summary>The cells whose covered blocks were placed become open cells.</summary>
    public void SetUnLockMapData() => ForOpenedCoveredCells(static (data, x, y, _) => data.CellUnLock(x, y, 0));

    private static void ForOpenedCoveredCells(Action<MapDataManager, int, int, int> action)
    {
        var tables = RepairTables;
        var data = RepairData;
        if (tables is null || data is null)
            return;
        int level = RepairLevel;
        for (int y = 0; tables.mapCellLockDic.TryGetValue(y, out var locks); y++)
        {
            for (int x = 0; x < locks.Count; x++)
            {
                int need = tables.GetMapCellValue(MapCellType.Need, x, y);
                bool qualifies = IsRepairProducer(need) || (tables.GetProduceBlockTableData(need) is null && tables.GetBlockTableData(need) is not null);
                if (locks[x] <= level && need > 0 && qualifies)
                    action(data, x, y, need);
            }
        }
    }

    /// <summary>How many of one producer the player holds: unlocked on the board or in the bag, in block slots, waiting entries.</summary>
    public int CheckProduceBlockId(int produceBlockId)
    {
        if (produceBlockId < 1)
            return 0;
        int count = 0;
        if (RepairData is { } data)
        {
            count += data.GetBlockDataCount(produceBlockId, true);
            foreach (var entry in data.GetBagMapBlockDatas())
            {
                if (entry is not null && !entry.lockBlock && entry.blockId == produceBlockId)
                    count++;
            }
        }
        if (RepairInventory is { } inventory)
            count += inventory.GetSlotBlockCount(produceBlockId);
        if (RepairRequests is { } requests)
            count += requests.GetRewardBlockDatas(produceBlockId).Count;
        return count;
    }

    /// <summary>Removes the energy producers of one category everywhere but the producer slots.</summary>
    public void ResetProduceBlock(string categoryName, string subCategoryName)
    {
        var tables = RepairTables;
        if (tables is null)
            return;
        bool Qualifies(int id) => tables.GetProduceBlockTableData(id) is { } row
            && row.BlockType is BlockType.PRODUCE_NORMAL or BlockType.PRODUCE_AUTO or BlockType.EVENT_PRODUCE_NORMAL
            && row.CategoryName == categoryName && row.SubCategoryName == subCategoryName;
        if (RepairData is { } data)
        {
            foreach (var entry in new List<MapBlockData>(data.GetMapBlockDatas()))
            {
                if (entry is not null && !entry.lockBlock && Qualifies(entry.blockId))
                    data.RemoveMapBlock(entry.xPos, entry.yPos, entry.blockId);
            }
            foreach (var entry in new List<MapBlockData>(data.GetBagMapBlockDatas()))
            {
                if (entry is not null && !entry.lockBlock && Qualifies(entry.blockId))
                    data.RemoveMapBagBlock(entry.xPos, entry.yPos, entry.blockId);
            }
        }
        if (RepairInventory is { } inventory)
        {
            foreach (var slot in inventory.GetBlockSlotDatas())
            {
                if (Qualifies(slot.BlockId))
                    inventory.PullOutBlockSlot(slot.SlotIndex);
            }
        }
        if (RepairRequests is { } requests)
        {
            foreach (var reward in new List<RewardBlockData>(requests.RewardBlockData.RewardBlockDatas))
            {
                if (!reward.complete && Qualifies(reward.blockId))
                    requests.RemoveRewardBlock_DataId(reward.id);
            }
        }
    }
}
