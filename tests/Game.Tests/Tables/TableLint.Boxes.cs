/*
 * Cross-checks the block, request, map, inventory and album tables for references that lead
 * nowhere and for values that would leave the player stuck. The checks read raw sheets through
 * m_block and m_request when they need a row index to report, and look up the other side through
 * the indexes of m_tables, which must be loaded beforehand. Findings go to Fail with the table,
 * sheet, zero-based row, column and reason. Producers and boxes are checked in both directions:
 * from the block to its contents, and from the contents row back to a block of the right type.
 */
using Game.Core;
using Game.Requests;
using Game.Tables;

namespace Game.Tests.Tables;

// Producers, boxes, map, inventory and album.
internal sealed partial class TableLint
{
    /// <summary>
    /// The three box predicates accept the plain type and its BM twin alike, so CheckBoxes holds
    /// both to the same rules.
    /// </summary>
    private static bool IsRandomBox(BlockType t) => t is BlockType.PRODUCE_RANDOM_BOX or BlockType.PRODUCE_RANDOM_BOX_BM;

    private static bool IsSelectBox(BlockType t) => t is BlockType.PRODUCE_SELECT_BOX or BlockType.PRODUCE_SELECT_BOX_BM;

    private static bool IsDesignedBox(BlockType t) => t is BlockType.PRODUCE_DESIGNED_BOX or BlockType.PRODUCE_DESIGNED_BOX_BM;

    /// <summary>
    /// Walks the block sheet first to find producers lacking a usable setup, then the produce sheet
    /// to find rows with no owner or no drop list.
    /// </summary>
    private void CheckProducers()
    {
        var rows = m_block.BlockTableData;
        for (int i = 0; i < rows.Count; i++)
        {
            var b = rows[i];
            if (!TableDataManager.IsProducerType(b.BlockType))
                continue;
            if (b.ProduceEnergy <= 0)
                Fail("Table_Block", "BlockTableData", i, "ProduceEnergy", "producer " + b.ID + " has no charges");
            // An expendable producer is exempt, so a cool time of 0 is accepted there; any other
            // needs a positive one to refill.
            if (!b.Expendability && b.CoolTime <= 0)
                Fail("Table_Block", "BlockTableData", i, "CoolTime", "producer " + b.ID + " never cools down");
            if (m_tables.GetBlockProduceTableData(b.ID) is null)
                Fail("Table_Block", "BlockTableData", i, "ID", "producer " + b.ID + " has no BlockProduceTableData row");
        }
        var produce = m_block.BlockProduceTableData;
        for (int i = 0; i < produce.Count; i++)
        {
            var p = produce[i];
            // A matryoshka box keeps its list in a producer row too.
            if (m_tables.GetProduceBlockTableData(p.ID) is null && Block(p.ID) is not { BlockType: BlockType.PRODUCE_MATRYO_BOX })
                Fail("Table_Block", "BlockProduceTableData", i, "ID", p.ID + " is no producer block");
            // An ID of 0 means the list is not used. One of the two is enough, so DropID 0 with a
            // DesignedDropID set passes here and only the second list is looked up below.
            if (p.DropID == 0 && p.DesignedDropID == 0)
                Fail("Table_Block", "BlockProduceTableData", i, "DropID", "producer " + p.ID + " drops nothing");
            if (p.DropID != 0 && m_tables.GetBlockDropTableDatas(p.DropID) is null)
                Fail("Table_Block", "BlockProduceTableData", i, "DropID", "drop list " + p.DropID + " does not exist");
            if (p.DesignedDropID != 0 && m_tables.GetBlockDesignedDropTableDatas(p.DesignedDropID) is null)
                Fail("Table_Block", "BlockProduceTableData", i, "DesignedDropID", "fixed list " + p.DesignedDropID + " does not exist");
        }
    }

