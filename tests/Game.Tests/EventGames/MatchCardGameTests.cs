/*
 * Plays the match-card event in a fully started game. The nested CardGame starts the host on a
 * fixed clock, prepares a returning player, starts the event if it is not running and clears the
 * popups away; its helpers then turn deck positions into presses on the drawn cards. Tests read
 * the deck from the record, press pairs or misses, run the host past the waiting times and compare
 * chances, gold, jewels and the popup's parts. Record and Popup are looked up through static
 * instances, so one game must be disposed before another is made, as the rerun at the end does.
 */
using Engine;
using Game.BoardPanels;
using Game.Core;
using Game.Core.Localization;
using Game.EventGames.MatchCard;
using Game.Events;
using Game.Flow;
using Game.Gallery;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.EventGames;

/// <summary>The match-card game in the whole game, played by pointer presses on its drawn cards.</summary>
[Trait("Category", LongPlay.CATEGORY)]
public sealed class MatchCardGameTests
{
    // A returning player of level 8 with the shipped match-card event started beside the schedule's games.
    private sealed class CardGame : IDisposable
    {
        /// <summary>
        /// A hand-driven clock with a fixed start gives the event schedule the same moment on each
        /// run, which the comparison of two runs relies on.
        /// </summary>
        public readonly ManualDeviceClock Clock = new(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));
        public readonly StartupHost Game;
        public readonly List<string> Design = [];

        /// <summary>
        /// Brings the game to a quiet state with the event running. The order matters: the first
        /// screen must be up before the player is prepared, and the log listener is attached before
        /// the event starts.
        /// </summary>
        public CardGame()
        {
            Game = new StartupHost(clock: Clock);
            try
            {
                Game.Start();
                Game.RunToFirstScreen();
                Game.Host.Step(30);
                Assert.True(DemoGame.PrepareReturningPlayer(8));
                // Keeps the match-card design events only, without their common prefix, so an
                // entry reads like "MatchCard_Clear:Step_1 = 4".
                Host.Runtime.Logger.MessageReceived += (message, _, _) =>
                {
                    if (message.StartsWith("Design event MatchCard", StringComparison.Ordinal))
                        Design.Add(message["Design event ".Length..]);
                };
                // The schedule may already have started the event; starting it is left to the demo
                // helper only when it has not.
                if (Events.GetEventCommonData(EventTypeID.MatchCard) is not { IsStart: true })
                    EventGamesDemo.StartBeside(Events, EventTypeID.MatchCard, "Games");
                Assert.NotNull(Events.GetEventCommonData(EventTypeID.MatchCard));
                // Closing a popup can let another one come up later, so closing is repeated with
                // two seconds in between, 12 s of game time in all.
                for (int round = 0; round < 6; round++)
                {
                    EventGameSession.ClosePopups(Host);
                    Host.RunFor(2f);
                }
            }
            catch
            {
                // A constructor that throws hands no object to the caller's using, so the started
                // host has to be disposed here before the error goes on.
                Game.Dispose();
                throw;
            }
        }

        public HeadlessHost Host => Game.Host;

        public static EventManager Events => EventManager.instance!;

        /// <summary>
        /// Asked from the manager at each use, so a test sees the current record and does not hold
        /// on to an older one.
        /// </summary>
        public static UserMatchCardRenewData Record => Events.GetUserMatchCardData();

        public static UIPopup_MatchCard Popup => UIPopup<UIPopup_MatchCard>.Instance!;

        /// <summary>
        /// Opens the popup directly with the event and the record, without the card or button that
        /// leads to it. Only 0.3 s pass, so a fresh deck is still being dealt when this returns.
        /// </summary>
        public UIPopup_MatchCard Open()
        {
            Popup.SetActive(true, Events.GetEventCommonData(EventTypeID.MatchCard), Record);
            Host.RunFor(0.3f);
            Assert.True(UIPopup<UIPopup_MatchCard>.GetActive());
            return Popup;
        }

        /// <summary>Waits out the deal, then presses the card at the 0-based deck position.</summary>
        public void Press(int position)
        {
            // Steps at most 600 frames until the deal is over, because a card still away cannot be
            // pressed. The position counts from 0 and must lie inside the deck.
            for (int i = 0; i < 600 && Popup.isSettingDeck; i++)
                Host.Step();
            PointerPress.On(Host, Popup.cards[position].GameObject.GetComponentInChildren<Button>()!);
        }

