namespace Engine;

/// <summary>
/// The simple clip player: clips by name, one playing at a time, started with <see cref="Play(string)"/>.
/// A clip that does not loop stops at its end and leaves the last pose. Animation events reach the
/// object's behaviours as with <see cref="Animator"/>. Each clip has a speed of its own (times <see cref="Speed"/>),
/// and time can be set on a clip by name. An unknown clip name logs a warning and changes nothing.
/// </summary>
[ExecutionOrder(10000)]
public sealed class Animation : Behaviour
{
    private readonly ClipPlayback m_playback = new();
    private readonly List<(string Name, AnimationClip Clip)> m_clips = [];
    private readonly List<float> m_clipSpeeds = [];
    private int m_playingIndex = -1;
    private AnimationClip? m_clip;
    private bool m_autoPlayed;

    /// <summary>The default clip (also added under its own name).</summary>
    public AnimationClip? Clip
    {
        get => m_clip;
        set
        {
            m_clip = value;
            if (value is not null && GetClip(value.Name) is null)
            {
                m_clips.Add((value.Name, value));
                m_clipSpeeds.Add(1f);
            }
        }
    }

    public bool PlayAutomatically { get; set; } = true;

    public bool UnscaledTime { get; set; }

    public float Speed { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    public string? PlayingClipName { get; private set; }

    public int ClipCount => m_clips.Count;

    /// <summary>Seconds into the playing clip.</summary>
    public float Time => m_playback.LocalTime;

    public void AddClip(AnimationClip clip, string name)
    {
        for (int i = 0; i < m_clips.Count; i++)
        {
            if (m_clips[i].Name == name)
            {
                m_clips[i] = (name, clip);
                return;
            }
        }
        m_clips.Add((name, clip));
        m_clipSpeeds.Add(1f);
    }

    /// <summary>Seconds of the named clip, or 0 with a warning when there is none.</summary>
    public float GetClipLength(string name) => Find(name) is int i ? m_clips[i].Clip.Length : 0f;

    /// <summary>The named clip's own speed, times <see cref="Speed"/> (0 holds its pose).</summary>
    public bool SetClipSpeed(string name, float speed)
    {
        if (Find(name) is not int i)
            return false;
        m_clipSpeeds[i] = speed;
        return true;
    }

    public float GetClipSpeed(string name) => Find(name) is int i ? m_clipSpeeds[i] : 0f;

    /// <summary>
    /// Puts the named clip at <paramref name="seconds"/> and poses the object there, without firing the events
    /// passed; a clip that is not playing starts playing from that time.
    /// </summary>
    public bool SetClipTime(string name, float seconds)
    {
        if (Find(name) is not int i)
            return false;
        if (!IsPlayingClip(name) && !Play(name))
            return false;
        m_playingIndex = i;
        m_playback.Seek(seconds);
        return true;
    }

    private int? Find(string name)
    {
        for (int i = 0; i < m_clips.Count; i++)
            if (m_clips[i].Name == name)
                return i;
        Log.Warning("Animation '" + Name + "': no clip named '" + name + "'");
        return null;
    }

    public AnimationClip? GetClip(string name)
    {
        for (int i = 0; i < m_clips.Count; i++)
            if (m_clips[i].Name == name)
                return m_clips[i].Clip;
        return null;
    }

    public bool IsPlayingClip(string name) => IsPlaying && PlayingClipName == name;

    /// <summary>Plays the default clip from its start.</summary>
    public bool Play()
    {
        if (m_clip is null)
        {
            Log.Warning("Animation '" + Name + "': no default clip to play");
            return false;
        }
        return Play(m_clip.Name);
    }

    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip is null)
        {
            Log.Warning("Animation '" + Name + "': no clip named '" + name + "'");
            return false;
        }
        PlayingClipName = name;
        IsPlaying = true;
        for (int i = 0; i < m_clips.Count; i++)
            if (m_clips[i].Name == name)
                m_playingIndex = i;
        m_playback.Start(clip, GameObject);
        m_playback.Sample();
        return true;
    }

    public void Stop()
    {
        IsPlaying = false;
        PlayingClipName = null;
    }

    /// <summary>Poses the object at the playing clip's current time.</summary>
    public void Sample() => m_playback.Sample();

    protected internal override void OnEnable()
    {
        if (PlayAutomatically && !m_autoPlayed && m_clip is not null)
        {
            m_autoPlayed = true;
            Play();
        }
    }

    protected internal override void Update()
    {
        if (!IsPlaying)
            return;
        var t = GameObject.Runtime.Time;
        float clipSpeed = m_playingIndex >= 0 && m_playingIndex < m_clipSpeeds.Count ? m_clipSpeeds[m_playingIndex] : 1f;
        m_playback.Step((UnscaledTime ? t.UnscaledDeltaTime : t.DeltaTime) * Speed * clipSpeed, GameObject);
        if (m_playback.Finished && IsPlaying && m_playback.Clip?.WrapMode != WrapMode.ClampForever)
            Stop();
    }
}
