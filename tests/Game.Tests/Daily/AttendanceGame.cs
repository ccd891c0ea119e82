using Engine;
using Game.Core;
using Game.Daily;
using Game.Gallery;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Daily;

/// <summary>
/// The whole game of a returning player started into the village at a village level on a still device clock,
/// with the attendance as that start left it, and what a player does there: presses on drawn controls.
/// </summary>
internal sealed class AttendanceGame : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);

    public readonly StartupHost Game;
    public readonly ManualDeviceClock Clock;

    public AttendanceGame(int level = 7, TimeZoneInfo? zone = null, DateTime? utc = null)
    {
        Clock = new ManualDeviceClock(utc ?? Start, zone ?? TimeZoneInfo.Utc);
        Game = new StartupHost(clock: Clock);
        try
        {
            Game.Start();
            Host.StepUntil(() => DemoGame.PrepareReturningPlayer(level), 2000, "the records");
            Game.RunToFirstScreen();
            Host.StepUntil(static () => VillageManager.instance is { IsShown: true }, 1200, "the village");
            Host.Step(30);
        }
        catch
        {
            Game.Dispose();
            throw;
        }
    }

    public HeadlessHost Host => Game.Host;

    public DailyManager Daily => DailyManager.instance!;

    public UserDataManager User => UserDataManager.instance!;

    public static Behaviour? Top() => UIPopupManager.Inst is { OpenPopupCount: > 0 } popups ? (Behaviour)popups.OpenPopups[^1] : null;

    /// <summary>Leaves the popups on top by their drawn controls until <typeparamref name="T"/> is open.</summary>
    public T LeaveUntil<T>() where T : UIPopup<T>
    {
        for (int i = 0; i < 40 && !UIPopup<T>.GetActive(); i++)
        {
            if (Top() is { } other)
                ScreenTaps.Tap(Host, LeaveControl(other.GameObject));
            Host.RunFor(0.5);
        }
        Assert.True(UIPopup<T>.GetActive(), typeof(T).Name + " did not open; top " + Top()?.GameObject.Name
            + ", queued " + string.Join(",", UIPopupManager.Inst!.PopupSequence.Select(static e => e.Type.Name)));
        return UIPopup<T>.Instance!;
    }

    // A reward popup is left by taking what it shows.
    private static RectTransform LeaveControl(GameObject popup) =>
        popup.GetComponentsInChildren<Button>().FirstOrDefault(static b => b.GameObject.ActiveInHierarchy && b.GameObject.Name is "Btn_Get" or "Btn_Receive") is { } take
            ? (RectTransform)take.Transform
            : ScreenTaps.LeaveControl(popup);

    /// <summary>Leaves every popup by its drawn controls.</summary>
    public void LeaveAll()
    {
        for (int i = 0; i < 40 && (Top() is not null || UIPopupManager.Inst!.OpenSequencePopupCount > 0); i++)
        {
            if (Top() is { } top)
                ScreenTaps.Tap(Host, LeaveControl(top.GameObject));
            Host.RunFor(0.5);
        }
        Assert.Null(Top());
    }

    /// <summary>The run started: the introduction left by its skip button, day 1 stamped, every popup left.</summary>
    public UIPopup_DailyPass Started()
    {
        var intro = LeaveUntil<UIPopup_AttendanceIntro>();
        ScreenTaps.Tap(Host, ScreenTaps.LeaveControl(intro.GameObject));
        var popup = LeaveUntil<UIPopup_DailyPass>();
        WaitStamp(popup);
        return popup;
    }

    public void WaitStamp(UIPopup_DailyPass popup)
    {
        for (int i = 0; i < 100 && popup.PlayingStempAnim; i++)
            Host.RunFor(0.1);
        Assert.False(popup.PlayingStempAnim, "the stamp did not end");
    }

    /// <summary>Game time moves on by whole days; the next second's tick runs the daily reset.</summary>
    public void PassDays(int days)
    {
        TimeManager.instance!.AddDebugTime(days * TimeManager.DaySeconds);
        Host.RunFor(1.5);
    }

    /// <summary>Sets the run as a player who started it <paramref name="dayIndex"/> days ago, with those days unlocked.</summary>
    public void RunAt(int dayIndex, IEnumerable<int> unlocked)
    {
        var record = Daily.UserAttendanceData;
        int today = TimeManager.instance!.GetCurrentDay();
        record.isFirst = false;
        record.AttendanceStartDay = today - dayIndex;
        record.AttendanceCurrentDay = today;
        record.ActiveRewardDays.Clear();
        record.ActiveRewardDays.AddRange(unlocked);
    }

    public void Press(Component control) => PointerPress.On(Host, control);

    public void Dispose() => Game.Dispose();
}
