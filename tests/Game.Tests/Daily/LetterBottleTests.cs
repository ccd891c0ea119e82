using Engine;
using Game.Core;
using Game.Daily;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Daily;

/// <summary>The daily letter bottle in the whole game: its openings by price, their draws, waits and letters, and its popups.</summary>
[LongRun]
public sealed class LetterBottleTests
{
    private const int KIND = 7;
    private const int GOLD_STEP = 1;

    private static LetterBottleDialog Letter(int todayId, string english) =>
        new() { TodayID = todayId, DialogID = todayId + 1, Index = "Letter" + todayId, KOR = english, ENG = english };

    private static Table_LetterBottle Bottle(LetterBottleDropData[]? drops = null, LetterBottleDialog[]? letters = null) => new()
    {
        LetterBottleData = [new() { LetterBottleDropData_ID = KIND, LvRangeMin = 1, LvRangeMax = 99, PriceType_01 = "FREE", PriceType_02 = "RV", PriceType_03 = "GEM" }],
        LetterBottleDropData = [.. drops ?? [new() { LetterBottle_ID = KIND, LetterBottleStep_ID = GOLD_STEP, Reward_ID = "Gold", Reward_Amount = 50, Reward_Ratio = 1 }]],
        LetterBottlePriceData = [new()
        {
            LetterBottleDropData_ID = KIND,
            CurrencyValue01 = 5, CurrencyValue02 = 10, CurrencyValue03 = 15, CurrencyValue04 = 20, CurrencyValue05 = 25,
            CurrencyValue06 = 30, CurrencyValue07 = 35, CurrencyValue08 = 40, CurrencyValue09 = 45, CurrencyValue10 = 50,
        }],
        LetterBottleDialog = [.. letters ?? [Letter(0, "Hello from the sea"), Letter(1, "The gulls say hi"), Letter(2, "Keep merging")]],
    };

    private static UIPopup_LetterBottle OpenWaiting(RouletteGame game)
    {
        UIPopup_LetterBottle.OpenOnce();
        var popup = UIPopup_LetterBottle.Instance!;
        Assert.True(UIPopup_LetterBottle.GetActive());
        game.Host.RunFor(RoulettePopupTemplates.ARRIVE_SECONDS + 0.4f);
        Assert.True(popup.buttonsObj!.ActiveSelf, "the bottle has drifted in");
        return popup;
    }

    // The open button that shows, pressed as a finger does.
    private static void PressOpen(RouletteGame game, UIPopup_LetterBottle popup, GameObject button)
    {
        Assert.True(button.ActiveSelf);
        PointerPress.On(game.Host, button.GetComponent<Button>()!);
    }

    private static void Confirm(RouletteGame game)
    {
        game.Host.RunFor(RoulettePopupTemplates.OPEN_SECONDS + 0.3f);
        Assert.True(UIPopup_LetterBottleReward.GetActive());
        PointerPress.On(game.Host, RouletteGame.ButtonOf(UIPopup_LetterBottleReward.Instance!, "Btn_Ok"));
        Assert.False(UIPopup_LetterBottleReward.GetActive());
        game.Host.RunFor(RoulettePopupTemplates.ARRIVE_SECONDS + 0.4f);
    }

