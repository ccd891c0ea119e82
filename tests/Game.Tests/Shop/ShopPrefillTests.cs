/*
 * Drives a full game start on a hand-moved clock, then opens the shop with a real finger tap, to
 * prove that the window built during loading is the one shown. The test holds on to the hidden
 * window, its gem rows and its countdown text, lets time pass, and compares them again after the
 * tap. Order matters: the player's level and tutorial state are set between the manager loading
 * and the first screen.
 */
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Flow;
using Game.Shop.Window;
using Game.Tests.Hud;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Shop;

/// <summary>The shop window the start-up builds and fills hidden during the loading screen's wait.</summary>
public class ShopPrefillTests
{
    [Fact]
    public void The_first_tap_on_the_shop_shows_the_rows_filled_at_start_up_with_the_countdown_of_now()
    {
        var clock = new ManualDeviceClock(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc));
        using var host = new StartupHost(clock: clock);
        host.Start();
        host.Host.StepUntil(static () => StartupTrace.Count("LoadProcessEnd") == 1, 600, "the manager loading");
        VillageUserDataManager.instance!.villageData.lv = Math.Max(1, GameConfigManager.instance!.LevelUpList.shopOpenLevel);
        var user = UserDataManager.instance!;
        user.Intro = false;
        foreach (var type in Enum.GetValues<InGameTutorialType>())
        {
            if (type != InGameTutorialType.None)
                user.SetClearTutorial(type, false);
        }
        host.RunToFirstScreen();
        host.Host.Step(120);
        UIPopupManager.Inst!.ClearAll();
        host.Host.Step(5);

        Assert.False(UIPopup_Shop_Renew.GetActive());
        var window = UIPopup_Shop_Renew.Instance!;
        var gemRows = window.categoryGem!.shopJewelItems.ToList();
        Assert.NotEmpty(gemRows);
        var countdown = window.categoryFreeBlock!.dailyResetTime!.dailyResetTime!;
        string before = countdown.Value;
        Assert.NotEmpty(before);

        // Hidden, the countdown is not written: nothing is seen, and each text would be garbage.
        for (int i = 0; i < 600; i++)
        {
            // 600 steps of 166,666 ticks add up to just under ten seconds, enough for a countdown
            // in seconds to go stale.
            clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60));
            host.Host.Step();
        }
        // Compares references, so even rewriting the same text into a new string would fail.
        Assert.Same(before, countdown.Value);

        // The notices the start queued (an event's intro) are not what this is about.
        UITap_Right.Inst!.UIBtnShops!.SetActiveObj(true);
        // Runs at least once and at most ten times, since clearing one popup may let a queued one
        // appear.
        for (int i = 0; i < 10 && (i == 0 || Play.Presses.TopPopup() is not null); i++)
        {
            UIPopupManager.Inst!.ClearAll();
            host.Host.RunFor(1);
        }
        var button = UITap_Right.Inst!.UIBtnShops!.Transform;
        Assert.True(button.GameObject.ActiveInHierarchy, "the shop button is not drawn");
        var icon = (RectTransform)(button.Find(UITutorial_InGame_Step_Shop.SHOP_ICON_CHILD) ?? button);
        // Checks what the tap would hit first, so a covered button fails with the name of its
        // cover.
        var hit = EventSystem.Current!.Raycast(Finger.Centre(icon));
        Assert.True(hit is not null && hit.Transform.IsChildOf(button), "the shop button is covered by " + (hit?.Name ?? "nothing"));
        Finger.Tap(host.Host, Finger.Centre(icon));
        host.Host.RunFor(0.5);

        Assert.True(UIPopup_Shop_Renew.GetActive(), "the shop did not open");
        Assert.Same(window, UIPopup_Shop_Renew.Instance);
        Assert.Equal(gemRows, window.categoryGem!.shopJewelItems);
        Assert.Equal(UI_DailyResetTime.Format(UserScheduleManager.instance!.GetDailyResetLeftTime()), countdown.Value);
        Assert.NotEqual(before, countdown.Value);
    }
}
