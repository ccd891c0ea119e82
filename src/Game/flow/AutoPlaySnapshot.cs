using System.Text.Json.Nodes;
using Game.Board;
using Game.BoardPanels;
using Game.DevTools;
using Game.Events;
using Game.Requests;

namespace Game.Flow;

/// <summary>
/// The records a closed game must give back when it is reopened from disk: the board, the bag, the
/// inventory, the currencies, the requests, the village, the lessons and the events, each as its saved JSON.
/// </summary>
public sealed class AutoPlaySnapshot
{
    /// <summary>The compared records, by what they hold.</summary>
    public static readonly (string What, Type Record)[] Compared =
    [
        ("board", typeof(BlockSaveData)), ("board", typeof(BubbleBlockSaveData)), ("board", typeof(ProduceBlockSaveData)), ("board", typeof(BoxBlockSaveData)),
        ("board", typeof(MapSaveData)),
        ("bag", typeof(BagBlockSaveData)), ("bag", typeof(BagBubbleBlockSaveData)), ("bag", typeof(BagProduceBlockSaveData)),
        ("inventory", typeof(BlockSlotSaveData)), ("inventory", typeof(MaterialSlotSaveData)), ("inventory", typeof(ProduceBlockSlotSaveData)),
        ("currencies", typeof(UserData)),
        ("requests", typeof(RequestSaveData)), ("requests", typeof(RequestCompleteSaveData)), ("requests", typeof(RewardBlockSaveData)),
        ("village", typeof(Village.VillageData)),
        ("tutorial", typeof(UserTutorialSaveData)),
        ("events", typeof(UserEventRenewData)),
    ];

    /// <summary>Marks the game sets again as it starts (a new-slot badge): not the player's data, left out.</summary>
    public static readonly string[] StartMarks = ["isNoti"];

    private readonly Dictionary<Type, string> m_records = [];
    private readonly Dictionary<Type, int> m_highestIds = [];
    private readonly Dictionary<InGameTutorialType, bool> m_lessons = [];

    /// <summary>
    /// The records now. Taken after reopening, with the closed game's snapshot: list entries numbered above
    /// the closed game's highest are new since the start (a grant of the new day, an event's gift), not restored.
    /// </summary>
    public static AutoPlaySnapshot Take(AutoPlaySnapshot? closed = null)
    {
        var snapshot = new AutoPlaySnapshot();
        if (UserDataManager.instance is not { } user)
            return snapshot;
        foreach (var record in user.Records)
        {
            var type = record.GetType();
            if (!Array.Exists(Compared, c => c.Record == type))
                continue;
            var node = JsonNode.Parse(SaveJson.Serialize(record));
            if (record is RequestSaveData)
                DropSpentRandomMarks(node);
            bool lists = record is RequestSaveData or RewardBlockSaveData;
            if (lists)
                snapshot.m_highestIds[type] = HighestId(node);
            int newAbove = closed is not null && closed.m_highestIds.TryGetValue(type, out int highest) ? highest : int.MaxValue;
            Strip(node, lists, newAbove);
            if (record is UserTutorialSaveData lessons)
            {
                foreach (var entry in lessons.UserTutorialDatas)
                    snapshot.m_lessons.TryAdd(entry.TutorialType, entry.Clear);
                if (closed is not null)
                    DropLessonStartedSinceOpening(node, closed);
            }
            snapshot.m_records[type] = node?.ToJsonString(SaveJson.Options) ?? "";
        }
        return snapshot;
    }

    // A random-request mark past its time counts as none: the board drops such marks only when it makes
    // its next random request, the start drops them at once, so a game closed away from the board (in the
    // village) and reopened holds fewer marks that say the same.
    private static void DropSpentRandomMarks(JsonNode? node)
    {
        if (node?["RequestRandomTimeDatas"] is not JsonArray marks || !TimeManager.IsInstance)
            return;
        int now = TimeManager.instance!.GetCurrentTime();
        for (int i = marks.Count - 1; i >= 0; i--)
        {
            if (marks[i]?["nextCheckTime"] is JsonValue at && at.TryGetValue(out int time) && time < now)
                marks.RemoveAt(i);
        }
    }

