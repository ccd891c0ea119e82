namespace Engine;

/// <summary>
/// Groups under a "Master" group, each with a volume in dB exposed as a parameter of the group's name.
/// The game's default mixer has the groups "BGM" (music) and "SFX" (effects).
/// </summary>
public sealed class AudioMixer : EngineObject
{
    public const string MasterGroup = "Master";
    public const string MusicGroup = "BGM";
    public const string EffectsGroup = "SFX";

    private readonly List<AudioMixerGroup> m_groups = [];

    public AudioMixer(string name) : base(name)
    {
        Master = new AudioMixerGroup(MasterGroup, this, null);
        m_groups.Add(Master);
    }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => m_groups;

    /// <summary>A mixer with "Master" and its children "BGM" and "SFX", all at 0 dB.</summary>
    public static AudioMixer CreateDefault(string name = "Mixer")
    {
        var mixer = new AudioMixer(name);
        mixer.AddGroup(MusicGroup);
        mixer.AddGroup(EffectsGroup);
        return mixer;
    }

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (FindGroup(name) is not null)
            throw new InvalidOperationException("AudioMixer '" + Name + "' already has a group '" + name + "'");
        if (parent is not null && parent.Mixer != this)
            throw new ArgumentException("AudioMixer '" + Name + "': parent group '" + parent.Name + "' belongs to another mixer", nameof(parent));
        var group = new AudioMixerGroup(name, this, parent ?? Master);
        m_groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        for (int i = 0; i < m_groups.Count; i++)
            if (m_groups[i].Name == name)
                return m_groups[i];
        return null;
    }

    /// <summary>Sets an exposed parameter (a group's volume in dB); false with a warning for an unknown name.</summary>
    public bool SetFloat(string parameter, float value)
    {
        var group = FindGroup(parameter);
        if (group is null)
        {
            Log.Warning("AudioMixer '" + Name + "': no exposed parameter '" + parameter + "'");
            return false;
        }
        group.VolumeDb = value;
        return true;
    }

    public bool GetFloat(string parameter, out float value)
    {
        var group = FindGroup(parameter);
        value = group?.VolumeDb ?? 0f;
        return group is not null;
    }
}
