/*
 * Plays a fixed script through one coroutine: wait for the game, go to the village, add two event
 * buttons to the left column, go back to the board. Both moves pass through SwitchWithTransition,
 * which does not wait for the transition, so the pauses in Run set the pace.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>Drives the HUD demo once the first screen is up: board, transition to the village, event buttons, transition back.</summary>
public sealed class HudDemoDriver : Behaviour
{
    protected override void Start() => StartCoroutine(Run());

    private static IEnumerator Run()
    {
        yield return new WaitUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize);
        // Marked as cleared before SetBtns refreshes the buttons.
        UserDataManager.instance?.SetClearTutorial(InGameTutorialType.InGame_Step_GotoLobby, false);
        UIInGame.instance?.SetBtns();
        yield return new WaitForSeconds(1f);

        SwitchWithTransition(GoToVillage);
        yield return new WaitForSeconds(1.5f);
        // Looked up once, after the pause that follows the switch; if the column is absent, the
        // buttons are skipped and the script goes on.
        if (UITap_Left.Inst is { } left)
        {
            var holder = left.Transform;
            left.CreateEventQuest(new EventCommonData { EventId = 1 }, HudColumns.EventButtonTemplate(holder, Color.FromBytes(240, 110, 90), "Balloon"));
            left.CreateEventQuest(new EventCommonData { EventId = 2 }, HudColumns.EventButtonTemplate(holder, Color.FromBytes(90, 200, 200), "Ocean"));
            left.GetTapGroup(0)?.Expand(false);
        }
        yield return new WaitForSeconds(2f);
        SwitchWithTransition(GoToBoard);
    }

    /// <summary>
    /// Hands the move to the transition popup as its callback, or runs it at once when there is no
    /// popup, so the script still changes screens.
    /// </summary>
    private static void SwitchWithTransition(Action mid)
    {
        var popup = UIPopup_Transition.Instance;
        if (popup is null)
        {
            mid();
            return;
        }
        popup.SetActive(true);
        popup.StartTransition(mid, null);
    }

    private static void GoToVillage() => UIInGame.instance?.OnOutGame(0f, true);

    /// <summary>
    /// Sets the game step before starting the board and showing its UI, the same order
    /// DemoGame.OpenBoard uses.
    /// </summary>
    private static void GoToBoard()
    {
        if (GameManager.instance is { } game)
            game.GameStep = GameStep.InGame;
        InGame.instance?.OnGameStart();
        UIManager.instance?.SetUI(GameStep.InGame);
    }
}
