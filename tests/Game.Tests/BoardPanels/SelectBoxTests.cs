/*
 * Checks how a select box makes its offers, keeps them and pays out the chosen one. The first
 * three tests call UIPopup_SelectBox.Roll directly with rows written here, so that amounts and
 * limits can be set exactly. The others play on a board through BlockPopupRig: a box is put on a
 * cell, a double tap opens the popup, and a choice must be made before the take button does
 * anything. The offers are stored under the id of the box's record, which links the popup, the
 * saved data and the cell.
 */
using Engine;
using Game.BoardPanels;
using Game.Core;
using Game.Tables;
using Game.Tests.Board;
using Game.Userdata;

namespace Game.Tests.BoardPanels;

/// <summary>The select box's roll from the wanted blocks, its stored offers and taking one.</summary>
public sealed class SelectBoxTests
{
    private const int SHELL_1 = 2201101;
    private const int SHELL_2 = 2201102;
    private const int SHELL_3 = 2201103;
    private const int SHELL_5 = 2201105;

    /// <summary>
    /// Builds a drop row in which an extra with an id above 0 gets amount 1, and an extra left at 0
    /// gets amount 0 and so offers nothing.
    /// </summary>
    private static SelectBoxDropTableData Row(int dropAmount, int res01 = 0, int res02 = 0, int res03 = 0, int res04 = 0) => new()
    {
        SelectBoxID = BlockPopupRig.SELECT_BOX,
        BoxdropID = 102,
        DropRateID = 1,
        DropAmount = dropAmount,
        Res01 = res01,
        Res01Amount = res01 > 0 ? 1 : 0,
        Res02 = res02,
        Res02Amount = res02 > 0 ? 1 : 0,
        Res03 = res03,
        Res03Amount = res03 > 0 ? 1 : 0,
        Res04 = res04,
        Res04Amount = res04 > 0 ? 1 : 0,
    };

    /// <summary>
    /// The range counts levels below the wanted block, so RangeMin of 2 is the lower end: a wanted
    /// level 5 gives levels 3 to 4. The ID matches the BoxdropID of the rows above.
    /// </summary>
    private static readonly BoxDropTableData s_range21 = new() { ID = 102, RangeMin = 2, RangeMax = 1 };

    /// <summary>
    /// Roll fills two parallel lists, where ids[i] belongs to amounts[i]; new ones are made for
    /// each call so that rolls do not add up.
    /// </summary>
    private static (List<int> Ids, List<int> Amounts) Roll(TableDataManager tables, SelectBoxDropTableData row, Func<BlockTableData?> wanted)
    {
        var ids = new List<int>();
        var amounts = new List<int>();
        UIPopup_SelectBox.Roll(tables, row, s_range21, wanted, ids, amounts);
        return (ids, amounts);
    }

    /// <summary>
    /// For SHELL_5 the levels are 5 - 2 = 3 and 5 - 1 = 4. For SHELL_2 they would be 0 and 1, and
    /// as no level 0 exists only 1 remains.
    /// </summary>
    [Theory]
    [InlineData(SHELL_5, new[] { 3, 4 })]
    [InlineData(SHELL_2, new[] { 1 })]
    public void A_block_offer_lies_RangeMin_to_RangeMax_levels_below_the_wanted_block(int wantedId, int[] levels)
    {
        using var board = new BoardHost(enter: false);
        var wanted = board.Row(wantedId);
        var seen = new HashSet<int>();
        // The roll is random, so it is repeated 40 times to make it as good as certain that each
        // possible level turns up.
        for (int i = 0; i < 40; i++)
        {
            var (ids, _) = Roll(board.Tables, Row(1), () => wanted);
            var offer = board.Row(Assert.Single(ids));
            Assert.Equal("Shell", offer.GroupName);
            seen.Add(offer.Level);
        }
        Assert.Equal(levels, seen.Order());
    }

    /// <summary>
    /// Two different blocks are asked for, but below SHELL_2 there is only SHELL_1. Each repeat
    /// counts as a failed draw, and the limit keeps the search from running for ever.
    /// </summary>
    [Fact]
    public void Two_offers_from_one_possible_block_end_with_one_after_thirty_failed_draws()
    {
        using var board = new BoardHost(enter: false);
        var wanted = board.Row(SHELL_2);
        var (ids, amounts) = Roll(board.Tables, Row(2), () => wanted);
        Assert.Equal([SHELL_1], ids);
        Assert.Equal([1], amounts);
        Assert.Equal(30, board.Lines.Count(l => l.Message.StartsWith("GetBlockTData = > _tryCount : ", StringComparison.Ordinal)));
        // The logged number counts down, so reaching 0 shows that the tries ran out.
        Assert.True(board.Logged("GetBlockTData = > _tryCount : 0"));
    }

    [Fact]
    public void With_no_wanted_block_the_extras_stand_alone_and_Res03_Res04_stop_at_three_offers()
    {
        using var board = new BoardHost(enter: false);
        var wanted = board.Row(SHELL_5);
        // One block plus extras 1 and 2 makes three offers, so extra 3 is left out. Without a
        // wanted block there are no block offers, and all three extras fit.
        var (ids, _) = Roll(board.Tables, Row(1, res02: 1, res03: 2, res04: 3), () => wanted);
        Assert.Equal(3, ids.Count);
        Assert.Equal([1, 2], ids.Skip(1));

        var (none, _) = Roll(board.Tables, Row(2, res02: 1, res03: 2, res04: 3), () => null);
        Assert.Equal([1, 2, 3], none);
    }

