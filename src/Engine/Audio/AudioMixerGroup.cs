namespace Engine;

/// <summary>A mixer channel: its volume in dB applies to every source sent to it and to its child groups.</summary>
public sealed class AudioMixerGroup : EngineObject
{
    public const float MinDecibels = -80f;
    public const float MaxDecibels = 20f;

    private float m_volumeDb;

    internal AudioMixerGroup(string name, AudioMixer mixer, AudioMixerGroup? parent) : base(name)
    {
        Mixer = mixer;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>Clamped to -80..20 dB; -80 dB is silence.</summary>
    public float VolumeDb
    {
        get => m_volumeDb;
        set => m_volumeDb = Math.Clamp(float.IsNaN(value) ? 0f : value, MinDecibels, MaxDecibels);
    }

    /// <summary>The linear gain of this group and its parents together.</summary>
    public float Gain
    {
        get
        {
            float gain = 1f;
            for (var g = this; g is not null; g = g.Parent)
                gain *= DecibelsToGain(g.m_volumeDb);
            return gain;
        }
    }

    public static float DecibelsToGain(float db) => db <= MinDecibels ? 0f : MathF.Pow(10f, db / 20f);
}
