using System.Collections;
using Engine;
using Game.Flow;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// "tutorialguide": a player who reached the album's level arrives in the village, and the album tutorial,
/// which has no step yet, shows its guide; closing it brings the mission pass's guide.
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
        // The entry's popups are closed with every lesson behind the player; then the two come due.
        yield return DemoGame.EnterVillage();
        foreach (var type in (ReadOnlySpan<InGameTutorialType>)[InGameTutorialType.OutGame_Step_Album, InGameTutorialType.Global_MissionPass])
            UserDataManager.instance?.ResetTutorial(type);
        UILobby.instance?.CheckStartTutorial();
        if (!UIPopup_TutorialGuide.GetActive())
            Log.Warning("tutorialguide: the album guide did not open");
    }
}
