using Engine;
using Game.BoardPanels;
using Game.Core;
using Game.Village;

namespace Game.Tests.Requests;

public class BuildRewardSupplyTests
{
    private const int MATERIAL_CRATE = 50108100;
    private const int TIMBER_1 = 50108101;
    private const int TIMBER_2 = 50108102;
    private const int BRICK_1 = 50109101;
    private const int BRICK_2 = 50109102;

    // The village at level 2 with one object built to its first step (by default 1-2, whose second step
    // needs 3 Timber and 2 Brick); the build reward of the level is a crate of both.
    private static BoardRequestRig VillageAtStepTwo() => VillageAtStepTwo(1, 2);

    private static BoardRequestRig VillageAtStepTwo(int areaNo, int objectNo)
    {
        var rig = new BoardRequestRig(level: 2, enter: false);
        new GameObject("VillageTableManager").AddComponent<VillageTableManager>().LoadTable(ABMode.A, null);
        VillageUserDataManager.instance!.UpdateStageBuildObjectLv(1, 1, areaNo, objectNo, 1);
        rig.CompleteAllDesigned(2);
        rig.ClearBoard();
        return rig;
    }

    private static void PutMany(BoardRequestRig rig, int id, int count)
    {
        for (int i = 0; i < count; i++)
            rig.Put(id);
    }

    /// <summary>
    /// A cap of 2 build rewards used to stop the supply once 2 Timber lay anywhere, so a step needing 3 could
    /// never be paid by play. Now the crate keeps coming until what the player holds (board, material slots,
    /// higher levels counted as the two they merge from) covers every material the step needs.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 2, true)]
    [InlineData(2, 0, 0, 2, true)]
    [InlineData(1, 1, 0, 2, true)]
    [InlineData(3, 0, 0, 2, false)]
    [InlineData(1, 2, 0, 2, false)]
    [InlineData(0, 0, 1, 2, true)]
    [InlineData(1, 0, 1, 2, false)]
    [InlineData(3, 0, 0, 1, true)]
    public void A_due_build_reward_rides_on_a_random_request_while_the_open_build_step_lacks_material(int timberOnBoard, int timberStored, int timber2, int brick, bool rides)
    {
        using var rig = VillageAtStepTwo();
        PutMany(rig, TIMBER_1, timberOnBoard);
        PutMany(rig, TIMBER_2, timber2);
        PutMany(rig, BRICK_1, brick);
        if (timberStored > 0)
            Assert.True(InvenDataManager.instance!.AddSlotMaterial(TIMBER_1, timberStored));
        rig.Requests.RequestData.RequestBuildRewardSeq = 3;

        rig.Manager.Initialize();
        rig.Run(1.6);

        var random = rig.Requests.GetRequestRandomDatas();
        Assert.NotEmpty(random);
        Assert.Equal(rides ? 1 : 0, random.Count(r => r.rewardBlockId == MATERIAL_CRATE));
    }

    [Fact]
    public void A_crate_already_promised_by_an_open_request_counts_as_held()
    {
        using var rig = VillageAtStepTwo();
        PutMany(rig, TIMBER_1, 2);
        PutMany(rig, BRICK_1, 2);
        rig.Manager.Initialize();
        Assert.True(rig.Requests.IsBuildRewardWanted(MATERIAL_CRATE));

        rig.Run(1.6);
        Assert.Single(rig.Requests.GetRequestRandomDatas(), r => r.rewardBlockId == MATERIAL_CRATE);
        // 2 Timber on the board and the 4 in the promised crate cover the 3 the step needs.
        Assert.False(rig.Requests.IsBuildRewardWanted(MATERIAL_CRATE));
    }

    /// <summary>
    /// A step asking a higher kind (object 2-3's second step: 2 Timber 2 and 2 Brick 2, the Brick held in
    /// its slot) takes only that kind from the material slots, since stored materials no longer merge. Lower
    /// kinds in the slots pay nothing toward it; lower kinds loose on the board still merge up, so they count
    /// by their units. The crate keeps coming until the step can really be paid.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0, true)]
    [InlineData(4, 1, 0, true)]
    [InlineData(0, 2, 0, false)]
    [InlineData(0, 0, 4, false)]
    [InlineData(0, 0, 3, true)]
    [InlineData(2, 1, 2, false)]
    public void Stored_materials_pay_only_their_own_kind_toward_a_step_so_the_crate_rides_while_a_higher_kind_lacks(int timberStored, int timber2Stored, int timberOnBoard, bool rides)
    {
        using var rig = VillageAtStepTwo(2, 3);
        var inventory = InvenDataManager.instance!;
        Assert.True(inventory.AddSlotMaterial(BRICK_2, 2));
        if (timberStored > 0)
            Assert.True(inventory.AddSlotMaterial(TIMBER_1, timberStored));
        if (timber2Stored > 0)
            Assert.True(inventory.AddSlotMaterial(TIMBER_2, timber2Stored));
        PutMany(rig, TIMBER_1, timberOnBoard);
        rig.Requests.RequestData.RequestBuildRewardSeq = 3;

        rig.Manager.Initialize();
        Assert.Equal(rides, rig.Requests.BuildStepsLack(MATERIAL_CRATE));
        rig.Run(1.6);

        Assert.Equal(rides ? 1 : 0, rig.Requests.GetRequestRandomDatas().Count(r => r.rewardBlockId == MATERIAL_CRATE));
    }
}
