using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Daily;
using Game.Requests;
using Game.Tests.Startup;
using Game.UI;
using Game.Village;

namespace Game.Tests.Daily;

/// <summary>The level-up pass's card in the request bar and its tab in the village's left column, in the running game.</summary>
[Trait("Category", LongPlay.CATEGORY)]
public sealed class LevelUpPassCardTests
{
    // A returning player at village level 9, inside the shipped pass's range (5 to 30), in the village.
    private static StartupHost InTheVillage()
    {
        var game = PassGame.InTheVillage();
        // The records came after the pass's load: the level is seen at the next check.
        Pass.CheckLevelUpPassState();
        UIPopupManager.Inst!.ClearAll();
        game.Host.Step(2);
        return game;
    }

    private static StartupHost OnTheBoard(out List<string> openings)
    {
        var game = InTheVillage();
        try
        {
            var opened = new List<string>();
            openings = opened;
            Pass.RegisterPopup(LevelUpPassType.Level_Momo, () => opened.Add(Pass.LevelUpPassState.ToString()));
            Assert.True(VillageManager.instance!.OnToGame());
            game.Host.StepUntil(static () => GameState.Current?.GameStep == GameStep.InGame, 1200, "the board");
            game.Host.RunFor(1.5f);
            UIPopupManager.Inst!.ClearAll();
            Assert.True(UIRequestInfo.Find()?.LevelUpPassCard is not null, "state " + Pass.LevelUpPassState + " templates " + Pass.uiLevelUpPassQuestItem_InGame.Count + " level " + DailyLevels.Village);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private static LevelUpPassManager Pass => LevelUpPassManager.instance!;

    private static UIListItem_RequestLevelUpPass Card => UIRequestInfo.Find()!.LevelUpPassCard!;

    [Fact]
    public void On_the_board_a_hidden_pass_opens_its_popup_and_its_card_pulses_for_the_open_step_1_reward()
    {
        using var game = OnTheBoard(out var openings);

        Assert.Equal(LevelUpPassType.Level_Momo, Pass.LevelUpPassType);
        // The left column, updated on the board, opens the popup of a pass still hidden.
        Assert.Contains(nameof(LevelUpPassState.Hide), openings);
        Assert.True(Card.IsShown);
        Assert.True(Card.GameObject.ActiveInHierarchy);
        Assert.True(Card.notiObject!.ActiveSelf);
        Assert.True(Card.tweenScale!.Enabled);
        Assert.False(Card.leftTimeObj!.ActiveSelf);
    }

    [Fact]
    public void Pressing_the_card_opens_the_pass_popup()
    {
        using var game = OnTheBoard(out var openings);
        int before = openings.Count;
        // The board's event intros and popups that came up meanwhile go first, until three quiet seconds in a row
        // (the day's queued popups, the horoscope's among them, hold later ones back for a while).
        for (int i = 0, quiet = 0; i < 20 && quiet < 3; i++)
        {
            game.Host.RunFor(1f);
            quiet = UIPopupManager.Inst!.OpenPopupCount == 0 ? quiet + 1 : 0;
            while (UIPopupManager.Inst!.RemoveOpenPopup())
                game.Host.Step();
            UIPopupManager.Inst.ClearAll();
        }

        PointerPress.Wired(game.Host, Card, Card.OnClickBtn);

        Assert.Equal(before + 1, openings.Count);
    }

    [Fact]
    public void The_card_hides_with_nothing_to_claim_or_announce_and_pulses_again_after_a_step_up()
    {
        using var game = OnTheBoard(out _);
        Pass.LevelUpPassState = LevelUpPassState.Progressing;
        Pass.RecieveRewardData(1, 1, false);
        Pass.UserLevelUpPassData.rewardData[1][0] = true;
        UIRequestInfo.Find()!.RefreshLevelUpPass();
        Assert.False(Card.IsShown);
        Assert.False(Card.GameObject.ActiveSelf);

        Pass.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, Pass.GetRewardData(1)!.RequireAmount);

        Assert.Equal(2, Pass.CurrentStep);
        Assert.True(Card.IsShown);
        Assert.True(Card.tweenScale!.Enabled);
    }

    [Fact]
    public void While_the_pass_waits_out_its_end_the_card_counts_down_and_at_zero_ends_it_and_reads_the_end_title()
    {
        using var game = OnTheBoard(out _);
        Pass.LevelUpPassState = LevelUpPassState.Progressing;
        Pass.EndConditionPass();
        Assert.Equal(LevelUpPassState.EndWaitTime, Pass.LevelUpPassState);
        game.Host.RunFor(1.2f);
        int left = Pass.WaitEndTime - TimeManager.instance!.GetCurrentTime();
        Assert.True(Card.leftTimeObj!.ActiveSelf);
        Countdown.Shows(left, Card.leftTimeText!.Value);

        TimeManager.instance!.AddDebugTime(left);
        game.Host.RunFor(1.2f);

        Assert.Equal(LevelUpPassState.End, Pass.LevelUpPassState);
        Assert.Equal(LocalizeManager.instance!.GetLocalText(UIListItem_RequestLevelUpPass.KEY_END_TITLE), Card.leftTimeText.Value);

        Pass.CloseLevelUpPass();
        game.Host.Step(2);
        Assert.Null(UIRequestInfo.Find()!.LevelUpPassCard);
    }

    [Fact]
    public void The_village_tab_shows_once_the_pass_is_shown_counts_down_its_end_wait_and_reads_the_end_title_at_zero()
    {
        using var game = InTheVillage();
        Assert.Equal(LevelUpPassState.Hide, Pass.LevelUpPassState);
        var tab = UITap_Left.Inst!.GetUILevelUpPass(LevelUpPassType.Level_Momo);
        Assert.NotNull(tab);
        Assert.False(tab.GameObject.ActiveSelf);

        Pass.LevelUpPassState = LevelUpPassState.Progressing;
        UITap_Left.Inst.RefreshLevelupPass();
        Assert.True(tab.GameObject.ActiveSelf);
        Assert.True(tab.notiObject!.ActiveSelf);
        Assert.False(tab.lefTimeObj!.ActiveSelf);

        Pass.EndConditionPass();
        UIPopupManager.Inst!.ClearAll();
        game.Host.RunFor(1.2f);
        int left = Pass.WaitEndTime - TimeManager.instance!.GetCurrentTime();
        Assert.True(tab.lefTimeObj.ActiveSelf);
        Countdown.Shows(left, tab.leftTimeText!.Value);

        TimeManager.instance!.AddDebugTime(left);
        game.Host.RunFor(1.2f);
        Assert.Equal(LevelUpPassState.End, Pass.LevelUpPassState);
        Assert.Equal(LocalizeManager.instance!.GetLocalText(UITabLevelupPass.KEY_END_TITLE), tab.leftTimeText.Value);

        Pass.CloseLevelUpPass();
        game.Host.Step(2);
        Assert.Null(UITap_Left.Inst.GetUILevelUpPass(LevelUpPassType.Level_Momo));
    }

    [Fact]
    public void A_counting_tab_hidden_and_shown_again_keeps_one_tick_and_lets_it_go_when_hidden_or_removed()
    {
        using var game = InTheVillage();
        Pass.LevelUpPassState = LevelUpPassState.Progressing;
        Pass.EndConditionPass();
        UIPopupManager.Inst!.ClearAll();
        var left = UITap_Left.Inst!;
        var tab = left.GetUILevelUpPass(LevelUpPassType.Level_Momo)!;
        for (int i = 0; i < 3; i++)
        {
            left.RefreshLevelupPass();
            tab.SetActive(false);
            Assert.Equal(0, tab.HookCount);
            left.SetUI(true);
        }
        Assert.True(tab.GameObject.ActiveSelf);
        Assert.Equal(1, tab.HookCount);

        left.RemoveLevelUpQuest(LevelUpPassType.Level_Momo);
        game.Host.Step(2);
        Assert.Equal(0, tab.HookCount);
    }
}
