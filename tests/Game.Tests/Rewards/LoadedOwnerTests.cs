/*
 * Runs grants, material spending and village entry against the real data managers instead of the
 * recorder. Each test builds a RewardRig with recordOwners set to false, acts through the
 * GamePlayManager, and then reads the state of the manager that should have received the call.
 * Waiting flattens the request manager's queued reward blocks so their order can be compared.
 */
using Engine;
using Game.BoardPanels;
using Game.Collections;
using Game.Core;
using Game.Daily;
using Game.Platform;
using Game.Requests;
using Game.UI;
using Game.Village;

namespace Game.Tests.Rewards;

/// <summary>With no owner set, each grant reaches the loaded manager of that record.</summary>
public sealed class LoadedOwnerTests
{
    [Fact]
    public void Grants_reach_the_loaded_owners_and_their_refusals_hold()
    {
        using var rig = new RewardRig(recordOwners: false);
        var requests = RequestDataManager.instance!;
        var pets = UserPetDataManager.instance!;
        var dig = TreasureDigManager.instance!;
        var roulette = RouletteManager.instance!;

        rig.Manager.SetRewardItemFirst(RewardRig.BLOCK_ID, 2, "Test", false, -1);
        // The fourth argument marks this block as a bm reward, which decides its place in the
        // queue.
        rig.Manager.SetRewardItemFirst(RewardRig.BLOCK_ID + 1, 1, "Test", true, 0);
        rig.Manager.SetReward([new VillageRewardInfo(RewardRig.BLOCK_ID, 4)]);
        // Granted twice to test repeats: the pet must be listed once, and the last piece must
        // remain simply held.
        for (int i = 0; i < 2; i++)
        {
            rig.Manager.SetRewardItemFirst((int)RewardType.Pet, 1001, "Test", false, -1);
            rig.Manager.SetRewardItemFirst((int)RewardType.TreasurePiece, 1, "Test", false, -1);
        }
        rig.Manager.SetRewardItemFirst((int)RewardType.TreasureDigShovel, 5, "Test", false, -1);
        rig.Manager.SetRewardItemFirst((int)RewardType.RouletteTicket, 1, "Test", false, -1);

        // The bm block was granted second but stands first; the other two keep their order of
        // arrival, with the village reward last.
        Assert.Equal([(RewardRig.BLOCK_ID + 1, 1, true), (RewardRig.BLOCK_ID, 2, false), (RewardRig.BLOCK_ID, 4, false)], Waiting(requests));
        Assert.Equal([1001], pets.Pets);
        Assert.Equal(5, dig.ShovelCount);
        Assert.True(dig.HasLastPiece(dig.CurrentStep));
        Assert.Equal(1, roulette.SpinCount);

        // An ID that resolves to no known reward must leave the queue at its three entries.
        rig.Manager.SetReward([new VillageRewardInfo(4_242_424, 1)]);
        Assert.Equal(3, Waiting(requests).Count);
    }

    /// <summary>
    /// Copies the entries into tuples, which compare by value, in queue order.
    /// </summary>
    private static List<(int, int, bool)> Waiting(RequestDataManager requests)
    {
        var list = new List<(int, int, bool)>();
        foreach (var entry in requests.RewardBlockData.RewardBlockDatas)
            list.Add((entry.blockId, entry.blockCount, entry.bmReward));
        return list;
    }

    [Fact]
    public void Village_materials_come_from_the_inventory()
    {
        using var rig = new RewardRig(recordOwners: false);
        var inventory = InvenDataManager.instance!;
        inventory.AddSlotMaterial(RewardRig.MATERIAL_ID, 2);

        // Two are held, so three are refused without taking any; the exact amount then succeeds.
        Assert.False(rig.Manager.UseRes(RewardRig.MATERIAL_ID, 3));
        Assert.True(rig.Manager.UseRes(RewardRig.MATERIAL_ID, 2));
        Assert.Equal(0, inventory.GetSlotMaterialCount(RewardRig.MATERIAL_ID));
    }

    [Fact]
    public void Menu_load_and_village_entry_ask_the_loaded_managers()
    {
        using var rig = new RewardRig(recordOwners: false);
        var notifications = NotificationManager.instance!;
        var daily = DailyManager.instance!;
        var lobby = new GameObject("UILobby").AddComponent<UILobby>();
        // The lobby is created and initialised before the village is entered, so it exists when
        // the delayed tutorial check looks for it.
        lobby.Initialize();

        rig.Manager.Initialize();
        rig.Manager.MoveToOutGame(null, false, true);
        // Long enough for the delayed lobby tutorial check to run.
        rig.Host.RunFor(1.5);

        Assert.True(notifications.IsPermission);
        Assert.Equal(1, daily.AttendanceCheckCount);
        Assert.Equal(1, lobby.TutorialCheckCount);
    }
}
