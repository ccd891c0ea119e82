using System.Text;

namespace Game.Flow;

public partial class GameManager
{
    public const int ErrorLogLimit = 10000;
    public const int ErrorLogKeep = 9000;
    public const string TRASH_FILTER_RESOURCE = "Data/TrashFilter";

    private readonly StringBuilder m_errorLog = new();
    private readonly WordFilter m_wordFilter = new();
    private EngineRuntime? m_logRuntime;

    /// <summary>The captured error and exception lines, at most the last 9,000 characters once past 10,000.</summary>
    public string ErrorLog => m_errorLog.ToString();

    /// <summary>The word filter for player names (invalid words become '*').</summary>
    public WordFilter GetFilterManager() => m_wordFilter;

    private void RegisterErrorLog()
    {
        if (m_logRuntime is not null)
            return;
        m_logRuntime = GameObject.Runtime;
        m_logRuntime.Logger.MessageReceived += OnLogMessage;
    }

    protected override void OnDestroy()
    {
        if (m_logRuntime is not null)
        {
            m_logRuntime.Logger.MessageReceived -= OnLogMessage;
            m_logRuntime = null;
        }
        base.OnDestroy();
    }

    /// <summary>Appends "Error : {0}\nStackTrace : {1}\n\n" for errors and exceptions; trims after every message.</summary>
    internal void OnLogMessage(string message, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception)
            m_errorLog.Append("Error : ").Append(message).Append("\nStackTrace : ").Append(stackTrace).Append("\n\n");
        if (m_errorLog.Length > ErrorLogLimit)
            m_errorLog.Remove(0, m_errorLog.Length - ErrorLogKeep);
    }

    /// <summary>Empties the word filter and loads its list of invalid words.</summary>
    public void InitTrashFilter()
    {
        m_wordFilter.Clear();
        var list = Resources.TryLoad<TextAsset>(TRASH_FILTER_RESOURCE);
        if (list is null || !m_wordFilter.Load(list.Text))
            Log.Error("InitTrashFilter Fail");
    }
}
