/*
 * Checks how day and night follow the game clock, how a night's landscape is chosen and kept, and
 * how a lock or a forced period overrides the clock. Most tests create a CoreHost at a local time,
 * since it builds the managers, then load the tables and the environment and call SetEnvironment
 * after each move of the clock. The last test runs the real start-up instead and compares the
 * manager with the board's backdrop and the saved record.
 */
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Flow;
using Game.Service;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Core;

public class EnvironmentTests
{
    /// <summary>
    /// One hour into the night, which begins at 19:00. The hour offsets in the tests count from
    /// here, so adding 10 reaches 6:00, the start of the next day period.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 3, 10, 20, 0, 0);

    /// <summary>
    /// Needs a live CoreHost, because both singletons come from the foundation it builds. The
    /// tables are loaded before the environment.
    /// </summary>
    private static EnvironmentManager LoadedEnvironment()
    {
        TableDataManager.instance!.LoadData(ABMode.A);
        var environment = EnvironmentManager.instance!;
        environment.Load(null);
        return environment;
    }

    /// <summary>
    /// Day runs from 6:00 through 18:59 and night covers the rest across midnight. The first four
    /// rows sit on either side of the two changes.
    /// </summary>
    [Theory]
    [InlineData(5, 59, EnvironmentType.Night)]
    [InlineData(6, 0, EnvironmentType.Day)]
    [InlineData(18, 59, EnvironmentType.Day)]
    [InlineData(19, 0, EnvironmentType.Night)]
    [InlineData(23, 30, EnvironmentType.Night)]
    [InlineData(3, 0, EnvironmentType.Night)]
    public void The_period_follows_the_minute_of_the_game_clock_both_ends_included(int hour, int minute, EnvironmentType expected)
    {
        // The extra 30 seconds show that a minute counts to its end: 18:59:30 is still day and
        // 5:59:30 still night.
        using var host = new CoreHost(new DateTime(2026, 3, 10, hour, minute, 30));
        var environment = LoadedEnvironment();
        // The period can be asked for before anything is applied; the current period and the fog
        // colour are read only after SetEnvironment.
        Assert.Equal(expected, environment.GetEnvironmentType());
        environment.SetEnvironment(false);
        Assert.Equal(expected, environment.CurrentEnvironmentType);
        Assert.Equal(environment.GetEnvironment(expected)!.FogColor, RenderSettings.FogColor);
        Assert.Equal(0, host.ErrorCount);
    }

    [Fact]
    public void The_night_sky_rows_are_taken_by_position_and_the_dialog_lines_keep_their_sheet_steps()
    {
        using var host = new CoreHost(Evening);
        var tables = TableDataManager.instance!;
        tables.LoadData(ABMode.A);
        // The horoscope's signs are landscape rows too, but never in the night's turn.
        Assert.Equal(13, tables.LandscapeTableData!.LandscapeData.Count(static r => r.Type == LandscapeType.Constellation));
        // Position 14 gives the second row, as a zero-based position does when it wraps over 13
        // rows: 14 - 13 = 1. A negative position gives the first row instead of counting back from
        // the end.
        Assert.Equal(2, tables.GetLandscapeData(EnvironmentType.Night, 14)!.No);
        Assert.Equal(1, tables.GetLandscapeData(EnvironmentType.Night, -5)!.No);
        Assert.Null(tables.GetLandscapeData(EnvironmentType.Day, 0));
        Assert.Equal("Constellation_Leo", tables.GetLandscapeData(5)!.PrefabName);
        Assert.Null(tables.GetLandscapeData(99));
        Assert.Equal([1, 2], tables.GetLandscapeDiaglogInfoList(1).Select(l => l.Step));
        // Landscape 3 has a single line, and it keeps step 4 from the sheet instead of being
        // renumbered to 1.
        Assert.Equal([4], tables.GetLandscapeDiaglogInfoList(3).Select(l => l.Step));
        Assert.Equal("Wow, a shooting star!", tables.GetLandscapeDiaglogInfoList(3)[0].GetText(LanguageType.NONE)!.text);
        // An unknown landscape gives an empty list, while the row lookup above gives null.
        Assert.Empty(tables.GetLandscapeDiaglogInfoList(42));
    }

