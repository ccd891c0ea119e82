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

    /// <summary>The longest line a listener gets, in UTF-16 units; the rest of a longer one is cut and counted.</summary>
    public const int MAX_LINE_LENGTH = 16 * 1024;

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
        message = Bound(EscapeControl(message));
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
    /// link, a name or a server's reply) and the bidirectional overrides, embeddings, isolates and marks are
    /// written as \n, \r, \t or \uXXXX, so text from outside can neither start a forged line, drive a
    /// terminal, nor show the rest of a line reordered. Text without them is returned as it is.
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

    // C0 and C1 controls, DEL, the line and paragraph separators a viewer may break lines on, and the
    // bidirectional controls (embeddings and overrides, isolates, the LTR/RTL and Arabic letter marks).
    private static bool IsControl(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' or (>= '\u202a' and <= '\u202e') or (>= '\u2066' and <= '\u2069') or '\u200e' or '\u200f' or '\u061c';

    /// <summary>
    /// A line of at most <see cref="MAX_LINE_LENGTH"/> units plus a note of how much was cut; the cut never
    /// splits a surrogate pair or an escape written by <see cref="EscapeControl"/>.
    /// </summary>
    public static string Bound(string line)
    {
        if (line.Length <= MAX_LINE_LENGTH)
            return line;
        int cut = MAX_LINE_LENGTH;
        if (char.IsLowSurrogate(line[cut]) && char.IsHighSurrogate(line[cut - 1]))
            cut--;
        // An escape is a backslash and at most five more units: step back over one the cut would split.
        int slash = line.LastIndexOf('\\', cut - 1, Math.Min(cut, 6));
        if (slash >= 0 && IsEscapeStart(line, slash) && slash + EscapeLength(line, slash) > cut)
            cut = slash;
        return line[..cut] + "... (" + (line.Length - cut).ToString(System.Globalization.CultureInfo.InvariantCulture) + " more characters)";
    }

    private static bool IsEscapeStart(string line, int slash) =>
        slash + 1 < line.Length && line[slash + 1] is 'n' or 'r' or 't' or 'u';

    private static int EscapeLength(string line, int slash) => line[slash + 1] == 'u' ? 6 : 2;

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
