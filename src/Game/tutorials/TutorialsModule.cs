
namespace Game.Tutorials;

/// <summary>The tutorial subsystem's templates; its director and steps are built with the screens.</summary>
public sealed class TutorialsModule : IGameModule
{
    public void Register(EngineRuntime runtime) => TutorialGuideTemplates.Register(runtime);
}
