/*
 * Each query walks the object's components afresh and keeps no state, so it returns what the
 * layout elements report at that moment. The public getters turn an axis (0 is horizontal, any
 * other value vertical) into a Prop and leave the choice between competing elements to Get.
 * IsIgnored is a separate scan in which one ignoring element is enough, whatever its priority.
 */
namespace Engine;

/// <summary>Reads the combined layout sizes of an object from all its layout elements (highest priority first).</summary>
public static class LayoutUtility
{
    private enum Prop { MinW, PrefW, FlexW, MinH, PrefH, FlexH }

    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis == 0 ? Prop.MinW : Prop.MinH, 0f);

    /// <summary>The preferred size, never less than the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(GetMinSize(rect, axis), Get(rect, axis == 0 ? Prop.PrefW : Prop.PrefH, 0f));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis == 0 ? Prop.FlexW : Prop.FlexH, 0f);

    /// <summary>True when a live <see cref="LayoutElement"/> says to leave the object out.</summary>
    public static bool IsIgnored(RectTransform rect)
    {
        var go = rect.GameObject;
        for (int i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is LayoutElement e && e.IsActiveAndEnabled && e.IgnoreLayout)
                return true;
        return false;
    }

    private static float Get(RectTransform rect, Prop prop, float fallback)
    {
        var go = rect.GameObject;
        float value = fallback;
        int priority = int.MinValue;
        for (int i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is not ILayoutElement e || (e is Behaviour b && !b.IsActiveAndEnabled))
                continue;
            float v = prop switch
            {
                Prop.MinW => e.MinWidth,
                Prop.PrefW => e.PreferredWidth,
                Prop.FlexW => e.FlexibleWidth,
                Prop.MinH => e.MinHeight,
                Prop.PrefH => e.PreferredHeight,
                _ => e.FlexibleHeight,
            };
            // A negative value counts as not set and is skipped before its priority is recorded,
            // so -1 at priority 5 still lets 30 at priority 0 through.
            if (v < 0f)
                continue;
            // A higher priority replaces even a larger value; at equal priority the larger wins,
            // so 20 and 30 give 30 in either component order.
            if (e.LayoutPriority > priority)
            {
                priority = e.LayoutPriority;
                value = v;
            }
            else if (e.LayoutPriority == priority && v > value)
            {
                value = v;
            }
        }
        return value;
    }
}
