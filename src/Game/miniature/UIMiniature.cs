
namespace Game.Miniature;

/// <summary>The miniature-mode HUD root.</summary>
public sealed class UIMiniature : Behaviour, IMiniatureScreen
{
    [ThreadStatic]
    private static UIMiniature? s_instance;

    public static UIMiniature? instance => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    public GameObject? picturePanel;

    public void Initialize() => s_instance = this;

    /// <summary>Shows the miniature HUD and sets up its panels.</summary>
    public void SetUI() => GameObject.SetActive(true);
}
