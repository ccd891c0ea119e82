/*
 * Checks the attendance's saved record by itself and the evening reminder built from attendance
 * state. The record tests go through SaveJson and CheckData with no game running. The reminder
 * tests build an AttendanceGame, bring the run to a chosen state, and then call
 * CheckPermissionStatus and SetNotification. They judge the outcome by the notifications left
 * pending under the group "DailyAttendance".
 */
using Engine;
using Game.Daily;
using Game.Platform;
using Game.Service;

namespace Game.Tests.Daily;

/// <summary>The attendance's saved record and its evening reminder.</summary>
public sealed class AttendanceRecordTests
{
    [Fact]
    public void A_record_saved_with_the_basic_field_set_reads_as_the_pass_special_taken()
    {
        // The two saved names are crossed with the properties: BasicSpacialGet feeds
        // IsGetPassSpacial and PassSpacialGet feeds IsGetBasicSpacial. Existing saves depend on
        // this crossing, so straightening it would swap which special reward a player is seen to
        // have taken.
        var record = SaveJson.Deserialize<UserAttendanceData>("""{"BasicSpacialGet":true,"PassSpacialGet":false,"isFirst":false,"ActiveRewardDays":[0,1,1]}""");
        record.CheckData();

        Assert.True(record.IsGetPassSpacial);
        Assert.False(record.IsGetBasicSpacial);
        // The repeated day 1 in the save is gone once the record is loaded and checked: [0,1,1]
        // reads as [0,1].
        Assert.Equal([0, 1], record.ActiveRewardDays);
        // Saved under the fields' names only, so the mapping survives a round trip.
        record.IsGetBasicSpacial = true;
        string json = SaveJson.Serialize(record);
        Assert.DoesNotContain(nameof(UserAttendanceData.IsGetPassSpacial), json, StringComparison.Ordinal);
        var back = SaveJson.Deserialize<UserAttendanceData>(json);
        // Both saved fields are true by now: BasicSpacialGet came from the save and PassSpacialGet
        // was set through IsGetBasicSpacial.
        Assert.True(back.PassSpacialGet && back.BasicSpacialGet);
    }

    [Fact]
    public void A_fresh_record_waits_for_the_introduction()
    {
        var record = new UserAttendanceData();
        record.Initialize();

        Assert.Equal(-1, record.AttendanceStartDay);
        Assert.True(record.isFirst && record.isShow);
        Assert.False(record.completeAll || record.completePopupReady);
    }

    [Theory]
    // Before and after 19:00 local: both remind at tomorrow's 19:00, on the device's zone without the game's offset.
    [InlineData(18, 59)]
    [InlineData(19, 1)]
    public void The_reminder_is_set_for_tomorrow_at_seven_in_the_evening_local_time(int hour, int minute)
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Attendance+9", TimeSpan.FromHours(9), "Attendance+9", "Attendance+9");
        var local = new DateTime(2026, 3, 2, hour, minute, 0);
        // The game is given UTC, nine hours behind the zone built above, so 18:59 local goes in as
        // 09:59 and 19:01 as 10:01.
        using var game = new AttendanceGame(zone: zone, utc: DateTime.SpecifyKind(local.AddHours(-9), DateTimeKind.Utc));
        game.LeaveAll();
        game.RunAt(3, [0, 3]);
        var notifications = NotificationManager.instance!;
        notifications.CheckPermissionStatus();

        notifications.SetNotification();

        var reminder = Assert.Single(PlatformServices.Current.Notifications.Pending, static n => n.Group == "DailyAttendance");
        Assert.Equal(new DateTime(2026, 3, 3, 19, 0, 0), reminder.FireTime);
    }

    [Fact]
    public void No_reminder_before_the_run_has_begun_or_after_its_last_day()
    {
        using var game = new AttendanceGame();
        game.LeaveAll();
        var notifications = NotificationManager.instance!;
        notifications.CheckPermissionStatus();
        // The introduction still counts as unseen here, which must be enough to keep the reminder
        // from being set.
        game.Daily.UserAttendanceData.isFirst = true;
        notifications.SetNotification();
        Assert.DoesNotContain(PlatformServices.Current.Notifications.Pending, static n => n.Group == "DailyAttendance");

        // Here the introduction is past and completion is what holds the reminder back.
        game.RunAt(29, [29]);
        game.Daily.IsCompleteAll = true;
        notifications.SetNotification();
        Assert.DoesNotContain(PlatformServices.Current.Notifications.Pending, static n => n.Group == "DailyAttendance");
    }
}
