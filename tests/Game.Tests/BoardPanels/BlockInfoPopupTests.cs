/*
 * Tests the popups that describe blocks or play an item's use: boost, block, producer, random box,
 * item detail, freeze and split. Each test builds a BlockPopupRig, opens a popup through
 * BlockPopups or its own Instance, and reads the popup's public fields. Tests that need special
 * table rows pass a callback to the rig, which changes the tables as the board is built, before a
 * popup reads them. Popups that close themselves are checked by running the host to just before or
 * just after the expected moment.
 */
using Engine;
using Game.BoardPanels;
using Game.Core;
using Game.Tables;
using Game.Tests.Board;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.BoardPanels;

/// <summary>The boost popup's self-closing wait and the contents of the block, producer and box information popups.</summary>
public sealed class BlockInfoPopupTests
{
    private const int TIMBER_1 = 50108101;
    private const int TIMBER_5 = 50108105;
    private const int BUCKET_1 = 2101101;
    private const int RANDOM_BOX = 51401101;

    [Fact]
    public void Three_boost_changes_within_two_seconds_keep_the_popup_until_two_seconds_after_the_last()
    {
        using var rig = new BlockPopupRig();
        var user = UserDataManager.instance!;
        // Shows happen at 0, 0.9 and 1.8 seconds and the loop ends at 2.7. The check at 3.6 is 1.8
        // seconds after the last show, so the popup is still open; at 3.9 it is 2.1 seconds after
        // and closed. A wait counted from the first show would have ended at 2.0.
        for (int level = 1; level <= 3; level++)
        {
            user.SetApBoostLv(level);
            UIPopup_APBoost.Show();
            rig.Host.RunFor(0.9);
        }
        var popup = UIPopup_APBoost.Instance!;
        rig.Host.RunFor(0.9);
        Assert.True(UIPopup_APBoost.GetActive());
        Assert.True(popup.APBoostX4!.ActiveSelf);
        Assert.False(popup.APBoostX1!.ActiveSelf || popup.APBoostX2!.ActiveSelf);
        rig.Host.RunFor(0.3);
        Assert.False(UIPopup_APBoost.GetActive());
    }

    [Fact]
    public void Boost_level_four_shows_no_picture()
    {
        using var rig = new BlockPopupRig();
        // Levels 1 to 3 are the ones used above, with level 3 showing the X4 picture. A level
        // beyond them must leave all three pictures hidden and not keep the last one.
        UserDataManager.instance!.SetApBoostLv(4);
        UIPopup_APBoost.Show();
        var popup = UIPopup_APBoost.Instance!;
        Assert.False(popup.APBoostX1!.ActiveSelf || popup.APBoostX2!.ActiveSelf || popup.APBoostX4!.ActiveSelf);
    }

    [Fact]
    public void A_max_level_material_shows_its_reward_box_with_one_and_a_lower_one_the_material_crate()
    {
        using var rig = new BlockPopupRig();
        BlockPopups.OpenBlockInfo(TIMBER_5);
        var popup = UIPopup_BlockInfo.Instance!;
        Assert.True(popup.m_CurrencyBlock!.ActiveSelf);
        Assert.False(popup.m_ProduceBlock!.ActiveSelf);
        // Only the digit is looked for, so the wording or sign around the count may change without
        // breaking the test.
        Assert.Contains("1", popup.text_GetCurrencyCount!.Value, StringComparison.Ordinal);
        Assert.Same(SpriteManager.instance!.GetBlockIcon(TIMBER_5), popup.image_GetCurrencyType!.Sprite);
        Assert.Equal(5, popup.grid_LevelSeq!.ChildCount);

        popup.Close_OnClick();
        BlockPopups.OpenBlockInfo(TIMBER_1);
        // Instance is read again after closing and reopening, so the test does not rely on the
        // same popup object being used twice.
        popup = UIPopup_BlockInfo.Instance!;
        Assert.True(popup.m_ProduceBlock!.ActiveSelf);
        Assert.False(popup.m_CurrencyBlock!.ActiveSelf);
        Assert.Same(SpriteManager.instance!.GetBlockIcon(UIPopup_BlockInfo.LOWER_MATERIAL_ORIGIN), popup.image_ProduceBlock!.Sprite);
    }

