/*
 * Checks the board grid in a headless runtime: neighbour links, searches for a free cell, the
 * opening of covered and locked cells, the camera fit and what reaches the renderer. A test builds
 * its own BoardHost or BoardPlay, acts through cells, map manager or scene, then reads the result
 * back from live cells, saved map data or the last drawn frame. Rows count downward, so (x, y − 1)
 * is the cell above, and the grid runs from (0, 0) to (6, 8). The host is disposed after each test
 * because the managers are reached through static instances.
 */
using Game.Board;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Board;

public class BoardGridTests
{
    [Fact]
    public void Cells_link_their_neighbours_and_draw_their_kind()
    {
        using var board = new BoardHost();
        var centre = board.Cell(3, 4);
        Assert.Same(board.Cell(3, 3), centre.up_cellItem);
        Assert.Same(board.Cell(3, 5), centre.down_cellItem);
        Assert.Same(board.Cell(2, 3), centre.leftUp_cellItem);
        Assert.Same(board.Cell(4, 5), centre.rightDown_cellItem);
        // Links that would leave the grid are null: (0, 0) is the top left corner and (6, 8) the
        // bottom right one.
        Assert.Null(board.Cell(0, 0).up_cellItem);
        Assert.Null(board.Cell(6, 8).rightDown_cellItem);
        Assert.Equal("3_4", centre.GameObject.Name);
        Assert.Equal(board.Scene!.CellCenterPoint, centre.Transform.Position);
        // World Y falls as the row number rises, by 1.4 units a row.
        Assert.Equal(centre.Transform.Position.Y - 1.4f, board.Cell(3, 5).Transform.Position.Y, 3);

        // Checkerboard: (x + y) even shows tile A.
        Assert.True(board.Cell(2, 4).m_typeNoneA!.ActiveSelf);
        // 1 + 4 = 5 is odd, so tile B shows and tile A must be off.
        Assert.True(board.Cell(1, 4).m_typeNoneB!.ActiveSelf);
        Assert.False(board.Cell(1, 4).m_typeNoneA!.ActiveSelf);
        var locked = board.Cell(0, 0);
        Assert.Equal((MapCellType.Lock, 14, "14"), (locked.MapCellType, locked.CellLockLevel, locked.text_lockLevel));
        Assert.True(locked.m_typeLock!.ActiveSelf);
        // A Need cell whose table lock value is −1 shows background A, any other value background B.
        Assert.True(board.Cell(1, 2).m_imageNeedBg_A!.ActiveSelf);
        Assert.True(board.Cell(2, 2).m_imageNeedBg_B!.ActiveSelf);
        Assert.False(board.Cell(2, 2).m_imageNeedBg_A!.ActiveSelf);
    }

    [Fact]
    public void The_first_free_neighbour_goes_round_in_a_fixed_order_and_never_takes_a_need_cell()
    {
        using var board = new BoardHost();
        board.ClearBoard();
        var centre = board.Cell(3, 5);
        // Straight neighbours come first, clockwise from above (up, right, down, left), then the
        // diagonals clockwise from the upper left.
        var expected = new[] { (3, 4), (4, 5), (3, 6), (2, 5), (2, 4), (4, 4), (4, 6), (2, 6) };
        foreach (var (x, y) in expected)
        {
            var near = centre.GetNearItemCell();
            Assert.Equal(new Vector2Int(x, y), near?.CellPos);
            // Filling the cell just found forces the next search on to the next neighbour, so
            // eight rounds expose the whole order.
            board.Put(x, y);
        }
        Assert.Null(centre.GetNearItemCell());

        // (1, 4) borders Need cells on the left; with its open neighbours taken it finds none.
        var edge = board.Cell(1, 4);
        // These are the five neighbours of (1, 4) outside column 0. The first half of the test
        // already filled (2, 4) and (2, 5), hence the check for an existing block before each Put.
        foreach (var (x, y) in new[] { (1, 3), (2, 3), (1, 5), (2, 5), (2, 4) })
        {
            if (board.Cell(x, y).ItemBlock is null)
                board.Put(x, y);
        }
        Assert.Equal(MapCellType.Need, board.Cell(0, 4).MapCellType);
        Assert.Null(edge.GetNearItemCell());
    }

