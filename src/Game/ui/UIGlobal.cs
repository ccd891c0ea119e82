using Engine;

namespace Game;

/// <summary>The shared HUD over board and village: the top bar and the side columns.</summary>
public sealed class UIGlobal : Behaviour
{
    [ThreadStatic]
    private static UIGlobal? s_instance;

    public static UIGlobal? instance => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    /// <summary>The game step the side columns were last told.</summary>
    public GameStep Step { get; private set; }

    public bool IsLoadInit { get; private set; }

    public UIUserInfo? userInfo;

    public void Initialize()
    {
        s_instance = this;
        userInfo?.Initialize();
    }

    public void LoadInit()
    {
        IsLoadInit = true;
        userInfo?.LoadInit();
    }

    /// <summary>Tells the side columns whether the village is shown.</summary>
    public void SetUI(GameStep step) => Step = step;

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }
}
