/*
 * Checks two timed offers: the monthly edition package, which runs as a chain of steps, and the
 * mission package, which opens when a mission is finished. OfferRig fixes the date and the
 * player's level, and Advance moves its clock. Edition tests supply their own table rows and
 * compare the stored month, step and end time. Mission tests go through MissionRig, add scores,
 * and then look at the popups. Popups opened at once are listed in Offers.Opened, while those put
 * in the sequence are in Queued.
 */
using Game.Shop.State;
using Game.Tables;

namespace Game.Tests.Shop;

public class EditionAndMissionPackageTests
{
    private const int Day = 86_400;
    private static readonly DateTime May20 = new(2024, 5, 20, 10, 0, 0);

    private static Table_Shop Editions(params ShopEditionPackageTableData[] rows) => new() { ShopEditionPackageTableData = [.. rows] };

    [Fact]
    public void An_edition_step_ends_at_midnight_on_the_first_of_next_month_at_the_latest()
    {
        // Thirty days from 20 May would run to 19 June, so the end is cut to 1 June at midnight.
        using var rig = new OfferRig(May20, 18, Editions(new ShopEditionPackageTableData { Sell_Date = 202405, Step = 0, Duration = 30 * Day }));

        rig.Shop.InitLoadCheckOpenEdition();

        var edition = rig.Shop.ShopEditionPackageData;
        Assert.Equal((202405, 0, true), (edition.date, edition.step, edition.show));
        Assert.Equal(rig.Time(new DateTime(2024, 6, 1)), edition.endTime);
        Assert.Equal(["UIPopup_ShopEditionPackage"], rig.Queued());
    }

    [Fact]
    public void Hiding_a_step_as_its_time_runs_out_with_no_wait_opens_the_next_at_once()
    {
        using var rig = new OfferRig(May20, 18, Editions(
            new() { Sell_Date = 202405, Step = 0, Duration = 36_000, NextWaitTime = 0 },
            new() { Sell_Date = 202405, Step = 1, Duration = 36_000 }));
        Assert.True(rig.Shop.TryOpenEditionPackage());
        // The step is already showing, so a second attempt to open it is refused.
        Assert.False(rig.Shop.TryOpenEditionPackage());

        rig.Advance(36_000);
        // The clock stands exactly at the end of step 0. As NextWaitTime is 0, hiding it starts
        // step 1 in the same call, with a full 10 hours counted from now.
        rig.Shop.HideShopEditionPackageInfo();

        var edition = rig.Shop.ShopEditionPackageData;
        Assert.Equal((1, true, rig.Now + 36_000), (edition.step, edition.show, edition.endTime));
    }

    [Theory]
    [InlineData(202404)]
    [InlineData(202407)] // a clock set back: the stored month is later
    public void A_stored_month_other_than_the_current_one_starts_the_chain_again(int storedMonth)
    {
        // The extra row is the step that would follow the stored step 2 in the stored month. The
        // chain could thus go on if the month were ignored, yet it must start again at step 0 of
        // May.
        using var rig = new OfferRig(May20, 18, Editions(new ShopEditionPackageTableData { Sell_Date = 202405, Step = 0, Duration = 3_600 }, new() { Sell_Date = storedMonth, Step = 3, Duration = 3_600 }));
        var edition = rig.Shop.ShopEditionPackageData;
        (edition.date, edition.step, edition.show) = (storedMonth, 2, false);

        Assert.True(rig.Shop.CheckOpenEditionPackage());
        rig.Shop.StartEditionPackage();
        Assert.Equal((202405, 0), (edition.date, edition.step));
    }

    [Fact]
    public void No_edition_opens_below_its_level_or_in_a_month_without_a_first_step()
    {
        using (var low = new OfferRig(May20, 17, Editions(new ShopEditionPackageTableData { Sell_Date = 202405, Step = 0, Duration = 3_600 })))
            Assert.False(low.Shop.CheckOpenEditionPackage());
        using var rig = new OfferRig(May20, 18, Editions(new ShopEditionPackageTableData { Sell_Date = 202404, Step = 0, Duration = 3_600 }));
        // Last month's step is left marked as shown. With no step 0 for May the check returns
        // false, and it also clears the mark, so the old package does not stay visible.
        var edition = rig.Shop.ShopEditionPackageData;
        (edition.date, edition.step, edition.show) = (202404, 0, true);
        Assert.False(rig.Shop.CheckOpenEditionPackage());
        Assert.False(edition.show);
    }

    /// <summary>
    /// Level 16 is the lowest at which the package becomes active. The check must run before scores
    /// are added, since it is what activates the package.
    /// </summary>
    private static OfferRig MissionRig(int level = 16)
    {
        var rig = new OfferRig(May20, level);
        rig.Shop.CheckActiveMissionPackage(false);
        return rig;
    }

