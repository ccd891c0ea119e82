using System.Numerics;
using Engine;
using Game.Core;
using Game.Daily;
using Game.Tables;
using Game.Tests.Play;
using Game.UI;
using Game.Userdata;
using static Game.Tests.Play.ScreenRects;

namespace Game.Tests.Daily;

/// <summary>The pass popup as it is drawn in the village with the top bar over it.</summary>
public sealed class PassPopupLayoutTests
{
    // While icons fly the top bar climbs over the popups so its counts stay visible; the pass popup's close
    // button lies below the bar, so a press on it still closes the popup.
    [Fact]
    public void The_close_button_answers_a_press_while_a_reward_flight_lifts_the_top_bar_over_the_popup()
    {
        using var game = PassVillage.Quiet();
        var tab = UITap_Left.Inst!.GetUIMissionPass(MissionPassType.Firework)!;
        ScreenTaps.Tap(game.Host, (RectTransform)tab.Transform);
        game.Host.RunFor(1f);
        var popup = UIPopup_MissionPass_Firework.Instance!;
        Assert.True(UIPopup_MissionPass_Firework.GetActive());

        var bar = UIUserInfo.Inst!;
        UserDataManager.instance!.AddRewardTypeAmount(RewardType.Gold, 300, false, false);
        RewardManager.instance!.AddRewardEffect(RewardType.Gold, 300, popup.Transform, null, EffectType.Reward_Fly);
        RewardManager.instance!.StartRewardEffect();
        game.Host.StepUntil(() => bar.IsLifted, 300, "the bar lifted over the popup");

        var close = Presses.Find(popup.Transform, "Btn_Close")!;
        var covering = bar.GameObject.GetComponentsInChildren<Graphic>()
            .Where(g => g.GameObject.ActiveInHierarchy && g.Color.A > 0 && Overlap(ScreenRect((RectTransform)g.Transform), ScreenRect(close)))
            .Select(static g => g.GameObject.Name).ToList();
        Assert.True(covering.Count == 0, "the top bar draws over the close button: " + string.Join(", ", covering));
        ScreenTaps.Tap(game.Host, close);
        game.Host.RunFor(1f);
        Assert.False(UIPopup_MissionPass_Firework.GetActive());
    }
}
