namespace Game.Showcase;

/// <summary>The recording scenes: each is opened as the first scene and runs the real board as a showcase board.</summary>
public sealed class ShowcaseModule : IGameModule
{
    public void Register(EngineRuntime runtime) => AdsBoardScene.Register(runtime);
}
