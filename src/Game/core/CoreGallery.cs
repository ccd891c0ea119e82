using Engine;

namespace Game;

/// <summary>Demo scenes of the core: "TimeDebug" runs the clock and the tick with the debug panel shown.</summary>
public static class CoreGallery
{
    public const string TimeDebugScene = "TimeDebug";

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(TimeDebugScene, BuildTimeDebug);

    private static void BuildTimeDebug(Scene scene)
    {
        new GameObject("Backdrop").AddComponent<BootLoadingView>();
        new GameObject("Demo").AddComponent<TimeDebugDemo>();
    }
}
