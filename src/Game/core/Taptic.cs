using Game.Core.Audio;

namespace Game.Core;

/// <summary>Short haptic feedback for merges, producing and digging.</summary>
public static class Taptic
{
    [ThreadStatic]
    private static bool s_tapticOff;

    /// <summary>The class-level switch, on from the start.</summary>
    public static bool tapticOn { get => !s_tapticOff; set => s_tapticOff = !value; }

    /// <summary>A light impact when the vibration option and the switch are on.</summary>
    public static void Light()
    {
        if (!SoundOptions.Haptic || !tapticOn)
            return;
        Haptics.Play(HapticsKind.LightImpact);
    }
}
