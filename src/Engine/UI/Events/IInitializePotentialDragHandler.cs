namespace Engine;

/// <summary>Receives a call when a press lands on a draggable object, before any drag starts (stops scroll inertia).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
