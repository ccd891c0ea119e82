/*
 * Checks the roulette from the bare draw up to the popups a player presses. The weighted draw and
 * the stopping spread are called directly with fixed numbers. The other tests build a composed
 * game, grant a ticket and step the host, which draws the prize, pays it and opens the wheel with
 * no press. Spinning afterwards only shows a prize already held, so holdings are read before the
 * ticket is granted and compared both before and after the wheel turns. The popups are reached
 * through static members, so each test disposes its game on leaving.
 */
using Engine;
using Game.Core;
using Game.Daily;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Daily;

/// <summary>The roulette: the weighted draw, a ticket's spin drawn and paid at once, and the wheel that shows it.</summary>
public sealed class RouletteTests
{
    /// <summary>
    /// A record compares by value, so Array.IndexOf finds the drawn row correctly only while the
    /// weights in one list differ, as 10, 30 and 60 do.
    /// </summary>
    private sealed record Row(int Weight);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    // 35 - 10 = 25 is below 30.
    [InlineData(35, 1)]
    [InlineData(39, 1)]
    [InlineData(40, 2)]
    [InlineData(99, 2)]
    [InlineData(100, -1)]
    [InlineData(-1, -1)]
    public void A_draw_lands_on_the_first_row_whose_weight_is_above_what_is_left_of_it(int draw, int row)
    {
        // The weights add up to 100, so draws 0 to 99 land. For 40, 40 - 10 = 30 is not below 30,
        // then 30 - 30 = 0 is below 60: row 2. For 100, 60 is left at the last row and is not
        // below 60, so nothing is drawn; a negative draw gives nothing either, although it is
        // below the first weight.
        Row[] rows = [new(10), new(30), new(60)];
        var drawn = WeightedDraw.Draw(rows, static r => r.Weight, draw);
        Assert.Equal(row, drawn is null ? -1 : Array.IndexOf(rows, drawn));
    }

    [Theory]
    [InlineData(new[] { 0, 0 })]
    [InlineData(new[] { -5, 0 })]
    [InlineData(new int[0])]
    public void Rows_that_weigh_nothing_give_no_draw_instead_of_an_endless_one(int[] weights)
    {
        using var host = new HeadlessHost();
        var rows = weights.Select(w => new Row(w)).ToList();
        Assert.Null(WeightedDraw.Draw(rows, static r => r.Weight));
    }

    [Theory]
    [InlineData(8, 17.5f)]
    [InlineData(12, 10f)]
    // 51.43 degrees come to 51.
    [InlineData(7, 20.5f)]
    public void The_wheel_stops_within_half_a_whole_degree_sector_less_the_border(int slots, float spread)
    {
        // Eight slots give 360 / 8 = 45 degrees, half is 22.5, less the border of 5 is 17.5. Seven
        // slots use the whole 51 degrees: 25.5 - 5 = 20.5.
        Assert.Equal(spread, UIPopup_Roulette.SpinSpread(slots, 5f), 3);
    }

