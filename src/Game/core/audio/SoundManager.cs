
namespace Game.Core.Audio;

/// <summary>
/// Sound effects by kind on three sources: general effects, block sounds and the combo-step merge
/// sounds; the effects option is applied to the mixer's "SFX" volume.
/// </summary>
public sealed class SoundManager : SceneSingleton<SoundManager>
{
    public const string MIXER_PARAMETER = "SFX";

    private AudioMixer? m_mixer;
    private AudioSource? m_audioSource;
    private AudioInfo[] m_audioInfos = [];
    private AudioSource? m_blockAudioSource;
    private AudioSource? m_blockAudioSourceMergeStep;
    private AudioInfo[] m_blockAudioInfos = [];
    private AudioInfo[] m_blockAudioInfos_BlockMergeStep = [];

    // Real time of the last throttled sound; the first one always plays.
    private float soundTime = float.NegativeInfinity;

    public AudioSource? GeneralSource => m_audioSource;

    public AudioSource? BlockSource => m_blockAudioSource;

    public AudioSource? MergeStepSource => m_blockAudioSourceMergeStep;

    /// <summary>The scene data: the mixer, the three sources and their clip lists (merge steps in step order).</summary>
    public void Setup(AudioMixer mixer, AudioSource general, AudioInfo[] audioInfos, AudioSource block, AudioSource mergeStep,
        AudioInfo[] blockAudioInfos, AudioInfo[] mergeStepInfos)
    {
        m_mixer = mixer;
        m_audioSource = general;
        m_audioInfos = audioInfos;
        m_blockAudioSource = block;
        m_blockAudioSourceMergeStep = mergeStep;
        m_blockAudioInfos = blockAudioInfos;
        m_blockAudioInfos_BlockMergeStep = mergeStepInfos;
    }

    public override void Load(Action? complete)
    {
        base.Load(complete);
        SetSFXSound();
    }

    public void SetSFXSound() => m_mixer?.SetFloat(MIXER_PARAMETER, SoundOptions.SFX ? BGMManager.VOLUME_ON_DB : BGMManager.VOLUME_OFF_DB);

    /// <summary>Plays the kind's clip from the start on the general source; the looping flag is set in every case.</summary>
    public void PlayAudio(AudioType audioType, bool isLoop = false)
    {
        var source = m_audioSource;
        if (source is null)
            return;
        var info = Find(m_audioInfos, audioType);
        if (info?.AudioClip is not null)
        {
            source.Clip = info.AudioClip;
            source.Pitch = info.Pitch;
            source.Volume = info.volume;
            source.Stop();
            source.Play();
        }
        source.Loop = isLoop;
    }

    public void StopAudio()
    {
        if (m_audioSource is null)
            return;
        m_audioSource.Clip = null;
        m_audioSource.Stop();
    }

    /// <summary>
    /// Plays like <see cref="PlayAudio"/> unless a sound played this way less than
    /// <c>CurrencyGetSoundWaitTime</c> seconds of real time ago, so many arriving icons make one sound at a time.
    /// </summary>
    public void PlayAudioWaitTime(AudioType audioType)
    {
        float wait = GameConfigManager.IsInstance ? GameConfigManager.instance!.CurrencyGetSoundWaitTime : 0f;
        float now = Time.RealtimeSinceStartup;
        if (now - soundTime < wait)
            return;
        PlayAudio(audioType, false);
        soundTime = now;
    }

    /// <summary>The kind's block sound on the block source, which keeps its own volume.</summary>
    public void PlayBlockAudio(AudioType audioType)
    {
        var source = m_blockAudioSource;
        var info = Find(m_blockAudioInfos, audioType);
        if (source is null || info?.AudioClip is null)
            return;
        source.Clip = info.AudioClip;
        source.Pitch = info.Pitch;
        source.Play();
    }

    /// <summary>The merge sound of a combo step; steps past the list repeat its last entry, combo 0 plays nothing.</summary>
    public void PlayBlockAudio(AudioType audioType, int combo)
    {
        var source = m_blockAudioSourceMergeStep;
        var steps = m_blockAudioInfos_BlockMergeStep;
        if (source is null || combo < 1 || steps.Length == 0)
            return;
        var info = steps[Math.Min(combo, steps.Length) - 1];
        if (info.AudioType != audioType || info.AudioClip is null)
            return;
        source.Clip = info.AudioClip;
        source.Pitch = info.Pitch;
        source.Volume = info.volume;
        source.Play();
    }

    private static AudioInfo? Find(AudioInfo[] infos, AudioType audioType)
    {
        for (int i = 0; i < infos.Length; i++)
        {
            if (infos[i].AudioType == audioType)
                return infos[i];
        }
        return null;
    }
}
