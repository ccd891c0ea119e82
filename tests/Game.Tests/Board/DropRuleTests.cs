/*
 * Drives a hosted board with scripted touches and checks what a tap or a release leads to:
 * selecting, producing, moving, swapping, merging, refusing or nothing at all. Each test builds
 * its own BoardPlay, places blocks with Put, acts through Tap, Drag or raw pointer events with
 * host steps between them, and reads the cells back with At. Raw pointer events serve where
 * something must happen between press and release. Many tests close by comparing Live with Saved,
 * so the board on screen and the stored one have to agree after the drop. Manager instances are
 * static and are read only after the BoardPlay has been created.
 */
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Board;

/// <summary>Scripted touches at cell centres through the input manager, the drag manager and the drop rule.</summary>
public sealed class DropRuleTests
{
    private const int MATRYO_BOX = 51402101;
    private const int GIFT_BOX = 51404101;
    private const int COIN_1 = 1301101;

    /// <summary>
    /// Builds nine rows of seven cells in which only row 0 carries values: the first array holds 12
    /// at x = 0, the second a shell at x = 0 and x = 1. That gives one cell closed by a level and
    /// one closed without any level.
    /// </summary>
    private static Table_Map LockAndNeedMap()
    {
        var rows = new List<MapTableData>();
        for (int y = 0; y < 9; y++)
            rows.Add(BoardHost.Row(y == 0 ? [12, 0, 0, 0, 0, 0, 0] : new int[7], y == 0 ? [BoardHost.SHELL_1, BoardHost.SHELL_1, 0, 0, 0, 0, 0] : new int[7], new int[7]));
        return new Table_Map { MapTableData = rows };
    }

    /// <summary>
    /// The expected value follows the map: (0, 0) reports the required level 12, while (1, 0) has
    /// level 0 and reports the lock text with 0. Both touch kinds must give the same answer.
    /// </summary>
    [Theory]
    [InlineData(0, false, BlockTextType.CellRequireLv, 12)]
    [InlineData(1, false, BlockTextType.LockBlock, 0)]
    [InlineData(0, true, BlockTextType.CellRequireLv, 12)]
    [InlineData(1, true, BlockTextType.LockBlock, 0)]
    public void A_closed_cell_shows_its_text_on_a_tap_and_on_a_drag_across_it(int x, bool drag, BlockTextType text, int value)
    {
        using var play = new BoardPlay(map: LockAndNeedMap());
        // Level 3 is below the required 12, so the cell at (0, 0) stays closed.
        play.Board.Neighbours.VillageLevel = 3;
        var shown = new List<(InGame_ItemCell Cell, BlockTextType Type, int Value)>();
        play.Blocks.CellTextRequested += (cell, type, v) => shown.Add((cell, type, v));
        if (drag)
            play.Drag(x, 0, x, 2);
        else
            play.Tap(x, 0);
        var closed = play.Board.Cell(x, 0);
        // The whole list is compared, so a drag that goes on to row 2 may not add a second text on
        // its way.
        Assert.Equal([(closed, text, value)], shown);
        // The closed cell gets its own selection mark, although no block becomes selected.
        Assert.True(closed.m_select!.ActiveSelf);
        Assert.Null(play.Blocks.Select_ItemBlock);
    }

    /// <summary>
    /// Performs a real drag to a free cell and raises IsMoveOutGame just before the release.
    /// Without that flag the same gesture would move the block, as the move test below shows.
    /// </summary>
    [Fact]
    public void While_the_board_is_left_for_the_village_a_release_changes_nothing()
    {
        using var play = new BoardPlay();
        var hud = BoardHudScreens.BuildBoard(UIBuild.NewCanvas("UICanvas").RectTransform);
        hud.GameObject.SetActive(true);
        hud.Initialize();
        var block = play.Put(1, 1, BoardHost.SHELL_1);
        var before = play.Saved();
        var from = play.Screen(1, 1);
        var to = play.Screen(4, 4);
        play.Host.Input.PointerDown(from);
        play.Host.Step(1);
        // Four equal steps with a frame after each, at 0.25, 0.5, 0.75 and 1 of the way, so the
        // block is already being dragged when the flag changes.
        for (int i = 1; i <= 4; i++)
        {
            play.Host.Input.MovePointer(System.Numerics.Vector2.Lerp(from, to, i / 4f));
            play.Host.Step(1);
        }
        // Set after the last move and before the release, so the release is the first input event
        // that meets the flag.
        hud.IsMoveOutGame = true;
        play.Host.Input.PointerUp(to);
        play.Host.Step(1);
        play.Host.RunFor(0.5);

        Assert.Same(block, play.At(1, 1));
        Assert.Null(play.At(4, 4));
        Assert.Equal(before, play.Saved());
        Assert.Null(play.Blocks.Select_ItemBlock);

        // No new touch starts either.
        play.Tap(1, 1);
        Assert.Null(play.Blocks.Select_ItemBlock);
        Assert.False(block.m_blockSelect!.ActiveSelf);
    }

