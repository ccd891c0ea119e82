using Engine;

namespace Game;

/// <summary>The board HUD root. Until the board arrives it shows a placeholder grid of 7 x 9 cells.</summary>
public sealed class UIInGame : Behaviour
{
    [ThreadStatic]
    private static UIInGame? s_instance;

    public static UIInGame? instance => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    public int UIInitCount { get; private set; }

    public bool IsLoadInit { get; private set; }

    public void Initialize()
    {
        s_instance = this;
        UIInitCount = 0;
    }

    /// <summary>Sets up the board HUD each time the board shows.</summary>
    public void UIInit()
    {
        UIInitCount++;
        UIManager.instance?.ClearTextEffectUI();
    }

    /// <summary>Load-time set-up of the board inventory.</summary>
    public void LoadInit() => IsLoadInit = true;

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }
}
