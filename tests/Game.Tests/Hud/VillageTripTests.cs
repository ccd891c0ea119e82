using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.Requests;
using Game.Tables;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Hud;

/// <summary>Trips between the board and the village taken the way a player takes them, on the whole game.</summary>
public class VillageTripTests
{

    // The first designed orders pay with producers (a bucket, two flower pots), and orders pay exp too, so
    // the exp passes build steps nobody built (at 85 the pier's second step, which gives a fishing boat).
    [Theory]
    [InlineData(41, 4)]
    [InlineData(85, 5)]
    public void Escape_with_the_producers_the_first_orders_paid_goes_to_the_village_without_a_reload(int exp, int level)
    {
        using var host = StartupHost.OnTheBoard();
        UserDataManager.instance!.SetClearTutorial(InGameTutorialType.InGame_Step_GotoLobby, false);
        // The reward-strip lessons, which hold the back key while they run, are behind this player.
        foreach (var lesson in new[] { InGameTutorialType.InGame_Step_RewardBlock, InGameTutorialType.InGame_Step_RewardProduceBlock, InGameTutorialType.InGame_Step_RewardProduceBlock_Three })
            UserDataManager.instance!.SetClearTutorial(lesson, false);
        var store = RequestDataManager.instance!;
        foreach (int request in new[] { 102, 201 })
        {
            var row = TableDataManager.instance!.GetRequestDesignedTableData(request)!;
            store.RequestCompleteDataManager.AddRequestCompleteData(new RequestCompleteData { requestType = RequestType.Designed, level = row.Level, requestId = request }, true);
            store.CompleteRequest_SetRewardBlock(row.RewardBlockID, row.RewardBlockCount);
        }
        VillageManager.instance!.AddExp(exp);
        Assert.Equal(level, VillageManager.instance.Level);
        int reloads = ReloadManager.ReloadCount;

        host.Host.Input.PressKey(KeyCode.Escape);
        host.Host.RunFor(1.0);

        Assert.False(host.Logged("PlayCheckWrongMapData"), "the move check found the board wrong");
        Assert.Equal(reloads, ReloadManager.ReloadCount);
        Assert.Equal(GameStep.OutGame, host.Game.GameStep);
    }

    [Fact]
    public void Play_in_the_build_panel_opens_the_board_with_its_top_bar_village_button_and_back_key()
    {
        using var host = StartupHost.OnTheBoard();
        UserDataManager.instance!.SetClearTutorial(InGameTutorialType.InGame_Step_GotoLobby, false);
        var record = VillageUserDataManager.instance!;
        record.UpdateStageBuildObjectLv(1, 1, 1, 1, 1);
        record.UpdateStageBuildObjectOpen(1, 1, 1, 1);
        host.Host.Input.TapKey(KeyCode.Escape);
        host.Host.StepUntil(static () => VillageManager.instance is { IsShown: true } v && !v.IsOpenShowRunning, 600, "the village");
        UIPopupManager.Inst!.ClearAll();
        var village = VillageManager.instance!;
        // The tap on the builder's gauge.
        village.SelectObject(village.Main!.areas.Find(a => a.AreaID == 1)!.GetLevel(1)!);
        host.Host.StepUntil(static () => UIPopupVillageUpgrade.GetActive(), 600, "the build panel");

        Finger.Tap(host.Host, UIPopupVillageUpgrade.Instance!.Transform, "Btn_Play");
        host.Host.StepUntil(() => host.Game.GameStep == GameStep.InGame && UIInGame.instance!.GameObject.ActiveInHierarchy, 600, "the board");
        host.Host.RunFor(0.5);

        Assert.True(UIGlobal.instance!.userInfo!.GameObject.ActiveInHierarchy, "the top bar is hidden");
        Assert.True(UIInGame.instance!.gotoLobby!.ActiveInHierarchy, "the village button is hidden");
        host.Host.Input.TapKey(KeyCode.Escape);
        host.Host.RunFor(0.5);
        Assert.Equal(GameStep.OutGame, host.Game.GameStep);
    }
}
