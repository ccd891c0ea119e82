/*
 * Keeps a number inside a range, draws it as a fill and a handle, and lets the pointer set it.
 * Changes to the value or to either bound go through Set, which clamps, optionally rounds, redraws
 * and then notifies. Pointer presses and drags are turned into a fraction of the track by
 * SetFromPointer, which assigns NormalizedValue and so ends in the same Set.
 */
using System.Numerics;

namespace Engine;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the track; shows a fill and a handle.</summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float m_value;
    private float m_min;
    private float m_max = 1f;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public bool WholeNumbers { get; set; }

    public UIEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => m_min;
        // Re-applies the current value to the new range, which can change it and raise
        // OnValueChanged.
        set { m_min = value; Set(m_value, true); }
    }

    public float MaxValue
    {
        get => m_max;
        set { m_max = value; Set(m_value, true); }
    }

    public float Value
    {
        get => m_value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal bounds have no span to measure against, so the fraction is 0.
        get => m_max == m_min ? 0f : Mathf.InverseLerp(m_min, m_max, m_value);
        set => Value = Mathf.Lerp(m_min, m_max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the bounds are ordered first;
        // they can be crossed while a caller sets one before the other.
        float v = Math.Clamp(value, MathF.Min(m_min, m_max), MathF.Max(m_min, m_max));
        if (WholeNumbers)
            v = MathF.Round(v);
        bool changed = v != m_value;
        m_value = v;
        // Redraws even when the value stays the same, because a new bound moves its fraction: 5 is
        // at 0.5 in 0..10 but at 0.25 in 0..20.
        UpdateVisuals();
        if (changed && notify)
            OnValueChanged.Invoke(v);
    }

    private bool IsVertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool IsReversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void UpdateVisuals()
    {
        float t = NormalizedValue;
        int axis = IsVertical ? 1 : 0;
        if (FillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // The fill grows from the end where the minimum lies. At t = 0.25 it covers 0 to 0.25,
            // or 0.75 to 1 when reversed.
            if (IsReversed)
                SetAxis(ref min, axis, 1f - t);
            else
                SetAxis(ref max, axis, t);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
            FillRect.OffsetMin = Vector2.Zero;
            FillRect.OffsetMax = Vector2.Zero;
        }
        if (HandleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = IsReversed ? 1f - t : t;
            // Both anchors meet at one point on the sliding axis, so only the position is reset
            // below; zeroing the offsets as for the fill would collapse the handle along that
            // axis.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
            HandleRect.AnchoredPosition = Vector2.Zero;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base records the press and applies its tint before the value jumps to the pointer.
        base.OnPointerDown(eventData);
        if (IsInteractable())
            SetFromPointer(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            SetFromPointer(eventData.Position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        // Anchors are fractions of the parent's rect, so the pointer is measured in the parent of
        // the fill, else of the handle, else in the slider's own rect.
        var track = FillRect?.ParentRect ?? HandleRect?.ParentRect ?? Transform as RectTransform;
        if (track is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screen, out var local))
            return;
        var r = track.Rect;
        // Fraction along the track, 0 if it has no length. With XMin -100 and width 200, a local X
        // of -50 gives 0.25, or 0.75 once reversed.
        float t = IsVertical ? (r.Height > 0 ? (local.Y - r.YMin) / r.Height : 0f) : (r.Width > 0 ? (local.X - r.XMin) / r.Width : 0f);
        NormalizedValue = Mathf.Clamp01(IsReversed ? 1f - t : t);
    }
}
