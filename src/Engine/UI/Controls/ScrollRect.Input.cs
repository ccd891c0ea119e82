/*
 * Moves the content in response to drags, the wheel and time. A drag is either kept, with
 * OnBeginDrag recording where pointer and content started and OnDrag placing the content relative
 * to that, or handed whole to a scroll view higher up. LateUpdate measures the speed while a drag
 * runs and afterwards uses it to coast, spring back or clamp. Moves made here go through
 * SetContentPosition, and UpdateAfterMove then tells the scrollbars and listeners.
 */
using System.Numerics;

namespace Engine;

public sealed partial class ScrollRect
{
    /// <summary>
    /// Set in OnBeginDrag and cleared in OnEndDrag; while set, drag events go to that view and this
    /// one stays still.
    /// </summary>
    private ScrollRect? m_forwardTo;

    public void OnInitializePotentialDrag(PointerEventData eventData) => m_velocity = Vector2.Zero;

    /// <summary>
    /// When on, a view that scrolls one way only hands a drag that starts mostly the other way to the
    /// nearest scroll view above it, so a horizontal strip inside a vertical page does not block the page.
    /// </summary>
    public bool ForwardCrossDrags { get; set; } = true;

    /// <summary>Raised when this view starts a drag of its own (not one it forwarded).</summary>
    public UIEvent<PointerEventData> DragStarted { get; } = new();

    /// <summary>Raised when this view's own drag ends.</summary>
    public UIEvent<PointerEventData> DragEnded { get; } = new();

    /// <summary>True while the running drag belongs to a scroll view above this one.</summary>
    public bool IsForwardingDrag => m_forwardTo is not null;

    public void OnBeginDrag(PointerEventData eventData)
    {
        m_forwardTo = null;
        if (Content is null || !IsActiveAndEnabled)
            return;
        if (IsCrossDrag(eventData.Position - eventData.PressPosition) && ParentScroll() is { } parent)
        {
            // The parent gets the full opening sequence, so its coasting stops too. It makes its
            // own cross-drag check and may pass the drag further up.
            m_forwardTo = parent;
            parent.OnInitializePotentialDrag(eventData);
            parent.OnBeginDrag(eventData);
            return;
        }
        // The origin is the pointer's position now, not at the press, so the content does not jump
        // by the distance already moved.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out m_pointerStartLocal);
        m_contentStart = Content.AnchoredPosition;
        m_lastFramePosition = m_contentStart;
        m_velocity = Vector2.Zero;
        m_dragging = true;
        DragStarted.Invoke(eventData);
    }

    // A drag across the only direction this view scrolls in.
    private bool IsCrossDrag(Vector2 moved)
    {
        // A view that scrolls both ways, or neither, has no cross direction.
        if (!ForwardCrossDrags || Horizontal == Vertical)
            return false;
        // A tie stays with this view. For a horizontal one, a move of (3, 10) is handed on and
        // (10, 10) is kept.
        return Horizontal ? MathF.Abs(moved.Y) > MathF.Abs(moved.X) : MathF.Abs(moved.X) > MathF.Abs(moved.Y);
    }

