namespace Game.Core.Audio;

/// <summary>A special music track and the type that asks for it.</summary>
public sealed class BgmAudioInfo
{
    public BgmAudioType audioType;
    public AudioClip? clip;
}
