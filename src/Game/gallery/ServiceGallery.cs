using Engine;
using Game.Service;

namespace Game.Gallery;

/// <summary>Demo scene of the service layer: "ServerCheck" runs the start-up check against the configured server and shows what came back.</summary>
public static class ServiceGallery
{
    public const string ServerCheckScene = "ServerCheck";

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(ServerCheckScene, BuildServerCheck);

    private static void BuildServerCheck(Scene scene)
    {
        new GameObject("ServerCheck").AddComponent<ServerCheckView>();
    }
}