    [Fact]
    public void The_nearest_free_cell_is_never_the_origin_and_none_is_found_on_a_full_board()
    {
        using var board = new BoardHost();
        board.ClearBoard();
        // Columns end at 6, so an origin of (7, 0) is off the grid and gives null.
        Assert.Null(board.Map.GetNearInGame_ItemCell(7, 0));
        var near = board.Map.GetNearInGame_ItemCell(3, 5);
        Assert.NotNull(near);
        Assert.NotEqual(new Vector2Int(3, 5), near!.CellPos);
        // One step straight is 1.4 units while a diagonal step is about 1.98, so this distance
        // proves that a straight neighbour was chosen.
        Assert.Equal(1.4f, System.Numerics.Vector2.Distance(near.CellMapPos, board.Cell(3, 5).CellMapPos), 3);
        // ToList takes a copy here, so a later search that reordered the live list would show in
        // the final comparison.
        var order = board.Map.ItemCellList.Select(c => c.CellPos).ToList();

        int open = board.Map.OpenCellCount();
        // The two counts agree only while the board is empty: InGame_ItemCellCount drops as cells
        // fill, whereas OpenCellCount goes by the open cells whether or not they hold a block.
        Assert.Equal(open, board.Map.InGame_ItemCellCount(MapCellType.Init));
        foreach (var cell in board.Map.GetInGame_ItemCellList(MapCellType.Init))
        {
            if (cell.CellPos != new Vector2Int(3, 5))
                board.Put(cell.CellPos.x, cell.CellPos.y);
        }
        Assert.Equal(1, board.Map.InGame_ItemCellCount(MapCellType.Init));
        Assert.Equal(open, board.Map.OpenCellCount());
        // The one free cell left is the origin itself, which the search must not return, while the
        // random pick below has no origin to exclude and must return it.
        Assert.Null(board.Map.GetNearInGame_ItemCell(3, 5));
        Assert.Same(board.Cell(3, 5), board.Map.GetRandomInGame_ItemCell());
        board.Put(3, 5);
        Assert.Null(board.Map.GetRandomInGame_ItemCell());
        // With no free cell left, both ways of making a block give null instead of stacking one on
        // an occupied cell.
        Assert.Null(board.Map.NewAddBlock(board.Row(BoardHost.SHELL_1), new Vector2Int(3, 5), false));
        Assert.Null(board.Map.NewExpendAlterBlock(board.Row(BoardHost.SHELL_1), 3, 5));
        // Searching sorts a list of its own: the grid's cell list keeps its build order.
        Assert.Equal(order, board.Map.ItemCellList.Select(c => c.CellPos));
    }

    [Fact]
    public void A_merge_opens_only_the_covered_cells_beside_it_with_their_blocks_locked()
    {
        // Every cell but (3, 4) is a Need cell covering a SHELL_2, so anything else found open
        // later was opened by the merge.
        using var board = new BoardHost(map: BoardHost.NeedMap(BoardHost.SHELL_2, (3, 4)));
        var result = board.Map.NewMergeBlock(board.Row(BoardHost.SHELL_2), 3, 4, false)!;
        // Opening the neighbours is a separate call on the result's cell, made here by hand after
        // NewMergeBlock.
        result.Origin_ItemCell!.OnNearCellOpen();

        var opened = board.Map.ItemCellList.Where(c => c.MapCellType == MapCellType.Init).Select(c => c.CellPos).OrderBy(p => p.x).ThenBy(p => p.y);
        Assert.Equal(new[] { new Vector2Int(2, 4), new Vector2Int(3, 3), new Vector2Int(3, 4), new Vector2Int(3, 5), new Vector2Int(4, 4) }, opened);
        // (2, 3) touches (3, 4) only at a corner, and diagonals stay covered.
        Assert.Equal(MapCellType.Need, board.Cell(2, 3).MapCellType);
        var covered = board.Cell(3, 3).ItemBlock!;
        Assert.True(covered.LockBlock);
        Assert.False(covered.MoveDrag);
        Assert.True(covered.m_blockLock!.ActiveSelf);
        // The opening must reach the save as well as the live cell: the type becomes Init and the
        // covered value is reset to 0.
        Assert.Equal((MapCellType.Init, 0), (board.Data.GetMapCellType(3, 3), board.Data.GetMapCellValue(3, 3)));
        Assert.Equal(MapCellType.Need, board.Data.GetMapCellType(2, 3));
        Assert.Equal(1, board.Map.ComboCount);
    }

