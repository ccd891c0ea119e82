
/*
 * Decides which notifications are pending while the app is away. SetNotification clears the old
 * ones and hands this manager to each feature's allocator, which can call back into the Alloc
 * methods, and then adds the general list. An Alloc method looks up a definition by type in its
 * feature's list and passes it with the remaining time through Send to SendNotification, the one
 * place that talks to the service's Schedule. The flag isGetRewardNoti is shared by the calls of a
 * pass and limits the reward notification.
 */
namespace Game.Platform;

// The scheduling pass and the allocators the features call during it.
public sealed partial class NotificationManager
{
    public const string VILLAGE_NEW_BODY = "Village New Request!!";
    public const string VILLAGE_WAIT_BODY = "Village Request is waiting";

    /// <summary>One pass, as the app goes to the background.</summary>
    public void SetNotification()
    {
        // Comes first so that a pass replaces what an earlier one left pending; otherwise the same
        // notifications would pile up.
        CancelAllNotification();
        // With no allocator set the count is 0. The number is only logged and does not steer the
        // rest of the pass.
        int village = VillageRequestAllocator?.Invoke(this) ?? 0;
        Log.Message("Village Noti Count " + village);
        // AllocGetReward sets this flag and nothing else clears it, so without the reset a later
        // pass would get no reward notification from the allocators below.
        isGetRewardNoti = false;
        VillageProduceAllocator?.Invoke(this);
        TodayMissionAllocator?.Invoke(this);
        TreasureHuntAllocator?.Invoke(this);
        MatryoAllocator?.Invoke(this);
        AttendanceAllocator?.Invoke(this);
        EventAllocator?.Invoke(this);
        AdsFreeTrialAllocator?.Invoke(this);
        PetAllocator?.Invoke(this);
        ScheduleGeneralList(Application.DeviceClock.Now);
    }

