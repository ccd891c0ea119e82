/*
 * Plays the reward demo scene as a user would: one grant comes by itself, a second from the G key,
 * and once the flights are over the bar has to match the records without a logged error.
 */
using Engine;
using Game.Core;
using Game.Flow;
using Game.Gallery;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Effects;

public class RewardDemoTests
{
    [Fact]
    public void The_timer_and_the_key_grant_and_the_bar_ends_on_the_records()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        GalleryScenes.Install(host.Runtime);
        host.LoadScene(RewardDemo.SceneName);
        var runner = SceneManager.FindObjectOfType<RewardDemoRunner>()!;
        host.StepUntil(() => runner.Grants == 1, 60);
        var rewards = RewardManager.instance!;
        Assert.True(rewards.GetRewardTypeCount(RewardType.Gold) > 0);
        Assert.Equal(RewardDemo.GRANT_AP, rewards.GetRewardTypeCount(RewardType.Ap));

        host.Input.PressKey(KeyCode.G);
        host.StepUntil(() => runner.Grants == 2, 10);
        var pool = EffectManager.instance!;
        var bar = UIUserInfo.Inst!;
        // An empty pool isn't enough: the bar may still be counting after the last icon has
        // landed, and its text is compared below.
        host.StepUntil(() => pool.useList.Count == 0 && !bar.IsCounting, 900);

        var data = UserDataManager.instance!;
        Assert.Equal(data.Gold, bar.goldAmount);
        Assert.Equal(data.Ap, bar.apAmount);
        Assert.Equal(data.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.text_Gold!.Value);
        Assert.Equal(0, host.Runtime.Logger.ErrorCount);
    }
}
