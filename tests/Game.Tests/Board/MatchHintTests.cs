/*
 * Checks the hints a board gives to an idle player: the nudging pair, the sliding finger and the
 * how-to-play guide. The tests enter at a chosen village level, let host time pass or call the
 * check directly, and then read the block flags and the shared UITargetFinger. Level 10 yields the
 * nudge after a tripled wait, level 1 the finger after the plain one. A touch on the board ends
 * either hint.
 */
using Engine;
using Game.Board;
using Game.Core.Config;
using Game.Tests.Requests;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Board;

public class MatchHintTests
{
    private const int SHELL_5 = 2201105;
    private const int SHELL_7 = 2201107;

    /// <summary>
    /// The level is set before OnInit, so the manager starts its hint logic with the right level.
    /// </summary>
    private static void EnterAt(BoardPlay play, int level)
    {
        play.Board.Neighbours.VillageLevel = level;
        play.Blocks.OnInit();
    }

    /// <summary>
    /// Distance of the drawn block from its resting place; zero means that it does not lean.
    /// </summary>
    private static System.Numerics.Vector2 Off(InGame_ItemBlock block) =>
        new System.Numerics.Vector2(block.Transform.Position.X, block.Transform.Position.Y) - block.BlockMapPos;

    [Fact]
    public void After_the_idle_time_the_highest_pair_nudges_and_a_touch_stops_it()
    {
        using var play = new BoardPlay();
        EnterAt(play, 10);
        // The lower pair lies in the outer corners and the higher pair just inside them, so the
        // choice has to come from the level.
        var low = new[] { play.Put(0, 8, SHELL_5), play.Put(6, 0, SHELL_5) };
        var high = new[] { play.Put(1, 8, SHELL_7), play.Put(5, 0, SHELL_7) };
        float limit = play.Blocks.MatchBlockCheckMaxTime;
        Assert.Equal(3f * GameConfigManager.instance!.MatchMergeBlockCheckTime, limit);

        // Half a second short of the limit nothing may move; the next full second ends half a
        // second past it.
        play.Host.RunFor(limit - 0.5);
        Assert.False(high[0].IsMatchCheckMove);

        play.Host.RunFor(1.0);
        Assert.Equal(SHELL_7, play.Blocks.MatchBlockId);
        Assert.True(play.Blocks.IsPossibleMerge);
        Assert.All(high, b => Assert.True(b.IsMatchCheckMove));
        Assert.All(low, b => Assert.False(b.IsMatchCheckMove));
        Assert.False(UITargetFinger.GetInst()!.GetActive());
        // Within one cycle the block leans toward its partner, never toward the other pair.
        play.Host.StepUntil(() => Off(high[0]).X > 0.05f, 120, "the lean toward the partner");
        Assert.True(Off(high[0]).Y > 0f);

        // Cell (3, 4) is empty, so the touch ends the hint without selecting or moving a block.
        play.Tap(3, 4);
        Assert.All(high, b => Assert.False(b.IsMatchCheckMove));
        Assert.Equal(System.Numerics.Vector2.Zero, Off(high[0]));
        Assert.False(play.Blocks.IsMatchBlockCheck);
    }

    [Fact]
    public void A_free_block_pairs_with_a_locked_twin_but_two_locked_blocks_never_pair()
    {
        using var play = new BoardPlay();
        EnterAt(play, 10);
        var shell = play.Board.Row(SHELL_5);
        play.Board.Map.NewNeedBlock(shell, 0, 0);
        play.Board.Map.NewNeedBlock(shell, 1, 0);
        // Two locked twins alone give no pair. Once a free one is added, the list holds that block
        // first and one locked partner second.
        Assert.Empty(play.Blocks.GetMatchBlockList(false, false));

        var free = play.Put(3, 3, SHELL_5);
        var pair = play.Blocks.GetMatchBlockList(false, false);
        Assert.Equal(2, pair.Count);
        Assert.Same(free, pair[0]);
        Assert.True(pair[1].LockBlock);
    }

