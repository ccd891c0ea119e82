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

    public const string LOG_UNBOUND = "InGameTutorial inGameTutorial Null";

    private readonly HashSet<InGameTutorialType> m_boundTypes = [];

    /// <summary>Binds a tutorial type to its step object; only bound types can run.</summary>
    public void BindStep(InGameTutorialType type) => m_boundTypes.Add(type);

    /// <summary>Starts a bound tutorial at a step; an unbound type leaves none running.</summary>
    public void StartTutorial(InGameTutorialType type, int step)
    {
        _ = step;
        if (!m_boundTypes.Contains(type))
        {
            TutorialType = 0;
            Log.Message(LOG_UNBOUND);
            return;
        }
        TutorialType = (int)type;
    }

    /// <summary>Ends the running tutorial.</summary>
    public void EndTutorial() => TutorialType = -1;
}