    [Fact]
    public void Opening_rolls_from_the_requests_stores_the_roll_and_reopening_shows_the_same_offers()
    {
        using var rig = new BlockPopupRig();
        rig.Want(SHELL_5);
        var box = rig.OpenBox(3, 4);
        var popup = rig.TapTwice(3, 4);
        Assert.True(UIPopup_SelectBox.GetActive());
        // The stored offers are found by the record's id and not by the cell.
        var record = rig.Record(box);
        var stored = rig.Data.GetSelectBoxBlockDatas(record.Id)!.Select(o => o.blockId).ToList();
        Assert.Equal(stored, popup.ResIds);
        // The shipped box offers up to three blocks, then its first extra (one gem block).
        Assert.Equal(BlockPopupLists.CHOICE_GEM, stored[^1]);
        Assert.True(popup.m_Block[0]!.ActiveSelf);

        // Closing without taking must not cause a new roll, or a player could reopen the box until
        // a better offer came.
        popup.Close_OnClick();
        var again = rig.TapTwice(3, 4);
        Assert.Equal(stored, again.ResIds);
    }

    /// <summary>
    /// SHELL_3 is wanted and SHELL_3 is on offer. An offer is kept only for a wanted block of a
    /// higher level, so this one is rolled again and gives level 1 or 2.
    /// </summary>
    [Fact]
    public void A_stored_offer_is_rolled_again_when_no_card_wants_its_chain_above_its_level()
    {
        using var rig = new BlockPopupRig();
        rig.Want(SHELL_3);
        var box = rig.OpenBox(3, 4);
        var record = rig.Record(box);
        rig.Data.SetBoxBlockData(record.Id, [SHELL_3], [1]);

        var popup = rig.TapTwice(3, 4);
        Assert.True(rig.Play.Board.Logged("ResetBoxBlockData!!!"));
        Assert.DoesNotContain(SHELL_3, popup.ResIds);
        Assert.Contains(popup.ResIds, id => id is SHELL_1 or SHELL_2);
    }

    [Fact]
    public void Taking_a_block_offer_puts_it_on_the_box_cell_and_forgets_the_roll()
    {
        using var rig = new BlockPopupRig();
        rig.Want(SHELL_5);
        var box = rig.OpenBox(3, 4);
        // Read before the take, because the box and its record are gone afterwards.
        int recordId = rig.Record(box).Id;
        var popup = rig.TapTwice(3, 4);
        int chosen = popup.ResIds[0];

        popup.SelectBlock_OnClick(0);
        // The cover over the take button goes away once an offer is chosen.
        Assert.False(popup.m_btnGetBlockOff!.ActiveSelf);
        popup.GetSelectBlock_OnClick();
        rig.Host.Step(2);

        Assert.False(UIPopup_SelectBox.GetActive());
        Assert.Equal(chosen, rig.Play.At(3, 4)?.BlockId);
        Assert.Null(rig.Data.GetSelectBoxBlockDatas(recordId));
        // The saved board has to hold the new block on the same cell, or a reload would disagree
        // with what is shown.
        Assert.Contains(rig.Play.Saved(), e => e.Item1 == 3 && e.Item2 == 4 && e.Item3 == chosen);
    }

    [Fact]
    public void A_five_gem_offer_pays_five_and_removes_the_box()
    {
        using var rig = new BlockPopupRig();
        var box = rig.OpenBox(3, 4);
        // Here the offer's id is a reward type and not a block, so the take pays currency and
        // leaves the cell empty.
        rig.Data.SetBoxBlockData(rig.Record(box).Id, [(int)RewardType.Jewel], [5]);
        var user = UserDataManager.instance!;
        int before = user.Jewel;
        var popup = rig.TapTwice(3, 4);

        popup.SelectBlock_OnClick(0);
        popup.GetSelectBlock_OnClick();
        rig.Host.Step(2);

        Assert.Equal(before + 5, user.Jewel);
        Assert.Null(rig.Play.At(3, 4));
        Assert.False(UIPopup_SelectBox.GetActive());
    }

    /// <summary>
    /// With nothing chosen, the take does nothing and the popup stays open. With the unusable id
    /// 999 chosen, the popup closes. In both cases the box and its stored roll remain, so the
    /// player can open it again.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 999)]
    public void Take_without_a_choice_or_with_an_unusable_offer_keeps_the_box_and_its_roll(bool choose, int offer)
    {
        using var rig = new BlockPopupRig();
        var box = rig.OpenBox(3, 4);
        int recordId = rig.Record(box).Id;
        rig.Data.SetBoxBlockData(recordId, [choose ? offer : (int)RewardType.Gold], [3]);
        var popup = rig.TapTwice(3, 4);
        if (choose)
            popup.SelectBlock_OnClick(0);

        popup.GetSelectBlock_OnClick();
        rig.Host.Step(1);

        Assert.Equal(BlockPopupRig.SELECT_BOX, rig.Play.At(3, 4)?.BlockId);
        Assert.NotNull(rig.Data.GetSelectBoxBlockDatas(recordId));
        Assert.Equal(!choose, UIPopup_SelectBox.GetActive());
    }

    [Fact]
    public void Selecting_another_block_closes_the_offers_so_a_take_cannot_reach_another_box()
    {
        using var rig = new BlockPopupRig();
        rig.OpenBox(3, 4);
        // Gives the player something else to select while the offers are open.
        rig.Play.Put(1, 7, SHELL_1);
        var popup = rig.TapTwice(3, 4);
        Assert.True(UIPopup_SelectBox.GetActive());

        // Below the offers' window, as the popup stays open beside the board.
        rig.Play.Tap(1, 7);
        rig.Host.Step(1);
        Assert.False(UIPopup_SelectBox.GetActive());
        // The box itself is untouched; only its popup has closed.
        Assert.Equal(BlockPopupRig.SELECT_BOX, rig.Play.At(3, 4)?.BlockId);
    }
}
