using Engine;
using Game.Core;
using Game.Daily;
using Game.Gallery;
using Game.Requests;
using Game.Shop.Window;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Village;

namespace Game.Tests.Daily;

/// <summary>
/// The whole game in the village for a returning player at village level 12 on a still device clock, the
/// start's popups left; rewarded videos answer at once as the test says.
/// </summary>
internal sealed class VideoBonusGame : IDisposable
{
    // A Monday morning, far from midnight in both directions.
    public static readonly DateTime Start = new(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc);

    public readonly ManualDeviceClock Clock;
    public readonly StartupHost Game;

    /// <summary>What the next rewarded videos answer.</summary>
    public bool VideoAnswer = true;

    public int VideosShown;

    public VideoBonusGame(string? dataDirectory = null, DateTime? at = null)
    {
        Clock = new ManualDeviceClock(at ?? Start);
        Game = new StartupHost(clock: Clock, dataDirectory: dataDirectory);
        try
        {
            Game.Start();
            Game.Host.StepUntil(static () => DemoGame.PrepareReturningPlayer(12), 2000, "the records");
            Game.RunToFirstScreen();
            Game.Host.StepUntil(static () => VillageManager.instance is { IsShown: true }, 1200, "the village");
            Game.Host.RunFor(2f);
            LeavePopups();
            ShopPayment.VideoSource = done =>
            {
                VideosShown++;
                done(VideoAnswer);
            };
        }
        catch
        {
            Game.Dispose();
            throw;
        }
    }

    public HeadlessHost Host => Game.Host;

    public VideoBonusManager Bonus => VideoBonusManager.instance!;

    public int Now => TimeManager.instance!.GetCurrentTime();

    public int Midnight => TimeManager.instance!.GetMidnightTime();

    public static List<VideoBonusRewardData> Steps => TableDataManager.instance!.GetVideoBonusRewardDatas();

    /// <summary>Leaves what is open the way a player does: by each popup's drawn close control.</summary>
    public void LeavePopups() => DrawnLeaving.All(Host);

    public void CloseByItsButton(UIPopup popup) => DrawnLeaving.Popup(Host, popup);

    /// <summary>Leaves what the queue brings up (the running events' notices) until <paramref name="popupShown"/> holds.</summary>
    public void LeaveOthersUntil(Func<bool> popupShown, string what)
    {
        for (int i = 0; i < 20; i++)
        {
            if (popupShown())
                return;
            if (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
                CloseByItsButton((UIPopup)popups.OpenPopups[^1]);
            Host.RunFor(1f);
        }
        Assert.Fail(what + " did not show");
    }

    /// <summary>The request attendance's third day is done, as the request bar records it.</summary>
    public static void CompleteAttendanceDay3()
    {
        var store = RequestDataManager.instance!;
        store.NewRequestAttendance(TableDataManager.instance!.GetRequestAttendanceTableData(VideoBonusManager.ATTENDANCE_DAY)!);
        store.GetRequestData(RequestType.Attendance, VideoBonusManager.ATTENDANCE_DAY)!.complete = true;
    }

    /// <summary>Moves the device clock on and lets the one-second tick see it.</summary>
    public void Advance(int seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Host.RunFor(1.2f);
    }

    /// <summary>Attendance day 3 done and the first tick run: the cycle started and its popup came up by the queue.</summary>
    public UIPopup_VideoBonus StartCycle()
    {
        CompleteAttendanceDay3();
        LeaveOthersUntil(static () => UIPopup_VideoBonus.GetActive(), "the queued video bonus popup");
        Host.RunFor(0.5f);
        return UIPopup_VideoBonus.Instance!;
    }

    public Button ClaimButton(UIPopup_VideoBonus popup) => popup.getRewardBtn!.GetComponent<Button>()!;

    /// <summary>Presses the claim button and leaves the reward popup it opened by its close button.</summary>
    public void Claim(UIPopup_VideoBonus popup)
    {
        PointerPress.On(Host, ClaimButton(popup));
        Host.RunFor(0.5f);
        Assert.True(UIPopup_RewardGetNormal.GetActive(), "the step's reward popup");
        CloseByItsButton(UIPopup_RewardGetNormal.Instance!);
    }

    public void Dispose() => Game.Dispose();
}
