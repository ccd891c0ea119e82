/*
 * Covers the switch between board and village by GamePlayManager, and the village callbacks that
 * read, spend and grant the player's resources. MoveToOutGame hides the board and shows the
 * village, and LeaveVillage brings the board back. RewardRig records calls to the owners in order,
 * so the tests compare whole sequences and use RunFor for the delayed tutorial. The last test
 * drops the recorded board to exercise a loaded InGame.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.Village;

namespace Game.Tests.Rewards;

public sealed class HandOverTests
{
    [Fact]
    public void Entering_the_village_hides_the_board_and_starts_its_tutorials_and_music()
    {
        using var rig = new RewardRig();
        // Starts on the board step so that the change to OutGame can be observed.
        rig.Game.GameStep = GameStep.InGame;

        rig.Manager.MoveToOutGame(null, false, true);

        Assert.Equal(GameStep.OutGame, rig.Game.GameStep);
        Assert.True(VillageManager.instance!.IsShown);
        Assert.Equal(["board hidden", "attendance", "board tutorial False"], rig.Calls);
        // The lobby tutorial is delayed: absent after 0.5 seconds and started by 1.5.
        rig.Host.RunFor(0.5);
        Assert.Equal(GameStep.OutGame, rig.Game.GameStep);
        Assert.DoesNotContain("lobby tutorial", rig.Calls);
        rig.Host.RunFor(1.0);
        Assert.Equal("lobby tutorial", rig.Calls[^1]);
    }

    /// <summary>
    /// Either count alone is enough to hold back the board and lobby tutorials; hiding the board
    /// and the attendance check go ahead.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void A_popup_open_or_queued_on_entering_starts_no_tutorial(int open, int queued)
    {
        using var rig = new RewardRig();
        rig.Owners.OpenPopupCount = open;
        rig.Owners.OpenSequencePopupCount = queued;

        rig.Manager.MoveToOutGame(null, false, true);
        rig.Host.RunFor(2.0);

        Assert.Equal(["board hidden", "attendance"], rig.Calls);
    }

    [Fact]
    public void Leaving_the_village_opens_the_board_and_counts_the_move()
    {
        using var rig = new RewardRig();
        int moves = rig.User.TotalIngameMoveCount;
        rig.Manager.MoveToOutGame(null, false, true);
        // Drops the lines from entering, so the comparison covers leaving only.
        rig.Calls.Clear();

        VillageManager.instance!.LeaveVillage();

        Assert.Equal(["block panel reset", "board open"], rig.Calls);
        Assert.Equal(moves + 1, rig.User.TotalIngameMoveCount);
    }

    [Fact]
    public void Without_a_board_leaving_the_village_still_returns_to_the_board_step()
    {
        using var rig = new RewardRig();
        // The step change and the move count must not depend on a board being there.
        rig.Manager.Board = null;
        rig.Manager.MoveToOutGame(null, false, true);

        VillageManager.instance!.LeaveVillage();

        Assert.Equal(GameStep.InGame, rig.Game.GameStep);
        Assert.Equal(1, rig.User.TotalIngameMoveCount);
    }

    [Fact]
    public void The_first_village_load_registers_the_callbacks_and_finishes()
    {
        using var rig = new RewardRig();
        var village = VillageManager.instance!;
        int finished = 0;

        // The callbacks tried below are registered by this call, so they can be invoked only after
        // it.
        rig.Manager.InitVillage(() => finished++);

        Assert.Equal(1, finished);
        Assert.False(village.singleLoadMode);
        Assert.NotNull(village.LoadInfo);
        Assert.Equal(rig.User.Gold, village.CheckResCallback!((int)RewardType.Gold));
        village.npcRequestCallback!(2);
        village.lvExpUpCallback!(true);
        // The level-up callback adds no line of its own; its effect is the three flags and the
        // stored preference checked next.
        Assert.Equal(["village requests 2"], rig.Calls);
        Assert.True(rig.Owners.IsLevelup && rig.Owners.IsCheckLevelup && rig.Owners.IsCheckPackageItem);
        Assert.Equal(1, PlayerPrefs.GetInt(GamePlayManager.KEY_CHECK_LEVELUP, 0));
    }

    [Fact]
    public void Village_spending_takes_a_resource_in_full_or_not_at_all()
    {
        using var rig = new RewardRig();
        var manager = rig.Manager;
        int gold = rig.User.Gold;

        Assert.Equal(0, manager.CheckRes(RewardRig.MATERIAL_ID));
        Assert.False(manager.UseRes(RewardRig.MATERIAL_ID, 1));
        // With 3 held, asking for 4 is refused and leaves the stock alone, and asking for 3
        // empties it.
        rig.Owners.Materials[RewardRig.MATERIAL_ID] = 3;
        Assert.False(manager.UseRes(RewardRig.MATERIAL_ID, 4));
        Assert.True(manager.UseRes(RewardRig.MATERIAL_ID, 3));
        Assert.Equal(0, manager.CheckRes(RewardRig.MATERIAL_ID));

        Assert.False(manager.UseRes((int)RewardType.Gold, gold + 1));
        Assert.Equal(gold, rig.User.Gold);
        // Spending the exact balance is allowed and leaves zero.
        Assert.True(manager.UseRes((int)RewardType.Gold, gold));
        Assert.Equal(0, rig.User.Gold);
        Assert.Equal(0, manager.CheckRes(0));
        // Type zero is refused even for an amount of zero.
        Assert.False(manager.UseRes(0, 0));
        // A single line shows that the refused requests never reached the material store.
        Assert.Equal(["use material 50108100 x3"], rig.Calls);
    }

    [Fact]
    public void Village_rewards_skip_type_zero_in_both_the_grant_and_the_flight()
    {
        using var rig = new RewardRig();
        int jewel = rig.User.Jewel;
        // The type 0 entry has an amount of 5, so it is skipped for its type and not for an empty
        // amount.
        List<VillageRewardInfo> rewards = [new(0, 5), new(RewardRig.BLOCK_ID, 2), new((int)RewardType.Jewel, 4)];

        rig.Manager.SetReward(rewards);
        foreach (var reward in rewards)
            rig.Manager.SetRewardEffect(reward);
        // A negative amount shows a cost: the flight runs from the inventory button to the anchor,
        // the reverse of a gain.
        rig.Manager.SetRewardEffect(new VillageRewardInfo(RewardRig.MATERIAL_ID, -2));

        Assert.Equal(jewel + 4, rig.User.Jewel);
        Assert.True(rig.Logged(LogType.Log, "Warehouse Jewel Village 4"));
        // SetReward grants the block as a request and adds the 4 jewels directly; the flights
        // follow because SetRewardEffect is called afterwards.
        Assert.Equal(
            [
                "request block 2201101 x2",
                "fly Block x2 Anchor->BoardButton effect 200 param 2201101", "start flights",
                "fly Jewel x4 Anchor->counter effect 200 param 0", "start flights",
                "fly Block x-2 InventoryButton->Anchor effect 200 param 50108100", "start flights",
            ],
            rig.Calls);
    }

    [Fact]
    public void The_loaded_board_is_hidden_and_opened_again_by_default()
    {
        using var rig = new RewardRig();
        // Removes the recorder, so the manager has to find the loaded InGame component by itself.
        rig.Manager.Board = null;
        var board = new GameObject("InGame").AddComponent<InGame>();
        board.OnGameStart();

        rig.Manager.MoveToOutGame(null, false, true);
        Assert.False(board.IsInGame);
        // Called directly, since InitVillage has not registered the callback in this test.
        rig.Manager.OnChangeLvExp(true);
        Assert.True(board.IsLevelup && board.IsCheckLevelup && board.IsCheckPackageItem);

        VillageManager.instance!.LeaveVillage();
        Assert.True(board.IsInGame);
        Assert.Equal(GameStep.InGame, rig.Game.GameStep);
    }
}
