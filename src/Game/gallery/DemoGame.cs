using System.Collections;
using Engine;
using Game.Board;
using Game.Core;
using Game.Events;
using Game.Flow;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Gallery;

/// <summary>The start shared by the demo scenes that play on the real game: a returning player, then the board.</summary>
internal static class DemoGame
{
    /// <summary>
    /// Once the records have loaded: a returning player past the intro with every lesson cleared (so none
    /// runs over the demo's script), whose village is at <paramref name="villageLevel"/>. True once done.
    /// </summary>
    public static bool PrepareReturningPlayer(int villageLevel)
    {
        if (StartupTrace.Count("LoadProcessEnd") < 1 || UserDataManager.instance is not { } data)
            return false;
        data.Intro = false;
        foreach (var type in Enum.GetValues<InGameTutorialType>())
        {
            if (type != InGameTutorialType.None)
                data.SetClearTutorial(type, false);
        }
        if (VillageUserDataManager.instance is { } village)
            village.villageData.lv = villageLevel;
        return true;
    }

    /// <summary>Waits for the first screen and, <paramref name="settle"/> seconds later, opens the board unless it is open.</summary>
    public static IEnumerator OpenBoard(float settle)
    {
        yield return new WaitUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize && EventManager.IsInstance);
        yield return new WaitForSeconds(settle);
        if (!(InGame.IsInstance && InGame.instance!.IsInGame))
        {
            // A returning player starts in the village: it is left as its board button leaves it.
            if (VillageManager.instance is { IsShown: true } village && village.OnToGame())
                yield break;
            if (GameManager.instance is { } game)
                game.GameStep = GameStep.InGame;
            InGame.instance?.OnGameStart();
            UIManager.instance?.SetUI(GameStep.InGame);
        }
    }

    /// <summary>Closes the popups the start opened (offers, notices), one every 0.2 s, ten at the most.</summary>
    public static IEnumerator ClosePopups()
    {
        for (int i = 0; i < 10 && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups; i++)
        {
            popups.RemoveOpenPopup();
            yield return new WaitForSeconds(0.2f);
        }
    }

    /// <summary>From the board into the village as its button goes there, then until the island's opening show is over.</summary>
    public static IEnumerator EnterVillage()
    {
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame);
        yield return new WaitForSeconds(0.5f);
        yield return ClosePopups();
        GamePlayManager.instance!.MoveToOutGame(null, false, true);
        UIManager.instance?.SetUI(GameStep.OutGame);
        yield return new WaitUntil(static () => VillageManager.instance is { IsShown: true });
        yield return new WaitForSeconds(1f);
        yield return ClosePopups();
        yield return new WaitUntil(static () => !VillageManager.instance!.IsOpenShowRunning);
    }
}
