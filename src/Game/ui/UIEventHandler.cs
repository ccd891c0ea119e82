namespace Game.UI;

/// <summary>
/// Passes pointer events to callbacks its owner sets, and swallows the tap that ends a drag, so a card
/// dragged aside is not also tapped. Owners remove a callback before adding it, so each is set once.
/// </summary>
public sealed class UIEventHandler : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public delegate void ClickEvent();

    public delegate void BeginDragEvent(PointerEventData eventData);

    public delegate void DragEvent(PointerEventData eventData);

    public delegate void EndDragEvent(PointerEventData eventData);

    public event ClickEvent? ClickEventDelegate;

    public event BeginDragEvent? BeginDragEventDelegate;

    public event DragEvent? DragEventDelegate;

    public event EndDragEvent? EndDragEventDelegate;

    public bool isDrag { get; private set; }

    public void OnBeginDrag(PointerEventData eventData)
    {
        isDrag = true;
        BeginDragEventDelegate?.Invoke(eventData);
    }

    public void OnDrag(PointerEventData eventData) => DragEventDelegate?.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        isDrag = false;
        EndDragEventDelegate?.Invoke(eventData);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isDrag)
            ClickEventDelegate?.Invoke();
    }
}