        /// <summary>Presses both cards of the first unmatched pair of <paramref name="id"/> and lets the match check run.</summary>
        public void PressPair(int a, int b)
        {
            // Both arguments are deck positions, as PairOf and Miss return them, not card ids. The
            // run afterwards is 0.2 s longer than MATCH_WAIT, so the two cards have been compared
            // when this returns.
            Press(a);
            Press(b);
            Host.RunFor(UIPopup_MatchCard.MATCH_WAIT + 0.2f);
        }

        /// <summary>
        /// Finds the first and the last place of the id, which are its two cards as a deck holds
        /// each id twice. An id that is not in the deck gives (-1, -1).
        /// </summary>
        public static (int, int) PairOf(int id) => (Record.CardIds.IndexOf(id), Record.CardIds.LastIndexOf(id));

        /// <summary>
        /// Picks the first unmatched card and the first unmatched card of another id. In a deck of
        /// ids 5, 5, 7, 7 with nothing matched that is (0, 2). At least two ids must be unmatched,
        /// otherwise there is no second card to find.
        /// </summary>
        public static (int, int) Miss()
        {
            var ids = Record.CardIds;
            int first = ids.FindIndex(id => !Record.MatchedCardIds.Contains(id));
            int second = ids.FindIndex(id => id != ids[first] && !Record.MatchedCardIds.Contains(id));
            return (first, second);
        }

