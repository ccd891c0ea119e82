namespace Game.Core.Audio;

/// <summary>One effect clip with the pitch and volume it is played at.</summary>
public sealed class AudioInfo
{
    public AudioType AudioType;
    public AudioClip? AudioClip;
    public float Pitch = 1f;
    public float volume = 1f;
}
