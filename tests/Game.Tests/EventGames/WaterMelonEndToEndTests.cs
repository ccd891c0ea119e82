/*
 * Plays the event from the board to a cleared step 1 twice, in two separate data folders, and
 * compares the two traces. Play does one such run: it completes requests for coins, opens the game
 * from the card, lets PlayUntil drop fruits with the bot, closes midway and resumes from the same
 * folder. Snapshot text taken before the close must equal the text after the reload. The trace
 * lines carry the evidence, so anything added to them must be the same in both runs.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.EventGames.WaterMelon;
using Game.Events;
using Game.Gallery;
using Game.Requests;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.EventGames;

/// <summary>
/// The watermelon event from the board: requests completed by their buttons fly coins to the card, the card
/// opens the game, a bot plays the coins and buys more with jewels until step 1 is cleared; the app is
/// closed and opened again midway.
/// </summary>
[Trait("Category", LongPlay.CATEGORY)]
public sealed class WaterMelonEndToEndTests
{
    private const int REQUESTS = 3;
    private const int JEWELS = 2000;
    /// <summary>
    /// Has to stay small enough that step 1 is still open when these drops are spent; Play asserts
    /// this before it closes the game.
    /// </summary>
    private const int DROPS_BEFORE_RELOAD = 14;

    private static Button Named(Component root, string name) =>
        root.GameObject.GetComponentsInChildren<Button>(false).First(b => b.GameObject.Name == name);

    // Places the wanted blocks of the first open request on the board and presses its button; the coins it gives.
    private static int CompleteOneRequest(WaterMelonGame game)
    {
        var manager = InGame_RequestManager.instance!;
        // The "or" belongs to the type pattern, so the check for an uncollected reward holds for
        // both request kinds.
        var card = manager.RequestList.First(c => !c.isCompleteGetReward && c.requestType is RequestType.Designed or RequestType.Random);
        EventGamesDemo.PlaceWantedBlocks(card);
        game.Host.Step(3);
        Assert.True(card.isComplete, "request " + card.RequestId + " not complete after its blocks were placed");
        // The payout is looked up before the press, so the expected sum does not depend on what
        // completing the request does to the card.
        int coins = EventManager.Tables!.GetWaterMelonCoinRequestComplete(InGame_RequestManager.GetRequestLevel(card.requestData));
        PointerPress.On(game.Host, Named(card, "Btn_Complete"));
        return coins;
    }

    private static void TakeRewardPopups(WaterMelonGame game)
    {
        // Each pass takes at most one popup, so up to four that open one after another are
        // cleared. With none open a pass does nothing and runs no frame.
        for (int i = 0; i < 4; i++)
        {
            if (UIPopup<UIPopup_EventReward_Common>.GetActive())
            {
                var reward = UIPopup<UIPopup_EventReward_Common>.Instance!;
                PointerPress.On(game.Host, reward.GameObject.GetComponentsInChildren<Button>(false).First(b => b.OnClick.Contains(reward.Close_OnClick)));
                game.Host.Step(2);
            }
            else if (UIPopup<UIPopup_SelectRandItem>.GetActive())
            {
                var pick = UIPopup<UIPopup_SelectRandItem>.Instance!;
                // The first choice is taken through the callback, the same one in each run, which
                // keeps the two traces comparable.
                pick.rewardCompleteCallback!(0);
                pick.Close_OnClick();
                game.Host.Step(2);
            }
        }
    }

    /// <summary>What the player holds and sees at a moment: the record, the wallet and the bowl's fruits.</summary>
    private static string Snapshot(UIPopup_EventWaterMelon popup)
    {
        var record = WaterMelonGame.Record;
        // Levels are sorted so that the text depends on which fruits lie in the bowl and not on
        // their order in the list.
        var fruits = WaterMelonGame.Fruits(popup).Select(f => f.level).Order();
        return "step " + record.step + " reached " + record.rewardStep + " coins " + record.coinCount + " jewels " + UserDataManager.instance!.Jewel
            + " fruits [" + string.Join(",", fruits) + "] held " + (popup.createDropItem?.level ?? 0) + " next " + popup.nextBlockLevel;
    }

    // Drops until the step is cleared or the drop budget is spent; buys coins when the hand is empty and none are left.
    private static int PlayUntil(WaterMelonGame game, UIPopup_EventWaterMelon popup, int drops, List<string> trace)
    {
        // Counts drops only, while the loop also counts passes spent waiting for a fruit. The cap
        // of 600 passes ends the loop if drops stop coming; the callers then judge the result by
        // StepCleared.
        int made = 0;
        for (int i = 0; i < 600 && made < drops && !popup.StepCleared; i++)
        {
            Assert.False(popup.isEnd, "the bowl filled after " + popup.MergeCount + " merges");
            // Reward popups are taken before anything is pressed. Doing so runs frames in which
            // fruits can still merge, so the cleared state is read again afterwards.
            TakeRewardPopups(game);
            if (popup.StepCleared)
                break;
            // With an empty hand the pass makes no drop. It buys coins only at a count of zero,
            // then gives the game 0.3 seconds to bring the next fruit before looking again.
            if (popup.createDropItem is null)
            {
                if (WaterMelonGame.Record.coinCount == 0)
                {
                    PointerPress.On(game.Host, popup.buttonAddCoin!);
                    trace.Add("bought: " + Snapshot(popup));
                }
                game.Host.RunFor(0.3f);
                continue;
            }
            // No x from the bot means no drop in this pass; time still runs on below, so the bowl
            // can change before it is asked again.
            if (WaterMelonBot.ChooseX(popup) is { } x)
            {
                game.DropAt(popup, x);
                made++;
            }
            game.Host.RunFor(0.8f);
            trace.Add(made + ": merges " + popup.MergeCount + " max " + popup.currentMaxLv);
        }
        return made;
    }

    /// <summary>
    /// Both halves share one trace. What must outlive the first game, the snapshot and the later
    /// time, is kept in locals, because that game is disposed before the second one starts.
    /// </summary>
    private static List<string> Play(string folder)
    {
        var trace = new List<string>();
        DateTime later;
        string beforeClose;
        using (var game = new WaterMelonGame(coins: 0, dataDirectory: folder))
        {
            var card = game.EnterBoard();
            Assert.Equal("0", card.coinText!.Value);
            Assert.False(card.m_noti!.ActiveSelf);

            int expected = 0;
            for (int i = 0; i < REQUESTS; i++)
            {
                expected += CompleteOneRequest(game);
                // The coins need time to reach the card before the record and the card's text are
                // compared with the running sum.
                game.Host.RunFor(3f);
                game.ClosePopups();
                Assert.Equal(expected, WaterMelonGame.Record.coinCount);
                Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), WaterMelonGame.Card!.coinText!.Value);
                Assert.True(WaterMelonGame.Card.m_noti!.ActiveSelf);
            }
            trace.Add("requests gave " + expected);

            PointerPress.On(game.Host, WaterMelonGame.Card!.m_button!);
            game.Host.RunFor(0.5f);
            var popup = WaterMelonGame.Popup;
            Assert.True(UIPopup<UIPopup_EventWaterMelon>.GetActive());
            PointerPress.On(game.Host, popup.newGameBtnObj!.GetComponent<Button>()!);
            UserDataManager.instance!.AddJewel(JEWELS, false, false);

            PlayUntil(game, popup, DROPS_BEFORE_RELOAD, trace);
            // If the step were already cleared here, the second half would have no unfinished
            // board to restore.
            Assert.False(popup.StepCleared, "step 1 was cleared before the reload");
            // Leaving mid-game asks first; the exit keeps the board as it stands.
            game.Host.RunFor(1.5f);
            TakeRewardPopups(game);
            // Taken only after 1.5 seconds of rest and with reward popups out of the way: a merge
            // after this point would make the saved board differ from the text.
            beforeClose = Snapshot(popup);
            PointerPress.Wired(game.Host, popup, popup.Close_OnClick);
            PointerPress.On(game.Host, Named(popup.exitAttentionObj!.GetComponent<RectTransform>()!, "Btn_Yes"));
            game.Host.RunFor(0.5f);
            Assert.False(UIPopup<UIPopup_EventWaterMelon>.GetActive());
            // The second start gets a clock five minutes ahead of the first game's, so the saved
            // data is never opened at an earlier time than it was written.
            later = game.Clock.UtcNow.AddMinutes(5);
            UserDataManager.instance!.SaveAll();
        }

        // Resume prepares no player, event or coins, so what the assertions find here has come
        // from the data folder.
        using (var game = WaterMelonGame.Resume(folder, later))
        {
            Assert.NotNull(WaterMelonGame.Events.GetEventCommonData(EventTypeID.WaterMelon));
            var card = game.EnterBoard();
            PointerPress.On(game.Host, card.m_button!);
            game.Host.RunFor(1.5f);
            var popup = WaterMelonGame.Popup;
            Assert.True(popup.isStartGame, "the saved game did not continue");
            // The held fruit comes back with the board, so nothing is spent on reopening.
            Assert.Equal(beforeClose, Snapshot(popup));
            trace.Add("reloaded: " + Snapshot(popup));

            PlayUntil(game, popup, 400, trace);
            Assert.True(popup.StepCleared, "step 1 not cleared, top level " + popup.currentMaxLv);
            Assert.Equal(2, WaterMelonGame.Record.step);
            // Proves that the bot ran out of coins and bought more at least once; a step cleared
            // on request coins alone would fail here.
            Assert.Contains(trace, t => t.StartsWith("bought: ", StringComparison.Ordinal));
            Assert.True(UserDataManager.instance!.Jewel < JEWELS);
            trace.Add("cleared: " + Snapshot(popup));
        }
        return trace;
    }

    [Fact]
    public void Requests_fly_coins_to_the_card_which_opens_the_game_a_bot_clears_step_one_with_bought_coins_across_a_reload_and_a_rerun_is_identical()
    {
        // Each run has a new folder, so the second one cannot start from what the first one saved.
        string first = Path.Combine(Path.GetTempPath(), "wm-e2e-" + Guid.NewGuid().ToString("N"));
        string second = Path.Combine(Path.GetTempPath(), "wm-e2e-" + Guid.NewGuid().ToString("N"));
        try
        {
            var a = Play(first);
            var b = Play(second);
            // The lists are compared entry by entry: payouts, merge counts, top levels and
            // snapshots must all repeat, so random choices in play have to come out the same in
            // both runs.
            Assert.Equal(a, b);
        }
        finally
        {
            // Runs after a failed assertion too. The second folder does not exist if the first run
            // threw, hence the check before deleting.
            foreach (var dir in new[] { first, second })
            {
                if (Directory.Exists(dir))
                    Directory.Delete(dir, true);
            }
        }
    }
}
