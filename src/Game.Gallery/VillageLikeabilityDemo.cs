/*
 * Plays a scripted villager gift and then a sky visit by calling the game's own UI handlers, so
 * the real popups and managers do the work. Register builds the game root and adds this component
 * to the scene. From there two things run side by side: Update retries the save preparation until
 * it succeeds, and the Play coroutine walks the steps. Play waits for the game to reach a state
 * before acting on it, so its calls depend on their order. Mark logs each step with its frame, and
 * Hold leaves the screen up between steps.
 */
using System.Collections;
using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Gallery;

/// <summary>
/// A returning player at village level 5 gives a villager a gift: the heart bubbles show, the demo taps
/// one, reads the lines, opens the board under the chat, picks one of the villager's favourite blocks and
/// gives it; the villager answers and walks on. Then another villager shows the night's constellation.
/// </summary>
public sealed class VillageLikeabilityDemo : Behaviour
{
    public const string SceneName = "GameVillageLikeability";
    public const int START_LEVEL = 5;
    /// <summary>
    /// Counted in frames, not seconds: at 60 frames a second 120 lasts two seconds. Shorter pauses
    /// use half of it, 60 frames.
    /// </summary>
    public const int READ_FRAMES = 120;

    private bool m_prepared;

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject(nameof(VillageLikeabilityDemo)).AddComponent<VillageLikeabilityDemo>();
        });

    protected override void Update()
    {
        // A false result means another try next frame; after the first true the save is not
        // prepared again.
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(START_LEVEL);
    }

    protected override void Start() => StartCoroutine(Play());

    private static void Mark(string step) => Log.Message("VillageLikeabilityDemo: " + step + " at frame " + Time.FrameCount);

    private IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(1f);
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame && UIInGame.instance is not null);
        yield return new WaitForSeconds(0.5f);
        yield return DemoGame.ClosePopups();
        GamePlayManager.instance!.MoveToOutGame(null, false, true);
        UIManager.instance?.SetUI(GameStep.OutGame);
        yield return new WaitUntil(static () => VillageManager.instance is { IsShown: true });
        yield return new WaitForSeconds(1f);
        yield return DemoGame.ClosePopups();
        yield return new WaitUntil(static () => !VillageManager.instance!.IsOpenShowRunning);
        var village = VillageManager.instance!;
        village.AllocNPCLikey();
        // Only a villager with a profile will do, because the favourite block is read from that
        // profile further down without a null check.
        var npc = village.npcIdleListNpcLikelyAlloc.Find(static n => TableDataManager.instance?.GetNpcProfile(n.ID) is not null);
        // Covers both no matching villager and one without a bubble; either ends the whole play,
        // the scenery visit included.
        if (npc?.npcLikelyInfoUI is not { } heart)
        {
            Mark("no heart bubble");
            yield break;
        }
        Mark("heart bubbles");
        yield return Hold(READ_FRAMES);
        heart.OnSelect();
        yield return new WaitUntil(static () => UIPopupVillageDialog_NpcLikeAbilty.GetActive());
        var dialog = UIPopupVillageDialog_NpcLikeAbilty.Instance!;
        yield return new WaitUntil(() => dialog.btnBg is { ActiveSelf: true } && dialog.textShowFinish);
        Mark("chat");
        yield return Hold(READ_FRAMES);
        // This first press brings up the board; the same handler is pressed again below, once a
        // block is selected, to give it.
        dialog.OnClickGiftBtn();
        yield return new WaitUntil(static () => InGame_MapManager.IsInstance && InGame_BlockManager.IsInstance);
        yield return new WaitForSeconds(0.5f);
        yield return DemoGame.ClosePopups();
        // One favourite on the board, picked as the player would.
        int liked = TableDataManager.instance!.GetNpcProfile(npc.ID)!.GetLikeBlock(0);
        var block = InGame_MapManager.instance!.NewAddBlock(TableDataManager.instance!.GetBlockTableData(liked), new Vector2Int(3, 4), false);
        Mark("gift panel");
        yield return Hold(READ_FRAMES);
        // Without a placed block nothing is selected here, yet the second gift press still
        // follows.
        if (block is not null)
        {
            InGame_BlockManager.instance!.Select_ItemBlock = block;
            block.SelectBlock(true);
        }
        yield return Hold(READ_FRAMES / 2);
        Mark("picked");
        dialog.OnClickGiftBtn();
        Mark("given");
        yield return new WaitUntil(() => !dialog.isGiftAnim && dialog.textShowFinish);
        Mark("closing line");
        yield return Hold(READ_FRAMES);
        dialog.OnNext();
        Mark("back");

        // Then a scenery visit: a villager looks at the sky; the tap draws the night's constellation.
        yield return new WaitUntil(static () => VillageManager.instance!.IsTouchEnable);
        yield return new WaitForSeconds(1f);
        // Needs both the landscape's table row and a villager allocated to it with its bubble up;
        // if either is missing the play stops here.
        if (TableDataManager.instance!.GetLandscapeData(1) is not { } landscape || village.AllocNPCLandscape(landscape) is not { landscapeInfoUI: { } bubble })
        {
            Mark("no scenery bubble");
            yield break;
        }
        Mark("scenery bubble");
        yield return Hold(READ_FRAMES);
        heart.OnSelect();
        Mark("sky");
        yield return new WaitUntil(static () => UIPopupVillageDialog.GetActive());
        Mark("sky lines");
        yield return Hold(READ_FRAMES);
        // Pages on until the popup closes itself, so the number of lines need not be known.
        while (UIPopupVillageDialog.GetActive())
        {
            UIPopupVillageDialog.Instance?.OnNext();
            yield return Hold(READ_FRAMES / 2);
        }
        Mark("sky back");
    }

    private static IEnumerator Hold(int frames)
    {
        for (int i = 0; i < frames; i++)
            yield return null;
    }
}
