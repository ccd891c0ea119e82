using Game.Core.Audio;
using Game.Flow;

namespace Game.UI;

/// <summary>
/// What the popups ask of the rest of the game, as replaceable hooks: the board, tutorial, village,
/// sound, texts and analytics plug in here when they start. Unset hooks answer neutrally. Hooks are kept
/// per thread, like every runtime's objects.
/// </summary>
public sealed partial class UIPopupManager
{
    private static readonly RuntimeLocal<Func<bool>?> s_boardDragInProgress = new();
    private static readonly RuntimeLocal<Func<bool>?> s_boardTouched = new();
    private static readonly RuntimeLocal<Func<int>?> s_runningTutorialType = new();
    private static readonly RuntimeLocal<Func<bool>?> s_screenBusy = new();
    private static readonly RuntimeLocal<Action<AudioType>?> s_soundPlayer = new();
    private static readonly RuntimeLocal<Func<string, string>?> s_textLookup = new();
    private static readonly RuntimeLocal<Action<string>?> s_designEventLogger = new();
    private static readonly RuntimeLocal<Action?> s_allPopupsClosed = new();
    private static readonly RuntimeLocal<Func<Order, Transform?>?> s_bagLayerLookup = new();

    /// <summary>Whether the player is dragging a board block right now (default: never).</summary>
    public static Func<bool>? BoardDragInProgress { get => s_boardDragInProgress.Value; set => s_boardDragInProgress.Value = value; }

    /// <summary>Whether a finger or the mouse is down on the board (default: never).</summary>
    public static Func<bool>? BoardTouched { get => s_boardTouched.Value; set => s_boardTouched.Value = value; }

    /// <summary>The running tutorial's type, 0 for none.</summary>
    public static Func<int>? RunningTutorialType { get => s_runningTutorialType.Value; set => s_runningTutorialType.Value = value; }

    /// <summary>
    /// True while a scene show keeps queued popups waiting: an NPC story, the village camera away from
    /// its normal state, the production tutorial, the new-NPC introduction, the sailing or cat visit.
    /// </summary>
    public static Func<bool>? ScreenBusy { get => s_screenBusy.Value; set => s_screenBusy.Value = value; }

    /// <summary>Plays a sound once; unset, the running sound manager plays it.</summary>
    public static Action<AudioType>? SoundPlayer { get => s_soundPlayer.Value; set => s_soundPlayer.Value = value; }

    /// <summary>The localised text of a key; unset, the running localisation answers (the key itself when it has none).</summary>
    public static Func<string, string>? TextLookup { get => s_textLookup.Value; set => s_textLookup.Value = value; }

    /// <summary>Sends an analytics design event (default: a log line).</summary>
    public static Action<string>? DesignEventLogger { get => s_designEventLogger.Value; set => s_designEventLogger.Value = value; }

    /// <summary>Runs at the end of the frame in which the last popup closed with nothing queued.</summary>
    public static Action? AllPopupsClosed { get => s_allPopupsClosed.Value; set => s_allPopupsClosed.Value = value; }

    /// <summary>While the bag board shows: its layer parent for an order; null otherwise.</summary>
    public static Func<Order, Transform?>? BagLayerLookup { get => s_bagLayerLookup.Value; set => s_bagLayerLookup.Value = value; }

    /// <summary>Forgets every hook (a fresh runtime in tests).</summary>
    public static void ResetHooks()
    {
        s_boardDragInProgress.Value = null;
        s_boardTouched.Value = null;
        s_runningTutorialType.Value = null;
        s_screenBusy.Value = null;
        s_soundPlayer.Value = null;
        s_textLookup.Value = null;
        s_designEventLogger.Value = null;
        s_allPopupsClosed.Value = null;
        s_bagLayerLookup.Value = null;
    }

    internal static bool IsBoardDragging() => s_boardDragInProgress.Value?.Invoke() ?? false;

    internal static bool IsBoardTouched() => s_boardTouched.Value?.Invoke() ?? false;

    internal static bool IsScreenBusy() => s_screenBusy.Value?.Invoke() ?? false;

    internal static int TutorialType => s_runningTutorialType.Value?.Invoke() ?? 0;

    internal static void PlaySound(AudioType sound)
    {
        if (s_soundPlayer.Value is not null)
            s_soundPlayer.Value(sound);
        else if (SoundManager.IsInstance)
            SoundManager.instance!.PlayAudio(sound);
    }

    public static string GetText(string key)
    {
        if (s_textLookup.Value is not null)
            return s_textLookup.Value(key);
        if (!LocalizeManager.IsInstance)
            return key;
        var text = LocalizeManager.instance!.GetLocalText(key);
        return string.IsNullOrEmpty(text) ? key : text;
    }

    public static void LogDesignEvent(string eventName)
    {
        if (s_designEventLogger.Value is not null)
            s_designEventLogger.Value(eventName);
        else
            Log.Message("Design event " + eventName);
    }

    internal static GameStep CurrentGameStep => GameState.Current?.GameStep ?? GameStep.Loading;

    internal static bool IsGameInitialized => GameState.Current?.IsInitialize == true;
}
