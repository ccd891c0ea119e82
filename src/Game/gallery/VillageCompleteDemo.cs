using System.Collections;
using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.UI;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// The "GameVillageComplete" scene: a returning player at the highest level the level table reaches,
/// whose island is built to the last object; the board's village button is pressed once the board is
/// up, and the camera looks at the far shore where the coming-soon tag stands.
/// </summary>
public sealed class VillageCompleteDemo : Behaviour
{
    public const string SceneName = "GameVillageComplete";

    private bool m_prepared;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, scene =>
    {
        GameRoot.Build(scene);
        new GameObject("VillageCompleteDemo").AddComponent<VillageCompleteDemo>();
    });

    protected override void Update()
    {
        if (!m_prepared && VillageTableManager.IsInstance && VillageTableManager.instance!.GetMaxLv() > 0)
            m_prepared = DemoGame.PrepareReturningPlayer(VillageTableManager.instance.GetMaxLv() - 1);
    }

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(1f);
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame && UIInGame.instance is not null);
        yield return new WaitForSeconds(0.5f);
        while (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
        {
            popups.RemoveOpenPopup();
            yield return new WaitForSeconds(0.2f);
        }
        UIInGame.instance!.OnOutGame(0f, true);
        yield return new WaitUntil(static () => VillageManager.instance is { IsShown: true });
        yield return new WaitForSeconds(0.5f);
        while (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
        {
            popups.RemoveOpenPopup();
            yield return new WaitForSeconds(0.2f);
        }
        if (VillageManager.instance is { Main: { } main, CameraRig: { } rig })
            rig.SetCameraTargetPos(main.comingsoonPos - new System.Numerics.Vector3(0f, 0f, 8f), false);
    }
}
