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

    /// <summary>From the open board into the village, as its button leaves: the island shown, the entry's popups closed and its opening show over.</summary>
    public static IEnumerator EnterVillageFromBoard()
    {
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame && UIInGame.instance is not null);
        yield return new WaitForSeconds(0.5f);
        yield return ClosePopups();
        GamePlayManager.instance!.MoveToOutGame(null, false, true);
        UIManager.instance?.SetUI(GameStep.OutGame);
        yield return new WaitUntil(static () => VillageManager.instance is { IsShown: true });
        yield return new WaitForSeconds(1f);
        yield return ClosePopups();
        yield return new WaitUntil(static () => !VillageManager.instance!.IsOpenShowRunning);
    }

    /// <summary>Closes whatever popups the start opened, one every 0.2 s, at most ten.</summary>
    public static IEnumerator ClosePopups()
    {
        for (int i = 0; i < 10 && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups; i++)
        {
            popups.RemoveOpenPopup();
            yield return new WaitForSeconds(0.2f);
        }
    }
}