    [Fact]
    public void The_day_opens_free_then_after_a_watched_video_then_for_rising_jewel_prices_each_paid_at_the_press_and_shown_with_a_letter()
    {
        using var game = new RouletteGame(jewels: 100);
        game.Use(letters: Bottle());
        var popup = OpenWaiting(game);
        Assert.True(popup.freeBtnObj!.ActiveSelf);
        Assert.False(popup.adsBtnObj!.ActiveSelf || popup.gemBtnObj!.ActiveSelf);
        int gold = game.User.Gold;

        PressOpen(game, popup, popup.freeBtnObj);
        Assert.Equal(gold + 50, game.User.Gold);
        Assert.Equal(1, game.Roulette.CurrentLetterBottleCount);
        Assert.True(popup.IsLetterOpening);
        PointerPress.On(game.Host, RouletteGame.ButtonOf(popup, "Btn_Close"));
        game.PressBack();
        Assert.True(UIPopup_LetterBottle.GetActive());
        game.Host.RunFor(RoulettePopupTemplates.OPEN_SECONDS + 0.3f);
        Assert.False(popup.IsLetterOpening);
        var reward = UIPopup_LetterBottleReward.Instance!;
        Assert.Contains(reward.letterText!.Value, new[] { "Hello from the sea", "The gulls say hi", "Keep merging" });
        Assert.Equal("50", reward.rewardItem!.CountText);
        Confirm(game);

        Assert.True(popup.adsBtnObj.ActiveSelf);
        game.VideoAnswer = false;
        PressOpen(game, popup, popup.adsBtnObj);
        Assert.Equal(1, game.Videos);
        Assert.Equal(1, game.Roulette.CurrentLetterBottleCount);
        Assert.False(popup.IsLetterOpening);
        Assert.True(popup.adsBtnObj.ActiveSelf);
        game.VideoAnswer = true;
        PressOpen(game, popup, popup.adsBtnObj);
        Assert.Equal(2, game.Roulette.CurrentLetterBottleCount);
        Assert.Equal(gold + 100, game.User.Gold);
        Confirm(game);

        // The third and later openings cost the first, second, third ... price.
        foreach (int price in new[] { 5, 10, 15 })
        {
            Assert.True(popup.gemBtnObj.ActiveSelf);
            Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.priceText!.Value);
            int jewels = game.User.Jewel;
            PressOpen(game, popup, popup.gemBtnObj);
            Assert.Equal(jewels - price, game.User.Jewel);
            Confirm(game);
        }
        Assert.Equal(5, game.Roulette.CurrentLetterBottleCount);
        Assert.Equal(gold + 250, game.User.Gold);

