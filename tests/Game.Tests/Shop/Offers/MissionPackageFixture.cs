/*
 * Builds a purchase rig with a mission package already running, so that a test can start from a
 * chosen mix of progress and claimed rewards. Start adds four mission rows to the tables, points
 * the shop at PurchaseRig.MISSION, then overwrites the package state: active, already opened,
 * ending 3,600 after the player's clock. The caller disposes the returned rig.
 */
using Engine;
using Game.Core;
using Game.Shop;
using Game.Shop.State;
using Game.Tables;

namespace Game.Tests.Shop.Offers;

/// <summary>A running mission package on the purchase path, its store approving every purchase.</summary>
internal static class MissionPackageFixture
{
    // Missions 1 to 4: merges paying 10 jewels, requests paying 20 jewels, produce paying 5 gold, blocks paying 7 gold.
    public static PurchaseRig Start(string folder, params (int Progress, bool Taken)[] missions)
    {
        var rig = new PurchaseRig(folder, LocalStorePolicy.Approve, moreRows: t => t.ShopMissionPackageMissionData.AddRange(
        [
            new() { Index = 1, MissionType = MissionPackageMissionType.Merge, MissionCount = 3, RewardType = RewardType.Jewel, RewardAmount = 10 },
            new() { Index = 2, MissionType = MissionPackageMissionType.CompleteRequest, MissionCount = 2, RewardType = RewardType.Jewel, RewardAmount = 20 },
            new() { Index = 3, MissionType = MissionPackageMissionType.Produce, MissionCount = 4, RewardType = RewardType.Gold, RewardAmount = 5 },
            new() { Index = 4, MissionType = MissionPackageMissionType.GetBlock, MissionCount = 9, RewardType = RewardType.Gold, RewardAmount = 7 },
        ]));
        TableDataManager.instance!.LoadData(ABMode.A);
        GameShopProductManager.instance!.MissionPackageInfo.UID = PurchaseRig.MISSION;
        var data = rig.Shop.MissionPackageData;
        data.active = true;
        data.firstOpen = true;
        data.endTime = rig.Player.Now + 3_600;
        data.missionList.Clear();
        // The first tuple becomes mission 1, so (3, false) there is a finished, unclaimed merge
        // mission. Missions left out get no state, though their table rows exist.
        for (int i = 0; i < missions.Length; i++)
            data.missionList.Add(new ShopMissionPackageMissionState { Index = i + 1, MissionCount = missions[i].Progress, GetReward = missions[i].Taken });
        return rig;
    }
}
