using Engine;
using Game.Board;
using Game.Core;
using Game.Shop.Window;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Hud;

/// <summary>The shop's lesson at the level that opens the shop, followed by touch as a player follows it.</summary>
public class ShopLessonTests
{
    [Fact]
    public void The_shop_lesson_is_followed_by_tapping_the_shop_and_the_free_item_and_leaves_the_game_free()
    {
        using var host = StartupHost.OnTheBoard();
        // A player who has done the lessons before the shop's level.
        InGame.instance!.SetUserLevel(4);
        VillageManager.instance!.AddExp(VillageTableManager.instance!.GetExp(4));
        UIPopupManager.Inst!.ClearAll();
        InGame.instance!.CheckStartTutorial(false);
        host.Host.StepUntil(static () => UIPopup_Unlock.GetActive(), 600, "the shop's unlock popup");

        host.Host.Input.TapKey(KeyCode.Escape);
        var lesson = (UITutorial_InGame_Step_Shop)UIInGameTutorial.instance!.UITutorial_InGame_Current!;
        host.Host.StepUntil(() => lesson.bg!.ActiveInHierarchy, 600, "the lesson pointing at the shop");
        host.Host.RunFor(1);
        var shopButton = UITap_Right.Inst!.UIBtnShops!.Transform;
        Assert.True(shopButton.GameObject.ActiveInHierarchy, "the shop button is not drawn");
        Finger.Tap(host.Host, Finger.Centre((RectTransform)(shopButton.Find(UITutorial_InGame_Step_Shop.SHOP_ICON_CHILD) ?? shopButton)));
        host.Host.RunFor(0.5);
        Assert.True(UIPopup_Shop_Renew.GetActive(), "the shop did not open");

        host.Host.RunFor(3);
        Assert.True(lesson.Flag, "the free item is not pointed at");
        // The day's offers stand in the blocks tab, lit once the page has glided there.
        var tabs = UIPopup_Shop_Renew.Instance!.tabBtns;
        Assert.Equal(2, UIPopup_Shop_Renew.Instance.SelectedTab);
        Assert.Equal([false, false, true, false], tabs.Select(static t => t.Transform.GetChild(0).GameObject.ActiveSelf));
        ScreenShots.Take(host.Host, "shop_lesson_tab");
        var price = UIPopup_Shop_Renew.Instance!.GetShopTutoObject()!.GetButtonRect()!;
        Finger.Tap(host.Host, Finger.Centre(price));
        host.Host.RunFor(1);
        Assert.Equal(0, UIInGameTutorial.instance!.TutorialType);
        Assert.True(UserDataManager.instance!.IsClearTutorial(InGameTutorialType.InGame_Step_Shop));

        // The game is free again: the back key closes the shop and leaves the board.
        host.Host.Input.TapKey(KeyCode.Escape);
        host.Host.RunFor(1);
        Assert.False(UIPopup_Shop_Renew.GetActive());
        UIPopupManager.Inst!.ClearAll();
        host.Host.Input.TapKey(KeyCode.Escape);
        host.Host.RunFor(1);
        Assert.Equal(GameStep.OutGame, host.Game.GameStep);
    }
}
