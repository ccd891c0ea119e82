
namespace Game.Miniature;

/// <summary>Base of the miniature HUD's state panels: set up once, refreshed on every state change.</summary>
public abstract class UIMiniature_Mom : Behaviour
{
    public virtual void Initialize()
    {
    }

    public virtual void SetUI()
    {
    }
}

/// <summary>The miniature-mode HUD root: one panel per state and the buttons over a held prop.</summary>
public sealed class UIMiniature : Behaviour, IMiniatureScreen
{
    [ThreadStatic]
    private static UIMiniature? s_instance;

    public static UIMiniature? instance => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    public UIMiniature_Mom[] uiMiniatures = [];
    public UIMiniature_Common? uiMiniature_Common;

    /// <summary>The picture state's panel, shown exactly in that state; none until the picture state has one.</summary>
    public GameObject? picturePanel;

    public UIMiniature_Common? GetUIMiniatureCommon => uiMiniature_Common;

    public void Initialize()
    {
        s_instance = this;
        foreach (var panel in uiMiniatures)
            panel.Initialize();
    }

    /// <summary>Shows the HUD and lets each panel follow the mode's state.</summary>
    public void SetUI()
    {
        GameObject.SetActive(true);
        foreach (var panel in uiMiniatures)
            panel.SetUI();
        picturePanel?.SetActive(MiniatureManager.instance?.miniatureState == MiniatureState.Picture);
    }
}
