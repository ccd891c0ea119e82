using Engine;
using Game.Flow;
using Game.Gallery;
using Game.Shop.Offers;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Shop;

public class LevelupOfferInVillageTests
{
    // A build that levels the village up: the offer waits while the build holds the HUD and the back key,
    // and comes once the player leaves the build and the queued popups, alone and closable by the back key.
    [Fact]
    public void The_level_up_offer_waits_for_the_village_build_to_hand_the_screen_back_and_then_closes_by_the_back_key()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        GalleryScenes.Install(host.Runtime);
        host.LoadScene(VillageBuildDemo.SceneName);
        bool offeredDuringBuild = false;
        bool leveledUp = false;
        host.StepUntil(() =>
        {
            offeredDuringBuild |= UIPopup_Levelup_Package.GetActive();
            leveledUp |= UIPopupVillageUserLvUp.GetActive();
            return leveledUp && UIPopupVillageUpgrade.GetActive() && !UIPopupVillageUserLvUp.GetActive();
        }, 4000, "the next build step after the level-up");
        Assert.False(offeredDuringBuild);
        Assert.False(VillageManager.instance!.IsTouchEnable);

        PointerPress.Wired(host, UIPopupVillageUpgrade.Instance!, UIPopupVillageUpgrade.Instance!.Close_OnClick);
        // The popups the queue holds come first, one at a time, each left by what it draws; the offer never opens over one.
        for (int i = 0; i < 40 && !UIPopup_Levelup_Package.GetActive(); i++)
        {
            host.RunFor(0.5);
            if (!UIPopup_Levelup_Package.GetActive() && Play.Presses.TopPopup() is { } top)
                ScreenTaps.Tap(host, ScreenTaps.LeaveControl(top.GameObject));
        }
        Assert.True(UIPopup_Levelup_Package.GetActive(), "the level-up offer");
        var offer = UIPopup_Levelup_Package.Instance!;
        Assert.Same(offer, Assert.Single(UIPopupManager.Inst!.OpenPopups));
        Assert.True(BackButtonManager.instance!.enable);

        host.Input.PressKey(KeyCode.Escape);
        host.Step(2);
        Assert.False(UIPopup_Levelup_Package.GetActive());
        host.Step(120);
        Assert.False(UIPopup_Levelup_Package.GetActive());
    }
}
