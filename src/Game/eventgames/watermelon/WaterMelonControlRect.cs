/*
 * Turns pointer events on the aim strip into indicator movement and a drop callback. StartPlay has
 * to come first: it stores the callback and the world x of both markers, and presses are ignored
 * until then. A press or drag goes through Place, and the release invokes the callback if a press
 * was under way.
 */
namespace Game.EventGames.WaterMelon;

/// <summary>
/// The aim strip: a finger on it moves the indicator sideways, held between the two markers; lifting
/// the finger anywhere releases the held fruit.
/// </summary>
public sealed class WaterMelonControlRect : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? indicator;
    public RectTransform? moveLeftMax;
    public RectTransform? moveRightMax;
    public GameObject? playGuide;

    public bool startPlay { get; private set; }

    public bool touchDown { get; private set; }

    public float leftX { get; private set; }

    public float rightX { get; private set; }

    private Action? m_dropCallback;

    public void StartPlay(Action dropCallback)
    {
        m_dropCallback = dropCallback;
        startPlay = true;
        // The limits are read once here, so markers moved later have no effect until the next
        // StartPlay; a missing marker leaves its side unbounded.
        leftX = moveLeftMax?.Position.X ?? float.NegativeInfinity;
        rightX = moveRightMax?.Position.X ?? float.PositiveInfinity;
        playGuide?.SetActive(true);
    }

    public void EndPlay()
    {
        startPlay = false;
        // Forgets a finger still down, so lifting it after the end drops nothing.
        touchDown = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!startPlay)
            return;
        touchDown = true;
        playGuide?.SetActive(false);
        Place(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (startPlay && touchDown)
            Place(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        bool wasDown = touchDown;
        // Cleared before the callback runs, so code called from it already sees the touch as over.
        touchDown = false;
        if (wasDown)
            m_dropCallback?.Invoke();
    }

    /// <summary>The indicator under the finger, kept between the markers.</summary>
    public void Place(Vector2 screen)
    {
        if (indicator?.ParentRect is not { } parent || !RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, out var local))
            return;
        indicator.AnchoredPosition = new Vector2(local.X, indicator.AnchoredPosition.Y);
        float x = indicator.Position.X;
        float clamped = x < leftX ? leftX : x > rightX ? rightX : x;
        if (clamped != x)
        {
            var to = parent.InverseTransformPoint(new Vector3(clamped, indicator.Position.Y, 0f));
            // The limits are in world space but the indicator is placed by its anchor, so the
            // correction is added as a difference in parent space, which holds wherever the anchor
            // lies.
            indicator.AnchoredPosition = new Vector2(indicator.AnchoredPosition.X + (to.X - indicator.LocalPosition.X), indicator.AnchoredPosition.Y);
        }
    }
}
