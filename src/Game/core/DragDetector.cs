using Engine;

namespace Game.Core;

/// <summary>Remembers whether its UI element is being dragged; the UI event system reports the drag.</summary>
public class DragDetector : Behaviour
{
    public bool isDragging { get; private set; }

    public void OnBeginDrag() => isDragging = true;

    public void OnEndDrag() => isDragging = false;
}
