/*
 * Seeds a record's stored JSON, loads it through the save front and compares three results: the
 * object in memory, the warnings raised and the JSON written back. LoadAndFlush does this for a
 * record type picked by name at run time, using reflection to close the generic load calls, while
 * Split and the two Read overloads let one member path address both the live object and the JSON.
 * The later tests call the front directly, for a second start over the same folder, for records
 * stamped with other versions and for player names. In each case the file must be in place before
 * the load, and CompleteWrites must run before the written text is read.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game.Collections;
using Game.Core;
using Game.Daily;
using Game.Miniature;
using Game.Service;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.UserData;

/// <summary>
/// Stored values outside a record's range are held to it on load with one line naming the record and
/// the member, and the held value is written back; in-range values, "none" marks and dates ahead are kept.
/// </summary>
public sealed class RecordRangeTests
{
    // The village's level table is indexed in every row: a level above its last row is held to the last row.
    private const int LastVillageLevel = -1000;

    /// <summary>
    /// Maps the short name used in the test rows to the record type and the storage key it is
    /// loaded under. A row whose name is missing here fails with KeyNotFoundException before
    /// anything is loaded. "dig" and "hunt" both use a constant called KEY_USER_TREASUREHUNT_DATA,
    /// but from different managers, so the class prefix matters.
    /// </summary>
    private static readonly Dictionary<string, (Type Type, string Key)> s_records = new()
    {
        ["village"] = (typeof(VillageData), VillageUserDataManager.KEY_DATA),
        ["dig"] = (typeof(UserTreasureDigData), TreasureDigManager.KEY_USER_TREASUREHUNT_DATA),
        ["pet"] = (typeof(UserPetSaveData), UserPetDataManager.KEY_DATA),
        ["missionpass"] = (typeof(UserMissonPass), UserMissonPass.KEY_USER_MISSIONPASS_DATA),
        ["relics"] = (typeof(UserRelicsSaveData), UserRelicsDataManager.KEY_USERRELICS_DATA),
        ["album"] = (typeof(UserAlbumData), AlbumManager.KEY_USER_ALBUM_DATA),
        ["hunt"] = (typeof(UserTreasureHuntData), TreasureHuntManager.KEY_USER_TREASUREHUNT_DATA),
        ["videobonus"] = (typeof(UserVideoBonusData), VideoBonusManager.KEY_USER_VIDEOBONUS_DATA),
        ["leveluppass"] = (typeof(UserLevelUpPassData), UserLevelUpPassData.KEY_USER_LEVELUPPASS_DATA),
        ["attendance"] = (typeof(UserAttendanceData), DailyManager.KEY_USER_DAILYATTENDANCE_DATA),
        ["mission"] = (typeof(UserMissionData), UserMissionData.KEY_USER_MISSION_DATA),
        ["roulette"] = (typeof(UserRouletteData), RouletteManager.KEY_USER_ROULETTE_DATA),
        ["letter"] = (typeof(UserLetterBottleData), RouletteManager.KEY_USER_LETTER_DATA),
        ["miniature"] = (typeof(MiniatureUserSaveData), MiniatureDataManager.KEY_MINIATURE_DATA),
        ["profile"] = (typeof(UserProfileSaveData), UserProfileDataManager.KEY_USERPROFILE_DATA),
    };

    /// <summary>Loads the stored JSON through the save front, then lets one flush write what the load marked changed.</summary>
    private static (UserSaveData Record, bool Marked, JsonObject? Written) LoadAndFlush(PlayerRig rig, string record, string stored)
    {
        var (type, key) = s_records[record];
        rig.WriteStored(key, stored);
        var front = rig.Load();
        // The expected top level is read from VillageTableManager.instance through GetMaxLv, so
        // the table is created and filled before the record is loaded.
        var village = new GameObject("VillageTableManager").AddComponent<VillageTableManager>();
        village.LoadTable(ABMode.A, null);
        // The type argument is known only at run time, so the generic method is looked up by name
        // and closed here. GetMethod with a bare name throws AmbiguousMatchException if a second
        // public overload is added.
        var load = typeof(UserDataManager).GetMethod(nameof(UserDataManager.LoadData))!.MakeGenericMethod(type);
        // The array follows LoadData's parameter order and is not checked at compile time. An
        // exception thrown inside the load surfaces wrapped in TargetInvocationException.
        var data = (UserSaveData)load.Invoke(front, [key, "none", true, false])!;
        var isWaitSave = typeof(UserDataManager).GetMethod(nameof(UserDataManager.IsWaitSave))!.MakeGenericMethod(type);
        // Sampled before SaveAll, so it tells what the load alone marked and not the state the
        // flush leaves behind.
        bool marked = (bool)isWaitSave.Invoke(front, [data])!;
        // The raw text before the flush is the baseline: if the store returns the same text
        // afterwards, the record counts as not written and Written is null.
        string before = File.ReadAllText(Path.Combine(VedezarSaveLoad.Folder, key));
        front.SaveAll();
        // Waits for the queued writes; reading the store without this could still return the old
        // text and make a held value look unwritten.
        front.CompleteWrites();
        string? text = rig.Store.GetFile(key, out _);
        // Unchanged records are not written again: the file the test put there is the newest generation.
        var written = text is null || text == before ? null : JsonNode.Parse(rig.Store.Deserialize(text))!.AsObject();
        return (data, marked, written);
    }

    /// <summary>
    /// Reads a member of the loaded object by path. Only public instance fields are found, so a
    /// member turned into a property fails here with a null reference. Convert.ToInt64 brings the
    /// integer field types to one type for comparison, and a path with an entry requires the field
    /// to be a Dictionary&lt;int, int&gt;.
    /// </summary>
    private static long Read(UserSaveData record, string path)
    {
        var (member, entry) = Split(path);
        object value = record.GetType().GetField(member, BindingFlags.Public | BindingFlags.Instance)!.GetValue(record)!;
        return entry is null ? Convert.ToInt64(value) : ((Dictionary<int, int>)value)[entry.Value];
    }

    /// <summary>
    /// Reads the same path from JSON, and serves both the stored text and the written one. Map keys
    /// are strings in JSON, so entry 3 is looked up as "3".
    /// </summary>
    private static long Read(JsonObject json, string path)
    {
        var (member, entry) = Split(path);
        var node = json[member]!;
        return entry is null ? node.GetValue<long>() : node[entry.Value.ToString()]!.GetValue<long>();
    }

    /// <summary>
    /// Separates a member name from an optional map entry. "TodayMissionProgress[3]" has its
    /// bracket at 20, giving the first 20 characters as the member and the text between the
    /// brackets, 3, as the entry; "lv" has no bracket and gives ("lv", null).
    /// </summary>
    private static (string Member, int? Entry) Split(string path)
    {
        int open = path.IndexOf('[');
        return open < 0 ? (path, null) : (path[..open], int.Parse(path[(open + 1)..^1]));
    }

    /// <summary>
    /// Each row stores one record and names the member to watch. A number in the last column means
    /// the value must be changed to it, warned about once and written; null means the load must
    /// leave no trace. The lower bound differs by member: counts stop at 0, steps such as the dig's
    /// at 1, and Index or AttendanceStartDay at -1, so a stored -1 stays while -5 becomes -1. Large
    /// values such as 2000000000 are kept where the member has no upper limit in these rows.
    /// </summary>
    [Theory]
    // record, stored JSON, member, value after the load (null = as stored)
    [InlineData("village", "{\"lv\":-5,\"exp\":120}", "lv", 1L)]
    [InlineData("village", "{\"lv\":0,\"exp\":0}", "lv", 1L)]
    [InlineData("village", "{\"lv\":2000000000,\"exp\":120}", "lv", (long)LastVillageLevel)]
    [InlineData("village", "{\"Version\":\"99.0.0\",\"lv\":60,\"exp\":120}", "lv", null)]
    [InlineData("village", "{\"lv\":3,\"exp\":-5}", "exp", 0L)]
    [InlineData("village", "{\"lv\":3,\"exp\":2147483647}", "exp", 99_999_999L)]
    [InlineData("village", "{\"lv\":3,\"exp\":120,\"startDay\":20991231,\"npcRequestTime\":-1}", "startDay", null)]
    [InlineData("village", "{\"lv\":3,\"exp\":120,\"produceCount\":-5}", "produceCount", 0L)]
    [InlineData("village", "{\"lv\":3,\"exp\":120,\"tutorialStep\":99}", "tutorialStep", 5L)]
    [InlineData("dig", "{\"step\":2,\"shovelCount\":-5}", "shovelCount", 0L)]
    [InlineData("dig", "{\"step\":2,\"shovelCount\":2000000000}", "shovelCount", null)]
    [InlineData("dig", "{\"step\":-5,\"shovelCount\":3}", "step", 1L)]
    [InlineData("dig", "{\"step\":2,\"showAdsCount\":-5}", "showAdsCount", 0L)]
    [InlineData("pet", "{\"currentStep\":-5,\"currentId\":4}", "currentStep", 0L)]
    [InlineData("pet", "{\"currentStep\":2000000000,\"currentId\":4}", "currentStep", null)]
    [InlineData("pet", "{\"currentStep\":2,\"currentMissionValue\":-5}", "currentMissionValue", 0L)]
    [InlineData("missionpass", "{\"Index\":2,\"CurrentStep\":3,\"CurrentExp\":-5}", "CurrentExp", 0L)]
    [InlineData("missionpass", "{\"Index\":2,\"CurrentStep\":-5,\"CurrentExp\":10}", "CurrentStep", 1L)]
    [InlineData("missionpass", "{\"Index\":-1,\"CurrentStep\":1}", "Index", null)]
    [InlineData("missionpass", "{\"Index\":-5,\"CurrentStep\":1}", "Index", -1L)]
    [InlineData("relics", "{\"ticketNum\":-5}", "ticketNum", 0L)]
    [InlineData("relics", "{\"ticketNum\":2000000000}", "ticketNum", null)]
    [InlineData("album", "{\"CurrentFilmCount\":-5}", "CurrentFilmCount", 0L)]
    [InlineData("album", "{\"CurrentFilmCount\":2000000000}", "CurrentFilmCount", null)]
    [InlineData("hunt", "{\"CurrentID\":3,\"CurrentStep\":-5}", "CurrentStep", 1L)]
    [InlineData("hunt", "{\"CurrentID\":3,\"CurrentStep\":2,\"EndTime\":2000000000}", "EndTime", null)]
    [InlineData("videobonus", "{\"CurrentStep\":0}", "CurrentStep", 1L)]
    [InlineData("leveluppass", "{\"step\":3,\"exp\":-5}", "exp", 0L)]
    [InlineData("leveluppass", "{\"step\":-5,\"exp\":5}", "step", 1L)]
    [InlineData("attendance", "{\"AttendanceStartDay\":-1,\"AttendanceCurrentDay\":0}", "AttendanceStartDay", null)]
    [InlineData("attendance", "{\"AttendanceStartDay\":-5,\"AttendanceCurrentDay\":0}", "AttendanceStartDay", -1L)]
    [InlineData("attendance", "{\"AttendanceStartDay\":2000,\"AttendanceCurrentDay\":-5}", "AttendanceCurrentDay", 0L)]
    [InlineData("mission", "{\"TodayMissionSetNo\":2,\"TodayMissionProgress\":{\"3\":-5,\"4\":2}}", "TodayMissionProgress[3]", 0L)]
    [InlineData("mission", "{\"TodayMissionSetNo\":-5}", "TodayMissionSetNo", 0L)]
    [InlineData("roulette", "{\"RouletteID\":1,\"RouletteCount\":-5}", "RouletteCount", 0L)]
    [InlineData("letter", "{\"letterID\":1,\"letterCount\":-5}", "letterCount", 0L)]
    [InlineData("miniature", "{\"isInit\":true,\"shopFreeBuyCount\":-5}", "shopFreeBuyCount", 0L)]
    [InlineData("profile", "{\"isInit\":true,\"recordClickNum\":-5}", "recordClickNum", 0L)]
    [InlineData("profile", "{\"isInit\":true,\"profileOpenPopupNum\":2000000000}", "profileOpenPopupNum", null)]
    public void An_out_of_range_value_is_held_with_one_line_and_written_back_and_nothing_else_changes(string record, string stored, string member, long? held)
    {
        using var rig = new PlayerRig();
        var (data, marked, written) = LoadAndFlush(rig, record, stored);
        var type = s_records[record].Type;
        var storedJson = JsonNode.Parse(stored)!.AsObject();
        // Three cases: the marker -1000 is replaced by the table's top level, another number is
        // taken as it is, and null falls back to the stored value. For "dig" with shovelCount
        // 2000000000 and null, the expected value is therefore 2000000000.
        long expected = held == LastVillageLevel ? VillageTableManager.instance!.GetMaxLv() : held ?? Read(storedJson, member);

        Assert.Equal(expected, Read(data, member));
        string field = Split(member).Member;
        // Only lines starting with the record's type name and a dot are counted, so warnings about
        // other matters do not disturb the count.
        var lines = rig.Warnings.Where(w => w.StartsWith(type.Name + ".", StringComparison.Ordinal)).ToList();
        // An accepted value must be silent in all three ways. A needless mark or write would
        // rewrite the player's file at each start.
        if (held is null)
        {
            Assert.Empty(lines);
            Assert.False(marked);
            Assert.Null(written);
            return;
        }
        // Cuts the single line down to the length of "Type.member" and compares that part, leaving
        // the rest of the wording free. For UserTreasureDigData.shovelCount that is 19 + 1 + 11 =
        // 31 characters.
        Assert.Equal(type.Name + "." + field, Assert.Single(lines)[..(type.Name.Length + 1 + field.Length)]);
        Assert.True(marked, "the held value is marked for writing");
        Assert.NotNull(written);
        Assert.Equal(expected, Read(written, member));
        // Every other stored member reads back as it was stored.
        foreach (var (name, value) in storedJson)
        {
            if (name == field)
                continue;
            // A member missing from the written object reads as null here, so a dropped member
            // fails unless null was stored.
            Assert.True(JsonNode.DeepEquals(value, written[name]), name + ": " + value?.ToJsonString() + " became " + written[name]?.ToJsonString());
        }
        // The loop above skipped the whole map, so its other entries are compared here. When entry
        // 3 goes from -5 to 0, entry 4 must still hold 2.
        if (Split(member).Entry is { } entry)
        {
            foreach (var (name, value) in storedJson[field]!.AsObject())
            {
                if (name != entry.ToString())
                    Assert.True(JsonNode.DeepEquals(value, written[field]![name]), field + "[" + name + "] changed");
            }
        }
    }

    /// <summary>
    /// Runs two starts over one folder. The first holds shovelCount -5 to 0 and flushes it; the
    /// second must read 0 with no warning and no pending save, which shows that the correction
    /// reached the disk and is not repeated.
    /// </summary>
    [Fact]
    public void A_held_value_is_mended_once_and_the_next_start_reads_it_without_a_line()
    {
        // A fresh GUID gives each run its own folder, so leftovers or parallel tests cannot supply
        // the stored record.
        string folder = Path.Combine(Path.GetTempPath(), "ranges-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var rig = new PlayerRig(folder))
                _ = LoadAndFlush(rig, "dig", "{\"step\":2,\"shovelCount\":-5}");
            using (var rig = new PlayerRig(folder))
            {
                var front = rig.Load();
                var dig = front.LoadData<UserTreasureDigData>(TreasureDigManager.KEY_USER_TREASUREHUNT_DATA, "none", true, false);
                Assert.Equal((2, 0), (dig.step, dig.shovelCount));
                // Looks for the type name anywhere in a line, which is stricter than the prefix
                // filter used for the range rows.
                Assert.DoesNotContain(rig.Warnings, w => w.Contains(nameof(UserTreasureDigData), StringComparison.Ordinal));
                Assert.False(front.IsWaitSave(dig));
            }
        }
        finally
        {
            // Reached after both inner using blocks have disposed their rigs, so the folder goes
            // only when they are finished with it.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The stored version is compared with the running 0.1.0: only a higher one gives a warning,
    /// while an equal, lower or empty one is silent. In all five rows the unknown members must
    /// survive a change and a save.
    /// </summary>
    [Theory]
    [InlineData("99.0.0", true)]
    [InlineData("0.1.1", true)]
    [InlineData("0.1.0", false)]
    [InlineData("0.0.9", false)]
    [InlineData("", false)]
    public void A_record_of_a_newer_version_is_loaded_with_one_line_and_keeps_its_unknown_members_when_written(string version, bool newer)
    {
        using var rig = new PlayerRig();
        // The rows are chosen around this number. If the running version changes, the test stops
        // here instead of failing later for an unclear reason.
        Assert.Equal("0.1.0", Application.Version);
        // Unknown members at the top and inside a tile of the map, nested in two maps.
        string stored = "{\"Version\":\"" + version + "\",\"step\":2,\"shovelCount\":3,\"goldenShovels\":7,\"digOptions\":{\"auto\":true,\"speeds\":[1,2]},"
            + "\"mapData\":{\"1\":{\"2\":{\"xPos\":1,\"yPos\":2,\"step\":2,\"rewardId\":5,\"sparkle\":{\"color\":3}}}}}";
        rig.WriteStored(TreasureDigManager.KEY_USER_TREASUREHUNT_DATA, stored);
        var front = rig.Load();
        var dig = front.LoadData<UserTreasureDigData>(TreasureDigManager.KEY_USER_TREASUREHUNT_DATA, "none", true, false);

        Assert.Equal((2, 3), (dig.step, dig.shovelCount));
        // The version line is found by the storage key, unlike the range lines, which start with
        // the record's type name.
        var lines = rig.Warnings.Where(w => w.Contains(TreasureDigManager.KEY_USER_TREASUREHUNT_DATA, StringComparison.Ordinal)).ToList();
        if (newer)
        {
            string line = Assert.Single(lines);
            Assert.Contains(version, line, StringComparison.Ordinal);
            Assert.Contains("newer than this 0.1.0", line, StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(lines);
        }

        // A loaded record that did not change is not written again, so a real change and SaveData
        // are needed to get new text to inspect.
        dig.shovelCount = 4;
        front.SaveData(dig);
        front.SaveAll();
        front.CompleteWrites();
        var written = JsonNode.Parse(rig.Store.Deserialize(rig.Store.GetFile(TreasureDigManager.KEY_USER_TREASUREHUNT_DATA, out _)!))!.AsObject();
        Assert.Equal(4, written["shovelCount"]!.GetValue<int>());
        // Saving stamps the running version, even over a stored 99.0.0, while the members this
        // version does not know stay in the record.
        Assert.Equal("0.1.0", written["Version"]!.GetValue<string>());
        Assert.Equal(7, written["goldenShovels"]!.GetValue<int>());
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("{\"auto\":true,\"speeds\":[1,2]}"), written["digOptions"]));
        // Unknown members must return to the level they came from; the property that holds them in
        // memory must not appear as a member of its own.
        Assert.False(written.ContainsKey(nameof(UserSaveData.UnknownFields)));
        var tile = written["mapData"]!["1"]!["2"]!;
        Assert.Equal((5, 3), (tile["rewardId"]!.GetValue<int>(), tile["sparkle"]!["color"]!.GetValue<int>()));
        Assert.DoesNotContain(tile.AsObject(), static p => p.Key.StartsWith('\u0001'));
    }

    /// <summary>
    /// The first two names are kept whole, accents included. In the third row the direction control
    /// U+202E is removed; in the fourth the "!" is dropped, while the two combining marks after the
    /// "e" survive in the result. A changed name brings one warning and a pending save, an
    /// unchanged one neither.
    /// </summary>
    [Theory]
    // stored name, the name after the load (null = as stored)
    [InlineData("Ля́ля", null)]
    [InlineData("Việt", null)]
    [InlineData("Ali\u202Eecnis", "Aliecnis")]
    [InlineData("Vie\u0323\u0302t!", "Việt")]
    public void A_stored_name_is_cleaned_as_a_typed_one_keeping_its_marks_with_one_line_and_written_back(string stored, string? cleaned)
    {
        using var rig = new PlayerRig();
        // The combo number is a bystander: it must still be 9 after the name has been cleaned.
        rig.WriteStored(UserProfileDataManager.KEY_USERPROFILESERVER_DATA, JsonSerializer.Serialize(new { userName = stored, userComboNum = 9 }));
        var front = rig.Load();
        var data = front.LoadData<UserProfileServerData>(UserProfileDataManager.KEY_USERPROFILESERVER_DATA, "none", true, false);

        Assert.Equal((cleaned ?? stored, 9), (data.userName, data.userComboNum));
        var lines = rig.Warnings.Where(w => w.StartsWith(nameof(UserProfileServerData) + ".userName", StringComparison.Ordinal)).ToList();
        Assert.Equal(cleaned is null ? 0 : 1, lines.Count);
        Assert.Equal(cleaned is not null, front.IsWaitSave(data));
        // No line carries the stored name's controls as they are.
        Assert.DoesNotContain(rig.Warnings, w => w.Contains('\u202E', StringComparison.Ordinal));
    }
}
