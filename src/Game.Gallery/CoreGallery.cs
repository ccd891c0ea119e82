using Engine;
using Game.Flow;
using Game.UI;

namespace Game.Gallery;

/// <summary>Demo scenes of the core: "TimeDebug" runs the clock and the tick with the debug panel shown; "ShopDebug" lists the shop records.</summary>
public static class CoreGallery
{
    public const string TimeDebugScene = "TimeDebug";
    public const string ShopDebugScene = "ShopDebug";

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(TimeDebugScene, BuildTimeDebug);
        runtime.Scenes.Register(ShopDebugScene, BuildShopDebug);
    }

    private static void BuildShopDebug(Scene scene)
    {
        var backdrop = GameSceneBuilder.BuildLoading(UIBuild.NewCanvas("Backdrop").RectTransform);
        backdrop.SetLoadingGauge(1f, 4f);
        new GameObject("Demo").AddComponent<ShopDebugDemo>();
    }

    private static void BuildTimeDebug(Scene scene)
    {
        var backdrop = GameSceneBuilder.BuildLoading(UIBuild.NewCanvas("Backdrop").RectTransform);
        backdrop.SetLoadingGauge(1f, 4f);
        new GameObject("Demo").AddComponent<TimeDebugDemo>();
    }
}
