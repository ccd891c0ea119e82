using Engine;
using Game.Flow;

namespace Game.Gallery;

/// <summary>
/// The "ProducerDemo" scene: the whole game, and once the board is entered a scripted finger selects the
/// board's producer and taps it until its charges are spent: the drops pop out around it, the energy in the
/// top bar goes down and the producer cools down with its ring.
/// </summary>
public static class ProducerDemo
{
    public const string SceneName = "ProducerDemo";

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject("ProducerDemoFinger").AddComponent<ProducerDemoFinger>();
    }
}
