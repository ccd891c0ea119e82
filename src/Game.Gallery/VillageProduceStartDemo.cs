using System.Collections;
using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Gallery;

/// <summary>
/// A returning player at village level 4 whose first three houses stand complete, in the village. The
/// level reaches 5 there and the village's open check finds productions open with none handed out yet:
/// the production-start tutorial leads to a house's start button, which the demo taps once armed.
/// </summary>
public sealed class VillageProduceStartDemo : Behaviour
{
    public const string SceneName = "GameVillageProduceStart";
    public const int LEVEL = 4;

    /// <summary>Seconds the armed opening waits for its tap, so the led screen can be seen.</summary>
    public const float ARMED_SECONDS = 60f;

    private bool m_prepared;

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject(nameof(VillageProduceStartDemo)).AddComponent<VillageProduceStartDemo>();
        });

    protected override void Update()
    {
        if (m_prepared || DemoGame.PrepareHousesBuilt(LEVEL) is not { } record)
            return;
        m_prepared = true;
        record.villageData.stageProduceList.Clear();
        record.villageData.produceCount = 0;
        record.villageData.tutorialStep2?.Remove(VillageManager.TUTORIAL_MARK_PRODUCE);
        record.villageData.tutorialStep2?.Remove(VillageManager.TUTORIAL_MARK_PRODUCE_START);
    }

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(1f);
        yield return DemoGame.EnterVillageWithProductions();
        // The level-up to 5 as a build brings it; the open check after it runs the tutorial.
        if (VillageUserDataManager.instance is { } record && VillageTableManager.instance is { } tables)
        {
            record.villageData.lv = LEVEL + 1;
            record.villageData.exp = tables.GetExp(LEVEL + 1) + 1;
        }
        Log.Message("VillageProduceStartDemo: level 5, the open check");
        VillageManager.instance?.CheckVillageProduceTutorial(static () => Log.Message("VillageProduceStartDemo: the tutorial has ended"));
        yield return new WaitUntil(static () => UIOutGame.instance?.GetTutorialUI() is { finger.ActiveSelf: true, circleButton.Interactable: true });
        Log.Message("VillageProduceStartDemo: the opening is armed");
        yield return new WaitForSeconds(ARMED_SECONDS);
        UIOutGame.instance?.GetTutorialUI()?.OnCircleButton();
        Log.Message("VillageProduceStartDemo: the start button is tapped");
    }
}
