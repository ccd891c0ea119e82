/*
 * Plays the miniature record inside the complete game, from the start-up host through to the lobby
 * button. Village brings the game to a known state in which only the lessons and the free draw can
 * affect the dot, and the tests then change one thing and read the dot again. The daily test
 * starts its own host instead, because it needs a device clock that it can move past the reset.
 */
using Engine;
using Game.Core;
using Game.Flow;
using Game.Miniature;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Miniature;

/// <summary>The miniature record in the whole game: what lights the village button's dot and what keeps it dark, and the daily free-draw period.</summary>
public sealed class MiniatureInGameTests
{
    private const int SHELL_LAMP = 300101;

    private static UILobby_MiniatureBtn Button => UILobby.Inst!.UILobbyBtn!.UILobbyMiniatureBtn!;

    /// <summary>
    /// Clears the three seasonal marks, since any mark left set could light the dot and hide what a
    /// test is looking for. UIInit comes last so that the button reflects the prepared record. The
    /// caller owns the returned host and disposes of it.
    /// </summary>
    private static StartupHost Village(bool lessonsDone, bool freeDrawUsed)
    {
        var game = StartupHost.InTheVillage(new DateTime(2027, 1, 20, 10, 0, 0, DateTimeKind.Utc));
        var user = UserDataManager.instance!;
        if (lessonsDone)
        {
            user.SetClearTutorial(InGameTutorialType.OutGame_Miniature, false);
            user.SetClearTutorial(InGameTutorialType.OutGame_Miniature_GetGift, false);
        }
        var miniature = MiniatureDataManager.instance!;
        miniature.SetHalloweenNoti();
        miniature.SetChristMasNoti();
        miniature.SetBoriNoti();
        if (freeDrawUsed)
            miniature.AddShopFreeBuyCount();
        UILobby.Inst!.UIInit();
        return game;
    }

    /// <summary>
    /// An unused free draw lights the dot by itself once the lessons are done, so the second row
    /// begins lit and must stay lit. Without the lessons the dot stays dark whatever the free draw
    /// or the grant says.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, false, false)]
    public void A_prop_granted_as_a_reward_lights_the_dot_once_both_miniature_lessons_are_done(bool lessonsDone, bool freeDrawUsed, bool litBefore, bool litAfter)
    {
        using var game = Village(lessonsDone, freeDrawUsed);
        Assert.True(Button.GameObject.ActiveInHierarchy);
        Assert.Equal(litBefore, Button.notiObj!.ActiveSelf);

        // UIInit is not called after the grant: the dot has to change through the grant itself
        // within the next five frames.
        GamePlayManager.instance!.SetRewardItem(SHELL_LAMP, 1, "Mail", false);
        game.Host.Step(5);

        Assert.Equal(litAfter, Button.notiObj.ActiveSelf);
        // The prop is recorded in every row, even where the dot stays dark.
        Assert.Equal(1, MiniatureDataManager.instance!.GetUserPropObjectNum(201, SHELL_LAMP));
    }

    /// <summary>
    /// With the lessons done and the free draw used, the mark is the only reason left for the dot
    /// to be lit.
    /// </summary>
    [Fact]
    public void A_seasonal_room_not_yet_looked_at_keeps_the_dot_lit_until_its_mark_is_cleared()
    {
        using var game = Village(lessonsDone: true, freeDrawUsed: true);
        var record = MiniatureDataManager.instance!.Data;
        record.isChristmasNoti = true;
        UILobby.Inst!.UIInit();
        Assert.True(Button.notiObj!.ActiveSelf);

        MiniatureDataManager.instance!.SetChristMasNoti();
        UILobby.Inst!.UIInit();
        Assert.False(Button.notiObj.ActiveSelf);
    }

    /// <summary>
    /// Starts with the free draw used and the day counter at 0. The first reset raises the counter
    /// to 1 and keeps the used draw, (1, 1); the second ends the period and clears both, (0, 0). A
    /// reset that ran twice in one day would already show (0, 0) on the first pass.
    /// </summary>
    [Fact]
    public void The_games_daily_reset_runs_the_free_draw_period_once_a_day()
    {
        var clock = new ManualDeviceClock(new DateTime(2027, 1, 20, 10, 0, 0, DateTimeKind.Utc));
        using var game = new StartupHost(clock: clock);
        game.Start();
        game.RunToFirstScreen();
        game.Host.Step(60);
        var miniature = MiniatureDataManager.instance!;
        miniature.AddShopFreeBuyCount();
        miniature.Data.shopDayCheck = 0;

        for (int day = 1; day <= 2; day++)
        {
            // Moves the clock to one second past the next reset; the time run afterwards lets the
            // game notice it.
            clock.Advance(TimeSpan.FromSeconds(UserScheduleManager.instance!.GetDailyResetLeftTime() + 1));
            game.Host.RunFor(1.5);
            Assert.Equal(day == 1 ? (1, 1) : (0, 0), (miniature.Data.shopDayCheck, miniature.GetShopFreeBuyCount()));
        }
    }
}
