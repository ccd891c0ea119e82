/*
 * Plays one village request from its card to its payment, with a fixture that owns the game, the
 * card and the answer of the rewarded video. Building the fixture adds a request for one shell,
 * places that shell on the board and waits for the card to turn complete. Complete then opens the
 * reward popup and Press uses one of its buttons. The tests compare gold and queued blocks
 * afterwards, gold being measured against a balance taken at the end of the setup.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.Requests;
using Game.Shop.Window;
using Game.Tables;
using Game.Tests.Play;
using Game.UI;
using Game.VillageUI;

namespace Game.Tests.Daily;

/// <summary>A village request completed on its card offers its reward as it is or, after a video, twice over.</summary>
public sealed class VillageRewardPopupTests
{
    private const int SHELL_3 = 2201103;
    private const int REWARD_BLOCK = 50108101;

    private sealed class Village : IDisposable
    {
        /// <summary>
        /// The field initializer runs before the constructor body, which already relies on the
        /// managers this game brings up.
        /// </summary>
        public readonly DailyGame Game = new(12, 0);
        public UIListItem_Request Card = null!;
        public int Videos;
        public bool Answer = true;

        public HeadlessHost Host => Game.Host;

        private int m_goldBefore;

        /// <summary>Gold gained since the card was set up.</summary>
        public int Gold => Game.User.Gold - m_goldBefore;

        public int QueuedBlocks => RequestDataManager.instance!.GetRewardBlockDatas().Where(static b => b.blockId == REWARD_BLOCK).Sum(static b => b.blockCount);

        public Village(int blockCount)
        {
            // The hook is static, so each fixture installs its own. It answers before returning
            // and reads Answer at that moment, which lets a test change the answer after
            // construction.
            ShopPayment.VideoSource = done =>
            {
                Videos++;
                done(Answer);
            };
            // One shell completes the request. A blockCount of 0 also clears the reward block id,
            // leaving gold as the sole reward.
            var record = new RequestData
            {
                id = RequestDataManager.ID_VILLAGE + 900,
                npcId = 1004,
                requestBlockIds = [SHELL_3],
                rewardType = RewardType.Gold,
                rewardValue = 50,
                rewardBlockId = blockCount > 0 ? REWARD_BLOCK : 0,
                rewardBlockCount = blockCount,
            };
            RequestDataManager.instance!.GetRequestVillageDatas().Add(record);
            var manager = InGame_RequestManager.instance!;
            manager.ShowRequest(RequestType.Village, record);
            Card = manager.GetRequestUI(record.id)!;
            // Placing the wanted shell is what lets the card become complete; the wait below gives
            // the card up to 300 steps to notice.
            Assert.NotNull(InGame_MapManager.instance!.SetNewBlock(SHELL_3));
            Host.StepUntil(() => Card.isComplete, 300, "the card's complete button");
            Host.RunFor(1f);
            DrawnLeaving.All(Host);
            // Taken last, after popups are closed, so that anything gained during setup stays out
            // of Gold.
            m_goldBefore = Game.User.Gold;
        }

        /// <summary>
        /// Needs a complete card that is not yet paid. It can be called again after the popup was
        /// left without a choice, since the card keeps its button.
        /// </summary>
        public UIPopup_MissionADV Complete()
        {
            PointerPress.On(Host, Presses.Find(Card.Transform, "Btn_Complete")!);
            Host.RunFor(0.6f);
            Assert.True(UIPopup_MissionADV.GetActive());
            return UIPopup_MissionADV.Instance!;
        }

        public void Press(UIPopup_MissionADV popup, string button)
        {
            PointerPress.On(Host, Presses.Find(popup.Transform, button)!);
            Host.RunFor(0.5f);
        }

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(2)]
    // Without a reward block only the main reward has a row.
    [InlineData(0)]
    public void The_popup_shows_each_reward_with_its_amount_and_twice_it_and_closing_leaves_the_request_open(int blockCount)
    {
        using var village = new Village(blockCount);
        var popup = village.Complete();

        // Each row holds the plain amount and its double: 50 gold gives +50 and +100, 2 blocks
        // give +2 and +4.
        string[][] expected = blockCount > 0 ? [["+50", "+100"], ["+2", "+4"]] : [["+50", "+100"]];
        void ShowsTheRewards() =>
            Assert.Equal(expected, popup.Rows.Select(static r => new[] { r.text_RewardCount_A!.Value, r.text_RewardCount_B!.Value }).ToArray());
        ShowsTheRewards();
        Assert.True(popup.Rows.All(static r => r.GameObject.ActiveInHierarchy));
        Assert.True(popup.m_adsIcon!.ActiveSelf);

        // Leaving must pay nothing and keep the request open, which the second Complete proves by
        // showing the same rows again.
        ScreenTaps.Tap(village.Host, ScreenTaps.LeaveControl(popup.GameObject));
        village.Host.RunFor(0.5f);
        Assert.False(UIPopup_MissionADV.GetActive());
        Assert.False(village.Card.isCompleteGetReward);
        Assert.Equal((0, 0), (village.Gold, village.QueuedBlocks));

        popup = village.Complete();
        ShowsTheRewards();
    }

    [Theory]
    [InlineData("Btn_GetReward", true, 50, 2)]
    [InlineData("Btn_GetRewardAds", true, 100, 4)]
    // A refused video pays nothing and keeps both ways open.
    [InlineData("Btn_GetRewardAds", false, 0, 0)]
    public void The_plain_way_pays_the_reward_and_the_video_way_twice_the_reward_and_blocks_once(string button, bool watched, int gold, int blocks)
    {
        using var village = new Village(2);
        village.Answer = watched;
        var popup = village.Complete();

        village.Press(popup, button);

        // A refused video still counts as shown, so Videos is 1 for both outcomes of the ads
        // button.
        Assert.Equal(button == "Btn_GetRewardAds" ? 1 : 0, village.Videos);
        Assert.Equal((gold, blocks), (village.Gold, village.QueuedBlocks));
        Assert.Equal(!watched, UIPopup_MissionADV.GetActive());
        Assert.Equal(watched, village.Card.isCompleteGetReward);
        // The refused case ends here, because the checks below hold only for a card that has been
        // paid.
        if (!watched)
        {
            Assert.True(Presses.Find(popup.Transform, "Btn_GetReward")!.GameObject.ActiveInHierarchy);
            return;
        }
        // Paid once: the card and the popup's ways pay nothing more.
        Assert.False(village.Card.OnCompleteGetReward(true));
        Assert.False(village.Card.CompleteReward_OnClick());
        village.Host.RunFor(1f);
        Assert.Equal((gold, blocks), (village.Gold, village.QueuedBlocks));
    }
}