    [Fact]
    public void A_night_keeps_its_landscape_until_the_next_evening_and_then_takes_the_next_row()
    {
        using var host = new CoreHost(Evening);
        var environment = LoadedEnvironment();
        var record = environment.UserEnvironmentData;

        int? Landscape(DateTime at)
        {
            host.SetLocal(at);
            environment.SetEnvironment(false);
            return environment.CurrentLandscape?.No;
        }

        Assert.Equal(1, Landscape(Evening));
        Assert.Equal(1, Landscape(Evening.AddHours(3)));
        // Seven hours on it is 3:00 of the next date, yet still the same night, so a change of
        // date alone must not bring a new landscape.
        Assert.Equal(1, Landscape(Evening.AddHours(7)));
        Assert.Equal(EnvironmentType.Night, environment.CurrentEnvironmentType);
        // Day shows no landscape; only its time stamp is kept.
        Assert.Null(Landscape(Evening.AddHours(16)));
        Assert.Equal(-1, record.GetLastLandscapeNo(EnvironmentType.Day));
        // Adding 23 hours gives 19:00 on the next date, the first minute of a new night, and the
        // row moves from 1 to 2. Adding 31 gives 3:00 of that same night, so row 2 stays.
        Assert.Equal(2, Landscape(Evening.AddHours(23)));
        Assert.Equal(2, Landscape(Evening.AddHours(31)));
        Assert.Equal(3, Landscape(Evening.AddHours(47)));
        // Two days on: always replaced.
        Assert.Equal(4, Landscape(Evening.AddHours(95)));
        // The last jump skips a whole evening, yet the row moves only from 3 to 4: the rotation
        // advances once for each new choice, not once for each night gone by.
        Assert.Equal(4, record.GetLastLandscapeNo(EnvironmentType.Night));
    }

    [Fact]
    public void A_landscape_chosen_in_the_morning_part_of_a_night_is_replaced_that_evening()
    {
        var morning = new DateTime(2026, 3, 10, 3, 0, 0);
        using var host = new CoreHost(morning);
        var environment = LoadedEnvironment();
        environment.SetEnvironment(false);
        Assert.Equal(1, environment.CurrentLandscape!.No);
        // 3:00 plus 16 hours is 19:00 on the same date. The landscape belonged to the night that
        // began the evening before, so an equal date must not keep it.
        host.SetLocal(morning.AddHours(16));
        environment.SetEnvironment(false);
        Assert.Equal(2, environment.CurrentLandscape!.No);
    }

    [Fact]
    public void The_rotation_wraps_after_the_last_row()
    {
        using var host = new CoreHost(Evening);
        var environment = LoadedEnvironment();
        environment.UserEnvironmentData.SetLastLandscapeNo(EnvironmentType.Night, 13);
        environment.SetEnvironment(false);
        Assert.Equal(1, environment.CurrentLandscape!.No);
    }

    [Fact]
    public void The_first_run_locks_the_day_and_a_story_forces_and_releases_a_period()
    {
        using var host = new CoreHost(Evening);
        var environment = LoadedEnvironment();
        var applied = new List<EnvironmentType>();
        environment.ChangeEnvironmentCallback += applied.Add;

        // True locks the day although the clock says 20:00, and the plain call after it must leave
        // that lock alone.
        environment.SetEnvironment(true);
        environment.SetEnvironment(false);
        Assert.Equal(EnvironmentType.Day, environment.CurrentEnvironmentType);
        Assert.True(environment.IsLocked);

        environment.SetForcedEnvironment(true, EnvironmentType.Night);
        environment.SetEnvironment(false);
        // With false the given period is applied once but not held, so the next SetEnvironment
        // returns to the clock's night.
        environment.SetForcedEnvironment(false, EnvironmentType.Day);
        environment.SetEnvironment(false);
        // Six calls give four entries: the callback stays silent when a call leaves the period as
        // it was.
        Assert.Equal([EnvironmentType.Day, EnvironmentType.Night, EnvironmentType.Day, EnvironmentType.Night], applied);
        Assert.False(environment.IsLocked);
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(6, false)]
    public void The_board_backdrop_shows_the_period_of_the_game_clock_and_the_record_is_saved(int hour, bool night)
    {
        // The zone offset is zero, so the UTC hour is also the local hour the game sees.
        var utc = new DateTime(2026, 3, 10, hour, 0, 0, DateTimeKind.Utc);
        using var host = new StartupHost(clock: new ManualDeviceClock(utc, ManualDeviceClock.FixedZone(0)));
        host.Start();
        host.Host.StepUntil(static () => StartupTrace.Count("LoadProcessEnd") == 1, 600, "the manager loading");
        // The flag is cleared only after the managers have loaded, and before the run to the first
        // screen.
        UserDataManager.instance!.Intro = false;
        host.RunToFirstScreen();
        host.Host.Step(10);

        var environment = EnvironmentManager.instance!;
        Assert.Equal(night ? EnvironmentType.Night : EnvironmentType.Day, environment.CurrentEnvironmentType);
        Assert.Equal(night, UIManager.instance!.uiBGControl!.IsNight);
        // A day start never chooses a night landscape, so the record keeps -1, its mark for none.
        Assert.Equal(night ? 1 : -1, environment.UserEnvironmentData.GetLastLandscapeNo(EnvironmentType.Night));
        Assert.True(VedezarSaveLoad.Exists(UserEnvironmentData.KEY_USER_NVIRONMENT_DATA));

        environment.SetForcedEnvironment(false, night ? EnvironmentType.Day : EnvironmentType.Night);
        // No frame is stepped in between, so the backdrop has to follow the change within the call
        // itself.
        Assert.Equal(!night, UIManager.instance!.uiBGControl!.IsNight);
    }
}