    // A lesson that is saved done as it starts (the item lessons) may start while the reopened game loads: the
    // running lesson's mark is this sitting's own, not restored: it reads as the closed game had it.
    private static void DropLessonStartedSinceOpening(JsonNode? node, AutoPlaySnapshot closed)
    {
        var running = Tutorials.UIInGameTutorial.instance is { TutorialType: not 0 } director ? (InGameTutorialType)director.TutorialType : InGameTutorialType.None;
        if (running == InGameTutorialType.None || node?["UserTutorialDatas"] is not JsonArray entries)
            return;
        bool had = closed.m_lessons.TryGetValue(running, out bool cleared);
        if (had && cleared)
            return;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i] is not JsonObject entry || entry["TutorialType"] is not JsonValue kind || !kind.TryGetValue(out int type) || type != (int)running)
                continue;
            if (had)
            {
                entry["Clear"] = false;
                return;
            }
            entries.RemoveAt(i);
        }
    }

    private static int HighestId(JsonNode? node) => node switch
    {
        JsonObject o => Math.Max(o["id"] is JsonValue v && v.TryGetValue(out int id) ? id : 0, o.Select(static p => HighestId(p.Value)).DefaultIfEmpty(0).Max()),
        JsonArray a => a.Select(HighestId).DefaultIfEmpty(0).Max(),
        _ => 0,
    };

    // The start also clears closed requests and paid reward blocks from the lists: only the open ones must come back.
    private static void Strip(JsonNode? node, bool openOnly, int newAbove)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (string mark in StartMarks)
                    o.Remove(mark);
                foreach (var (_, child) in o)
                    Strip(child, openOnly, newAbove);
                break;
            case JsonArray a:
                if (openOnly)
                {
                    for (int i = a.Count - 1; i >= 0; i--)
                    {
                        if (a[i] is not JsonObject entry)
                            continue;
                        bool closed = entry["complete"] is JsonValue done && done.TryGetValue(out bool complete) && complete;
                        bool fresh = entry["id"] is JsonValue number && number.TryGetValue(out int id) && id > newAbove;
                        if (closed || fresh)
                            a.RemoveAt(i);
                    }
                }
                foreach (var child in a)
                    Strip(child, openOnly, newAbove);
                break;
        }
    }

    /// <summary>The first record that differs, with where its JSON parts; null when all are equal.</summary>
    public string? Difference(AutoPlaySnapshot opened)
    {
        foreach (var (what, type) in Compared)
        {
            m_records.TryGetValue(type, out string? before);
            opened.m_records.TryGetValue(type, out string? after);
            if (before == after)
                continue;
            if (before is null || after is null)
                return what + ": " + type.Name + (before is null ? " appeared" : " is missing") + " after reopening";
            int at = 0;
            while (at < before.Length && at < after.Length && before[at] == after[at])
                at++;
            int from = Math.Max(0, at - 60);
            return what + ": " + type.Name + " differs after reopening at …" + before[from..Math.Min(before.Length, at + 60)] + "… → …" + after[from..Math.Min(after.Length, at + 60)] + "…";
        }
        return null;
    }
}

/// <summary>The statistics files a run wrote, read back: each must hold the header, then rows in play order.</summary>
public sealed class AutoPlayCsv
{
    public List<string> Files { get; set; } = [];

    /// <summary>Every data row of every file, in file order, as numbers by column.</summary>
    public List<int[]> Rows { get; set; } = [];

    /// <summary>What is out of order, or null.</summary>
    public string? Problem { get; set; }

    public static AutoPlayCsv Read(string folder)
    {
        var csv = new AutoPlayCsv();
        if (!Directory.Exists(folder))
        {
            csv.Problem = "no statistics folder";
            return csv;
        }
        string header = string.Join(",", LevelCSVManager.Header);
        int playTime = Array.IndexOf(LevelCSVManager.Header, "TotalPlayTime");
        // The run's files in the order they were numbered.
        var files = Directory.GetFiles(folder, "*.csv").OrderBy(static f => int.TryParse(Path.GetFileNameWithoutExtension(f).Split('_')[^1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0).ToList();
        int[]? previous = null;
        foreach (string file in files)
        {
            csv.Files.Add(Path.GetFileName(file));
            string[] lines = File.ReadAllLines(file);
            if (lines.Length < 2 || lines[0] != header)
            {
                csv.Problem ??= Path.GetFileName(file) + ": " + (lines.Length == 0 ? "empty" : lines[0] != header ? "no header line" : "no rows");
                continue;
            }
            foreach (string line in lines.Skip(1))
            {
                string[] cells = line.Split(',');
                var row = new int[cells.Length];
                bool numbers = cells.Length == LevelCSVManager.Header.Length;
                for (int i = 0; numbers && i < cells.Length; i++)
                    numbers = int.TryParse(cells[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out row[i]);
                if (!numbers)
                {
                    csv.Problem ??= Path.GetFileName(file) + ": the row '" + line + "' is not 13 whole numbers";
                    continue;
                }
                // Totals only grow, the level too: a row below the one before it is out of order.
                if (previous is not null && (row[0] < previous[0] || row[playTime] < previous[playTime]))
                    csv.Problem ??= Path.GetFileName(file) + ": the row '" + line + "' comes after a later one";
                csv.Rows.Add(row);
                previous = row;
            }
        }
        if (files.Count == 0)
            csv.Problem ??= "no statistics file";
        return csv;
    }
}
