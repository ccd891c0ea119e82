/*
 * Checks what the roulette manager keeps between days, screens and runs: the chosen and pending
 * sign, the queue of horoscope texts, the current bottle and the last spin. Day changes are made
 * by advancing the manual clock and then calling DailyReset, so both the date and the order of the
 * two calls matter. Small hand-made tables replace the shipped ones where a test needs exact
 * counts. The screen tests first move to the village and use its left column, and the last one
 * starts two hosts in turn on one data folder.
 */
using Engine;
using Game.Core;
using Game.Daily;
using Game.Flow;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Daily;

/// <summary>The roulette manager's records: the horoscope's sign and texts at the day change, the side button, start-up and saving.</summary>
public sealed class RouletteRecordTests
{
    /// <summary>
    /// Numbers the texts from 101, so one text is exactly 101, and zero texts give an empty table.
    /// </summary>
    private static Table_Horoscope Horoscope(int texts) => new() { Dialog = [.. Enumerable.Range(1, texts).Select(id => new HoroscopeDialog { DialogID = 100 + id })] };

    /// <summary>
    /// The pair compared throughout is (sign in force, sign waiting), where 0 in the second place
    /// means that none waits.
    /// </summary>
    [Fact]
    public void The_first_sign_counts_at_once_and_a_later_one_at_the_next_day_change_that_finds_the_reward_open()
    {
        using var game = new RouletteGame();
        var r = game.Roulette;
        r.SetCurrentZodiac(3);
        r.SetCurrentZodiac(7);
        Assert.Equal((3, 7), (r.GetCurrentZodiac(), r.GetChangeZodiac()));

        // The reward was taken today: a day change (a reset hour after midnight) leaves the horoscope alone.
        r.CompleteTodayZodiac();
        // The clock has not moved, so the reward still counts as taken today and sign 7 must keep
        // waiting.
        r.DailyReset();
        Assert.Equal((3, 7), (r.GetCurrentZodiac(), r.GetChangeZodiac()));

        // A day later the reward is open again, so the same call promotes 7 and empties the
        // waiting place.
        game.Clock.Advance(TimeSpan.FromDays(1));
        r.DailyReset();
        Assert.Equal((7, 0), (r.GetCurrentZodiac(), r.GetChangeZodiac()));
    }

    /// <summary>
    /// With 40 texts ten stay outside the queue, so one can replace the text that leaves; with 20
    /// none is outside, and 20 becomes 19.
    /// </summary>
    [Theory]
    // 40 texts: 30 are queued, and each advance swaps today's for the first unqueued one, so 30 stay.
    [InlineData(40, 30, 30)]
    // 20 texts: all are queued and each advance leaves one fewer.
    [InlineData(20, 20, 19)]
    public void The_horoscope_queue_holds_up_to_thirty_texts_and_moves_on_by_one_at_a_day_change(int texts, int queued, int afterAdvance)
    {
        using var game = new RouletteGame();
        game.Use(horoscope: Horoscope(texts));
        var r = game.Roulette;
        // Asking for today's text comes before the counts because an empty queue is filled when it
        // is asked.
        int today = r.GetCurrentZodiacMessageNo();
        Assert.Equal(queued, r.ZodiacMessages.Count);
        Assert.Equal(queued, r.ZodiacMessages.Distinct().Count());

        // Before the first reward the queue does not move.
        game.Clock.Advance(TimeSpan.FromDays(1));
        // A new day alone is not enough: until a reward has been taken once, the same text stays
        // at the front.
        r.DailyReset();
        Assert.Equal(today, r.GetCurrentZodiacMessageNo());

        r.CompleteTodayZodiac();
        game.Clock.Advance(TimeSpan.FromDays(1));
        r.DailyReset();
        Assert.Equal(afterAdvance, r.ZodiacMessages.Count);
        // Today's text must be gone altogether, not moved to the back, and the distinct count
        // rules out a repeat.
        Assert.DoesNotContain(today, r.ZodiacMessages);
        Assert.Equal(afterAdvance, r.ZodiacMessages.Distinct().Count());
    }

