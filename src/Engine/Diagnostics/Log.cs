namespace Engine;

/// <summary>
/// Static front of the current runtime's <see cref="Logger"/>. Outside any runtime (a plain unit test of a helper)
/// lines go to <see cref="Fallback"/>, so logging never throws.
/// </summary>
public static class Log
{
    public static Logger Fallback { get; } = new();

    public static Logger Current => EngineRuntime.CurrentOrNull?.Logger ?? Fallback;

    public static void Message(string message) => Current.Write(LogType.Log, message);

    public static void Warning(string message) => Current.Write(LogType.Warning, message);

    public static void Error(string message) => Current.Write(LogType.Error, message);

    public static void Exception(Exception exception) => Current.WriteException(exception);
}