    /// <summary>
    /// Turns the slot's angle into a signed distance from the top, so 350 becomes -10 and one
    /// symmetric range covers a stop on either side.
    /// </summary>
    private static float FromTop(Transform slot)
    {
        float z = slot.EulerAngles.Z % 360f;
        return z > 180f ? z - 360f : z;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_ticket_pays_its_drawn_prize_at_once_and_the_wheel_stops_on_it_refusing_to_close_while_it_turns(int seed)
    {
        using var game = new RouletteGame(seed: seed);
        int spins = game.Roulette.SpinCount;
        // The seed decides the prize, which is unknown until the ticket is used, so the holding of
        // each step's reward type is noted beforehand.
        var before = game.Tables.GetSpinDropDatas(1001)!.Values.ToDictionary(s => s.SpinStep_ID, s => game.Holds(s.GetRewardType()));

        game.GrantTicket();
        game.Host.Step(3);

        Assert.Equal(spins + 1, game.Roulette.SpinCount);
        Assert.Equal(1001, game.Roulette.CurrentRouletteID);
        var prize = game.Tables.GetSpinDropDatas(1001, game.Roulette.CurrentRouletteRewardStepID)!;
        int kind = prize.GetRewardType();
        // The prize is already held here, before the spin button has been touched.
        Assert.Equal(before[prize.SpinStep_ID] + prize.Reward_Amount, game.Holds(kind));
        Assert.True(UIPopup_Roulette.GetActive());
        var wheel = UIPopup_Roulette.Instance!;
        Assert.Same(prize, wheel.RewardData);

        PointerPress.On(game.Host, RouletteGame.ButtonOf(wheel, "Btn_Spin"));
        Assert.True(wheel.IsRoulette);
        Assert.False(wheel.m_buttonRotate!.ActiveSelf);
        // Neither the close button nor the back key may take the wheel away while it turns.
        PointerPress.On(game.Host, RouletteGame.ButtonOf(wheel, "Btn_Close"));
        game.PressBack();
        Assert.True(UIPopup_Roulette.GetActive());

        game.Host.RunFor(RoulettePopupTemplates.SPIN_SECONDS + 0.5f);
        Assert.False(wheel.IsRoulette);
        // The range is the 17.5 degree spread of an eight-slot wheel, with 0.01 more for float
        // rounding.
        Assert.InRange(FromTop(wheel.SlotOf(prize.SpinStep_ID)!.Transform), -17.51f, 17.51f);
        Assert.True(UIPopup_RouletteReward.GetActive());
        var shown = UIPopup_RouletteReward.Instance!.m_uiListItem_eventReward!;
        Assert.True(shown.GameObject.ActiveSelf);
        // A reward type without a count text gives null, which the item shows as an empty text.
        Assert.Equal(global::Game.Events.UIListItem_EventReward.GetCountText(kind, prize.Reward_Amount) ?? "", shown.CountText);

        PointerPress.On(game.Host, RouletteGame.ButtonOf(UIPopup_RouletteReward.Instance, "Btn_Ok"));
        game.Host.Step(3);
        Assert.False(UIPopup_RouletteReward.GetActive());
        Assert.False(UIPopup_Roulette.GetActive());
        // Showing paid nothing more.
        Assert.Equal(before[prize.SpinStep_ID] + prize.Reward_Amount, game.Holds(kind));
    }

    [Fact]
    public void Without_a_wheel_for_the_level_a_ticket_pays_nothing_and_no_wheel_shows_the_last_prize_again()
    {
        using var game = new RouletteGame();
        game.GrantTicket();
        game.Host.Step(3);
        PointerPress.On(game.Host, RouletteGame.ButtonOf(UIPopup_Roulette.Instance!, "Btn_Close"));
        Assert.False(UIPopup_Roulette.GetActive());
        // The first ticket leaves its reward step behind. It must survive the second ticket
        // unchanged, without the wheel opening on it again.
        int step = game.Roulette.CurrentRouletteRewardStepID;
        var holdings = (game.User.Gold, game.User.Jewel, game.User.Ap);

        // The only wheel covers levels 50 to 60 and the player is at village level 12, so the
        // lookup finds none.
        game.Use(wheels: new Table_Roulette
        {
            RouletteData = [new() { SpinDropData_ID = 1001, LvRangeMin = 50, LvRangeMax = 60 }],
            RouletteDropData = [new() { Spin_ID = 1001, SpinStep_ID = 1, Reward_ID = "Gold", Reward_Amount = 100, Reward_Ratio = 1 }],
        });
        game.GrantTicket();
        game.Host.Step(3);

        Assert.False(UIPopup_Roulette.GetActive());
        Assert.Equal(step, game.Roulette.CurrentRouletteRewardStepID);
        Assert.Equal(holdings, (game.User.Gold, game.User.Jewel, game.User.Ap));
        Assert.True(game.Game.Logged("OpenRoulette: no wheel for village level 12"));
    }

    [Theory]
    // Closed before the spin: the prize was paid when drawn, so the bar counts it without a flight.
    [InlineData(false)]
    // Spun and confirmed: the prize flies to the bar.
    [InlineData(true)]
    public void The_top_bar_comes_to_the_paid_gems_whether_the_wheel_is_spun_or_closed_unspun(bool spin)
    {
        using var game = new RouletteGame();
        // A single row that carries all the weight makes the draw certain: 5 gems.
        game.Use(wheels: new Table_Roulette
        {
            RouletteData = [new() { SpinDropData_ID = 7, LvRangeMin = 1, LvRangeMax = 99 }],
            RouletteDropData = [new() { Spin_ID = 7, SpinStep_ID = 1, Reward_ID = "Gem", Reward_Amount = 5, Reward_Ratio = 1 }],
        });
        var bar = UIUserInfo.Inst!;
        // Brings the bar level with the holdings first, so that any later difference comes from
        // the prize alone.
        bar.RefreshCurrency();
        int jewels = game.User.Jewel;

        game.GrantTicket();
        game.Host.Step(3);
        Assert.Equal(jewels + 5, game.User.Jewel);
        // The gems are paid but the bar still shows the old amount; it catches up only once the
        // wheel is done with.
        Assert.Equal(jewels, bar.jewelAmount);
        var wheel = UIPopup_Roulette.Instance!;
        if (spin)
        {
            PointerPress.On(game.Host, RouletteGame.ButtonOf(wheel, "Btn_Spin"));
            game.Host.RunFor(RoulettePopupTemplates.SPIN_SECONDS + 0.5f);
            PointerPress.On(game.Host, RouletteGame.ButtonOf(UIPopup_RouletteReward.Instance!, "Btn_Ok"));
        }
        else
            PointerPress.On(game.Host, RouletteGame.ButtonOf(wheel, "Btn_Close"));
        // Leaves time for a flight and for the bar to finish counting.
        game.Host.RunFor(6f);

        Assert.False(UIPopup_Roulette.GetActive());
        Assert.False(bar.IsCounting);
        Assert.Equal(jewels + 5, game.User.Jewel);
        Assert.Equal(game.User.Jewel, bar.jewelAmount);
    }

    [Theory]
    // The drawn prize has a slot: the wheel fills its eight slots and spins.
    [InlineData(1, true)]
    // It lies past the last slot: the prize is paid but the wheel cannot show it and closes.
    [InlineData(10, false)]
    public void A_wheel_listing_more_prizes_than_slots_fills_the_slots_it_has_and_logs(int drawnStep, bool shown)
    {
        using var game = new RouletteGame();
        // Only the row of drawnStep has weight, so it is certain to be drawn. Each row pays its
        // own step number in gold, so a gain of 10 proves that step 10 was paid although it has no
        // slot.
        game.Use(wheels: new Table_Roulette
        {
            RouletteData = [new() { SpinDropData_ID = 7, LvRangeMin = 1, LvRangeMax = 99 }],
            RouletteDropData = [.. Enumerable.Range(1, 10).Select(step => new RouletteDropData
            {
                Spin_ID = 7, SpinStep_ID = step, Reward_ID = "Gold", Reward_Amount = step, Reward_Ratio = step == drawnStep ? 1 : 0,
            })],
        });
        int gold = game.User.Gold;

        game.GrantTicket();
        game.Host.Step(3);

        Assert.Equal(gold + drawnStep, game.User.Gold);
        Assert.True(game.Game.Logged("UIPopup_Roulette: wheel 7 lists 10 prizes for 8 slots; the rest are left off"));
        Assert.Equal(shown, UIPopup_Roulette.GetActive());
        if (shown)
            Assert.Equal("1", UIPopup_Roulette.Instance!.m_items[0].m_rewardCountText!.Value);
    }
}
