namespace Game.Core;

/// <summary>
/// One subsystem's share of the game: what it registers with a runtime, the managers it owns and the plug
/// points and subscriptions it sets. The composition root calls every module's step in its list order, so
/// managers are made in the load order and a module's wiring sees the managers of all the others.
/// </summary>
public interface IGameModule
{
    /// <summary>The subsystem's templates and scenes, once per runtime.</summary>
    void Register(EngineRuntime runtime) { }

    /// <summary>The subsystem's managers, in their load order; a manager that survived a reload is kept.</summary>
    void CreateManagers() { }

    /// <summary>The subsystem's plug points and subscriptions, once the scene's screens and every manager exist.</summary>
    void Wire(GameContext context) { }
}