        /// <summary>Every pair of the deck but a reward pair, in deck order.</summary>
        public static List<(int, int)> Pairs()
        {
            var pairs = new List<(int, int)>();
            var seen = new HashSet<int>();
            // The set lets an id through only at its first card, so a pair is listed once, in the
            // order in which the deck first shows it. Ids already matched are left out, so the
            // list shrinks as the step is played.
            foreach (int id in Record.CardIds)
            {
                if (seen.Add(id) && !Record.MatchedCardIds.Contains(id))
                    pairs.Add(PairOf(id));
            }
            return pairs;
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Asks for both the card's own state and a visible front, since the flag alone would not show
    /// that the face was drawn. A card without its item info counts as not face up.
    /// </summary>
    private static bool FaceUp(UIListItem_MatchCard card) => card.IsFilppped() && card.matchCardItemInfo?.Front is { ActiveSelf: true };

    /// <summary>
    /// Goes through the first step's opening: the deal, a missed attempt, a matched one, and a
    /// reopening in the middle of the step.
    /// </summary>
    [Fact]
    public void A_first_opening_deals_step_one_one_by_one_and_two_presses_make_an_attempt()
    {
        using var game = new CardGame();
        var popup = game.Open();
        Assert.Equal((1, 3), (CardGame.Record.StepId, CardGame.Record.FlipChance));
        // Eight cards are the four pairs that the gauge later counts as "1/4".
        Assert.Equal(8, popup.cards.Count);
        // Dealt 0.1 s apart in deck order: early the last card is still away.
        Assert.True(popup.cards[0].matchCardItemInfo!.Card!.ActiveSelf);
        Assert.False(popup.cards[7].matchCardItemInfo!.Card!.ActiveSelf);
        game.Host.RunFor(1.2f);
        Assert.All(popup.cards, c => Assert.True(c.matchCardItemInfo!.Card!.ActiveSelf));

        var (a, b) = CardGame.Miss();
        game.Press(a);
        // The display drops from 3 to 2 with the first card of the attempt. The second card costs
        // nothing more, as the record still has 2 after it.
        Assert.Equal("x2", popup.remainCurrencyText!.Value);
        // Closing with a card turned is refused with the notice.
        PointerPress.Wired(game.Host, popup, popup.Close_OnClick);
        Assert.True(UIPopup<UIPopup_MatchCard>.GetActive());
        game.Press(b);
        Assert.Equal(2, CardGame.Record.FlipChance);
        // The wait covers the comparison and the turning back that follows a miss.
        game.Host.RunFor(UIPopup_MatchCard.MATCH_WAIT + 0.6f);
        Assert.False(popup.cards[a].IsFilppped());
        Assert.False(popup.cards[b].IsFilppped());
        Assert.True(popup.cards[a].matchCardItemInfo!.Back!.ActiveSelf);

        // Takes the real partner of the first missed card. A matching attempt costs a chance as
        // well, so 1 is left of the 3.
        var (c, d) = CardGame.PairOf(CardGame.Record.CardIds[a]);
        game.PressPair(c, d);
        game.Host.RunFor(0.5f);
        Assert.True(FaceUp(popup.cards[c]) && FaceUp(popup.cards[d]));
        Assert.Equal("1/4", popup.gameGageText!.Value);
        Assert.Equal(1, CardGame.Record.FlipChance);

        // Reopened mid-step: the same deck, the matched pair up at once, nothing dealt.
        var deck = CardGame.Record.CardIds.ToList();
        PointerPress.Wired(game.Host, popup, popup.Close_OnClick);
        game.Host.RunFor(0.5f);
        Assert.False(UIPopup<UIPopup_MatchCard>.GetActive());
        popup = game.Open();
        // The deck was copied before closing, so this compares two lists and not the record's list
        // with itself.
        Assert.Equal(deck, CardGame.Record.CardIds);
        Assert.True(FaceUp(popup.cards[c]) && FaceUp(popup.cards[d]));
        // Only 0.3 s have passed since the opening, too short to deal eight cards 0.1 s apart, so
        // having them all out means that no deal was played.
        Assert.All(popup.cards, card => Assert.True(card.matchCardItemInfo!.Card!.ActiveSelf));
    }

    /// <summary>
    /// Clears step 1 pair by pair and follows the order of its end: the gold and the next step come
    /// at once, then the reward popup, and the new deck only after that popup is closed.
    /// </summary>
    [Fact]
    public void The_last_pair_pays_the_clear_reward_and_the_next_deck_is_dealt_after_its_popup()
    {
        using var game = new CardGame();
        var popup = game.Open();
        // Four pairs need four attempts, one more than the three chances of the start.
        CardGame.Events.MatchCardAddChance(10);
        int gold = UserDataManager.instance!.Gold;
        foreach (var (a, b) in CardGame.Pairs())
            game.PressPair(a, b);
        // The gold is already paid before the popup appears; the same difference after closing it
        // shows that the popup does not pay a second time.
        Assert.Equal(150, UserDataManager.instance!.Gold - gold);
        Assert.Contains("MatchCard_Clear:Step_1 = 4", game.Design);
        // The record already stands on step 2 with its used chances back at 0, although the cards
        // of that step are not dealt yet.
        Assert.Equal((2, 0), (CardGame.Record.StepId, CardGame.Record.UsedChance));
        game.Host.RunFor(0.5f);
        Assert.True(UIPopup<UIPopup_RewardGetNormal>.GetActive());
        // The popup shows the granted reward only.
        var shown = UIPopup<UIPopup_RewardGetNormal>.Instance!;
        PointerPress.Wired(game.Host, shown, shown.Close_OnClick);
        Assert.Equal(150, UserDataManager.instance!.Gold - gold);
        game.Host.RunFor(0.4f);
        // The new deck exists in full, but its 14th card is still away after 0.4 s. Fourteen cards
        // at 0.1 s take about 1.4 s, which the next wait covers.
        Assert.Equal(14, popup.cards.Count);
        Assert.False(popup.cards[13].matchCardItemInfo!.Card!.ActiveSelf);
        game.Host.RunFor(1.6f);
        Assert.True(popup.cards[13].matchCardItemInfo!.Card!.ActiveSelf);
    }

    /// <summary>
    /// Uses step 2, whose deck holds a pair that pays on its own. The gold must come once, at the
    /// match, and not again when its popup is closed.
    /// </summary>
    [Fact]
    public void A_reward_pair_pays_once_at_the_match_and_its_popup_pays_nothing()
    {
        using var game = new CardGame();
        MatchCardPlay.InitializeRecord(CardGame.Events);
        // The step is set before the popup opens, so the opening deals the deck of step 2 straight
        // away.
        CardGame.Events.MatchCardSetStep(2);
        var popup = game.Open();
        Assert.Equal(14, CardGame.Record.CardIds.Count);
        int gold = UserDataManager.instance!.Gold;
        // Id 41 is the reward pair in this deck; matching it pays 100 gold.
        var (a, b) = CardGame.PairOf(41);
        game.PressPair(a, b);
        Assert.Equal(100, UserDataManager.instance!.Gold - gold);
        // The flag is up from the match until the reward popup has been closed, so it also covers
        // the delay before the popup appears.
        Assert.True(popup.isActiveReward);
        game.Host.RunFor(UIPopup_MatchCard.REWARD_POPUP_DELAY + 0.3f);
        var shown = UIPopup<UIPopup_RewardGetNormal>.Instance!;
        Assert.True(UIPopup<UIPopup_RewardGetNormal>.GetActive());
        PointerPress.Wired(game.Host, shown, shown.Close_OnClick);
        game.Host.RunFor(0.5f);
        Assert.Equal(100, UserDataManager.instance!.Gold - gold);
        Assert.False(popup.isActiveReward);
        // The reward card's face: the gold picture and its amount badge.
        Assert.Equal("100", popup.cards[a].matchCardItemInfo!.CountText!.Value);
        Assert.True(popup.cards[a].matchCardItemInfo!.Count!.ActiveSelf);
    }

    /// <summary>
    /// Follows the offer through three states: too few jewels, a paid purchase, and no row left to
    /// sell.
    /// </summary>
    [Fact]
    public void Out_of_chances_the_jewel_offer_sells_the_next_row_and_too_few_jewels_spend_nothing()
    {
        using var game = new CardGame();
        var popup = game.Open();
        // Adding the negative of the current count brings the chances to exactly 0. The record
        // changes without a redraw, so Refresh follows.
        CardGame.Events.MatchCardAddChance(-CardGame.Record.FlipChance);
        popup.Refresh();
        var offer = popup.onNoItems[0];
        Assert.True(offer.ActiveSelf);
        Assert.Equal(("+3", "10"), (popup.chanceAmountText!.Value, popup.jewelAmountText!.Value));
        var user = UserDataManager.instance!;
        // Spends whatever jewels the player has, so that the 5 added next are the whole balance,
        // below the price of 10.
        user.UseCurrencyTypeAmount(CurrencyType.Jewel, user.GetCurrencyValue(CurrencyType.Jewel), true, false);
        user.AddJewel(5, true, false);
        PointerPress.Wired(game.Host, popup, popup.OnClickBuyFilpItem);
        // A refused purchase leaves all three values as they were: the jewels, the chances and the
        // number of purchases.
        Assert.Equal((5, 0, 0), (user.GetCurrencyValue(CurrencyType.Jewel), CardGame.Record.FlipChance, CardGame.Record.FlipItemBuyCount));

        user.AddJewel(100, true, false);
        PointerPress.Wired(game.Host, popup, popup.OnClickBuyFilpItem);
        // 5 + 100 jewels less the price of 10 leave 95; the row adds three chances and the
        // purchase count moves to 1.
        Assert.Equal((95, 3, 1), (user.GetCurrencyValue(CurrencyType.Jewel), CardGame.Record.FlipChance, CardGame.Record.FlipItemBuyCount));
        Assert.Contains("MatchCard_JewelBuy:Step_0", game.Design);
        Assert.False(offer.ActiveSelf);

        // The second purchase sells the row of BuyCount 1; past the last row the offer is gone.
        CardGame.Events.MatchCardAddChance(-3);
        popup.Refresh();
        Assert.Equal("20", popup.jewelAmountText.Value);
        // Pushes the purchase count past the last row of the price table, so the jewel offer gives
        // way to the second of the two out-of-chances objects.
        CardGame.Events.MatchCardAddBuyCount(10);
        popup.Refresh();
        Assert.False(offer.ActiveSelf);
        Assert.True(popup.onNoItems[1].ActiveSelf);
    }
    /// <summary>
    /// Covers the event after all its steps, first while it still runs and then once it has ended.
    /// </summary>
    [Fact]
    public void After_the_last_step_the_popup_and_the_card_show_the_last_cleared_step_and_the_end_shows_the_all_clear_line()
    {
        using var game = new CardGame();
        MatchCardPlay.InitializeRecord(CardGame.Events);
        // One more than the number of steps is the position after the last one. No row exists for
        // it, so the texts have to go back one step and no cards are dealt.
        CardGame.Events.MatchCardSetStep(TableDataManager.instance!.EventMatchCardTableData!.MatchCardData.Count + 1);
        CardGame.Record.IsClear = true;
        var popup = game.Open();
        string last = UIPopup_MatchCard.StepText(CardGame.Record.StepId - 1);
        Assert.Equal(last, popup.currentStepText!.Value);
        // The caption of the event's card must agree with the popup, so neither shows a step that
        // does not exist.
        Assert.Equal(last, ((MiniGameKind)EventKinds.Find(EventTypeID.MatchCard)!).Caption(CardGame.Events));
        Assert.True(popup.allClearNoti!.ActiveSelf);
        Assert.Empty(popup.cards);

        // Ending the event swaps the notices: the all-clear notice goes and the end notice comes,
        // while the character's line is the all-clear one.
        CardGame.Events.EndEvent(CardGame.Events.GetEventCommonData(EventTypeID.MatchCard)!);
        popup.Refresh();
        Assert.False(popup.allClearNoti.ActiveSelf);
        Assert.True(popup.endEventNoti!.ActiveSelf);
        Assert.Equal(LocalizeManager.instance!.GetLocalText("UI_MatchCard_Popup_AllClear"), popup.chrText!.Value);
        PointerPress.Wired(game.Host, popup, popup.Close_OnClick);
        game.Host.RunFor(0.5f);
        Assert.False(UIPopup<UIPopup_MatchCard>.GetActive());
    }
    /// <summary>
    /// The dot depends on two conditions, a chance left and a step left, and the test turns each of
    /// them off in turn.
    /// </summary>
    [Fact]
    public void The_request_cards_dot_lights_while_a_chance_and_a_step_are_left_and_a_press_on_the_card_opens_the_game()
    {
        using var game = new CardGame();
        var data = CardGame.Events.GetEventCommonData(EventTypeID.MatchCard)!;
        CardGame.Events.ShowRequestEventCard(data);
        // A derived card type is accepted as well, since only the mini-game card's own members are
        // used here.
        var card = Assert.IsType<UIListItem_RequestEvent_MiniGame>(EventManager.GetRequestEventCard(data.EventId), exactMatch: false);
        card.Refresh();
        Assert.True(card.m_noti!.ActiveSelf);
        Assert.Equal("x3", card.m_countText!.Value);

        PointerPress.On(game.Host, card.m_button!);
        game.Host.RunFor(0.6f);
        Assert.True(UIPopup<UIPopup_MatchCard>.GetActive());
        // Three missed attempts spend the three chances: the dot goes out with the last one.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            // A miss matches nothing, so Miss can find the same two cards again on each of the
            // three attempts. The step cannot be cleared by accident, which would change the deck.
            var (a, b) = CardGame.Miss();
            game.PressPair(a, b);
        }
        Assert.Equal(0, CardGame.Record.FlipChance);
        card.Refresh();
        Assert.False(card.m_noti.ActiveSelf);
        Assert.Equal("x0", card.m_countText.Value);

        // A chance earned by a request lights it again, but not once every step is cleared.
        CardGame.Events.MatchCardAddChance(1);
        card.Refresh();
        Assert.True(card.m_noti.ActiveSelf);
        // The chance just added is still there, so it is the missing step alone that puts the dot
        // out.
        CardGame.Events.MatchCardSetStep(TableDataManager.instance!.EventMatchCardTableData!.MatchCardData.Count + 1);
        card.Refresh();
        Assert.False(card.m_noti.ActiveSelf);
    }

