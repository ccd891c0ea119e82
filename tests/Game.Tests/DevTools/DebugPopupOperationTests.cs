/*
 * Drives the developer popup inside a fully started game and checks what its buttons do to debug
 * mode, time scale, game clock, table and shop variants and a waiting attendance request. Opened
 * starts a game on a fixed device date and hands it back with its popup already showing; Press
 * then sends a button's handler through the pointer. The attendance test starts from a board past
 * the lessons instead and opens the popup itself. Game state is read from static instances and
 * PlayerPrefs, and each test disposes its game when it ends.
 */
using System.Globalization;
using Engine;
using Game.Core;
using Game.DevTools;
using Game.Flow;
using Game.Tests.Startup;

namespace Game.Tests.DevTools;

/// <summary>The developer popup's switches, variants and clock on a whole game, pressed where they are drawn.</summary>
public class DebugPopupOperationTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. A deconstructed tuple cannot be
    /// declared with using, so the tests add "using var _ = game" right after the call.
    /// </summary>
    private static (StartupHost Game, UIPopup_Debug Popup) Opened()
    {
        var clock = new ManualDeviceClock(new DateTime(2027, 3, 2, 10, 0, 0, DateTimeKind.Utc));
        var game = new StartupHost(clock: clock);
        game.Start();
        game.RunToFirstScreen();
        UIPopup_Debug.Instance!.SetActive(true);
        return (game, UIPopup_Debug.Instance!);
    }

    /// <summary>
    /// Looks the popup up at press time, so it also serves a test that opened the popup without
    /// Opened.
    /// </summary>
    private static void Press(StartupHost game, Action handler) => PointerPress.Wired(game.Host, UIPopup_Debug.Instance!, handler);

    [Fact]
    public void Opening_turns_debug_mode_on_for_the_popup_s_life_and_stops_log_sending_for_good()
    {
        var (game, popup) = Opened();
        using var _ = game;
        Assert.True(game.Game.IsDebugMode);
        Assert.Equal(1, PlayerPrefs.GetInt(UIPopup_Debug.KEY_DEBUG_MODE, 0));
        // The label is compared with the game clock to the second, with no step by the test
        // between the two reads. The invariant culture keeps digits and separators the same on any
        // machine.
        string shown = popup.text_TimeInfo!.Value;
        Assert.Equal(TimeManager.instance!.GetCurrentDateTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), shown);

        Press(game, popup.Close_OnClick);

        Assert.False(UIPopup_Debug.GetActive());
        Assert.False(game.Game.IsDebugMode);
        // The close clears the live flag but leaves the stored 1, so the two are checked apart.
        Assert.Equal(1, PlayerPrefs.GetInt(UIPopup_Debug.KEY_DEBUG_MODE, 0));
    }

    [Fact]
    public void The_speed_button_runs_the_time_scale_one_to_five_and_back_to_one()
    {
        var (game, popup) = Opened();
        using var _ = game;
        var shown = new List<string>();
        // Five presses from scale 1 give 2, 3, 4, 5 and then 1, so the last one proves the wrap.
        // Label and engine value are joined in one string, so a label out of step with the real
        // scale fails too.
        for (int i = 0; i < 5; i++)
        {
            Press(game, popup.SetTimeScale);
            shown.Add(popup.text_timeScale!.Value + "=" + Time.TimeScale.ToString(CultureInfo.InvariantCulture));
        }
        Assert.Equal(["Speed Up\n2=2", "Speed Up\n3=3", "Speed Up\n4=4", "Speed Up\n5=5", "Speed Up\n1=1"], shown);
    }

    [Fact]
    public void Clock_shifts_add_up_in_the_stored_offset_move_the_game_clock_and_reset_returns_it()
    {
        var (game, popup) = Opened();
        using var _ = game;
        var clock = TimeManager.instance!;
        var before = clock.GetCurrentDateTimeUTC();

        Press(game, popup.OnTimeHourPlus);
        Press(game, popup.OnTimeMinuteMinus);

        // One hour forward and one minute back: 3600 - 60 = 3540 seconds, held as a single sum.
        Assert.Equal(3540f, PlayerPrefs.GetFloat(UIPopup_Debug.KEY_TEST_TIME_DIFF, 0f));
        Assert.Equal(1, PlayerPrefs.GetInt(UIPopup_Debug.KEY_CHECK_SERVER_TIME, 0));
        Assert.Equal(UIPopup_Debug.CAPTION_LOCAL_TIME, popup.textServerTime!.Value);
        Assert.False(game.Game.isServerTime);
        // The upper bound leaves a few seconds for time that passes while the presses are played.
        Assert.InRange((clock.GetCurrentDateTimeUTC() - before).TotalSeconds, 3539, 3545);

        Press(game, popup.OnTimeReset);

        // The default of -1 tells a stored zero from a missing key; the server-time key below is
        // read the same way.
        Assert.Equal(0f, PlayerPrefs.GetFloat(UIPopup_Debug.KEY_TEST_TIME_DIFF, -1f));
        Assert.Equal(0, PlayerPrefs.GetInt(UIPopup_Debug.KEY_CHECK_SERVER_TIME, -1));
        Assert.True(game.Game.isServerTime);
        Assert.InRange((clock.GetCurrentDateTimeUTC() - before).TotalSeconds, -1, 5);
    }

    [Fact]
    public void The_table_variant_survives_the_reload_and_the_shop_variant_does_not()
    {
        var (game, popup) = Opened();
        using var _ = game;
        var shop = game.Game.ShopABMode;
        Press(game, popup.SetShopAB_OnClick);
        Assert.NotEqual(shop, game.Game.ShopABMode);
        var table = game.Game.TableABMode;

        // The reload replaces the GameManager, so the old one is kept for comparison. Waiting for
        // IsInitialize alone could be met at once by the manager that is going away.
        var oldGame = game.Game;
        Press(game, popup.SetMode_OnClick);
        game.Host.StepUntil(() => GameManager.IsInstance && GameManager.instance != oldGame && GameManager.instance!.IsInitialize, 1200, "the reloaded first screen");

        Assert.NotEqual(table, game.Game.TableABMode);
        // The default of -1 makes a missing key fail, since the stored number must equal the
        // variant now in use.
        Assert.Equal((int)game.Game.TableABMode, PlayerPrefs.GetInt("TableAB", -1));
        Assert.Equal(shop, game.Game.ShopABMode);
    }

    [Fact]
    public void Attendance_now_on_the_board_brings_the_waiting_attendance_day_two_seconds_close()
    {
        using var game = Game.Tests.Play.PastTheLessons.OnTheBoard();
        var store = Game.Requests.RequestDataManager.instance!;
        var day2 = Game.Tables.TableDataManager.instance!.requestAttendanceTableDatas.First(static r => r?.Day == 2)!;
        store.NewRequestAttendance(day2);
        game.Host.Step(2);
        var record = store.GetRequestData(Game.Tables.RequestType.Attendance, 2)!;
        var manager = Game.Requests.InGame_RequestManager.instance!;
        // The strip takes the card in once attendance is open to the player; the card is the subject here.
        if (manager.GetRequestUI(record.id) is null)
            manager.ShowRequest(Game.Tables.RequestType.Attendance, record);
        game.Host.Step(2);
        var card = manager.GetRequestUI(record.id)!;
        var attendance = card.GameObject.GetComponent<Game.Requests.UIListItem_RequestAttendance>()!;
        // Taken before the press and kept, so both later checks measure the new end time from the
        // same second.
        int now = TimeManager.instance!.GetCurrentTime();
        Assert.True(attendance.IsWaiting);
        // The end must lie further off than two seconds, or the press would prove nothing.
        Assert.True(record.endTime > now + 2);

        UIPopup_Debug.Instance!.SetActive(true);
        game.Host.Step(2);
        Press(game, UIPopup_Debug.Instance!.ResetAttendanceTime_OnClick);

        Assert.InRange(record.endTime - now, 0, 3);
        // The record is fetched again, so the new end time must be in the store and not just in
        // the object this test holds.
        Assert.True(Game.Requests.RequestDataManager.instance!.GetRequestData(Game.Tables.RequestType.Attendance, 2)!.endTime <= now + 3);
    }
}
