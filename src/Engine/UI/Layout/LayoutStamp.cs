namespace Engine;

/// <summary>
/// Change stamps of the UI. <see cref="Current"/> moves with everything a layout reads: sizes,
/// anchors, hierarchy, activity, layout settings and text; <see cref="Hit"/> moves with those and
/// with anything else a hit test reads (poses, raycast flags, sorting). The canvas pass lays out only
/// when the first moved since its last layout; the event system reuses its last hit while the pointer
/// and the second stand still. One pair per thread, as a runtime and its objects live on one thread: a
/// second runtime on the same thread costs the other a spare layout or hit test, never a missed one.
/// </summary>
internal static class LayoutStamp
{
    [ThreadStatic]
    private static long t_layout;

    [ThreadStatic]
    private static long t_hit;

    public static long Current => t_layout;

    public static long Hit => t_hit;

    /// <summary>A change a layout reads (and so a hit test too).</summary>
    public static void Touch()
    {
        t_layout++;
        t_hit++;
    }

    /// <summary>A change only hit tests read: a moved, turned or scaled UI node, a raycast flag.</summary>
    public static void TouchHit() => t_hit++;

    /// <summary>Sets a field and moves the layout stamp when the value differs.</summary>
    public static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Touch();
    }

    /// <summary>Sets a field and moves the hit stamp when the value differs.</summary>
    public static void SetHit<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        TouchHit();
    }
}
