/*
 * Plays the game by touch until a given popup is on top, leaves it by a drawn control or the back
 * key, and checks that it is gone and does not return too soon. Each test has its own temporary
 * save folder, removed in a finally block after the player using it has been disposed.
 * TouchPlayer.Play runs until its callback returns true or its time is up, so the tests assert
 * afterwards what the play ended on. Some callbacks also close other popups that stand in the way.
 */
using Engine;
using Game.Core.Localization;
using Game.EventGames.Collect;
using Game.EventGames.Pelican;
using Game.Events;
using Game.Shop.Offers;
using Game.Tables;
using Game.Tests.Requests;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Play;

/// <summary>Popups a player meets in the first levels: each says how it is left, and leaving one does not bring it straight back.</summary>
[Trait("Category", LongPlay.CATEGORY)]
public class LeavablePopupTests
{
    /// <summary>
    /// Only builds a path; the Guid keeps tests from sharing a save.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "leave-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder may not exist if the player failed early, and Directory.Delete would then throw
    /// and hide the first failure.
    /// </summary>
    private static void Delete(string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    /// <summary>
    /// Spaces are dropped so that the text can be looked for in what Presses.DrawnText returns. A
    /// key missing from the table throws in First.
    /// </summary>
    private static string English(string key) =>
        Table_Language.LoadFromResources()!.Common.First(r => r.Index == key).ENG.Replace(" ", "", StringComparison.Ordinal);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_level_up_offer_met_on_the_board_is_left_by_its_drawn_close_control_or_the_back_key(bool backKey)
    {
        string folder = NewFolder();
        try
        {
            // Every frame of the play: the offer never stands over another popup, a show or a lesson, and it
            // opens only after the level-up popup that made it due was left.
            var overlaps = new List<string>();
            // Both flags only ever turn true. If the level-up popup is seen in one frame and the
            // offer in a later one, offerBeforeLevelUp stays false; an offer seen first sets it
            // for good, even if the level-up popup follows.
            bool levelUpSeen = false, offerBeforeLevelUp = false;
            void Watch(string _)
            {
                if (!UIPopup_Levelup_Package.GetActive())
                {
                    levelUpSeen |= UIPopupVillageUserLvUp.GetActive();
                    return;
                }
                offerBeforeLevelUp |= !levelUpSeen;
                var popups = UIPopupManager.Inst!;
                // With no handler set this counts as 0, which means no lesson is running.
                int lesson = UIPopupManager.RunningTutorialType?.Invoke() ?? 0;
                // The offer itself is one open popup, so only a count above one means it shares
                // the screen.
                if (popups.OpenPopupCount > 1 || lesson > 0 || UIPopupManager.IsScreenBusy())
                    overlaps.Add(string.Join(">", popups.OpenPopups.Select(static p => p.GetType().Name)) + ", lesson " + lesson);
            }
            using var player = new TouchPlayer(folder, BoardRequestRig.Start, opened: static _ => PastTheLessons.PastTheOpening()) { Reads = Watch };
            // The first build's level-up may come in the village, where the trip back leaves its offer: the
            // first one met on the board is left here.
            player.Play(40 * 60, 20, () => Presses.TopPopup() is UIPopup_Levelup_Package);
            // The play may also have ended on its time limit, so the type is checked before
            // anything else is read from the popup.
            var offer = Assert.IsType<UIPopup_Levelup_Package>(Presses.TopPopup());
            Assert.True(VillageManager.instance!.Level >= 2);
            Assert.False(offerBeforeLevelUp, "the offer opened before the level-up popup was seen");
            Assert.True(overlaps.Count == 0, string.Join("\n", overlaps.Distinct()));
            Assert.Same(offer, Assert.Single(UIPopupManager.Inst!.OpenPopups));
            player.Touch(1);
            ScreenShots.Take(player.Host, "level_up_offer_on_the_board_" + (backKey ? "back_key" : "close"));

            if (backKey)
                Presses.Escape(player);
            else
                Presses.Press(player, Presses.Find(offer.Transform, "Btn_Close")!);
            player.Touch(1);

            // The next popup of the queue may open once it is gone.
            Assert.False(UIPopup_Levelup_Package.GetActive());
            // This passes for no popup as well as for another kind.
            Assert.IsNotType<UIPopup_Levelup_Package>(Presses.TopPopup());
        }
        finally
        {
            Delete(folder);
        }
    }

    [Fact]
    public void Leaving_the_energy_offer_asks_in_the_players_language_whether_to_keep_it_and_no_leaves_it()
    {
        string folder = NewFolder();
        try
        {
            using var player = new TouchPlayer(folder, BoardRequestRig.Start, opened: static _ => PastTheLessons.PastTheOpening());
            // Set before the offer opens, so that the question is drawn in German and cannot pass
            // on English text.
            LocalizeManager.instance!.SetLanguage(LanguageType.DE);
            UIPopup_Ap_Refill_Package.Instance!.SetActive(true);
            player.Touch(1);
            var offer = Assert.IsType<UIPopup_Ap_Refill_Package>(Presses.TopPopup());

            // Closing the offer does not end it yet: the question opens on top, and its No button
            // below has to close both.
            Presses.Press(player, Presses.Find(offer.Transform, "Btn_Close")!);
            player.Touch(1);
            var ask = Assert.IsType<UIPopup_Attention_Abandon>(Presses.TopPopup());
            // The expected words come from the language table's DE column, so a reworded
            // translation does not break the test.
            var common = Table_Language.LoadFromResources()!.Common;
            string German(string key) => common.First(r => r.Index == key).DE;
            Assert.Equal(German("UI_Attention_Abandon_Title"), Presses.Find(ask.Transform, "Title")!.GameObject.GetComponent<Text>()!.Value);
            Assert.Equal(German("UI_No"), Presses.Find(ask.Transform, "Btn_No")!.GameObject.GetComponentInChildren<Text>()!.Value);

            Presses.Press(player, Presses.Find(ask.Transform, "Btn_No")!);
            player.Touch(1);
            Assert.False(UIPopup_Attention_Abandon.GetActive());
            Assert.False(UIPopup_Ap_Refill_Package.GetActive());
            Assert.Null(Presses.TopPopup());
        }
        finally
        {
            Delete(folder);
        }
    }

    [Fact]
    public void The_pelican_intro_says_tap_to_continue_and_taps_on_its_lines_close_it()
    {
        string folder = NewFolder();
        try
        {
            using var player = new TouchPlayer(folder, BoardRequestRig.Start, opened: static _ => PastTheLessons.PastTheOpening());
            // One exp short of level 4, where the pelican deliveries open with their intro.
            VillageUserDataManager.instance!.SetExp(VillageTableManager.instance!.GetExp(4) - 1);
            // && binds tighter than ||, so while another popup is on top CloseTop runs for its
            // effect and "&& false" keeps the play going. Once the intro is on top the left side
            // is true, CloseTop is not called, and the intro stays open for the test.
            player.Play(10 * 60, 20, () => Presses.TopPopup() is UIPopup_PeliDeliveryIntro || PopupCloser.CloseTop(player) && false);
            var intro = Assert.IsType<UIPopup_PeliDeliveryIntro>(Presses.TopPopup());
            player.Touch(1);

            Assert.Contains(English(UIPopupView.TAP_TO_CONTINUE_KEY), Presses.DrawnText(player.Host));
            // The number of taps needed is not fixed here. Activity is checked before each tap, so
            // the dialog box is not looked up after the intro has closed.
            for (int i = 0; i < 20 && UIPopup_PeliDeliveryIntro.GetActive(); i++)
            {
                Presses.Press(player, Presses.Find(intro.Transform, "DialogBox")!);
                player.Touch(1);
            }
            Assert.False(UIPopup_PeliDeliveryIntro.GetActive(), "the intro is still open after 20 taps");
        }
        finally
        {
            Delete(folder);
        }
    }

    [Fact]
    public void An_ocean_step_reward_closed_unclaimed_stays_closed_until_the_next_board_entry()
    {
        string folder = NewFolder();
        try
        {
            // Declared outside the first player's block because the second player starts at this
            // time on the same folder.
            DateTime closedAt;
            // The block disposes this player before the second one opens the folder.
            using (var player = new TouchPlayer(folder, BoardRequestRig.Start, opened: static _ => PastTheLessons.PastTheOpening()))
            {
                // The gold is spent: the first build's lesson, due once it is paid, stays away from the reward.
                UserDataManager.instance!.UseGold(UserDataManager.instance.Gold, true, false);
                player.Play(20 * 60, 20, () => OceanCard() is not null && Presses.TopPopup() is null || PopupCloser.CloseTop(player) && false);
                var card = OceanCard();
                Assert.NotNull(card);
                // The step's points have all been brought in: the card offers its reward.
                var record = card.userEventData!;
                // The saved record and the card's own count are both brought to the maximum before
                // SetProgress, which then finds the step complete and leads to the reward popup
                // awaited below.
                record.CurrentCollectCount = card.m_maxCount;
                EventManager.instance!.SaveUserEventCollectData(record);
                card.uiCurrentCollectCount = card.m_maxCount;
                card.SetProgress();
                player.Play(2 * 60, 5, () => Presses.TopPopup() is UIPopup_EventReward_Ocean || PopupCloser.CloseTop(player) && false);
                var reward = Assert.IsType<UIPopup_EventReward_Ocean>(Presses.TopPopup());
                // Read before the popup is closed, so that the later comparison shows that closing
                // did not move the event to its next step.
                int step = record.StepId;

                Presses.Press(player, Presses.Find(reward.Transform, "Btn_Close")!);
                player.Touch(1);
                // Here the callback describes the failure: if the reward stays closed the play
                // runs its full time, and if it returns the play stops with it open for the
                // assert.
                player.Play(3 * 60, 20, () => UIPopup_EventReward_Ocean.GetActive());

                Assert.False(UIPopup_EventReward_Ocean.GetActive(), "the reward came back at once");
                // The count also catches a reward that was offered again and left between two
                // looks at the screen.
                Assert.Equal(1, OceanCard()!.OfferCount);
                Assert.Equal(step, record.StepId);
                closedAt = player.Clock.UtcNow;
            }
            // A new player on the saved folder stands for the next board entry, when the unclaimed
            // reward is due again.
            using (var player = new TouchPlayer(folder, closedAt))
            {
                player.Play(2 * 60, 20, () => UIPopup_EventReward_Ocean.GetActive() || PopupCloser.CloseTop(player) && false);
                Assert.True(UIPopup_EventReward_Ocean.GetActive(), "the reward was not offered again on entering the board");
            }
        }
        finally
        {
            Delete(folder);
        }
    }

    /// <summary>
    /// Null while there is no event manager, no Ocean event data, or no card of this type, so a
    /// play can poll it until the card appears.
    /// </summary>
    private static UIListItem_RequestEvent_Ocean? OceanCard() =>
        EventManager.instance?.GetEventCommonData(EventTypeID.Ocean) is { } data
            ? EventManager.GetRequestEventCard(data.EventId) as UIListItem_RequestEvent_Ocean
            : null;
}
