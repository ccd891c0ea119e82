
/*
 * Turns pointer events on the handle into prop movement: each drag step places the handle through
 * the parent's UIMiniature_Common and sends the same point to the input controller, and the
 * release asks it to check the build.
 */
namespace Game.Miniature;

/// <summary>The drag handle under the held prop: dragging it carries the prop, letting go settles it.</summary>
public sealed class UIMiniature_Move : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public bool IsDragging { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => IsDragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        IsDragging = true;
        if (Transform is RectTransform self && Transform.Parent?.GetComponent<UIMiniature_Common>() is { } common)
            common.Place(self, eventData.Position);
        if (MiniatureInputController.IsInstance)
            MiniatureInputController.instance!.MoveProp(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsDragging)
            return;
        // Cleared before CheckBuild, so that UpdatePositionMoveButton can place the handle again
        // from here on.
        IsDragging = false;
        if (MiniatureInputController.IsInstance)
            MiniatureInputController.instance!.CheckBuild();
    }
}
