/*
 * Drives the board with pointer presses, moves and releases and checks what becomes of the blocks:
 * cell links, positions, notices and records. Each test builds a BoardPlay first, because the drag
 * manager and the scene are reached through it, then sets the drag manager's fields or the game
 * switches, places blocks and sends input. Input takes effect only when the host steps, so each
 * pointer change is followed by a Step. Animations need a further RunFor before positions are
 * compared.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Game.Board;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Board;

/// <summary>
/// Scripted pointer input on the real board under both profiles: the drag threshold, the drop rule and its
/// showcase differences, the tap actions, the right-button removal with the falling column, and the recording switches.
/// </summary>
public class ShowcaseTouchTests
{
    private const int JOKER = 50701101;
    private const int COIN_1 = 1301101;
    private const int EVENT_NOTE_1 = 1401101;
    private const int TREASURE_CHEST = 51401101;

    public static TheoryData<string> Profiles => new() { nameof(BoardProfile.Player), nameof(BoardProfile.Showcase) };

    /// <summary>
    /// Falls back to the player's profile for any other name, so names should come from nameof.
    /// </summary>
    private static BoardProfile Of(string name) => name == nameof(BoardProfile.Showcase) ? BoardProfile.Showcase : BoardProfile.Player;

    /// <summary>
    /// Looked up on each use instead of being stored, so a test gets the manager of the board it
    /// has just built. Use it only once a BoardPlay exists.
    /// </summary>
    private static InGame_DragManager DragManager => InGame_DragManager.instance!;

    // A game manager in the board's scene, so the recording switches have their source.
    private static GameManager Game(bool recordMode = false, bool adsMode = false)
    {
        var game = GameManager.instance ?? new GameObject("GameManager").AddComponent<GameManager>();
        game.isRecordMode = recordMode;
        game.adsMode = adsMode;
        return game;
    }

    /// <summary>
    /// Pointer input is in screen pixels. Tests that aim between two cells or outside the board
    /// work out a world point and convert it here, since play.Screen takes only cells.
    /// </summary>
    private static Vector2 ScreenOf(BoardPlay play, Vector2 world)
    {
        var screen = play.Board.Scene!.Camera!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Drags in four equal moves and leaves the button down, so that a caller can look at the board
    /// in mid-drag. The caller has to send the PointerUp itself.
    /// </summary>
    private static void Hold(BoardPlay play, Vector2 from, Vector2 to)
    {
        play.Host.Input.PointerDown(from);
        play.Host.Step(1);
        for (int i = 1; i <= 4; i++)
        {
            // The division must be in floats: with whole numbers the first three moves would stay
            // at the start and the last would jump to the end.
            play.Host.Input.MovePointer(Vector2.Lerp(from, to, i / 4f));
            play.Host.Step(1);
        }
    }

    private static void RightClick(BoardPlay play, Vector2 at)
    {
        play.Host.Input.PointerDown(at, InGame_DragManager.RIGHT_BUTTON);
        // The press gets a frame of its own, so that press and release are not handled in the same
        // one.
        play.Host.Step(1);
        play.Host.Input.PointerUp(at, InGame_DragManager.RIGHT_BUTTON);
        play.Host.Step(1);
    }

    /// <summary>
    /// A drag needs a distance strictly greater than dragCheckDistance. Ten pixels equal the limit
    /// and remain a touch, eleven pass it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Profiles))]
    public void A_move_of_exactly_the_drag_distance_is_no_drag_and_one_pixel_more_is(string profile)
    {
        using var play = new BoardPlay(profile: Of(profile));
        var block = play.Put(3, 3, BoardHost.SHELL_1);
        var from = play.Screen(3, 3);
        // The threshold is the world length of ten pixels, so the move below is exactly that long.
        DragManager.dragCheckDistance = Vector3.Distance(InGame_DragManager.ToWorld(from), InGame_DragManager.ToWorld(from + new Vector2(10f, 0f)));

        play.Host.Input.PointerDown(from);
        play.Host.Step(1);
        play.Host.Input.MovePointer(from + new Vector2(10f, 0f));
        play.Host.Step(2);
        Assert.True(DragManager.IsTouch);
        Assert.False(DragManager.Drag);
        // Ends the first touch before the second begins, so the 11 pixels are measured from a new
        // press and not added to the 10.
        play.Host.Input.PointerUp(from);
        play.Host.Step(1);

        play.Host.Input.PointerDown(from);
        play.Host.Step(1);
        play.Host.Input.MovePointer(from + new Vector2(11f, 0f));
        play.Host.Step(2);
        Assert.True(DragManager.Drag);
        Assert.NotEqual(block.BlockMapPos, new Vector2(block.Transform.Position.X, block.Transform.Position.Y));
        // Released over its own cell, so the block has to slide back and remain linked there.
        play.Host.Input.PointerUp(from);
        play.Host.RunFor(0.5);
        Assert.Same(block, play.At(3, 3));
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void The_outlined_equal_block_takes_the_drop_though_the_finger_ends_nearer_another(string profile)
    {
        using var play = new BoardPlay(profile: Of(profile));
        // Wide enough that the partner is still picked when the finger is 60 % of a cell away from
        // it.
        DragManager.dragCheckEqualRadius = 1.0f;
        play.Put(1, 1, BoardHost.SHELL_1);
        var partner = play.Put(3, 1, BoardHost.SHELL_1);
        var other = play.Put(4, 1, BoardHost.BUCKET_1);
        var a = play.Board.Map.GetCellPosition(3, 1);
        var b = play.Board.Map.GetCellPosition(4, 1);
        // 60 % of the way to the other block: it is the nearest, the partner still lies within the equal pick.
        var end = ScreenOf(play, new Vector2(a.X + (b.X - a.X) * 0.6f, a.Y));

        Hold(play, play.Screen(1, 1), end);
        Assert.True(partner.IsEqualOutline);
        play.Host.Input.PointerUp(end);
        play.Host.Step(1);
        play.Host.RunFor(0.5);

        // Shell 2 in the partner's cell shows that the outlined block took the drop. Had the
        // nearest block decided, the bucket at (4, 1) would have been the target.
        Assert.Equal(BoardHost.SHELL_2, play.At(3, 1)?.BlockId);
        Assert.Null(play.At(1, 1));
        Assert.Same(other, play.At(4, 1));
    }

    [Theory]
    [InlineData(nameof(BoardProfile.Player), 1)]
    [InlineData(nameof(BoardProfile.Showcase), 0)]
    public void A_block_let_go_outside_every_cell_goes_into_the_inventory_only_on_the_players_board(string profile, int stored)
    {
        using var play = new BoardPlay(profile: Of(profile));
        var block = play.Put(2, 8, BoardHost.SHELL_1);
        var put = new List<InGame_ItemBlock>();
        // Reports every position as over the inventory, so that only the profile decides whether
        // the block is offered to it.
        DragManager.IsTouchInventory = _ => true;
        DragManager.PutInInventory = b =>
        {
            put.Add(b);
            return true;
        };
        var below = play.Board.Map.GetCellPosition(2, 8);
        // Row 8 is the lowest row, so three world units below it there is no cell to drop on.
        var outside = ScreenOf(play, new Vector2(below.X, below.Y - 3f));

        Hold(play, play.Screen(2, 8), outside);
        play.Host.Input.PointerUp(outside);
        play.Host.Step(1);
        play.Host.RunFor(0.5);

        Assert.Equal(stored, put.Count);
        if (stored == 0)
        {
            Assert.Same(block, play.At(2, 8));
            Assert.Equal(block.BlockMapPos, new Vector2(block.Transform.Position.X, block.Transform.Position.Y));
        }
    }

    [Theory]
    [InlineData(nameof(BoardProfile.Player), false)]
    [InlineData(nameof(BoardProfile.Showcase), true)]
    public void An_item_dropped_on_a_block_it_works_on_swaps_with_it_and_the_showcase_says_so(string profile, bool notice)
    {
        using var play = new BoardPlay(profile: Of(profile));
        var joker = play.Put(1, 1, JOKER);
        var shell = play.Put(2, 1, BoardHost.SHELL_1);

        play.Drag(1, 1, 2, 1);

        Assert.Same(joker, play.At(2, 1));
        Assert.Same(shell, play.At(1, 1));
        // Both blocks are still there: the joker was neither used up nor merged, and the boards
        // differ only in the notice.
        Assert.Equal(2, play.Blocks.BlockCount);
        Assert.Equal(notice, play.Notices.Contains((joker, BlockTextType.SpecialItemTouch)));
    }

    /// <summary>
    /// The merge is refused only when record mode and the showcase profile come together; with
    /// either one missing the same drag gives shell 2.
    /// </summary>
    [Theory]
    [InlineData(nameof(BoardProfile.Showcase), true, false, false)]
    [InlineData(nameof(BoardProfile.Showcase), true, true, false)]
    [InlineData(nameof(BoardProfile.Showcase), false, false, true)]
    [InlineData(nameof(BoardProfile.Player), true, false, true)]
    public void In_record_mode_the_kept_block_never_merges_on_the_showcase(string profile, bool recordMode, bool lockedTarget, bool merges)
    {
        using var play = new BoardPlay(t =>
        {
            // Copies shell 1's row and changes only its id, so two of these blocks merge into
            // shell 2 as shells do.
            var node = JsonSerializer.SerializeToNode(t.BlockTableData.Find(r => r.ID == BoardHost.SHELL_1))!.AsObject();
            node["ID"] = BoardProfile.SHOWCASE_RECORD_KEPT_BLOCK_ID;
            // The shipped kept block stands alone; here it takes the shell's place in a chain so that it could merge.
            t.BlockTableData.RemoveAll(r => r.ID == BoardProfile.SHOWCASE_RECORD_KEPT_BLOCK_ID);
            t.BlockTableData.Add(node.Deserialize<BlockTableData>()!);
        }, profile: Of(profile));
        Game(recordMode: recordMode);
        var row = play.Board.Row(BoardProfile.SHOWCASE_RECORD_KEPT_BLOCK_ID);
        var picked = play.Put(1, 1, row.ID);
        // NewNeedBlock places the partner locked, which decides whether the refused block goes
        // back or swaps.
        var target = lockedTarget ? play.Board.Map.NewNeedBlock(row, 2, 1)! : play.Put(2, 1, row.ID);

        play.Drag(1, 1, 2, 1);

        if (merges)
        {
            Assert.Equal(BoardHost.SHELL_2, play.At(2, 1)?.BlockId);
            return;
        }
        Assert.Equal(2, play.Blocks.BlockCount);
        Assert.Contains((picked, BlockTextType.MaxLevelBlock), play.Notices);
        // A locked partner sends the block back; a free one swaps places with it.
        Assert.Same(lockedTarget ? picked : target, play.At(1, 1));
        Assert.Same(lockedTarget ? target : picked, play.At(2, 1));
        // The refused block must not keep its selection mark, wherever it ended up.
        Assert.False(picked.m_blockSelect!.ActiveSelf);
    }

    /// <summary>
    /// With energy 5 the box stays shut although it costs nothing; with energy 0 it drops at cost 0
    /// but not at cost 1. Both conditions have to hold.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false)]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    public void A_showcase_box_without_its_record_drops_only_when_energy_is_out_and_it_costs_none(int energy, int apValue, bool drops)
    {
        using var play = new BoardPlay(t => BoardPlay.Edit(t, TREASURE_CHEST, ("ProduceAPValue", apValue)), profile: BoardProfile.Showcase);
        UserDataManager.instance!.Ap = energy;
        // Gives the box a wanted block, so that a missing drop can't come from a range row without
        // a level.
        play.Blocks.RequestRandomBlock = () => play.Board.Tables.GetBlockTableData("Shell", 3);
        var box = play.Put(3, 3, TREASURE_CHEST);
        // Placing the box has also created its producer record, so the state under test is made by
        // removing that again.
        play.Data.RemoveProduceBlockWithContents(box.BlockPos, box.BlockId);
        Assert.Null(play.Data.GetProduceBlockData(box.BlockPos, box.BlockId));
        int before = play.Blocks.BlockCount;

        play.Tap(3, 3);
        // The first tap selects the box and the second one asks for the drop.
        play.Tap(3, 3);
        play.Host.RunFor(0.5);

        Assert.Equal(drops ? before + 1 : before, play.Blocks.BlockCount);
        // Energy stays the same in all three cases, including the one that drops.
        Assert.Equal(energy, UserDataManager.instance!.Ap);
    }

    /// <summary>
    /// A null sprite means that no notice is expected. The block is collected either way; ads mode
    /// hides only the text.
    /// </summary>
    [Theory]
    [InlineData(COIN_1, false, "Gold")]
    [InlineData(COIN_1, true, null)]
    [InlineData(EVENT_NOTE_1, false, "Block_EventNote_")]
    [InlineData(EVENT_NOTE_1, true, null)]
    public void A_collected_block_shows_its_pick_up_notice_unless_an_ad_is_recorded(int id, bool adsMode, string? sprite)
    {
        using var play = new BoardPlay(profile: BoardProfile.Showcase);
        Game(adsMode: adsMode);
        var shown = new List<(BlockTextType Type, string Sprite)>();
        // Keeps the type and the sprite name. Since the whole list is compared below, a second
        // notice would fail the test too.
        play.Blocks.EffectTextRequested += (_, type, _, name) => shown.Add((type, name));
        play.Put(3, 3, id);

        play.Tap(3, 3);
        play.Tap(3, 3);
        play.Host.RunFor(0.5);

        Assert.Null(play.At(3, 3));
        Assert.Equal(sprite is null ? [] : [(BlockTextType.GetBlock, sprite)], shown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_joker_outlines_an_equal_block_below_the_last_level_only(bool lastLevel)
    {
        using var play = new BoardPlay(profile: BoardProfile.Showcase);
        // The last row of the group is used as the top level, where a joker has no next level to
        // raise the block to.
        var chain = play.Board.Tables.GetBlockTableDatas_ByGroupName(play.Board.Row(BoardHost.SHELL_1).GroupName)!;
        play.Put(1, 1, JOKER);
        var target = play.Put(2, 1, lastLevel ? chain[^1].ID : BoardHost.SHELL_1);

        Hold(play, play.Screen(1, 1), play.Screen(2, 1));

        // Read while the button is still down, as the outline belongs to the drag in progress.
        Assert.Equal(!lastLevel, target.IsEqualOutline);
        play.Host.Input.PointerUp(play.Screen(2, 1));
        play.Host.Step(1);
    }

    /// <summary>
    /// The column holds bottom, gone, above and top in rows 6, 5, 4 and 3. After the click, above
    /// moves to row 5 and top to row 4, row 3 is empty, and bottom stays because it lies below the
    /// gap.
    /// </summary>
    [Theory]
    [MemberData(nameof(Profiles))]
    public void The_right_button_takes_a_showcase_block_off_and_the_column_above_falls_into_the_gap(string profile)
    {
        using var play = new BoardPlay(profile: Of(profile));
        // Turns on the falling column; the player's board has it on as well and still ignores the
        // right button.
        DragManager.moveDown = true;
        var bottom = play.Put(2, 6, BoardHost.BUCKET_1);
        var gone = play.Put(2, 5, BoardHost.SHELL_1);
        var above = play.Put(2, 4, BoardHost.SHELL_2);
        var top = play.Put(2, 3, BoardHost.SHELL_3);

        RightClick(play, play.Screen(2, 5));

        if (profile == nameof(BoardProfile.Player))
        {
            Assert.Same(gone, play.At(2, 5));
            Assert.Equal(4, play.Blocks.BlockCount);
            return;
        }
        Assert.False(EngineObject.Exists(gone));
        // The cell links move at once; the blocks slide there over the fall time.
        Assert.Equal((bottom, above, top, (InGame_ItemBlock?)null), (play.At(2, 6), play.At(2, 5), play.At(2, 4), play.At(2, 3)));
        // After 0.2 seconds the block must still be on its way, and after 0.5 in all it must have
        // arrived.
        play.Host.RunFor(0.2);
        Assert.NotEqual(above.BlockMapPos, new Vector2(above.Transform.Position.X, above.Transform.Position.Y));
        play.Host.RunFor(0.3);
        foreach (var block in new[] { bottom, above, top })
        {
            Assert.Equal(block.BlockMapPos, new Vector2(block.Transform.Position.X, block.Transform.Position.Y));
            // Checks the link in both directions: the block's cell must point back at that same
            // block.
            Assert.Same(block, block.Origin_ItemCell?.ItemBlock);
        }
        Assert.Equal(3, play.Blocks.BlockCount);
    }

    [Fact]
    public void While_the_board_refuses_touches_the_right_button_still_removes_and_the_finger_hears_every_press()
    {
        using var play = new BoardPlay(profile: BoardProfile.Showcase);
        var presses = new List<bool>();
        DragManager.isShowFinger = true;
        DragManager.FingerTouched += (_, down) => presses.Add(down);
        var producer = play.Put(1, 1, BoardHost.SHELL_1);
        var target = play.Put(4, 4, BoardHost.BUCKET_1);
        // Makes sure there is a record to lose; otherwise the null check after the removal would
        // prove nothing.
        Assert.NotNull(play.Data.GetProduceBlockData(target.BlockPos, target.BlockId));
        // With this off the board refuses touches, so the drag below neither moves nor selects the
        // shell.
        play.Board.Scene!.IsPossibleGotoLobby = false;

        play.Drag(1, 1, 3, 3);
        Assert.Same(producer, play.At(1, 1));
        Assert.Null(play.Blocks.Select_ItemBlock);

        RightClick(play, play.Screen(4, 4));
        Assert.False(EngineObject.Exists(target));
        Assert.Null(play.At(4, 4));
        // Its producer record goes with it, so the next bucket in this cell starts afresh.
        Assert.Null(play.Data.GetProduceBlockData(new Vector2Int(4, 4), BoardHost.BUCKET_1));
        // The refused drag gives the first down and up, the right click the second. The finger
        // therefore hears presses that the board itself ignores.
        Assert.Equal([true, false, true, false], presses);
    }

    [Fact]
    public void A_showcase_producer_taps_for_free_and_a_tap_that_keeps_the_block_lets_nothing_fall()
    {
        using var play = new BoardPlay(profile: BoardProfile.Showcase);
        DragManager.moveDown = true;
        // No energy at all, so drops can come only from a producer that costs nothing.
        UserDataManager.instance!.Ap = 0;
        var bucket = play.Put(3, 4, BoardHost.BUCKET_1);
        // Stands directly above the bucket, so a wrongly started fall would move this block first.
        var above = play.Put(3, 3, BoardHost.SHELL_3);
        int before = play.Blocks.BlockCount;

        // One tap to select and two that can drop.
        for (int i = 0; i < 3; i++)
            play.Tap(3, 4);
        play.Host.RunFor(1.0);

        Assert.True(play.Blocks.BlockCount > before);
        Assert.Equal(0, UserDataManager.instance!.Ap);
        Assert.Equal((bucket, above), (play.At(3, 4), play.At(3, 3)));
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void The_showcase_draws_a_tool_box_with_its_atlas_picture_and_an_event_block_with_one_outline_copy(string profile)
    {
        using var play = new BoardPlay(t =>
        {
            int index = t.BlockTableData.FindIndex(r => r.ID == BoardHost.BUCKET_1);
            var node = JsonSerializer.SerializeToNode(t.BlockTableData[index])!.AsObject();
            // Only the name changes. The block is still placed by the bucket's id, so the picture
            // has to follow from the name.
            node["BlockName"] = InGame_ItemBlock.TOOL_BOX_NAME;
            t.BlockTableData[index] = node.Deserialize<BlockTableData>()!;
        }, profile: Of(profile));
        bool showcase = profile == nameof(BoardProfile.Showcase);
        var toolBox = play.Put(1, 1, BoardHost.BUCKET_1);
        var note = play.Put(4, 4, EVENT_NOTE_1);
        Assert.Equal(showcase, toolBox.m_imageBlock!.Sprite?.Name == "Material4_5");
        // The lock image must show the same picture as the block, whichever profile chose it.
        Assert.Equal(toolBox.m_imageBlock.Sprite?.Name, toolBox.m_imageBlockLock!.Sprite?.Name);

        // Every drag redraws the look; the copy is still made once.
        play.Drag(4, 4, 5, 4);
        play.Drag(5, 4, 4, 4);
        var image = note.m_imageBlock!;
        var copies = new List<SpriteRenderer>();
        foreach (var child in image.Transform.Children)
        {
            // The copies are children of the block's image and are known by name, so one that was
            // added again on a redraw would be counted here.
            if (child.GameObject.Name == InGame_ItemBlock.EVENT_OUTLINE)
                copies.Add(child.GameObject.GetComponent<SpriteRenderer>()!);
        }
        Assert.Equal(showcase ? 1 : 0, copies.Count);
        if (showcase)
        {
            // One sorting step lower, so the copy is drawn behind the picture and shows only as an
            // outline.
            Assert.Equal(image.SortingOrder - 1, copies[0].SortingOrder);
            Assert.Equal(InGame_ItemBlock.EVENT_OUTLINE_MATERIAL, copies[0].SharedMaterial?.Name);
        }
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void While_the_item_lesson_runs_the_showcase_shows_no_request_marks(string profile)
    {
        using var play = new BoardPlay(profile: Of(profile));
        var director = new GameObject("UIInGameTutorial").AddComponent<Game.Tutorials.UIInGameTutorial>();
        director.Initialize();
        // The lesson must be running before the shell is placed and moved, because marks are
        // worked out during those steps.
        director.TutorialType = (int)InGameTutorialType.InGame_Step_UseItemBlock;
        // Makes every block count as requested, so only the lesson can keep the mark hidden.
        play.Blocks.RequestMark = _ => 1;
        var shell = play.Put(1, 1, BoardHost.SHELL_1);

        play.Drag(1, 1, 3, 3);

        Assert.Same(shell, play.At(3, 3));
        Assert.Equal(profile == nameof(BoardProfile.Player), shell.m_requestComplete!.ActiveSelf);
    }

    [Fact]
    public void The_showcase_hint_leans_once_toward_the_partner_and_holds_and_never_moves_toward_itself()
    {
        using var play = new BoardPlay(profile: BoardProfile.Showcase);
        play.Blocks.OnInit();
        var block = play.Put(1, 8, BoardHost.SHELL_3);
        // Same row as the block, four cells to the right, so the whole lean is along X.
        var partner = play.Put(5, 8, BoardHost.SHELL_3);

        block.OnMatchCheckMove(partner.BlockMapPos);
        play.Host.RunFor(0.6);
        float half = Off(block).X;
        // Partway through the lean; the wide range avoids tying the test to one easing curve or
        // frame count.
        Assert.InRange(half, 0.15f, 0.45f);
        play.Host.RunFor(1.0);
        Assert.Equal(0.6f, Off(block).X, 0.01f);
        play.Host.RunFor(1.0);
        // A second later the offset is unchanged, so the block holds its lean and doesn't swing
        // back and forth.
        Assert.Equal(0.6f, Off(block).X, 0.01f);
        block.OnMatchCheckMoveStop();
        // No step runs between the stop and this check, so the stop itself must put the block
        // back.
        Assert.Equal(Vector2.Zero, Off(block));

        // The block's own position as target leaves no direction to lean in, and the offset must
        // stay exactly zero.
        block.OnMatchCheckMove(block.BlockMapPos);
        play.Host.RunFor(1.5);
        Assert.Equal(Vector2.Zero, Off(block));
    }

    /// <summary>
    /// Offset of the drawn block from its cell position, zero when it is at rest.
    /// </summary>
    private static Vector2 Off(InGame_ItemBlock block) => new Vector2(block.Transform.Position.X, block.Transform.Position.Y) - block.BlockMapPos;
}
