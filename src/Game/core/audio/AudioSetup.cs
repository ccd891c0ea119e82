namespace Game.Core.Audio;

/// <summary>
/// The scene data of the music and effect managers: one object with the mixer, the four sources and
/// the clips shipped in assets/audio ("bgm/&lt;track&gt;", "sfx/&lt;AudioType&gt;").
/// </summary>
public static class AudioSetup
{
    public const string PATH_BGM = "bgm/";
    public const string PATH_SFX = "sfx/";
    public const int OUT_GAME_TRACKS = 3;
    public const int IN_GAME_TRACKS = 2;

    /// <summary>The combo steps of the merge sound: one clip raised by a scale step per combo.</summary>
    public static readonly float[] MergeStepPitches = [1f, 1.1225f, 1.2599f, 1.3348f, 1.4983f];

    private static readonly BgmAudioType[] s_eventTracks =
        [BgmAudioType.Christmas, BgmAudioType.EventLantern, BgmAudioType.Miniature, BgmAudioType.Horoscope];

    /// <summary>Creates the audio object with both managers set up, under <paramref name="parent"/> if given.</summary>
    public static GameObject Create(Transform? parent = null)
    {
        var root = new GameObject("Audio", parent);
        var mixer = AudioMixer.CreateDefault("GameMixer");
        var music = Source(root, "BGM", mixer.FindGroup(AudioMixer.MusicGroup), loop: true);
        var general = Source(root, "SFX", mixer.FindGroup(AudioMixer.EffectsGroup), loop: false);
        var block = Source(root, "SFX_Block", mixer.FindGroup(AudioMixer.EffectsGroup), loop: false);
        var mergeStep = Source(root, "SFX_MergeStep", mixer.FindGroup(AudioMixer.EffectsGroup), loop: false);

        var bgm = root.AddComponent<BGMManager>();
        bgm.Setup(mixer, music, Tracks(BgmAudioType.OutGame, OUT_GAME_TRACKS), Tracks(BgmAudioType.InGame, IN_GAME_TRACKS), EventTracks());

        var sound = root.AddComponent<SoundManager>();
        sound.Setup(mixer, general, EffectInfos(), block, mergeStep, BlockInfos(), MergeStepInfos());
        return root;
    }

    /// <summary>The clip of an effect kind.</summary>
    public static AudioClip EffectClip(AudioType type) => AudioClip.Load(PATH_SFX + type);

    /// <summary>The file name of a music track ("OutGame_1", "Christmas").</summary>
    public static string TrackName(BgmAudioType type, int index) =>
        type is BgmAudioType.InGame or BgmAudioType.OutGame ? type + "_" + index : type.ToString();

    private static AudioSource Source(GameObject root, string name, AudioMixerGroup? group, bool loop)
    {
        var source = new GameObject(name, root.Transform).AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = group;
        source.Loop = loop;
        return source;
    }

    private static AudioClip[] Tracks(BgmAudioType type, int count)
    {
        var clips = new AudioClip[count];
        for (int i = 0; i < count; i++)
            clips[i] = AudioClip.Load(PATH_BGM + TrackName(type, i));
        return clips;
    }

    private static List<BgmAudioInfo> EventTracks()
    {
        var list = new List<BgmAudioInfo>(s_eventTracks.Length);
        foreach (var type in s_eventTracks)
            list.Add(new BgmAudioInfo { audioType = type, clip = AudioClip.Load(PATH_BGM + TrackName(type, 0)) });
        return list;
    }

    // Every kind, block sounds too: some screens play them on the general source.
    private static AudioInfo[] EffectInfos()
    {
        var infos = new List<AudioInfo>();
        foreach (AudioType type in Enum.GetValues<AudioType>())
        {
            if (type == AudioType.None)
                continue;
            infos.Add(new AudioInfo { AudioType = type, AudioClip = EffectClip(type) });
        }
        return infos.ToArray();
    }

    private static AudioInfo[] BlockInfos()
    {
        var infos = new List<AudioInfo>();
        foreach (AudioType type in Enum.GetValues<AudioType>())
        {
            if (IsBlockSound(type))
                infos.Add(new AudioInfo { AudioType = type, AudioClip = EffectClip(type) });
        }
        return infos.ToArray();
    }

    private static AudioInfo[] MergeStepInfos()
    {
        var clip = EffectClip(AudioType.Block_MergeContinue);
        var infos = new AudioInfo[MergeStepPitches.Length];
        for (int i = 0; i < infos.Length; i++)
            infos[i] = new AudioInfo { AudioType = AudioType.Block_MergeContinue, AudioClip = clip, Pitch = MergeStepPitches[i] };
        return infos;
    }

    private static bool IsBlockSound(AudioType type) => type is >= AudioType.Block_Produce and <= AudioType.Block_MergeContinue;
}
