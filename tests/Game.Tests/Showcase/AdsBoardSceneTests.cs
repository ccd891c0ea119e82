/*
 * Runs the board scene through AdsBoardRig and checks both ways a request is served: the bubble
 * works through its script by itself, and the list moves on by right clicks. Tests of single steps
 * pass empty scripts so that nothing runs unasked, then call SetItem, CheckMatchBlockItem and
 * CompleteReward_OnClick themselves. Expected counts rest on a loaded layout with two SHELL_1
 * blocks and one COIN_1. Game time moves only when the host is stepped, so an assert straight
 * after a call sees its immediate effect.
 */
using Engine;
using Game.Showcase;

namespace Game.Tests.Showcase;

/// <summary>The board recording: the bubble card's scripted run, the request list taken by right clicks, and nothing written.</summary>
public class AdsBoardSceneTests
{
    [Fact]
    public void Three_ready_requests_are_taken_on_the_script_timing_and_the_figure_ends_pleased()
    {
        // The shipped layout holds two shells and a coin: each request below is ready when it shows.
        var ready = AdsBoardRig.Request(1001, AdsBoardRig.SHELL_1);
        // The first two requests ask for the same shell but are separate objects, which lets the
        // reference check below tell one from the next.
        using var rig = new AdsBoardRig(AdsBoardRig.Script([ready, AdsBoardRig.Request(1001, AdsBoardRig.SHELL_1), AdsBoardRig.Request(1001, AdsBoardRig.COIN_1)], []));
        var shown = new List<double>();
        var taken = new List<double>();
        RequestForAds? last = null;
        bool wasTaken = false;
        // The condition doubles as a probe: at each check it notes the time a new request appears
        // and the time it is taken, and it ends the run once the bubble has finished.
        rig.Host.StepUntil(() =>
        {
            if (!ReferenceEquals(rig.Bubble.requestData, last))
            {
                last = rig.Bubble.requestData;
                shown.Add(rig.Now);
                wasTaken = false;
            }
            // The flag holds each request to one entry in taken, because IsCompleteGetReward can
            // stay true over many frames.
            if (rig.Bubble.IsCompleteGetReward && !wasTaken)
            {
                wasTaken = true;
                taken.Add(rig.Now);
            }
            return rig.Bubble.IsFinished;
        }, 60 * 20);

        Assert.Equal(3, shown.Count);
        Assert.Equal(3, taken.Count);
        // The ranges leave 0.06 s for frame rounding: a request shown at 2.00 s must be taken
        // between 2.58 and 2.64 s, and the next one must appear 2.68 to 2.74 s after that.
        Assert.InRange(taken[0] - shown[0], 0.58, 0.64);
        Assert.InRange(shown[1] - taken[0], 2.68, 2.74);
        Assert.Equal(0, rig.Count(AdsBoardRig.SHELL_1));
        Assert.Equal(0, rig.Count(AdsBoardRig.COIN_1));
        Assert.Equal(Game.VillageUI.RequestState.Complete, rig.Bubble.character!.requestState);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_right_click_takes_the_current_list_card_only_when_its_blocks_lie_ready()
    {
        using var rig = new AdsBoardRig(AdsBoardRig.Script([],
        [
            AdsBoardRig.Request(1002, AdsBoardRig.COIN_1),
            // Three shells wanted, two on the board.
            AdsBoardRig.Request(1003, AdsBoardRig.SHELL_1, AdsBoardRig.SHELL_1, AdsBoardRig.SHELL_1),
        ]));
        var first = rig.List.RequestItemList[0];
        var second = rig.List.RequestItemList[1];

        // The step moves on and the coin goes within the click's own two frames, while the card
        // object lasts longer and is gone only after the further 0.6 s.
        rig.RightClick();
        Assert.Equal(1, rig.List.CurStep);
        Assert.Equal(0, rig.Count(AdsBoardRig.COIN_1));
        Assert.True(first.IsCompleteGetReward);
        rig.Host.RunFor(0.6);
        Assert.False(EngineObject.Exists(first));

        // Two clicks on a card that is one shell short: the step stays at 1 and both shells
        // remain, so a refused take uses up nothing, not even the blocks that did match.
        rig.RightClick();
        rig.RightClick();
        Assert.Equal(1, rig.List.CurStep);
        Assert.False(second.IsCompleteGetReward);
        Assert.Equal(2, rig.Count(AdsBoardRig.SHELL_1));
        Assert.True(second.GameObject.ActiveInHierarchy);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void The_list_eases_to_the_next_card_only_when_it_lies_outside_the_middle_band()
    {
        var list = new List<RequestForAds>
        {
            AdsBoardRig.Request(1002, AdsBoardRig.COIN_1),
            AdsBoardRig.Request(1003, AdsBoardRig.SHELL_1),
            AdsBoardRig.Request(1004, AdsBoardRig.SHELL_1),
        };
        // These four bring the list to seven cards, leaving more cards to the right of the fourth.
        // The three clicks below use the coin and the two SHELL_1 blocks and don't reach these.
        for (int i = 0; i < 4; i++)
            list.Add(AdsBoardRig.Request(1005, AdsBoardRig.SHELL_2));
        using var rig = new AdsBoardRig(AdsBoardRig.Script([], [.. list]));
        var scroll = rig.List.scrollRect!;
        float start = scroll.NormalizedPosition.X;

        // Taken one after another before any card folds away: the second and third cards lie in the band, the fourth beyond it.
        rig.RightClick();
        Assert.False(rig.List.IsScrolling);
        rig.RightClick();
        Assert.False(rig.List.IsScrolling);
        rig.RightClick();
        Assert.Equal(3, rig.List.CurStep);
        Assert.True(rig.List.IsScrolling);
        rig.Host.RunFor(0.4);
        // IsScrolling is already true here though the position hasn't moved: the ease waits at
        // least 0.4 s before it starts.
        Assert.Equal(start, scroll.NormalizedPosition.X);
        rig.Host.StepUntil(() => !rig.List.IsScrolling, 120);
        // Worked out after the scroll has ended, from the layout as it then stands, since the
        // taken cards fold away in the meantime and shift the ones after them.
        var target = Game.Core.ScrollViewFocusFunctions.CalculateFocusedScrollPosition(scroll, rig.List.RequestItemList[3].MyRect);
        Assert.Equal(target.X, scroll.NormalizedPosition.X, 3);
    }

    [Fact]
    public void A_list_card_whose_blocks_are_gone_by_the_take_folds_away_at_once()
    {
        using var rig = new AdsBoardRig(AdsBoardRig.Script([], [AdsBoardRig.Request(1002, AdsBoardRig.COIN_1)]));
        var card = rig.List.RequestItemList[0];
        Assert.True(card.CheckMatchBlockItem());
        // The coin leaves for another card between the check and the take.
        Assert.True(rig.Blocks.OnMatchCompleteBlock(AdsBoardRig.COIN_1, System.Numerics.Vector2.Zero, null, null));

        card.CompleteReward_OnClick();

        // The earlier successful check doesn't carry over: the take finds no block, serves nothing
        // and goes straight to folding.
        Assert.Equal(0, card.BlockCount);
        Assert.Equal(0, card.ServedCount);
        Assert.True(card.IsCollapsing);
        rig.Host.RunFor(0.2);
        Assert.False(EngineObject.Exists(card));
    }

    [Theory]
    // wanted ids (0 leaves a slot empty); slots shown; bubble width
    [InlineData(new[] { AdsBoardRig.SHELL_1 }, new[] { 0 }, 350f)]
    [InlineData(new[] { AdsBoardRig.SHELL_1, AdsBoardRig.SHELL_1 }, new[] { 0, 1 }, 350f)]
    [InlineData(new[] { AdsBoardRig.SHELL_1, AdsBoardRig.SHELL_2, AdsBoardRig.COIN_1 }, new[] { 0, 1, 2 }, 525f)]
    [InlineData(new[] { AdsBoardRig.SHELL_1, 0, AdsBoardRig.COIN_1 }, new[] { 0, 2 }, 350f)]
    [InlineData(new[] { 0, 99999999 }, new int[0], 350f)]
    public void A_request_lays_out_a_slot_per_wanted_block_at_its_own_position(int[] ids, int[] shown, float width)
    {
        using var rig = new AdsBoardRig(AdsBoardRig.Script([], []));
        var bubble = rig.Bubble;
        bubble.SetItem(AdsBoardRig.Request(1001, ids));
        // Collects the positions of the active slots, not just their number. For SHELL_1, 0,
        // COIN_1 that gives 0 and 2, so the gap stays where it was asked for. The id 99999999
        // leaves its slot hidden just as 0 does.
        var active = Enumerable.Range(0, bubble.requestItemList.Count).Where(i => bubble.requestItemList[i].GameObject.ActiveSelf).ToArray();
        Assert.Equal(shown, active);
        // The width follows the slots shown, not the ids passed: three ids with one of them 0
        // still give 350, and only three shown slots give 525.
        Assert.Equal(width, bubble.BG!.SizeDelta.X);
        // A request with no block to show is met at once.
        Assert.Equal(shown.Length == 0, bubble.CheckMatchBlockItem() && shown.Length == 0);
    }

    [Fact]
    public void Two_slots_of_one_id_need_two_blocks_on_two_cells_and_a_locked_block_counts_for_none()
    {
        using var rig = new AdsBoardRig(AdsBoardRig.Script([], []));
        var bubble = rig.Bubble;
        bubble.SetItem(AdsBoardRig.Request(1001, AdsBoardRig.SHELL_1, AdsBoardRig.SHELL_1));
        Assert.True(bubble.CheckMatchBlockItem());
        Assert.All(bubble.RequestBlockList, slot => Assert.True(slot.IsMatch));

        var shells = rig.Blocks.ItemBlocks.Where(b => b.BlockId == AdsBoardRig.SHELL_1).ToList();
        // With one of the two shells locked, the first slot still finds its block and the second
        // finds none. IsMatch speaks for one slot, while IsAllMatch is false even on the matched
        // slot because the request as a whole falls short.
        shells[1].LockBlock = true;
        Assert.False(bubble.CheckMatchBlockItem());
        Assert.True(bubble.RequestBlockList[0].IsMatch);
        Assert.False(bubble.RequestBlockList[1].IsMatch);
        Assert.False(bubble.RequestBlockList[0].IsAllMatch);
    }

    [Fact]
    public void A_whole_recording_writes_nothing_to_its_data_folder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "adsboard-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner using ends the host before the folder is read, so anything written at
            // shutdown is caught as well.
            using (var rig = new AdsBoardRig(folder: folder))
            {
                rig.Host.RunFor(6);
                rig.RightClick();
                rig.RightClick();
                rig.Host.RunFor(3);
                // Proves that the recording really took a card; without it, a run in which nothing
                // happened would pass the folder check too.
                Assert.True(rig.List.CurStep > 0);
                Assert.Empty(rig.Errors);
            }
            // Only the empty lock file of the folder's one game is left.
            var written = Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [];
            // A file fails the test if it has another name or if it is the lock file with any
            // content. A folder that was never created counts as empty.
            Assert.DoesNotContain(written, f => Path.GetFileName(f) != Engine.DataFolderLock.FILE_NAME || new FileInfo(f).Length > 0);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_finger_follows_the_pointer_presses_with_the_board_and_A_swaps_it_for_the_logo()
    {
        using var rig = new AdsBoardRig(AdsBoardRig.Script([], []));
        var finger = UIFingerFollow.Current!;
        var logo = rig.Manager.uiManagerAds!.logo!;
        Assert.False(logo.ActiveSelf);

        rig.Host.Input.MovePointer(new System.Numerics.Vector2(200f, 300f));
        rig.Host.Step(1);
        var first = finger.Transform.Position;
        rig.Host.Input.MovePointer(new System.Numerics.Vector2(700f, 900f));
        rig.Host.Step(1);
        var second = finger.Transform.Position;
        // Distances are compared instead of positions, so the test doesn't depend on the origin or
        // the direction of the axes: 700 - 200 = 500 across and 900 - 300 = 600 along the other
        // axis, each within 1.
        Assert.Equal(500f, Math.Abs(second.X - first.X), 1f);
        Assert.Equal(600f, Math.Abs(second.Y - first.Y), 1f);

        var cell = new System.Numerics.Vector2(540f, 1100f);
        rig.Host.Input.PointerDown(cell);
        rig.Host.Step(1);
        Assert.True(finger.IsPressed);
        rig.Host.Input.PointerUp(cell);
        rig.Host.Step(1);
        Assert.False(finger.IsPressed);

        // The second round shows that the key isn't a toggle: pressing A again leaves the logo up
        // and the finger hidden.
        for (int i = 0; i < 2; i++)
        {
            rig.Host.Input.PressKey(KeyCode.A);
            rig.Host.Step(2);
            Assert.False(finger.GameObject.ActiveSelf);
            Assert.True(logo.ActiveSelf);
        }
    }

    [Fact]
    public void A_take_serves_the_slots_from_the_last_to_the_first_and_delivers_once()
    {
        using var rig = new AdsBoardRig(AdsBoardRig.Script([], []));
        var bubble = rig.Bubble;
        var served = new List<int>();
        int delivered = 0;
        // served receives slot indices, so the order expected below, 2, 1, 0, stands for shell,
        // coin, shell.
        bubble.SlotServed += served.Add;
        bubble.Delivered += () => delivered++;
        bubble.SetItem(AdsBoardRig.Request(1001, AdsBoardRig.SHELL_1, AdsBoardRig.COIN_1, AdsBoardRig.SHELL_1));
        Assert.True(bubble.CheckMatchBlockItem());

        bubble.CompleteReward_OnClick();

        // No frame is stepped between the take and these asserts: the slots are served, the
        // delivery raised and the blocks removed within the call itself.
        Assert.Equal([2, 1, 0], served);
        Assert.Equal(1, delivered);
        Assert.Equal(0, rig.Count(AdsBoardRig.SHELL_1) + rig.Count(AdsBoardRig.COIN_1));
        rig.Host.RunFor(0.4);
        Assert.False(bubble.requestUI!.ActiveSelf);
        Assert.Equal(Game.VillageUI.RequestState.Complete, bubble.character!.requestState);
        // About 1.6 s after the take the figure is back to waiting, having been pleased at 0.4 s.
        rig.Host.RunFor(1.2);
        Assert.Equal(Game.VillageUI.RequestState.Wait, bubble.character!.requestState);
    }

    [Fact]
    public void Taking_a_request_that_shows_no_slot_flies_nothing_and_delivers_nothing()
    {
        using var rig = new AdsBoardRig(AdsBoardRig.Script([], []));
        var bubble = rig.Bubble;
        int delivered = 0;
        bubble.Delivered += () => delivered++;
        bubble.SetItem(AdsBoardRig.Request(1001, 0, 0));

        bubble.CompleteReward_OnClick();
        rig.Host.RunFor(0.5);

        Assert.Equal(0, delivered);
        // After a real take the request UI is hidden within 0.4 s; here it is still up after 0.5
        // s, so the empty take never began the closing steps.
        Assert.True(bubble.requestUI!.ActiveSelf);
        Assert.Equal(2, rig.Count(AdsBoardRig.SHELL_1));
    }
}