        // After the day change the first opening is free again.
        game.Roulette.DailyReset();
        game.Host.Step(3);
        Assert.Equal(0, game.Roulette.CurrentLetterBottleCount);
        Assert.True(popup.freeBtnObj.ActiveSelf);
        PointerPress.On(game.Host, RouletteGame.ButtonOf(popup, "Btn_Close"));
        Assert.False(UIPopup_LetterBottle.GetActive());
    }

    [Fact]
    public void After_an_opening_the_next_bottle_is_drawn_whole_in_this_sitting_and_the_next()
    {
        using var game = new RouletteGame(jewels: 100);
        game.Use(letters: Bottle());
        var popup = OpenWaiting(game);
        var image = popup.letterGlassObj!.GetComponent<Image>()!;
        PressOpen(game, popup, popup.freeBtnObj!);
        game.Host.RunFor(RoulettePopupTemplates.OPEN_SECONDS - 0.1f);
        Assert.True(image.Color.A < 0.5f, "the opening fades the bottle out");
        Confirm(game);
        AssertWhole();

        // Closed and opened again in the same sitting.
        PointerPress.On(game.Host, RouletteGame.ButtonOf(popup, "Btn_Close"));
        popup = OpenWaiting(game);
        AssertWhole();

        void AssertWhole()
        {
            game.Host.RunFor(0.5f);
            Assert.Equal(1f, image.Color.A, 3);
            Assert.Equal(1f, popup.letterGlassObj!.Transform.LocalScale.X, 3);
            Assert.Equal(1f, popup.letterGlassObj.Transform.LocalScale.Y, 3);
        }
    }

    [Fact]
    public void Too_few_jewels_show_the_notice_and_neither_spend_nor_draw()
    {
        using var game = new RouletteGame(jewels: 4);
        game.Use(letters: Bottle());
        game.Roulette.ReceiveLetterBottleReward(game.Roulette.DrawLetterBottleDrop()!);
        game.Roulette.ReceiveLetterBottleReward(game.Roulette.DrawLetterBottleDrop()!);
        var popup = OpenWaiting(game);
        int gold = game.User.Gold;

        PressOpen(game, popup, popup.gemBtnObj!);

        Assert.Equal(4, game.User.Jewel);
        Assert.Equal(gold, game.User.Gold);
        Assert.Equal(2, game.Roulette.CurrentLetterBottleCount);
        Assert.False(popup.IsLetterOpening);
        Assert.True(popup.gemBtnObj!.ActiveSelf);
    }

    [Fact]
    public void Gems_paid_for_an_opening_count_for_the_mission_packages_gem_mission()
    {
        using var game = new RouletteGame(level: 20, jewels: 100);
        game.Use(letters: Bottle());
        var shop = Game.Shop.State.ShopDataManager.instance!;
        shop.CheckActiveMissionPackage(false);
        Assert.True(shop.IsActiveMissionPackage());
        var gemMissions = shop.GetMissionPackageMissionData()
            .Where(m => game.Tables.GetMissionPackageMissionData(m.Index)?.MissionType == MissionPackageMissionType.UseJewel).ToList();
        Assert.NotEmpty(gemMissions);
        game.Roulette.ReceiveLetterBottleReward(game.Roulette.DrawLetterBottleDrop()!);
        game.Roulette.ReceiveLetterBottleReward(game.Roulette.DrawLetterBottleDrop()!);
        var popup = OpenWaiting(game);

        PressOpen(game, popup, popup.gemBtnObj!);

        Assert.Equal(95, game.User.Jewel);
        Assert.All(gemMissions, m => Assert.Equal(5, m.MissionCount));
    }

    [Fact]
    public void With_every_drop_waiting_the_jewel_button_charges_nothing()
    {
        using var game = new RouletteGame(jewels: 100);
        game.Use(letters: Bottle([new() { LetterBottle_ID = KIND, LetterBottleStep_ID = 1, Reward_ID = "Gold", Reward_Amount = 50, Reward_Ratio = 1, Reward_Interval = 3600 }]));
        game.Roulette.ReceiveLetterBottleReward(game.Roulette.DrawLetterBottleDrop()!);
        game.Roulette.ReceiveLetterBottleReward(game.Tables.GetLetterDropDatas(KIND)![1]);
        Assert.Null(game.Roulette.DrawLetterBottleDrop());
        var popup = OpenWaiting(game);

        PressOpen(game, popup, popup.gemBtnObj!);

        Assert.Equal(100, game.User.Jewel);
        Assert.False(popup.IsLetterOpening);
        Assert.True(game.Game.Logged("UIPopup_LetterBottle: letter 7 has no drop to draw"));
    }

    [Theory]
    [InlineData(3599, false)]
    [InlineData(3600, true)]
    [InlineData(7200, true)]
    public void A_won_drop_with_an_interval_waits_that_long_or_until_the_day_changes(int later, bool drawable)
    {
        using var game = new RouletteGame();
        game.Use(letters: Bottle(
        [
            new() { LetterBottle_ID = KIND, LetterBottleStep_ID = 1, Reward_ID = "20", Reward_Amount = 1, Reward_Ratio = 1000, Reward_Interval = 3600 },
            new() { LetterBottle_ID = KIND, LetterBottleStep_ID = 2, Reward_ID = "Gold", Reward_Amount = 5, Reward_Ratio = 1 },
        ]));
        game.Roulette.ReceiveLetterBottleReward(game.Tables.GetLetterDropDatas(KIND)![1]);

        game.Clock.Advance(TimeSpan.FromSeconds(later));
        Assert.Equal(drawable, game.Roulette.IsEnableRewardLetterBottle(1));
        Assert.Equal(drawable ? [1, 2] : [2], game.Roulette.DrawableLetterDrops().Select(d => d.LetterBottleStep_ID));
        game.Roulette.DailyReset();
        Assert.True(game.Roulette.IsEnableRewardLetterBottle(1));
    }

    [Fact]
    public void Three_letters_show_three_different_texts_then_a_new_cycle_starts()
    {
        using var game = new RouletteGame();
        game.Use(letters: Bottle());
        for (int cycle = 0; cycle < 3; cycle++)
        {
            var seen = new HashSet<int>();
            for (int i = 0; i < 3; i++)
                Assert.True(seen.Add(game.Roulette.LetterBottleDialog()!.TodayID));
            Assert.Empty(game.Roulette.TodayLetterIds);
        }
    }

    [Fact]
    public void Letters_not_numbered_from_zero_are_still_drawn_once_each_and_no_letters_give_none()
    {
        using var game = new RouletteGame();
        game.Use(letters: Bottle(letters: [Letter(5, "five"), Letter(6, "six"), Letter(9, "nine")]));
        var seen = new HashSet<int>();
        for (int i = 0; i < 3; i++)
            Assert.True(seen.Add(game.Roulette.LetterBottleDialog()!.TodayID));
        Assert.Equal([5, 6, 9], seen.Order());

        game.Use(letters: Bottle(letters: []));
        Assert.Null(game.Roulette.LetterBottleDialog());
        // Without a letter the reward still shows; the letter keeps the template's text.
        UIPopup_LetterBottleReward.Instance!.SetActive(true, (int)RewardType.Gold, 5);
        Assert.Equal("5", UIPopup_LetterBottleReward.Instance.rewardItem!.CountText);
    }

    [Fact]
    public void An_opening_whose_animation_never_ends_shows_its_reward_after_the_fallback_and_then_closes()
    {
        using var game = new RouletteGame();
        game.Use(letters: Bottle());
        var popup = OpenWaiting(game);
        popup.bottleMoveAnimator!.Enabled = false;

        PressOpen(game, popup, popup.freeBtnObj!);
        game.Host.RunFor(UIPopup_LetterBottle.OPEN_FALLBACK_SECONDS - 0.5f);
        Assert.True(popup.IsLetterOpening);
        Assert.False(UIPopup_LetterBottleReward.GetActive());
        game.Host.RunFor(1f);

        Assert.False(popup.IsLetterOpening);
        Assert.True(UIPopup_LetterBottleReward.GetActive());
        PointerPress.On(game.Host, RouletteGame.ButtonOf(UIPopup_LetterBottleReward.Instance!, "Btn_Ok"));
        PointerPress.On(game.Host, RouletteGame.ButtonOf(popup, "Btn_Close"));
        Assert.False(UIPopup_LetterBottle.GetActive());
    }

    [Fact]
    public void A_roulette_ticket_from_a_bottle_spins_the_wheel_onto_the_prize_it_paid()
    {
        using var game = new RouletteGame();
        game.Use(letters: Bottle([new() { LetterBottle_ID = KIND, LetterBottleStep_ID = 1, Reward_ID = "20", Reward_Amount = 1, Reward_Ratio = 1 }]));
        var popup = OpenWaiting(game);
        int spins = game.Roulette.SpinCount;

        PressOpen(game, popup, popup.freeBtnObj!);
        Assert.Equal(spins + 1, game.Roulette.SpinCount);
        var prize = game.Tables.GetSpinDropDatas(game.Roulette.CurrentRouletteID, game.Roulette.CurrentRouletteRewardStepID)!;
        Confirm(game);

        Assert.True(UIPopup_Roulette.GetActive());
        var wheel = UIPopup_Roulette.Instance!;
        Assert.Same(prize, wheel.RewardData);
        PointerPress.On(game.Host, RouletteGame.ButtonOf(wheel, "Btn_Spin"));
        game.Host.RunFor(RoulettePopupTemplates.SPIN_SECONDS + 0.5f);
        Assert.True(UIPopup_RouletteReward.GetActive());
        PointerPress.On(game.Host, RouletteGame.ButtonOf(UIPopup_RouletteReward.Instance!, "Btn_Ok"));
        Assert.False(UIPopup_Roulette.GetActive());
        Assert.True(UIPopup_LetterBottle.GetActive());
    }

    [Theory]
    // Below the wheel's level the bottle is not offered, so a mission counting opened bottles could never be finished.
    [InlineData(8, false)]
    [InlineData(12, true)]
    public void The_opened_bottles_mission_is_drawn_only_for_a_player_whose_bottle_is_offered(int level, bool playable)
    {
        using var game = new RouletteGame(level);
        game.Use(letters: Bottle());

        Assert.True(game.Roulette.CurrentLetterBottletID > 0);
        Assert.Equal(playable, TodayMissionManager.IsAddTypePlayable(ChallengeType.LetterBottle_Gotcha));
    }
}
