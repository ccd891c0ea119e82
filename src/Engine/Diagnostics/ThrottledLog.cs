namespace Engine;

/// <summary>
/// Error lines that a fault repeats (a full disk, a read-only folder) written at most once per interval
/// per kind, on the engine's real-time clock; the lines left out are counted into the next one.
/// </summary>
public sealed class ThrottledLog
{
    private readonly double[] m_last;
    private readonly int[] m_skipped;
    private readonly double m_interval;

    public ThrottledLog(int kinds, double intervalSeconds)
    {
        m_last = new double[kinds];
        m_skipped = new int[kinds];
        Array.Fill(m_last, double.NegativeInfinity);
        m_interval = intervalSeconds;
    }

    /// <summary>Writes the error unless one of the same kind was written within the interval; true when written.</summary>
    public bool Error(int kind, string message)
    {
        double now = Time.RealtimeSinceStartup;
        if (now - m_last[kind] < m_interval)
        {
            m_skipped[kind]++;
            return false;
        }
        m_last[kind] = now;
        int skipped = m_skipped[kind];
        m_skipped[kind] = 0;
        Log.Error(skipped == 0 ? message : message + " (" + skipped + " more like it since the last line)");
        return true;
    }
}
