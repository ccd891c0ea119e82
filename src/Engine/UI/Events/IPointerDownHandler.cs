namespace Engine;

/// <summary>Receives a call when a press starts on the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
