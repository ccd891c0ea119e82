/*
 * Checks how UIPopup_StoryClear pays a finished story request through an IStoryRequestCard. The
 * stub card supplies the reward data and counts completions; the popup is opened with SetActive
 * and then closed by button or back key. With valid data the first close action pays and later
 * ones are ignored, whereas a missing card or missing data leaves a popup that only closes.
 */
using Game.Core;
using Game.UI;

namespace Game.Tests.RewardPopups;

public class StoryClearTests
{
    private sealed class Card(bool hasData = true) : IStoryRequestCard
    {
        public int Completes;

        public bool HasRequestData => hasData;

        public int RequestId => 1;

        public RewardType RewardType => RewardType.Block;

        public int RewardValue => 2201105;

        public int RewardBlockId => 2202103;

        public int RewardBlockCount => 2;

        /// <summary>
        /// Only counts, so a double payment shows up as 2 instead of being hidden by changed player
        /// data.
        /// </summary>
        public void OnCompleteGetReward(bool isAd) => Completes++;
    }

    [Fact]
    public void The_button_and_the_back_key_pay_through_the_card_only_once()
    {
        using var r = new RewardHost();
        var events = new List<string>();
        UIPopupManager.DesignEventLogger = events.Add;
        var card = new Card();
        UIPopup_StoryClear.Instance!.SetActive(true, card);
        var popup = UIPopup_StoryClear.Instance!;
        // The card yields two items: its main reward, shown as x1, and its block reward, which
        // GetRewardItemBlock returns.
        Assert.Equal(2, popup.uiStoryRewards.Count);
        Assert.Equal("x1", popup.uiStoryRewards[0].m_rewardCountText!.Value);
        Assert.Same(popup.uiStoryRewards[1].GameObject, popup.GetRewardItemBlock());
        // The back key comes first and pays; the click and second press check that both inputs
        // share one guard.
        r.PressBack();
        popup.Close_OnClick();
        r.PressBack();
        Assert.Equal(1, card.Completes);
        Assert.Equal(["RequestStoryComplete:1"], events);
        // Paying does not close the popup here: it stays active and switches to the all-clear
        // view.
        Assert.True(UIPopup_StoryClear.GetActive());
        Assert.True(popup.allClearStory!.ActiveSelf);
        Assert.False(popup.clearStory!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "StoryClear uiListItem_Request is null !!!")]
    [InlineData(true, "StoryClear uiListItem_Request RequestData is null !!!")]
    public void Without_a_card_or_its_data_the_popup_warns_and_its_button_closes_it(bool withCard, string warning)
    {
        using var r = new RewardHost();
        var card = new Card(hasData: false);
        UIPopup_StoryClear.Instance!.SetActive(true, withCard ? card : null);
        Assert.True(r.Logged(warning));
        Assert.Empty(UIPopup_StoryClear.Instance!.uiStoryRewards);
        UIPopup_StoryClear.Instance!.Close_OnClick();
        Assert.False(UIPopup_StoryClear.GetActive());
        Assert.Equal(0, card.Completes);
    }
}
