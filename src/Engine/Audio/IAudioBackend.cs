namespace Engine;

/// <summary>
/// The sound device. A voice is one playing channel of an <see cref="AudioSource"/>; the source keeps
/// the playback clock and tells the voice what to do. Gains are linear (the mixer's dB already applied).
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when no device could be opened; every call then does nothing.</summary>
    bool IsAvailable { get; }

    int CreateVoice();

    void DestroyVoice(int voice);

    /// <summary>Starts <paramref name="clip"/> on the voice from <paramref name="startSeconds"/> (a device may start from 0).</summary>
    void Play(int voice, AudioClip clip, float startSeconds, float gain, float pitch);

    void Stop(int voice);

    void SetPaused(int voice, bool paused);

    void SetGain(int voice, float gain);

    void SetPitch(int voice, float pitch);

    /// <summary>Plays a clip to its end on a spare voice.</summary>
    void PlayOneShot(AudioClip clip, float gain, float pitch);
}
