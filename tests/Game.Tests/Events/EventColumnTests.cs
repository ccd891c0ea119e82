using Engine;
using Game.Tests.Startup;
using Game.Core;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Events;

public class EventColumnTests
{
    [Fact]
    public void Probe()
    {
        using var host = new StartupHost();
        host.Start();
        host.Host.StepUntil(static () => StartupTrace.Count("LoadProcessEnd") == 1, 600, "the manager loading");
        var data = UserDataManager.instance!;
        data.Intro = false;
        data.SetClearTutorial(InGameTutorialType.InGame_Step_VillageBuild, false);
        VillageUserDataManager.instance!.villageData.lv = 4;
        host.RunToFirstScreen();
        host.Host.Step(200);
        var events = EventManager.instance!;
        var lines = new List<string>();
        new EventDebugPage(events).WriteLines(lines, TimeManager.instance!.GetCurrentTime());
        Assert.Fail(string.Join("\n", lines) + "\nrows " + TableDataManager.instance!.GetEventDatas().Count + " playable " + TableDataManager.instance!.GetPlayableEvents().Count
            + " lvl " + TableDataManager.instance!.PlayState.VillageLevel + " init " + GameState.Current?.IsInitialize + " tut " + UIInGameTutorial.instance?.TutorialType
            + " order " + events.UserEventData.EventOrder?.Count + " buttons " + UITap_Left.Inst?.EventQuestCount);
    }
}