    /// <summary>
    /// Takes the time once, so target and delay are measured from the same moment. Here repeatCount
    /// is the total number of firings: 3 is passed on as 2 further days, and 0 becomes -1, which
    /// SendNotification turns away.
    /// </summary>
    private void ScheduleGeneralList(DateTime now)
    {
        foreach (var def in m_definitions.notificationDatas)
        {
            if (!def.active)
                continue;
            // A refill has no time of day; its delay follows from the player's missing points, so
            // it leaves before the clock arithmetic.
            if (def.notificationType == NotificationType.Refill)
            {
                ScheduleRefill(def);
                continue;
            }
            // At 21:30 with addDay 0 and a time of 20:00, the target lies 90 minutes back, so it
            // moves to 20:00 tomorrow, 81000 seconds ahead.
            var target = now.Date.AddDays(def.addDay).AddHours(def.notiHour).AddMinutes(def.notiMinute);
            if ((target - now).TotalSeconds <= 0)
                target = target.AddDays(1);
            double seconds = (target - now).TotalSeconds;
            // The shift above adds a single day, so a target further back, as with an addDay of
            // -2, is still past and is dropped.
            if (seconds <= 0)
                continue;
            Log.Message("Normal Noti Time " + seconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture));
            // A definition a day or more ahead fires as many days from that day as one for today does.
            SendNotification(def, Ceil(seconds), def.repeatCount - 1);
        }
    }

    /// <summary>
    /// Fires once, when the points should be full: with a maximum of 100, 70 in hand and 120
    /// seconds per point, the delay is 30 * 120 = 3600 seconds. A player at or above the maximum
    /// gets none, and the cast makes the product a long.
    /// </summary>
    private void ScheduleRefill(NotificationDataBase def)
    {
        if (!GameConfigManager.IsInstance || UserDataManager.instance is not { } user)
            return;
        var config = GameConfigManager.instance!;
        int missing = config.AP_MaxChargeValue - user.Ap;
        if (missing < 1)
            return;
        SendNotification(def, (long)missing * config.AP_ChargeTime, 0);
    }

    /// <summary>
    /// Rounds up so that a fraction of a second does not bring the firing ahead of its target: 59.2
    /// becomes 60.
    /// </summary>
    private static long Ceil(double seconds) => (long)Math.Ceiling(seconds);

    private static long Ceil(TimeSpan span) => Ceil(span.TotalSeconds);

    /// <summary>Schedules one definition after <paramref name="delaySeconds"/>, and again on each of the next <paramref name="repeat"/> days.</summary>
    public void SendNotification(NotificationDataBase def, long delaySeconds, int repeat)
    {
        // The general list and the Alloc methods all end here, so the player's switch, the
        // permission and a negative repeat are checked once for all of them.
        if (UserDataManager.instance is not { } user || !user.Noti || !user.NotiPermission || repeat < 0)
            return;
        var service = Service;
        var now = Application.DeviceClock.Now;
        // A colour with fewer than four components falls back to white; components past the fourth
        // are ignored.
        var color = def.color.Length >= 4 ? new Color(def.color[0], def.color[1], def.color[2], def.color[3]) : Color.White;
        for (int k = 0; k <= repeat; k++)
        {
            // The channel id is formed from def.id just as at registration, so both name the same
            // channel. Icons or a name left empty are passed as null.
            service.Schedule(new LocalNotification(
                GetChannelID(def.id),
                def.keyword_Title,
                def.keyword_Desc,
                now.AddSeconds(delaySeconds).AddDays(k),
                def.name,
                string.IsNullOrEmpty(def.smallIcon) ? null : def.smallIcon,
                string.IsNullOrEmpty(def.largeIcon) ? null : def.largeIcon,
                string.IsNullOrEmpty(def.name) ? null : def.name,
                color));
        }
    }

    /// <summary>
    /// When several definitions share a type, the earliest in the list wins.
    /// </summary>
    private static NotificationDataBase? First(List<NotificationDataBase> list, NotificationType type)
    {
        foreach (var def in list)
        {
            if (def.notificationType == type)
                return def;
        }
        return null;
    }

    /// <summary>
    /// Chooses among all definitions of the type by counting them, then walking to the picked one.
    /// With three matches and a pick of 1, the first match lowers pick to 0 and the second is
    /// returned. Other types leave pick alone, because the &amp;&amp; stops before the decrement.
    /// </summary>
    private static NotificationDataBase? Random(List<NotificationDataBase> list, NotificationType type)
    {
        int count = 0;
        foreach (var def in list)
        {
            if (def.notificationType == type)
                count++;
        }
        if (count == 0)
            return null;
        int pick = GameRandom.Range(0, count);
        foreach (var def in list)
        {
            if (def.notificationType == type && pick-- == 0)
                return def;
        }
        return null;
    }

    /// <summary>
    /// A type without a definition arrives as null and is dropped here, so the Alloc methods need
    /// no check of their own.
    /// </summary>
    private void Send(NotificationDataBase? def, TimeSpan remain, int repeat)
    {
        if (def is not null)
            SendNotification(def, Ceil(remain), repeat);
    }

    public NotificationDataBase? GetVillageRequestNotification(NotificationType type) => type switch
    {
        NotificationType.VillageRequestNew => Random(m_definitions.notificationVillageRequestNew, type),
        NotificationType.VillageRequestWait => Random(m_definitions.notificationVillageRequestWait, type),
        _ => null,
    };

    /// <summary>
    /// Writes the body into the shared definition before Send, which reads it from there. The text
    /// stays in the definition until the next allocation that picks it overwrites it.
    /// </summary>
    public void AllocVillageRequest(NotificationType type, TimeSpan remain, string? body)
    {
        var def = GetVillageRequestNotification(type);
        if (def is null)
            return;
        def.keyword_Desc = !string.IsNullOrEmpty(body) ? body : type == NotificationType.VillageRequestNew ? VILLAGE_NEW_BODY : VILLAGE_WAIT_BODY;
        Send(def, remain, 0);
    }

    public NotificationDataBase? GetRewardNotification(NotificationType type) => First(m_definitions.notificationGeReward, type);

    /// <summary>Only one reward-ready notification per pass, however many features ask.</summary>
    public void AllocGetReward(NotificationType type, TimeSpan remain)
    {
        if (isGetRewardNoti)
            return;
        var def = GetRewardNotification(type);
        if (def is null)
            return;
        Log.Message("AllocGetReward type : " + type);
        // Set only once a definition is found, so a type without one leaves the place free for the
        // next feature.
        isGetRewardNoti = true;
        Send(def, remain, 0);
    }

    public NotificationDataBase? GetVillageRewardNotification(NotificationType type) => First(m_definitions.notificationVillageProduce, type);

    public void AllocVillageProduce(NotificationType type, TimeSpan remain) => Send(GetVillageRewardNotification(type), remain, 0);

    public NotificationDataBase? GetTreasureHuntNotification(NotificationType type) => First(m_definitions.notificationTreasureHunt, type);

    public void AllocTreasureHunt(NotificationType type, TimeSpan remain) => Send(GetTreasureHuntNotification(type), remain, 0);

    /// <summary>
    /// Picks at random, so several definitions of one type serve as variants of the message.
    /// </summary>
    public NotificationDataBase? GetMatryoNotification(NotificationType type) => Random(m_definitions.notificationMatryo, type);

    public void AllocMatryo(NotificationType type, TimeSpan remain) => Send(GetMatryoNotification(type), remain, 0);

    public NotificationDataBase? GetDailyNotification(NotificationType type) => First(m_definitions.notificationDaily, type);

    public void AllocDaily(NotificationType type, TimeSpan remain) => Send(GetDailyNotification(type), remain, 0);

    public NotificationDataBase? GetNotificationBingo(NotificationType type) => First(m_definitions.notificationBingo, type);

    /// <summary>
    /// The caller chooses repeat, the number of further days: 0 fires once, 2 fires on three days,
    /// and a negative value sends nothing.
    /// </summary>
    public void AllocEventBingo(NotificationType type, TimeSpan remain, int repeat) => Send(GetNotificationBingo(type), remain, repeat);

    public NotificationDataBase? GetNotificationFeli(NotificationType type) => First(m_definitions.notificationFeli, type);

    public void AllocEventFeli(NotificationType type, TimeSpan remain, int repeat) => Send(GetNotificationFeli(type), remain, repeat);

    public NotificationDataBase? GetNotificationEventTori(NotificationType type) => First(m_definitions.notificationEventTori, type);

    public void AllocEventTori(NotificationType type, TimeSpan remain, int repeat) => Send(GetNotificationEventTori(type), remain, repeat);

    public NotificationDataBase? GetNotificationValentine(NotificationType type) => First(m_definitions.notificationEventValentine, type);

    public void AllocEventValentine(NotificationType type, TimeSpan remain, int repeat) => Send(GetNotificationValentine(type), remain, repeat);

    public NotificationDataBase? GetNotificationWhiteDay(NotificationType type) => First(m_definitions.notificationEventWhiteDay, type);

    public void AllocEventWhiteDay(NotificationType type, TimeSpan remain, int repeat) => Send(GetNotificationWhiteDay(type), remain, repeat);

    public NotificationDataBase? GetNotificationNoAdsFreeEvent(NotificationType type) => First(m_definitions.notificationNoAdsFreeEvents, type);

    public void AllocNoAdsFreeEvent(NotificationType type, TimeSpan remain, int repeat) => Send(GetNotificationNoAdsFreeEvent(type), remain, repeat);

    public NotificationDataBase? GetNotificationInGamePet(NotificationType type) => First(m_definitions.notificationPet, type);

    public void AllocInGamePet(NotificationType type, TimeSpan remain, int repeat) => Send(GetNotificationInGamePet(type), remain, repeat);
}