    /// <summary>
    /// The first loop asks whether a box block has contents; the three after it ask whether
    /// contents rows belong to a box of the matching kind and pay something that exists.
    /// </summary>
    private void CheckBoxes()
    {
        var rows = m_block.BlockTableData;
        for (int i = 0; i < rows.Count; i++)
        {
            var b = rows[i];
            // Box contents are keyed by the block's own ID, so no separate link column is
            // involved.
            if (IsRandomBox(b.BlockType) && m_tables.GetRandBoxDropTableDatas(b.ID) is null)
                Fail("Table_Block", "BlockTableData", i, "ID", "random box " + b.ID + " has no contents");
            if (IsDesignedBox(b.BlockType) && m_tables.GetDesignedBoxDropTableDatas(b.ID) is null)
                Fail("Table_Block", "BlockTableData", i, "ID", "designed box " + b.ID + " has no contents");
            if (IsSelectBox(b.BlockType) && m_tables.GetSelectBoxDropTableData_ByBoxId(b.ID) is null)
                Fail("Table_Block", "BlockTableData", i, "ID", "select box " + b.ID + " has no row");
        }
        for (int i = 0; i < m_block.RandBoxDropTableData.Count; i++)
        {
            var r = m_block.RandBoxDropTableData[i];
            // The village's reward draw is a list of its own and may pay gold, jewels or AP (1-3) directly.
            bool villageDraw = r.RandBoxID == Game.Village.VillageObjectProduce.REWARD_RAND_BOX;
            if (!villageDraw && (Block(r.RandBoxID) is not { } box || !IsRandomBox(box.BlockType)))
                Fail("Table_Block", "RandBoxDropTableData", i, "RandBoxID", r.RandBoxID + " is no random box");
            // Leaves the row before the lookup below, where IDs 1 to 3 would have to resolve. The
            // same value in an ordinary random box is not skipped and must name a box-drop row or
            // a block.
            if (villageDraw && r.BoxdropID is >= 1 and <= 3)
                continue;
            // The column serves two kinds of ID, so a finding is raised only when both lookups
            // miss.
            if (m_tables.GetBoxDropTableData(r.BoxdropID) is null && Block(r.BoxdropID) is null)
                Fail("Table_Block", "RandBoxDropTableData", i, "BoxdropID", r.BoxdropID + " is neither a box-drop row nor a block");
        }
        for (int i = 0; i < m_block.DesignedBoxDropTableData.Count; i++)
        {
            var r = m_block.DesignedBoxDropTableData[i];
            if (Block(r.BoxID) is not { } box || !IsDesignedBox(box.BlockType))
                Fail("Table_Block", "DesignedBoxDropTableData", i, "BoxID", r.BoxID + " is no designed box");
            RequireReward("Table_Block", "DesignedBoxDropTableData", i, "RewardID", r.RewardID, r.RewardAmount);
        }
        for (int i = 0; i < m_block.SelectBoxDropTableData.Count; i++)
        {
            var s = m_block.SelectBoxDropTableData[i];
            if (Block(s.SelectBoxID) is not { } box || !IsSelectBox(box.BlockType))
                Fail("Table_Block", "SelectBoxDropTableData", i, "SelectBoxID", s.SelectBoxID + " is no select box");
            // Unlike a random box row, a select box row may not name a block here: only a box-drop
            // row will do.
            if (m_tables.GetBoxDropTableData(s.BoxdropID) is null)
                Fail("Table_Block", "SelectBoxDropTableData", i, "BoxdropID", "box-drop row " + s.BoxdropID + " does not exist");
            // The dictionary is keyed by rate list, so this shows that the list exists but not
            // that any of its rates is above zero; CheckBoxRewards looks at the rates for boxes
            // paid by designed orders.
            if (!m_tables.selectBoxBlockSelectRateDatas.ContainsKey(s.DropRateID))
                Fail("Table_Block", "SelectBoxDropTableData", i, "DropRateID", "rate list " + s.DropRateID + " does not exist");
            RequireReward("Table_Block", "SelectBoxDropTableData", i, "Res01", s.Res01, s.Res01Amount);
            RequireReward("Table_Block", "SelectBoxDropTableData", i, "Res02", s.Res02, s.Res02Amount);
            RequireReward("Table_Block", "SelectBoxDropTableData", i, "Res03", s.Res03, s.Res03Amount);
            RequireReward("Table_Block", "SelectBoxDropTableData", i, "Res04", s.Res04, s.Res04Amount);
        }
    }

