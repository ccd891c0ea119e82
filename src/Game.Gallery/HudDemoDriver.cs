/*
 * Plays the HUD tour as one coroutine, started once from Start and timed by fixed waits. Run waits
 * until the board is in play, marks tutorials as cleared, then moves to the village, fills the
 * left column and returns to the board. Both moves go through SwitchWithTransition, which hands
 * the actual screen change to the transition popup as a callback.
 */
using System.Collections;
using Engine;
using Game.Board;
using Game.Core;
using Game.Events;
using Game.Flow;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>Drives the HUD demo once the first screen is up: board, transition to the village, event buttons, transition back.</summary>
public sealed class HudDemoDriver : Behaviour
{
    protected override void Start() => StartCoroutine(Run());

    private static IEnumerator Run()
    {
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame);
        if (UserDataManager.instance is { } user)
        {
            // The features that a few weeks of play open: the way to the village, the shop, today's missions, the book and the album.
            user.SetClearTutorial(InGameTutorialType.InGame_Step_GotoLobby, false);
            user.SetClearTutorial(InGameTutorialType.InGame_Step_Shop, false);
            user.SetClearTutorial(InGameTutorialType.InGame_Step_TodaysMission, false);
            user.SetClearTutorial(InGameTutorialType.OutGame_Step_Collection, false);
            user.SetClearTutorial(InGameTutorialType.OutGame_Step_Album, false);
        }
        // Comes after the flags above, so a HUD that reads them here finds them already set.
        UIManager.instance?.SetUI(GameStep.InGame);
        yield return new WaitForSeconds(1f);

        SwitchWithTransition(GoToVillage);
        // SwitchWithTransition returns without waiting for its callback, so this pause is what
        // gives the village time to appear before the left column is looked up.
        yield return new WaitForSeconds(1.5f);
        if (UITap_Left.Inst is { } left)
        {
            var holder = left.Transform;
            left.CreateEventQuest(new EventCommonData { EventId = 1 }, UIEventQuestTemplates.Plain(holder, Color.FromBytes(240, 110, 90), "Balloon"));
            left.CreateEventQuest(new EventCommonData { EventId = 2 }, UIEventQuestTemplates.Plain(holder, Color.FromBytes(90, 200, 200), "Ocean"));
            left.GetTapGroup(0)?.Expand(false);
        }
        yield return new WaitForSeconds(2f);
        SwitchWithTransition(GoToBoard);
    }

    private static void SwitchWithTransition(Action mid)
    {
        var popup = UIPopup_Transition.Instance;
        // Without a transition popup the change runs directly, so the tour still reaches the next
        // screen.
        if (popup is null)
        {
            mid();
            return;
        }
        popup.SetActive(true);
        popup.StartTransition(mid, null);
    }

    private static void GoToVillage() => UIInGame.instance?.OnOutGame(0f, true);

    private static void GoToBoard()
    {
        // The step is set before OnGameStart and SetUI, so both run with the game already in
        // InGame.
        if (GameManager.instance is { } game)
            game.GameStep = GameStep.InGame;
        InGame.instance?.OnGameStart();
        UIManager.instance?.SetUI(GameStep.InGame);
    }
}
