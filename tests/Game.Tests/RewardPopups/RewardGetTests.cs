/*
 * Checks which rewards the reward popups show, grant, queue and fly, and what they do when they
 * close. Most of the popups tested here act while SetActive runs, so a test opens one with its
 * parameters and reads the host's record lists straight away, without moving the clock. Others act
 * only when the reward is received or the popup is closed. The expected tuples follow the order of
 * the RewardHost lists: for a grant that is type, amount, place, the IsBM flag and index.
 */
using Game.Board;
using Game.Core;
using Game.Core.Config;
using Game.Tables;
using Game.UI;

namespace Game.Tests.RewardPopups;

public class RewardGetTests
{
    [Fact]
    public void A_variable_reward_with_an_empty_list_closes_in_its_opening_and_is_never_stacked()
    {
        using var r = new RewardHost();
        UIPopup_RewardGetVariable.Instance!.SetActive(true, new List<(int, int)>(), false, "Pass");
        // The popup closes while it is still opening, so the open count shows that no dead entry
        // is left on the manager's stack.
        Assert.False(UIPopup_RewardGetVariable.GetActive());
        Assert.Equal(0, r.Manager.OpenPopupCount);
        Assert.Empty(r.Grants);
    }

    [Fact]
    public void A_variable_reward_grants_and_shows_each_pair_but_type_zero()
    {
        using var r = new RewardHost();
        // The pair (0, 9) has an amount but no type, so it gets neither a row nor a grant. Its
        // neighbours keep their order.
        UIPopup_RewardGetVariable.Instance!.SetActive(true, new List<(int, int)> { (1, 100), (0, 9), (2201105, 2) }, true, "Pass");
        var popup = UIPopup_RewardGetVariable.Instance!;
        Assert.Equal(2, popup.Rows.Count);
        Assert.Equal([(1, 100, "Pass", true, -1), (2201105, 2, "Pass", true, -1)], r.Grants);
        Assert.Equal(1, r.Manager.OpenPopupCount);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_normal_reward_shows_one_jewel_row_and_grants_unless_the_caller_has(bool given, int grants)
    {
        using var r = new RewardHost();
        // An object array is passed as the whole parameter list, not as one argument. The optional
        // fifth value, true, says the caller has already granted: the row is still shown, but
        // granting again would pay twice.
        object?[] parameters = given ? [2, 500, false, "Notice", true] : [2, 500, false, "Notice"];
        UIPopup_RewardGetNormal.Instance!.SetActive(true, parameters);
        var popup = UIPopup_RewardGetNormal.Instance!;
        var row = Assert.Single(popup.Rows);
        Assert.Equal("500", row.text_Amount!.Value);
        Assert.Equal(grants, r.Grants.Count);
        if (grants == 1)
            Assert.Equal((2, 500, "Notice", false, -1), r.Grants[0]);
    }

    [Fact]
    public void Lists_of_types_and_amounts_skip_type_zero_and_stop_at_the_shorter_list()
    {
        using var r = new RewardHost();
        // Index 0 pairs 1 with 100, index 1 has type 0 and is skipped, and index 2 has a type but
        // no amount, so reading ends there. One row and one grant remain.
        UIPopup_RewardGetNormal.Instance!.SetActive(true, new List<int> { 1, 0, 3 }, new List<int> { 100, 5 }, false, "Shop");
        var row = Assert.Single(UIPopup_RewardGetNormal.Instance!.Rows);
        Assert.Equal("100", row.text_Amount!.Value);
        Assert.Equal([(1, 100, "Shop", false, -1)], r.Grants);
    }

    [Fact]
    public void Each_opening_grants_its_own_rewards_once_and_a_short_list_grants_nothing_of_the_last()
    {
        using var r = new RewardHost();
        var popup = UIPopup_RewardGetNormal.Instance!;
        popup.SetActive(true, 1, 300, false, "A");
        // Opened again without a close in between: the single row shows that the first opening's
        // rows were cleared, and the two grants below that its reward was not paid twice.
        popup.SetActive(true, 2, 7, false, "B");
        Assert.Single(UIPopup_RewardGetNormal.Instance!.Rows);
        // Too few parameters: nothing from the earlier openings is shown or granted again.
        UIPopup_RewardGetNormal.Instance!.SetActive(true, 1);
        Assert.Empty(UIPopup_RewardGetNormal.Instance!.Rows);
        Assert.Equal([(1, 300, "A", false, -1), (2, 7, "B", false, -1)], r.Grants);
    }

    [Fact]
    public void Closing_runs_the_close_callback_once_after_the_popup_has_closed()
    {
        using var r = new RewardHost();
        UIPopup_RewardComeBack.Instance!.SetActive(true, new List<RewardResInfo> { new() { RewardResType = 1, RewardResAmount = 50 }, new() { RewardResType = 0, RewardResAmount = 1 } });
        var popup = UIPopup_RewardComeBack.Instance!;
        // The entry of type 0 is dropped although its amount is 1. This popup grants with index 1,
        // where the others in these tests pass -1.
        Assert.Equal([(1, 50, UIPopup_RewardComeBack.PLACE, false, 1)], r.Grants);
        var seen = new List<bool>();
        // The callback records whether the popup is still active. A single false therefore proves
        // both that it ran once and that it ran after the close, which lets a callback open
        // another popup.
        popup.SetCloseCallback(() => seen.Add(UIPopup_RewardComeBack.GetActive()));
        r.PressBack();
        Assert.Equal([false], seen);
        Assert.Equal(0, r.Manager.OpenPopupCount);
    }

    [Fact]
    public void Reward_popups_open_over_a_board_drag()
    {
        using var r = new RewardHost(step: GameStep.InGame);
        // The drag is reported as running at every query, so the opening succeeds only if reward
        // popups are let through regardless of it.
        UIPopupManager.BoardDragInProgress = () => true;
        UIPopup_RewardGetNormal.Instance!.SetActive(true, 1, 10, false, "Drag");
        Assert.True(UIPopup_RewardGetNormal.GetActive());
        Assert.Single(r.Grants);
    }

    [Fact]
    public void The_compensation_with_zero_amounts_still_flies_both_resets_the_tutorial_and_closes()
    {
        using var r = new RewardHost();
        UIPopup_CommonReward.Instance!.SetActive(true, 0, 0);
        var popup = UIPopup_CommonReward.Instance!;
        Assert.Equal("x0", popup.text_ApCount!.Value);
        Assert.Equal("x0", popup.text_JewelCount!.Value);
        popup.ReceiveReward();
        // An amount of 0 does not suppress a flight here, unlike the rows of the other popups,
        // which drop empty rewards.
        Assert.Equal([(3, 0, false), (2, 0, false)], r.Flights);
        Assert.Equal([(UIPopup_CommonReward.TUTORIAL_REWARD_BLOCK, false)], r.Tutorials);
        Assert.False(UIPopup_CommonReward.GetActive());
    }

    [Fact]
    public void The_nesting_doll_box_is_queued_first_and_flown_when_the_popup_closes()
    {
        using var r = new RewardHost();
        UIPopup_Matryoshka_Get.Instance!.SetActive(true);
        r.PressBack();
        // The expected ID is read from the shipped table by group and level, so the test survives
        // a renumbering of the blocks.
        int box = TableDataManager.instance!.GetBlockTableData(UIPopup_Matryoshka_Get.BOX_GROUP, 1)!.ID;
        // The box is queued at index 0, where the gift boxes queue their blocks at -1.
        Assert.Equal([(box, 1, 0)], r.Queued);
        Assert.Equal([(box, 1, false)], r.Flights);
        Assert.Equal([(UIPopup_Matryoshka_Get.TUTORIAL_MATRYOSHKA_GET, true)], r.Tutorials);
        Assert.False(UIPopup_Matryoshka_Get.GetActive());
    }

    [Fact]
    public void The_nesting_doll_popup_without_its_box_row_logs_and_closes()
    {
        // With the block table empty the popup finds no box to give. It must log that, and closing
        // it must neither queue a block nor mark the tutorial as cleared.
        using var r = new RewardHost(shippedTables: false);
        UIPopup_Matryoshka_Get.Instance!.SetActive(true);
        UIPopup_Matryoshka_Get.Instance!.Close_OnClick();
        Assert.False(UIPopup_Matryoshka_Get.GetActive());
        Assert.True(r.Logged("no block row of group MatryoBox"));
        Assert.Empty(r.Queued);
        Assert.Empty(r.Tutorials);
    }

    [Fact]
    public void A_costume_without_its_npc_row_opens_without_a_figure_grants_nothing_and_closes()
    {
        using var r = new RewardHost();
        UIPopup_RewardGetCostume.Instance!.SetActive(true, 1001, 2);
        var popup = UIPopup_RewardGetCostume.Instance!;
        // The missing row costs only the figure: the popup still opens and keeps its reward type.
        Assert.Null(popup.Figure);
        Assert.Equal(1001, popup.rewardType);
        Assert.Empty(r.Grants);
        popup.Close_OnClick();
        Assert.False(UIPopup_RewardGetCostume.GetActive());
    }

    [Fact]
    public void A_treasure_grants_its_pairs_in_order_and_skips_empty_ones()
    {
        using var r = new RewardHost();
        // The second pair is left at its zero defaults. It must be skipped rather than end the
        // reading, or the third pair would be lost.
        var data = new TreasureRewardData { RewardType_1 = 2, RewardAmount_1 = 15, RewardType_3 = 22, RewardAmount_3 = 3 };
        UIPopup_RewardGetTreasureHunt.Instance!.SetActive(true, data, true);
        Assert.Equal(2, UIPopup_RewardGetTreasureHunt.Instance!.Rows.Count);
        Assert.Equal([(2, 15, UIPopup_RewardGetTreasureHunt.PLACE, true, -1), (22, 3, UIPopup_RewardGetTreasureHunt.PLACE, true, -1)], r.Grants);
    }
}
