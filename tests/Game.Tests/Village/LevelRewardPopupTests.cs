using Engine;
using Game.Tests.Play;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>The village level rewards, opened by a press on the exp bar of the top bar.</summary>
public class LevelRewardPopupTests
{
    [Fact]
    public void A_press_on_the_exp_bar_opens_a_row_per_level_with_its_rewards_and_the_close_button_closes_it()
    {
        using var game = PastTheLessons.OnTheBoard();
        var bar = UIUserInfo.Inst!;
        // The bar shows while exp lands.
        bar.ActiveArriveEffect_Exp();
        var hit = Presses.Find(bar.Transform, "UIListItem_UserExp")!;
        PointerPress.On(game.Host, hit.GetComponent<Button>()!);
        game.Host.RunFor(1.0);

        Assert.True(UIPopup<UIPopup_LevelReward>.GetActive());
        var popup = UIPopup_LevelReward.Instance!;
        Assert.Same(popup, Presses.TopPopup());
        var levels = VillageTableManager.instance!;
        int expected = Enumerable.Range(1, levels.GetMaxLv()).Count(lv => levels.GetLvInfo(lv) is not null);
        Assert.True(expected > 3);
        Assert.Equal(expected, popup.Rows.Count);
        var first = popup.Rows[0].GetComponent<UIListItem_LevelReward>()!;
        Assert.Equal("Lv.1", first.text_Level!.Value);
        Assert.True(first.completeUI!.ActiveSelf);
        Assert.True(first.contentTrm!.ChildCount > 0 || levels.GetLvInfo(1)!.RewardResList.All(r => r == 0));
        // Level 2 is the one being worked toward: its row is marked and the list has scrolled to it.
        var current = popup.CurrentRow!.GetComponent<UIListItem_LevelReward>()!;
        Assert.True(current.inProgress!.ActiveSelf);
        Assert.True(popup.contentTrm!.SizeDelta.Y >= expected * UIListItem_LevelReward.RowSize.Y);

        PointerPress.On(game.Host, Presses.Find(popup.Transform, "Btn_Close")!.GetComponent<Button>()!);
        game.Host.RunFor(0.5);
        Assert.False(UIPopup<UIPopup_LevelReward>.GetActive());
    }
}
