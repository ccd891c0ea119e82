using Engine;

namespace Game;

/// <summary>The village HUD root. Until the village screens arrive it shows a placeholder island.</summary>
public sealed class UILobby : Behaviour
{
    [ThreadStatic]
    private static UILobby? s_instance;

    public static UILobby? instance => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    /// <summary>How often the HUD was set up for the village.</summary>
    public int UIInitCount { get; private set; }

    public void Initialize()
    {
        s_instance = this;
        UIInitCount = 0;
    }

    /// <summary>Refreshes the village HUD's buttons.</summary>
    public void UIInit() => UIInitCount++;

    /// <summary>How often a due village tutorial was looked for; the tutorials arrive with the village screens.</summary>
    public int TutorialCheckCount { get; private set; }

    public void CheckStartTutorial() => TutorialCheckCount++;

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }
}
