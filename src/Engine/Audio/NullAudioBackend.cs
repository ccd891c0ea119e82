/*
 * Stands in for a sound device by recording calls instead of making sound. CreateVoice hands out
 * an id with a fresh record, the other voice calls overwrite fields of that record, and GetVoice
 * reads it back. One-shots have no voice and go to a separate list in call order. A voice must
 * exist before it is played, stopped or adjusted, otherwise Voice throws, while destroying an
 * unknown id does nothing.
 */
namespace Engine;

/// <summary>The headless device: plays nothing and keeps each voice's last instructions for tests.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, VoiceState> m_voices = [];
    private readonly List<(AudioClip Clip, float Gain)> m_oneShots = [];
    /// <summary>
    /// Counts up from 1 and is not wound back by DestroyVoice, so a destroyed id is not handed to
    /// the next voice.
    /// </summary>
    private int m_nextVoice = 1;

    public bool IsAvailable => true;

    public IReadOnlyList<(AudioClip Clip, float Gain)> OneShots => m_oneShots;

    public int VoiceCount => m_voices.Count;

    /// <summary>
    /// Returns the live record, not a snapshot: later calls on the voice show in an object already
    /// held. Unknown ids give null here instead of throwing.
    /// </summary>
    public VoiceState? GetVoice(int voice) => m_voices.TryGetValue(voice, out var v) ? v : null;

    public int CreateVoice()
    {
        int id = m_nextVoice++;
        m_voices[id] = new VoiceState();
        return id;
    }

    public void DestroyVoice(int voice) => m_voices.Remove(voice);

    public void Play(int voice, AudioClip clip, float startSeconds, float gain, float pitch)
    {
        var v = Voice(voice);
        v.Clip = clip;
        v.Playing = true;
        v.Paused = false;
        v.Gain = gain;
        v.Pitch = pitch;
        v.StartSeconds = startSeconds;
        v.Starts++;
    }

    public void Stop(int voice)
    {
        var v = Voice(voice);
        v.Playing = false;
        v.Paused = false;
    }

    public void SetPaused(int voice, bool paused) => Voice(voice).Paused = paused;

    public void SetGain(int voice, float gain) => Voice(voice).Gain = gain;

    public void SetPitch(int voice, float pitch) => Voice(voice).Pitch = pitch;

    /// <summary>
    /// The pitch is not recorded, so a test can check only clip and gain.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float gain, float pitch) => m_oneShots.Add((clip, gain));

    private VoiceState Voice(int voice) =>
        m_voices.TryGetValue(voice, out var v) ? v : throw new InvalidOperationException("NullAudioBackend: no voice " + voice);

    /// <summary>What a voice was last told.</summary>
    public sealed class VoiceState
    {
        public AudioClip? Clip { get; internal set; }
        public bool Playing { get; internal set; }
        public bool Paused { get; internal set; }
        public float Gain { get; internal set; }
        public float Pitch { get; internal set; } = 1f;
        public float StartSeconds { get; internal set; }
        /// <summary>
        /// Goes up at each Play and is left alone by Stop, which tells a restarted clip from one
        /// that simply kept playing.
        /// </summary>
        public int Starts { get; internal set; }
    }
}
