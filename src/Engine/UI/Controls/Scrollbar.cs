/*
 * Maps a 0..1 value to the anchors of a handle inside its track, and maps drags of the pointer
 * back to that value. Setting the value or size clamps it and lays the handle out again through
 * UpdateVisuals. During a drag, OnBeginDrag records where the handle was gripped and each OnDrag
 * uses that offset to compute a new Value, whose setter moves the handle and notifies listeners.
 */
using System.Numerics;

namespace Engine;

/// <summary>A track with a handle whose length is <see cref="Size"/> and whose place is <see cref="Value"/> (0..1).</summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float m_value;
    private float m_size = 0.2f;
    private Vector2 m_grabOffset;

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.BottomToTop;

    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => m_value;
        set
        {
            float v = Mathf.Clamp01(value);
            // Compared after clamping, so setting 1.5 while already at 1 raises no event.
            if (v == m_value)
                return;
            m_value = v;
            UpdateVisuals();
            OnValueChanged.Invoke(v);
        }
    }

    public float Size
    {
        get => m_size;
        set
        {
            m_size = Mathf.Clamp01(value);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value)
    {
        m_value = Mathf.Clamp01(value);
        UpdateVisuals();
    }

    private bool IsVertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool IsReversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void UpdateVisuals()
    {
        if (HandleRect is null)
            return;
        float v = IsReversed ? 1f - m_value : m_value;
        // The handle's near edge travels only the part of the track the handle leaves free. With
        // value 0.5 and size 0.2 it spans 0.4 to 0.6; with value 1 it spans 0.8 to 1.
        float min = v * (1f - m_size);
        float max = min + m_size;
        if (IsVertical)
        {
            HandleRect.AnchorMin = new Vector2(0f, min);
            HandleRect.AnchorMax = new Vector2(1f, max);
        }
        else
        {
            HandleRect.AnchorMin = new Vector2(min, 0f);
            HandleRect.AnchorMax = new Vector2(max, 1f);
        }
        // Zero offsets make the handle fill its anchor span exactly.
        HandleRect.OffsetMin = Vector2.Zero;
        HandleRect.OffsetMax = Vector2.Zero;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // A drag that begins off the handle keeps a zero offset, so the handle's centre goes to
        // the pointer.
        m_grabOffset = Vector2.Zero;
        if (HandleRect is not null && RectTransformUtility.ScreenPointToLocalPointInRectangle(HandleRect, eventData.Position, out var local) && HandleRect.Rect.Contains(local))
            m_grabOffset = local - HandleRect.Rect.Center;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable() || Transform is not RectTransform track)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.Position, out var local))
            return;
        local -= m_grabOffset;
        var r = track.Rect;
        float length = (IsVertical ? r.Height : r.Width) * (1f - m_size);
        // A full-size handle or an empty track leaves no travel, and the division below needs a
        // positive length.
        if (length <= 0f)
            return;
        // Where the handle's centre lies at the low end. A track from 0 to 100 with size 0.2 gives
        // start 10 and length 80, so a pointer at 50 yields 0.5.
        float start = (IsVertical ? r.YMin : r.XMin) + (IsVertical ? r.Height : r.Width) * m_size * 0.5f;
        float t = ((IsVertical ? local.Y : local.X) - start) / length;
        Value = IsReversed ? 1f - t : t;
    }
}
