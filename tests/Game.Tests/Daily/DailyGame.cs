/*
 * Starts the complete game and brings it to the board with a chosen level and gem count, so that
 * tests begin from a known state. The constructor runs the startup, leaves the village if it is
 * showing, prepares the player and closes leftover popups, in that order. The owner must dispose
 * it to shut the host down.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.Daily;
using Game.Gallery;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Daily;

/// <summary>The whole game on the board for a returning player at a village level with some gems, the start's popups closed.</summary>
internal sealed class DailyGame : IDisposable
{
    public readonly StartupHost Game = new();

    public DailyGame(int level, int jewels)
    {
        Game.Start();
        Game.RunToFirstScreen();
        Game.Host.Step(30);
        if (VillageManager.instance!.IsShown)
            Assert.True(VillageManager.instance.OnToGame());
        Game.Host.Step(5);
        Assert.True(DemoGame.PrepareReturningPlayer(level));
        // Adds the difference to the present balance, which may be negative, so the player ends
        // with exactly the requested number of gems.
        User.AddJewel(jewels - User.GetCurrencyValue(CurrencyType.Jewel), false, false);
        // Tries at most 10 times, with a short run after each removal, so a popup that keeps
        // coming back cannot hang the setup.
        for (int i = 0; i < 10 && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups; i++)
        {
            popups.RemoveOpenPopup();
            Game.Host.RunFor(0.2f);
        }
    }

    public HeadlessHost Host => Game.Host;

    public UserDataManager User => UserDataManager.instance!;

    public int Now => TimeManager.instance!.GetCurrentTime();

    /// <summary>
    /// Opens the energy popup through the board's request path and waits slightly past its opening
    /// lock, so the buttons can be pressed as soon as this returns.
    /// </summary>
    public UIPopup_Energy Open()
    {
        Assert.True(InGame_BlockManager.instance!.RequestPopup(InGame_BlockManager.POPUP_ENERGY));
        var popup = UIPopup_Energy.Instance!;
        Assert.True(UIPopup_Energy.GetActive());
        Host.RunFor(UIPopup_Energy.UNLOCK_FREE_SECONDS + 0.1f);
        Assert.False(popup.IsBuyOnClick);
        return popup;
    }

    public void Dispose() => Game.Dispose();
}
