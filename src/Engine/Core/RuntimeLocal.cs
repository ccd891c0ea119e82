namespace Engine;

/// <summary>
/// A static value kept per runtime: the window and each headless host of a test see their own, and a
/// runtime made later on the same thread starts from the initial value instead of the last one's. The
/// value goes with its runtime. Read with no runtime on the thread it is the default; clearing it then
/// does nothing, and setting anything else is a mistake and throws.
/// </summary>
public sealed class RuntimeLocal<T>
{
    private readonly int m_slot = RuntimeLocals.NewSlot();
    private readonly Func<T>? m_initial;

    public RuntimeLocal(Func<T>? initial = null) => m_initial = initial;

    public T Value
    {
        get
        {
            var runtime = EngineRuntime.CurrentOrNull;
            if (runtime is null)
                return default!;
            if (runtime.Locals.TryGet(m_slot, out var value))
                return (T)value!;
            if (m_initial is null)
                return default!;
            var initial = m_initial();
            runtime.Locals.Set(m_slot, initial);
            return initial;
        }
        set
        {
            var runtime = EngineRuntime.CurrentOrNull;
            // A reset with no runtime has nothing to clear: the next runtime starts from the initial value anyway.
            if (runtime is null && EqualityComparer<T>.Default.Equals(value, default!))
                return;
            (runtime ?? EngineRuntime.Current).Locals.Set(m_slot, value);
        }
    }
}

/// <summary>The values of one runtime's <see cref="RuntimeLocal{T}"/>s, by slot.</summary>
internal sealed class RuntimeLocals
{
    private static int s_slots;
    private object?[] m_values = [];
    private bool[] m_set = [];

    public static int NewSlot() => Interlocked.Increment(ref s_slots) - 1;

    public bool TryGet(int slot, out object? value)
    {
        if (slot < m_set.Length && m_set[slot])
        {
            value = m_values[slot];
            return true;
        }
        value = null;
        return false;
    }

    public void Set(int slot, object? value)
    {
        if (slot >= m_values.Length)
        {
            int size = Math.Max(slot + 1, m_values.Length * 2);
            Array.Resize(ref m_values, size);
            Array.Resize(ref m_set, size);
        }
        m_values[slot] = value;
        m_set[slot] = true;
    }
}
