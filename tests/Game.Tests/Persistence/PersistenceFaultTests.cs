/*
 * Starts the whole game on copies of a played data folder that were damaged in different ways, and
 * checks what it loaded, logged and left on disk. Each entry of s_cases pairs a Damage step with a
 * Check, and the theory runs them by name: copy, damage, snapshot, start, play, quit, check. A Run
 * object carries the paths, the values read at the first screen and the snapshot from one step to
 * the next. A second theory replaces a board table after the start and expects the game to stop at
 * the loading screen with the save unchanged. The folder from PlayedFolderFixture is shared by the
 * tests, so they must work on a copy.
 */
using System.Text;
using System.Text.Json;
using Engine;
using Game.Board;
using Game.Core;
using Game.Service;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Persistence;

/// <summary>
/// Damaged, hostile and read-only data folders, each started with the real game on the headless host:
/// what the game loaded, and what is left on disk afterwards.
/// </summary>
[LongRun]
[Trait("Category", LongPlay.CATEGORY)]
public class PersistenceFaultTests(PlayedFolderFixture played) : IClassFixture<PlayedFolderFixture>
{
    /// <summary>
    /// Both keys are 32 bytes long, the length the settings demand. This one is written into
    /// settings.json, while THIRD_KEY encrypts files that neither the settings nor the built-in key
    /// can open.
    /// </summary>
    private const string OTHER_KEY = "0123456789abcdef0123456789ABCDEF";
    private const string THIRD_KEY = "ZYXWVUTSRQPONMLKJIHGFEDCBA987654";

    /// <summary>
    /// Energy, SaveCount and UserKey are read once at the first screen, before the play time, so a
    /// Check can tell what was loaded from what was written later.
    /// </summary>
    private sealed class Run(string data)
    {
        public string Data { get; } = data;
        public string Save => Path.Combine(Data, VedezarSaveLoad.SAVE_FOLDER);
        public StartupHost Game = null!;
        public int Energy;
        public int SaveCount;
        public string UserKey = "";
        /// <summary>
        /// Save files as they were after the damage and before the start. A Damage step may fill
        /// it; if it is left empty, the test does so.
        /// </summary>
        public Dictionary<string, byte[]> Before = new(StringComparer.Ordinal);

        public string[] SaveFiles() => Directory.GetFiles(Save).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

        public string Path_(string name) => Path.Combine(Save, name);

        /// <summary>
        /// A save file is a JSON wrapper whose "C" field holds the cipher text. Decryption is the
        /// strict kind, so a file under another key throws and fails the case instead of giving an
        /// empty record.
        /// </summary>
        public T Stored<T>(string name, string key) where T : class =>
            SaveJson.Deserialize<T>(AES256Cipher.AES_decrypt(JsonDocument.Parse(File.ReadAllText(Path_(name))).RootElement.GetProperty("C").GetString()!, key));

        /// <summary>
        /// Generations are named key, key@1, key@2 and so on, with the bare name counted as 0. The
        /// number is compared as a number: of key@3 and key@12 the second wins, though as text it
        /// would sort first. Names with a dot after the @ are left out, which drops set-aside and
        /// temporary files, and Last throws if nothing matches.
        /// </summary>
        public string Newest(string key) => SaveFiles().Where(n => n == key || n.StartsWith(key + "@", StringComparison.Ordinal) && !n.Contains('.'))
            .OrderBy(n => n.Contains('@') ? int.Parse(n[(n.IndexOf('@') + 1)..]) : 0).Last();
    }

    /// <summary>
    /// Damage works on the folder before the game starts, AfterStart runs once at the first screen,
    /// and Check runs after Quit while the host still exists, so it can read both the log and the
    /// disk.
    /// </summary>
    private sealed record Case(string Name, Action<Run> Damage, Action<Run> Check, Action<Run>? AfterStart = null, bool ReadOnly = false, double PlaySeconds = 20);

    private static readonly string DefaultKey = "Mtqa81zP0rbnwyhv%QA82PLRmaxoYB?x";

