using Engine;
using Game.DevTools;
using Game.Tests.Startup;
using Game.Tests.Village;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.DevTools;

/// <summary>The bot's answers on the screens it meets: the village popups and buttons a player could not reach.</summary>
public class AutoMergeScreenTests
{
    [Theory]
    [InlineData(false, false, true, true, AutoMerge.Step.VillageUserLvUp)]
    [InlineData(false, false, true, false, AutoMerge.Step.VillageNpcRequest)]
    [InlineData(false, true, true, true, AutoMerge.Step.VillageUpgrade)]
    [InlineData(true, true, false, false, AutoMerge.Step.VillageDialog)]
    [InlineData(false, false, false, true, null)]
    public void A_village_popup_shown_while_the_camera_moves_picks_the_step(bool dialog, bool upgrade, bool request, bool levelUp, AutoMerge.Step? step)
    {
        Assert.Equal(step, AutoMerge.VillagePopupStep(dialog, upgrade, request, levelUp));
    }

    [Theory]
    [InlineData(10, "OnClaim", AutoMerge.Step.OutGame)]
    [InlineData(9, "OnPlay", AutoMerge.Step.InGame)]
    public void A_build_that_cannot_be_paid_sends_the_bot_to_play_on_the_board(int held, string pressed, AutoMerge.Step next)
    {
        using var rig = new VillageRig();
        var row = new VillageBuildInfo { StageNo = 1, VillageID = 1, AreaID = 1, ObjectID = 1, Step = 1, UnlockLevel = 1, BuildNPCID = 1001, DialogID = 101, NeedRes01 = (int)Game.Core.RewardType.Gold, NeedRes01Amount = 10 };
        rig.Tables.typeA = new VillageTableSet { tableLvExpInfo = rig.Tables.typeA.tableLvExpInfo, tableVillageBuildInfo = new Table_VillageBuildInfo { data = [row] } };
        rig.Tables.LoadTable(Game.Core.ABMode.A, null);
        rig.Village.SetResourceCheckCallback(_ => held, static (_, _) => false);
        VillagePopupTemplates.Register(rig.Player.Host.Runtime);
        var popup = UIPopupVillageUpgrade.Instance!;
        popup.Open(1, 1, 1, 1, 1, 1, row.BuildNPCID, row.DialogID, row.RewardEXP, null, null);

        var (handler, step) = AutoMerge.UpgradeAnswer(popup);

        Assert.Equal((pressed, next), (handler.Method.Name, step));
    }

    [Fact]
    public void A_covered_button_counts_as_not_shown_and_the_bot_s_press_does_not_reach_it()
    {
        using var game = StartupHost.OnTheBoard();
        var popup = UIPopup_Debug.Instance!;
        popup.SetActive(true);
        game.Host.Step(30);
        var bot = AutoMerge.Instance;
        game.Host.Runtime.Input.Override = bot.Touches;
        bot.StartCoroutine(bot.Press(popup.Transform, popup.SetTimeScale));
        game.Host.Step(5);
        Assert.Equal(2f, Time.TimeScale);

        var cover = new GameObject("Cover", popup.Transform).AddComponent<RectTransform>();
        cover.Stretch();
        cover.GameObject.AddComponent<Image>().RaycastTarget = true;
        game.Host.Step();
        bot.StartCoroutine(bot.Press(popup.Transform, popup.SetTimeScale));
        game.Host.Step(5);

        Assert.Null(AutoMerge.PressableButton(popup.Transform, popup.SetTimeScale));
        Assert.Equal(2f, Time.TimeScale);
    }
}