    /// <summary>
    /// Pairs block types with the popup that explains them. Two types stand for each of the three
    /// popups, so a rule that knows just one type of a group would fail.
    /// </summary>
    public static TheoryData<BlockType, string> ClearRewardBlocks => new()
    {
        { BlockType.NORMAL, nameof(UIPopup_BlockInfo) },
        { BlockType.MATERIAL, nameof(UIPopup_BlockInfo) },
        { BlockType.PRODUCE_NORMAL, nameof(UIPopup_ProduceBlockInfo) },
        { BlockType.EVENT_PRODUCE_NORMAL, nameof(UIPopup_ProduceBlockInfo) },
        { BlockType.PRODUCE_RANDOM_BOX, nameof(UIPopup_ItemDetailInfo) },
        { BlockType.JOKER, nameof(UIPopup_ItemDetailInfo) },
    };

    /// <summary>A block as the step's clear reward shows its info button, and a press opens that kind of block's info popup.</summary>
    [Theory]
    [MemberData(nameof(ClearRewardBlocks))]
    public void A_block_clear_rewards_info_button_opens_the_info_popup_of_its_kind(BlockType type, string popupName)
    {
        using var game = new CardGame();
        var tables = TableDataManager.instance!;
        var block = tables.BlockTableData!.BlockTableData.First(b => b.BlockType == type);
        MatchCardPlay.InitializeRecord(CardGame.Events);
        // Rewrites the clear reward in the loaded table row, and does so before the popup opens,
        // as the button is set up from that row.
        tables.GetMatchCardData(CardGame.Record.StepId)!.ClearRewardType = block.ID;
        var popup = game.Open();
        var info = popup.button_BlockInfo!;
        Assert.True(info.GameObject.ActiveSelf);

        PointerPress.On(game.Host, info);
        game.Host.RunFor(0.5f);
        // The state of all three popups is collected and the open ones are filtered out, so the
        // test fails if a wrong popup opens and also if a second one opens beside the right one.
        var shown = new Dictionary<string, bool>
        {
            [nameof(UIPopup_BlockInfo)] = UIPopup_BlockInfo.GetActive(),
            [nameof(UIPopup_ProduceBlockInfo)] = UIPopup_ProduceBlockInfo.GetActive(),
            [nameof(UIPopup_ItemDetailInfo)] = UIPopup<UIPopup_ItemDetailInfo>.GetActive(),
        };
        Assert.Equal([popupName], shown.Where(p => p.Value).Select(p => p.Key));
    }

