/*
 * Checks that the notice for a new kind appears for the first merge into it and stays away
 * afterwards, even in a second game opened on the same data folder. UnseenPair picks a suitable
 * block id, and MergeTwo plays the merge by touch and returns the last notice along with whether
 * the text was drawn. The first game must finish its writes and be disposed before the second one
 * starts, since the folder is all they share.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Tables;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Board;

/// <summary>"New!" over a merge result is the collection book's word: only the first of its kind, also after a restart.</summary>
public class MergeNewNoticeTests
{
    [Fact]
    public void Only_the_first_merge_into_a_kind_says_new_and_a_reopened_game_remembers_it()
    {
        // A fresh folder name for each run keeps an earlier collection book from deciding the
        // result.
        string data = Path.Combine(Path.GetTempPath(), "merge-new-" + Guid.NewGuid().ToString("N"));
        try
        {
            int source;
            using (var first = PastTheLessons.OnTheBoard(data))
            {
                source = UnseenPair();
                Assert.Equal(BlockTextType.MergeNewBlock, MergeTwo(first, source, out bool drewNew));
                Assert.True(drewNew);
                Assert.Equal(BlockTextType.None, MergeTwo(first, source, out drewNew));
                Assert.False(drewNew);
                var front = UserDataManager.instance!;
                // Waits for pending writes, so the second game can read the unlocked kind from
                // disk.
                front.CompleteWrites();
            }
            using var second = PastTheLessons.OnTheBoard(data);
            Assert.Equal(BlockTextType.None, MergeTwo(second, source, out bool again));
            Assert.False(again);
        }
        finally
        {
            // The second game is disposed when the try block ends, before this delete runs on its
            // folder.
            Directory.Delete(data, true);
        }
    }

    // A plain block at the foot of a chain whose next level the book has never unlocked.
    private static int UnseenPair()
    {
        var tables = TableDataManager.instance!;
        var book = MapDataManager.instance!;
        foreach (var row in tables.BlockTableData!.BlockTableData)
        {
            if (row.BlockType != BlockType.NORMAL || row.Level != 1)
                continue;
            var next = tables.GetLevelBlockTableData(row.GroupName, 2);
            // The merge result must be a normal block, not the top of its chain, and missing from
            // the book. If no chain fits, the method throws, so the test cannot pass on a kind
            // already known.
            if (next is { BlockType: BlockType.NORMAL } && !tables.IsMaxLevelBlock(next) && !book.IsCollectionBlock_ById(next.GroupName, next.ID))
                return row.ID;
        }
        throw new InvalidOperationException("every chain's second level is already in the book");
    }

    /// <summary>Puts two equal blocks on free cells, drags one onto the other and answers the notice over the result.</summary>
    private static BlockTextType MergeTwo(StartupHost game, int blockId, out bool drewNew)
    {
        var map = InGame_MapManager.instance!;
        // The two cells are any free ones and need not touch, as the drag covers whatever lies
        // between them.
        var free = map.ItemCellList.Where(c => c.IsFree).Take(2).ToList();
        Assert.Equal(2, free.Count);
        foreach (var cell in free)
            Assert.NotNull(map.SetNewBlock(blockId, cell.CellPos));
        game.Host.RunFor(0.3);
        var from = PastTheLessons.CellScreen(free[0].CellPos);
        var to = PastTheLessons.CellScreen(free[1].CellPos);
        game.Host.Input.PointerDown(from);
        game.Host.Step(1);
        for (int i = 1; i <= 4; i++)
        {
            game.Host.Input.MovePointer(Vector2.Lerp(from, to, i / 4f));
            game.Host.Step(1);
        }
        var notices = new List<BlockTextType>();
        Action<InGame_ItemBlock, BlockTextType, int, string> listen = (_, type, _, _) => notices.Add(type);
        // Subscribed just before the release, so texts raised while dragging are not collected.
        InGame_BlockManager.instance!.EffectTextRequested += listen;
        game.Host.Input.PointerUp(to);
        drewNew = false;
        // Steps frame by frame for at most 30 frames and stops at the first one that draws the
        // text, because a later look could miss it.
        for (int i = 0; i < 30 && !drewNew; i++)
        {
            game.Host.Step(1);
            drewNew = game.Host.Renderer.DrewText("New!");
        }
        // The listener stays attached while the merge settles, so a late notice still counts.
        game.Host.RunFor(1.5);
        InGame_BlockManager.instance!.EffectTextRequested -= listen;
        var result = free[1].ItemBlock;
        Assert.Equal(2, result?.BlockTableData?.Level);
        return notices.Count == 0 ? BlockTextType.None : notices[^1];
    }
}
