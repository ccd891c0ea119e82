namespace Engine;

/// <summary>Static front of the current runtime's vibration service.</summary>
public static class Haptics
{
    public static IHaptics Device => EngineRuntime.Current.Haptics;

    public static void Play(HapticsKind kind) => EngineRuntime.Current.Haptics.Play(kind);
}
