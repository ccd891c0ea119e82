namespace Game;

/// <summary>What the popup manager keeps of an open popup: enough to close it, animate it and place it.</summary>
public interface IUIPopup
{
    void SetActive(bool active, params object?[]? parameters);

    void Close_OnClick();

    void ActiveAnimation(bool active);

    bool EnableBackButton();

    void SetDepth(int depth);
}
