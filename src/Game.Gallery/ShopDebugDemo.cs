/*
 * Drives the shop's managers through a fixed run of purchases, counters and offers in a single
 * Start, then shows the debug overlay. Order matters: time, user, schedule and table data load
 * before the shop does, and the shop calls follow. The managers must already exist, since their
 * instances are used without a null check.
 */
using Engine;
using Game.Core;
using Game.Flow;
using Game.Shop.State;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>Loads the shop records with a few purchases counted and shows the shop's debug panel.</summary>
public sealed class ShopDebugDemo : Behaviour
{
    protected override void Start()
    {
        GameManager.instance!.IsDebugMode = true;
        TimeManager.instance!.Load(null);
        UserDataManager.instance!.Load(null);
        UserDataManager.instance!.VillageLevelSource = static () => 12;
        UserScheduleManager.instance!.Load(null);
        Tables.TableDataManager.instance!.LoadData(ABMode.A);
        var shop = ShopDataManager.instance!;
        shop.Load(null);
        shop.OnBuyShopItem_Jewel(2);
        shop.OnBuyIAPProduct(100020);
        shop.OnBuyShopItem_Package(3);
        shop.SetShopEventBlockBuyAmount(1, 50701101, 3);
        // The purchases above are counted before this daily reset and the Ap purchase below after
        // it, so moving the call changes which counts it can affect.
        shop.OnResetShopDaily();
        shop.GetIsSecretShopOpen();
        shop.OnBuyShopItem_Ap(1, 1);
        shop.SetAdsRemoveFreeEvent(true);
        UserDataManager.instance!.SetClearTutorial(InGameTutorialType.InGame_Step_Shop, false);
        for (int i = 0; i < 7; i++)
            shop.AddGemJarCount(1);
        // A village-level-16 player arriving in the village: the mission package starts, a request finishes its first mission.
        UserDataManager.instance!.VillageLevelSource = static () => 16;
        // Runs only after the level source has been raised from 12 to 16, the level this check is
        // meant to see.
        shop.CheckActiveMissionPackage(false);
        for (int i = 0; i < 10; i++)
            shop.AddMissionPackageMissionScore(Tables.MissionPackageMissionType.CompleteRequest, 1);
        shop.SetActiveSequencePackage(true);
        shop.OnBuySequencePackage();
        shop.OnActive_LevelupPackage(TimeManager.instance!.GetCurrentTime(), TimeManager.instance!.GetCurrentTime() + 7_200, true);
        shop.StartExperienceBubblepopNeedle(259_200);
        // The overlay is looked up, not added, so it must already sit on the shop's own object.
        var overlay = shop.GameObject.GetComponent<ShopDebugOverlay>()!;
        overlay.Visible = true;
    }
}
