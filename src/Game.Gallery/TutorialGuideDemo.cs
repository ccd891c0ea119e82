using System.Collections;
using Engine;
using Game.Flow;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// "tutorialguide": a player who reached the album's level arrives in the village, and the mission pass
/// tutorial, which has no step yet, shows its guide.
/// </summary>
public sealed class TutorialGuideDemo : Behaviour
{
    public const string SceneName = "tutorialguide";

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, static scene =>
        {
            GameSceneBuilder.BuildGame(scene);
            new GameObject(nameof(TutorialGuideDemo)).AddComponent<TutorialGuideDemo>();
        });

    protected override void Start() => StartCoroutine(Run());

    private static IEnumerator Run()
    {
        int level = Core.Config.GameConfigManager.IsInstance ? Core.Config.GameConfigManager.instance!.LevelUpList.albumOpenLevel : 11;
        yield return new WaitUntil(() => DemoGame.PrepareReturningPlayer(level));
        yield return DemoGame.OpenBoard(0.5f);
        // The entry's popups are closed with every lesson behind the player; then the pass comes due, its step
        // taken away as in a build without it, so its guide stands in.
        yield return DemoGame.EnterVillage();
        UIInGameTutorial.instance?.ForgetStep(InGameTutorialType.Global_MissionPass);
        UserDataManager.instance?.ResetTutorial(InGameTutorialType.Global_MissionPass);
        UILobby.instance?.CheckStartTutorial();
        if (!UIPopup_TutorialGuide.GetActive())
            Log.Warning("tutorialguide: the pass guide did not open");
    }
}
