using Engine;

namespace Game.Gallery;

/// <summary>
/// The "BoardDemo" scene: the board with a scripted finger that merges an equal pair, moves a block onto an
/// empty cell and swaps two blocks, through the drag manager's own touch handlers.
/// </summary>
public static class BoardDemo
{
    public const string SceneName = "BoardDemo";

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene) => new GameObject("BoardDemoStarter").AddComponent<BoardDemoFinger>();
}
