using Engine;
using Game.Core;
using Game.Daily;
using Game.Gallery;
using Game.Tests.Startup;
using Game.UI;
using Game.Village;

namespace Game.Tests.Daily;

/// <summary>The real game for a returning player at village level 9 with every lesson done, the Firework pass set up by its daily check.</summary>
internal static class PassGame
{
    public static MissionPassManager Pass => MissionPassManager.instance!;

    /// <summary>In the village after the pass's daily check, with the queued popups gone.</summary>
    public static StartupHost InTheVillage()
    {
        var game = new StartupHost();
        try
        {
            game.Start();
            game.Host.StepUntil(static () => DemoGame.PrepareReturningPlayer(9), 2000, "the records");
            game.RunToFirstScreen();
            game.Host.StepUntil(static () => VillageManager.instance is { IsShown: true }, 1200, "the village");
            game.Host.RunFor(2f);
            Pass.CheckMissionPassState();
            UIPopupManager.Inst!.ClearAll();
            game.Host.RunFor(1.2f);
            // What the village's entry opened meanwhile is left the way a player leaves it.
            for (int i = 0; i < 40 && UIPopupManager.Inst.OpenPopupCount + UIPopupManager.Inst.OpenSequencePopupCount > 0; i++)
            {
                if (UIPopupManager.Inst.OpenPopupCount > 0)
                    ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(((Behaviour)UIPopupManager.Inst.OpenPopups[^1]).GameObject));
                game.Host.RunFor(1f);
            }
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>On the board after the village, with the queued popups gone and the request bar settled.</summary>
    public static StartupHost OnTheBoard()
    {
        var game = InTheVillage();
        try
        {
            Assert.True(VillageManager.instance!.OnToGame());
            game.Host.StepUntil(static () => GameState.Current?.GameStep == GameStep.InGame, 600, "the board");
            game.Host.RunFor(2f);
            UIPopupManager.Inst!.ClearAll();
            game.Host.RunFor(1f);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }
}
