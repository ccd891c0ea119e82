using System.Collections;
using System.Text;
using System.Text.RegularExpressions;
using Game.Village;

namespace Game.DevTools;

/// <summary>
/// The level statistics of a bot run: one row of the player's running totals per save, the whole table
/// rewritten each time to "LevelTotalInfo/LevelInfo_{date}_{A|B}_{n}.csv" under the app's data folder. Each
/// run numbers its file one above the highest number already there, so no run overwrites another.
/// </summary>
public sealed partial class LevelCSVManager : SceneSingleton<LevelCSVManager>
{
    public const string FOLDER_NAME = "LevelTotalInfo";

    /// <summary>The seconds the bot rests and the game runs at speed 1 around a write.</summary>
    public const float RESUME_SECONDS = 1f;

    public static readonly string[] Header =
        ["Level", "GetGold", "GetJewel", "GetAp", "UseGold", "UseJewel", "UseAp", "RefillAp", "Produce", "Merge", "Sell", "TotalGetFilm", "TotalPlayTime"];

    // Only the name counts: a folder called "_mete_" or a ".meta" companion file changes nothing.
    [GeneratedRegex(@"^LevelInfo_(.+)_(A|B)_(\d+)\.csv$", RegexOptions.CultureInvariant)]
    private static partial Regex FileNamePattern();

    private bool isInitialize;
    private readonly List<string[]> data = [];
    private string[] tempData = [];
    private int lastIndex;
    private int m_savedLevel = -1;

    /// <summary>The number of this run's file: 0 until the bot was first switched on.</summary>
    public int LastIndex => lastIndex;

    public bool IsInitialized => isInitialize;

    /// <summary>The table so far: the header (once prepared), then one row per save.</summary>
    public IReadOnlyList<string[]> Rows => data;

    /// <summary>The file the last save wrote, null before the first.</summary>
    public string? LastFile { get; private set; }

    /// <summary>Called each time the bot is switched on; prepares the header and the file number once.</summary>
    public void OnInitialized()
    {
        if (isInitialize)
            return;
        isInitialize = true;
        data.Clear();
        data.Add([.. Header]);
        string folder = GetPath();
        Directory.CreateDirectory(folder);
        lastIndex = Math.Max(lastIndex, HighestNumber(folder)) + 1;
        m_savedLevel = VillageLevel;
    }

    /// <summary>The highest run number among the statistics files of the folder, 0 when there are none.</summary>
    public static int HighestNumber(string folder)
    {
        int highest = 0;
        if (!Directory.Exists(folder))
            return highest;
        foreach (string path in Directory.EnumerateFiles(folder))
        {
            string name = Path.GetFileName(path);
            if (name.EndsWith(".meta", StringComparison.OrdinalIgnoreCase))
                continue;
            var match = FileNamePattern().Match(name);
            if (match.Success && int.TryParse(match.Groups[3].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > highest)
                highest = n;
        }
        return highest;
    }

    /// <summary>Appends a row of the running totals and rewrites the file; only while the statistics switch is on.</summary>
    public void SaveCSVFile()
    {
        if (!GameDebugConfigManager.IsInstance || GameDebugConfigManager.instance!.IsSaveCSVUserInfo != true)
            return;
        float restoreScale = 1f;
        bool paused = false;
        if (AutoMerge.IsRunning)
        {
            var bot = AutoMerge.Instance;
            bot.ActiveAutoMerge();
            paused = true;
            restoreScale = Time.TimeScale;
            SetTimeScale(1f);
        }
        tempData = CurrentRow();
        data.Add(tempData);
        var text = new StringBuilder();
        foreach (var row in data)
            text.Append(string.Join(",", row)).Append(Environment.NewLine);
        string folder = GetPath();
        Directory.CreateDirectory(folder);
        string path = GetPath(FileName(Application.DeviceClock.Now, GameState.Current?.TableABMode ?? ABMode.A, lastIndex));
        try
        {
            File.WriteAllText(path, text.ToString());
            LastFile = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("LevelCSVManager: could not write " + path + " : " + e.Message);
        }
        m_savedLevel = VillageLevel;
        StartCoroutine(Resume(paused, restoreScale));
    }

    // A delay on this manager's own object: a manager hidden or gone by then restores nothing.
    private IEnumerator Resume(bool paused, float scale)
    {
        yield return YieldCache.WaitForSeconds(RESUME_SECONDS);
        if (!GameObject.ActiveInHierarchy)
            yield break;
        if (paused && !AutoMerge.IsRunning)
            AutoMerge.Instance.ActiveAutoMerge();
        SetTimeScale(scale);
    }

    private static void SetTimeScale(float scale)
    {
        Time.TimeScale = scale;
        TimeManager.instance?.SetTimeScale(scale);
    }

    // One row per village level while the bot runs: the table compares the totals level by level.
    protected override void Update()
    {
        if (isInitialize && AutoMerge.IsRunning && m_savedLevel >= 0 && VillageLevel > m_savedLevel)
            SaveCSVFile();
    }

    private static int VillageLevel => VillageUserDataManager.IsInstance ? VillageUserDataManager.instance!.Lv : 0;

    /// <summary>The 13 cells of the header's columns, from the running totals.</summary>
    public static string[] CurrentRow()
    {
        var user = UserDataManager.instance;
        if (user is null)
            return [.. Header.Select(static _ => "0")];
        int[] values =
        [
            VillageLevel, user.TotalGetGold, user.TotalGetJewel, user.TotalGetAP, user.TotalUseGold, user.TotalUseJewel, user.TotalUseAp,
            user.TotalRefillAP, user.TotalProduceCount, user.TotalMergeCount, user.TotalSellCount, user.TotalGetFilm, user.TotalPlayTime,
        ];
        return [.. values.Select(static v => v.ToString(CultureInfo.InvariantCulture))];
    }

    /// <summary>"LevelInfo_{yyyy-MM-dd}_{A|B}_{n}.csv": an invariant date, so no device date form names a folder or breaks the numbering.</summary>
    public static string FileName(DateTime localDate, ABMode mode, int index) =>
        "LevelInfo_" + localDate.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + "_" + mode + "_" + index.ToString(CultureInfo.InvariantCulture) + ".csv";

    /// <summary>The statistics folder: always inside the app's own data folder.</summary>
    public static string GetPath() => Path.Combine(Application.PersistentDataPath, FOLDER_NAME);

    public static string GetPath(string name) => Path.Combine(GetPath(), name);
}