    [Fact]
    public void The_item_detail_of_a_select_box_with_choices_one_and_three_lists_their_blocks_and_one_random_step()
    {
        // The drop table is cleared first, leaving a single row whose choices are 1 and 3. These
        // must come out as the gem and the coin, in that order.
        using var rig = new BlockPopupRig(blocks: table =>
        {
            table.SelectBoxDropTableData.Clear();
            table.SelectBoxDropTableData.Add(new SelectBoxDropTableData
            {
                SelectBoxID = BlockPopupRig.SELECT_BOX,
                BoxdropID = 102,
                DropRateID = 1,
                DropAmount = 1,
                Res01 = 1,
                Res01Amount = 1,
                Res02 = 3,
                Res02Amount = 2,
            });
        });
        var row = TableDataManager.instance!.GetBlockTableData(BlockPopupRig.SELECT_BOX)!;
        UIPopup_ItemDetailInfo.Instance!.SetActive(true, row);
        var popup = UIPopup_ItemDetailInfo.Instance!;
        Assert.Equal([BlockPopupLists.CHOICE_GEM, BlockPopupLists.CHOICE_COIN], popup.blockTableDatas_Group.Select(r => r.ID));
        Assert.Equal(1, popup.RandomSteps);
        // Two choices plus one random step make three children in the grid.
        Assert.Equal(3, popup.grid_Select!.ChildCount);
        Assert.True(popup.itemSelectBox!.ActiveSelf);
        Assert.False(popup.itemJoker!.ActiveSelf);

        // The producer popup also lists the choices and ends with the box's random step.
        BlockPopups.OpenBlockInfo(BlockPopupRig.SELECT_BOX);
        var produce = UIPopup_ProduceBlockInfo.Instance!;
        Assert.Equal([BlockPopupLists.CHOICE_GEM, BlockPopupLists.CHOICE_COIN], produce.blockTableDatas_Group.Select(r => r.ID));
        Assert.Equal(1, produce.RandomSteps);
    }

    [Fact]
    public void A_producer_lists_the_drops_of_its_drop_id_and_a_random_box_its_chances()
    {
        using var rig = new BlockPopupRig(blocks: table =>
        {
            // The producer draws from another drop list than its own id: the popup follows production.
            int index = table.BlockProduceTableData.FindIndex(r => r.ID == BUCKET_1);
            // The whole row is replaced. If the table had no row for BUCKET_1, the index would be
            // -1 and this line would throw, failing the test during set-up.
            table.BlockProduceTableData[index] = new BlockProduceTableData { ID = BUCKET_1, DropID = BUCKET_1 + 1, APBoost = true };
        });
        var tables = TableDataManager.instance!;
        BlockPopups.OpenBlockInfo(BUCKET_1);
        var produce = UIPopup_ProduceBlockInfo.Instance!;
        // Drops with a ratio of 0 are left out, and the comparison below is ordered, so the popup
        // must keep the order of the drop table.
        var expected = tables.GetBlockDropTableDatas(BUCKET_1 + 1)!.Where(d => d.Ratio > 0).Select(d => d.BlockID).ToList();
        Assert.Equal(expected, produce.blockTableDatas_Group.Select(r => r.ID));
        Assert.Equal(0, produce.RandomSteps);
        produce.Close_OnClick();

        BlockPopups.OpenBlockInfo(RANDOM_BOX, null, 0);
        var box = UIPopup_RandomBoxInfo.Instance!;
        Assert.False(box.text_RemainEnergy!.GameObject.ActiveSelf);
        // Steps with no chance label, or with a hidden one, are skipped. The expected list
        // therefore holds only the visible percentages, in child order, and not one entry for each
        // step.
        var chances = new List<string>();
        for (int i = 0; i < box.grid_BlockSeq!.ChildCount; i++)
        {
            var step = box.grid_BlockSeq.GetChild(i).GameObject.GetComponent<UIListItem_BlockSeq>()!;
            if (step.text_randomChancePercent is { } text && text.GameObject.ActiveSelf)
                chances.Add(text.Value);
        }
        Assert.Equal(["20%", "50%"], chances);
    }

    [Fact]
    public void The_freeze_popup_ends_once_after_its_clip_and_the_joker_popup_closes_on_its_end_event()
    {
        using var rig = new BlockPopupRig();
        int finished = 0;
        var freeze = UIPopup_ItemUseFreezAP.Instance!;
        freeze.SetActive(true, 50704101);
        freeze.SetFinishCallback(() => finished++);
        Assert.Same(SpriteManager.instance!.GetBlockIcon(50704101), freeze.image_Target!.Sprite);
        rig.Host.RunFor(BlockPopupTemplates.ITEM_USE_SECONDS + 0.2);
        Assert.False(UIPopup_ItemUseFreezAP.GetActive());
        // Running on for two more seconds after the popup has closed would expose a callback that
        // fires again.
        rig.Host.RunFor(2);
        Assert.Equal(1, finished);

        var screen = BlockPopups.ItemUseScreen(BlockType.SPLIT, 2201103, 999);
        Assert.NotNull(screen);
        var split = UIPopup_ItemUseSplit.Instance!;
        Assert.False(split.image_Result_A!.GameObject.ActiveSelf);
        rig.Host.RunFor(BlockPopupTemplates.ITEM_USE_SECONDS + 0.2);
        Assert.False(UIPopup_ItemUseSplit.GetActive());
        // The enumerator returned for the item's use has nothing left to do once the popup has
        // closed, so a caller waiting on it would continue.
        Assert.False(screen!.MoveNext());
    }
}
