using System.Numerics;

namespace Engine;

/// <summary>
/// A light particle emitter: bursts and a rate over cycles of <see cref="Duration"/>, particles with a
/// lifetime, start speed, size and colour, fading to <see cref="EndColor"/> and falling with gravity.
/// World emitters are drawn by the cameras (as renderers, by layer and sorting); a
/// <see cref="ScreenSpace"/> emitter lives in design pixels (y down) under a UI node and is drawn by
/// whoever draws that node, through <see cref="DrawScreenSpace"/>. Play, stop and clear act on the child
/// emitters too, as an effect made of several emitters expects. Nothing is allocated while it runs.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private readonly List<ParticleBurst> m_bursts = [];
    private Particle[] m_particles = new Particle[32];
    private float m_duration = 1f;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => m_duration;
        set => m_duration = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Duration must be positive, was " + value);
    }

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public MinMaxRange StartLifetime { get; set; } = 1f;

    /// <summary>Units (pixels in screen space) per second along the emission direction.</summary>
    public MinMaxRange StartSpeed { get; set; } = 5f;

    /// <summary>Diameter in units (pixels in screen space).</summary>
    public MinMaxRange StartSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>A second start colour: each particle picks a random blend of the two.</summary>
    public Color? StartColorB { get; set; }

    /// <summary>The colour multiplier a particle reaches at the end of its life (white = no change).</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Degrees each new particle starts turned by; unset, a random full turn.</summary>
    public MinMaxRange? StartRotation { get; set; }

    /// <summary>Size multiplier over the normalised age, if set.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Times 9.81 units per second squared, downward.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Particles start within this radius of the emitter.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Spread in degrees around the emitter's up axis (360 = every direction).</summary>
    public float ShapeAngle { get; set; } = 25f;

    public int MaxParticles { get; set; } = 1000;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Drawn as this sprite; as discs without one.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Positions are design pixels (y down) and the cameras skip this emitter.</summary>
    public bool ScreenSpace { get; set; }

    public bool UnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Playing, or still showing particles.</summary>
    public bool IsAlive => IsPlaying || ParticleCount > 0;

    public bool IsStopped => !IsPlaying && ParticleCount == 0;

    public int ParticleCount { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => m_time;

    /// <summary>Particles emitted since the emitter last started.</summary>
    public int EmittedCount { get; private set; }

    public IReadOnlyList<ParticleBurst> Bursts => m_bursts;

    public ReadOnlySpan<Particle> Particles => m_particles.AsSpan(0, ParticleCount);

    public ParticleSystem AddBurst(float time, int count)
    {
        m_bursts.Add(new ParticleBurst(time, count));
        return this;
    }

    public void ClearBursts() => m_bursts.Clear();

    /// <summary>Starts (or resumes after a pause) emitting; a stopped emitter starts its cycle over.</summary>
    public void Play(bool withChildren = true)
    {
        if (withChildren)
        {
            ForChildren(static p => p.Play(false));
            return;
        }
        if (IsPaused)
        {
            IsPaused = false;
            return;
        }
        if (IsPlaying)
            return;
        ResetEmitter();
        IsPlaying = true;
        IsEmitting = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (withChildren)
        {
            ForChildren(clear ? static p => p.Stop(false, true) : static p => p.Stop(false, false));
            return;
        }
        IsPlaying = false;
        IsPaused = false;
        IsEmitting = false;
        if (clear)
            Clear(false);
    }

    public void Pause(bool withChildren = true)
    {
        if (withChildren)
        {
            ForChildren(static p => p.Pause(false));
            return;
        }
        if (IsPlaying)
            IsPaused = true;
    }

    /// <summary>Removes every live particle; emission goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        if (withChildren)
        {
            ForChildren(static p => p.Clear(false));
            return;
        }
        ParticleCount = 0;
    }

    /// <summary>Stop, then play: the cycle starts over and the bursts fire again (live particles stay).</summary>
    public void Restart(bool withChildren = true)
    {
        Stop(withChildren);
        Play(withChildren);
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++)
            Spawn();
    }

    [ThreadStatic]
    private static List<ParticleSystem>? t_children;

    private void ForChildren(Action<ParticleSystem> action)
    {
        var list = t_children ??= new List<ParticleSystem>(8);
        int start = list.Count;
        GameObject.GetComponentsInChildren(true, list);
        // Nested calls (an action on a child) share the list, so each works on its own slice.
        int end = list.Count;
        for (int i = start; i < end; i++)
            action(list[i]);
        list.RemoveRange(start, end - start);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && !IsPlaying)
            Play(false);
    }

    private Vector2 EmissionUp => ScreenSpace ? -Vector2.UnitY : Vector2.UnitY;
}
