namespace Game.EventGames.Match3d;

/// <summary>The match-3D event: its lobby popup and the manager of its 3D scene.</summary>
public sealed class Match3dModule : IGameModule
{
    public void Register(EngineRuntime runtime) => Match3dTemplates.Register(runtime);

    public void CreateManagers() => ModuleManagers.Ensure<Match3DManager>();
}
