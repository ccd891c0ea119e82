using System.Numerics;
using Engine;
using Game.Core;
using Game.Tables;
using Game.UI;
using Game.Userdata;
using static Game.Tests.Play.ScreenRects;

namespace Game.Tests.TopBar;

/// <summary>
/// The top bar lifted over the popups by a reward flight, as a claim lifts it so its counts stay seen; a tall
/// popup's close button must then lie clear of it and still close the popup at a press.
/// </summary>
internal static class LiftedBar
{
    /// <summary>Lifts the bar by a gold flight from <paramref name="popup"/>, presses its close button and checks the bar hid none of it.</summary>
    public static void PressCloseUnder(HeadlessHost host, Behaviour popup)
    {
        var bar = UIUserInfo.Inst!;
        UserDataManager.instance!.AddRewardTypeAmount(RewardType.Gold, 300, false, false);
        RewardManager.instance!.AddRewardEffect(RewardType.Gold, 300, popup.Transform, null, EffectType.Reward_Fly);
        RewardManager.instance!.StartRewardEffect();
        host.StepUntil(() => bar.IsLifted, 300, "the bar lifted over the popup");

        var close = Play.Presses.Find(popup.Transform, "Btn_Close")!;
        var (min, max) = ScreenRect(close);
        Assert.True(min.Y >= 0 && max.Y <= host.Renderer.CanvasSize.Height && min.X >= 0 && max.X <= host.Renderer.CanvasSize.Width, popup.GameObject.Name + "'s close button lies off the screen");
        var covering = bar.GameObject.GetComponentsInChildren<Graphic>()
            .Where(g => g.GameObject.ActiveInHierarchy && g.Color.A > 0 && Overlap(ScreenRect((RectTransform)g.Transform), (min, max)))
            .Select(static g => g.GameObject.Name).ToList();
        Assert.True(covering.Count == 0, "the top bar draws over " + popup.GameObject.Name + "'s close button: " + string.Join(", ", covering));
        ScreenShots.Take(host, "lifted-bar-" + popup.GameObject.Name);
        Assert.True(bar.IsLifted, "the flight ended before the press");
        ScreenTaps.Tap(host, close);
        host.RunFor(1f);
        Assert.DoesNotContain(UIPopupManager.Inst!.OpenPopups, p => ReferenceEquals(p, popup));
    }
}