    private const int BAG = 50705401;

    /// <summary>
    /// The first case is a free bag that ran out ten minutes ago, the second a permanent bag with
    /// every cell filled, the third a free bag with an hour left and room inside. A null notice
    /// means that the drop is accepted.
    /// </summary>
    [Theory]
    [InlineData(BagPurchaseType.Free, -10, false, BlockTextType.UnavailableBag)]
    [InlineData(BagPurchaseType.Permanent, 0, true, BlockTextType.InvenFull)]
    [InlineData(BagPurchaseType.Free, 60, false, null)]
    public void A_block_dropped_on_the_bag_is_refused_with_the_bags_notice(BagPurchaseType purchase, int minutesLeft, bool full, BlockTextType? notice)
    {
        using var play = new BoardPlay();
        var now = TimeManager.instance!.GetCurrentDateTime();
        play.Data.SetBagPurchase(purchase, now.AddDays(-3), now.AddMinutes(minutesLeft), false);
        // With full set to false the condition fails at once and nothing is stored. Otherwise the
        // index is laid out five to a row, so i = 7 becomes (2, 1).
        for (int i = 0; full && i < play.Board.Neighbours.BagCellCount; i++)
            play.Data.PutInBag(new Vector2Int(i % 5, i / 5), BoardHost.SHELL_1, false);
        var stored = new List<InGame_ItemBlock>();
        // This handler takes the role of the storing step: it records the block, removes it from
        // the board and returns true to report success. The refused cases must therefore be
        // stopped before it is called, which the empty list proves.
        InGame_DragManager.instance!.PutInBag = b => { stored.Add(b); b.OnBlockReset(remove: true); return true; };
        var bag = play.Put(3, 3, BAG);
        var shell = play.Put(1, 1, BoardHost.SHELL_1);

        play.Drag(1, 1, 3, 3);

        if (notice is { } refused)
        {
            // The notice belongs to the bag, the block dropped on, and not to the dragged shell.
            Assert.Contains((bag, refused), play.Notices);
            Assert.Same(shell, play.At(1, 1));
            Assert.Empty(stored);
        }
        else
        {
            Assert.Equal([shell], stored);
            Assert.Null(play.At(1, 1));
        }
    }

    [Fact]
    public void A_tap_on_the_selected_exchange_ticket_opens_the_exchange_screen_with_its_row()
    {
        // Only the block type of this row is changed, so an ordinary shell id acts as a ticket and
        // the popup value can be compared with that id.
        using var play = new BoardPlay(table => BoardPlay.Edit(table, BoardHost.SHELL_2, ("BlockType", (int)BlockType.EXCHANGE_TICKET)));
        var asked = new List<(string, int)>();
        play.Blocks.OpenPopup = (name, value) => { asked.Add((name, value)); return true; };
        var ticket = play.Put(2, 2, BoardHost.SHELL_2);

        play.Tap(2, 2);
        // The first tap does no more than select; the popup request needs the second tap on the
        // selected ticket.
        Assert.Empty(asked);
        play.Tap(2, 2);

        Assert.Equal([(InGame_BlockManager.POPUP_EXCHANGE, BoardHost.SHELL_2)], asked);
        Assert.False(ticket.m_blockSelect!.ActiveSelf);
    }

