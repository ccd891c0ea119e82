/*
 * Tests the table of level statistics a bot run writes to a CSV file, and the popup that shows the
 * player's running totals. SwitchOn sets the save flag and starts the bot, which must happen
 * before LevelCSVManager is asked for a number, a row or a save. A run takes the number after the
 * highest one found in the folder's file names, and each save rewrites its own file in full and
 * pauses the bot for about a second. The popup tests read the same user totals but need no bot.
 */
using System.Globalization;
using Engine;
using Game.Core;
using Game.DevTools;
using Game.Flow;
using Game.Tests.Startup;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.DevTools;

/// <summary>The level statistics file of a bot run and the statistics popup, on the real game.</summary>
public class LevelStatisticsTests
{
    private static readonly string s_header = string.Join(",", LevelCSVManager.Header);

    /// <summary>
    /// Numbers are compared as whole numbers, so 12 beats 4, and a folder without matching files
    /// gives 0, which makes the first run number 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "LevelInfo_2026-03-02_A_3.csv", "LevelInfo_2026-03-02_B_7.csv" }, 7)]
    // A companion ".meta" file and names of another shape count for nothing.
    [InlineData(new[] { "LevelInfo_2026-03-02_A_3.csv", "LevelInfo_2026-03-02_A_9.csv.meta", "LevelInfo_x_9.csv", "LevelInfo_2026-03-02_C_9.csv", "notes_a_b_9.csv" }, 3)]
    // A date written with underscores or another form is still one name.
    [InlineData(new[] { "LevelInfo_02_03_2026_B_12.csv", "LevelInfo_3.2.2026_A_4.csv" }, 12)]
    [InlineData(new string[0], 0)]
    public void The_highest_run_number_is_read_from_the_file_names_alone(string[] names, int highest)
    {
        // The folder's own path holds "mete" and underscores, as a user called demeter_x might have.
        string folder = Path.Combine(Path.GetTempPath(), "deme_ter_mete_" + Guid.NewGuid().ToString("N"), LevelCSVManager.FOLDER_NAME);
        Directory.CreateDirectory(folder);
        try
        {
            // The files hold just a header, so the run number can come from nothing but the name.
            foreach (string name in names)
                File.WriteAllText(Path.Combine(folder, name), s_header + Environment.NewLine);
            Assert.Equal(highest, LevelCSVManager.HighestNumber(folder));
        }
        finally
        {
            // Deletes the parent, the unique directory made for this case, and not just the
            // statistics folder inside it.
            Directory.Delete(Path.GetDirectoryName(folder)!, true);
        }
    }