    private ScrollRect? ParentScroll()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } parent)
                return parent;
        }
        return null;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (m_forwardTo is { } parent)
        {
            parent.OnDrag(eventData);
            return;
        }
        if (!m_dragging || Content is null)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out var local))
            return;
        // Measured from the start of the drag rather than the last event, so resistance at the
        // edges does not build up as an error.
        var delta = local - m_pointerStartLocal;
        if (!Horizontal)
            delta.X = 0;
        if (!Vertical)
            delta.Y = 0;
        var position = m_contentStart + delta;
        // CalculateOffset expects a move relative to where the content is now, hence the
        // subtraction. Adding its result puts the content exactly at the edge.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = ViewBounds();
            // Lets the content past the edge again by a shrinking share of the pull: in a view 100
            // wide, a pull of 100 gives an offset of -100 and shows about 35.5, and no pull shows
            // a full 100.
            if (offset.X != 0)
                position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0)
                position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (m_forwardTo is { } parent)
        {
            m_forwardTo = null;
            parent.OnEndDrag(eventData);
            return;
        }
        // DragEnded pairs with DragStarted: a drag that never began here, for lack of content for
        // instance, ends silently.
        bool wasDragging = m_dragging;
        m_dragging = false;
        if (wasDragging)
            DragEnded.Invoke(eventData);
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
            return;
        var delta = eventData.ScrollDelta;
        // The wheel turned away from the player shows what is above: the content moves down.
        delta.Y = -delta.Y;
        // A view that scrolls one way takes the stronger wheel axis, so a plain vertical wheel
        // also moves a horizontal strip.
        if (Vertical && !Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            delta.Y = delta.X;
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
                delta.X = delta.Y;
            delta.Y = 0;
        }
        if (!Horizontal)
            delta.X = 0;
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Only the hard clamp acts at once; an elastic view may overshoot here and LateUpdate
        // springs it back.
        if (MovementType == MovementType.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null)
            return;
        var current = Content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position != current)
        {
            Content.AnchoredPosition = position;
            UpdateAfterMove();
        }
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
            return;
        // Unscaled time keeps scrolling independent of the game's time scale.
        float dt = GameObject.Runtime.Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!m_dragging && dt > 0f && (offset != Vector2.Zero || m_velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? m_velocity.X : m_velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (MovementType == MovementType.Elastic && off != 0f)
                {
                    // The spring's target is the edge, p + off. It starts from the current speed,
                    // so a flick that runs past the edge carries on smoothly into the return.
                    p = Mathf.SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f)
                        v = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: at 60
                    // frames a second the default 0.135 keeps about 0.967 of the speed each frame.
                    // Below 1 unit per second it stops.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                        v = 0f;
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }
                if (axis == 0)
                {
                    position.X = p;
                    m_velocity.X = v;
                }
                else
                {
                    position.Y = p;
                    m_velocity.Y = v;
                }
            }
            if (MovementType == MovementType.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (m_dragging && Inertia && dt > 0f)
        {
            var newVelocity = (Content.AnchoredPosition - m_lastFramePosition) / dt;
            // Smooths the speed over several frames, about a sixth of the way each at 60 per
            // second. Holding the pointer still before letting go therefore fades the flick out.
            m_velocity = Vector2.Lerp(m_velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        m_lastFramePosition = Content.AnchoredPosition;
        // Runs even when nothing moved above, to catch a resized content or view and moves made by
        // other code.
        UpdateAfterMove();
    }

    /// <summary>Syncs the scrollbars and raises the change event when the content or the view moved.</summary>
    private void UpdateAfterMove()
    {
        if (Content is null)
            return;
        var contentBounds = ContentBounds();
        var viewBounds = ViewBounds();
        var pos = Content.AnchoredPosition;
        if (m_hasPrev && pos == m_prevPosition && contentBounds == m_prevContentBounds && viewBounds == m_prevViewBounds)
            return;
        // Stored before the listeners run, so a listener that causes another call here returns
        // early unless something has changed again.
        m_hasPrev = true;
        m_prevPosition = pos;
        m_prevContentBounds = contentBounds;
        m_prevViewBounds = viewBounds;
        var normalized = NormalizedPosition;
        if (HorizontalScrollbar is { } h)
        {
            // The handle covers the visible share: a view of 400 over content of 1000 gives 0.4.
            h.Size = contentBounds.Width > 0 ? Mathf.Clamp01(viewBounds.Width / contentBounds.Width) : 1f;
            // Set without notifying, otherwise the bar's listener would write the position back
            // into this view.
            h.SetValueWithoutNotify(normalized.X);
        }
        if (VerticalScrollbar is { } vbar)
        {
            vbar.Size = contentBounds.Height > 0 ? Mathf.Clamp01(viewBounds.Height / contentBounds.Height) : 1f;
            vbar.SetValueWithoutNotify(normalized.Y);
        }
        OnValueChanged.Invoke(normalized);
    }
}