    private static readonly Case[] s_cases =
    [
        new("every generation gone, the backup remains",
            run =>
            {
                foreach (var name in run.SaveFiles())
                {
                    // The prefixes catch the bare files and the numbered generations of both
                    // records, and the suffix test spares their backups.
                    if (!name.EndsWith(".bac", StringComparison.Ordinal) && (name.StartsWith(UserDataManager.KEY_USER_DATA, StringComparison.Ordinal) || name.StartsWith(UserDataManager.KEY_USER_TIME_DATA, StringComparison.Ordinal)))
                        File.Delete(run.Path_(name));
                }
            },
            run =>
            {
                Assert.Equal(PlayedFolderFixture.ENERGY, run.Energy);
                Assert.True(run.SaveCount >= PlayedFolderFixture.SAVE_COUNT, "save count " + run.SaveCount);
                // 20 s of play later the backup still holds the player's record, not a fresh one.
                Assert.Equal(PlayedFolderFixture.ENERGY, run.Stored<Game.Userdata.UserData>(UserDataManager.KEY_USER_DATA + ".bac", DefaultKey).Ap);
                Assert.True(run.Stored<UserTimeData>(UserDataManager.KEY_USER_TIME_DATA + ".bac", DefaultKey).saveCount >= PlayedFolderFixture.SAVE_COUNT);
            }),
        new("settings name another key, the files are under the built-in one",
            run => File.WriteAllText(Path.Combine(run.Data, GameSettings.FILE_NAME), "{\"SaveDataPassword\":\"" + OTHER_KEY + "\"}"),
            run =>
            {
                // The played energy shows that the files were read with the built-in key although
                // the settings name another one.
                Assert.Equal(PlayedFolderFixture.ENERGY, run.Energy);
                Assert.True(run.SaveCount >= PlayedFolderFixture.SAVE_COUNT);
                Assert.DoesNotContain(run.SaveFiles(), n => n.EndsWith(VedezarSaveLoad.DAMAGED_SUFFIX, StringComparison.Ordinal));
                // The records written since are under the configured key.
                Assert.True(run.Stored<UserTimeData>(run.Newest(UserDataManager.KEY_USER_TIME_DATA), OTHER_KEY).saveCount > run.SaveCount);
            }),
        new("settings name a key none of the files is under",
            run =>
            {
                foreach (var name in run.SaveFiles())
                {
                    // Each file is opened with the built-in key and wrapped again under the third,
                    // so the content stays valid and only the key is unknown to the game.
                    string json = AES256Cipher.AES_decrypt(JsonDocument.Parse(File.ReadAllText(run.Path_(name))).RootElement.GetProperty("C").GetString()!, DefaultKey);
                    File.WriteAllText(run.Path_(name), VedezarSaveLoad.Wrap(json, THIRD_KEY));
                }
                File.WriteAllText(Path.Combine(run.Data, GameSettings.FILE_NAME), "{\"SaveDataPassword\":\"" + OTHER_KEY + "\"}");
                // Has to follow the last rewrite, since Check compares the files with these bytes.
                run.Before = SnapshotSave(run);
            },
            run =>
            {
                // A fresh player's energy: nothing could be decrypted, so the game began a new
                // record.
                Assert.Equal(100, run.Energy);
                Assert.True(run.Game.Logged("cannot be decrypted with SaveDataPassword of settings.json"));
                // Every file of the other key is still there, byte for byte; the fresh run wrote beside them.
                foreach (var (name, bytes) in run.Before)
                    Assert.Equal(bytes, File.ReadAllBytes(run.Path_(name)));
                Assert.DoesNotContain(run.SaveFiles(), n => n.EndsWith(VedezarSaveLoad.DAMAGED_SUFFIX, StringComparison.Ordinal));
                Assert.Equal(100, run.Stored<Game.Userdata.UserData>(run.Newest(UserDataManager.KEY_USER_DATA), OTHER_KEY).Ap);
            }),
        new("a damaged preferences file",
            run => File.WriteAllText(Path.Combine(run.Data, "prefs.json"), "{\"string\":{\"VedezarUserKey\":\"AB"),
            run =>
            {
                // The JSON breaks off inside the user key's value, so the key has to come from the
                // other place where it is kept, and the save must still be found with it.
                Assert.Equal(PlayedFolderFixture.ENERGY, run.Energy);
                Assert.True(run.Game.Logged("taken from userkey"));
            }),
        new("one preference of the wrong kind",
            run =>
            {
                string path = Path.Combine(run.Data, "prefs.json");
                var root = JsonDocument.Parse(File.ReadAllText(path)).RootElement;
                // The values are held as objects so that one of the integers can be turned into a
                // string while the file stays valid JSON.
                var ints = root.GetProperty("int").EnumerateObject().ToDictionary(p => p.Name, p => (object)p.Value.GetInt32());
                ints["FirstVersion"] = "not a number";
                var strings = root.GetProperty("string").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString());
                File.WriteAllText(path, JsonSerializer.Serialize(new Dictionary<string, object> { ["int"] = ints, ["string"] = strings }));
            },
            run =>
            {
                Assert.Equal(PlayedFolderFixture.ENERGY, run.Energy);
                // The user key was still read from the preferences, so one bad value did not cost
                // the others.
                Assert.False(run.Game.Logged("taken from userkey"));
                // One error for the one value; the file stays (no copy set aside) and is written again whole.
                Assert.Equal(1, run.Game.ErrorsBeforeStart);
                Assert.Empty(Directory.GetFiles(run.Data, "prefs.json.corrupt-*"));
                string prefs = File.ReadAllText(Path.Combine(run.Data, "prefs.json"));
                Assert.DoesNotContain("not a number", prefs, StringComparison.Ordinal);
                Assert.Contains(run.UserKey, prefs, StringComparison.Ordinal);
            }),
        new("a read-only data folder with a damaged preferences file",
            run => File.WriteAllText(Path.Combine(run.Data, "prefs.json"), "garbage"),
            run =>
            {
                Assert.Equal(PlayedFolderFixture.ENERGY, run.Energy);
                Assert.Equal(1, run.Game.ErrorsBeforeStart);
                // With no write allowed, the damaged file can be neither replaced nor moved aside.
                Assert.Equal("garbage", File.ReadAllText(Path.Combine(run.Data, "prefs.json")));
                Assert.True(run.Game.CountLogged("Preferences could not be saved", LogType.Error) <= 1);
                // Only names are compared: no temporary, set-aside or new generation file may have
                // appeared, and none may be gone.
                Assert.Equal(run.Before.Keys.Order(StringComparer.Ordinal), run.SaveFiles());
            },
            ReadOnly: true),
        new("a read-only data folder with a damaged newest generation",
            run =>
            {
                // The wrapper is valid JSON and only the cipher text is bad, so the failure comes
                // at decryption. An older generation or the backup must then supply the record.
                File.WriteAllText(run.Path_(run.Newest(UserDataManager.KEY_USER_DATA)), "{\"E\":true,\"C\":\"not a cipher\"}");
                run.Before = SnapshotSave(run);
            },
            run =>
            {
                Assert.Equal(PlayedFolderFixture.ENERGY, run.Energy);
                // One line for the whole run, although the game goes on trying to save during the
                // 20 seconds.
                Assert.Equal(1, run.Game.CountLogged("The save folder refuses changes", LogType.Error));
                Assert.True(run.Game.CountLogged("Save Error", LogType.Error) <= 2);
                Assert.Equal(run.Before.Keys.Order(StringComparer.Ordinal), run.SaveFiles());
            },
            ReadOnly: true),
        new("a generation of 3 GB",
            run =>
            {
                using var stream = new FileStream(run.Path_(UserDataManager.KEY_USER_DATA + "@90"), FileMode.Create);
                // Setting the length writes no data, so the file system can keep the file sparse.
                // 3L << 30 is 3221225472 bytes, more than an int can count; without the L the
                // shift would overflow to a negative length.
                stream.SetLength(3L << 30);
            },
            run =>
            {
                Assert.Equal(PlayedFolderFixture.ENERGY, run.Energy);
                // The giant is set aside under its own name plus the suffix, and the record comes
                // from another file.
                Assert.Contains(UserDataManager.KEY_USER_DATA + "@90" + VedezarSaveLoad.DAMAGED_SUFFIX, run.SaveFiles());
            }),
        new("a preferences file of 3 GB",
            run =>
            {
                using var stream = new FileStream(Path.Combine(run.Data, "prefs.json"), FileMode.Create);
                stream.SetLength(3L << 30);
            },
            run =>
            {
                Assert.Equal(PlayedFolderFixture.ENERGY, run.Energy);
                Assert.Equal(1, run.Game.ErrorsBeforeStart);
                // The unreadable file is kept as a copy, and the user key is recovered from its
                // second place.
                Assert.Single(Directory.GetFiles(run.Data, "prefs.json.corrupt-*"));
                Assert.True(run.Game.Logged("taken from userkey"));
            }),
        new("leftovers of kills and failed writes",
            run =>
            {
                File.WriteAllText(run.Path_(UserDataManager.KEY_USER_DATA + "@77.tmp"), "{\"E\":tr");
                File.WriteAllText(Path.Combine(run.Data, "prefs.json.tmp"), "{");
                for (int i = 0; i < 30; i++)
                {
                    File.WriteAllText(run.Path_("old@" + i + VedezarSaveLoad.DAMAGED_SUFFIX), "x");
                    // The write times are a minute apart, which makes old@0 the oldest and old@29
                    // the newest. Names would give another order, as old@9 sorts after old@29.
                    File.SetLastWriteTimeUtc(run.Path_("old@" + i + VedezarSaveLoad.DAMAGED_SUFFIX), new DateTime(2026, 1, 1).AddMinutes(i));
                }
            },
            run =>
            {
                Assert.Equal(PlayedFolderFixture.ENERGY, run.Energy);
                Assert.DoesNotContain(run.SaveFiles(), n => n.EndsWith(VedezarSaveLoad.TEMP_SUFFIX, StringComparison.Ordinal));
                Assert.False(File.Exists(Path.Combine(run.Data, "prefs.json.tmp")));
                var damaged = run.SaveFiles().Where(n => n.EndsWith(VedezarSaveLoad.DAMAGED_SUFFIX, StringComparison.Ordinal)).ToArray();
                // The start trims the set-aside files to the limit, and the two checks below show
                // that the newest stays and the oldest goes.
                Assert.Equal(VedezarSaveLoad.MAX_DAMAGED_FILES, damaged.Length);
                Assert.Contains("old@29.damaged", damaged);
                Assert.DoesNotContain("old@0.damaged", damaged);
            }),
        new("a full disk for the wallet record",
            run => { },
            run =>
            {
                // The write fails about once a second for 70 s: two lines, one a minute, and the warning each time.
                // Only the full-disk lines count: every link points at the one /dev/full, whose file lock a
                // test of another process may hold at that moment, which is a failure of another kind.
                Assert.Equal(2, run.Game.CountLogged("Save Error : " + typeof(Game.Userdata.UserData).FullName + " : No space left on device", LogType.Error));
                Assert.Equal(PlayedFolderFixture.ENERGY, run.Energy);
            },
            AfterStart: run =>
            {
                for (int n = 0; n < 200; n++)
                    File.CreateSymbolicLink(run.Path_(UserDataManager.KEY_USER_DATA + (n == 0 ? "" : "@" + n) + VedezarSaveLoad.TEMP_SUFFIX), "/dev/full");
                // Asks for a save of the wallet record at once, so the failures begin with the
                // play time.
                UserDataManager.instance!.SaveData(UserDataManager.instance!.UserData);
            },
            PlaySeconds: 70),
        new("a save key of the wrong length in the settings",
            run => File.WriteAllText(Path.Combine(run.Data, GameSettings.FILE_NAME), "{\"SaveDataPassword\":\"short\"}"),
            run =>
            {
                // "short" has 5 bytes and cannot be a key, so the setting is reported once and the
                // save is still read.
                Assert.Equal(PlayedFolderFixture.ENERGY, run.Energy);
                Assert.Equal(1, run.Game.CountLogged("SaveDataPassword must be 32 bytes", LogType.Error));
            },
            PlaySeconds: 30),
    ];

    /// <summary>
    /// Only the names are passed on, as a case holds delegates; the test finds its case again by
    /// name.
    /// </summary>
    public static TheoryData<string> Cases()
    {
        var data = new TheoryData<string>();
        foreach (var c in s_cases)
            data.Add(c.Name);
        return data;
    }

    // Sparse giants stand for themselves by name.
    private static Dictionary<string, byte[]> SnapshotSave(Run run) =>
        run.SaveFiles().ToDictionary(n => n, n => new FileInfo(run.Path_(n)).Length > 1 << 20 ? [] : File.ReadAllBytes(run.Path_(n)), StringComparer.Ordinal);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_or_hostile_data_folder_starts_the_game_with_what_can_be_read(string name)
    {
        // The cases lean on Linux behaviour such as /dev/full. On other systems the test ends here
        // and counts as passed.
        if (!OperatingSystem.IsLinux())
            return;
        // Single throws if two cases share a name, so each new case needs its own.
        var c = s_cases.Single(x => x.Name == name);
        var run = new Run(Path.Combine(Path.GetTempPath(), "fault-" + Guid.NewGuid().ToString("N")));
        CopyFolder(played.Folder, run.Data);
        ReadOnlyFolders? readOnly = null;
        try
        {
            c.Damage(run);
            // Taken after the damage, so that it shows what the game found and not what the player
            // had left.
            if (run.Before.Count == 0)
                run.Before = SnapshotSave(run);
            if (c.ReadOnly)
            {
                // Must come after the damage and the snapshot, since the damage has to write into
                // the folder. If the folder cannot be made read-only, the case ends without a
                // verdict, and the finally block still removes the copy.
                readOnly = ReadOnlyFolders.TryMake(run.Data, run.Save);
                if (readOnly is null)
                    return;
            }
            // Assigned inside the using so that Check reaches the host through run, and the host
            // is disposed before the folder is deleted.
            using (run.Game = new StartupHost(dataDirectory: run.Data))
            {
                run.Game.Start();
                run.Game.RunToFirstScreen();
                var front = UserDataManager.instance!;
                // Read before the play loop, as the records go on changing while the game runs.
                run.Energy = front.UserData.Ap;
                run.SaveCount = front.UserTimeData.saveCount;
                run.UserKey = VedezarCommon.GetUserIndex();
                c.AfterStart?.Invoke(run);
                // A second at a time with the writer caught up, so the outcomes come back on the clock they belong to.
                for (double t = 0; t < c.PlaySeconds; t += 1)
                {
                    run.Game.Host.RunFor(Math.Min(1, c.PlaySeconds - t));
                    front.CompleteWrites();
                }
                // Quit comes before the checks, so they see the folder as the game leaves it at
                // its end.
                run.Game.Host.Runtime.Quit();
                // Holds for every case, whatever was damaged: the player keeps the same user key
                // and the game reaches the board.
                Assert.Equal(played.UserKey, run.UserKey);
                Assert.Equal(GameStep.InGame, run.Game.Game.GameStep);
                c.Check(run);
            }
        }
        finally
        {
            // The folders must be writable again before the delete below, or it would fail and
            // leave the copy behind.
            readOnly?.Dispose();
            Directory.Delete(run.Data, true);
        }
    }

    [Theory]
    [InlineData("Block")]
    [InlineData("Map")]
    public void A_missing_or_empty_board_table_stops_at_the_loading_screen_and_leaves_the_save_untouched(string table)
    {
        string data = Path.Combine(Path.GetTempPath(), "fault-" + Guid.NewGuid().ToString("N"));
        CopyFolder(played.Folder, data);
        string save = Path.Combine(data, VedezarSaveLoad.SAVE_FOLDER);
        // Names and full contents, to be compared once the game is closed.
        var before = Directory.GetFiles(save).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        try
        {
            using (var game = new StartupHost(dataDirectory: data))
            {
                game.Start();
                // The table is swapped after Start and before the game checks its tables. Block
                // becomes an empty array, while Map keeps one row with nothing filled in, so both
                // ways of having no usable data are covered.
                if (table == "Block")
                    TableDataManager.instance!.SetTableAssets(Array.Empty<Table_Block?>());
                else
                    TableDataManager.instance!.SetTableAssets(new Table_Map?[] { new Table_Map() });
                game.Host.StepUntil(() => game.Steps.Contains("TablesMissing"), 1200, "the table check");
                // Runs on for a while after the check has failed, so that a load or save that came
                // late would still be noticed.
                game.Host.RunFor(15);
                game.Host.Runtime.Quit();

                Assert.False(game.Game.IsInitialize);
                Assert.DoesNotContain("Load", game.Steps);
                Assert.True(UIManager.instance!.UILoading!.GameObject.ActiveInHierarchy);
                Assert.True(game.Host.Renderer.DrewText("The game data is damaged. Please reinstall the game."));
                Assert.True(game.Logged("The shipped table Table_" + table + " is missing or empty"));
            }
            // Read after the host is disposed, so anything written while quitting would show up as
            // well.
            var after = Directory.GetFiles(save).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
            Assert.Equal(before.Keys.Order(), after.Keys.Order());
            foreach (var (name, bytes) in before)
                Assert.Equal(bytes, after[name]);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// Copies subfolders by calling itself. File.Copy does not overwrite here, so the target must
    /// not hold the same files yet, which the new Guid in its name sees to.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from))
            CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
