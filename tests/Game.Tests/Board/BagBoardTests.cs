/*
 * Plays the bag board headlessly and checks the blocks, save, notices and energy left after
 * scripted gestures. A board test creates BagPlay, which starts a main board and sets the bag
 * size, then stores blocks and opens the bag, because the grid is built from the save at opening.
 * Tap and Drag turn bag cells into screen points, feed the host's pointer and step frames; the
 * test then compares the grid with the sorted save. The managers are static instances shared by
 * board and bag, so a test disposes its BagPlay when it ends.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Board;

/// <summary>
/// The bag board on an all-open main board and a manual clock, played with scripted touches through the
/// host's pointer, the bag's own dispatcher and its drag manager.
/// </summary>
internal sealed class BagPlay : IDisposable
{
    public const int JOKER = 50701101;
    public const int SHELL_TOP = 2201110;
    public const int AUTO_PRODUCER = 2104401;
    public const int BAG_BLOCK = 50705401;

    /// <summary>
    /// BoardPlay is built before Bag is touched, because Bag reads a static instance without
    /// checking it for null.
    /// </summary>
    public BagPlay(int columns = 5, int rows = 4)
    {
        Play = new BoardPlay();
        // The size is set before any Store or Open: Store looks for a free slot within it, and
        // Open builds columns times rows cells, 5 x 4 = 20 by default.
        Bag.cellSize = new Vector2Int(columns, rows);
        // Gives producer taps energy to spend. Tests about the cost overwrite this amount.
        if (UserDataManager.instance is { } user)
            user.Ap = 100;
    }

    public BoardPlay Play { get; }

    public HeadlessHost Host => Play.Host;

    public MapDataManager Data => Play.Data;

    public InGameBag Bag => InGameBag.instance!;

    public InGameBag_MapManager Map => InGameBag_MapManager.Inst!;

    public List<(InGame_ItemBlock Block, BlockTextType Type)> Notices => Play.Notices;

    public DateTime Now => TimeManager.instance!.GetCurrentDateTime();

    /// <summary>Access of that type from now for the given minutes (negative: already ended).</summary>
    public void Access(BagPurchaseType type, double minutes) => Data.SetBagPurchase(type, Now, Now.AddMinutes(minutes), false);

    /// <summary>Stores a block in the first free bag slot, as a drop on the bag block does.</summary>
    public Vector2Int Store(int id)
    {
        // The block first stands on a free cell of the main board and is moved from there into the
        // bag. The cell is null on a full board, so Store needs at least one free board cell.
        var cell = Play.Board.Map.GetRandomInGame_ItemCell()!;
        var block = Play.Put(cell.CellPos.x, cell.CellPos.y, id);
        // Read before the block goes in; afterwards the same call would return the next free slot
        // instead of the one used.
        var slot = Data.GetEmptyBagSlotPos(Bag.cellSize);
        Assert.True(InGameBag_BlockManager.Inst!.PutInBag_BlockSlot(block));
        return slot;
    }

    /// <summary>
    /// Blocks stored or written to the save before this call appear in the grid. Two frames pass
    /// before a test reads cells or sends touches.
    /// </summary>
    public void Open()
    {
        Bag.OnGameStart();
        Host.Step(2);
    }

    /// <summary>
    /// Null both for a position outside the grid and for an empty cell.
    /// </summary>
    public InGame_ItemBlock? At(int x, int y) => Map.GetInGame_ItemCell(x, y)?.ItemBlock;

    public Vector2 Screen(Vector3 world) => Bag.WorldToScreen(world);

    public Vector2 Screen(int x, int y) => Screen(Map.GetCellPosition(x, y));

    /// <summary>
    /// Press and release use the same point in separate frames, so the input code sees both states
    /// and no movement that could turn the tap into a drag.
    /// </summary>
    public void Tap(int x, int y)
    {
        var at = Screen(x, y);
        Host.Input.PointerDown(at);
        Host.Step(1);
        Host.Input.PointerUp(at);
        Host.Step(1);
    }

    /// <summary>Tap to select, tap again to use (produce, collect, open).</summary>
    public void DoubleTap(int x, int y)
    {
        Tap(x, y);
        Tap(x, y);
        // Leaves time for a produced block to land before the test counts blocks.
        Host.RunFor(0.6);
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        Host.Input.PointerDown(from);
        Host.Step(1);
        // Moves in four equal parts, one frame each: i / 4f gives 0.25, 0.5, 0.75 and 1, so the
        // pointer already rests on the target when it is released.
        for (int i = 1; i <= 4; i++)
        {
            Host.Input.MovePointer(Vector2.Lerp(from, to, i / 4f));
            Host.Step(1);
        }
        Host.Input.PointerUp(to);
        Host.Step(1);
        Host.RunFor(0.6);
    }

    public void Drag(int fromX, int fromY, int toX, int toY) => Drag(Screen(fromX, fromY), Screen(toX, toY));

    /// <summary>Saved bag blocks as (x, y, id), sorted.</summary>
    public List<(int, int, int)> Saved()
    {
        // Tuples sort by x, then y, then id, so (0, 1, ...) comes before (1, 0, ...). Tests can
        // therefore compare whole lists whatever order the save holds.
        var list = new List<(int, int, int)>();
        foreach (var entry in Data.GetBagMapBlockDatas())
            list.Add((entry.xPos, entry.yPos, entry.blockId));
        list.Sort();
        return list;
    }

    /// <summary>
    /// Searches all notices gathered so far, so a test that expects the same type a second time
    /// must clear the list in between.
    /// </summary>
    public bool Shown(BlockTextType type) => Notices.Exists(n => n.Type == type);

    public void Dispose() => Play.Dispose();
}

public sealed class BagBoardTests
{
    /// <summary>
    /// The choice depends on the point and on whether the bag is open: a point on the open bag
    /// gives the bag's camera, a point on the board gives the camera passed in as the fallback.
    /// </summary>
    [Fact]
    public void Effects_on_bag_blocks_are_placed_through_the_bag_camera_and_board_ones_through_the_boards()
    {
        using var bag = new BagPlay();
        var boardCamera = InGame.instance!.Camera!;
        var boardPoint = bag.Play.Board.Map.GetCellPosition(3, 4);
        bag.Open();
        var bagPoint = bag.Map.GetCellPosition(1, 1);

        Assert.Same(bag.Bag.m_camera, InGameBag.CameraFor(bagPoint, boardCamera));
        Assert.Same(boardCamera, InGameBag.CameraFor(boardPoint, boardCamera));
        var screen = InGameBag.CameraFor(bagPoint, boardCamera)!.WorldToScreenPoint(bagPoint);
        // Half a pixel of tolerance absorbs rounding between the two ways of projecting the same
        // point.
        Assert.Equal(bag.Screen(1, 1).X, screen.X, 0.5f);

        // The same bag point falls back to the board camera once the bag is closed.
        bag.Bag.OnInGameBagClose();
        Assert.Same(boardCamera, InGameBag.CameraFor(bagPoint, boardCamera));
    }

    /// <summary>
    /// Sale and undo both run through the main board's block manager, even for a bag block, so the
    /// test watches the bag's save and the board's count together.
    /// </summary>
    [Fact]
    public void Undoing_a_sale_made_in_the_open_bag_puts_the_block_back_into_the_bag_and_never_onto_the_board()
    {
        using var bag = new BagPlay();
        var registry = bag.Play.Board.Blocks;
        bag.Store(BoardHost.SHELL_1);
        bag.Store(BoardHost.SHELL_2);
        bag.Open();
        // Counted before the sale. An undo that landed on the main board would raise this number.
        int onBoard = registry.MatchBlockCount(BoardHost.SHELL_1, false);

        registry.Select_ItemBlock = bag.At(0, 0);
        Assert.True(registry.SellBlock());
        // The save is read only after the sale has had a second to finish; slot (0, 0) is then
        // empty and the other shell keeps (0, 1).
        bag.Host.RunFor(1.0);
        Assert.Equal([(0, 1, BoardHost.SHELL_2)], bag.Saved());

        Assert.True(registry.RestoreBlock());
        bag.Host.RunFor(InGame_ItemBlock.FLY_TIME + 0.2);
        Assert.Equal(BoardHost.SHELL_1, bag.At(0, 0)?.BlockId);
        Assert.True(bag.At(0, 0)!.IsBag);
        Assert.Equal([(0, 0, BoardHost.SHELL_1), (0, 1, BoardHost.SHELL_2)], bag.Saved());
        Assert.Equal(onBoard, registry.MatchBlockCount(BoardHost.SHELL_1, false));

        // A bag sale left pending when the bag closes is not undone onto the main board.
        int shells2 = registry.MatchBlockCount(BoardHost.SHELL_2, false);
        registry.Select_ItemBlock = bag.At(0, 1);
        Assert.True(registry.SellBlock());
        bag.Host.RunFor(1.0);
        bag.Bag.OnInGameBagClose();
        Assert.False(registry.RestoreBlock());
        // Waits longer than a flight even though the undo was refused, so a block arriving late on
        // the board would still be counted.
        bag.Host.RunFor(InGame_ItemBlock.FLY_TIME + 0.2);
        Assert.Equal(shells2, registry.MatchBlockCount(BoardHost.SHELL_2, false));
    }

    [Fact]
    public void The_bag_block_looks_filled_while_the_bag_holds_blocks_and_opens_the_bag_board_when_its_opening_ends()
    {
        using var bag = new BagPlay();
        var blocks = bag.Play.Board.Blocks;
        var bagBlock = bag.Play.Put(3, 4, BagPlay.BAG_BLOCK);
        // Reads the sprite anew at each call, so one helper serves before, during and after the
        // changes.
        string? Look() => bagBlock.m_imageBlock?.Sprite?.Name;
        string empty = Look()!;
        // Guards the later checks: if the empty look were already the filled icon, they would
        // prove nothing.
        Assert.NotEqual(InGame_ItemBlock.ICON_BAG_FILLED, empty);

        bag.Store(BagPlay.JOKER);
        blocks.RefreshBagImages();
        Assert.Equal(InGame_ItemBlock.ICON_BAG_FILLED, Look());

        bagBlock.BagPlayAni(true);
        Assert.True(bagBlock.IsBagOpening);
        // Checks at half the opening time, when the block is swollen but the bag is still shut.
        // The next run brings the total to 1.5 opening times, past the end.
        bag.Host.RunFor(InGame_ItemBlock.BAG_OPEN_SECONDS * 0.5);
        Assert.False(bag.Bag.IsBag);
        Assert.True(bagBlock.m_block!.Transform.LocalScale.X > 1.05f);
        bag.Host.RunFor(InGame_ItemBlock.BAG_OPEN_SECONDS);
        Assert.True(bag.Bag.IsBag);
        Assert.False(bagBlock.IsBagOpening);

        // Emptied inside, closed: the block settles at its size with the empty look.
        bag.Data.GetBagMapBlockDatas().Clear();
        // Closing settles the block selected here and then clears the selection, so it must be set
        // before the close.
        InGameBag_BlockManager.Inst!.Select_ItemBlockBag = bagBlock;
        bag.Bag.OnInGameBagClose();
        Assert.Null(InGameBag_BlockManager.Inst.Select_ItemBlockBag);
        bag.Host.RunFor(InGame_ItemBlock.BAG_CLOSE_SECONDS + 0.1);
        Assert.Equal(empty, Look());
        Assert.Equal(1f, bagBlock.m_block.Transform.LocalScale.X, 0.01f);
    }

    /// <summary>
    /// Shows the slot order that other tests rely on: y runs first, then x, so a 3 x 2 bag fills
    /// (0, 0), (0, 1), (1, 0) and so on up to (2, 1).
    /// </summary>
    [Fact]
    public void A_three_by_two_bag_fills_column_by_column_and_then_reports_full()
    {
        using var bag = new BagPlay(3, 2);
        var slots = new List<Vector2Int>();
        for (int i = 0; i < 6; i++)
            slots.Add(bag.Store(BoardHost.SHELL_1));
        Assert.Equal([new(0, 0), new(0, 1), new(1, 0), new(1, 1), new(2, 0), new(2, 1)], slots);
        // A full bag is reported by a marker position, (100, 100), and not by null, so callers
        // must compare with it before using the result as a slot.
        Assert.Equal(MapDataManager.BAG_FULL_SLOT, bag.Map.GetEmptyBagSlotPos());
        Assert.Equal(new Vector2Int(100, 100), MapDataManager.BAG_FULL_SLOT);
        Assert.False(bag.Map.IsEmptyBagSlot());
        // A seventh block is refused and stays on its board cell, so a full bag loses nothing.
        var last = bag.Play.Put(0, 0, BoardHost.SHELL_1);
        Assert.False(InGameBag_BlockManager.Inst!.PutInBag_BlockSlot(last));
        Assert.Equal(last, bag.Play.At(0, 0));
    }

    /// <summary>
    /// None and Permanent do not end whatever their end time, as the Permanent row with an end ten
    /// minutes ago shows. The Sell row has its end equal to now and already counts as ended.
    /// </summary>
    [Theory]
    [InlineData(BagPurchaseType.None, 10, false)]
    [InlineData(BagPurchaseType.Permanent, -10, false)]
    [InlineData(BagPurchaseType.Free, 10, false)]
    [InlineData(BagPurchaseType.Free, -1, true)]
    [InlineData(BagPurchaseType.Period, -1, true)]
    [InlineData(BagPurchaseType.Sell, 0, true)]
    public void Access_ends_for_free_period_and_sold_bags_only(BagPurchaseType type, double minutes, bool ended)
    {
        var now = new DateTime(2024, 5, 1, 12, 0, 0);
        var record = new BagPurchaseSaveData { PurchaseType = type, StartDateTime = now, EndDateTime = now.AddMinutes(minutes) };
        Assert.Equal(ended, InGameBag.IsBagTimeEnd(record, now));
        // A missing record means that no access has ended, the same answer as for None.
        Assert.False(InGameBag.IsBagTimeEnd(null, now));
    }

    [Fact]
    public void Opening_builds_the_grid_from_the_save_and_drops_a_block_saved_outside_it()
    {
        using var bag = new BagPlay(3, 2);
        bag.Store(BoardHost.SHELL_1);
        // Written straight to the save at x = 7, beyond the three columns, because Store only
        // hands out slots inside the bag.
        bag.Data.PutInBag(new Vector2Int(7, 0), BoardHost.SHELL_2, false);
        bag.Open();
        Assert.Equal(6, bag.Map.ItemCellList.Count);
        Assert.All(bag.Map.ItemCellList, c => Assert.Equal(MapCellType.Init, c.MapCellType));
        Assert.Equal(BoardHost.SHELL_1, bag.At(0, 0)?.BlockId);
        Assert.True(bag.At(0, 0)!.IsBag);
        // The stray entry is gone from the save as well as from the grid, so it will not return at
        // the next opening.
        Assert.Equal([(0, 0, BoardHost.SHELL_1)], bag.Saved());
        Assert.Equal(LayerMask.NameToLayer(InGame_ItemBlock.LAYER_BLOCK_BAG), bag.At(0, 0)!.GameObject.Layer);
    }

    [Fact]
    public void The_nearest_free_cell_is_never_the_anchor_and_a_corner_auto_producer_drops_into_its_three_neighbours()
    {
        using var bag = new BagPlay(3, 3);
        bag.Open();
        var near = bag.Map.GetNearInGame_ItemCell(1, 1)!;
        Assert.NotEqual(new Vector2Int(1, 1), near.CellPos);
        // The x and y distances add up to 1, so the cell found shares an edge with (1, 1) and is
        // not a diagonal one.
        Assert.Equal(1, Math.Abs(near.CellPos.x - 1) + Math.Abs(near.CellPos.y - 1));

        var corner = bag.Map.GetInGame_ItemCell(0, 0)!;
        // Links are counted over every Direction value. Cell (0, 0) has only (0, 1), (1, 0) and
        // (1, 1) beside it, which makes 3.
        int links = 0;
        foreach (var d in Enum.GetValues<Direction>())
            links += corner.GetNeighbour(d) is not null ? 1 : 0;
        Assert.Equal(3, links);
        var producer = bag.Map.NewAddBlock(bag.Play.Board.Row(BagPlay.AUTO_PRODUCER), new Vector2Int(0, 0), false, true)!;
        var drop = bag.Play.Board.Row(BoardHost.SHELL_1);
        // Five drops meet three free neighbours, so the last two find no room. They must not spill
        // into cells further away.
        for (int i = 0; i < 5; i++)
            bag.Map.NewProduceBlock(drop, producer, true, false, 0, false);
        bag.Host.RunFor(0.6);
        var filled = new List<Vector2Int>();
        foreach (var cell in bag.Map.ItemCellList)
        {
            if (cell.ItemBlock is { } b && b != producer)
                filled.Add(cell.CellPos);
        }
        // Sorted by x, then y, so the check does not depend on where each drop happened to land
        // first.
        filled.Sort((a, b) => (a.x, a.y).CompareTo((b.x, b.y)));
        Assert.Equal([new(0, 1), new(1, 0), new(1, 1)], filled);
    }

    /// <summary>
    /// Merging needs running access, hence the 60 free minutes. The two shells fill (0, 0) and (0,
    /// 1), and the result takes the cell of the drop target.
    /// </summary>
    [Fact]
    public void Two_shells_merge_inside_the_bag_and_the_result_is_saved_in_the_bag()
    {
        using var bag = new BagPlay();
        bag.Access(BagPurchaseType.Free, 60);
        bag.Store(BoardHost.SHELL_1);
        bag.Store(BoardHost.SHELL_1);
        bag.Open();
        bag.Drag(0, 0, 0, 1);
        Assert.Null(bag.At(0, 0));
        Assert.Equal(BoardHost.SHELL_2, bag.At(0, 1)?.BlockId);
        Assert.Contains((0, 1, BoardHost.SHELL_2), bag.Saved());
        // The merged block must be registered with the bag alone; the main board's list would
        // contain it if the merge had gone through the board.
        Assert.DoesNotContain(bag.Play.Board.Blocks.ItemBlocks, b => b.BlockId == BoardHost.SHELL_2);
    }

    [Fact]
    public void An_ended_bag_still_moves_swaps_and_pulls_out_but_refuses_merges_and_producer_taps()
    {
        using var bag = new BagPlay();
        bag.Store(BoardHost.SHELL_1);
        bag.Store(BoardHost.SHELL_1);
        bag.Store(BoardHost.SHELL_2);
        bag.Store(BoardHost.BUCKET_1);
        // The access ended a minute ago. Storing works regardless, and the bag still opens.
        bag.Access(BagPurchaseType.Free, -1);
        bag.Open();

        // Equal shells would merge here, but the refusal sends the held one back and leaves both
        // at their level.
        bag.Drag(0, 0, 0, 1);
        Assert.True(bag.Shown(BlockTextType.UnavailableBag));
        Assert.Equal(BoardHost.SHELL_1, bag.At(0, 0)?.BlockId);
        Assert.Equal(BoardHost.SHELL_1, bag.At(0, 1)?.BlockId);

        // Slots fill column by column: the producer stands at (0, 3), the second-level shell at (0, 2).
        bag.Notices.Clear();
        bag.DoubleTap(0, 3);
        Assert.True(bag.Shown(BlockTextType.UnavailableBag));
        // Four saved blocks are the four stored ones, so the refused tap produced nothing.
        Assert.Equal(4, bag.Saved().Count);

        // Cell (4, 3) is the last one of the 5 x 4 grid and is empty, so this is a plain move.
        bag.Drag(0, 0, 4, 3);
        Assert.Equal(BoardHost.SHELL_1, bag.At(4, 3)?.BlockId);
        Assert.Null(bag.At(0, 0));

        // The target holds a shell of another level, so the two blocks change places instead of
        // merging.
        bag.Drag(4, 3, 0, 2);
        Assert.Equal(BoardHost.SHELL_2, bag.At(4, 3)?.BlockId);
        Assert.Equal(BoardHost.SHELL_1, bag.At(0, 2)?.BlockId);

        // Six world units above cell (0, 0) lies outside the grid, which makes the release a pull
        // out of the bag.
        var outside = bag.Screen(bag.Map.GetCellPosition(0, 0) + new Vector3(0f, 6f, 0f));
        bag.Drag(bag.Screen(4, 3), outside);
        Assert.Null(bag.At(4, 3));
        Assert.Contains(bag.Play.Board.Blocks.ItemBlocks, b => b.BlockId == BoardHost.SHELL_2 && !b.IsBag);
        Assert.DoesNotContain((4, 3, BoardHost.SHELL_2), bag.Saved());
    }

    [Fact]
    public void Two_equal_top_level_blocks_swap_and_the_held_one_says_so()
    {
        using var bag = new BagPlay();
        bag.Access(BagPurchaseType.Permanent, 60);
        bag.Store(BagPlay.SHELL_TOP);
        bag.Store(BagPlay.SHELL_TOP);
        bag.Open();
        var held = bag.At(0, 0)!;
        var other = bag.At(0, 1)!;
        bag.Drag(0, 0, 0, 1);
        Assert.Equal(held, bag.At(0, 1));
        Assert.Equal(other, bag.At(0, 0));
        // The list must hold exactly one such notice, and it must come from the held block, not
        // from the one it was dropped on.
        Assert.Equal([(held, BlockTextType.MaxLevelBlock)], bag.Notices.FindAll(n => n.Type == BlockTextType.MaxLevelBlock));
    }

    [Fact]
    public void A_joker_dropped_on_a_plain_block_goes_back_and_on_a_joker_swaps()
    {
        using var bag = new BagPlay();
        bag.Access(BagPurchaseType.Permanent, 60);
        // Writes the slots directly to leave gaps in the column: jokers at (0, 0) and (1, 0), the
        // shell at (0, 1). Store would have put the third block at (0, 2).
        bag.Data.PutInBag(new Vector2Int(0, 0), BagPlay.JOKER, false);
        bag.Data.PutInBag(new Vector2Int(0, 1), BoardHost.SHELL_1, false);
        bag.Data.PutInBag(new Vector2Int(1, 0), BagPlay.JOKER, false);
        bag.Open();
        var joker = bag.At(0, 0)!;
        bag.Drag(0, 0, 0, 1);
        Assert.Equal(joker, bag.At(0, 0));
        Assert.Equal(BoardHost.SHELL_1, bag.At(0, 1)?.BlockId);
        var second = bag.At(1, 0)!;
        bag.Drag(0, 0, 1, 0);
        Assert.Equal(joker, bag.At(1, 0));
        Assert.Equal(second, bag.At(0, 0));
    }

    [Fact]
    public void A_drop_outside_the_grid_with_a_full_main_board_returns_and_says_the_board_is_full()
    {
        using var bag = new BagPlay();
        bag.Access(BagPurchaseType.Permanent, 60);
        bag.Store(BoardHost.SHELL_1);
        var board = bag.Play.Board.Map;
        // Fills the board until no free cell is found. The shell is stored before this, because
        // Store itself needs a free board cell.
        while (board.GetRandomInGame_ItemCell() is { } free)
            bag.Play.Put(free.CellPos.x, free.CellPos.y, BoardHost.SHELL_2);
        bag.Open();
        var outside = bag.Screen(bag.Map.GetCellPosition(0, 0) + new Vector3(0f, 6f, 0f));
        bag.Drag(bag.Screen(0, 0), outside);
        Assert.Equal(BoardHost.SHELL_1, bag.At(0, 0)?.BlockId);
        Assert.True(bag.Shown(BlockTextType.OutsideBoardFull));
        Assert.Equal([(0, 0, BoardHost.SHELL_1)], bag.Saved());
    }

    [Fact]
    public void A_bag_producer_needs_the_boost_levels_energy_as_on_the_main_board()
    {
        using var bag = new BagPlay();
        bag.Access(BagPurchaseType.Permanent, 60);
        bag.Store(BoardHost.BUCKET_1);
        bag.Open();
        var user = UserDataManager.instance!;
        var row = bag.Play.Board.Row(BoardHost.BUCKET_1);
        Assert.True(bag.Play.Board.Tables.GetBlockProduceTableData(row.ID)?.APBoost);
        bag.Play.Board.Neighbours.ApBoostLv = 3;
        int gate = InGame_BlockManager.GetProduceApGate(row);
        // With a gate of 1, the refused case would have zero energy and could not show that the
        // boosted cost is what counts.
        Assert.True(gate > 1);
        user.Ap = gate - 1;
        bag.DoubleTap(0, 0);
        // With one energy too few, the producer remains the only block in the bag.
        Assert.Single(InGameBag_BlockManager.Inst!.ItemBlocks);
        Assert.True(user.Ap >= 0);

        user.Ap = gate;
        bag.DoubleTap(0, 0);
        Assert.Equal(2, InGameBag_BlockManager.Inst!.ItemBlocks.Count);
        // Starting from exactly the gate, the tap spends all of it: gate - gate = 0.
        Assert.Equal(0, user.Ap);
        Assert.Equal(2, bag.Saved().Count);
    }

    /// <summary>
    /// The redraw is asked of the main board's block manager and must reach producers in the bag
    /// too. The badge index is the boost level minus one, so level 2 lights only the middle of
    /// three.
    /// </summary>
    [Fact]
    public void A_boost_change_redraws_the_cost_badge_of_the_bags_producers_too()
    {
        using var bag = new BagPlay();
        bag.Store(BoardHost.BUCKET_1);
        bag.Open();
        var bucket = bag.At(0, 0)!;
        Assert.True(bucket.m_produceAp[0].ActiveSelf);

        bag.Play.Board.Neighbours.ApBoostLv = 2;
        bag.Play.Board.Blocks.UpdateProduceBlockAP();

        Assert.Equal([false, true, false], bucket.m_produceAp.Select(b => b.ActiveSelf));
    }

    /// <summary>
    /// A bag tap raises both events once: BagProduced with the producer, and Produced with isTap
    /// false, so listeners for board taps do not count it.
    /// </summary>
    [Fact]
    public void A_producer_tap_in_the_bag_is_told_once_on_the_bag_channel_and_not_as_a_board_tap()
    {
        using var bag = new BagPlay();
        bag.Access(BagPurchaseType.Permanent, 60);
        bag.Store(BoardHost.BUCKET_1);
        bag.Open();
        var bagTaps = new List<InGame_ItemBlock>();
        var boardTaps = new List<bool>();
        bag.Play.Blocks.BagProduced += bagTaps.Add;
        bag.Play.Blocks.Produced += (_, _, isTap) => boardTaps.Add(isTap);
        bag.DoubleTap(0, 0);
        Assert.Equal([bag.At(0, 0)!], bagTaps);
        Assert.Equal([false], boardTaps);
    }

    /// <summary>
    /// The same drag is played twice. The second one, after closing, moves the block, which proves
    /// that the first failed because of the open bag and not because of the gesture.
    /// </summary>
    [Fact]
    public void While_the_bag_is_open_the_main_board_takes_no_touch()
    {
        using var bag = new BagPlay();
        var block = bag.Play.Put(3, 3, BoardHost.SHELL_1);
        bag.Open();
        bag.Play.Drag(3, 3, 3, 5);
        Assert.Equal(block, bag.Play.At(3, 3));
        bag.Bag.OnInGameBagClose();
        bag.Host.Step(2);
        Assert.False(InGameBag.IsBagOpen);
        bag.Play.Drag(3, 3, 3, 5);
        Assert.Equal(block, bag.Play.At(3, 5));
    }
}