    // Every box the player can win (not the shop's) reaches the player from some table, and a designed order
    // that pays a box finds the box's contents at the order's level, so no shipped reward is a dead item.
    private void CheckBoxRewards()
    {
        // Gathers the IDs that request rewards and block drops hand out, without sorting them.
        // Zeros and currency IDs may get in; the set is only probed with the IDs of block rows. A
        // new table that gives out boxes has to be added here, or its boxes are reported as
        // unreachable.
        var sources = new HashSet<int>();
        foreach (var r in m_request.RequestDesignedTableData)
            sources.Add(r.RewardBlockID);
        foreach (var r in m_request.RequestGuideTableData)
            sources.Add(r.RewardBlockID);
        foreach (var r in m_request.RequestStoryTableData)
            sources.Add(r.RewardBlockID);
        foreach (var r in m_request.RequestAttendanceTableData)
            sources.UnionWith([r.BoxId, r.RewardRes01, r.RewardRes02, r.RewardRes03]);
        foreach (var r in m_request.RequestTimerTableData)
            sources.Add(r.RewardRes);
        foreach (var r in m_request.RequestBuildRewardTableData)
            sources.Add(r.RewardRes);
        foreach (var r in m_block.BlockDropTableData)
            sources.Add(r.BlockID);
        foreach (var r in m_block.BlockDesignedDropTableData)
            sources.Add(r.BlockID);
        foreach (var r in m_block.DesignedBoxDropTableData)
            sources.Add(r.RewardID);
        foreach (var r in m_block.SelectBoxDropTableData)
            sources.UnionWith([r.Res01, r.Res02, r.Res03, r.Res04]);
        // Added as it stands, so it counts for a box when the column names the block directly; an
        // ID of a box-drop row is not followed any further.
        foreach (var r in m_block.RandBoxDropTableData)
            sources.Add(r.BoxdropID);
        var rows = m_block.BlockTableData;
        for (int i = 0; i < rows.Count; i++)
        {
            // A box passes if a row of its own group at the same or a lower level is a source.
            // With only level 1 handed out, level 3 passes; with only level 3 handed out, level 1
            // is reported.
            var b = rows[i];
            // The tool box is only a stand-in that turns into the level's build reward when it is taken.
            if (b.BlockType is not (BlockType.PRODUCE_RANDOM_BOX or BlockType.PRODUCE_SELECT_BOX or BlockType.PRODUCE_DESIGNED_BOX or BlockType.PRODUCE_MATRYO_BOX)
                || b.GroupName == Game.Requests.RequestDataManager.GROUP_TOOLBOX)
                continue;
            // A higher level is reached by merging, or for a matryoshka by opening, the one below.
            if (!rows.Exists(o => o.GroupName == b.GroupName && o.Level <= b.Level && sources.Contains(o.ID)))
                Fail("Table_Block", "BlockTableData", i, "ID", "box " + b.ID + " never reaches the player");
        }
        // Reaching the player is not enough, so this second pass takes the level of the order that
        // pays the box and asks whether the box would yield something at that level.
        for (int i = 0; i < m_request.RequestDesignedTableData.Count; i++)
        {
            var r = m_request.RequestDesignedTableData[i];
            // A reward that is no block cannot be a box, so there is nothing to open.
            if (Block(r.RewardBlockID) is not { } box)
                continue;
            // Level windows include both ends: with 5 to 10, an order at level 10 finds contents
            // and one at 11 does not. A select box also needs a positive DropAmount, and either a
            // block in Res01 or, failing that, a rate list with at least one positive rate. Reward
            // blocks of other types, matryoshka boxes among them, pass through the default arm.
            bool opens = box.BlockType switch
            {
                BlockType.PRODUCE_SELECT_BOX or BlockType.PRODUCE_SELECT_BOX_BM => m_block.SelectBoxDropTableData.Exists(s => s.SelectBoxID == box.ID
                    && s.PlayerLvMin <= r.Level && r.Level <= s.PlayerLvMax && s.DropAmount > 0
                    && (Block(s.Res01) is not null || m_tables.selectBoxBlockSelectRateDatas.TryGetValue(s.DropRateID, out var rates) && rates.Values.Any(v => v.Rate > 0))),
                BlockType.PRODUCE_DESIGNED_BOX or BlockType.PRODUCE_DESIGNED_BOX_BM => m_block.DesignedBoxDropTableData.Exists(d => d.BoxID == box.ID
                    && d.PlayerLvMin <= r.Level && r.Level <= d.PlayerLvMax && Block(d.RewardID) is not null),
                BlockType.PRODUCE_RANDOM_BOX or BlockType.PRODUCE_RANDOM_BOX_BM => m_block.RandBoxDropTableData.Exists(d => d.RandBoxID == box.ID
                    && d.PlayerLvMin <= r.Level && r.Level <= d.PlayerLvMax && d.Ratio > 0),
                _ => true,
            };
            if (!opens)
                Fail("Table_Request", "RequestDesignedTableData", i, "RewardBlockID", "box " + box.ID + " gives no block at level " + r.Level);
        }
    }

