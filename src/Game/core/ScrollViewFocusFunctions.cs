using System.Collections;

namespace Game.Core;

/// <summary>
/// Scroll-view helpers: the normalised position that centres a point or an item of the content in the
/// viewport, whether an item sits outside a band of the viewport, and eased scrolling there. A focus
/// point is in the content's unscaled local units, measured from its lower-left corner.
/// </summary>
public static class ScrollViewFocusFunctions
{
    /// <summary>The normalised position that centres the point; an axis that cannot scroll keeps its value.</summary>
    public static Vector2 CalculateFocusedScrollPosition(ScrollRect scrollView, Vector2 focusPoint)
    {
        var position = scrollView.NormalizedPosition;
        if (!TryGetSizes(scrollView, out var content, out var viewport, out var scale))
            return position;
        if (scrollView.Horizontal && viewport.X < content.X)
            position.X = Fraction(focusPoint.X, scale.X, viewport.X, content.X, 0.5f);
        if (scrollView.Vertical && viewport.Y < content.Y)
            position.Y = Fraction(focusPoint.Y, scale.Y, viewport.Y, content.Y, 0.5f);
        return position;
    }

    public static Vector2 CalculateFocusedScrollPosition(ScrollRect scrollView, RectTransform item) =>
        CalculateFocusedScrollPosition(scrollView, ItemFocusPoint(scrollView, item));

    public static Vector2 CalculateFocusedScrollPosition(ScrollRect scrollView, RectTransform item, float offsetY) =>
        CalculateFocusedScrollPosition(scrollView, ItemFocusPoint(scrollView, item) + new Vector2(0f, offsetY));

    /// <summary>
    /// True when the point sits at or beyond fraction <paramref name="max"/> of the viewport, or at or
    /// before fraction <paramref name="min"/> (so the screen should scroll to it). Horizontal first.
    /// </summary>
    public static bool CheckScrollPosition(ScrollRect scrollView, Vector2 focusPoint, float max, float min)
    {
        if (!TryGetSizes(scrollView, out var content, out var viewport, out var scale))
            return false;
        var p = scrollView.NormalizedPosition;
        if (scrollView.Horizontal && viewport.X < content.X)
        {
            return p.X <= Fraction(focusPoint.X, scale.X, viewport.X, content.X, max)
                || p.X >= Fraction(focusPoint.X, scale.X, viewport.X, content.X, min);
        }
        if (scrollView.Vertical && viewport.Y < content.Y)
        {
            return p.Y <= Fraction(focusPoint.Y, scale.Y, viewport.Y, content.Y, max)
                || p.Y >= Fraction(focusPoint.Y, scale.Y, viewport.Y, content.Y, min);
        }
        return false;
    }

    public static bool CheckScrollPosition(ScrollRect scrollView, RectTransform item, float max, float min) =>
        CheckScrollPosition(scrollView, ItemFocusPoint(scrollView, item), max, min);

    public static bool IsCheckFocusOnItem(ScrollRect scrollView, RectTransform item, float max, float min) =>
        CheckScrollPosition(scrollView, item, max, min);

    /// <summary>The item's rectangle centre in the content's local space, from the content's pivot.</summary>
    public static Vector2 GetScrollItemCenterPosition(ScrollRect scrollView, RectTransform item)
    {
        var content = scrollView.Content;
        if (content is null)
            return Vector2.Zero;
        var world = item.TransformPoint(new Vector3(item.Rect.Center, 0f));
        var local = content.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    public static void FocusAtPoint(ScrollRect scrollView, Vector2 focusPoint) =>
        scrollView.NormalizedPosition = CalculateFocusedScrollPosition(scrollView, focusPoint);

    public static void FocusOnItem(ScrollRect scrollView, RectTransform item) =>
        scrollView.NormalizedPosition = CalculateFocusedScrollPosition(scrollView, item);

    /// <summary>Eases to the target in 1 / speed seconds of real time (also while the game is paused).</summary>
    public static IEnumerator LerpToScrollPositionCoroutine(ScrollRect scrollView, Vector2 targetNormalizedPos, float speed)
    {
        var start = scrollView.NormalizedPosition;
        float t = 0f;
        scrollView.NormalizedPosition = start;
        yield return null;
        while (true)
        {
            t += speed * Time.UnscaledDeltaTime;
            if (t >= 1f)
            {
                scrollView.NormalizedPosition = targetNormalizedPos;
                yield break;
            }
            float ease = 1f - (1f - t) * (1f - t);
            scrollView.NormalizedPosition = start + (targetNormalizedPos - start) * ease;
            yield return null;
        }
    }

    public static IEnumerator FocusAtPointCoroutine(ScrollRect scrollView, Vector2 focusPoint, float speed)
    {
        yield return LerpToScrollPositionCoroutine(scrollView, CalculateFocusedScrollPosition(scrollView, focusPoint), speed);
    }

    public static IEnumerator FocusOnItemCoroutine(ScrollRect scrollView, RectTransform item, float speed)
    {
        yield return LerpToScrollPositionCoroutine(scrollView, CalculateFocusedScrollPosition(scrollView, item), speed);
    }

    public static IEnumerator FocusOnItemCoroutine(ScrollRect scrollView, RectTransform item, float speed, float offSetY)
    {
        yield return LerpToScrollPositionCoroutine(scrollView, CalculateFocusedScrollPosition(scrollView, item, offSetY), speed);
    }

    /// <summary>clamp01((focus × scale − viewport × k) / (content − viewport)).</summary>
    private static float Fraction(float focus, float scale, float viewport, float content, float k) =>
        Mathf.Clamp01((focus * scale - viewport * k) / (content - viewport));

    private static Vector2 ItemFocusPoint(ScrollRect scrollView, RectTransform item)
    {
        var centre = GetScrollItemCenterPosition(scrollView, item);
        var content = scrollView.Content;
        if (content is null)
            return centre;
        var size = content.Rect.Size;
        return centre + new Vector2(size.X * content.Pivot.X, size.Y * content.Pivot.Y);
    }

    /// <summary>Content size × scale, the viewport's size (the content's parent) and the content's scale.</summary>
    private static bool TryGetSizes(ScrollRect scrollView, out Vector2 content, out Vector2 viewport, out Vector2 scale)
    {
        content = viewport = scale = default;
        var rect = scrollView.Content;
        if (rect is null)
        {
            Log.Error("Scroll view without content: " + scrollView.Name);
            return false;
        }
        if (rect.ParentRect is not { } parent)
        {
            Log.Error("Scroll content's parent is not a UI rectangle: " + scrollView.Name);
            return false;
        }
        var s = rect.LocalScale;
        scale = new Vector2(s.X, s.Y);
        var size = rect.Rect.Size;
        content = new Vector2(size.X * s.X, size.Y * s.Y);
        viewport = parent.Rect.Size;
        return true;
    }
}
