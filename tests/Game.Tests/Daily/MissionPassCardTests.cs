using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Daily;
using Game.Requests;
using Game.Shop.State;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using static Game.Tests.Daily.PassGame;

namespace Game.Tests.Daily;

/// <summary>The running pass's card in the request bar on the real board: shown by season and state, counting down, its bubble naming a mission to claim.</summary>
[Trait("Category", LongPlay.CATEGORY)]
public sealed class MissionPassCardTests
{
    private const int FIREWORK_PRODUCT = 201600;

    private static UIRequestInfo Bar => UIRequestInfo.Find()!;

    private static UIListItem_RequestMissionPass Card => Bar.MissionPassCard!;

    // Every reward of the reached steps taken, and no mission done: nothing to claim.
    private static void ClaimEverything()
    {
        foreach (var step in Pass.GetCurrentMissionPassRewardDatas().Where(s => s.Step <= Pass.CurrentStep))
        {
            for (int slot = 1; slot <= 3; slot++)
                Pass.AddRecieveReward(step.Step, step.GetRewardType(slot), slot, false);
        }
        Assert.False(Pass.GetNotiState());
    }

    private static UserMissionPassMissionData Completed(MissionRefreshType refresh)
    {
        var mission = Pass.GetUserMissionPassMissionDatas().First(m => Pass.MissionRow(m)?.MissionRefreshType == refresh);
        mission.MissionCount = Pass.MissionMaxCount(mission);
        return mission;
    }

    [Fact]
    public void The_card_shows_on_the_board_with_the_time_left_and_a_press_opens_the_pass_popup()
    {
        using var game = OnTheBoard();
        var card = Card;
        Assert.True(card.GameObject.ActiveInHierarchy);
        var clock = TimeManager.instance!;
        int left = clock.GetTime(Pass.GetCurrentMissionPassEndTime()) - clock.GetCurrentTime();
        Countdown.Shows(left, card.m_timeText!.Value);
        // Step 1's free rewards wait from the start.
        Assert.True(card.notiObject!.ActiveSelf);
        // The events' greetings, which come a little apart, are read first, and the card may sit beyond the
        // bar's view: the player scrolls to it.
        for (int i = 0; i < 25; i++)
        {
            UIPopupManager.Inst!.ClearAll();
            game.Host.RunFor(0.2f);
        }
        ScrollViewFocusFunctions.FocusOnItem(Bar.ScrollRect!, (RectTransform)card.Transform);
        game.Host.Step(2);

        ScreenTaps.Tap(game.Host, (RectTransform)card.Transform);

        game.Host.RunFor(1f);
        Assert.True(UIPopupManager.Inst!.IsPopupShown(MissionPassManager.PopupName(MissionPassType.Firework)!));
    }

