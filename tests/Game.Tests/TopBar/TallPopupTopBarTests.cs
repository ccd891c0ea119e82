/*
 * Opens popups through their own buttons or the day start, hands each to LiftedBar.PressCloseUnder
 * and then checks that the popup is no longer active. Each test builds its own game, since every
 * popup needs a different player state before it can be reached. The last test works without a
 * flight: it builds each popup template in turn and compares its close button with the bar's
 * resting place.
 */
using System.Numerics;
using Engine;
using Game.Collections;
using Game.Daily;
using Game.Tests.Album;
using Game.Tests.Architecture;
using Game.Tests.Daily;
using Game.Tests.Startup;
using Game.UI;
using static Game.Tests.Play.ScreenRects;

namespace Game.Tests.TopBar;

/// <summary>
/// The popups taller than the room under the top bar, reached as a player reaches them: while a reward flight
/// lifts the bar over them, each close button is clear of the bar and closes its popup at a press.
/// </summary>
[LongRun]
public sealed class TallPopupTopBarTests
{
    [Fact]
    public void The_dig_opened_by_its_side_button()
    {
        using var game = new DigGame();
        var popup = game.OpenByButton();
        LiftedBar.PressCloseUnder(game.Host, popup);
        Assert.False(UIPopup_TreasureDig.GetActive());
    }

    [Fact]
    public void The_attendance_opened_at_the_day_start()
    {
        using var game = new AttendanceGame();
        game.Started();
        var popup = game.LeaveUntil<UIPopup_DailyPass>();
        // The stamp is waited for before the popup is handed on, so the flight and the press do
        // not start while it is still running.
        game.WaitStamp(popup);
        LiftedBar.PressCloseUnder(game.Host, popup);
        Assert.False(UIPopup_DailyPass.GetActive());
    }

    [Fact]
    public void The_album_page_opened_from_the_village_album()
    {
        using var game = new AlbumGame();
        game.Own(1, 3);
        game.EnterVillage();
        PointerPress.On(game.Host, UILobby.instance!.UILobbyBtn!.UILobbyPhotoBtn!.GetComponent<Button>()!);
        Assert.True(UIPopup_Album.GetActive());
        // Single fails the test if no card or more than one shows picture 1, and every card looked
        // at must already have its picture set.
        var card = UIPopup_Album.Instance!.albumPictures.Single(static c => c.currentPicture!.PictureID == 1);
        PointerPress.On(game.Host, card.GetComponent<Button>()!);
        game.Host.RunFor(1f);
        Assert.True(UIPopup_AlbumPicture.GetActive());
        LiftedBar.PressCloseUnder(game.Host, UIPopup_AlbumPicture.Instance!);
        Assert.False(UIPopup_AlbumPicture.GetActive());
        // The press must close the page alone; the album beneath it stays open.
        Assert.True(UIPopup_Album.GetActive());
    }

    [Fact]
    public void Todays_missions_opened_by_the_hud_button()
    {
        using var game = new DailyGame(level: 7, jewels: 50);
        // Clears ten times with half a second between, so that popups which open only after an
        // earlier one has gone are cleared as well.
        for (int i = 0; i < 10; i++)
        {
            UIPopupManager.Inst!.ClearAll();
            game.Host.RunFor(0.5);
        }
        UITap_Left.Inst!.SetUI(false);
        game.Host.RunFor(0.5);
        // The search includes inactive objects, so the filter picks a button that is really on
        // screen; First throws if there is none.
        var button = SceneManager.FindObjectsOfType<UITodaysMission>(true).First(static b => b.GameObject.ActiveInHierarchy);
        PointerPress.AtCentre(game.Host, button);
        game.Host.RunFor(1f);
        Assert.True(UIPopup_TodaysMission.GetActive());
        LiftedBar.PressCloseUnder(game.Host, UIPopup_TodaysMission.Instance!);
        Assert.False(UIPopup_TodaysMission.GetActive());
    }

    [Fact]
    public void The_horoscope_opened_by_its_village_button()
    {
        using var game = new HoroscopeVillage();
        var popup = game.OpenByButton();
        LiftedBar.PressCloseUnder(game.Host, popup);
        Assert.False(UIPopup_Horoscope.GetActive());
    }

