namespace Engine;

/// <summary>The device's vibration service. Desktop and headless hosts have none and only record.</summary>
public interface IHaptics
{
    bool IsSupported { get; }

    void Play(HapticsKind kind);
}
