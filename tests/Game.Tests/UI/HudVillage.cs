using Engine;
using Game.Core;
using Game.Flow;
using Game.Gallery;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.UI;

/// <summary>A returning player in the village, past the shop's lesson, on a still device clock moved by hand.</summary>
internal sealed class HudVillage : IDisposable
{
    public static readonly DateTime Start = new(2027, 3, 10, 10, 0, 0, DateTimeKind.Utc);

    public readonly ManualDeviceClock Clock = new(Start);
    public readonly StartupHost Game;

    public HudVillage(int level)
    {
        Game = new StartupHost(clock: Clock);
        Game.Start();
        Game.Host.StepUntil(static () => StartupTrace.Count("LoadProcessEnd") == 1, 600, "the manager loading");
        var data = UserDataManager.instance!;
        data.Intro = false;
        data.SetClearTutorial(InGameTutorialType.InGame_Step_VillageBuild, false);
        data.SetClearTutorial(InGameTutorialType.InGame_Step_Shop, false);
        VillageUserDataManager.instance!.villageData.lv = level;
        Assert.True(DemoGame.ArrivalsSeen());
        Game.RunToFirstScreen();
        Game.Host.Step(120);
        UIPopupManager.Inst!.ClearAll();
        Game.Host.Step(5);
        Assert.Equal(GameStep.OutGame, GameManager.instance!.GameStep);
    }

    public HeadlessHost Host => Game.Host;

    public static UITap_Right Column => UITap_Right.Inst!;

    public static T Button<T>() where T : UITapButton => Column.m_tapButtons.OfType<T>().Single();

    public static int Now => TimeManager.instance!.GetCurrentTime();

    /// <summary>Moves the clock so that <paramref name="end"/> lies <paramref name="left"/> seconds ahead, then lets the second tick run.</summary>
    public void TickAt(int end, int left)
    {
        Clock.Advance(TimeSpan.FromSeconds(end - Now - left));
        Host.RunFor(1.1);
    }

    public void Dispose() => Game.Dispose();
}
