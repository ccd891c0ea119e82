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
            using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = 3 });
            GameBootstrap.Install(host.Runtime);
            GalleryScenes.Install(host.Runtime);
            host.LoadScene(VillageLevelDemo.SceneName);
            host.StepUntil(static () => VillageManager.IsInstance && VillageManager.instance!.Level >= VillageLevelDemo.TARGET_LEVEL, 20_000, "the second village level");
            host.Step(120);

            var village = VillageManager.instance!;
            Assert.Equal(5, village.Exp);
            Assert.Equal(2, GameManager.VillageLevel());
            Assert.Equal(2, TableDataManager.instance!.PlayState.VillageLevel);
            Assert.Equal("2", UIUserInfo.Inst!.text_Level!.Value);
            var chest = VillageTableManager.instance!.GetLvInfo(2)!.RewardResList[0];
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
}
