using Engine;
using Game.Core;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.Tests.Core;
using Game.Tests.Tables;
using Game.UI;

namespace Game.Tests.Events;

/// <summary>
/// The live events on a headless host and a manual clock: the clock, the save front, a table holder over
/// a hand-made event table, the popup queue and the event manager, loaded and initialised as in the game.
/// </summary>
internal sealed class EventRig : IDisposable
{
    public EventRig(DateTime localStart, Table_Event table, int level = 5, double zoneHours = 0, Action<TableDataManager>? moreTables = null)
    {
        Core = new CoreHost(localStart, zoneHours);
        Tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        Tables.SetTableAssets([table]);
        moreTables?.Invoke(Tables);
        Tables.PlayState = new FakePlayState { VillageLevel = level };
        Tables.LoadData(ABMode.A);
        var canvas = UIBuild.NewCanvas("UICanvas");
        Queue = UIPopupManager.Create(canvas.RectTransform);
        Queue.SetPopupOrderList(GameRoot.QueuedPopupOrder);
        Events = new GameObject("EventManager").AddComponent<EventManager>();
        Events.Load(null);
        GameManager.instance!.IsInitialize = true;
    }

    public CoreHost Core { get; }

    public TableDataManager Tables { get; }

    public UIPopupManager Queue { get; }

    public EventManager Events { get; }

    public int Now => TimeManager.instance!.GetCurrentTime();

    public DateTime Local => TimeManager.instance!.GetCurrentDateTime();

    /// <summary>The start-up's step after loading, then one check.</summary>
    public EventRig Started()
    {
        Events.OnCompleteLoad();
        Events.EventCheck();
        return this;
    }

    public void SetLocal(DateTime local) => Core.SetLocal(local);

    public void Advance(int seconds) => Core.Clock.Advance(TimeSpan.FromSeconds(seconds));

    public EventCommonData? Assigned(string group) => Events.GetOnGoingEvents().GetValueOrDefault(group);

    /// <summary>Queued popups by class name, next first.</summary>
    public List<string> Queued() => [.. Queue.PopupSequence.Select(static e => e.Type.Name)];

    public void Dispose() => Core.Dispose();

    public static Table_Event Table(params EventData[] rows) => new() { EventDatas = [.. rows] };

    public static EventData Row(int id, int order, string group, EventTypeID kind, EventScheduleType schedule = EventScheduleType.Time,
        int duration = 100, int endWait = 0, int startWeek = 0, int playWeek = 0, int endWeek = 0, string startDay = "", string endDay = "",
        bool dayUtc = false, int swap = 0, int levelMin = 1, int levelMax = 99) => new()
        {
            EventId = id,
            Order = order,
            ActiveState = true,
            ScheduleGroup = group,
            EventType = kind,
            EventScheduleType = schedule,
            LevelMin = levelMin,
            LevelMax = levelMax,
            Duration = duration,
            EndWaitTime = endWait,
            StartWeek = startWeek,
            PlayWeek = playWeek,
            EndWeek = endWeek,
            StartDay = startDay,
            EndDay = endDay,
            DayUTC = dayUtc,
            SwapIndex = swap,
        };

    /// <summary>The spreadsheet serial day number of a date, as the table writes it.</summary>
    public static string Serial(int year, int month, int day) =>
        ((new DateTime(year, month, day) - new DateTime(1900, 1, 1)).Days + 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