    [Fact]
    public void The_file_name_has_an_invariant_date_whatever_the_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // This culture uses a different calendar by default, so a date formatted with the
            // current culture would show another year than 2026.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            Assert.Equal("LevelInfo_2026-03-02_B_8.csv", LevelCSVManager.FileName(new DateTime(2026, 3, 2, 23, 0, 0), ABMode.B, 8));
        }
        finally
        {
            // Put back even on failure, as the changed culture could otherwise affect later code
            // on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The flag is set before the bot starts, and the two steps let the run set itself up. After
    /// this the row list holds one entry, the header, and no file has been named yet.
    /// </summary>
    private static void SwitchOn(StartupHost game)
    {
        GameDebugConfigManager.instance!.IsSaveCSVUserInfo = true;
        AutoMerge.Instance.ActiveAutoMerge();
        game.Host.Step(2);
    }

    [Fact]
    public void A_run_numbers_its_file_after_the_folder_and_rewrites_the_whole_table_per_save()
    {
        using var game = StartupHost.OnTheBoard();
        // The old files must be in place before SwitchOn, because that is when the run takes its
        // number: the highest is 7, so this run is 8.
        string folder = LevelCSVManager.GetPath();
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "LevelInfo_2026-01-01_A_3.csv"), "old");
        File.WriteAllText(Path.Combine(folder, "LevelInfo_2026-01-01_B_7.csv"), "old");
        Assert.StartsWith(game.DataDirectory, folder, StringComparison.Ordinal);
        SwitchOn(game);
        var csv = LevelCSVManager.instance!;
        Assert.Equal(8, csv.LastIndex);

        var user = UserDataManager.instance!;
        for (int i = 1; i <= 3; i++)
        {
            user.AddGold(100, false, false);
            user.TotalMergeCount += i;
            csv.SaveCSVFile();
            // Longer than the one-second pause a save starts, so the bot has its speed back before
            // the next save.
            game.Host.RunFor(1.2);
        }

        string[] lines = File.ReadAllLines(csv.LastFile!);
        // One header and three rows: each save writes the earlier rows again instead of adding a
        // second header.
        Assert.Equal(4, lines.Length);
        Assert.Equal(s_header, lines[0]);
        Assert.EndsWith("_" + GameState.Current!.TableABMode + "_8.csv", csv.LastFile, StringComparison.Ordinal);
        // Rows in save order, each the running totals at its save: 13 plain whole numbers.
        var merges = lines.Skip(1).Select(static l => l.Split(',')).Select(static c => int.Parse(c[Array.IndexOf(LevelCSVManager.Header, "Merge")], CultureInfo.InvariantCulture)).ToList();
        // The loop adds 1, 2 and 3 merges before its saves, so the second row is 2 above the first
        // and the third is 2 + 3 = 5 above it.
        Assert.Equal(new[] { merges[0], merges[0] + 2, merges[0] + 5 }, merges);
        Assert.All(lines.Skip(1), static l => Assert.Matches(@"^\d+(,\d+){12}$", l));
        Assert.Equal(VillageManager.instance!.Level.ToString(CultureInfo.InvariantCulture), lines[3].Split(',')[0]);
        // The file of an earlier run with a lower number keeps its content.
        Assert.Equal("old", File.ReadAllText(Path.Combine(folder, "LevelInfo_2026-01-01_B_7.csv")));
    }

    [Fact]
    public void A_second_run_the_same_day_writes_a_file_of_its_own()
    {
        // Both games share this directory, and the first is disposed before the second starts, as
        // in two separate runs on one device.
        string data = Path.Combine(Path.GetTempPath(), "level-stats-" + Guid.NewGuid().ToString("N"));
        try
        {
            string first;
            using (var game = new StartupHost(dataDirectory: data))
            {
                game.Start();
                game.RunToFirstScreen();
                SwitchOn(game);
                LevelCSVManager.instance!.SaveCSVFile();
                first = LevelCSVManager.instance.LastFile!;
            }
            string before = File.ReadAllText(first);
            using (var game = new StartupHost(dataDirectory: data))
            {
                game.Start();
                game.RunToFirstScreen();
                SwitchOn(game);
                LevelCSVManager.instance!.SaveCSVFile();
                LevelCSVManager.instance.SaveCSVFile();
                Assert.NotEqual(first, LevelCSVManager.instance.LastFile);
                // Two saves in the second run make a header and two rows. Had it reused the first
                // run's file, the name and content checks around this line would fail.
                Assert.Equal(3, File.ReadAllLines(LevelCSVManager.instance.LastFile!).Length);
            }
            Assert.Equal(before, File.ReadAllText(first));
            Assert.Equal(2, Directory.GetFiles(Path.Combine(data, LevelCSVManager.FOLDER_NAME)).Length);
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, true);
        }
    }

    [Fact]
    public void A_save_pauses_the_bot_at_speed_1_and_gives_back_its_speed_a_second_later()
    {
        using var game = StartupHost.OnTheBoard();
        SwitchOn(game);
        var bot = AutoMerge.Instance;
        // The scale is set both in the engine and in TimeManager, because both are expected to be
        // back at 3 after the pause.
        Time.TimeScale = 3f;
        TimeManager.instance!.SetTimeScale(3f);

        LevelCSVManager.instance!.SaveCSVFile();

        Assert.False(bot.Auto);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(File.Exists(LevelCSVManager.instance.LastFile));
        // The bot is still off after 0.8 seconds and on again after 0.8 + 0.4 = 1.2, which puts
        // the end of the pause between the two.
        game.Host.RunFor(0.8);
        Assert.False(bot.Auto);
        game.Host.RunFor(0.4);
        Assert.True(bot.Auto);
        Assert.Equal(3f, Time.TimeScale);
        Assert.Equal(3f, TimeManager.instance.TimeScale);
    }

    [Fact]
    public void With_the_switch_off_a_save_writes_nothing_and_leaves_the_bot_alone()
    {
        using var game = StartupHost.OnTheBoard();
        SwitchOn(game);
        // Switched off after the bot has started, so the run is ready to save and the flag alone
        // holds it back.
        GameDebugConfigManager.instance!.IsSaveCSVUserInfo = false;
        Time.TimeScale = 2f;

        LevelCSVManager.instance!.SaveCSVFile();

        Assert.True(AutoMerge.Instance.Auto);
        Assert.Equal(2f, Time.TimeScale);
        Assert.Null(LevelCSVManager.instance.LastFile);
        // The header is the only row: a save with the flag off does not even collect one in
        // memory.
        Assert.Single(LevelCSVManager.instance.Rows);
    }

    [Fact]
    public void A_village_level_reached_while_the_bot_runs_adds_a_row()
    {
        using var game = StartupHost.OnTheBoard();
        SwitchOn(game);
        int level = VillageManager.instance!.Level;

        // The level is changed in the data alone and no save is called, so the row must come from
        // the running bot noticing the change within two steps.
        VillageUserDataManager.instance!.villageData.lv = level + 1;
        game.Host.Step(2);

        Assert.Equal(2, LevelCSVManager.instance!.Rows.Count);
        // Row 0 is the header, so the new row is row 1, and its first column is the village level.
        Assert.Equal((level + 1).ToString(CultureInfo.InvariantCulture), LevelCSVManager.instance.Rows[1][0]);
    }

    [Fact]
    public void The_statistics_popup_opened_from_the_debug_popup_shows_the_totals_and_the_error_log()
    {
        using var game = StartupHost.OnTheBoard();
        var user = UserDataManager.instance!;
        user.AddGold(250, false, false);
        user.UseGold(40, false, false);
        user.AddJewel(12, false, false);
        user.TotalMergeCount += 9;
        user.TotalSellCount += 2;
        Log.Error("a broken row in a test table");
        UIPopup_Debug.Instance!.SetActive(true);
        game.Host.Step(30);

        PointerPress.Wired(game.Host, UIPopup_Debug.Instance!, UIPopup_Debug.Instance!.OpenStatusPopup);
        game.Host.Step(30);

        var status = UIPopup_Status.Instance!;
        Assert.True(UIPopup_Status.GetActive());
        // Copied out as strings, so the later check can compare the label with what it showed on
        // opening.
        string[] shown = [.. status.m_texts.Select(static t => t.Value)];
        Assert.Equal(UIPopup_Status.TOTAL_COUNT, shown.Length);
        Assert.Equal("Total Get Gold : " + user.TotalGetGold, shown[0]);
        Assert.Equal("Total Use Gold : " + user.TotalUseGold, shown[1]);
        Assert.Equal("Total Get Jewel : " + user.TotalGetJewel, shown[4]);
        Assert.Equal("Total Merge : " + user.TotalMergeCount, shown[7]);
        Assert.Equal("Total Sell Count : " + user.TotalSellCount, shown[10]);
        // Lower bounds, because the board may have brought totals of its own. They also make sure
        // the lines above did not merely match zeros.
        Assert.True(user.TotalUseGold >= 40 && user.TotalMergeCount >= 9);
        Assert.Equal(GameManager.instance!.ErrorLog, status.m_debugText!.Value);
        Assert.Contains("a broken row in a test table", status.m_debugText.Value, StringComparison.Ordinal);

        // Filled once as it opens: later play does not change what it shows.
        user.TotalMergeCount += 5;
        game.Host.Step(10);
        Assert.Equal(shown[7], status.m_texts[7].Value);

        PointerPress.Wired(game.Host, status, status.Close_OnClick);
        game.Host.Step(30);
        Assert.False(UIPopup_Status.GetActive());
        // Closing the statistics leaves the debug popup it was opened from still showing.
        Assert.True(UIPopup_Debug.GetActive());
    }

    [Fact]
    public void A_new_player_s_statistics_are_all_zero_with_an_empty_log()
    {
        using var game = new StartupHost();
        game.Start();
        game.RunToFirstScreen();
        UIPopup_Status.Instance!.SetActive(true);
        game.Host.Step(2);

        // The play time alone has counted the seconds of the start.
        var texts = UIPopup_Status.Instance!.m_texts;
        // Index 9 is the play time. The space before the 0 matters: a total of 10 also ends in 0
        // but would not pass.
        Assert.All(texts.Where((_, i) => i != 9), static t => Assert.EndsWith(" : 0", t.Value, StringComparison.Ordinal));
        Assert.StartsWith("Total Play Time : ", texts[9].Value, StringComparison.Ordinal);
        Assert.Equal("", UIPopup_Status.Instance.m_debugText!.Value);
    }
}
