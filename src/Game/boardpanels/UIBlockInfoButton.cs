namespace Game.BoardPanels;

/// <summary>One button of the selected-block panel: its caption, and greyed out while it cannot be used.</summary>
public sealed class UIBlockInfoButton : Behaviour
{
    public Button? m_button;
    public Text? m_caption;

    public bool IsShown => GameObject.ActiveSelf;

    public bool IsInteractable => m_button?.Interactable ?? false;

    public string Caption => m_caption?.Value ?? "";

    public void Show(bool on)
    {
        if (GameObject.ActiveSelf != on)
            GameObject.SetActive(on);
    }

    /// <summary>Shows the button with a caption, usable or greyed out.</summary>
    public void Set(string caption, bool interactable)
    {
        Show(true);
        if (m_caption is not null)
            m_caption.Value = caption;
        if (m_button is not null)
            m_button.Interactable = interactable;
    }

    /// <summary>Presses the button as a click would; nothing while it is hidden or greyed out.</summary>
    public void Click()
    {
        if (IsShown && IsInteractable)
            m_button!.OnClick.Invoke();
    }
}
