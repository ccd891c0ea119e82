/*
 * Checks the match-card event's play rules against an event rig whose tables hold a small card
 * list and the steps a test passes in. The nested Game starts the rig, loads user data, creates
 * the saved record and then loads the deck, so a test begins at step one with its cards dealt.
 * Attempt takes the play object through one whole turn. Tests that need a known layout overwrite
 * the record's CardIds and call LoadDeck again before turning anything. Results are read from the
 * play object and from the saved record, which must agree.
 */
using Engine;
using Game.EventGames.MatchCard;
using Game.Events;
using Game.Flow;
using Game.Service;
using Game.Tables;
using Game.Tests.Events;
using Game.Userdata;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.EventGames;

/// <summary>The match-card deck and its turning, matching and clearing rules on the saved record.</summary>
public sealed class MatchCardPlayTests
{
    private const int EVENT = 7;

    /// <summary>
    /// Cards 31 and 33 share the face 1402103, and 32 and 34 share 1404103. So 31 can match 33
    /// under a different id but not 32, and the FOUR tests below rest on that layout.
    /// </summary>
    private static readonly MatchCardInfo[] s_cards =
    [
        Card(1, MatchCardInfo.NORMAL, 2201201), Card(2, MatchCardInfo.NORMAL, 2202103), Card(3, MatchCardInfo.NORMAL, 2203101),
        Card(4, MatchCardInfo.NORMAL, 2204101), Card(5, MatchCardInfo.NORMAL, 2201105),
        Card(31, MatchCardInfo.FOUR, 1402103), Card(32, MatchCardInfo.FOUR, 1404103), Card(33, MatchCardInfo.FOUR, 1402103), Card(34, MatchCardInfo.FOUR, 1404103),
        Card(41, MatchCardInfo.REWARD, 1, 100), Card(42, MatchCardInfo.REWARD, 2, 5),
    ];

    private static MatchCardInfo Card(int id, string type, int value1, int value2 = 0) => new() { CardId = id, CardType = type, Value_01 = value1, Value_02 = value2 };

    /// <summary>
    /// The total follows from the group sizes: two cards for a normal or reward pair, four for a
    /// FOUR group. Step(1, 4, 1, 1) gives 8 + 4 + 2 = 14 cards.
    /// </summary>
    private static MatchCardData Step(int step, int normal, int four, int reward, int rewardCard = 41) => new()
    {
        StepId = step,
        AllCardCount = 2 * normal + 4 * four + 2 * reward,
        NormalCardPair = normal,
        FourCardPair = four,
        RewardCardPair = reward,
        ClearRewardType = 1,
        ClearRewardAmount = 150,
        RewardCard_01 = rewardCard,
        RewardCard_02 = 42,
    };

    private sealed class Game : IDisposable
    {
        public readonly EventRig Rig;
        public readonly List<string> Design = [];
        public readonly MatchCardPlay Play;

        public Game(params MatchCardData[] steps)
        {
            Rig = new EventRig(new DateTime(2026, 6, 1, 10, 0, 0), Table(Row(EVENT, 1, "G", EventTypeID.MatchCard, duration: 86400)), level: 10, moreTables: tables =>
                tables.SetTableAssets([new Table_Event_MatchCard { MatchCardData = [.. steps], MatchCardInfo = [.. s_cards] }])).Started();
            // Hooked up before any play starts, so no match-card event is missed. Only the "Design
            // event " part is cut off, which leaves entries such as "MatchCard_Clear:Step_1 = 1".
            Rig.Core.Host.Runtime.Logger.MessageReceived += (message, _, _) =>
            {
                if (message.StartsWith("Design event MatchCard", StringComparison.Ordinal))
                    Design.Add(message["Design event ".Length..]);
            };
            Analytics.Initialize(false, static () => { });
            UserDataManager.instance!.Load(null);
            Play = new MatchCardPlay(Rig.Events, Rig.Tables);
            // The record has to exist before the deck is loaded, because the deck belongs to the
            // record's step. After both calls CardIds is filled.
            MatchCardPlay.InitializeRecord(Rig.Events);
            Play.LoadDeck();
        }

        public UserMatchCardRenewData Record => Rig.Events.GetUserMatchCardData();

