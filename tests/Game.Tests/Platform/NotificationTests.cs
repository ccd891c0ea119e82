/*
 * Checks which local notifications NotificationManager schedules, and for when, by reading the
 * platform's pending list. Rig sets a local start time, loads a player and swaps in a small set of
 * definitions, so the expected times can be worked out by hand. Scheduling is triggered by calling
 * SetNotification or by pausing the runtime. The last test needs no Rig and looks at the name of
 * the notification that launched the app.
 */
using Engine;
using Game.Platform;
using Game.Tests.UserData;

namespace Game.Tests.Platform;

public class NotificationTests
{
    private sealed class Rig : IDisposable
    {
        public readonly PlayerRig Player;
        public readonly NotificationManager Manager;

        public Rig(DateTime localStart, params NotificationData[] general)
        {
            Player = new PlayerRig();
            // The clock holds UTC, so the zone's offset is taken off the wanted local time: at +2
            // hours, 08:00 is stored as 06:00. The expected times then hold in whatever zone the
            // rig uses.
            Player.Clock.UtcNow = DateTime.SpecifyKind(localStart - Player.Clock.LocalZone.GetUtcOffset(localStart), DateTimeKind.Utc);
            // One energy point takes 300 seconds to refill, the figure the refill test multiplies
            // by.
            PlayerRig.Tune("{\"m_AP_ChargeTime\":300}");
            Player.Load();
            Manager = new GameObject("NotificationManager").AddComponent<NotificationManager>();
            Manager.Load(null);
            var definitions = new NotificationDefinitions();
            definitions.notificationDatas.AddRange(general);
            definitions.notificationGeReward.Add(new NotificationDataBase { id = 7, notificationType = NotificationType.MissionGetReward, name = "Mission" });
            // Assigned after Load, because Load brings in definitions of its own that would
            // otherwise replace the test's.
            Manager.Definitions = definitions;
        }

        public IReadOnlyList<LocalNotification> Pending => PlatformServices.Current.Notifications.Pending;

        public DateTime Now => Application.DeviceClock.Now;

        public void Dispose() => Player.Dispose();
    }

    private static NotificationData At(int hour, int minute, int repeat = 1, int addDay = 0) =>
        new() { id = 1, notificationType = NotificationType.Pellory21, name = "Daily", keyword_Title = "Evening", notiHour = hour, notiMinute = minute, repeatCount = repeat, addDay = addDay };

    /// <summary>
    /// At 22:30 the 21:00 slot has passed, so the next one is 22.5 hours away on the following day;
    /// at 20:59:30 it is still 30 seconds ahead.
    /// </summary>
    [Theory]
    [InlineData(22, 30, 0, 22.5 * 3600)]
    [InlineData(20, 59, 30, 30)]
    public void A_daily_definition_fires_at_its_next_hour(int hour, int minute, int second, double expectedSeconds)
    {
        using var rig = new Rig(new DateTime(2024, 5, 1, hour, minute, second), At(21, 0));
        rig.Manager.SetNotification();
        var n = Assert.Single(rig.Pending);
        Assert.Equal(expectedSeconds, (n.FireTime - rig.Now).TotalSeconds, 3);
        Assert.Equal("Channel_1", n.ChannelId);
    }

    [Fact]
    public void A_repeat_count_of_three_gives_three_a_day_apart_and_a_later_day_counts_from_that_day()
    {
        // The first definition gives 1, 2 and 3 May, the second starts two days on and gives 3 and
        // 4 May. The slot on 3 May is therefore expected twice, once from each.
        using var rig = new Rig(new DateTime(2024, 5, 1, 8, 0, 0), At(9, 0, repeat: 3), At(9, 0, repeat: 2, addDay: 2));
        rig.Manager.SetNotification();
        var times = rig.Pending.Select(n => n.FireTime).ToList();
        var nine = new DateTime(2024, 5, 1, 9, 0, 0);
        Assert.Equal([nine, nine.AddDays(1), nine.AddDays(2), nine.AddDays(2), nine.AddDays(3)], times);
    }

    /// <summary>
    /// The wait is (100 - ap) * 300 seconds: 99 gives 300 and 90 gives 3000. At 100 nothing is
    /// missing, so no notification is made.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(99, 300)]
    [InlineData(90, 3000)]
    public void The_refill_notification_waits_for_the_missing_energy(int ap, double expectedSeconds)
    {
        var refill = new NotificationData { id = 4, notificationType = NotificationType.Refill, name = "Refill" };
        using var rig = new Rig(new DateTime(2024, 5, 1, 12, 0, 0), refill);
        rig.Player.Front.Ap = ap;
        rig.Manager.SetNotification();
        if (expectedSeconds == 0)
        {
            Assert.Empty(rig.Pending);
            return;
        }
        Assert.Equal(expectedSeconds, (Assert.Single(rig.Pending).FireTime - rig.Now).TotalSeconds, 3);
    }

    [Fact]
    public void With_notifications_switched_off_nothing_is_scheduled_and_what_was_pending_goes()
    {
        using var rig = new Rig(new DateTime(2024, 5, 1, 8, 0, 0), At(9, 0));
        rig.Manager.SetNotification();
        Assert.Single(rig.Pending);
        // Switching the setting off empties the pending list by itself, before SetNotification
        // runs again and must add nothing.
        rig.Player.Front.Noti = false;
        Assert.Empty(rig.Pending);
        rig.Manager.SetNotification();
        Assert.Empty(rig.Pending);
    }

    [Fact]
    public void Going_to_the_background_schedules_coming_back_cancels_and_one_reward_notification_per_pass()
    {
        using var rig = new Rig(new DateTime(2024, 5, 1, 8, 0, 0), At(9, 0));
        // Asks for two rewards of the same type in one pass, and only the first is taken. The two
        // pending entries are that one, 600 seconds ahead, and the daily one at 9:00.
        rig.Manager.TodayMissionAllocator = m =>
        {
            m.AllocGetReward(NotificationType.MissionGetReward, TimeSpan.FromMinutes(10));
            m.AllocGetReward(NotificationType.MissionGetReward, TimeSpan.FromMinutes(20));
        };
        rig.Player.Host.Runtime.SetPaused(true);
        rig.Player.Host.Step();
        Assert.Equal(2, rig.Pending.Count);
        Assert.Equal(600, (rig.Pending[0].FireTime - rig.Now).TotalSeconds, 3);
        rig.Player.Host.Runtime.SetPaused(false);
        rig.Player.Host.Step();
        Assert.Empty(rig.Pending);
    }

    [Fact]
    public void The_app_opened_from_a_notification_knows_its_name()
    {
        using var host = new HeadlessHost(new HostOptions { LaunchNotification = "Morning", DataDirectory = Path.Combine(Path.GetTempPath(), "noti-" + Guid.NewGuid().ToString("N")) });
        var manager = new GameObject("NotificationManager").AddComponent<NotificationManager>();
        // The launch name is available before Load has been called.
        Assert.Equal("Morning", manager.AppWasOpenFromNotification());
        manager.Load(null);
        Assert.True(manager.IsLoaded);
        // With null passed to Load, the manager still ends up with definitions to schedule from.
        Assert.NotEmpty(manager.Definitions.notificationDatas);
    }
}
