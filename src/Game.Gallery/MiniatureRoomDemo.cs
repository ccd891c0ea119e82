using System.Collections;
using System.Numerics;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Miniature;
using Game.Service;
using Game.Tables;
using Game.UI;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// "MiniatureRoom": the free room of slot 0 furnished from the record and rebuilt by the stage, inside the
/// backdrop, in the edit state: tap a prop to hold it, drag its move handle over the floor, table tops and
/// walls, turn, confirm or remove it, add props from the bar, pan with a drag and zoom with the wheel.
/// `"MiniatureNight": "1"` in settings.json shows it by night; `"MiniatureTour": "N"` plays the first N
/// steps of a scripted edit and holds there (for pictures).
/// </summary>
public sealed class MiniatureRoomDemo : Behaviour
{
    public const string SceneName = "MiniatureRoom";
    public const string KEY_NIGHT = "MiniatureNight";

    // Far below the island so nothing of the village shows in the diorama camera's view.
    private static readonly Vector3 s_stageAt = MiniatureWorld.StageAt;

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, static scene =>
        {
            GameSceneBuilder.BuildGame(scene);
            new GameObject(nameof(MiniatureRoomDemo)).AddComponent<MiniatureRoomDemo>();
        });

    protected override void Start() => StartCoroutine(Run());

    // Floor props lay their width along z at yaw 0; wall props face out of their wall along their x axis and
    // hang from half their height.
    private static readonly (int Prop, float X, float Y, float Z, float Yaw, int Parent)[] s_layout =
    [
        (300002, 1.0f, 0f, 1.5f, 90f, 0),     // wooden bed against the left wall
        (300004, 2.5f, 0f, 2.5f, 90f, 0),     // bedside table in the corner
        (300007, -1.5f, 0f, -1.5f, 90f, 0),   // round rug
        (300001, -2.5f, 0f, 2.5f, 90f, 0),    // potted palm
        (300102, -1.0f, 0f, -1.0f, 90f, 0),   // driftwood table on the rug
        (300103, -2.5f, 0f, -0.5f, 90f, 0),   // deck chair
        (300003, -1.0f, 2.0f, 3f, 90f, 0),    // window on the left wall
        (300006, 3f, 2.1f, -1.5f, 180f, 0),   // clock on the right wall
        (300005, 2.5f, 1f, 2.5f, 90f, 300004), // lamp on the bedside table
        (300101, -1.5f, 1f, -1.5f, 90f, 300102), // shell lamp on the driftwood table
    ];

    private IEnumerator Run()
    {
        yield return new WaitUntil(static () => DemoGame.PrepareReturningPlayer(15) && MiniatureDataManager.instance is not null);
        // The village's entry puts the mode away (backdrop and diorama camera off): the room comes up after it.
        float waited = 0f;
        while (!(VillageManager.IsInstance && VillageManager.instance!.IsShown) && waited < 20f)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        yield return new WaitForSeconds(0.5f);
        var data = MiniatureDataManager.instance!;
        data.UserFirstMiniatureLoadCheck();
        data.SetCurrentSlotNo(0);
        if (data.GetUserLoadMiniatureList(0).Count == 0)
        {
            foreach (var (prop, x, y, z, yaw, parent) in s_layout)
                data.SetUserBuildSlotToProp(prop, -1, s_stageAt + new Vector3(x, y, z), new Vector3(0f, yaw, 0f), parent, 0);
        }
        if (UIManager.instance is { } ui)
            ui.SetMiniatureUI(true);
        HideCanvases();
        bool night = VedezarSettings.Get(KEY_NIGHT, "") == "1";
        if (EnvironmentManager.IsInstance)
            EnvironmentManager.instance!.SetEnvironment(night ? EnvironmentType.Night : EnvironmentType.Day);

        var camera = MiniatureWorld.BuildCamera();
        var rig = MiniatureEditScene.BuildCamera(s_stageAt, camera);
        var backdrop = MiniatureWorld.BuildBackdrop(camera, s_stageAt);
        var stage = MiniatureWorld.BuildStage(s_stageAt);
        backdrop.InitObject();
        backdrop.SetObject(true, false);
        stage.Initialized();
        camera.BackgroundColor = night ? Color.FromBytes(26, 30, 64) : Color.FromBytes(150, 200, 236);
        yield return null;
        var input = MiniatureEditScene.BuildInput(s_stageAt, camera);
        var editor = new GameObject("Miniature Edit Demo").AddComponent<MiniatureEditDemo>();
        editor.Begin(input, rig, stage, s_stageAt, int.TryParse(VedezarSettings.Get(MiniatureEditDemo.KEY_TOUR, ""), out int tour) ? tour : 0);
        new GameObject(nameof(MiniaturePictureDemo)).AddComponent<MiniaturePictureDemo>().Begin(editor, () => editor.Begin(input, rig, stage, s_stageAt, 0),
            int.TryParse(VedezarSettings.Get(MiniaturePictureDemo.KEY_SCRIPT, ""), out int picture) ? picture : 0);
        // The village keeps making its labels; keep them out of the diorama's picture.
        while (true)
        {
            HideCanvases();
            yield return new WaitForSeconds(0.5f);
        }
    }

    private static void HideCanvases()
    {
        var roots = new List<GameObject>();
        SceneManager.GetActiveScene().GetRootGameObjects(roots);
        foreach (var root in roots)
        {
            if (root.GetComponentInChildren<Canvas>(true) is not null && !MiniaturePictureDemo.KeepsCanvas(root))
                root.SetActive(false);
        }
    }
}
