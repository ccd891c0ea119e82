namespace Engine;

/// <summary>
/// Error lines that a fault repeats (a full disk, a read-only folder) written at most once per interval
/// per kind, on the device's monotonic clock; the lines left out are counted into the next one.
/// </summary>
public sealed class ThrottledLog
{
    private readonly long[] m_lastMs;
    private readonly int[] m_skipped;
    private readonly long m_intervalMs;

    public ThrottledLog(int kinds, double intervalSeconds)
    {
        m_lastMs = new long[kinds];
        m_skipped = new int[kinds];
        Array.Fill(m_lastMs, long.MinValue);
        m_intervalMs = (long)(intervalSeconds * 1000.0);
    }

    /// <summary>Writes the error unless one of the same kind was written within the interval; true when written.</summary>
    public bool Error(int kind, string message)
    {
        long now = Environment.TickCount64;
        if (m_lastMs[kind] != long.MinValue && now - m_lastMs[kind] < m_intervalMs)
        {
            m_skipped[kind]++;
            return false;
        }
        m_lastMs[kind] = now;
        int skipped = m_skipped[kind];
        m_skipped[kind] = 0;
        Log.Error(skipped == 0 ? message : message + " (" + skipped + " more like it since the last line)");
        return true;
    }
}