    /// <summary>
    /// Walks the queue down by hand with two, one and no texts, where each removal can be followed
    /// exactly.
    /// </summary>
    [Fact]
    public void An_emptied_queue_is_built_anew_and_no_texts_give_none()
    {
        using var game = new RouletteGame();
        game.Use(horoscope: Horoscope(2));
        var r = game.Roulette;
        int first = r.GetCurrentZodiacMessageNo();
        r.RemoveZodiacMessage();
        int second = r.GetCurrentZodiacMessageNo();
        Assert.Equal([second], r.ZodiacMessages);
        // With no more texts than the queue holds nothing refills it: it empties, then is built anew.
        r.RemoveZodiacMessage();
        Assert.Empty(r.ZodiacMessages);
        // The rebuilt queue may start with either text, so both numbers are accepted.
        Assert.Contains(r.GetCurrentZodiacMessageNo(), new[] { first, second });

        game.Use(horoscope: Horoscope(1));
        // The queue still holds numbers from the two-text table; the reset drops them before the
        // smaller table is tried.
        r.ResetZodiacMessage();
        r.RemoveZodiacMessage();
        Assert.Empty(r.ZodiacMessages);
        Assert.Equal(101, r.GetCurrentZodiacMessageNo());

        game.Use(horoscope: Horoscope(0));
        r.ResetZodiacMessage();
        // Without texts there is nothing to build from, and -1 is the answer callers get in place
        // of a text number.
        Assert.Equal(-1, r.GetCurrentZodiacMessageNo());
    }

    /// <summary>
    /// Follows the button through the tutorial gate first, then swaps the bottle tables to see what
    /// showing it changes and what it leaves alone.
    /// </summary>
    [Fact]
    public void The_side_button_shows_after_the_roulette_tutorial_and_its_repair_re_picks_only_the_bottle()
    {
        using var game = new RouletteGame();
        GamePlayManager.instance!.MoveToOutGame(null, false, true);
        UIManager.instance!.SetUI(GameStep.OutGame);
        game.Host.StepUntil(static () => VillageManager.instance is { IsShown: true }, 600, "the village");
        var column = UITap_Left.Inst!;
        var button = column.UILetterBottle!;
        column.SetUI(true);
        Assert.True(button.GameObject.ActiveSelf);
        Assert.True(button.notiObj!.ActiveSelf, "the day's first opening is free");

        // Taking the tutorial back does not rely on an event: SetUI is called to make the column
        // look again. Clearing it below needs no such call.
        game.User.ResetTutorial(InGameTutorialType.InGame_Step_Roulette);
        column.SetUI(true);
        Assert.False(button.GameObject.ActiveSelf);
        // The tutorial's end shows it again.
        game.User.SetClearTutorial(InGameTutorialType.InGame_Step_Roulette, false);
        Assert.True(button.GameObject.ActiveSelf);

        // Today's bottle names a kind the tables no longer hold: showing the button chooses one it does.
        var r = game.Roulette;
        game.Use(horoscope: Horoscope(5));
        // Two different signs leave one in force and one waiting, so the repair is checked against
        // a record with all its parts filled.
        r.SetCurrentZodiac(2);
        r.SetCurrentZodiac(9);
        r.GetCurrentZodiacMessageNo();
        // A copy, since comparing the live queue with itself later would prove nothing.
        var queue = r.ZodiacMessages.ToList();
        // Bottle 55 is the only one in these tables and covers levels 1 to 99, so the repair can
        // choose nothing else. All three of its prices are in gems, which is why the dot goes out
        // afterwards.
        game.Tables.m_letterBottleTableData = [new Table_LetterBottle
        {
            LetterBottleData = [new() { LetterBottleDropData_ID = 55, LvRangeMin = 1, LvRangeMax = 99, PriceType_01 = "GEM", PriceType_02 = "GEM", PriceType_03 = "GEM" }],
            LetterBottleDropData = [new() { LetterBottle_ID = 55, LetterBottleStep_ID = 1, Reward_ID = "Gold", Reward_Amount = 1, Reward_Ratio = 1 }],
        }];
        game.Tables.LoadData(game.Tables.ABType);
        // Loading the tables does not re-pick by itself; the stale bottle stays until the column
        // is shown.
        Assert.NotEqual(55, r.CurrentLetterBottletID);
        column.SetUI(true);

        Assert.Equal(55, r.CurrentLetterBottletID);
        Assert.True(button.GameObject.ActiveSelf);
        Assert.False(button.notiObj.ActiveSelf, "a jewel opening is no free one");
        Assert.Equal((2, 9), (r.GetCurrentZodiac(), r.GetChangeZodiac()));
        Assert.Equal(queue, r.ZodiacMessages);
    }

