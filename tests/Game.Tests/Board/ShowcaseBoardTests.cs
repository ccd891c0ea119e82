/*
 * Runs the board under the player profile, the showcase profile or both, and checks where the two
 * behave alike and where they part. BoardHost gives direct access to cells, map and data, while
 * BoardPlay wraps such a board and adds taps and drags. Profile-driven tests receive a profile
 * name and turn it into the profile, then choose the expected result from it. Animations, timers
 * and combos move on only when the host is stepped or run, so the simulated times between actions
 * are part of what is checked.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Core.Audio;
using Game.Core.Config;
using Game.Tables;
using Game.Userdata;

namespace Game.Tests.Board;

/// <summary>
/// The real board classes run as the player's board and as the showcase board: what the showcase keeps (the
/// map table in memory, nothing saved), the rules it has of its own, and the player's board unchanged beside it.
/// </summary>
public class ShowcaseBoardTests
{
    private const int GOLD_5 = 1301105;
    private const int JOKER = 50701101;

    public static TheoryData<string> Profiles => new() { nameof(BoardProfile.Player), nameof(BoardProfile.Showcase) };

    /// <summary>
    /// Any name other than Showcase gives the player profile, so a mistyped name would quietly run
    /// as Player.
    /// </summary>
    private static BoardProfile Of(string name) => name == nameof(BoardProfile.Showcase) ? BoardProfile.Showcase : BoardProfile.Player;

    private static bool IsShowcase(string name) => name == nameof(BoardProfile.Showcase);

    // Row 0: (0, 0) locked at a level, (1, 0) locked under a block id, (2, 0) locked at 12; row 2: two covered
    // cells, the first with the −1 background; (3, 4) starts with a shell; everything else open and empty.
    private static Table_Map SmallMap()
    {
        // The table has nine rows of seven columns, and each row is built from one lock, one need
        // and one init value per column. Arrays left at zero give open, empty cells.
        var rows = new List<MapTableData>();
        for (int y = 0; y < 9; y++)
        {
            int[] locks = new int[7], need = new int[7], init = new int[7];
            if (y == 0)
                (locks[0], locks[1], locks[2]) = (5, BoardHost.SHELL_1, 12);
            if (y == 2)
                (locks[4], need[4], need[5]) = (-1, BoardHost.SHELL_2, BoardHost.SHELL_2);
            if (y == 4)
                init[3] = BoardHost.SHELL_2;
            rows.Add(BoardHost.Row(locks, need, init));
        }
        return new Table_Map { MapTableData = rows };
    }

    private static string SaveFile(BoardHost board, string key) => Path.Combine(board.Folder, "save", key);

    [Fact]
    public void The_showcase_board_data_is_the_map_table_in_memory_and_every_load_starts_from_it_again()
    {
        using var board = new BoardHost(profile: BoardProfile.Showcase);
        var data = board.Data;
        for (int x = 0; x < 7; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                // Type and value are compared together, since the value is looked up by the type:
                // the same number means a level on a locked cell and a block id on a covered one.
                var kind = board.Tables.GetMapCellType(x, y);
                Assert.Equal((kind, board.Tables.GetMapCellValue(kind, x, y)), (data.GetMapCellType(x, y), data.GetMapCellValue(x, y)));
            }
        }
        // Columns run from 0 to 6 and rows from 0 to 8, so x = 7 and y = 9 lie just past the edge.
        // They answer None and 0 instead of throwing.
        Assert.Equal((MapCellType.None, 0), (data.GetMapCellType(7, 0), data.GetMapCellValue(7, 0)));
        Assert.Equal((MapCellType.None, 0), (data.GetMapCellType(0, 9), data.GetMapCellValue(0, 9)));

        // Opening (0, 0) must change that cell alone, which is why its neighbour (1, 0) is checked
        // to be still locked at 14. Loading again then discards the change and brings back the
        // lock.
        data.CellOpen(0, 0);
        Assert.Equal((MapCellType.Init, 0), (data.GetMapCellType(0, 0), data.GetMapCellValue(0, 0)));
        Assert.Equal((MapCellType.Lock, 14), (data.GetMapCellType(1, 0), data.GetMapCellValue(1, 0)));
        data.Load(null);
        Assert.Equal((MapCellType.Lock, 14), (data.GetMapCellType(0, 0), data.GetMapCellValue(0, 0)));

        // The first blocks stand on the board, yet there is no block record to ask.
        Assert.NotEmpty(board.Blocks.ItemBlocks);
        foreach (var block in board.Blocks.ItemBlocks)
            Assert.Null(data.GetBlockData(block.BlockPos.x, block.BlockPos.y, block.BlockId));
        Assert.Empty(data.GetMapBlockDatas());
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void Only_the_players_board_reaches_the_save_folder_and_counts_its_blocks_in_the_book(string profile)
    {
        using var play = new BoardPlay(map: SmallMap(), profile: Of(profile));
        var user = UserDataManager.instance!;
        user.Load(null);
        play.Put(2, 5, BoardHost.SHELL_1);
        play.Put(3, 5, BoardHost.SHELL_1);
        // Dropping one SHELL_1 on the other merges them into a SHELL_2 at the target cell, which
        // is the single merge counted below.
        play.Drag(2, 5, 3, 5);
        Assert.Equal(BoardHost.SHELL_2, play.At(3, 5)?.BlockId);
        // Writes out pending saves; without it, a missing file would not prove that the showcase
        // saves nothing.
        play.Board.Flush();

        bool player = !IsShowcase(profile);
        Assert.Equal(player ? 1 : 0, user.TotalMergeCount);
        Assert.Equal(player, play.Data.BlockCollectionData.BlockCollectionDataDic.Count > 0);
        // The four keys double as file names in the save folder. On the player's board all four
        // files must exist, on the showcase none of them.
        foreach (var key in new[] { MapDataManager.KEY_MAP_DATA, MapDataManager.KEY_BLOCK_DATA, MapDataManager.KEY_PRODUCE_BLOCK_DATA, MapDataManager.KEY_BLOCK_COLLECTION_DATA })
            Assert.Equal(player, File.Exists(SaveFile(play.Board, key)));
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void First_blocks_and_cell_looks_follow_the_map_table(string profile)
    {
        using var board = new BoardHost(map: SmallMap(), profile: Of(profile));
        // A lock value that is no block id never gives a block; one that is gives a locked block on the showcase.
        Assert.Null(board.Cell(0, 0).ItemBlock);
        Assert.Equal(MapCellType.Lock, board.Cell(0, 0).MapCellType);
        // The lock value of (1, 0) is a block id. The showcase puts that block there in locked
        // form with its lock graphic shown, while the player's board leaves the cell empty.
        var underLock = board.Cell(1, 0).ItemBlock;
        if (IsShowcase(profile))
        {
            Assert.Equal((BoardHost.SHELL_1, true), (underLock?.BlockId, underLock?.LockBlock));
            Assert.True(underLock!.m_blockLock!.ActiveSelf);
        }
        else
        {
            Assert.Null(underLock);
        }
        Assert.Equal((BoardHost.SHELL_2, false), (board.Cell(3, 4).ItemBlock?.BlockId, board.Cell(3, 4).ItemBlock?.LockBlock));

        // The two floor looks alternate like a chessboard: x + y is 1 at (0, 1) and 3 at (0, 3),
        // both odd, giving B, while (1, 1) adds up to 2 and gives A.
        Assert.True(board.Cell(0, 1).m_typeNoneB!.ActiveSelf);
        Assert.True(board.Cell(1, 1).m_typeNoneA!.ActiveSelf);
        Assert.True(board.Cell(0, 3).m_typeNoneB!.ActiveSelf);
        Assert.False(board.Cell(0, 3).m_typeNoneA!.ActiveSelf);
        var twelve = board.Cell(2, 0);
        // A lock value of 12 is taken as a level and also appears as the cell's text.
        Assert.Equal((MapCellType.Lock, 12, "12"), (twelve.MapCellType, twelve.CellLockLevel, twelve.text_lockLevel));
        Assert.True(board.Cell(4, 2).m_imageNeedBg_A!.ActiveSelf);
        Assert.True(board.Cell(5, 2).m_imageNeedBg_B!.ActiveSelf);
        Assert.False(board.Cell(5, 2).m_imageNeedBg_A!.ActiveSelf);
    }

    [Fact]
    public void The_snake_order_runs_from_the_bottom_row_up_and_takes_an_empty_cell_of_any_kind()
    {
        using (var board = new BoardHost(map: BoardHost.NeedMap(0), profile: BoardProfile.Showcase))
        {
            board.ClearBoard();
            Assert.Equal(new Vector2Int(6, 8), board.Map.GetInGameInOrder_ItemCell()?.CellPos);
            // Filling the whole bottom row pushes the search up to row 7, where it starts from the
            // left at x = 0. Once row 7 is full it starts from the right again at (6, 6), so the
            // direction flips with each row.
            for (int x = 0; x < 7; x++)
                board.Put(x, 8);
            Assert.Equal(new Vector2Int(0, 7), board.Map.GetInGameInOrder_ItemCell()?.CellPos);
            for (int x = 0; x < 7; x++)
                board.Put(x, 7);
            Assert.Equal(new Vector2Int(6, 6), board.Map.GetInGameInOrder_ItemCell()?.CellPos);
        }

        // Every cell covered but (3, 4): the snake order still finds a covered cell, the random search only (3, 4).
        using var covered = new BoardHost(map: BoardHost.NeedMap(BoardHost.SHELL_1, (3, 4)), profile: BoardProfile.Showcase);
        covered.ClearBoard();
        // Checks the cell type and not a position, because the point is that a covered cell counts
        // as empty for this search.
        Assert.Equal(MapCellType.Need, covered.Map.GetInGameInOrder_ItemCell()?.MapCellType);
        Assert.Equal(new Vector2Int(3, 4), covered.Map.GetRandomInGame_ItemCell()?.CellPos);
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void A_tapped_producer_drops_in_snake_order_on_the_showcase_and_beside_itself_on_the_players_board(string profile)
    {
        using var play = new BoardPlay(profile: Of(profile));
        UserDataManager.instance!.Load(null);
        UserDataManager.instance.Ap = 10;
        var producer = play.Put(3, 3, BoardHost.BUCKET_1);
        play.Tap(3, 3);
        // The two taps together must yield exactly one new block. Single below throws if there are
        // none or if there are two.
        play.Tap(3, 3);
        play.Host.RunFor(0.5);

        var dropped = play.Blocks.ItemBlocks.Single(b => b != producer);
        if (IsShowcase(profile))
            Assert.Equal(new Vector2Int(6, 8), dropped.BlockPos);
        else
            Assert.Equal(1.4f, Vector2.Distance(dropped.BlockMapPos, producer.BlockMapPos), 3);
        Assert.True(dropped.MoveDrag);
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void A_placement_at_cell_0_0_means_anywhere_free_only_on_the_showcase(string profile)
    {
        using var board = new BoardHost(map: BoardHost.NeedMap(0), profile: Of(profile));
        board.ClearBoard();
        // Asks twenty times for the same cell. On the showcase Vector2Int.zero stands for any free
        // cell but (0, 0), so twenty blocks appear and that cell stays empty. On the player's
        // board (0, 0) is taken literally and one block remains, though no call returns null.
        for (int i = 0; i < 20; i++)
            Assert.NotNull(board.Map.SetNewBlock(BoardHost.SHELL_1, Vector2Int.zero));
        Assert.Equal(!IsShowcase(profile), board.Cell(0, 0).ItemBlock is not null);
        Assert.Equal(IsShowcase(profile) ? 20 : 1, board.Blocks.BlockCount);
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void Opening_a_locked_cell_directly_places_the_showcase_block_there_and_does_nothing_on_the_players_board(string profile)
    {
        using var board = new BoardHost(profile: Of(profile));
        var locked = board.Cell(0, 0);
        // Calls the cell itself, without going through a level-up. The showcase cell becomes Init
        // with value 0 and receives a locked block that cannot be dragged, and the board data
        // follows the change.
        locked.CellOpen();
        if (IsShowcase(profile))
        {
            Assert.Equal((MapCellType.Init, 0), (locked.MapCellType, locked.CellValue));
            Assert.Equal((BoardProfile.SHOWCASE_LOCK_CELL_BLOCK_ID, true, false), (locked.ItemBlock?.BlockId, locked.ItemBlock?.LockBlock, locked.ItemBlock?.MoveDrag));
            Assert.Equal(MapCellType.Init, board.Data.GetMapCellType(0, 0));
        }
        else
        {
            Assert.Equal((MapCellType.Lock, 14), (locked.MapCellType, locked.CellValue));
            Assert.Null(locked.ItemBlock);
        }
        // An open cell is never opened again.
        var open = board.Cell(3, 6);
        int before = board.Blocks.BlockCount;
        // The block count is compared as well as the type, because a second opening could leave
        // the type at Init and still add a block.
        open.CellOpen();
        Assert.Equal((MapCellType.Init, before), (open.MapCellType, board.Blocks.BlockCount));
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void An_emptied_cell_shows_no_floor_on_the_showcase_until_a_block_stands_in_it_again(string profile)
    {
        using var board = new BoardHost(map: BoardHost.NeedMap(0), profile: Of(profile));
        var cell = board.Cell(2, 4);
        var block = board.Put(2, 4);
        block.OnBlockReset(remove: true);
        Assert.Equal(!IsShowcase(profile), cell.m_typeNoneA!.ActiveSelf);
        // At (2, 4) the sum of x and y is even, so this cell uses look A. B must stay off on both
        // boards, so the floor is hidden and not swapped.
        Assert.False(cell.m_typeNoneB!.ActiveSelf);
        board.Put(2, 4);
        Assert.True(cell.m_typeNoneA.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void A_batch_of_unlocks_plays_the_unlock_sound_once(string profile)
    {
        using var board = new BoardHost(profile: Of(profile));
        // The sound manager is shared through a static instance, so it is created and loaded only
        // when none exists yet.
        if (!SoundManager.IsInstance)
        {
            AudioSetup.Create();
            SoundManager.instance!.Load(null);
        }
        var device = (NullAudioBackend)board.Host.Runtime.AudioBackend;
        board.Scene!.OnOutGame();
        // The new level and the level-up flag must be set between leaving the game and starting it
        // again, since the start is what opens the newly allowed cells.
        board.Neighbours.VillageLevel = 3;
        board.Scene.IsLevelup = true;
        board.Scene.OnGameStart();
        board.Host.RunFor(1.5);

        // The level-up opens the whole of row 7, seven cells at once, each with a locked block.
        // Without this check a single sound could simply mean that a single cell was opened.
        Assert.Equal(7, board.Map.ItemCellList.Count(c => c.CellPos.y == 7 && c.ItemBlock is { LockBlock: true }));
        int starts = 0;
        // Looks a little beyond the reported voice count; numbers without a voice fail the pattern
        // and are skipped. Starts are summed, so a sound replayed on the same voice would be
        // counted too.
        for (int voice = 1; voice <= device.VoiceCount + 8; voice++)
        {
            if (device.GetVoice(voice) is { Clip.Name: var name } state && name.EndsWith(nameof(AudioType.Cell_UnLock), StringComparison.Ordinal))
                starts += state.Starts;
        }
        Assert.Equal(1, starts);
    }

    [Theory]
    // A, B: kind and flags of each; whether B may join A
    [InlineData("joker", "locked shell", false)]
    [InlineData("joker", "gold", true)]
    [InlineData("gold", "joker", true)]
    [InlineData("locked shell", "locked shell", true)]
    [InlineData("shell", "bubble shell", false)]
    [InlineData("joker", "bubble shell", false)]
    public void Equal_blocks_follow_items_locks_and_bubbles(string a, string b, bool equal)
    {
        using var board = new BoardHost(map: BoardHost.NeedMap(0), profile: BoardProfile.Showcase);
        board.ClearBoard();
        var first = Make(board, a, 2, 4);
        var second = Make(board, b, 4, 4);
        // The row of joker and gold is given in both orders because the question is whether the
        // second block may join the first, and both orders have to allow it.
        Assert.Equal(equal, InGame_BlockManager.IsEqualBlock(first, second, false));
    }

    /// <summary>
    /// Builds a block from a short description. A leading "locked" makes a locked block through the
    /// map, anything else is placed normally, and a leading "bubble" sets the bubble flag
    /// afterwards. Texts other than "joker" and "gold" become SHELL_1, so "locked shell" is a
    /// locked SHELL_1.
    /// </summary>
    private static InGame_ItemBlock Make(BoardHost board, string kind, int x, int y)
    {
        int id = kind switch { "joker" => JOKER, "gold" => GOLD_5, _ => BoardHost.SHELL_1 };
        var block = kind.StartsWith("locked", StringComparison.Ordinal) ? board.Map.NewNeedBlock(board.Row(id), x, y)! : board.Put(x, y, id);
        block.BubbleBlock = kind.StartsWith("bubble", StringComparison.Ordinal);
        return block;
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void A_locked_producer_shows_no_badge_and_a_last_level_coin_glows_after_a_moment_on_the_showcase(string profile)
    {
        var clock = new ManualDeviceClock(BoardPlay.Start);
        using var board = new BoardHost(map: BoardHost.NeedMap(0), clock: clock, profile: Of(profile));
        board.ClearBoard();
        // The glow belongs to blocks at the end of their chain, so this confirms that GOLD_5 is
        // one before anything is concluded from it.
        Assert.True(board.Tables.IsMaxLevelBlock(board.Row(GOLD_5)));

        var locked = board.Map.NewNeedBlock(board.Row(BoardHost.BUCKET_1), 1, 1)!;
        // The same producer placed unlocked does show its badge, which proves that the missing
        // badge above comes from the lock.
        var open = board.Put(2, 1, BoardHost.BUCKET_1);
        Assert.False(locked.m_produce!.ActiveSelf);
        Assert.False(locked.m_block!.ActiveSelf);
        Assert.True(open.m_produce!.ActiveSelf);

        var coin = board.Put(3, 3, GOLD_5);
        var removed = board.Put(5, 5, GOLD_5);
        var lockedCoin = board.Map.NewNeedBlock(board.Row(GOLD_5), 1, 5)!;
        bool showcase = IsShowcase(profile);
        // The player's coin glows as soon as it is placed; the showcase coin is still dark at this
        // moment.
        Assert.Equal(!showcase, coin.m_blockMaxLevelEffect!.ActiveSelf);
        board.Host.RunFor(0.1);
        // Removed after 0.1 seconds, before the showcase glow is due. The delayed glow must not
        // switch on for a block that has left, while the coin that stayed glows by 0.4 seconds.
        removed.OnBlockReset(remove: true);
        board.Host.RunFor(0.3);
        Assert.True(coin.m_blockMaxLevelEffect.ActiveSelf);
        Assert.Equal(!showcase, removed.m_blockMaxLevelEffect!.ActiveSelf);
        Assert.False(lockedCoin.m_blockMaxLevelEffect!.ActiveSelf);
    }

    [Fact]
    public void A_falling_column_moves_the_blocks_above_down_one_cell_with_their_cell_links()
    {
        using var play = new BoardPlay(profile: BoardProfile.Showcase);
        var column = new InGame_ItemBlock[5];
        // Five different levels in rows 0 to 4, so no two of them can merge and each can be
        // followed by reference.
        for (int y = 0; y < 5; y++)
            column[y] = play.Put(2, y, BoardHost.SHELL_1 + y);
        // Dragged away to another column, the top block no longer stands above the gap.
        play.Drag(2, 0, 5, 0);
        Assert.Same(column[0], play.At(5, 0));

        var gone = column[3];
        gone.OnBlockReset(remove: true);
        // The gap is at (2, 3). The block from row 2 drops to row 3 and the one from row 1 to row
        // 2, leaving row 1 empty. The block in row 4 lies below the gap and stays, and the one
        // dragged to column 5 is not touched.
        play.Blocks.UpdateBlock(gone, 0.4f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
        // The links move at once, so no cell ever holds two blocks.
        Assert.Same(column[2], play.At(2, 3));
        Assert.Same(column[1], play.At(2, 2));
        Assert.Null(play.At(2, 1));
        play.Host.RunFor(0.6);

        Assert.Same(column[4], play.At(2, 4));
        Assert.Same(column[0], play.At(5, 0));
        // Checks the link in both directions, from cell to block and from block to cell, and that
        // the drawn position matches the cell once the 0.4 second fall is over.
        foreach (var block in play.Blocks.ItemBlocks)
        {
            Assert.Same(block, play.Board.Cell(block.BlockPos.x, block.BlockPos.y).ItemBlock);
            Assert.Same(play.Board.Cell(block.BlockPos.x, block.BlockPos.y), block.Origin_ItemCell);
            Assert.Equal(play.Board.Map.GetCellPosition(block.BlockPos.x, block.BlockPos.y), block.Transform.Position);
        }
        // A later snap back goes to the new cell, not the old one.
        column[1].OnInitPos();
        Assert.Equal(play.Board.Map.GetCellPosition(2, 2), column[1].Transform.Position);
        Assert.True(column[1].MoveDrag);
    }

    [Fact]
    public void After_the_first_blocks_are_laid_out_a_press_on_an_empty_cell_moves_nothing()
    {
        using var board = new BoardHost(profile: BoardProfile.Showcase);
        // ToList copies ids, cells and positions now; a lazy query would be read after the press
        // and compare the board with itself.
        var before = board.Blocks.ItemBlocks.Select(b => (b.BlockId, b.BlockPos, b.Transform.Position)).ToList();
        Assert.Null(board.Blocks.Select_ItemBlock);
        var empty = board.Map.ItemCellList.First(c => c.IsFree);
        // Turns the cell's world position into screen coordinates, because the input device takes
        // screen points.
        var screen = board.Scene!.Camera!.WorldToScreenPoint(board.Map.GetCellPosition(empty.CellPos.x, empty.CellPos.y));
        var at = new Vector2(screen.X, screen.Y);
        board.Host.Input.PointerDown(at);
        board.Host.Step(1);
        board.Host.Input.PointerUp(at);
        board.Host.RunFor(0.5);

        Assert.Null(empty.ItemBlock);
        Assert.Equal(before, board.Blocks.ItemBlocks.Select(b => (b.BlockId, b.BlockPos, b.Transform.Position)).ToList());
    }

    [Fact]
    public void A_wanted_block_leaves_for_its_card_only_when_one_stands_free()
    {
        using var board = new BoardHost(map: BoardHost.NeedMap(0), profile: BoardProfile.Showcase);
        board.ClearBoard();
        var locked = board.Map.NewNeedBlock(board.Row(BoardHost.SHELL_3), 1, 1)!;
        var free = board.Put(4, 4, BoardHost.SHELL_3);
        // Selecting the free block first lets the test see that the selection is cleared when that
        // block leaves.
        board.Blocks.Select_ItemBlock = free;
        int finished = 0;
        board.Blocks.OnMatchCompleteBlock(BoardHost.SHELL_3, Vector2.Zero, null, _ => finished++);
        board.Host.Step(1);

        Assert.Equal(1, finished);
        Assert.Null(board.Blocks.Select_ItemBlock);
        Assert.Null(board.Cell(4, 4).ItemBlock);
        Assert.True(free.IsDestroyed);
        Assert.Same(locked, board.Cell(1, 1).ItemBlock);
        Assert.Equal([locked], board.Blocks.ItemBlocks);

        // Only the locked block of this id is left, so nothing is taken and the callback does not
        // run; the counter stays at one.
        board.Blocks.OnMatchCompleteBlock(BoardHost.SHELL_3, Vector2.Zero, null, _ => finished++);
        Assert.Equal(1, finished);
        Assert.Same(locked, board.Cell(1, 1).ItemBlock);
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void Merges_within_the_combo_time_count_up_and_a_longer_pause_starts_again(string profile)
    {
        using var play = new BoardPlay(profile: Of(profile));
        // The pause used below has to be longer than this window, so a changed setting fails here
        // and not in the combo counts.
        Assert.Equal(1.5f, GameConfigManager.instance!.BlockMergeComboCheckTime);
        foreach (int y in new[] { 1, 3, 5 })
        {
            play.Put(1, y, BoardHost.SHELL_1);
            play.Put(2, y, BoardHost.SHELL_1);
        }
        var combos = new List<int>();
        play.Drag(1, 1, 2, 1);
        combos.Add(play.Board.Map.ComboCount);
        play.Drag(1, 3, 2, 3);
        combos.Add(play.Board.Map.ComboCount);
        play.Host.RunFor(2);
        combos.Add(play.Board.Map.ComboCount);
        play.Drag(1, 5, 2, 5);
        combos.Add(play.Board.Map.ComboCount);
        // The first two merges follow each other directly and count 1 and 2. Two seconds then
        // exceed the 1.5 second window, so the count drops to 0 and the third merge gives 1.
        Assert.Equal([1, 2, 0, 1], combos);
        Assert.Equal(3, play.Blocks.ItemBlocks.Count(b => b.BlockId == BoardHost.SHELL_2));
    }
}
