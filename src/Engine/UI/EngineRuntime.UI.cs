namespace Engine;

public sealed partial class EngineRuntime
{
    private UISystem? m_ui;

    /// <summary>The UI of this runtime: canvases, their drawing pass, the event system's state.</summary>
    internal UISystem UI => m_ui ??= new UISystem(this);
}