    /// <summary>
    /// A recording handler replaces production, so the number of entries in taps tells exactly how
    /// many touches were treated as a produce request. It returns None, and no drop is made that
    /// could disturb the cells.
    /// </summary>
    [Fact]
    public void First_tap_selects_and_second_tap_on_the_same_block_produces()
    {
        using var play = new BoardPlay();
        var producer = play.Put(3, 3, BoardHost.BUCKET_1);
        var other = play.Put(5, 5, BoardHost.SHELL_1);
        var taps = new List<InGame_ItemBlock>();
        play.Blocks.ProduceTap = block => { taps.Add(block); return ProduceTapResult.None; };

        play.Tap(3, 3);
        Assert.Same(producer, play.Blocks.Select_ItemBlock);
        Assert.Empty(taps);

        play.Tap(3, 3);
        Assert.Equal([producer], taps);

        // Selecting another block and coming back selects again without producing.
        play.Tap(5, 5);
        // The tap on (5, 5) moved the selection away, so this one counts as a first tap again and
        // the list stays at one entry.
        play.Tap(3, 3);
        Assert.Same(producer, play.Blocks.Select_ItemBlock);
        Assert.Single(taps);
        Assert.Same(other, play.At(5, 5));
    }

    [Fact]
    public void Dragging_onto_an_equal_block_merges_with_its_effect_in_the_target_cell()
    {
        using var play = new BoardPlay();
        play.Put(1, 1, BoardHost.SHELL_1);
        play.Put(2, 1, BoardHost.SHELL_1);

        play.Drag(1, 1, 2, 1);

        Assert.Null(play.At(1, 1));
        var result = play.At(2, 1)!;
        Assert.Equal(BoardHost.SHELL_2, result.BlockId);
        // The selection passes to the merged block, since both blocks that went into it are gone
        // from the list.
        Assert.Same(result, play.Blocks.Select_ItemBlock);
        Assert.Single(play.Blocks.ItemBlocks);
        Assert.Contains(EffectType.BlockCombine, play.Effects);
        Assert.Equal(play.Live(), play.Saved());
    }

    /// <summary>
    /// Runs two drags in a row on the same shell: (1, 1) to the empty (3, 1), then (3, 1) to the
    /// coin at (4, 4). The coin must end in (3, 1), the cell the shell came from last, not in the
    /// one where it started.
    /// </summary>
    [Fact]
    public void Dragging_onto_an_empty_cell_moves_and_onto_another_block_swaps()
    {
        using var play = new BoardPlay();
        var shell = play.Put(1, 1, BoardHost.SHELL_1);
        var coin = play.Put(4, 4, COIN_1);

        play.Drag(1, 1, 3, 1);
        Assert.Same(shell, play.At(3, 1));
        Assert.Null(play.At(1, 1));
        // The moved block has to be free for dragging again, or the second drag could not pick it
        // up.
        Assert.True(shell.MoveDrag);
        Assert.Equal(play.Live(), play.Saved());

        play.Drag(3, 1, 4, 4);
        Assert.Same(shell, play.At(4, 4));
        Assert.Same(coin, play.At(3, 1));
        // The drawn position must equal the map position, which shows that the block has arrived
        // and is not left where the finger let go.
        Assert.Equal(shell.BlockMapPos, new System.Numerics.Vector2(shell.Transform.Position.X, shell.Transform.Position.Y));
        Assert.Equal(play.Live(), play.Saved());
    }

    [Fact]
    public void A_held_block_that_leaves_the_board_before_the_release_drops_nothing_on_the_block_under_the_finger()
    {
        using var play = new BoardPlay();
        var shell = play.Put(1, 1, BoardHost.SHELL_1);
        var coin = play.Put(4, 4, COIN_1);
        var from = play.Screen(1, 1);
        var to = play.Screen(4, 4);
        play.Host.Input.PointerDown(from);
        play.Host.Step(1);
        // Stops halfway with the finger still down, so the block is held and over neither its own
        // cell nor the coin when it disappears.
        play.Host.Input.MovePointer(System.Numerics.Vector2.Lerp(from, to, 0.5f));
        play.Host.Step(1);

        // Sold from under the finger, as the panel's sale does.
        shell.OnBlockReset(remove: true);
        play.Host.Input.MovePointer(to);
        play.Host.Step(1);
        play.Host.Input.PointerUp(to);
        play.Host.RunFor(0.5);

        // Moving and releasing with a removed block must not log an error, besides leaving the
        // board alone.
        Assert.Equal(0, Engine.EngineRuntime.Current.Logger.ErrorCount);
        Assert.Same(coin, play.At(4, 4));
        Assert.Null(play.At(1, 1));
        // Both touch flags must be down again; a flag left raised would carry this touch over into
        // the next one.
        Assert.False(InGame_DragManager.instance!.IsTouch || InGame_DragManager.instance.Drag);
        Assert.Equal(play.Live(), play.Saved());
    }

