using System.Numerics;

namespace Engine;

/// <summary>
/// Timed curves on the transforms, colours and active flags of an object tree, and events at set
/// times. Curves are addressed by a path from the animated root ("" = the root, "Body/Arm" a
/// descendant). Clips are built in code or read from JSON by <see cref="AnimationClipReader"/>.
/// </summary>
public sealed class AnimationClip(string name) : EngineObject(name)
{
    private readonly List<Binding> m_bindings = [];
    private readonly List<AnimationEvent> m_events = [];
    private HashSet<string>? m_warnedPaths;
    private float m_length = -1f;

    public WrapMode WrapMode { get; set; }

    public bool IsLooping => WrapMode is WrapMode.Loop or WrapMode.PingPong;

    /// <summary>Seconds: as set, else the latest key or event time.</summary>
    public float Length
    {
        get
        {
            if (m_length >= 0f)
                return m_length;
            float length = 0f;
            for (int i = 0; i < m_bindings.Count; i++)
                length = MathF.Max(length, m_bindings[i].Curve.LastKeyTime);
            for (int i = 0; i < m_events.Count; i++)
                length = MathF.Max(length, m_events[i].Time);
            return length;
        }
        set => m_length = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "clip length must not be negative");
    }

    public IReadOnlyList<AnimationEvent> Events => m_events;

    internal int BindingCount => m_bindings.Count;

    internal Binding GetBinding(int index) => m_bindings[index];

    /// <summary>Sets (or replaces) the curve of one property of the object at <paramref name="path"/>.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        for (int i = 0; i < m_bindings.Count; i++)
        {
            if (m_bindings[i].Path == path && m_bindings[i].Property == property)
            {
                m_bindings[i] = new Binding(path, property, curve);
                return this;
            }
        }
        m_bindings.Add(new Binding(path, property, curve));
        return this;
    }

    /// <summary>Adds an event, kept in time order.</summary>
    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        if (string.IsNullOrEmpty(animationEvent.FunctionName))
            throw new ArgumentException("AnimationClip '" + Name + "': an event needs a function name");
        int i = m_events.Count;
        while (i > 0 && m_events[i - 1].Time > animationEvent.Time)
            i--;
        m_events.Insert(i, animationEvent);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, string stringParameter = "") =>
        AddEvent(new AnimationEvent(time, functionName, stringParameter));

    /// <summary>Poses the tree under <paramref name="root"/> at a time of the clip, without playing it or firing its events.</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        // The player's sampling, so rotations compose exactly as when the clip plays.
        var playback = new ClipPlayback();
        playback.Start(this, root);
        playback.Seek(MathF.Max(0f, time));
    }

    internal static void Apply(Transform target, AnimatedProperty property, float value)
    {
        switch (property)
        {
            case AnimatedProperty.LocalPositionX: target.LocalPosition = target.LocalPosition with { X = value }; break;
            case AnimatedProperty.LocalPositionY: target.LocalPosition = target.LocalPosition with { Y = value }; break;
            case AnimatedProperty.LocalPositionZ: target.LocalPosition = target.LocalPosition with { Z = value }; break;
            case AnimatedProperty.LocalScaleX: target.LocalScale = target.LocalScale with { X = value }; break;
            case AnimatedProperty.LocalScaleY: target.LocalScale = target.LocalScale with { Y = value }; break;
            case AnimatedProperty.LocalScaleZ: target.LocalScale = target.LocalScale with { Z = value }; break;
            case AnimatedProperty.LocalRotationX: SetEuler(target, 0, value); break;
            case AnimatedProperty.LocalRotationY: SetEuler(target, 1, value); break;
            case AnimatedProperty.LocalRotationZ: SetEuler(target, 2, value); break;
            case AnimatedProperty.Active: target.GameObject.SetActive(value >= 0.5f); break;
            default:
                if (target.GameObject.GetComponent<ITintable>() is { } tint)
                {
                    var c = tint.Color;
                    tint.Color = property switch
                    {
                        AnimatedProperty.ColorR => c with { R = value },
                        AnimatedProperty.ColorG => c with { G = value },
                        AnimatedProperty.ColorB => c with { B = value },
                        _ => c with { A = value },
                    };
                }
                break;
        }
    }

    private static void SetEuler(Transform target, int axis, float degrees)
    {
        var e = target.LocalEulerAngles;
        e = axis switch
        {
            0 => e with { X = degrees },
            1 => e with { Y = degrees },
            _ => e with { Z = degrees },
        };
        target.LocalRotation = EulerMath.FromEuler(e);
    }

    /// <summary>One warning per path that names no object, however often the clip is played.</summary>
    internal void WarnMissingPath(string path, string rootName)
    {
        m_warnedPaths ??= new HashSet<string>(StringComparer.Ordinal);
        if (m_warnedPaths.Add(path))
            Log.Warning("AnimationClip '" + Name + "': no object at '" + path + "' under '" + rootName + "'");
    }

    internal readonly record struct Binding(string Path, AnimatedProperty Property, AnimationCurve Curve);
}
