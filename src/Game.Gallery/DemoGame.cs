using System.Collections;
using Engine;
using Game.Board;
using Game.Core;
using Game.EventGames.CatchFish;
using Game.Events;
using Game.Flow;
using Game.Service;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Gallery;

/// <summary>The start shared by the demo scenes that play on the real game: a returning player, then the board.</summary>
internal static class DemoGame
{
    /// <summary>One gallery scene per lesson kind, "<paramref name="prefix"/>" + the kind's name: the real game with the demo told its kind.</summary>
    public static void RegisterPerLesson<TDemo, TLesson>(EngineRuntime runtime, string prefix, Action<TDemo, TLesson> choose)
        where TDemo : Behaviour, new() where TLesson : struct, Enum
    {
        foreach (var kind in Enum.GetValues<TLesson>())
        {
            runtime.Scenes.Register(prefix + kind, scene =>
            {
                GameSceneBuilder.BuildGame(scene);
                choose(new GameObject(typeof(TDemo).Name).AddComponent<TDemo>(), kind);
            });
        }
    }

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
        // The opening lesson that began with the board stops unfinished.
        UIInGameTutorial.instance?.EndTutorial();
        if (VillageUserDataManager.instance is { } village)
            village.villageData.lv = villageLevel;
        ArrivalsSeen();
        return true;
    }

    /// <summary>The opening board lessons marked done; the one running stops.</summary>
    public static void SkipOpeningLessons()
    {
        if (UserDataManager.instance is not { } data)
            return;
        foreach (var type in Enum.GetValues<InGameTutorialType>())
        {
            if (UIInGameTutorial.IsOpeningLesson(type))
                data.SetClearTutorial(type, false);
        }
    }

    /// <summary>
    /// The event villagers' arrival shows count as seen, so a scene about something else is not taken over by a
    /// first visit (the catch-fish cat's opens with the event at its level). False before the records have loaded.
    /// </summary>
    public static bool ArrivalsSeen()
    {
        if (EventManager.instance is not { } events)
            return false;
        events.CompleteShowArrive();
        return true;
    }

    /// <summary>
    /// Once the village tables have loaded, <see cref="PrepareReturningPlayer"/> whose first area's three houses
    /// stand complete; the village record once done, else null.
    /// </summary>
    public static VillageUserDataManager? PrepareHousesBuilt(int villageLevel)
    {
        if (!VillageTableManager.IsInstance || VillageTableManager.instance!.GetMaxLv() <= 0
            || !PrepareReturningPlayer(villageLevel) || VillageUserDataManager.instance is not { } record)
            return null;
        for (int obj = 1; obj <= 3; obj++)
        {
            record.CompleteStageBuild(1, 1, 1, obj);
            record.AddStageComplete(1, 1, 1, obj);
        }
        return record;
    }

    /// <summary>
    /// From the opened board into the village with the productions the record now holds started, until the
    /// village shows and the popups of its entry are closed.
    /// </summary>
    public static IEnumerator EnterVillageWithProductions()
    {
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame && UIInGame.instance is not null);
        yield return new WaitForSeconds(0.5f);
        yield return ClosePopups();
        VillageManager.instance?.Main?.Refresh(VillageManager.instance.Level);
        if (VillageObjectProduce.instance is { } produce)
        {
            produce.isLoad = false;
            VillageManager.instance?.StartProduce();
        }
        GamePlayManager.instance!.MoveToOutGame(null, false, true);
        UIManager.instance?.SetUI(GameStep.OutGame);
        yield return new WaitUntil(static () => VillageManager.instance is { IsShown: true });
        yield return new WaitForSeconds(1f);
        yield return ClosePopups();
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

    /// <summary>Until <paramref name="prepared"/> holds and the lobby is up, then 1.5 s for the start's popups, which are closed.</summary>
    public static IEnumerator LobbyReady(Func<bool> prepared)
    {
        yield return new WaitUntil(() => prepared() && GameManager.IsInstance && GameManager.instance!.IsInitialize && UIManager.instance?.uiLobby is not null);
        yield return new WaitForSeconds(1.5f);
        while (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
            popups.RemoveOpenPopup();
    }

    /// <summary>"settings.json" key naming a demo phase at which the demos that mark their phases hold the screen (for captures).</summary>
    public const string KEY_HOLD = "DemoHold";

    /// <summary>
    /// Logs <paramref name="phase"/> of <paramref name="demo"/> and, when the setting <paramref name="holdKey"/> names it,
    /// stops the game's clock and never ends: the shows run on scaled time, so they stand still with the script.
    /// </summary>
    public static IEnumerator HoldAt(string demo, string phase, string holdKey = KEY_HOLD)
    {
        Log.Message(demo + ": " + phase + " at frame " + Time.FrameCount);
        if (VedezarSettings.Get(holdKey, "") != phase)
            yield break;
        Time.TimeScale = 0f;
        while (true)
            yield return null;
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
