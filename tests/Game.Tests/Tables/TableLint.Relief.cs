/*
 * Checks that each block row of certain kinds has a way off the board. CheckRelief first gathers
 * the event blocks that a pass clean-up or an event's drop group covers and the materials that
 * have a slot, then tests every block row against these sets.
 */
using Game.Core;
using Game.Tables;

namespace Game.Tests.Tables;

// The board never fills with blocks nothing wants: they sell, event blocks leave with their event or pass, materials have an inventory slot.
internal sealed partial class TableLint
{
    private void CheckRelief()
    {
        var eventBlocks = PassProducerDrops();
        foreach (var drop in m_tables.GetEventDropBlockDatas())
        {
            foreach (var row in m_tables.GetBlockDropTableDatas(drop.DropBlockGroupId) ?? [])
                eventBlocks.Add(row.BlockID);
        }
        var slots = m_tables.materialSlotTableDatas.Select(s => s.MaterialBlockId).ToHashSet();
        var rows = m_block.BlockTableData;
        for (int i = 0; i < rows.Count; i++)
        {
            var b = rows[i];
            // Only the first matching case reports, so an event block outside every event is not
            // also reported for its payback. A guard covers both types named before it, and a row
            // in order matches no case.
            switch (b.BlockType)
            {
                case BlockType.NORMAL or BlockType.MATERIAL when !b.SellAvailable || b.SellRewardType != RewardType.Gold || b.SellRewardValue <= 0:
                    Fail("Table_Block", "BlockTableData", i, "SellAvailable", "block " + b.ID + " cannot be sold for gold, so it can clog the board");
                    break;
                case BlockType.EVENT_NORMAL when !eventBlocks.Contains(b.ID):
                    Fail("Table_Block", "BlockTableData", i, "ID", "event block " + b.ID + " is in no event's drop group, so it outlives every event");
                    break;
                case BlockType.EVENT_NORMAL when b.RequestRewardType == RewardType.None || b.RequestRewardValue <= 0:
                    Fail("Table_Block", "BlockTableData", i, "RequestRewardValue", "event block " + b.ID + " pays nothing back when its event removes it");
                    break;
            }
            // Kept out of the switch so that a material can be reported both for its sale and for
            // its missing slot.
            if (b.BlockType == BlockType.MATERIAL && !slots.Contains(b.ID))
                Fail("Table_Block", "BlockTableData", i, "ID", "material " + b.ID + " has no inventory slot");
        }
    }
}
