namespace Game.Core.Audio;

/// <summary>
/// The player's music, effect and vibration switches as the audio managers read them. The options
/// record wires its getters here; until it does, all three are on, as in a new record.
/// </summary>
public static class SoundOptions
{
    [ThreadStatic]
    private static Func<bool>? s_bgm;

    [ThreadStatic]
    private static Func<bool>? s_sfx;

    [ThreadStatic]
    private static Func<bool>? s_haptic;

    public static Func<bool>? BgmSource { get => s_bgm; set => s_bgm = value; }

    public static Func<bool>? SfxSource { get => s_sfx; set => s_sfx = value; }

    public static Func<bool>? HapticSource { get => s_haptic; set => s_haptic = value; }

    public static bool BGM => s_bgm?.Invoke() ?? true;

    public static bool SFX => s_sfx?.Invoke() ?? true;

    public static bool Haptic => s_haptic?.Invoke() ?? true;

    /// <summary>Back to "all on, nothing wired" (a new runtime of a test).</summary>
    public static void Reset()
    {
        s_bgm = null;
        s_sfx = null;
        s_haptic = null;
    }
}
