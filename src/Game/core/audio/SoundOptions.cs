namespace Game.Core.Audio;

/// <summary>
/// The player's music, effect and vibration switches as the audio managers read them. The options
/// record wires its getters here; until it does, all three are on, as in a new record.
/// </summary>
public static class SoundOptions
{
    private static readonly RuntimeLocal<Func<bool>?> s_bgm = new();

    private static readonly RuntimeLocal<Func<bool>?> s_sfx = new();

    private static readonly RuntimeLocal<Func<bool>?> s_haptic = new();

    public static Func<bool>? BgmSource { get => s_bgm.Value; set => s_bgm.Value = value; }

    public static Func<bool>? SfxSource { get => s_sfx.Value; set => s_sfx.Value = value; }

    public static Func<bool>? HapticSource { get => s_haptic.Value; set => s_haptic.Value = value; }

    public static bool BGM => s_bgm.Value?.Invoke() ?? true;

    public static bool SFX => s_sfx.Value?.Invoke() ?? true;

    public static bool Haptic => s_haptic.Value?.Invoke() ?? true;

    /// <summary>Back to "all on, nothing wired" (a new runtime of a test).</summary>
    public static void Reset()
    {
        s_bgm.Value = null;
        s_sfx.Value = null;
        s_haptic.Value = null;
    }
}
