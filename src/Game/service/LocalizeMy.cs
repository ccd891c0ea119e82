using System.Text;

namespace Game.Service;

/// <summary>
/// The consent screen's own text table: tab-separated, a header row naming "id" and the platform's
/// system-language names (English, Korean, ...), one row per text id. A text falls back to English.
/// </summary>
public sealed class LocalizeMy
{
    public const string TEXT_TABLE = "Data/GDPR_text";
    public const string ID_COLUMN = "id";
    public const string FALLBACK_LANGUAGE = "English";

    private static readonly string[] s_lineBreaks = ["\r\n", "\n\r", "\n", "\r"];

    [ThreadStatic]
    private static LocalizeMy? s_instance;

    [ThreadStatic]
    private static EngineRuntime? s_owner;

    private readonly Dictionary<string, LanguageData> localizeData = new(StringComparer.Ordinal);
    private bool loaded;

    /// <summary>The table of the current runtime, made on first use.</summary>
    public static LocalizeMy Instance
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (s_instance is null || s_owner != runtime)
            {
                s_owner = runtime;
                s_instance = new LocalizeMy();
            }
            return s_instance;
        }
    }

    /// <summary>The texts of one id by system-language name.</summary>
    public sealed class LanguageData
    {
        public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);
    }

    private LanguageType m_language = LocalizeLanguage.FromSystemLanguage(Application.SystemLanguage);

    /// <summary>The device's language, whose column is read.</summary>
    public LanguageType DeviceLanguageType
    {
        get => m_language;
        set => m_language = value;
    }

    /// <summary>The column read: the system language's platform name ("Japanese").</summary>
    public string DeviceLanguage => SystemLanguageName(m_language);

    /// <summary>Reads the table once per run; a failed load is not retried.</summary>
    public void LoadData(string resourceName)
    {
        if (loaded)
            return;
        loaded = true;
        localizeData.Clear();
        var asset = Resources.TryLoad<TextAsset>(resourceName);
        if (asset is null)
        {
            Log.Warning("LocalizeMy: no text table " + resourceName);
            return;
        }
        Parse(asset.Text);
    }

    /// <summary>Fills the table from TSV text (for a host that has the text already).</summary>
    public void Parse(string text)
    {
        loaded = true;
        localizeData.Clear();
        string[] lines = text.Split(s_lineBreaks, StringSplitOptions.None);
        if (lines.Length == 0)
            return;
        string[] header = lines[0].Split('\t');
        for (int i = 0; i < header.Length; i++)
            header[i] = Clean(header[i]);
        int idColumn = Array.IndexOf(header, ID_COLUMN);
        if (idColumn < 0)
        {
            Log.Error("LocalizeMy: the text table has no \"id\" column");
            return;
        }
        for (int row = 1; row < lines.Length; row++)
        {
            string[] cells = lines[row].Split('\t');
            if (lines[row].Length == 0 || cells[0].Length == 0)
                break;
            if (idColumn >= cells.Length)
                continue;
            string id = Clean(cells[idColumn]);
            if (localizeData.ContainsKey(id))
                Log.Warning("LocalizeMy: text id " + id + " occurs twice; the later row is used");
            var data = new LanguageData();
            localizeData[id] = data;
            int n = Math.Min(header.Length, cells.Length);
            for (int j = 0; j < n; j++)
            {
                if (j != idColumn)
                    data.Texts[header[j]] = Clean(cells[j]);
            }
        }
    }

    /// <summary>Strips enclosing quotes, turns "\n" into a line break and drops the other backslashes.</summary>
    internal static string Clean(string cell)
    {
        string text = cell.Trim('"');
        text = text.Replace("\\n", "\n", StringComparison.Ordinal);
        text = text.Trim('"');
        return text.Replace("\\", "", StringComparison.Ordinal);
    }

    /// <summary>The text of an id in the device's language, else in English; none for an unknown id.</summary>
    public string? GetString(string id)
    {
        if (!localizeData.TryGetValue(id, out var data))
            return null;
        if (data.Texts.TryGetValue(DeviceLanguage, out var text) && text.Length > 0)
            return text;
        return data.Texts.GetValueOrDefault(FALLBACK_LANGUAGE);
    }

    /// <summary>Text from bytes: UTF-8 after a byte-order mark, else the Korean code page of older tables.</summary>
    public static string CheckEncoding(byte[] bytes)
    {
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
            return Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        return Encoding.GetEncoding(51949).GetString(bytes);
    }

    /// <summary>The platform's system-language name of a game language, the table's column name.</summary>
    public static string SystemLanguageName(LanguageType language) => language switch
    {
        LanguageType.KOR => "Korean",
        LanguageType.PT => "Portuguese",
        LanguageType.JP => "Japanese",
        LanguageType.FR => "French",
        LanguageType.ES => "Spanish",
        LanguageType.DE => "German",
        LanguageType.ZH_chs => "ChineseSimplified",
        LanguageType.ZH_cht => "ChineseTraditional",
        LanguageType.IT => "Italian",
        LanguageType.RU => "Russian",
        LanguageType.AR_XA => "Arabic",
        LanguageType.VI => "Vietnamese",
        LanguageType.ID => "Indonesian",
        LanguageType.TH => "Thai",
        _ => FALLBACK_LANGUAGE,
    };
}
