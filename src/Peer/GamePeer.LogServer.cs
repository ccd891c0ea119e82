using System.Globalization;

namespace PeerServer;

/// <summary>The log endpoints: log lines, one retention row per user and UTC day, general events, the developer check and the test saves.</summary>
public sealed partial class GamePeer
{
    private string? AnswerLogServer(string name, PeerForm form, string user)
    {
        switch (name)
        {
            case "sendRetentionDaily":
                Store.Execute("INSERT OR IGNORE INTO retention (user_key, day, game_name, version) VALUES ($u, $d, $g, $v)",
                    ("$u", user), ("$d", DateTimeOffset.FromUnixTimeMilliseconds(ServerTimeMs).UtcDateTime.ToString("yyyyMMdd", CultureInfo.InvariantCulture)), ("$g", DecodeKey(form.Get("gameName"))), ("$v", form["version"]));
                return "1";
            case "sendGeneralEvent":
            case "sendAdRevenueInfo":
                Store.Execute("INSERT INTO general_event (user_key, kind, name, data) VALUES ($u, $k, $n, $d)",
                    ("$u", user), ("$k", name), ("$n", DecodeKey(form.Get("eventName") ?? form.Get("placement"))), ("$d", string.Join("&", form.Names())));
                KeepLast("general_event", KEPT_LOG_LINES);
                return "1";
            case "GetSaveLevelList":
                // Read again at every list, so a save written meanwhile is offered at once.
                if (TestSaveFolder is { } folder)
                    AddTestSavesFrom(folder);
                return SaveLevelList(form["loadType"] == "1" ? 1 : 0);
            default:
                return null;
        }
    }

    private string SaveLevelList(int old)
    {
        var fields = new List<string>();
        int count = 0;
        Store.Query("SELECT lv, file FROM test_save WHERE old = $o ORDER BY lv, file", r =>
        {
            count++;
            fields.Add(Dec(r.GetInt64(0)));
            fields.Add(r.GetString(1));
        }, ("$o", old));
        fields.Insert(0, Dec(count));
        return string.Join("&", fields);
    }

    /// <summary>Adds a test save that "GetSaveLevelList" lists and "saveData/level/file" serves.</summary>
    public void AddTestSave(int level, string fileName, byte[] data, bool old = false) =>
        Store.Execute("INSERT OR REPLACE INTO test_save (old, lv, file, data) VALUES ($o, $l, $f, $d)", ("$o", old ? 1 : 0), ("$l", level), ("$f", fileName), ("$d", data));

    /// <summary>A folder of test saves (see <see cref="AddTestSavesFrom"/>) read at every "GetSaveLevelList"; none: only the added ones.</summary>
    public string? TestSaveFolder { get; set; }

    /// <summary>
    /// Lists and serves every file of a test-save folder: "saveData/level/file" (current) and "saveDataOld/level/file"
    /// (old), as the game's developer tools write them. Returns how many were taken.
    /// </summary>
    public int AddTestSavesFrom(string folder)
    {
        int taken = 0;
        foreach (var (sub, old) in new[] { ("saveData", false), ("saveDataOld", true) })
        {
            string root = Path.Combine(folder, sub);
            if (!Directory.Exists(root))
                continue;
            foreach (string levelFolder in Directory.GetDirectories(root))
            {
                if (!int.TryParse(Path.GetFileName(levelFolder), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
                    continue;
                foreach (string file in Directory.GetFiles(levelFolder))
                {
                    byte[] data;
                    try
                    {
                        data = File.ReadAllBytes(file);
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        // A file still being written is taken at the next list.
                        Console.Error.WriteLine("test save " + file + " unreadable: " + e.Message);
                        continue;
                    }
                    AddTestSave(level, Path.GetFileName(file), data, old);
                    taken++;
                }
            }
        }
        return taken;
    }

    /// <summary>GET "saveData/level/file" or "saveDataOld/level/file" (each segment URL-escaped); none for anything else.</summary>
    private byte[]? TestSaveFile(string path)
    {
        string[] parts = path.Split('/');
        if (parts.Length != 3 || (parts[0] != "saveData" && parts[0] != "saveDataOld") || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
            return null;
        string file = Uri.UnescapeDataString(parts[2]);
        return Store.Scalar("SELECT data FROM test_save WHERE old = $o AND lv = $l AND file = $f", ("$o", parts[0] == "saveDataOld" ? 1 : 0), ("$l", level), ("$f", file)) as byte[];
    }

    /// <summary>The days on which a user's retention was reported (yyyyMMdd).</summary>
    public List<string> RetentionDays(string userKey)
    {
        var days = new List<string>();
        Store.Query("SELECT day FROM retention WHERE user_key = $u ORDER BY day", r => days.Add(r.GetString(0)), ("$u", userKey));
        return days;
    }

    /// <summary>The log lines received, decoded ("key_aos\ttext\tversion").</summary>
    public List<string> LogLines()
    {
        var lines = new List<string>();
        Store.Query("SELECT data FROM log_line ORDER BY seq", r => lines.Add(DecodeKey(r.GetString(0))), []);
        return lines;
    }
}
