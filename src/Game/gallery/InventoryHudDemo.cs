/*
 * Registers two scenes that build the full game plus this component, told apart by the village
 * flag. Run waits for the board, clears the way, then either starts the button's pulse or moves on
 * to the village and clicks its inventory button.
 */
using System.Collections;
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Flow;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// "InventoryHud" the game past the inventory lesson with a stuck board: the inventory button pulses with its
/// full badge. "InventoryHudVillage": the same player in the village, where the inventory opens on materials.
/// </summary>
public sealed class InventoryHudDemo : Behaviour
{
    public const string SceneName = "InventoryHud";
    public const string VillageSceneName = "InventoryHudVillage";

    public bool village;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, false));
        runtime.Scenes.Register(VillageSceneName, scene => Build(scene, true));
    }

    private static void Build(Scene scene, bool village)
    {
        GameSceneBuilder.BuildGame(scene);
        // The flag is set once AddComponent has returned; Run reads it only after its waits.
        new GameObject("InventoryHudDemo").AddComponent<InventoryHudDemo>().village = village;
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame);
        if (UserDataManager.instance is { } user)
        {
            // Both lessons are cleared before UIInit sets up the HUD again further down.
            user.SetClearTutorial(InGameTutorialType.InGame_Step_GotoLobby, false);
            user.SetClearTutorial(InGameTutorialType.InGame_Step_Inventory, false);
        }
        UIPopupManager.Inst?.ClearAll();
        UIManager.instance?.SetUI(GameStep.InGame);
        UIInGame.instance?.UIInit();
        yield return new WaitForSeconds(0.5f);
        if (!village)
        {
            UIInventory.instance?.SetPossibleMergeTween(true);
            yield break;
        }
        // The village path also starts from the board, since the wait at the top of Run needs
        // InGame to be running.
        UIInGame.instance?.OnOutGame(0f, true);
        yield return new WaitForSeconds(1.5f);
        // Cleared a second time, because popups may have opened during the move and would lie over
        // the inventory.
        UIPopupManager.Inst?.ClearAll();
        UIManager.instance?.SetUI(GameStep.OutGame);
        yield return new WaitForSeconds(0.5f);
        // Searched for only after the village UI has been set and given half a second; without a
        // button nothing opens.
        SceneManager.FindObjectOfType<UILobby_InventoryBtn>()?.OnClickButton();
    }
}
