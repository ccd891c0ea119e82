/*
 * Drives raylib's sound device for both long-lived voices and fire-and-forget one-shots. Play and
 * PlayOneShot get their sound from SoundOf, which converts and uploads a clip once and caches it
 * by instance id; Play then ties an alias to the voice, while PlayOneShot puts one in a fixed
 * ring. The constructor settles IsAvailable, and both play calls return early when it is false, so
 * no alias comes to exist. Stop, SetPaused and the setters ignore voices without an alias. Dispose
 * releases aliases first, then the sounds whose data they share, then the device.
 */
using Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// Plays voices through raylib's audio device: one sound per clip (uploaded on first use) and one
/// alias of it per voice, so sources share sample data. raylib sounds start at their beginning, so a
/// start offset is not honoured. Without a device (a server, a container) it logs once and stays silent.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int OneShotVoices = 12;

    /// <summary>
    /// Holds failed uploads too, as sounds with FrameCount 0, so a bad clip is logged once and not
    /// converted again at every play.
    /// </summary>
    private readonly Dictionary<int, Sound> m_clips = [];
    /// <summary>
    /// A voice has no entry until its first successful Play. ClipId tells Play whether the alias
    /// already belongs to the requested clip and can be reused.
    /// </summary>
    private readonly Dictionary<int, (Sound Alias, int ClipId)> m_voices = [];
    private readonly (Sound Alias, bool Loaded)[] m_oneShots = new (Sound, bool)[OneShotVoices];
    private int m_nextVoice = 1;
    private int m_nextOneShot;

    public RaylibAudioBackend()
    {
        // Probing for a device where there is none makes the sound library print dozens of lines; one is enough.
        if (!MayHaveDevice())
        {
            SilentReason = "No sound card or sound server found; the game runs silent";
            return;
        }
        Raylib_cs.Raylib.InitAudioDevice();
        IsAvailable = Raylib_cs.Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
            SilentReason = "No audio device could be opened; the game runs silent";
    }

    /// <summary>Why there is no sound, or null; the host says it once its log is listened to.</summary>
    public string? SilentReason { get; }

    /// <summary>False only on Linux without a sound card and without a sound server socket.</summary>
    private static bool MayHaveDevice()
    {
        // Only Linux is probed through files and environment variables; elsewhere raylib simply
        // tries to open a device.
        if (!OperatingSystem.IsLinux())
            return true;
        try
        {
            const string cards = "/proc/asound/cards";
            // A file that reports no cards does not settle the matter: the checks below still look
            // for a sound server, which can play without a local card.
            if (File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase))
                return true;
            string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            if (!string.IsNullOrEmpty(runtime)
                && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
                return true;
            return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"));
        }
        catch (IOException)
        {
            // When the probe itself cannot read, the answer leans towards trying:
            // IsAudioDeviceReady then decides, whereas false would silence the game without an
            // attempt.
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    public bool IsAvailable { get; }

    /// <summary>
    /// Hands out only a number, because an alias needs a clip, which first arrives with Play. It
    /// therefore works without a device too.
    /// </summary>
    public int CreateVoice() => m_nextVoice++;

    public void DestroyVoice(int voice)
    {
        if (m_voices.Remove(voice, out var v))
            UnloadAlias(v.Alias);
    }

    public void Play(int voice, AudioClip clip, float startSeconds, float gain, float pitch)
    {
        if (!IsAvailable)
            return;
        if (!m_voices.TryGetValue(voice, out var v) || v.ClipId != clip.InstanceId)
        {
            // After a failed lookup v is the default tuple, so ClipId 0 means there is no earlier
            // alias to release. This relies on clips having non-zero instance ids.
            if (v.ClipId != 0)
                UnloadAlias(v.Alias);
            var sound = SoundOf(clip);
            if (sound.FrameCount == 0)
                return;
            v = (Raylib_cs.Raylib.LoadSoundAlias(sound), clip.InstanceId);
            m_voices[voice] = v;
        }
        Raylib_cs.Raylib.StopSound(v.Alias);
        // Gain and pitch belong to the alias, so voices sharing a clip keep their own. They are
        // set before PlaySound so that the sound does not start with old values.
        Raylib_cs.Raylib.SetSoundVolume(v.Alias, gain);
        Raylib_cs.Raylib.SetSoundPitch(v.Alias, pitch);
        Raylib_cs.Raylib.PlaySound(v.Alias);
    }

    public void Stop(int voice)
    {
        if (m_voices.TryGetValue(voice, out var v))
            Raylib_cs.Raylib.StopSound(v.Alias);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!m_voices.TryGetValue(voice, out var v))
            return;
        if (paused)
            Raylib_cs.Raylib.PauseSound(v.Alias);
        else
            Raylib_cs.Raylib.ResumeSound(v.Alias);
    }

    public void SetGain(int voice, float gain)
    {
        if (m_voices.TryGetValue(voice, out var v))
            Raylib_cs.Raylib.SetSoundVolume(v.Alias, gain);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (m_voices.TryGetValue(voice, out var v))
            Raylib_cs.Raylib.SetSoundPitch(v.Alias, pitch);
    }

    public void PlayOneShot(AudioClip clip, float gain, float pitch)
    {
        // An inaudible one-shot is dropped before it costs an upload or takes a ring slot from a
        // sound still playing.
        if (!IsAvailable || gain <= 0f)
            return;
        var sound = SoundOf(clip);
        if (sound.FrameCount == 0)
            return;
        // A ring of aliases: the oldest one-shot gives way when all are busy.
        ref var slot = ref m_oneShots[m_nextOneShot];
        // The index runs from 0 to 11 and back to 0, so the thirteenth one-shot replaces the
        // first, whether or not that one has finished.
        m_nextOneShot = (m_nextOneShot + 1) % OneShotVoices;
        if (slot.Loaded)
            UnloadAlias(slot.Alias);
        // slot is a ref into the array, so this assignment stores the new alias in the ring.
        slot = (Raylib_cs.Raylib.LoadSoundAlias(sound), true);
        Raylib_cs.Raylib.SetSoundVolume(slot.Alias, gain);
        Raylib_cs.Raylib.SetSoundPitch(slot.Alias, pitch);
        Raylib_cs.Raylib.PlaySound(slot.Alias);
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (m_clips.TryGetValue(clip.InstanceId, out var sound))
            return sound;
        var pcm = new short[clip.Samples.Length];
        // Clamping comes before the cast because a short cannot hold louder samples: 1.5 becomes
        // 32767, while 0.5 gives 16383.5, cut to 16383.
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * 32767f);
        // raylib copies the samples into its own buffer, so the array needs pinning only for the
        // length of this call.
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
        if (sound.FrameCount == 0)
            Log.Error("Sound '" + clip.Name + "' could not be uploaded to the audio device");
        m_clips[clip.InstanceId] = sound;
        return sound;
    }

    private static void UnloadAlias(Sound alias)
    {
        // Stops playback first, so the device is no longer reading the alias when it is freed.
        Raylib_cs.Raylib.StopSound(alias);
        Raylib_cs.Raylib.UnloadSoundAlias(alias);
    }

    public void Dispose()
    {
        // Without a device nothing was loaded, and there is no device to close.
        if (!IsAvailable)
            return;
        foreach (var (_, v) in m_voices)
            UnloadAlias(v.Alias);
        m_voices.Clear();
        for (int i = 0; i < m_oneShots.Length; i++)
            if (m_oneShots[i].Loaded)
                UnloadAlias(m_oneShots[i].Alias);
        // Entries with FrameCount 0 are remembered failures with nothing to unload.
        foreach (var (_, s) in m_clips)
            if (s.FrameCount != 0)
                Raylib_cs.Raylib.UnloadSound(s);
        m_clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
