namespace Engine;

/// <summary>The frame clock of one runtime. Advanced only by the runtime's frame loop from the host's delta.</summary>
public sealed class TimeState
{
    private float m_timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (or of the fixed step, inside FixedUpdate).</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since start, at the beginning of this frame.</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; internal set; }

    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; internal set; }

    /// <summary>Real seconds since the runtime started, read from the host clock.</summary>
    public float RealtimeSinceStartup => (float)RealtimeAsDouble;

    public double RealtimeAsDouble { get; internal set; }

    public int FrameCount { get; internal set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    public double FixedTimeAsDouble { get; internal set; }

    public float FixedTime => (float)FixedTimeAsDouble;

    /// <summary>A frame's delta is clamped to this, which also caps the fixed-step catch-up.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public bool InFixedTimeStep { get; internal set; }

    public float TimeScale
    {
        get => m_timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be 0 or more, was " + value);
            m_timeScale = value;
        }
    }

    /// <summary>Frames per second the window host aims for; -1 = the display's rate.</summary>
    public int TargetFrameRate { get; set; } = 60;
}
