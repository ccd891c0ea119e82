namespace Engine;

/// <summary>A control that runs its click listeners when pressed and released on it without a drag.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Button() => PressedScale = 0.95f;

    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            OnClick.Invoke();
    }
}