    [Fact]
    public void A_block_dragged_back_onto_its_own_cell_returns_and_nothing_changes()
    {
        using var play = new BoardPlay();
        var shell = play.Put(1, 2, BoardHost.SHELL_1);
        var saved = play.Saved();

        var from = play.Screen(1, 2);
        play.Host.Input.PointerDown(from);
        play.Host.Step(1);
        // The pointer rests on (2, 2) for two frames and is then released at the starting point
        // with no move event back, so the release position decides the target.
        play.Host.Input.MovePointer(play.Screen(2, 2));
        play.Host.Step(2);
        play.Host.Input.PointerUp(from);
        // Gives the block time to travel home before its drawn position is compared.
        play.Host.RunFor(0.5);

        Assert.Same(shell, play.At(1, 2));
        Assert.Equal(shell.BlockMapPos, new System.Numerics.Vector2(shell.Transform.Position.X, shell.Transform.Position.Y));
        Assert.Equal(saved, play.Saved());
    }

    [Fact]
    public void Two_max_level_blocks_swap_and_the_picked_one_says_so()
    {
        using var play = new BoardPlay();
        var last = play.Board.Tables.GetBlockTableDatas_ByGroupName(play.Board.Row(BoardHost.SHELL_1).GroupName)!;
        // Takes the last row of the shell group as the top of the chain. The next assertion checks
        // that assumption, so a reordered table fails there and not in the drop.
        int maxId = last[^1].ID;
        Assert.True(play.Board.Tables.IsMaxLevelBlock(play.Board.Row(maxId)));
        var picked = play.Put(1, 1, maxId);
        var target = play.Put(2, 1, maxId);

        play.Drag(1, 1, 2, 1);

        Assert.Same(picked, play.At(2, 1));
        Assert.Same(target, play.At(1, 1));
        Assert.Equal(BlockTextType.MaxLevelBlock, picked.LastEffectText);
        Assert.Equal(play.Live(), play.Saved());
    }

    /// <summary>
    /// Covers both directions of the same pair, because the rule looks at the used box whether it
    /// is the dragged one or the target. The expected text sits on the used box each time.
    /// </summary>
    [Fact]
    public void A_partly_used_box_pair_does_not_merge()
    {
        using var play = new BoardPlay();
        var picked = play.Put(1, 1, BoardHost.TREASURE_CHEST);
        var target = play.Put(2, 1, BoardHost.TREASURE_CHEST);
        picked.OpenBlock = true;
        // One charge below the full amount in the row is the smallest use that makes a box count
        // as partly used.
        picked.ProduceEnergy = picked.BlockTableData!.ProduceEnergy - 1;

        play.Drag(1, 1, 2, 1);
        Assert.Equal(BlockTextType.BoxMergeNot, picked.LastEffectText);
        Assert.Same(picked, play.At(1, 1));
        Assert.Same(target, play.At(2, 1));

        // A full box dropped on its partly used twin: the twin says so and both stay.
        play.Drag(2, 1, 1, 1);
        Assert.Equal(BlockTextType.BoxMergeNot, picked.LastEffectText);
        Assert.Equal(BlockTextType.None, target.LastEffectText);
        Assert.Equal(2, play.Blocks.BlockCount);
    }

    /// <summary>
    /// Two equal blocks would normally merge, and a used box pair explains its refusal with a text.
    /// This kind goes back to its cell with no text on either block.
    /// </summary>
    [Fact]
    public void A_matryoshka_pair_never_merges_and_shows_nothing()
    {
        using var play = new BoardPlay();
        var picked = play.Put(1, 1, MATRYO_BOX);
        var target = play.Put(2, 1, MATRYO_BOX);

        play.Drag(1, 1, 2, 1);

        Assert.Same(picked, play.At(1, 1));
        Assert.Same(target, play.At(2, 1));
        Assert.Equal(BlockTextType.None, picked.LastEffectText);
        Assert.Equal(BlockTextType.None, target.LastEffectText);
    }

