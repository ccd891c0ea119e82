namespace Engine;

/// <summary>Severity of a log line, in rising order.</summary>
public enum LogType
{
    Log = 0,
    Warning = 1,
    Error = 2,
    Exception = 3,
}
