namespace Game.Core;

/// <summary>
/// Remembers whether its UI element is being dragged: the UI event system reports the start and end of a
/// drag. It takes the drag moves too (and ignores them), since the event system hands a drag only to an
/// element that takes its moves.
/// </summary>
public class DragDetector : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool isDragging { get; private set; }

    public void OnBeginDrag(PointerEventData eventData) => isDragging = true;

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData) => isDragging = false;
}