    /// <summary>
    /// The counterpart of the block rewards: gold is a currency and not a block, so there is
    /// nothing for the info button to explain.
    /// </summary>
    [Fact]
    public void A_currency_clear_reward_has_no_info_button()
    {
        using var game = new CardGame();
        MatchCardPlay.InitializeRecord(CardGame.Events);
        TableDataManager.instance!.GetMatchCardData(CardGame.Record.StepId)!.ClearRewardType = MatchCardFaces.GOLD;
        Assert.False(game.Open().button_BlockInfo!.GameObject.ActiveSelf);
    }

    // A bot with perfect memory: it turns the known pairs in deck order and buys chances with jewels when out.
    private static (List<int> Taps, string Record) PlayThreeSteps()
    {
        using var game = new CardGame();
        var popup = game.Open();
        var user = UserDataManager.instance!;
        // A thousand jewels are meant to pay for all the chances bought on the way, so that the
        // run does not stop for lack of money.
        user.AddJewel(1000, true, false);
        var taps = new List<int>();
        // Plays one pair per round until the record stands on step 4, that is, after three cleared
        // steps.
        while (CardGame.Record.StepId <= 3)
        {
            // Waits until no reward is pending, no deck is being dealt and no reward popup is
            // open, closing such popups as they come. Fifty rounds of 0.3 s bound the wait to 15
            // s.
            for (int i = 0; i < 50 && (popup.isActiveReward || popup.isSettingDeck || UIPopup<UIPopup_RewardGetNormal>.GetActive()); i++)
            {
                if (UIPopup<UIPopup_RewardGetNormal>.Instance is { } shown && UIPopup<UIPopup_RewardGetNormal>.GetActive())
                    PointerPress.Wired(game.Host, shown, shown.Close_OnClick);
                game.Host.RunFor(0.3f);
            }
            // The next deck comes a moment after the reward popup.
            game.Host.RunFor(UIPopup_MatchCard.NEXT_DEAL_DELAY + 0.1f);
            // One purchase is enough before an attempt, as an attempt costs a single chance.
            if (CardGame.Record.FlipChance == 0)
                PointerPress.Wired(game.Host, popup, popup.OnClickBuyFilpItem);
            // The list is built anew each round, so its first entry is the next unmatched pair of
            // the current deck, also after a step change.
            var (a, b) = CardGame.Pairs()[0];
            taps.AddRange([a, b]);
            game.PressPair(a, b);
        }
        // IncludeFields makes the serializer write public fields too, which it skips by default,
        // so the text holds more of the record for the comparison of two runs.
        return (taps, System.Text.Json.JsonSerializer.Serialize(CardGame.Record, new System.Text.Json.JsonSerializerOptions { IncludeFields = true }));
    }

    /// <summary>
    /// Two separate games play the same way, so the decks dealt must be the same for the pressed
    /// positions and the final records to agree.
    /// </summary>
    [Fact]
    public void A_bot_with_perfect_memory_clears_three_steps_buying_chances_and_a_rerun_plays_the_same()
    {
        var first = PlayThreeSteps();
        Assert.Contains("\"StepId\":4", first.Record);
        // A count other than 0 shows that the run really bought chances and did not get by on
        // those it was given.
        Assert.DoesNotContain("\"FlipItemBuyCount\":0", first.Record);
        var again = PlayThreeSteps();
        Assert.Equal(first.Taps, again.Taps);
        Assert.Equal(first.Record, again.Record);
    }
}
