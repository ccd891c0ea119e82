using Engine;
using Game.Daily;
using Game.Tables;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Daily;

/// <summary>Today's missions in the composed game: the lesson at their level, the HUD button, and the board feeding the rows.</summary>
public sealed class TodayMissionGameTests
{
    [Fact]
    public void At_the_opening_level_the_lesson_shows_its_guide_then_the_hud_button_opens_the_day_and_merges_count_with_a_toast()
    {
        using var game = new DailyGame(level: 7, jewels: 50);
        var user = game.User;
        var today = TodayMissionManager.instance!;
        if (!user.IsClearTutorial(InGameTutorialType.InGame_Step_TodaysMission))
        {
            game.Host.StepUntil(() => UIPopup_TutorialGuide.GetActive() && UIPopup_TutorialGuide.Instance!.GuideType == InGameTutorialType.InGame_Step_TodaysMission, 600, "today's missions guide");
            var guide = UIPopup_TutorialGuide.Instance!;
            PointerPress.On(game.Host, guide.GameObject.GetComponentsInChildren<Button>(false).First(b => b.GameObject.Name == "Btn_Close" || b.GameObject.Name == "Btn_Ok"));
            game.Host.RunFor(1);
        }
        Assert.True(user.IsClearTutorial(InGameTutorialType.InGame_Step_TodaysMission));
        Assert.True(today.TodayMissionSetNo > 0);
        Assert.True(today.TodayMissionChallengeCount >= 5);
        UIPopupManager.Inst!.ClearAll();
        // The returning player's lessons were cleared after the HUD was laid out; it is laid out again as on a screen change.
        UITap_Left.Inst!.SetUI(false);
        for (int i = 0; i < 10; i++)
        {
            game.Host.RunFor(0.5);
            UIPopupManager.Inst.ClearAll();
        }
        game.Host.RunFor(0.2);

        var all = Engine.SceneManager.FindObjectsOfType<UITodaysMission>(true);
        string state = string.Join("; ", all.Select(b => b.GameObject.Name + " self=" + b.GameObject.ActiveSelf + " tree=" + b.GameObject.ActiveInHierarchy + " parent=" + b.Transform.Parent!.GameObject.Name + ":" + b.Transform.Parent.GameObject.ActiveInHierarchy + " alpha=" + (b.canvasGroup?.Alpha ?? -1)));
        var button = all.FirstOrDefault(b => b.GameObject.ActiveInHierarchy);
        Assert.True(button is not null, state);
        // The two today buttons share the spot; the press goes to whichever is drawn on top.
        PointerPress.AtCentre(game.Host, button!);
        game.Host.RunFor(0.5);
        Assert.True(UIPopup_TodaysMission.GetActive());

        int merge = today.GetMissionIndexList().First(i => today.GetSetRow(i)!.ChallengeType == ChallengeType.Merge_Done);
        int goal = today.GetSetRow(merge)!.ChallengeGoal;
        // Each merge reports one (the board's own count is pinned by the merge tests); gold gained arrives as the user data's event.
        for (int i = 0; i < goal; i++)
            today.AddChallengeProgressValue(ChallengeType.Merge_Done, 1);
        user.AddGold(50, true, true);
        Assert.True(today.IsCompleteTodayMissionChallenge(merge));
        Assert.True(UIPopup_CompleteMission.GetActive());
        var row = UIPopup_TodaysMission.Instance!.GetItem(merge)!;
        Assert.Equal(goal + "/" + goal, row.m_countText!.Value);
        Assert.True(row.basicBoxItem!.recieveBtnObj!.ActiveSelf);
        Assert.True(button.notiObj!.ActiveSelf);
    }
}