    [Fact]
    public void At_its_level_the_first_finished_mission_opens_the_package_and_its_popup_a_second_later()
    {
        using var rig = MissionRig();
        Assert.True(rig.Shop.IsActiveMissionPackage());
        Assert.False(rig.Shop.IsShowMissionPackage());

        // The merge mission needs 50: 49 leaves the package hidden and one more opens it. It then
        // runs for 432,000 seconds, which is 5 days.
        rig.Shop.AddMissionPackageMissionScore(MissionPackageMissionType.Merge, 49);
        Assert.False(rig.Shop.IsShowMissionPackage());
        rig.Shop.AddMissionPackageMissionScore(MissionPackageMissionType.Merge, 1);

        Assert.True(rig.Shop.IsShowMissionPackage());
        Assert.Equal(rig.Now + 432_000, rig.Shop.GetMissionPackageEndTime());
        Assert.Contains("MissionPackage:Open", rig.Design);
        for (int frame = 0; frame < 3; frame++)
            rig.Rig.Player.Host.StepBy(0.25);
        // Three frames make 0.75 seconds, still short of the one-second delay. Three more bring it
        // to 1.5 seconds, and the popup has opened.
        Assert.Empty(rig.Offers.Opened);
        for (int frame = 0; frame < 3; frame++)
            rig.Rig.Player.Host.StepBy(0.25);
        Assert.Equal(["UIPopup_MissionPackage(0)"], rig.Offers.Opened);
    }

    [Fact]
    public void Below_its_level_or_during_a_tutorial_nothing_counts()
    {
        using (var low = MissionRig(15))
            Assert.False(low.Shop.IsActiveMissionPackage());
        using var rig = MissionRig();
        // The level is high enough here, so the running tutorial is the only thing that keeps the
        // score from counting.
        rig.Rig.Front.RunningTutorialSource = static () => Game.Userdata.InGameTutorialType.InGame_Step_Inventory;
        rig.Shop.AddMissionPackageMissionScore(MissionPackageMissionType.CompleteRequest, 3);
        Assert.All(rig.Shop.GetMissionPackageMissionData(), m => Assert.Equal(0, m.MissionCount));
    }

    [Fact]
    public void A_score_past_its_goal_stops_at_the_goal_with_one_complete_event()
    {
        using var rig = MissionRig();
        // The goal is 10, so 9 + 5 is cut from 14 to 10 and sends the complete event. The third
        // score finds the mission already full and must send no second event.
        rig.Shop.AddMissionPackageMissionScore(MissionPackageMissionType.CompleteRequest, 9);
        rig.Shop.AddMissionPackageMissionScore(MissionPackageMissionType.CompleteRequest, 5);
        rig.Shop.AddMissionPackageMissionScore(MissionPackageMissionType.CompleteRequest, 5);

        Assert.Equal(10, rig.Shop.GetMissionPackageMissionData().Single(m => m.Index == 2).MissionCount);
        Assert.Single(rig.Design, e => e.StartsWith("MissionPackage:Complete:2:", StringComparison.Ordinal));
        Assert.True(rig.Shop.RecvMissionPackageReward(2));
        // A reward can be taken once; the second attempt returns false.
        Assert.False(rig.Shop.RecvMissionPackageReward(2));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void At_the_menu_load_an_ended_package_is_hidden_and_only_a_bought_one_with_a_reward_waiting_is_queued(bool bought, bool queued)
    {
        using var rig = MissionRig();
        // Ten requests finish the mission, which opens the package and leaves a reward to collect.
        // Whether it was bought is then the only difference between the two cases.
        rig.Shop.AddMissionPackageMissionScore(MissionPackageMissionType.CompleteRequest, 10);
        if (bought)
            rig.Shop.SetShopMissionPackagePurchase();
        int end = rig.Shop.GetMissionPackageEndTime();
        rig.Advance(432_001);

        rig.Shop.InitLoadCheckOpenShop();

        Assert.False(rig.Shop.IsActiveMissionPackage());
        // The wait of 30 days is counted from the end of the package and not from this later
        // check, so a player who returns late does not wait longer.
        Assert.Equal(end + 2_592_000, rig.Shop.GetMissionPackageNextOpenTime());
        Assert.Equal(queued, rig.Queued().Contains("UIPopup_MissionPackage(1)"));
        // At the menu load the closing popup goes into the sequence and is not opened on the spot.
        Assert.DoesNotContain("UIPopup_MissionPackage(1)", rig.Offers.Opened);
    }

    [Fact]
    public void Leaving_the_board_after_the_end_opens_the_closing_popup_and_a_purchase_taken_back_is_uncounted()
    {
        using var rig = MissionRig();
        rig.Shop.AddMissionPackageMissionScore(MissionPackageMissionType.CompleteRequest, 10);
        rig.Shop.SetShopMissionPackagePurchase();
        Assert.Contains("MissionPackage:PurchaseCount:1", rig.Design);
        rig.Shop.ResetShopMissionPackagePurchase();
        // Taking the purchase back clears the flag and also lowers the count from 1 to 0.
        Assert.Equal((false, 0), (rig.Shop.IsPurchaseMissionPackage(), rig.Shop.MissionPackageData.purchaseCount));

        rig.Advance(432_001);
        Assert.True(rig.Shop.CheckActiveMissionPackage(false));
        // Here the closing popup opens directly, and it does so although the purchase was taken
        // back. This differs from the menu load, where a package that was not bought brings up
        // nothing.
        Assert.Contains("UIPopup_MissionPackage(1)", rig.Offers.Opened);
    }
}