    [Fact]
    public void The_shop_opened_by_its_board_button()
    {
        // A player at the shop's level past the lessons, on the board.
        using var game = new StartupHost();
        game.Start();
        // The managers must have finished loading before the level and the intro flag below can be
        // set on them.
        game.Host.StepUntil(static () => Game.Flow.StartupTrace.Count("LoadProcessEnd") == 1, 600, "the manager loading");
        // Takes the level at which the shop opens from the config, but never less than 1.
        Game.Village.VillageUserDataManager.instance!.villageData.lv = Math.Max(1, Game.Core.Config.GameConfigManager.instance!.LevelUpList.shopOpenLevel);
        Game.Userdata.UserDataManager.instance!.Intro = false;
        // Like the level and the intro flag, the lessons are settled before the run to the first
        // screen, so the game arrives there with a player already past them.
        Play.PastTheLessons.AllDone();
        game.RunToFirstScreen();
        game.Host.Step(120);
        UITap_Right.Inst!.UIBtnShops!.SetActiveObj(true);
        // The first round always runs; later ones run only while a popup is still on top, ten at
        // most. A popup left open could take the tap meant for the shop button.
        for (int i = 0; i < 10 && (i == 0 || Play.Presses.TopPopup() is not null); i++)
        {
            UIPopupManager.Inst!.ClearAll();
            game.Host.RunFor(1);
        }
        var button = UITap_Right.Inst!.UIBtnShops!.Transform;
        Assert.True(button.GameObject.ActiveInHierarchy, "the board's shop button is not drawn");
        // Aims at the icon child where the button has one, otherwise at the centre of the button
        // itself.
        Hud.Finger.Tap(game.Host, Hud.Finger.Centre((RectTransform)(button.Find(Game.Tutorials.UITutorial_InGame_Step_Shop.SHOP_ICON_CHILD) ?? button)));
        game.Host.RunFor(1f);
        Assert.True(Game.Shop.Window.UIPopup_Shop_Renew.GetActive());
        LiftedBar.PressCloseUnder(game.Host, Game.Shop.Window.UIPopup_Shop_Renew.Instance!);
        Assert.False(Game.Shop.Window.UIPopup_Shop_Renew.GetActive());
    }

    // Popups drawn where the top bar is not: the rooms' talks hide the global HUD.
    private static readonly HashSet<string> s_withoutBar = new(StringComparer.Ordinal) { "Prefab/UI/Popup/OutGame/UIPopup_MiniatureIntro" };

    // Over every popup template: a close button at the panel's corner lies below the room the top bar takes.
    [Fact]
    public void No_popup_template_puts_its_close_button_under_the_top_bar()
    {
        using var game = new StartupHost();
        game.Start();
        game.RunToFirstScreen();
        game.Host.Step(30);
        // Measured once, before any template is built, with the bar at rest and not lifted.
        var bar = ScreenRect((RectTransform)UIUserInfo.Inst!.Transform);
        var covered = new List<string>();
        foreach (var template in ButtonReachTests.Templates(game.Host.Runtime))
        {
            // Each template gets a canvas of its own, destroyed in the finally block even when the
            // template is skipped, so no popup is left behind while the next is measured.
            var canvas = UIBuild.NewCanvas("TopBarLint");
            try
            {
                var built = EngineObject.Instantiate(template, canvas.RectTransform);
                // Passes over templates that are no popup, have no Btn_Close, or keep it inactive;
                // there is nothing to press in those.
                if (built.GetComponent<UIPopup>() is null || Play.Presses.Find(built.Transform, "Btn_Close") is not { } close || !close.GameObject.ActiveInHierarchy)
                    continue;
                // The new popup gets one step before its button is measured, so the rectangle is
                // read after the host has processed it.
                game.Host.Step();
                var (min, max) = ScreenRect(close);
                // The rectangles must overlap on both axes, and touching edges do not count: a bar
                // that ends at 100 does not cover a button that starts at 100.
                if (min.X < bar.Max.X && bar.Min.X < max.X && min.Y < bar.Max.Y && bar.Min.Y < max.Y && !s_withoutBar.Contains(template.Path))
                    covered.Add(template.Path);
            }
            finally
            {
                EngineObject.DestroyImmediate(canvas.GameObject);
            }
        }
        // Asserted after the loop, so one failure lists every covered template.
        Assert.True(covered.Count == 0, "close buttons under the top bar:\n" + string.Join("\n", covered));
    }
}
