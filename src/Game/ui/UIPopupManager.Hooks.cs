using Engine;
using Game.Core;
using Game.Core.Audio;
using Game.Core.Localization;
using Game.Flow;

namespace Game.UI;

/// <summary>
/// What the popups ask of the rest of the game, as replaceable hooks: the board, tutorial, village,
/// sound, texts and analytics plug in here when they start. Unset hooks answer neutrally. Hooks are kept
/// per thread, like every runtime's objects.
/// </summary>
public sealed partial class UIPopupManager
{
    [ThreadStatic] private static Func<bool>? s_boardDragInProgress;
    [ThreadStatic] private static Func<bool>? s_boardTouched;
    [ThreadStatic] private static Func<int>? s_runningTutorialType;
    [ThreadStatic] private static Func<bool>? s_screenBusy;
    [ThreadStatic] private static Action<AudioType>? s_soundPlayer;
    [ThreadStatic] private static Func<string, string>? s_textLookup;
    [ThreadStatic] private static Action<string>? s_designEventLogger;
    [ThreadStatic] private static Action? s_allPopupsClosed;
    [ThreadStatic] private static Func<Order, Transform?>? s_bagLayerLookup;

    /// <summary>Whether the player is dragging a board block right now (default: never).</summary>
    public static Func<bool>? BoardDragInProgress { get => s_boardDragInProgress; set => s_boardDragInProgress = value; }

    /// <summary>Whether a finger or the mouse is down on the board (default: never).</summary>
    public static Func<bool>? BoardTouched { get => s_boardTouched; set => s_boardTouched = value; }

    /// <summary>The running tutorial's type, 0 for none.</summary>
    public static Func<int>? RunningTutorialType { get => s_runningTutorialType; set => s_runningTutorialType = value; }

    /// <summary>
    /// True while a scene show keeps queued popups waiting: an NPC story, the village camera away from
    /// its normal state, the production tutorial, the new-NPC introduction, the sailing or cat visit.
    /// </summary>
    public static Func<bool>? ScreenBusy { get => s_screenBusy; set => s_screenBusy = value; }

    /// <summary>Plays a sound once; unset, the running sound manager plays it.</summary>
    public static Action<AudioType>? SoundPlayer { get => s_soundPlayer; set => s_soundPlayer = value; }

    /// <summary>The localised text of a key; unset, the running localisation answers (the key itself when it has none).</summary>
    public static Func<string, string>? TextLookup { get => s_textLookup; set => s_textLookup = value; }

    /// <summary>Sends an analytics design event (default: a log line).</summary>
    public static Action<string>? DesignEventLogger { get => s_designEventLogger; set => s_designEventLogger = value; }

    /// <summary>Runs at the end of the frame in which the last popup closed with nothing queued.</summary>
    public static Action? AllPopupsClosed { get => s_allPopupsClosed; set => s_allPopupsClosed = value; }

    /// <summary>While the bag board shows: its layer parent for an order; null otherwise.</summary>
    public static Func<Order, Transform?>? BagLayerLookup { get => s_bagLayerLookup; set => s_bagLayerLookup = value; }

    /// <summary>Forgets every hook (a fresh runtime in tests).</summary>
    public static void ResetHooks()
    {
        s_boardDragInProgress = null;
        s_boardTouched = null;
        s_runningTutorialType = null;
        s_screenBusy = null;
        s_soundPlayer = null;
        s_textLookup = null;
        s_designEventLogger = null;
        s_allPopupsClosed = null;
        s_bagLayerLookup = null;
    }

    internal static bool IsBoardDragging() => s_boardDragInProgress?.Invoke() ?? false;

    internal static bool IsBoardTouched() => s_boardTouched?.Invoke() ?? false;

    internal static bool IsScreenBusy() => s_screenBusy?.Invoke() ?? false;

    internal static int TutorialType => s_runningTutorialType?.Invoke() ?? 0;

    internal static void PlaySound(AudioType sound)
    {
        if (s_soundPlayer is not null)
            s_soundPlayer(sound);
        else if (SoundManager.IsInstance)
            SoundManager.instance!.PlayAudio(sound);
    }

    public static string GetText(string key)
    {
        if (s_textLookup is not null)
            return s_textLookup(key);
        if (!LocalizeManager.IsInstance)
            return key;
        var text = LocalizeManager.instance!.GetLocalText(key);
        return string.IsNullOrEmpty(text) ? key : text;
    }

    public static void LogDesignEvent(string eventName)
    {
        if (s_designEventLogger is not null)
            s_designEventLogger(eventName);
        else
            Log.Message("Design event " + eventName);
    }

    internal static GameStep CurrentGameStep => GameManager.IsInstance ? GameManager.instance!.GameStep : GameStep.Loading;

    internal static bool IsGameInitialized => GameManager.IsInstance && GameManager.instance!.IsInitialize;
}
