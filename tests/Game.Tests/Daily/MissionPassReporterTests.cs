/*
 * Plays real moves on the board and in the request bar and checks what reaches the pass.
 * PassFixture.EveryKind starts a pass whose block mission wants the given block, and
 * PassFixture.Count reads how far a kind of mission has come. The last test uses a whole game to
 * see the season start when its tutorial ends.
 */
using Game.Core;
using Game.Tests.Board;
using Game.Tests.Requests;

namespace Game.Tests.Daily;

/// <summary>What the board and the request bar report to the pass, each where it happens.</summary>
public sealed class MissionPassReporterTests
{
    [Fact]
    public void A_producer_drop_counts_once_as_produced_and_once_for_a_mission_that_wants_the_dropped_block()
    {
        using var play = new BoardPlay();
        PassFixture.Start(PassFixture.EveryKind(BoardHost.SHELL_1));
        play.Put(3, 3, BoardHost.BUCKET_1);

        play.Tap(3, 3);
        play.Tap(3, 3);
        // Leaves time for the dropped block to land before the board is read. The two taps
        // together yield a single drop.
        play.Host.RunFor(0.6);

        var dropped = play.Blocks.ItemBlocks.Select(b => b.BlockId).Where(id => id != BoardHost.BUCKET_1).ToList();
        Assert.Equal([BoardHost.SHELL_1], dropped);
        Assert.Equal(1, PassFixture.Count(MissionPassMissionType.Produce));
        Assert.Equal(1, PassFixture.Count(MissionPassMissionType.GetBlock));
    }

    [Fact]
    public void A_collected_season_block_pays_its_value_as_pass_exp()
    {
        const int FIRECRACKER = 1406101;
        using var play = new BoardPlay();
        var pass = PassFixture.Start(PassFixture.EveryKind(BoardHost.SHELL_1));
        play.Put(3, 3, FIRECRACKER);

        play.Tap(3, 3);
        play.Tap(3, 3);

        Assert.Null(play.At(3, 3));
        // The expected exp comes from the block's own table row. The step staying at 1 shows that
        // this value is not enough to reach the next one.
        Assert.Equal((1, play.Board.Row(FIRECRACKER).ObtainRewardValue), (pass.CurrentStep, pass.CurrentExp));
    }

    [Fact]
    public void Every_block_taken_from_the_reward_stack_counts_for_a_mission_that_wants_it()
    {
        using var rig = new RequestPanelRig();
        PassFixture.Start(PassFixture.EveryKind(BoardHost.SHELL_3));
        // Two blocks go on the stack, so two of the three taps below can count.
        rig.Requests.SetRewardBlock(BoardHost.SHELL_3, 2, -1, false, false);
        rig.Enter();
        var stack = rig.Panel.UIInGameRewardBlock!;

        stack.RewarBlock_OnClick(false);
        rig.Host.Step(1);
        stack.RewarBlock_OnClick(false);
        rig.Host.Step(1);
        // The stack is empty: a further tap takes nothing and counts nothing.
        stack.RewarBlock_OnClick(false);

        Assert.Equal(2, PassFixture.Count(MissionPassMissionType.GetBlock));
    }

    [Fact]
    public void In_the_running_game_the_end_of_the_last_opening_tutorial_starts_the_shipped_season()
    {
        using var game = new DailyGame(level: 9, jewels: 50);
        var pass = Game.Daily.MissionPassManager.instance!;
        game.User.ResetTutorial(Userdata.InGameTutorialType.Global_MissionPass);
        // With the tutorial still open, checking the state must leave the pass unstarted. This
        // makes sure that the start seen below comes from clearing the tutorial.
        pass.CheckMissionPassState();
        Assert.Equal(Game.Daily.MissionPassState.None, pass.MissionPassState);

        var director = Game.Tutorials.UIInGameTutorial.instance!;
        director.BindStep(Userdata.InGameTutorialType.Global_MissionPass);
        director.StartTutorial(Userdata.InGameTutorialType.Global_MissionPass, 1);
        director.ClearTutorial();

        Assert.Equal((MissionPassType.Firework, Game.Daily.MissionPassState.Progressing), (pass.MissionPassType, pass.MissionPassState));
        Assert.NotEmpty(pass.GetUserMissionPassMissionDatas());
    }
}
