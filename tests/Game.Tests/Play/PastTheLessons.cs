using Game.Board;
using Game.Core;
using Game.Flow;
using Game.Gallery;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Play;

/// <summary>The real game of a player whose lessons are all behind them, on the board.</summary>
internal static class PastTheLessons
{
    /// <summary>Starts the game (on <paramref name="data"/> when given), clears every lesson and goes to the board as a player does.</summary>
    public static StartupHost OnTheBoard(string? data = null)
    {
        var game = new StartupHost(dataDirectory: data);
        try
        {
            game.Start();
            game.RunToFirstScreen();
            game.Host.RunFor(0.5);
            UserDataManager.instance!.Intro = false;
            AllDone();
            Assert.True(DemoGame.ArrivalsSeen());
            game.Host.RunFor(0.5);
            // Past the lessons a reopened game may start in the village: the player goes to the board.
            if (GameManager.instance!.GameStep != GameStep.InGame)
            {
                LeavePopups(game);
                PointerPress.On(game.Host, UILobby.instance!.boardButton!);
                game.Host.StepUntil(static () => GameManager.instance!.GameStep == GameStep.InGame && InGame.instance!.IsInGame, 600, "the board");
                game.Host.RunFor(0.5);
            }
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Every lesson marked done; the one running (the opening lesson that began with the board) stops unfinished, as if it had never started.</summary>
    public static void AllDone()
    {
        foreach (var type in Enum.GetValues<InGameTutorialType>())
        {
            if (type != InGameTutorialType.None)
                UserDataManager.instance!.SetClearTutorial(type, false);
        }
        UIInGameTutorial.instance?.EndTutorial();
    }

    /// <summary>The opening lessons marked done (the one running stops), for a player on the first board who is past them.</summary>
    public static void PastTheOpening()
    {
        foreach (var type in Enum.GetValues<InGameTutorialType>())
        {
            if (UIInGameTutorial.IsOpeningLesson(type))
                UserDataManager.instance!.SetClearTutorial(type, false);
        }
    }

    // What the lessons' end opened over the village (the running pass's intro, then its popup) is left by its drawn controls, as a player does.
    public static void LeavePopups(StartupHost game)
    {
        game.Host.RunFor(0.5);
        for (int i = 0; i < 12 && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups; i++)
        {
            ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(((Engine.Behaviour)popups.OpenPopups[^1]).GameObject));
            game.Host.RunFor(0.5);
        }
    }

    /// <summary>Where a board cell's centre is on the screen, as a finger touches it.</summary>
    public static System.Numerics.Vector2 CellScreen(Vector2Int cell)
    {
        var map = InGame_MapManager.instance!;
        var screen = InGame.instance!.Camera!.WorldToScreenPoint(map.GetCellPosition(cell.x, cell.y));
        return new System.Numerics.Vector2(screen.X, screen.Y);
    }
}
