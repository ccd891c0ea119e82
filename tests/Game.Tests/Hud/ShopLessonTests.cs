using Engine;
using Game.Board;
using Game.Core;
using Game.EventGames.Collect;
using Game.Events;
using Game.Gallery;
using Game.Requests;
using Game.Shop.Window;
using Game.Tables;
using Game.Tests.Play;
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

    // The ocean event's step is reached while the shop's announcement shows: its "Event rewards" popup waits in
    // the queue and opens as the announcement closes. The lesson's shade and finger, drawn over the popups,
    // wait until the player has closed it, then point at the shop button, which the player follows.
    [Fact]
    public void The_shop_lesson_waits_behind_an_event_reward_popup_until_the_player_closes_it()
    {
        using var host = StartupHost.OnTheBoard();
        InGame.instance!.SetUserLevel(4);
        VillageManager.instance!.AddExp(VillageTableManager.instance!.GetExp(4));
        UIPopupManager.Inst!.ClearAll();
        var events = EventManager.instance!;
        if (events.GetEventCommonData(EventTypeID.Ocean) is not { IsStart: true })
            EventGamesDemo.StartBeside(events, EventTypeID.Ocean, "Collect");
        var data = events.GetEventCommonData(EventTypeID.Ocean)!;
        host.Host.RunFor(0.5);
        UIPopupManager.Inst.ClearAll();
        InGame.instance!.CheckStartTutorial(false);
        host.Host.StepUntil(static () => UIPopup_Unlock.GetActive(), 600, "the shop's unlock popup");
        var lesson = (UITutorial_InGame_Step_Shop)UIInGameTutorial.instance!.UITutorial_InGame_Current!;

        // The step's goal is met on the card: it queues the step's reward.
        OceanStep.MeetGoal(events, data);
        Assert.True(UIPopupManager.Inst.IsAddOpenSequenceList<UIPopup_EventReward_Ocean>(), "the step's reward was not queued");

        host.Host.Input.TapKey(KeyCode.Escape);
        host.Host.StepUntil(static () => UIPopup_EventReward_Ocean.GetActive(), 900, "the event's reward popup");
        host.Host.RunFor(3);
        Assert.True(UIPopup_EventReward_Ocean.GetActive());
        ScreenShots.Take(host.Host, "shop_lesson_behind_event_reward");
        Assert.False(lesson.bg!.ActiveInHierarchy, "the lesson's shade lies over the open event reward");
        Assert.False(lesson.btn_Shop!.GameObject.ActiveInHierarchy, "the lesson's tap area lies over the open event reward");

        PointerPress.On(host.Host, Play.Presses.Find(UIPopup_EventReward_Ocean.Instance!.Transform, "Btn_Close")!.GetComponent<Button>()!);
        host.Host.StepUntil(() => lesson.bg.ActiveInHierarchy, 600, "the lesson pointing at the shop");
        Assert.Equal(0, UIPopupManager.Inst.OpenPopupCount);
        host.Host.RunFor(1);
        var shopButton = UITap_Right.Inst!.UIBtnShops!.Transform;
        Finger.Tap(host.Host, Finger.Centre((RectTransform)(shopButton.Find(UITutorial_InGame_Step_Shop.SHOP_ICON_CHILD) ?? shopButton)));
        host.Host.RunFor(0.5);
        Assert.True(UIPopup_Shop_Renew.GetActive(), "the shop did not open");
    }
}
