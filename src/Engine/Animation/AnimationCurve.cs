namespace Engine;

/// <summary>
/// A float over time from keyframes, cubic Hermite between keys using each key's out- and in-tangent.
/// Before the first key and after the last the <see cref="PreWrapMode"/> / <see cref="PostWrapMode"/>
/// hold the end value, loop or ping-pong over the keyed span. A curve without keys is 0 everywhere.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] m_keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        m_keys = Sorted(keys);
    }

    public WrapMode PreWrapMode { get; set; }

    public WrapMode PostWrapMode { get; set; }

    public ReadOnlySpan<Keyframe> Keys => m_keys;

    public int Length => m_keys.Length;

    public Keyframe this[int index] => m_keys[index];

    public float FirstKeyTime => m_keys.Length > 0 ? m_keys[0].Time : 0f;

    /// <summary>The time of the last key (0 without keys): where a clamped curve stops changing.</summary>
    public float LastKeyTime => m_keys.Length > 0 ? m_keys[^1].Time : 0f;

    /// <summary>True when the curve holds its value after the last key (so a player along it can end).</summary>
    public bool ClampsAfterLastKey => PostWrapMode is WrapMode.Clamp or WrapMode.ClampForever;

    /// <summary>A straight line from (t0, v0) to (t1, v1), tangents the line's slope.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    /// <summary>An S-curve from (t0, v0) to (t1, v1) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>Adds a key (kept in time order); a key at the time of an existing one replaces it. Returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int i = 0;
        while (i < m_keys.Length && m_keys[i].Time < key.Time)
            i++;
        if (i < m_keys.Length && m_keys[i].Time == key.Time)
        {
            m_keys[i] = key;
            return i;
        }
        var keys = new Keyframe[m_keys.Length + 1];
        Array.Copy(m_keys, keys, i);
        keys[i] = key;
        Array.Copy(m_keys, i, keys, i + 1, m_keys.Length - i);
        m_keys = keys;
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public float Evaluate(float time)
    {
        var keys = m_keys;
        if (keys.Length == 0)
            return 0f;
        if (keys.Length == 1 || float.IsNaN(time))
            return keys[0].Value;
        float first = keys[0].Time, last = keys[^1].Time;
        if (time < first)
            time = Wrap(time, first, last, PreWrapMode);
        else if (time > last)
            time = Wrap(time, first, last, PostWrapMode);
        if (time <= first)
            return keys[0].Value;
        if (time >= last)
            return keys[^1].Value;

        int hi = 1;
        while (keys[hi].Time < time)
            hi++;
        return Hermite(keys[hi - 1], keys[hi], time);
    }

    private static float Wrap(float time, float first, float last, WrapMode mode)
    {
        float span = last - first;
        if (span <= 0f)
            return first;
        return mode switch
        {
            WrapMode.Loop => first + Mathf.Repeat(time - first, span),
            WrapMode.PingPong => first + Mathf.PingPong(time - first, span),
            _ => time,
        };
    }

    private static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        if (dt <= 0f || float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    private static Keyframe[] Sorted(Keyframe[] keys)
    {
        var copy = (Keyframe[])keys.Clone();
        // Stable by time, so equal-time keys keep the author's order.
        for (int i = 1; i < copy.Length; i++)
        {
            var k = copy[i];
            int j = i - 1;
            while (j >= 0 && copy[j].Time > k.Time)
            {
                copy[j + 1] = copy[j];
                j--;
            }
            copy[j + 1] = k;
        }
        return copy;
    }
}
