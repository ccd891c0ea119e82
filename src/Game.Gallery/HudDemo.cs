using Engine;
using Game.Flow;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// Demo scenes of the HUD (--scene HudDemo): the game starts on the board with its HUD, a second
/// later the transition carries it to the village, where two event buttons stand in the left column
/// and the today group slides out; another second later the transition brings the board back.
/// HudDemoLoadingNight and HudDemoLoadingDay show the loading screen at 23:30 and at 12:00.
/// </summary>
public static class HudDemo
{
    public const string SceneName = "HudDemo";
    public const string LoadingNightScene = "HudDemoLoadingNight";
    public const string LoadingDayScene = "HudDemoLoadingDay";

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, BuildHud);
        runtime.Scenes.Register(LoadingNightScene, _ => BuildLoading(23, 30));
        runtime.Scenes.Register(LoadingDayScene, _ => BuildLoading(12, 0));
    }

    private static void BuildHud(Scene scene)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject("HudDemoDriver").AddComponent<HudDemoDriver>();
    }

    private static void BuildLoading(int hour, int minute)
    {
        var canvas = UIBuild.NewCanvas("LoadingCanvas");
        var loading = LoadingScreenView.Build(canvas.RectTransform);
        loading.Initialize();
        var now = Application.DeviceClock.Now;
        loading.SetBG(new DateTime(now.Year, now.Month, now.Day, hour, minute, 0, DateTimeKind.Unspecified));
        loading.SetLoadingGauge(0.8f, 0f);
        if (loading.tipText is not null)
            loading.tipText.Value = "Tip: merge three equal blocks at once for a bonus block.";
    }
}
