/*
 * Three inventory scenes share this component and differ only in two flags that Build sets on it.
 * Run waits for the board, clears two tutorials and resets popups and HUD, then branches: take
 * blocks out, pulse the board's button, or go to the village and open the inventory there. Missing
 * managers or screens end or skip a step quietly, so a scene may simply stop early.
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
/// "InventoryHudTakeOut": the screen opened from the board's button, two shells taken out and the screen
/// closed at frame <see cref="CLOSE_FRAME"/>, so they fly from the button to their cells.
/// </summary>
public sealed class InventoryHudDemo : Behaviour
{
    public const string SceneName = "InventoryHud";
    public const string VillageSceneName = "InventoryHudVillage";
    public const string TakeOutSceneName = "InventoryHudTakeOut";
    /// <summary>
    /// Compared with Time.FrameCount, so it counts from the start of the run and not from the
    /// opening of the screen. The waits before it add up to 1.1 s, about 66 frames at 60 per
    /// second, plus the time the board takes to start; if frame 300 has already passed, the screen
    /// closes without further delay.
    /// </summary>
    public const int CLOSE_FRAME = 300;
    private const int SHELL_3 = 2201103;

    public bool village;
    public bool takeOut;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, false));
        runtime.Scenes.Register(VillageSceneName, scene => Build(scene, true));
        runtime.Scenes.Register(TakeOutSceneName, scene => Build(scene, false, true));
    }

    private static void Build(Scene scene, bool village, bool takeOut = false)
    {
        GameSceneBuilder.BuildGame(scene);
        // The flags are set after AddComponent, which works because Run reads them only after its
        // first waits.
        var demo = new GameObject("InventoryHudDemo").AddComponent<InventoryHudDemo>();
        demo.village = village;
        demo.takeOut = takeOut;
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame);
        if (UserDataManager.instance is { } user)
        {
            user.SetClearTutorial(InGameTutorialType.InGame_Step_GotoLobby, false);
            user.SetClearTutorial(InGameTutorialType.InGame_Step_Inventory, false);
        }
        UIPopupManager.Inst?.ClearAll();
        UIManager.instance?.SetUI(GameStep.InGame);
        UIInGame.instance?.UIInit();
        yield return new WaitForSeconds(0.5f);
        // Tested before village, so takeOut would win if both were set; Register never sets both.
        if (takeOut)
        {
            yield return TakeOut();
            yield break;
        }
        if (!village)
        {
            UIInventory.instance?.SetPossibleMergeTween(true);
            yield break;
        }
        UIInGame.instance?.OnOutGame(0f, true);
        yield return new WaitForSeconds(1.5f);
        // A second clearing, for popups opened during the move to the village, which would
        // otherwise stay over the button's screen.
        UIPopupManager.Inst?.ClearAll();
        UIManager.instance?.SetUI(GameStep.OutGame);
        yield return new WaitForSeconds(0.5f);
        SceneManager.FindObjectOfType<UILobby_InventoryBtn>()?.OnClickButton();
    }

    private static IEnumerator TakeOut()
    {
        if (InvenDataManager.instance is not { } inventory || UIInventory.instance is not { } button)
            yield break;
        // Both shells go in before the button is clicked, so the screen opens with them already
        // stored.
        inventory.PutInBlockSlot(SHELL_3, new Vector2Int(1, 1), 0, 0, 0, 0, false, false);
        inventory.PutInBlockSlot(SHELL_3, new Vector2Int(2, 1), 0, 0, 0, 0, false, false);
        button.Inventory_OnClick();
        yield return new WaitForSeconds(0.6f);
        if (UIPopup_Inventory.Instance is not { } popup)
            yield break;
        // The clicks go to the first two slots by position, so the list must hold at least two
        // entries by now; the 0.6 s wait above leaves time for the popup to open.
        popup.invenSlot_BlockList[0].SlotBlock_OnClick();
        popup.invenSlot_BlockList[1].SlotBlock_OnClick();
        yield return new WaitUntil(static () => Time.FrameCount >= CLOSE_FRAME);
        popup.Close_OnClick();
    }
}
