using Engine;

namespace App;

/// <summary>Writes log lines to the console: plain lines to standard output, warnings and errors to standard error.</summary>
internal static class ConsoleLog
{
    public static void Write(string message, string stackTrace, LogType type)
    {
        switch (type)
        {
            case LogType.Log:
                Console.Out.WriteLine(message);
                break;
            case LogType.Warning:
                Console.Error.WriteLine("warning: " + message);
                break;
            default:
                Console.Error.WriteLine((type == LogType.Exception ? "exception: " : "error: ") + message);
                if (stackTrace.Length > 0)
                    Console.Error.WriteLine(stackTrace);
                break;
        }
    }
}
