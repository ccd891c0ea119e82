namespace Engine;

/// <summary>Receives a call when the drag ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