    private void CheckMap()
    {
        // A missing map asset becomes an empty list, which is then reported by the row count and
        // again by the open-cell minimum.
        var rows = m_tables.MapTableData?.MapTableData ?? [];
        // With too few rows, the reported index is that of the first absent one: seven rows give
        // row 7.
        if (rows.Count != TableDump.MAP_HEIGHT)
            Fail("Table_Map", "MapTableData", rows.Count, "-", "the board has " + TableDump.MAP_HEIGHT + " rows");
        int open = 0;
        for (int y = 0; y < rows.Count; y++)
        {
            // Goes by the board width rather than by the row's data. Here x counts from 0 while
            // the sheet's columns count from 1, so x = 0 is reported as Need_1 or Init_1.
            for (int x = 0; x < TableDump.MAP_WIDTH; x++)
            {
                var kind = m_tables.GetMapCellType(x, y);
                int lockLevel = m_tables.GetMapCellValue(MapCellType.Lock, x, y);
                int need = m_tables.GetMapCellValue(MapCellType.Need, x, y);
                int init = m_tables.GetMapCellValue(MapCellType.Init, x, y);
                string column = "column " + (x + 1);
                // Both halves guard against a cell that can never open: nothing to match against
                // it, or a lock level above the highest one a player can reach.
                if (kind == MapCellType.Lock && (need == 0 || lockLevel > MAX_LEVEL))
                    Fail("Table_Map", "MapTableData", y, column, "a locked cell needs a covering block and a reachable level");
                RequireBlock("Table_Map", "MapTableData", y, "Need_" + (x + 1), need);
                RequireBlock("Table_Map", "MapTableData", y, "Init_" + (x + 1), init);
                // An ID that names no block falls through here, having already been handed to
                // RequireBlock above.
                if (need != 0 && Block(need) is { } covered && covered.BlockType != BlockType.NORMAL)
                    Fail("Table_Map", "MapTableData", y, "Need_" + (x + 1), "a covering block must be a normal block");
                // A starting block on a cell of any other kind is reported even when the block
                // itself exists.
                if (init != 0 && kind != MapCellType.Init)
                    Fail("Table_Map", "MapTableData", y, "Init_" + (x + 1), "a first block stands only on an open cell");
                // Counts by cell kind alone, so an open cell counts whether or not a first block
                // occupies it.
                if (kind == MapCellType.Init)
                    open++;
            }
        }
        // Eleven open cells are reported and twelve pass. The count spans the whole board, so the
        // finding is pinned to row 0 with no column.
        if (open < 12)
            Fail("Table_Map", "MapTableData", 0, "-", "only " + open + " open cells at the start");
    }

    private void CheckInventoryAndAlbum()
    {
        // Filled while the slots are checked, then used the other way round to find material
        // blocks that no slot takes.
        var materialSlots = new HashSet<int>();
        for (int i = 0; i < m_tables.materialSlotTableDatas.Count; i++)
        {
            var slot = m_tables.materialSlotTableDatas[i];
            materialSlots.Add(slot.MaterialBlockId);
            if (Block(slot.MaterialBlockId) is not { BlockType: BlockType.MATERIAL })
                Fail("Table_Inventory", "MaterialSlotTableData", i, "MaterialBlockId", slot.MaterialBlockId + " is no material block");
        }
        // The lookup gives null when there are no blocks of the type, and the loop then has
        // nothing to do.
        var materials = m_tables.GetBlockTableDatas(BlockType.MATERIAL) ?? [];
        foreach (var m in materials)
        {
            // The material comes from the by-type list, whose positions are not sheet rows, so the
            // row index for the report is looked up in the sheet.
            if (!materialSlots.Contains(m.ID))
                Fail("Table_Block", "BlockTableData", m_block.BlockTableData.IndexOf(m), "ID", "material " + m.ID + " has no inventory slot");
        }
        for (int i = 0; i < m_tables.produceBlockSlotTableDatas.Count; i++)
        {
            var slot = m_tables.produceBlockSlotTableDatas[i];
            if (m_tables.GetProduceBlockTableData(slot.ProduceBlockId) is null)
                Fail("Table_Inventory", "ProduceBlockSlotTableData", i, "ProduceBlockId", slot.ProduceBlockId + " is no producer");
        }
        // Without a slot that costs no currency, a new player would start with nowhere to store a
        // block; one such row is enough.
        if (!m_tables.blockSlotTableDatas.Exists(static s => s.OpenCurrencyType == CurrencyType.NONE))
            Fail("Table_Inventory", "BlockSlotTableData", 0, "OpenCurrencyType", "no slot is open from the start");
        // A missing album asset is replaced by an empty one, so both loops below are skipped and
        // nothing is reported for it.
        var album = m_tables.AlbumTableData ?? new Table_Album();
        for (int i = 0; i < album.PictureTableDatas.Count; i++)
        {
            var p = album.PictureTableDatas[i];
            RequireReward("Table_Album", "PictureTableDatas", i, "Res01", p.Res01, p.Res01Amount);
            RequireReward("Table_Album", "PictureTableDatas", i, "Res02", p.Res02, p.Res02Amount);
        }
        for (int i = 0; i < album.PicturePieceTableDatas.Count; i++)
        {
            // A piece is tied to its picture only by this ID, so a piece that misses could never
            // complete anything.
            if (m_tables.GetPictureTableData(album.PicturePieceTableDatas[i].PictureID) is null)
                Fail("Table_Album", "PicturePieceTableDatas", i, "PictureID", "no such picture");
        }
    }
}
