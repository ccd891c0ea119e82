using Engine;
using Game.Collections;
using Game.Core;
using Game.Core.Config;
using Game.Flow;
using Game.Gallery;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Relics;

/// <summary>The whole game on the headless host, on the board, with the village level and relic helpers the relic tests share.</summary>
internal sealed class RelicsGame : IDisposable
{
    public readonly StartupHost Game = new();

    public RelicsGame()
    {
        Game.Start();
        Game.RunToFirstScreen();
        Assert.True(DemoGame.ArrivalsSeen());
        Game.Host.Step(30);
        if (Village.IsShown)
            Assert.True(Village.OnToGame());
        Game.Host.Step(5);
    }

    public HeadlessHost Host => Game.Host;

    public VillageManager Village => VillageManager.instance!;

    public UserRelicsDataManager Relics => UserRelicsDataManager.instance!;

    public UserDataManager User => UserDataManager.instance!;

    public static int OpenLevel => GameConfigManager.instance!.LevelUpList.relicsOpenLevel;

    public VillageEventRelicsObject? Spot => VillageEventRelics.instance!.GetCurrentRelics();

    public void SetLevel(int level) => VillageUserDataManager.instance!.villageData.lv = level;

    public void Enter()
    {
        GamePlayManager.instance!.MoveToOutGame(null, false, true);
        UIManager.instance?.SetUI(GameStep.OutGame);
        Host.Step(10);
        Assert.True(Village.IsShown);
        // A level reached since the last visit first opens its sites in a show that holds the camera and the
        // bubbles; leaving ends it with every site open, so the next entry has nothing left to show.
        if (Village.IsOpenShowRunning)
        {
            Leave();
            Enter();
        }
    }

    public void Leave()
    {
        Assert.True(Village.OnToGame());
        Host.Step(10);
    }

    /// <summary>At the relic level in the village, the dialog open on the fisher with its choices shown.</summary>
    public UIPopupVillageDialog_Relics OpenDialog(int tickets, int jewels, Action? beforeTap = null)
    {
        SetLevel(OpenLevel);
        Enter();
        Relics.SetRelicsTicket(tickets - Relics.GetRelicsTicketNum());
        User.AddJewel(jewels - User.GetCurrencyValue(CurrencyType.Jewel), false, false);
        beforeTap?.Invoke();
        Spot!.ShowRelicNpcInfo();
        Host.StepUntil(static () => UIPopupVillageDialog_Relics.GetActive(), 300, "the relic dialog");
        var dialog = UIPopupVillageDialog_Relics.Instance!;
        dialog.ShowSelectObj();
        return dialog;
    }

    /// <summary>Leaves what opens by itself (the village's introductions and offers) by its drawn controls.</summary>
    public void LeaveAll()
    {
        for (int i = 0; i < 40 && (Play.Presses.TopPopup() is not null || UIPopupManager.Inst!.OpenSequencePopupCount > 0); i++)
        {
            // An announcement without a leaving control goes by itself.
            if (Play.Presses.TopPopup() is { } top && LeaveControl(top.GameObject) is { } leave)
                ScreenTaps.Tap(Host, leave);
            Host.RunFor(0.5);
        }
        Assert.Null(Play.Presses.TopPopup());
    }

    private static RectTransform? LeaveControl(GameObject popup)
    {
        try
        {
            return ScreenTaps.LeaveControl(popup);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    public int OwnedRelics()
    {
        int n = 0;
        foreach (int row in AllRelicIds())
            n += Relics.GetRelicCount(row);
        return n;
    }

    private static IEnumerable<int> AllRelicIds()
    {
        var tables = TableDataManager.instance!;
        foreach (var grade in Enum.GetValues<RelicsGrade>())
        {
            foreach (var row in tables.GetRelicsDataByGroupType(grade) ?? [])
                yield return row.Id;
        }
    }

    public void Dispose() => Game.Dispose();
}
