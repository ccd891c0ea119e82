using Engine;

namespace Game;

/// <summary>The tutorial director; the first one initialised stays the class-level instance.</summary>
public sealed class UIInGameTutorial : Behaviour
{
    [ThreadStatic]
    private static UIInGameTutorial? s_instance;

    public static UIInGameTutorial? instance => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    /// <summary>The running tutorial type, -1 for none.</summary>
    public int TutorialType { get; private set; } = -1;

    public void Initialize()
    {
        if (instance is null)
            s_instance = this;
        TutorialType = -1;
    }
}