        /// <summary>Turns two cards as one attempt and returns what they did.</summary>
        public MatchCardOutcome Attempt(int a, int b)
        {
            // The arguments are zero-based positions in CardIds, not card ids. Select answers
            // false for the first card and true once the second completes the attempt. CheckMatch
            // must come before EndAttempt, which closes the attempt so that the next Select opens
            // a new one.
            Assert.True(Play.CanFlip(a, Play.IsMatched(a)));
            Assert.False(Play.Select(a));
            Assert.True(Play.CanFlip(b, Play.IsMatched(b)));
            Assert.True(Play.Select(b));
            var outcome = Play.CheckMatch();
            Play.EndAttempt();
            return outcome;
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void A_new_record_has_three_chances_at_step_one_and_only_the_first_card_of_an_attempt_takes_one()
    {
        using var game = new Game(Step(1, 4, 0, 0), Step(2, 4, 1, 1));
        Assert.Equal((1, 3, true), (game.Record.StepId, game.Record.FlipChance, game.Record.GameInitialized));
        // A second call finds the record already set up and answers false, so reopening the event
        // cannot hand out new chances.
        Assert.False(MatchCardPlay.InitializeRecord(game.Rig.Events));

        game.Play.Select(0);
        Assert.Equal((2, 1), (game.Record.FlipChance, game.Record.UsedChance));
        Assert.True(game.Play.Select(1));
        Assert.Equal((2, 1), (game.Record.FlipChance, game.Record.UsedChance));
        // The attempt is full: no third card turns.
        Assert.False(game.Play.CanFlip(2, false));
    }

    [Fact]
    public void With_no_chances_only_the_second_card_of_an_open_attempt_turns()
    {
        using var game = new Game(Step(1, 4, 0, 0));
        game.Play.Select(0);
        // Chances are emptied while card 0 is open. Card 1 may still turn, since the attempt is
        // already paid for; card 0 may not turn twice, and a card passed as matched stays shut.
        // Once the attempt ends, a new first card would need a chance and is refused.
        game.Record.FlipChance = 0;
        Assert.True(game.Play.CanFlip(1, false));
        Assert.False(game.Play.CanFlip(0, false));
        Assert.False(game.Play.CanFlip(1, true));
        game.Play.EndAttempt();
        Assert.False(game.Play.CanFlip(1, false));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void No_card_turns_while_a_reward_popup_is_pending_or_the_deck_is_dealt(bool reward, bool dealing)
    {
        // A new record has three chances and no open card, so the refusal can only come from the
        // one flag that each case sets.
        using var game = new Game(Step(1, 4, 0, 0));
        game.Play.IsActiveReward = reward;
        game.Play.IsSettingDeck = dealing;
        Assert.False(game.Play.CanFlip(0, false));
    }

    /// <summary>
    /// A FOUR group is dealt as two pairs of equal ids, such as 31, 31, 33, 33, all with one face.
    /// Pairs are therefore half the deck: 14 cards make 7.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0, new[] { 1, 1, 2, 2, 3, 3, 4, 4 })]
    [InlineData(4, 1, 1, new[] { 1, 1, 2, 2, 3, 3, 4, 4, 31, 31, 33, 33, 41, 41 })]
    [InlineData(2, 2, 2, new[] { 1, 1, 2, 2, 31, 31, 33, 33, 32, 32, 34, 34, 42, 42, 41, 41 })]
    public void A_deck_deals_normal_pairs_four_groups_and_reward_pairs_shuffled(int normal, int four, int reward, int[] expected)
    {
        using var game = new Game(Step(1, normal, four, reward));
        var deck = game.Record.CardIds;
        Assert.Equal(expected.Order(), deck.Order());
        // The order may be compared safely because the shuffle repeats for the same event and
        // step, so the result does not vary between runs.
        Assert.NotEqual(expected, deck);
        Assert.Equal(expected.Length / 2, game.Play.TotalPairs);
    }

    [Fact]
    public void The_same_event_and_step_shuffle_the_same_deck()
    {
        List<int> first;
        // The ids are copied out because this game is disposed before the second one is built.
        using (var game = new Game(Step(1, 5, 1, 1)))
            first = [.. game.Record.CardIds];
        using var again = new Game(Step(1, 5, 1, 1));
        Assert.Equal(first, again.Record.CardIds);
    }

    [Fact]
    public void Two_four_cards_of_one_face_match_and_the_saved_deck_pairs_them_crosswise()
    {
        using var game = new Game(Step(1, 3, 1, 0));
        // Four cards 31, 33, 31, 33 at positions 2, 5, 7, 9 (1-based).
        game.Record.CardIds = [1, 31, 1, 2, 33, 2, 31, 3, 33, 3];
        game.Play.LoadDeck();
        // Turns a 31 and a 33, which share a face. The ids at positions 4 and 6 are then swapped,
        // so the matched two both read 31 and the remaining two both read 33. One saved id, 31, is
        // then enough to mark both matched cards.
        var outcome = game.Attempt(1, 4);
        Assert.Equal(new MatchCardOutcome(true, 31, null), outcome);
        Assert.Equal([1, 31, 1, 2, 31, 2, 33, 3, 33, 3], game.Record.CardIds);
        Assert.Equal([31], game.Record.MatchedCardIds);
        // The other two are now an equal pair.
        Assert.True(game.Attempt(6, 8).Matched);
    }

    [Fact]
    public void A_miss_matches_nothing_and_leaves_the_deck()
    {
        using var game = new Game(Step(1, 3, 1, 0));
        game.Record.CardIds = [1, 31, 1, 2, 32, 2, 31, 3, 34, 3];
        game.Play.LoadDeck();
        Assert.False(game.Attempt(0, 3).Matched);
        // Both cards are FOUR cards but with different faces, 1402103 and 1404103, so the type
        // alone does not make a match.
        Assert.False(game.Attempt(1, 4).Matched);
        Assert.Equal([1, 31, 1, 2, 32, 2, 31, 3, 34, 3], game.Record.CardIds);
        Assert.Empty(game.Record.MatchedCardIds);
        Assert.Equal(0, game.Play.MatchCount);
    }

    [Fact]
    public void A_reward_pair_reports_its_row()
    {
        using var game = new Game(Step(1, 1, 0, 1));
        game.Record.CardIds = [41, 1, 41, 1];
        game.Play.LoadDeck();
        var outcome = game.Attempt(0, 2);
        // The 100 is Value_02 of card 41. The normal pair turned afterwards matches too but
        // carries no reward row.
        Assert.Equal(100, outcome.Reward?.Value_02);
        Assert.Null(game.Attempt(1, 3).Reward);
    }

    [Fact]
    public void Clearing_a_step_moves_to_the_next_deck_and_the_last_step_clears_the_record()
    {
        using var game = new Game(Step(1, 1, 0, 0), Step(2, 2, 0, 0));
        game.Record.CardIds = [1, 1];
        game.Play.LoadDeck();
        game.Attempt(0, 1);
        Assert.True(game.Play.IsStepCleared);
        Assert.Equal(1, game.Play.ClearStep()?.StepId);
        Assert.Equal((2, 0, 4), (game.Record.StepId, game.Record.UsedChance, game.Record.CardIds.Count));
        Assert.Empty(game.Record.MatchedCardIds);
        Assert.Contains("MatchCard_Clear:Step_1 = 1", game.Design);

        // Read again after ClearStep, because step two has its own shuffled deck. The first and
        // last index of an id give the two positions of its pair wherever they landed.
        var deck = game.Record.CardIds;
        game.Attempt(deck.IndexOf(1), deck.LastIndexOf(1));
        game.Attempt(deck.IndexOf(2), deck.LastIndexOf(2));
        Assert.Equal(2, game.Play.ClearStep()?.StepId);
        Assert.True(game.Record.IsClear);
        Assert.Empty(game.Record.CardIds);
        Assert.True(game.Rig.Events.GetEventCommonData(EventTypeID.MatchCard)!.IsEnd);
        // After the last step the deck is empty, yet this must not count as a cleared step, or the
        // step could be cleared again.
        Assert.False(game.Play.IsStepCleared);
    }

    [Fact]
    public void A_step_without_pairs_is_cleared_as_soon_as_it_is_shown()
    {
        using var game = new Game(Step(1, 0, 0, 0), Step(2, 1, 0, 0));
        Assert.Equal(0, game.Play.TotalPairs);
        // No matches out of no pairs already counts as complete, so an empty step does not trap
        // the player.
        Assert.True(game.Play.IsStepCleared);
    }

    [Fact]
    public void Reopening_keeps_the_saved_deck_and_its_matches()
    {
        using var game = new Game(Step(1, 4, 0, 0));
        var deck = game.Record.CardIds;
        game.Attempt(deck.IndexOf(2), deck.LastIndexOf(2));
        // The second play object has made no attempt itself, so its one match out of four pairs
        // can only come from the saved record.
        var again = new MatchCardPlay(game.Rig.Events, game.Rig.Tables);
        again.LoadDeck();
        Assert.Equal(deck, game.Record.CardIds);
        Assert.Equal((1, 4), (again.MatchCount, again.TotalPairs));
        Assert.True(again.IsMatched(deck.LastIndexOf(2)));
        Assert.False(again.IsMatched(deck.IndexOf(1)));
    }
}
