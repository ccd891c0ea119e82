namespace Game.UI;

/// <summary>
/// What the popup manager keeps of an open popup: enough to close it, animate it and place it. Views
/// that only need to be closable (a cut-scene's host) implement <see cref="Close_OnClick"/> alone.
/// </summary>
public interface IUIPopup
{
    void SetActive(bool active, params object?[]? parameters)
    {
        if (!active)
            Close_OnClick();
    }

    /// <summary>Closes the popup as its close control does.</summary>
    void Close_OnClick();

    void ActiveAnimation(bool active)
    {
    }

    bool EnableBackButton() => true;

    void SetDepth(int depth)
    {
    }
}
