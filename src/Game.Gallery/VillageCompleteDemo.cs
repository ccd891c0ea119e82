using System.Collections;
using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.UI;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// Two scenes of the island reached from the board. "GameVillageComplete": a returning player at the
/// highest level the level table reaches, whose island is built to the last object; the camera looks at
/// the far shore where the coming-soon tag stands. "GameVillageOpening": a returning player at level 7
/// gains level 8 on the board, and the village entry raises area 3's buildings one after another.
/// "GameVillageIsland": the built island of the first scene seen whole from high above, once every popup
/// the return queues has been read and closed.
/// </summary>
public sealed class VillageCompleteDemo : Behaviour
{
    public const string SceneName = "GameVillageComplete";
    public const string OpeningSceneName = "GameVillageOpening";
    public const string IslandSceneName = "GameVillageIsland";
    private const int OPENING_START_LEVEL = 7;

    // The whole island: its areas span about 32 by 40 units around this point.
    private static readonly System.Numerics.Vector3 s_islandCentre = new(0f, 0f, 20f);
    private const float ISLAND_ZOOM = 3.2f;

    private bool m_prepared;
    private bool m_opening;
    private bool m_wholeIsland;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject("VillageCompleteDemo").AddComponent<VillageCompleteDemo>();
        });
        runtime.Scenes.Register(IslandSceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject("VillageIslandDemo").AddComponent<VillageCompleteDemo>().m_wholeIsland = true;
        });
        runtime.Scenes.Register(OpeningSceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject("VillageOpeningDemo").AddComponent<VillageCompleteDemo>().m_opening = true;
        });
    }

    protected override void Update()
    {
        if (m_prepared || !VillageTableManager.IsInstance || VillageTableManager.instance!.GetMaxLv() <= 0)
            return;
        m_prepared = DemoGame.PrepareReturningPlayer(m_opening ? OPENING_START_LEVEL : VillageTableManager.instance.GetMaxLv() - 1);
        if (m_prepared && m_opening && VillageUserDataManager.instance is { } record)
            record.villageData.exp = VillageTableManager.instance.GetExp(OPENING_START_LEVEL);
    }

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(1f);
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame && UIInGame.instance is not null);
        yield return new WaitForSeconds(0.5f);
        yield return ClosePopups();
        if (m_opening && VillageManager.instance is { } village && VillageTableManager.instance is { } tables)
        {
            // The level-up a request would pay, then its popup is read and closed.
            village.GainExp(tables.GetExp(OPENING_START_LEVEL + 1) - village.Exp);
            yield return new WaitForSeconds(1f);
            yield return ClosePopups();
        }
        // The move the board's village button makes, without its wait for the level-up's reward flights.
        GamePlayManager.instance!.MoveToOutGame(null, false, true);
        UIManager.instance?.SetUI(GameStep.OutGame);
        yield return new WaitUntil(static () => VillageManager.instance is { IsShown: true });
        yield return new WaitForSeconds(0.5f);
        yield return ClosePopups();
        if (m_wholeIsland && VillageManager.instance is { CameraRig: { } island })
        {
            // Popups the return queues come a little apart: keep closing until none came for a while.
            for (int quiet = 0, tries = 0; quiet < 10 && tries < 100; quiet++, tries++)
            {
                if (UIPopupManager.Inst is { OpenPopupCount: > 0 })
                    quiet = 0;
                yield return ClosePopups();
                yield return new WaitForSeconds(0.2f);
            }
            island.zoomInMax = Math.Max(island.zoomInMax, ISLAND_ZOOM);
            island.zoomBoundsAdd = Math.Max(island.zoomBoundsAdd, 40f);
            island.SetFocus(s_islandCentre, 1f, null, 0f, 0f);
            // Event villagers greet a returning player in their own dialogs: the picture is of the island alone.
            UIManager.instance?.UICanvas?.GameObject.SetActive(false);
        }
        else if (!m_opening && VillageManager.instance is { Main: { } main, CameraRig: { } rig })
            rig.SetCameraTargetPos(main.comingsoonPos - new System.Numerics.Vector3(0f, 0f, 8f), false);
    }

    // Whatever is open is read and closed, a few tries at most.
    private static IEnumerator ClosePopups()
    {
        for (int i = 0; i < 10 && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups; i++)
        {
            popups.RemoveOpenPopup();
            yield return new WaitForSeconds(0.2f);
        }
    }
}
