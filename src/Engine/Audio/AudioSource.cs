namespace Engine;

/// <summary>
/// Plays a clip through the runtime's audio device, sent to a mixer group. The source keeps the
/// playback clock itself (real time × pitch, not scaled by the game's time scale), so its position
/// runs on while its group is muted and is the same on every device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private IAudioBackend? m_backend;
    private int m_voice;
    private float m_volume = 1f;
    private float m_pitch = 1f;
    private float m_sentGain = -1f;
    private float m_sentPitch = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => m_volume;
        set => m_volume = Mathf.Clamp01(value);
    }

    /// <summary>Playback speed; also raises the tone. Clamped to 0.05..3.</summary>
    public float Pitch
    {
        get => m_pitch;
        set => m_pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, 0.05f, 3f);
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; }

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>The gain the device gets: volume × the group's gain, 0 when muted.</summary>
    public float EffectiveGain => Mute ? 0f : m_volume * (OutputAudioMixerGroup?.Gain ?? 1f);

    internal int Voice => m_voice;

    public void Play()
    {
        if (Clip is null)
        {
            Log.Warning("AudioSource '" + Name + "': Play without a clip");
            IsPlaying = false;
            return;
        }
        // Play restarts a playing source; a stopped one starts where Time was set.
        if (IsPlaying || Time >= Clip.Length || Time < 0f)
            Time = 0f;
        Start(Clip, Time);
    }

    public void Stop()
    {
        if (IsPlaying && m_backend is not null)
            m_backend.Stop(m_voice);
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
    }

    public void Pause()
    {
        if (!IsPlaying || IsPaused)
            return;
        IsPaused = true;
        m_backend?.SetPaused(m_voice, true);
    }

    public void UnPause()
    {
        if (!IsPaused)
            return;
        IsPaused = false;
        m_backend?.SetPaused(m_voice, false);
    }

    /// <summary>Plays a clip over whatever this source plays, to its end, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning("AudioSource '" + Name + "': PlayOneShot without a clip");
            return;
        }
        GameObject.Runtime.AudioBackend.PlayOneShot(clip, EffectiveGain * Mathf.Clamp01(volumeScale), m_pitch);
    }

    private void Start(AudioClip clip, float at)
    {
        var backend = EnsureVoice();
        m_sentGain = EffectiveGain;
        m_sentPitch = m_pitch;
        backend.Play(m_voice, clip, at, m_sentGain, m_sentPitch);
        IsPlaying = true;
        IsPaused = false;
    }

    private IAudioBackend EnsureVoice()
    {
        if (m_backend is null)
        {
            m_backend = GameObject.Runtime.AudioBackend;
            m_voice = m_backend.CreateVoice();
        }
        return m_backend;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
            Play();
    }

    protected internal override void Update()
    {
        if (!IsPlaying || IsPaused || m_backend is null)
            return;
        var clip = Clip;
        if (clip is null)
        {
            Stop();
            return;
        }
        float gain = EffectiveGain;
        if (gain != m_sentGain)
        {
            m_sentGain = gain;
            m_backend.SetGain(m_voice, gain);
        }
        if (m_pitch != m_sentPitch)
        {
            m_sentPitch = m_pitch;
            m_backend.SetPitch(m_voice, m_pitch);
        }
        Time += GameObject.Runtime.Time.UnscaledDeltaTime * m_pitch;
        if (Time < clip.Length)
            return;
        if (Loop && clip.Length > 0f)
        {
            Time %= clip.Length;
            m_backend.Play(m_voice, clip, Time, m_sentGain, m_sentPitch);
        }
        else
        {
            Stop();
        }
    }

    protected internal override void OnDisable()
    {
        if (IsPlaying)
            Stop();
    }

    protected internal override void OnDestroy()
    {
        if (m_backend is not null)
        {
            m_backend.DestroyVoice(m_voice);
            m_backend = null;
        }
    }
}
