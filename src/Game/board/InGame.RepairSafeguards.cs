using System.Text;

namespace Game.Board;

// The repair's safeguards: a local copy of the records before any change, and a persisted mark per distinct
// mismatch so that a board the count keeps misjudging compensates once, not at every start.
public partial class InGame
{
    /// <summary>Identifies a mismatch by its kind and both counts, so the same misjudged board compensates once.</summary>
    private string MismatchSignature(string checkType)
    {
        var expected = new Dictionary<int, int>();
        var owned = new Dictionary<int, int>();
        var groups = new List<string>();
        GetVillageBuildInfos_Reward(expected, groups);
        GetInitMapBlockData(expected, groups);
        GetMapDataBlockInfo(owned, groups);
        GetInitMapBlockDataB(owned, groups);
        var text = new StringBuilder(checkType);
        AppendSorted(text.Append('|'), expected);
        AppendSorted(text.Append('|'), owned);
        ulong hash = 14695981039346656037UL;
        foreach (char ch in text.ToString())
            hash = (hash ^ ch) * 1099511628211UL;
        return checkType + hash.ToString("x16", CultureInfo.InvariantCulture);
    }

    private static void AppendSorted(StringBuilder text, Dictionary<int, int> map)
    {
        var ids = new List<int>(map.Keys);
        ids.Sort();
        foreach (int id in ids)
            text.Append(Number(id)).Append('=').Append(Number(map[id])).Append(',');
    }

    /// <summary>Records the mismatch; false when it had been compensated before.</summary>
    private static bool MarkCompensated(string mismatch)
    {
        var marks = new List<string>(PlayerPrefs.GetString(KEY_RESTORE_COMPENSATED).Split(',', StringSplitOptions.RemoveEmptyEntries));
        if (marks.Contains(mismatch))
            return false;
        marks.Add(mismatch);
        if (marks.Count > COMPENSATED_KEEP)
            marks.RemoveRange(0, marks.Count - COMPENSATED_KEEP);
        PlayerPrefs.SetString(KEY_RESTORE_COMPENSATED, string.Join(',', marks));
        PlayerPrefs.Save();
        return true;
    }

    /// <summary>Keeps a local copy of the records before a repair changes them; the newest few are kept.</summary>
    private static void WriteBackup(string json, string kind)
    {
        try
        {
            string folder = Path.Combine(Application.PersistentDataPath, BACKUP_FOLDER);
            Directory.CreateDirectory(folder);
            string stamp = Application.DeviceClock.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            File.WriteAllText(Path.Combine(folder, "board-" + stamp + "-" + kind + ".json"), json);
            var files = Directory.GetFiles(folder, "board-*.json");
            Array.Sort(files, StringComparer.Ordinal);
            for (int i = 0; i < files.Length - BACKUP_KEEP; i++)
                File.Delete(files[i]);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Board backup failed: " + ex.Message);
        }
    }
}
