namespace Engine;

/// <summary>
/// The change stamp of everything a layout reads: sizes, anchors, hierarchy, activity, layout
/// settings and text. Any such change moves it; a canvas pass lays out only when it moved since
/// the last layout. One stamp for the process: a change seen by another runtime costs that runtime
/// a spare layout, never a missed one.
/// </summary>
internal static class LayoutStamp
{
    private static long s_value;

    public static long Current => Interlocked.Read(ref s_value);

    public static void Touch() => Interlocked.Increment(ref s_value);

    /// <summary>Sets a field and moves the stamp when the value differs.</summary>
    public static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Touch();
    }
}
