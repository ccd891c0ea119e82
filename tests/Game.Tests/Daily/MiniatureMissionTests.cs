using Engine;
using Game.Core.Config;
using Game.Daily;
using Game.Shop.Offers;
using Game.Tables;
using Game.Tests.Miniature;
using Game.UI;
using Game.Village;

namespace Game.Tests.Daily;

/// <summary>Today's added miniature mission in the composed game: when it is drawn and where its info button leads.</summary>
public sealed class MiniatureMissionTests
{
    private static TodayMissionManager Today => TodayMissionManager.instance!;

    private static Startup.StartupHost AtTheMiniatureLevel()
    {
        var game = MiniatureModeRig.InVillage();
        VillageUserDataManager.instance!.villageData.lv = GameConfigManager.instance!.LevelUpList.miniatureOpenLevel;
        return game;
    }

    private static int MiniatureMission() =>
        TableDataManager.instance!.GetTodayChallengeAddDataByType(ChallengeType.Miniature_Gotcha)!.Index;

    [Fact]
    public void The_mission_is_offered_only_at_the_miniature_level_while_the_free_draw_is_untaken()
    {
        using var game = AtTheMiniatureLevel();
        Assert.True(TodayMissionManager.IsAddTypePlayable(ChallengeType.Miniature_Gotcha));

        VillageUserDataManager.instance!.villageData.lv = GameConfigManager.instance!.LevelUpList.miniatureOpenLevel - 1;
        Assert.False(TodayMissionManager.IsAddTypePlayable(ChallengeType.Miniature_Gotcha));

        VillageUserDataManager.instance!.villageData.lv += 1;
        MiniatureModeRig.Data.AddShopFreeBuyCount();
        Assert.False(TodayMissionManager.IsAddTypePlayable(ChallengeType.Miniature_Gotcha));
    }

    [Fact]
    public void Its_info_button_opens_the_miniature_shop_once_above_the_missions_and_a_draw_there_completes_it()
    {
        using var game = AtTheMiniatureLevel();
        int index = MiniatureMission();
        // The day drew the miniature mission (the weighted draw itself is pinned by the manager's tests).
        var data = Today.UserMissionData;
        data.addMissionIndex.Clear();
        data.addMissionIndex.Add(index);
        data.isCheckTodayAdd = true;
        data.TodayMissionProgress[index] = 0;

        UIPopup_TodaysMission.Instance!.SetActive(true);
        game.Host.RunFor(0.5);
        var row = UIPopup_TodaysMission.Instance!.GetAddItem(index);
        Assert.NotNull(row);

        MiniatureModeRig.Press(game, row!, "Btn_Info");
        game.Host.RunFor(0.5);
        Assert.True(UIPopup_MIniatureShopPackage.IsOpen);
        Assert.Same(UIPopup_MIniatureShopPackage.Instance, Play.Presses.TopPopup());

        // Closed by its X, the missions are on top again and the same button opens the shop again.
        MiniatureModeRig.Press(game, UIPopup_MIniatureShopPackage.Instance!, "Btn_Close");
        game.Host.RunFor(0.5);
        Assert.False(UIPopup_MIniatureShopPackage.IsOpen);
        Assert.Same(UIPopup_TodaysMission.Instance, Play.Presses.TopPopup());
        MiniatureModeRig.Press(game, row, "Btn_Info");
        game.Host.RunFor(0.5);
        Assert.True(UIPopup_MIniatureShopPackage.IsOpen);

        // A draw bought there reports to today's missions: one draw fills the goal of one.
        var user = Userdata.UserDataManager.instance!;
        user.JewelBuyConfirm = false;
        user.AddJewel(1000, true, false);
        var basic = UIPopup_MIniatureShopPackage.Instance!.GetListItem!;
        PointerPress.Wired(game.Host, basic, basic.OnBuy02);
        game.Host.RunFor(0.5);
        Assert.True(Today.IsCompleteTodayMissionChallenge(index));
    }
}
