/*
 * Exercises the shared popups one by one: the loading wait, the short notice, the purchase and
 * sell questions, and the guide pages. Each test builds its own PopupHost, opens a popup through
 * its static Instance, then either calls a button's handler directly or sends real input through
 * the host, and checks GetActive with what was reported. The UIPopupManager hooks are static and
 * PopupHost's constructor calls ResetHooks, so a test sets its hooks only after creating the host.
 */
using Game.UI;

namespace Game.Tests.Popups;

public class CommonPopupTests
{
    /// <summary>
    /// The second column is the event expected at the time-out; null stands for none, as with a
    /// loading popup opened without a type.
    /// </summary>
    [Theory]
    [InlineData(true, "LoadingClose:Ads")]
    [InlineData(false, null)]
    public void The_loading_popup_closes_itself_after_thirty_seconds_and_reports_a_typed_wait(bool typed, string? expected)
    {
        using var p = new PopupHost();
        var events = new List<string>();
        UIPopupManager.DesignEventLogger = events.Add;
        if (typed)
            UIPopup_Loading.Instance!.SetActive(true, LoadingType.Ads);
        else
            UIPopup_Loading.Instance!.SetActive(true);
        // The two runs bracket the limit: still open and silent at 29.5 s, closed at 30.5 s.
        p.Host.RunFor(29.5);
        Assert.True(UIPopup_Loading.GetActive());
        Assert.Empty(events);
        p.Host.RunFor(1);
        Assert.False(UIPopup_Loading.GetActive());
        Assert.Equal(expected is null ? [] : [expected], events);
    }

    [Fact]
    public void A_loading_popup_closed_by_its_caller_never_reports()
    {
        using var p = new PopupHost();
        UIPopup_Loading.Instance!.SetActive(true, LoadingType.IAP);
        p.Host.RunFor(1);
        UIPopup_Loading.Instance!.SetActive(false);
        // Together with the second above this passes the thirty-second mark, so a timer left
        // running by the closed popup would have fired by now.
        p.Host.RunFor(31);
        Assert.False(p.Logged("LoadingClose"));
    }

    [Fact]
    public void A_notice_opened_again_keeps_its_full_two_seconds()
    {
        using var p = new PopupHost();
        UIPopup_GeneralNotify.Instance!.SetActive(true, "first");
        p.Host.RunFor(1.5);
        // Reopened at 1.5 s, this time with a number, which must be shown as its text.
        UIPopup_GeneralNotify.Instance!.SetActive(true, 42);
        Assert.Equal("42", UIPopup_GeneralNotify.Instance!.text_Notify!.Value);
        Assert.Equal(100f, UIPopup_GeneralNotify.Instance!.BG!.SizeDelta.Y);
        // This is 2.5 s after the first opening but only 1 s after the second, so a timer kept
        // from the first would already have closed the notice. The next 1.1 s bring the second to
        // 2.1 s.
        p.Host.RunFor(1);
        Assert.True(UIPopup_GeneralNotify.GetActive());
        p.Host.RunFor(1.1);
        Assert.False(UIPopup_GeneralNotify.GetActive());
    }

    [Theory]
    [InlineData("yes", true)]
    [InlineData("no", false)]
    public void The_purchase_question_answers_its_callback_once_and_closes(string button, bool answer)
    {
        using var p = new PopupHost();
        var answers = new List<bool>();
        UIPopup_BuyConfirm.Instance!.SetActive(true, new Action<bool>(answers.Add));
        if (button == "yes")
            UIPopup_BuyConfirm.Instance!.Yes_OnClick();
        else
            UIPopup_BuyConfirm.Instance!.No_OnClick();
        // Comparing the whole list catches a second call as well as a wrong answer.
        Assert.Equal([answer], answers);
        Assert.False(UIPopup_BuyConfirm.GetActive());
    }

    [Fact]
    public void The_back_key_closes_the_purchase_question_without_an_answer()
    {
        using var p = new PopupHost();
        int answers = 0;
        UIPopup_BuyConfirm.Instance!.SetActive(true, new Action<bool>(_ => answers++));
        // Backing out must not count as a "no": the callback is not called at all.
        p.PressBack();
        Assert.False(UIPopup_BuyConfirm.GetActive());
        Assert.Equal(0, answers);
    }

    [Fact]
    public void The_sell_question_runs_only_the_answer_given()
    {
        using var p = new PopupHost();
        int yes = 0, no = 0;
        UIPopup_Attention_Sell.Instance!.SetActive(true);
        UIPopup_Attention_Sell.Instance!.SetCallBack(() => yes++, () => no++);
        UIPopup_Attention_Sell.Instance!.No_OnClick();
        Assert.Equal((0, 1), (yes, no));
        Assert.False(UIPopup_Attention_Sell.GetActive());

        // Opened again without SetCallBack: the counts must stay at (0, 1), which shows that the
        // callbacks of the earlier opening are not carried over.
        UIPopup_Attention_Sell.Instance!.SetActive(true);
        UIPopup_Attention_Sell.Instance!.Yes_OnClick();
        Assert.Equal((0, 1), (yes, no));
    }

    [Fact]
    public void A_guide_page_closes_on_a_tap_and_the_challenge_guide_shows_the_goal()
    {
        using var p = new PopupHost();
        // Other keys come back unchanged, so only the goal text has a placeholder; the popup
        // itself must fill {0} with 300.
        UIPopupManager.TextLookup = key => key == UIPopup_HowToPlay_ChallengeMerge.GOAL_TEXT_KEY ? "Goal: {0} points" : key;
        UIPopup_HowToPlay.Instance!.SetActive(true);
        p.Host.Input.PointerDown(new System.Numerics.Vector2(100, 100));
        // A frame passes between down and up so that the tap is seen as two separate events.
        p.Host.Step();
        p.Host.Input.PointerUp(new System.Numerics.Vector2(100, 100));
        p.Host.Step(2);
        Assert.False(UIPopup_HowToPlay.GetActive());

        UIPopup_HowToPlay_ChallengeMerge.Instance!.SetActive(true);
        Assert.Equal("Goal: 300 points", UIPopup_HowToPlay_ChallengeMerge.Instance!.GoalText!.Value);
    }
}