    [Fact]
    public void For_new_players_the_limit_is_the_plain_idle_time_and_a_finger_slides_between_the_pair()
    {
        using var play = new BoardPlay();
        EnterAt(play, 1);
        play.Put(0, 8, RepairRig.BUCKET_1);
        play.Put(4, 2, RepairRig.BUCKET_1);
        // At level 1 the limit is the configured time itself, without the factor of three used at
        // level 10.
        Assert.Equal(GameConfigManager.instance!.MatchMergeBlockCheckTime, play.Blocks.MatchBlockCheckMaxTime);

        play.Host.RunFor(play.Blocks.MatchBlockCheckMaxTime + 0.2);

        var finger = UITargetFinger.GetInst()!;
        Assert.Equal(RepairRig.BUCKET_1, play.Blocks.MatchBlockId);
        Assert.True(finger.GetActive());
        Assert.True(finger.IsMove);
        play.Tap(3, 4);
        Assert.False(finger.GetActive());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_how_to_play_guide_opens_only_for_a_player_who_never_touched_the_board(bool touch, bool shown)
    {
        using var play = new BoardPlay();
        UIPopupTemplates.Register(play.Host.Runtime);
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        UIPopupManager.Create(canvas);
        EnterAt(play, 1);
        float wait = GameConfigManager.instance!.HowToPlayWaitSecond.WaitSeconds[1];

        play.Host.RunFor(wait - 1.0);
        if (touch)
            play.Tap(3, 4);
        // Twice the full wait follows the touch, so a guide that was only delayed by it would
        // still appear and fail the test.
        play.Host.RunFor(wait * 2);

        Assert.Equal(shown, UIPopup_HowToPlay.GetActive());
    }

    [Fact]
    public void For_new_players_a_waiting_reward_block_gets_the_finger_before_any_pair()
    {
        using var rig = new RequestPanelRig(level: 1);
        rig.Enter();
        rig.Board.ClearBoard();
        // Two equal buckets would qualify as a pair, so the finger has a real alternative to the
        // reward.
        var pair = new[] { rig.Board.Put(RepairRig.BUCKET_1), rig.Board.Put(RepairRig.BUCKET_1) };
        rig.Requests.SetRewardBlock(BoardHost.SHELL_1, 1, -1, false, true);
        rig.Panel.SetRewardBlock();
        rig.Host.Step(1);

        rig.Board.Blocks.OnCheckMatchBlock();

        var finger = UITargetFinger.Existing;
        Assert.NotNull(finger);
        Assert.True(finger.GetActive());
        Assert.True(finger.IsReward);
        Assert.All(pair, b => Assert.False(b.IsMatchCheckMove));
    }

    [Fact]
    public void The_producer_finger_goes_once_the_producer_cannot_be_used_and_never_comes_back_to_it()
    {
        using var rig = new RequestPanelRig(level: 1);
        rig.Requests.GetRequestDatas().Add(RequestPanelRig.Record(11, false, BoardHost.SHELL_1 + 4));
        rig.Enter();
        rig.Board.ClearBoard();
        rig.Board.Put(RepairRig.BUCKET_1);
        rig.Host.Step(1);

        rig.Board.Blocks.OnTargetFinger();
        var finger = UITargetFinger.Existing;
        Assert.NotNull(finger);
        Assert.True(finger.GetActive());
        // With neither the request nor the reward flag set, the finger is the one on the producer.
        Assert.False(finger.IsRequest || finger.IsReward);

        // Without energy the producer cannot be used, so the finger must go by itself while time
        // runs, and a repeated call must not bring it back.
        Game.Userdata.UserDataManager.instance!.Ap = 0;
        rig.Host.RunFor(0.5);
        Assert.False(finger.GetActive());
        rig.Board.Blocks.OnTargetFinger();
        Assert.False(finger.GetActive());
    }
}