    [Fact]
    public void A_level_up_that_opens_no_cell_allows_leaving_at_once_and_one_that_does_opens_them_locked()
    {
        using var board = new BoardHost();
        // The scene is left first so that OnGameStart runs as a return to the board. It also
        // consumes IsLevelup, which is why the flag is set again for the second pass.
        board.Scene!.OnOutGame();
        board.Scene.IsLevelup = true;
        board.Scene.OnGameStart();
        Assert.True(board.Scene.IsPossibleGotoLobby);
        Assert.False(board.Scene.IsLevelup);

        board.Scene.OnOutGame();
        board.Neighbours.VillageLevel = 3;
        board.Scene.IsLevelup = true;
        var effects = new List<Game.UI.EffectType>();
        // Subscribed before OnGameStart so that effects raised while the cells open are not
        // missed.
        board.Blocks.EffectRequested += (effect, _) => effects.Add(effect);
        board.Scene.OnGameStart();
        // The locks shake before they open; leaving waits for the last one.
        Assert.False(board.Scene.IsPossibleGotoLobby);
        Assert.Equal(MapCellType.Lock, board.Cell(3, 7).MapCellType);
        Assert.True(board.Cell(3, 7).m_typeLock!.GetComponent<Engine.Animation>()!.IsPlayingClip(InGame_ItemCell.CLIP_SHIVER));
        // One second of frames lets the shake finish and the delayed opening run.
        board.Host.RunFor(1);
        Assert.True(board.Scene.IsPossibleGotoLobby);
        Assert.Contains(Game.UI.EffectType.BlockExplosion, effects);
        // The pass's one unlock sound has played.
        Assert.False(board.Map.IsUnLockCellSound);
        Assert.True(board.Neighbours.IsClearTutorial(InGameTutorialType.InGame_Step_UnLockCell));
        var opened = board.Cell(3, 7);
        Assert.Equal(MapCellType.Init, opened.MapCellType);
        // The block under the lock appears on the opened cell but is itself still locked. The
        // lines after this check that the save holds both the block and the new cell type.
        Assert.Equal((true, 2201103), (opened.ItemBlock!.LockBlock, opened.ItemBlock.BlockId));
        Assert.Equal(MapCellType.Lock, board.Cell(0, 6).MapCellType);
        Assert.NotNull(board.Data.GetBlockData(3, 7, 2201103));
        Assert.Equal(MapCellType.Init, board.Data.GetMapCellType(3, 7));
    }

    [Fact]
    public void A_lock_cell_that_covers_no_block_opens_empty_so_the_board_never_freezes()
    {
        // Row 0 starts with two cells locked until level 2. The first covers nothing (0) and the
        // second names the id 99999999, so the test meets both ways of having no block to reveal.
        var rows = new List<MapTableData>();
        for (int y = 0; y < 9; y++)
            rows.Add(BoardHost.Row(y == 0 ? [2, 2, 0, 0, 0, 0, 0] : new int[7], y == 0 ? [0, 99999999, 0, 0, 0, 0, 0] : new int[7], new int[7]));
        using var board = new BoardHost(map: new Table_Map { MapTableData = rows });
        board.Neighbours.VillageLevel = 2;
        board.Scene!.IsLevelup = true;
        board.Scene.OnGameStart();
        board.Host.RunFor(1);
        Assert.True(board.Scene.IsPossibleGotoLobby);
        Assert.True(board.Cell(0, 0).IsFree);
        Assert.True(board.Cell(1, 0).IsFree);
        // The id that yields no block is logged, and its cell opens empty all the same.
        Assert.Contains(board.Lines, l => l.Message == "CellUnLock : 99999999");
    }

    [Fact]
    public void Leaving_hides_the_board_and_a_return_keeps_the_blocks()
    {
        using var board = new BoardHost();
        var scene = board.Scene!;
        Assert.True(scene.IsInGame);
        var block = board.Cell(3, 4).ItemBlock;
        scene.OnOutGame();
        Assert.False(scene.IsInGame);
        Assert.False(scene.game!.ActiveSelf);
        board.Host.Step(2);
        scene.OnGameStart();
        Assert.True(scene.game.ActiveSelf);
        // Same, not Equal: the very block object must survive leaving and returning, not a copy
        // rebuilt from the save.
        Assert.Same(block, board.Cell(3, 4).ItemBlock);
        Assert.Equal(5, board.Blocks.BlockCount);
        Assert.Equal(7 * 9, board.Map.ItemCellList.Count);
    }