    [Fact]
    public void A_travelling_block_is_no_target_even_without_an_earlier_selection()
    {
        using var play = new BoardPlay();
        var picked = play.Put(1, 1, BoardHost.SHELL_1);
        var travelling = play.Put(2, 1, COIN_1);
        // Clearing MoveDrag marks the coin as still on its way. The two ids differ, so a drop on a
        // resting coin would have swapped them; here both must stay.
        travelling.MoveDrag = false;
        Assert.Null(play.Blocks.Select_ItemBlock);

        play.Drag(1, 1, 2, 1);

        Assert.Same(picked, play.At(1, 1));
        Assert.Same(travelling, play.At(2, 1));
    }

    [Fact]
    public void A_designed_box_refused_for_energy_is_not_opened_by_the_same_tap()
    {
        using var play = new BoardPlay();
        var box = play.Put(3, 3, GIFT_BOX);
        // The open flag is read from this record, so it has to exist before the taps.
        play.Data.SetNewProduceBlockData(box.BlockPos, GIFT_BOX, 1, false, false, 0);
        play.Blocks.ProduceTap = _ => ProduceTapResult.NotEnoughEnergy;

        play.Tap(3, 3);
        // The second tap reaches ProduceTap and gets the energy refusal; opening the box must not
        // follow in the same tap.
        play.Tap(3, 3);

        Assert.False(play.Data.GetProduceBlockData(box.BlockPos, GIFT_BOX)!.open);
        Assert.Equal(BlockTextType.None, box.LastEffectText);

        // Without the refusal the same tap opens a box of open type NONE at once.
        play.Blocks.ProduceTap = _ => ProduceTapResult.None;
        // One tap is enough here because the box is still selected from before.
        play.Tap(3, 3);
        Assert.True(play.Data.GetProduceBlockData(box.BlockPos, GIFT_BOX)!.open);
    }

    [Fact]
    public void A_collected_coin_is_paid_as_it_leaves_the_board()
    {
        using var play = new BoardPlay();
        var user = UserDataManager.instance!;
        user.Load(null);
        // Read after Load, so the difference measured below comes from the coin alone.
        int gold = user.Gold;
        play.Put(3, 3, COIN_1);

        play.Tap(3, 3);
        play.Tap(3, 3);

        Assert.Equal(gold + play.Board.Row(COIN_1).ObtainRewardValue, user.Gold);
        Assert.Null(play.At(3, 3));
        // The coin was the only block, so the save must be empty as well; a coin left there could
        // be collected twice.
        Assert.Empty(play.Saved());
    }

    [Fact]
    public void A_swapped_producer_takes_its_record_with_its_charges_along()
    {
        using var play = new BoardPlay();
        var producer = play.Put(1, 1, BoardHost.BUCKET_1);
        var shell = play.Put(2, 1, BoardHost.SHELL_1);
        // The record is looked up by cell and block id together, so a swap that moved only the
        // block would lose its charges. Assert.Same then demands this very object under (2, 1) and
        // nothing under (1, 1).
        var record = play.Data.SetNewProduceBlockData(producer.BlockPos, BoardHost.BUCKET_1, 3, true, true, 0);

        play.Drag(1, 1, 2, 1);

        Assert.Same(producer, play.At(2, 1));
        Assert.Same(shell, play.At(1, 1));
        Assert.Same(record, play.Data.GetProduceBlockData(new Vector2Int(2, 1), BoardHost.BUCKET_1));
        Assert.Equal(3, record.produceEnergy);
        Assert.Null(play.Data.GetProduceBlockData(new Vector2Int(1, 1), BoardHost.BUCKET_1));
    }

    /// <summary>
    /// Adds a real effect pool to the scene and looks at its list of effects in use, where the
    /// other merge test reads the recorded effects.
    /// </summary>
    [Fact]
    public void With_the_effect_pool_in_the_scene_a_merge_plays_its_pooled_effect()
    {
        using var play = new BoardPlay();
        var pool = new Engine.GameObject("EffectManager").AddComponent<EffectManager>();
        EffectTemplates.AddDefaults(pool);
        play.Put(1, 1, BoardHost.SHELL_1);
        play.Put(2, 1, BoardHost.SHELL_1);

        var from = play.Screen(1, 1);
        play.Host.Input.PointerDown(from);
        play.Host.Step(1);
        play.Host.Input.MovePointer(play.Screen(2, 1));
        play.Host.Step(2);
        play.Host.Input.PointerUp(play.Screen(2, 1));
        // A single frame passes between the release and the check, so the effect is looked for
        // while it is still playing.
        play.Host.Step(1);

        Assert.Contains(pool.useList, e => e.effectType == EffectType.BlockCombine);
    }
}
