using Game.Platform;

namespace Game.Events;

// The live events' share of the notification pass on pause: a reminder an hour before an event starts and
// four hours before it ends, Tori's ship coming home, and the bingo card's daily 20:00 alarm. All time sums
// are in double: game times are near 2e8 s, where single precision steps by 16 s.
public sealed partial class EventManager
{
    public const double NOTI_BEFORE_START = 3600;
    public const double NOTI_BEFORE_END = 14400;
    public const double NOTI_MIN_DELAY = 1799;
    public const double NOTI_MIN_DELAY_TORI = 999;
    public const double NOTI_ALARM_BEFORE_MIDNIGHT = 14400;
    public const double NOTI_ALARM_MIN_DELAY = 1800;
    public const double DAY_SECONDS = 86400;

    /// <summary>Schedules the events' notifications through <paramref name="manager"/>; the manager drops them while the player's switch or permission is off.</summary>
    public void AllocNotification(NotificationManager manager)
    {
        m_lastPauseNotifications.Clear();
        if (m_userEventData.OnGoingEvents is not { } ongoing)
            return;
        var pending = PlatformServices.Current.Notifications.Pending;
        int before = pending.Count;
        double now = Now;
        foreach (var data in ongoing.Values)
        {
            EventKinds.Find(data.EventType)?.AllocNotifications(this, manager, data, now);
        }
        for (int i = before; i < pending.Count; i++)
            m_lastPauseNotifications.Add(pending[i]);
    }

    private readonly List<LocalNotification> m_lastPauseNotifications = [];

    /// <summary>What the last pause scheduled for the events (each daily repeat apart); kept after the resume cancelled them, for the developer page.</summary>
    public IReadOnlyList<LocalNotification> LastPauseNotifications => m_lastPauseNotifications;

    /// <summary>An hour before the start, for an event not started and a record not yet played; null when too near.</summary>
    public static TimeSpan? BeforeStartDelay(EventCommonData data, double now, bool playedOrClear, double minDelay)
    {
        if (playedOrClear || data.IsStart)
            return null;
        double delay = data.StartTime - now - NOTI_BEFORE_START;
        return delay > minDelay ? TimeSpan.FromSeconds(delay) : null;
    }

    /// <summary>Four hours before the end of a running event being played; null when too near.</summary>
    public static TimeSpan? BeforeEndDelay(EventCommonData data, double now, bool playing, double minDelay)
    {
        if (!playing || !data.IsStart || data.IsEnd)
            return null;
        double delay = data.EndTime - now - NOTI_BEFORE_END;
        return delay > minDelay ? TimeSpan.FromSeconds(delay) : null;
    }

    // To the second's fraction: a whole-second count would put the alarm just before 20:00.
    internal static double SecondsToMidnight()
    {
        if (TimeManager.instance is not { } clock)
            return 0;
        var now = clock.GetCurrentDateTime();
        return (now.Date.AddDays(1) - now).TotalSeconds;
    }

    /// <summary>
    /// The daily 20:00 alarm while the bingo card is played and the board holds two of its remaining blocks:
    /// the first 20:00 at least half an hour away, repeated each day before the event ends; null otherwise.
    /// </summary>
    public static (TimeSpan Delay, int Repeat)? BingoAlarm(UserEventBingoData record, EventCommonData data, double now, double toMidnight, Func<int, bool> onBoard)
    {
        if (record.State != EventState.Play || !data.IsStart || data.IsEnd)
            return null;
        int matches = 0;
        foreach (var ids in record.RemainBingoSlotInfoDictionary.Values)
        {
            foreach (int id in ids)
            {
                if (matches > 1)
                    break;
                if (onBoard(id))
                    matches++;
            }
        }
        if (matches < 2)
            return null;
        double delay = toMidnight - NOTI_ALARM_BEFORE_MIDNIGHT;
        if (delay < NOTI_ALARM_MIN_DELAY)
            delay += DAY_SECONDS;
        double first = now + delay;
        if (first >= data.EndTime)
            return null;
        return (TimeSpan.FromSeconds(delay), (int)Math.Floor((data.EndTime - first) / DAY_SECONDS));
    }
}
