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
        message = EscapeControl(message);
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

    /// <summary>
    /// One line whatever the text: control characters (a newline, a carriage return, an escape code from a
    /// link, a name or a server's reply) are written as \n, \r, \t or \uXXXX, so text from outside can
    /// neither start a forged line nor drive a terminal. Text without them is returned as it is.
    /// </summary>
    public static string EscapeControl(string message)
    {
        int first = IndexOfControl(message);
        if (first < 0)
            return message;
        var escaped = new System.Text.StringBuilder(message.Length + 16);
        escaped.Append(message, 0, first);
        for (int i = first; i < message.Length; i++)
        {
            char c = message[i];
            if (!IsControl(c))
            {
                escaped.Append(c);
                continue;
            }
            switch (c)
            {
                case '\n': escaped.Append("\\n"); break;
                case '\r': escaped.Append("\\r"); break;
                case '\t': escaped.Append("\\t"); break;
                default: escaped.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }
        return escaped.ToString();
    }

    // C0 and C1 controls, DEL, and the line and paragraph separators a viewer may break lines on.
    private static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    private static int IndexOfControl(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (IsControl(text[i]))
                return i;
        }
        return -1;
    }

    public void WriteException(Exception exception)
    {
        Write(LogType.Exception, exception.GetType().Name + ": " + exception.Message, exception.StackTrace ?? string.Empty);
    }
}