    // The village entry's own popups (offers, event intros) close as a player would leave them.
    private static void CloseStartPopups(RouletteGame game)
    {
        // At most ten are closed, so a popup that keeps returning cannot hang the test.
        for (int i = 0; i < 10 && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups; i++)
        {
            popups.RemoveOpenPopup();
            game.Host.RunFor(0.2f);
        }
    }

    /// <summary>
    /// Goes through real presses: the group's default button opens the group, and only then is the
    /// letter bottle's own button pressed.
    /// </summary>
    [Fact]
    public void Pressing_the_side_button_out_of_the_opened_today_group_opens_the_letter_bottle_once()
    {
        using var game = new RouletteGame();
        GamePlayManager.instance!.MoveToOutGame(null, false, true);
        UIManager.instance!.SetUI(GameStep.OutGame);
        game.Host.StepUntil(static () => VillageManager.instance is { IsShown: true }, 600, "the village");
        game.Host.RunFor(1f);
        CloseStartPopups(game);
        var button = UITap_Left.Inst!.UILetterBottle!;
        var group = button.GetComponentInParent<UITapGroup>()!;
        PointerPress.On(game.Host, group.defaultItem!.GetComponent<Button>()!);
        // Every button of the group has slid out past the letter bottle's place.
        game.Host.RunFor(2f);
        // More popups may have opened during the two seconds and would lie over the button.
        CloseStartPopups(game);

        PointerPress.On(game.Host, button.GetComponent<Button>()!);
        Assert.True(UIPopup_LetterBottle.GetActive());
        var popup = UIPopup_LetterBottle.Instance!;
        // A second opening must keep the same popup and leave only one in the open list.
        UIPopup_LetterBottle.OpenOnce();
        Assert.Same(popup, UIPopup_LetterBottle.Instance);
        Assert.Equal(1, UIPopupManager.Inst!.OpenPopups.Count(p => p is UIPopup_LetterBottle));
    }

    /// <summary>
    /// Both runs use the same folder and the same starting time, so no day change falls between
    /// them that could clear the day's count.
    /// </summary>
    [Fact]
    public void A_new_player_gets_a_bottle_at_start_before_the_tutorial_and_the_day_s_openings_and_the_last_spin_survive_a_restart()
    {
        string dir = Path.Combine(Path.GetTempPath(), "roulette-" + Guid.NewGuid().ToString("N"));
        // Declared outside the first run, because the value has to outlive that host for the
        // comparison.
        int spinStep;
        // The block disposes the first host before the second one opens the folder.
        using (var first = new StartupHost(dataDirectory: dir, clock: new ManualDeviceClock(RouletteGame.Start)))
        {
            first.Start();
            first.RunToFirstScreen();
            var r = RouletteManager.instance!;
            Assert.False(UserDataManager.instance!.IsClearTutorial(InGameTutorialType.InGame_Step_Roulette));
            Assert.NotNull(TableDataManager.instance!.GetLetterEvent(r.CurrentLetterBottletID));
            // One drawn reward is received, which makes the single opening that the second run
            // must find.
            r.ReceiveLetterBottleReward(r.DrawLetterBottleDrop()!);
            Assert.NotNull(r.OpenRoulette());
            spinStep = r.CurrentRouletteRewardStepID;
            // Saved explicitly before the host goes; the second run has only the folder to read
            // from.
            UserDataManager.instance.SaveAll();
            first.Host.Step(3);
        }
        using var second = new StartupHost(dataDirectory: dir, clock: new ManualDeviceClock(RouletteGame.Start));
        second.Start();
        second.RunToFirstScreen();
        var again = RouletteManager.instance!;
        Assert.Equal(1, again.CurrentLetterBottleCount);
        Assert.Equal(1001, again.CurrentRouletteID);
        // The reward step depends on the spin, so it is compared with the noted value and not with
        // a fixed number.
        Assert.Equal(spinStep, again.CurrentRouletteRewardStepID);
    }
}