    [Fact]
    public void The_camera_fit_keeps_the_scene_size_widens_for_the_grid_and_grows_for_nine_and_a_half_rows()
    {
        using var board = new BoardHost();
        var scene = board.Scene!;
        // Wide: 10.8 units across at size 9.6 holds 7 × 1.4 + 0.6.
        Assert.Equal(9.6f, scene.FitOrthographicSize(9.6f, 1.125f, 2f, 9.6f, -9.6f, 5.6f, -9.2f, out _, out _), 3);
        // Narrow: 0.9 units across per size needs 10.4 / 0.9.
        Assert.Equal(10.4f / 0.9f, scene.FitOrthographicSize(9.6f, 0.9f, 2f, 9.6f, -9.6f, 9.6f, -9.6f, out float full, out _), 3);
        // The band spans the full 19.2 units between the outer borders, so its share of the height
        // is 1.
        Assert.Equal(1f, full, 3);
        // A short band between the borders: 1.4 × 9.5 + 0.6 must fit in half the height.
        float size = scene.FitOrthographicSize(9.6f, 1.125f, 2f, 9.6f, -9.6f, 0f, -9.6f, out float ratio, out float value);
        // The band from 0 to −9.6 is 9.6 of 19.2 units, a share of 0.5. The needed height is 13.3
        // + 0.6 = 13.9, and since the view is twice the size high, the size itself comes out at
        // 13.9.
        Assert.Equal(0.5f, ratio, 3);
        Assert.Equal(13.9f, value, 3);
        Assert.Equal(13.9f, size * 2f * ratio, 3);
    }
}

/// <summary>
/// Checks the drawn result rather than the board's state, by reading the renderer's last frame and
/// the textures the block sprites hold.
/// </summary>
public class BoardDrawingTests
{
    [Fact]
    public void The_board_camera_draws_every_cell_the_blocks_and_the_lock_levels()
    {
        using var board = new BoardHost();
        board.Host.Step(2);
        var frame = board.Host.Renderer.LastFrame;
        int textures = frame.Count(c => c.Kind == Engine.DrawCommandKind.Texture);
        // 63 cell looks, 5 blocks, and the covered blocks and nets under the need cells at least.
        Assert.True(textures >= 63 + 5, "textures drawn: " + textures);
        Assert.True(board.Host.Renderer.DrewText("14"));
        Assert.True(board.Host.Renderer.DrewText("18"));
        var bucket = frame.Where(c => c.Kind == Engine.DrawCommandKind.Texture && c.Texture!.Name.Contains("Block_BeachBucket_03", StringComparison.Ordinal));
        Assert.Single(bucket);

        board.Scene!.OnOutGame();
        board.Host.Step(1);
        // The last frame may hold no texture at all once the board is left, so a single sprite
        // still drawn fails the test.
        Assert.DoesNotContain(board.Host.Renderer.LastFrame, c => c.Kind == Engine.DrawCommandKind.Texture);
        Assert.False(board.Host.Renderer.DrewText("14"));
    }

    // A full board holds dozens of blocks; marks drawn per block kept 147 KB of pixels each.
    [Fact]
    public void Blocks_of_one_kind_share_every_picture_they_wear()
    {
        using var play = new BoardPlay();
        var blocks = Enumerable.Range(1, 4).Select(x => play.Put(x, 1, BoardHost.SHELL_1)).ToList();
        play.Host.Step(2);

        // Inactive children are included, so marks that are hidden at the moment count too.
        var pictures = blocks.Select(b => b.GameObject.GetComponentsInChildren<Engine.SpriteRenderer>(true)
            .Where(r => r.Sprite is not null).Select(r => r.Sprite!.Texture).ToHashSet()).ToList();
        // A minimum of eight keeps the comparison below from passing on blocks that have hardly
        // any sprites.
        Assert.True(pictures[0].Count >= 8, "pictures on a block: " + pictures[0].Count);
        var all = pictures.SelectMany(p => p).ToHashSet();
        // If four blocks wear eight pictures each, the union holds 8 when all are shared and 32
        // when none are. Equal counts mean no block brings a texture that the first lacks.
        Assert.Equal(pictures[0].Count, all.Count);
    }
}
