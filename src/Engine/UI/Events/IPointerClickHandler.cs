namespace Engine;

/// <summary>Receives a call when a press and release on the same object, with no drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
