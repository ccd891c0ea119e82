/*
 * Plays the level demo to the second village level and checks what the rise leaves in the
 * managers, the top bar, the waiting rewards and the popup queue. A second test opens the level-up
 * popup directly with made-up rewards and measures its layout in world rectangles before closing
 * it with its button.
 */
using Engine;
using Game.Flow;
using Game.Gallery;
using Game.Requests;
using Game.Tables;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

public class VillageLevelDemoTests
{
    [Fact]
    public void Orders_paying_exp_raise_the_level_the_top_bar_shows_it_and_the_level_chest_waits_on_the_stack()
    {
        string folder = Path.Combine(Path.GetTempPath(), "village-level-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The fixed seed makes the run repeatable, which the exact exp and chest checks below
            // rely on.
            using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = 3 });
            GameBootstrap.Install(host.Runtime);
            GalleryScenes.Install(host.Runtime);
            host.LoadScene(VillageLevelDemo.SceneName);
            // IsInstance is asked first because the manager may not exist in the scene's first
            // steps.
            host.StepUntil(static () => VillageManager.IsInstance && VillageManager.instance!.Level >= VillageLevelDemo.TARGET_LEVEL, 20_000, "the second village level");
            // The level changes before everything that shows it, so the top bar and the popup get
            // 120 more steps to follow.
            host.Step(120);

            var village = VillageManager.instance!;
            Assert.Equal(5, village.Exp);
            Assert.Equal(2, GameManager.VillageLevel());
            Assert.Equal(2, TableDataManager.instance!.PlayState.VillageLevel);
            Assert.Equal("2", UIUserInfo.Inst!.text_Level!.Value);
            var chest = VillageTableManager.instance!.GetLvInfo(2)!.RewardResList[0];
            // FirstWaiting returns the first reward block on the stack and gives the number
            // waiting through its out parameter; exactly one chest is expected.
            Assert.Equal(chest, UIRequestInfo.FirstWaiting(RequestDataManager.instance!.GetRewardBlockDatas(), out int waiting)?.blockId);
            Assert.Equal(1, waiting);
            // The level-up popup waits in the popup queue or is already shown, for level 2.
            var queued = UIPopupManager.Inst!.PopupSequence.SingleOrDefault(p => p.Type == typeof(UIPopupVillageUserLvUp));
            if (queued is not null)
                Assert.Equal(2, queued.Parameters[0]);
            else
                Assert.Equal("2", UIPopupVillageUserLvUp.Instance!.textLv!.Value);
            Assert.Equal(1, PlayerPrefs.GetInt(GamePlayManager.KEY_CHECK_LEVELUP, 0));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }
    // Level 2 pays two rewards, later levels more: the row stands centred under the level however long it is.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    public void The_level_up_popups_rewards_stand_centred_under_the_level_and_OK_closes_it(int count)
    {
        using var game = Tests.Startup.StartupHost.OnTheBoard();
        var popup = UIPopupVillageUserLvUp.Instance!;
        popup.SetActive(true);
        var rewards = new List<VillageRewardInfo>();
        for (int i = 0; i < count; i++)
            rewards.Add(new VillageRewardInfo { resType = (int)Game.Core.RewardType.Gold, resAmount = 50 + i });
        popup.Open(2, rewards, false, null);
        game.Host.Step(30);

        // Inactive slots are left out, so the count proves that there is one visible slot for each
        // reward passed in.
        var shown = popup.rewardInfo.Where(r => r.GameObject.ActiveSelf).Select(r => ((RectTransform)r.Transform).WorldRect).ToList();
        Assert.Equal(count, shown.Count);
        var badge = ((RectTransform)popup.textLv!.Transform.Parent!).WorldRect;
        // The centre comes from the outer edges of the whole row: edges at 100 and 300 give 200.
        // It must match the badge's centre when both are rounded to one decimal.
        float middle = (shown.Min(r => r.X) + shown.Max(r => r.XMax)) / 2f;
        Assert.Equal(badge.X + badge.Width / 2f, middle, 1);
        for (int i = 1; i < shown.Count; i++)
            Assert.False(shown[i - 1].Overlaps(shown[i]), "two rewards overlap");

        // Single makes the test fail if there is no active button of this name, or more than one.
        PointerPress.On(game.Host, popup.GameObject.GetComponentsInChildren<Button>(false).Single(b => b.GameObject.Name == "Btn_Ok"));
        game.Host.Step(60);
        Assert.False(UIPopupVillageUserLvUp.GetActive());
    }
}