    [Theory]
    [InlineData(MissionPassType.Firework, MissionPassState.Clear, true, true)]
    [InlineData(MissionPassType.Firework, MissionPassState.Clear, false, false)]
    [InlineData(MissionPassType.Halloween, MissionPassState.Clear, false, true)]
    [InlineData(MissionPassType.Christmas02, MissionPassState.Clear, false, true)]
    [InlineData(MissionPassType.Firework, MissionPassState.End, true, false)]
    [InlineData(MissionPassType.Halloween, MissionPassState.End, true, false)]
    [InlineData(MissionPassType.Christmas02, MissionPassState.End, true, false)]
    public void A_cleared_or_ended_pass_keeps_or_hides_its_card_by_season(MissionPassType season, MissionPassState state, bool claimable, bool shown)
    {
        using var game = OnTheBoard();
        if (season != MissionPassType.Firework)
            Pass.ActiveMissionPass(season);
        Assert.Equal(season, Pass.MissionPassType);
        if (!claimable)
            ClaimEverything();
        Pass.MissionPassState = state;
        // The bar's set-up makes the card of the season.
        Bar.SetMissionPass();
        game.Host.Step(2);

        Assert.Equal(shown, Card.GameObject.ActiveSelf);
        Assert.Equal(claimable, Card.notiObject!.ActiveSelf);
        Assert.False(Card.IsShowDialog);
        if (!shown || season != MissionPassType.Firework)
            return;
        // Claiming the last reward hides a cleared Firework card at the next refresh, for good.
        ClaimEverything();
        Pass.SetNoti();
        Assert.False(Card.GameObject.ActiveSelf);
        Completed(MissionRefreshType.Loop);
        Pass.SetNoti();
        Assert.False(Card.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_completed_mission_shows_the_bubble_under_the_card_and_scrolls_the_bar_to_it_once()
    {
        using var game = OnTheBoard();
        var scroll = Bar.ScrollRect!;
        var card = Card;
        scroll.NormalizedPosition = System.Numerics.Vector2.Zero;
        var mission = Completed(MissionRefreshType.Loop);
        var row = Pass.MissionRow(mission)!;

        Pass.SetNoti();
        game.Host.RunFor(1.5f);

        Assert.True(card.IsShowDialog);
        Assert.Equal(CFunc.FormatText(LocalizeManager.instance!.GetLocalText(UIListItem_RequestMissionPass.KEY_DIALOG), Pass.GetMissionTitle(mission, row)), card.text_NpcDialog!.Value);
        Assert.NotEqual(0f, scroll.NormalizedPosition.X);
        // The bubble hangs from the card's foot and lies beside the bar, outside its mask.
        Assert.Equal(Bar.Transform.Parent, card.m_NpcDialog!.Parent);
        Assert.Equal(card.m_dialogAnchor!.Position.X, card.m_NpcDialog.Position.X, 1f);
        Assert.True(card.m_NpcDialog.GetChild(0).GameObject.ActiveSelf, "the card is in view, so is its bubble");

        // Later refreshes keep the bubble without scrolling again.
        scroll.NormalizedPosition = System.Numerics.Vector2.Zero;
        Pass.SetNoti();
        game.Host.RunFor(1.5f);
        Assert.True(card.IsShowDialog);
        Assert.Equal(0f, scroll.NormalizedPosition.X);
        // Scrolled away, the card takes its bubble out of sight with it.
        Assert.False(card.m_NpcDialog.GetChild(0).GameObject.ActiveSelf);

        // Claimed, it says nothing more; destroyed with the card, the bubble goes too.
        mission.IsClear = true;
        Pass.SetNoti();
        Assert.False(card.IsShowDialog);
        var bubble = card.m_NpcDialog;
        Bar.RemoveMissionPass();
        game.Host.Step(2);
        Assert.False(Engine.EngineObject.Exists(bubble));
    }

    [Fact]
    public void A_completed_limited_mission_shows_no_bubble_until_the_pass_is_bought()
    {
        using var game = OnTheBoard();
        Completed(MissionRefreshType.Limit);
        Pass.SetNoti();
        Assert.False(Card.IsShowDialog);

        ShopDataManager.instance!.OnBuyIAPProduct(FIREWORK_PRODUCT);
        Pass.SetNoti();
        Assert.True(Card.IsShowDialog);
    }

    [Fact]
    public void The_time_text_shows_minutes_and_seconds_under_an_hour_and_zero_past_the_end()
    {
        using var game = OnTheBoard();
        var clock = TimeManager.instance!;
        int Left() => clock.GetTime(Pass.GetCurrentMissionPassEndTime()) - clock.GetCurrentTime();
        clock.AddDebugTime(Left() - 1805);
        game.Host.RunFor(1.1f);
        Assert.InRange(Left(), 1700, 1805);
        Countdown.Shows(Left(), Card.m_timeText!.Value);
        Assert.Equal(LocalizeManager.instance!.GetLocalText("UI_Refresh_Time_Short_03").Length > 0, Card.m_timeText.Value.Length > 0);

        clock.AddDebugTime(7200);
        // The midnight check would end the pass; its state is put back to read the bare countdown.
        Pass.MissionPassState = MissionPassState.Progressing;
        Card.SetTimeText();
        Assert.Equal(CFunc.GetShortTimeText(0), Card.m_timeText.Value);

        Pass.MissionPassState = MissionPassState.End;
        Card.SetTimeText();
        Assert.Equal(LocalizeManager.instance.GetLocalText(UITabMissionPass.KEY_END), Card.m_timeText.Value);
    }

    [Fact]
    public void Closing_the_ended_pass_on_the_board_takes_its_card_away()
    {
        using var game = OnTheBoard();
        Assert.NotNull(Bar.MissionPassCard);
        Pass.MissionPassState = MissionPassState.End;
        Pass.CloseMissionPass();
        game.Host.Step(2);
        Assert.Null(Bar.MissionPassCard);
        Assert.False(Bar.grid_RequestMissionPass!.GameObject.ActiveSelf);
    }
}
