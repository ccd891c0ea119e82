using System.Diagnostics;

namespace Engine;

/// <summary>Receives every log line: the message, a stack trace (empty for plain lines) and the severity.</summary>
public delegate void LogCallback(string message, string stackTrace, LogType type);

/// <summary>
/// The log of one runtime. Listeners are called over the delegate's immutable invocation list,
/// so a listener that subscribes or unsubscribes while a line is delivered affects only later lines.
/// </summary>
public sealed class Logger
{
    private int m_depth;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public event LogCallback? MessageReceived;

    /// <summary>Number of lines logged at <see cref="LogType.Error"/> or above; handy for tests and the smoke run.</summary>
    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    public void Write(LogType type, string message, string? stackTrace = null)
    {
        if (type >= LogType.Error)
            ErrorCount++;
        else if (type == LogType.Warning)
            WarningCount++;

        // A listener that logs must not recurse without bound.
        if (m_depth > 4)
            return;
        stackTrace ??= type >= LogType.Error ? new StackTrace(2, false).ToString() : string.Empty;
        m_depth++;
        try
        {
            MessageReceived?.Invoke(message, stackTrace, type);
        }
        finally
        {
            m_depth--;
        }
    }

    public void WriteException(Exception exception)
    {
        Write(LogType.Exception, exception.GetType().Name + ": " + exception.Message, exception.StackTrace ?? string.Empty);
    }
}
