/*
 * Drives a headless game by taps on one block placed in a free cell, and checks what the taps lead
 * to. One test opens a crate and compares the growth of the waiting reward stack with the crate's
 * rows in the drop table. The other reads the info panel between two taps and then checks that the
 * second tap did what the panel said. Each run plays in its own temporary folder, deleted at the
 * end even when a check fails.
 */
using Game.Board;
using Game.Requests;
using Game.Tables;
using Game.Tests.Play;
using Game.UI;

namespace Game.Tests.Requests;

/// <summary>A material crate on the board, opened by the player's taps, as the builds' orders bring it.</summary>
public class MaterialCrateTests
{
    private const int CRATE = 50108100;
    private const int TIMBER_1 = 50108101;
    private const int BRICK_1 = 50109101;

    [Fact]
    public void Opening_a_crate_puts_its_timber_and_brick_on_the_waiting_reward_stack()
    {
        string folder = Path.Combine(Path.GetTempPath(), "crate-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var player = new TouchPlayer(folder, BoardRequestRig.Start, opened: static _ => PastTheLessons.PastTheOpening());
            Play.BlockLessons.MarkSeen();
            var store = RequestDataManager.instance!;
            var tables = TableDataManager.instance!;
            var cell = player.Map.ItemCellList.First(static c => c.IsFree);
            var crate = player.Map.NewExpendAlterBlock(tables.GetBlockTableData(CRATE), cell.CellPos.x, cell.CellPos.y)!;
            // Counted before the crate is opened, so rewards already waiting do not spoil the
            // comparison.
            int timber = Queued(store, TIMBER_1), brick = Queued(store, BRICK_1);

            // Two taps at most, stopping as soon as the popup is up, so no further tap lands on
            // the open popup.
            for (int tap = 0; tap < 2 && !UIPopup_DesignedBoxOpen.GetActive(); tap++)
            {
                player.Tap(player.CellPoint(crate.BlockPos));
                player.Touch(0.5);
            }
            Assert.True(UIPopup_DesignedBoxOpen.GetActive());
            // Lets the opening play out before the stack is counted.
            player.Touch(4);

            // The expected amounts come from the table, not from fixed numbers: with 1 timber
            // waiting and rows adding up to 4, the stack must hold 5.
            var contents = tables.GetDesignedBoxDropTableDatas(CRATE)!;
            Assert.Equal(timber + contents.Where(static r => r.RewardID == TIMBER_1).Sum(static r => r.RewardAmount), Queued(store, TIMBER_1));
            Assert.Equal(brick + contents.Where(static r => r.RewardID == BRICK_1).Sum(static r => r.RewardAmount), Queued(store, BRICK_1));
            Assert.Equal(0, player.Host.Runtime.Logger.ErrorCount);
        }
        finally
        {
            // The player is declared inside the try block, so it is already disposed when its
            // folder is deleted here.
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    // What the panel says after the first tap is what the second tap does: a crate opens, a material is stored.
    [Theory]
    [InlineData(CRATE, "Tap Material Crate again to open it.")]
    [InlineData(TIMBER_1, "or tap it again to store it for building.")]
    public void The_first_tap_says_what_the_second_tap_does_and_the_second_does_it(int blockId, string said)
    {
        string folder = Path.Combine(Path.GetTempPath(), "second-tap-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var player = new TouchPlayer(folder, BoardRequestRig.Start, opened: static _ => PastTheLessons.PastTheOpening());
            Play.BlockLessons.MarkSeen();
            var tables = TableDataManager.instance!;
            var cell = player.Map.ItemCellList.First(static c => c.IsFree);
            var block = player.Map.NewExpendAlterBlock(tables.GetBlockTableData(blockId), cell.CellPos.x, cell.CellPos.y)!;
            // The slot count before the taps; the material case must raise it by exactly one.
            int stored = Game.BoardPanels.InvenDataManager.instance!.GetSlotMaterialCount(blockId);

            player.Tap(player.CellPoint(block.BlockPos));
            player.Touch(0.5);
            // Read before the second tap, while the block is still selected. Only the ending is
            // compared, so the words before it may differ.
            Assert.EndsWith(said, Game.BoardPanels.UIBlockInfo.instance!.text_selectBlockInfo!.Value, StringComparison.Ordinal);
            player.Tap(player.CellPoint(block.BlockPos));
            player.Touch(0.5);

            // The crate case ends at its open popup; its contents are the other test's matter.
            if (blockId == CRATE)
                Assert.True(UIPopup_DesignedBoxOpen.GetActive());
            else
                Assert.Equal(stored + 1, Game.BoardPanels.InvenDataManager.instance.GetSlotMaterialCount(blockId));
            Assert.Equal(0, player.Host.Runtime.Logger.ErrorCount);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Adds up the block counts, not the entries: entries of 3 and 1 give 4, and no entries give 0.
    /// </summary>
    private static int Queued(RequestDataManager store, int blockId) => store.GetRewardBlockDatas(blockId).Sum(static r => r.blockCount);
}
