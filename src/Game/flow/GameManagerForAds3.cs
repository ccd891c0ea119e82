using Game.Showcase;

namespace Game.Flow;

/// <summary>The whole game as a recording ("AdsFull"): the game's own start and play, on the recordings' data profile, sending no analytics.</summary>
public class GameManagerForAds3 : GameManager
{
    protected override void Awake()
    {
        base.Awake();
        MarkDebugRun();
    }
}

/// <summary>The scene "AdsFull": the game's composition root with a recording's game manager.</summary>
public static class AdsFullScene
{
    public const string SceneName = ShowcaseDataProfile.FULL_SCENE;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        GameRoot.Build(scene, static go => go.AddComponent<GameManagerForAds3>());
    }
}
