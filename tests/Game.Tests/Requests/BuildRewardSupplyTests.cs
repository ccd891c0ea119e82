using Engine;
using Game.BoardPanels;
using Game.Core;
using Game.Village;

namespace Game.Tests.Requests;

public class BuildRewardSupplyTests
{
    private const int TIMBER_1 = 50108101;
    private const int TIMBER_2 = 50108102;

    /// <summary>
    /// The village at level 2 with object 1-2 built to its first step: its second step needs 3 Timber (and 2
    /// Brick). The cap of 2 build rewards used to stop the supply once 2 Timber lay anywhere, so that step
    /// could never be paid by play; now the reward keeps coming until what the player holds covers the need.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(2, 0, 0, true)]
    [InlineData(1, 1, 0, true)]
    [InlineData(3, 0, 0, false)]
    [InlineData(1, 2, 0, false)]
    [InlineData(0, 0, 1, true)]
    [InlineData(1, 0, 1, false)]
    public void A_due_build_reward_rides_on_a_random_request_while_the_open_build_step_lacks_timber(int onBoard, int stored, int timber2, bool rides)
    {
        using var rig = new BoardRequestRig(level: 2, enter: false);
        new GameObject("VillageTableManager").AddComponent<VillageTableManager>().LoadTable(ABMode.A, null);
        VillageUserDataManager.instance!.UpdateStageBuildObjectLv(1, 1, 1, 2, 1);
        rig.CompleteAllDesigned(2);
        rig.ClearBoard();
        for (int i = 0; i < onBoard; i++)
            rig.Put(TIMBER_1);
        for (int i = 0; i < timber2; i++)
            rig.Put(TIMBER_2);
        if (stored > 0)
            Assert.True(InvenDataManager.instance!.AddSlotMaterial(TIMBER_1, stored));
        rig.Requests.RequestData.RequestBuildRewardSeq = 3;

        rig.Manager.Initialize();
        rig.Run(1.6);

        var random = rig.Requests.GetRequestRandomDatas();
        Assert.NotEmpty(random);
        Assert.Equal(rides ? 1 : 0, random.Count(r => r.rewardBlockId == TIMBER_1));
        Assert.Equal(rides, rig.Requests.RequestData.RequestBuildRewardSeq < 3);
    }

    [Fact]
    public void A_reward_already_promised_by_an_open_request_counts_as_held()
    {
        using var rig = new BoardRequestRig(level: 2, enter: false);
        new GameObject("VillageTableManager").AddComponent<VillageTableManager>().LoadTable(ABMode.A, null);
        VillageUserDataManager.instance!.UpdateStageBuildObjectLv(1, 1, 1, 2, 1);
        rig.CompleteAllDesigned(2);
        rig.ClearBoard();
        rig.Put(TIMBER_1);
        rig.Put(TIMBER_1);
        rig.Manager.Initialize();
        rig.Requests.RequestData.RequestBuildRewardSeq = 3;
        Assert.True(rig.Requests.IsBuildRewardWanted(TIMBER_1));

        rig.Run(1.6);
        Assert.Single(rig.Requests.GetRequestRandomDatas(), r => r.rewardBlockId == TIMBER_1);
        // 2 on the board and 1 promised cover the 3 the step needs.
        Assert.False(rig.Requests.IsBuildRewardWanted(TIMBER_1));
    }
}
