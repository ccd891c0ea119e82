namespace Game.Core.Audio;

/// <summary>
/// The background music: village and board track lists played in rotation, special tracks by type
/// with a fade, and the music option applied to the mixer's "BGM" volume.
/// </summary>
public sealed partial class BGMManager : SceneSingleton<BGMManager>
{
    public const string MIXER_PARAMETER = "BGM";
    public const float VOLUME_ON_DB = 0f;
    public const float VOLUME_OFF_DB = -80f;

    private AudioMixer? m_mixer;
    private AudioSource? m_audioSource;
    private AudioClip[] m_outGameLobbyBGMs = [];
    private AudioClip[] m_inGameBGMs = [];
    private List<BgmAudioInfo> m_eventBGMs = [];
    private int m_outGameBGMIdx;
    private int m_inGameBGMIdx;
    private Coroutine? fadeCo;
    private float defaultVolulme = 1f;
    private BgmAudioType currentPlayType = BgmAudioType.None;

    /// <summary>True while the opening intro runs (the player's intro flag and the village's intro start).</summary>
    public Func<bool>? IsIntroPlayingSource { get; set; }

    public BgmAudioType CurrentPlayType => currentPlayType;

    public AudioSource? Source => m_audioSource;

    public int OutGameBGMIndex => m_outGameBGMIdx;

    public int InGameBGMIndex => m_inGameBGMIdx;

    public bool IsFading => fadeCo is not null;

    /// <summary>The scene data: the mixer, the one music source and the track lists.</summary>
    public void Setup(AudioMixer mixer, AudioSource source, AudioClip[] outGame, AudioClip[] inGame, List<BgmAudioInfo> events)
    {
        m_mixer = mixer;
        m_audioSource = source;
        m_outGameLobbyBGMs = outGame;
        m_inGameBGMs = inGame;
        m_eventBGMs = events;
    }

    public override void Load(Action? complete)
    {
        base.Load(complete);
        if (m_audioSource is not null)
            defaultVolulme = m_audioSource.Volume;
        SetBGMSound();
    }

    /// <summary>0 dB with the music option on, -80 dB with it off; the track keeps playing either way.</summary>
    public void SetBGMSound() => m_mixer?.SetFloat(MIXER_PARAMETER, SoundOptions.BGM ? VOLUME_ON_DB : VOLUME_OFF_DB);

    /// <summary>The next village track, faded in or started at once.</summary>
    public void PlayOutGameBGM(bool fade)
    {
        if ((IsIntroPlayingSource is not null && IsIntroPlayingSource()) || currentPlayType == BgmAudioType.OutGame)
            return;
        currentPlayType = BgmAudioType.OutGame;
        StopFade();
        if (m_outGameLobbyBGMs.Length == 0)
            return;
        var clip = m_outGameLobbyBGMs[m_outGameBGMIdx];
        if (fade)
            StartFade(clip);
        else
            PlayNow(clip);
        m_outGameBGMIdx = (m_outGameBGMIdx + 1) % m_outGameLobbyBGMs.Length;
    }

    /// <summary>The next board track, started at once.</summary>
    public void PlayInGameBGM()
    {
        if (currentPlayType == BgmAudioType.InGame)
            return;
        currentPlayType = BgmAudioType.InGame;
        StopFade();
        if (m_inGameBGMs.Length == 0)
            return;
        PlayNow(m_inGameBGMs[m_inGameBGMIdx]);
        m_inGameBGMIdx = (m_inGameBGMIdx + 1) % m_inGameBGMs.Length;
    }

    /// <summary>A special track by type, faded in; the last entry of that type wins.</summary>
    public void PlayEventBGM(BgmAudioType type)
    {
        if (type == currentPlayType)
            return;
        BgmAudioInfo? found = null;
        for (int i = m_eventBGMs.Count - 1; i >= 0 && found is null; i--)
        {
            if (m_eventBGMs[i].audioType == type)
                found = m_eventBGMs[i];
        }
        if (found is null)
            return;
        StopFade();
        currentPlayType = type;
        if (found.clip is not null)
            StartFade(found.clip);
    }

    public void EventBgmActive(bool isActive, BgmAudioType type)
    {
        if (isActive)
            PlayEventBGM(type);
        else
            PlayOutGameBGM(true);
    }

    /// <summary>Forgets what plays and starts the track of the current game step.</summary>
    public void PlayResetYPlay()
    {
        currentPlayType = BgmAudioType.None;
        var step = GameState.Current?.GameStep ?? GameStep.Loading;
        switch (step)
        {
            case GameStep.InGame:
                PlayInGameBGM();
                break;
            case GameStep.OutGame:
                PlayOutGameBGM(false);
                break;
            case GameStep.Miniature:
                PlayEventBGM(BgmAudioType.Miniature);
                break;
        }
    }

    private void PlayNow(AudioClip clip)
    {
        if (m_audioSource is null)
            return;
        m_audioSource.Clip = clip;
        m_audioSource.Play();
    }
}
