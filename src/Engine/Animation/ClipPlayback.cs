using System.Numerics;

namespace Engine;

/// <summary>
/// Plays one clip on an object tree: keeps the elapsed time, fires the events passed since the last
/// step (once per pass of a looping clip) and poses the tree. Shared by <see cref="Animator"/> and
/// <see cref="Animation"/>. Targets are resolved once per clip start.
/// </summary>
internal sealed class ClipPlayback
{
    private const int MaxPassesPerStep = 64;

    private Transform?[] m_targets = [];
    // Euler channels of one target are gathered and turned into one rotation, so a part keyed on two or
    // three axes gets exactly the authored angles (not one axis at a time over a decomposed quaternion).
    private int[] m_rotationGroup = [];
    private Transform?[] m_groupTargets = [];
    private Vector3[] m_groupEuler = [];
    private int[] m_groupAxes = [];
    private int m_groupCount;
    private float m_elapsed;
    private bool m_fresh;

    public AnimationClip? Clip { get; private set; }

    /// <summary>
    /// When set, position curves on this path (a rig's "Root") are not applied: the figure plays its clips
    /// in place. Null applies every curve.
    /// </summary>
    public string? HeldRootPath { get; set; }

    /// <summary>Seconds since the clip started (not wrapped).</summary>
    public float Elapsed => m_elapsed;

    public float Length => Clip?.Length ?? 0f;

    /// <summary>Passes played so far plus the fraction of the current one (1 at the end of a once clip).</summary>
    public float NormalizedTime => Length > 0f ? m_elapsed / Length : 1f;

    /// <summary>A clip that does not loop has reached its end.</summary>
    public bool Finished => Clip is not null && !Clip.IsLooping && m_elapsed >= Length;

    /// <summary>Seconds into the clip as sampled now.</summary>
    public float LocalTime
    {
        get
        {
            var clip = Clip;
            float length = Length;
            if (clip is null || length <= 0f)
                return 0f;
            return clip.WrapMode switch
            {
                WrapMode.Loop => Mathf.Repeat(m_elapsed, length),
                WrapMode.PingPong => Mathf.PingPong(m_elapsed, length),
                _ => MathF.Min(m_elapsed, length),
            };
        }
    }

    public void Start(AnimationClip clip, GameObject root, float startSeconds = 0f)
    {
        Clip = clip;
        m_elapsed = MathF.Max(0f, startSeconds);
        // Events at the start time fire on the first step.
        m_fresh = true;
        int n = clip.BindingCount;
        if (m_targets.Length < n)
        {
            m_targets = new Transform?[n];
            m_rotationGroup = new int[n];
            m_groupTargets = new Transform?[n];
            m_groupEuler = new Vector3[n];
            m_groupAxes = new int[n];
        }
        m_groupCount = 0;
        for (int i = 0; i < n; i++)
        {
            var binding = clip.GetBinding(i);
            var path = binding.Path;
            m_targets[i] = path.Length == 0 ? root.Transform : root.Transform.Find(path);
            if (m_targets[i] is null)
                clip.WarnMissingPath(path, root.Name);
            m_rotationGroup[i] = -1;
            if (m_targets[i] is { } target && RotationAxis(binding.Property) >= 0)
                m_rotationGroup[i] = GroupOf(target);
        }
        Array.Clear(m_groupTargets, m_groupCount, m_groupTargets.Length - m_groupCount);
    }

    private int GroupOf(Transform target)
    {
        for (int g = 0; g < m_groupCount; g++)
        {
            if (m_groupTargets[g] == target)
                return g;
        }
        m_groupTargets[m_groupCount] = target;
        return m_groupCount++;
    }

    private static int RotationAxis(AnimatedProperty property) => property switch
    {
        AnimatedProperty.LocalRotationX => 0,
        AnimatedProperty.LocalRotationY => 1,
        AnimatedProperty.LocalRotationZ => 2,
        _ => -1,
    };

    /// <summary>Moves to <paramref name="seconds"/> since the start without firing the events passed, and poses the tree.</summary>
    public void Seek(float seconds)
    {
        m_elapsed = MathF.Max(0f, seconds);
        m_fresh = true;
        Sample();
    }

    public void Clear()
    {
        Clip = null;
        m_elapsed = 0f;
    }

    /// <summary>Moves time on by <paramref name="delta"/> seconds, fires the events crossed and poses the tree.</summary>
    public void Step(float delta, GameObject root)
    {
        var clip = Clip;
        if (clip is null)
            return;
        float from = m_elapsed;
        float to = from + MathF.Max(0f, delta);
        if (!clip.IsLooping)
            to = MathF.Min(to, MathF.Max(clip.Length, from));
        m_elapsed = to;
        bool fresh = m_fresh;
        m_fresh = false;
        Sample();
        if (clip.Events.Count > 0)
            FireEvents(clip, from, to, fresh, root);
    }

    public void Sample()
    {
        var clip = Clip;
        if (clip is null)
            return;
        float t = LocalTime;
        int n = clip.BindingCount;
        for (int g = 0; g < m_groupCount; g++)
            m_groupAxes[g] = 0;
        for (int i = 0; i < n; i++)
        {
            var target = m_targets[i];
            if (target is null || target.IsDestroyed)
                continue;
            var b = clip.GetBinding(i);
            if (HeldRootPath is { } held && b.Property <= AnimatedProperty.LocalPositionZ && b.Path == held)
                continue;
            int group = m_rotationGroup[i];
            if (group < 0)
            {
                AnimationClip.Apply(target, b.Property, b.Curve.Evaluate(t));
                continue;
            }
            if (m_groupAxes[group] == 0)
                m_groupEuler[group] = target.LocalEulerAngles;
            int axis = RotationAxis(b.Property);
            float value = b.Curve.Evaluate(t);
            m_groupEuler[group] = axis switch
            {
                0 => m_groupEuler[group] with { X = value },
                1 => m_groupEuler[group] with { Y = value },
                _ => m_groupEuler[group] with { Z = value },
            };
            m_groupAxes[group] |= 1 << axis;
        }
        for (int g = 0; g < m_groupCount; g++)
        {
            if (m_groupAxes[g] != 0 && m_groupTargets[g] is { IsDestroyed: false } target)
                target.LocalRotation = EulerMath.FromEuler(m_groupEuler[g]);
        }
    }

    private void FireEvents(AnimationClip clip, float from, float to, bool includeStart, GameObject root)
    {
        var events = clip.Events;
        float length = clip.Length;
        if (!clip.IsLooping || length <= 0f)
        {
            for (int i = 0; i < events.Count && Clip == clip; i++)
            {
                float t = events[i].Time;
                if ((t > from || (includeStart && t == from)) && t <= to)
                    AnimationEventDispatcher.Dispatch(root, events[i]);
            }
            return;
        }
        int firstPass = (int)MathF.Floor(from / length);
        int lastPass = (int)MathF.Floor(to / length);
        firstPass = Math.Max(firstPass, lastPass - MaxPassesPerStep);
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            float passStart = pass * length;
            for (int i = 0; i < events.Count; i++)
            {
                // A handler may switch the clip; the rest of this one's events then no longer apply.
                if (Clip != clip)
                    return;
                float t = passStart + events[i].Time;
                if ((t > from || (includeStart && t == from)) && t <= to && events[i].Time < length + 1e-6f)
                    AnimationEventDispatcher.Dispatch(root, events[i]);
            }
        }
    }
}
