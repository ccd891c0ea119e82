/*
 * Drives the inventory popup, the bought-block popup and the HUD's inventory button in a headless
 * host, calling their click handlers as a player's taps would. A Rig sets up the popup layer and
 * the inventory before it enters the board. A test then fills slots, opens a popup, steps one
 * frame so that its rows are there, and compares rows, slot records and board after each tap. The
 * managers and popups are reached through static instances, so a test that replaces a static port
 * must clear it again.
 */
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Flow;
using Game.Requests;
using Game.Tables;
using Game.Tests.Requests;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.BoardPanels;

/// <summary>The inventory screen, the bought-block list and the inventory button on the board HUD, on the shipped tables.</summary>
public sealed class InventoryScreenTests
{
    /// <summary>
    /// Ids from the shipped tables. SHELL_8 only fills the board, so it never disturbs the counts
    /// of the other two.
    /// </summary>
    private const int SHELL_1 = 2201101, SHELL_3 = 2201103, SHELL_8 = 2201108;

    /// <summary>The board HUD and its request panel, the popup layer with the inventory templates and a loaded inventory.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Built before the constructor body, which already needs its host.
        /// </summary>
        public readonly RequestPanelRig Panel = new();

        /// <summary>
        /// The order matters: the templates are registered before the popup layer is created, and
        /// the inventory is loaded before Enter, so that both are there when the board and its HUD
        /// start.
        /// </summary>
        public Rig()
        {
            BlockPopupTemplates.Register(Host.Runtime);
            UIPopupManager.Create(UIBuild.NewCanvas("PopupCanvas").RectTransform);
            Inventory = new GameObject("InvenDataManager").AddComponent<InvenDataManager>();
            Inventory.Load(null);
            Panel.Enter();
        }

        public InvenDataManager Inventory { get; }

        public HeadlessHost Host => Panel.Host;

        /// <summary>
        /// Looks only at active objects, so the result is null while no notice is showing.
        /// </summary>
        public Effect_TextNoti? Notice() =>
            UIPopupManager.Inst!.PriorityTransformLow.GameObject.GetComponentInChildren<Effect_TextNoti>(false);

        public void Dispose() => Panel.Dispose();
    }

    /// <summary>
    /// Gives null for a missing or hidden label, which lets a test tell "no count shown" from any
    /// shown text.
    /// </summary>
    private static string? Count(UIListItem_InvenSlot_Block_BM row) =>
        row.countText is { GameObject.ActiveSelf: true } text ? text.Value : null;

    [Fact]
    public void Bought_blocks_group_by_id_and_each_tap_places_one_until_the_board_is_full()
    {
        using var rig = new Rig();
        var requests = rig.Panel.Requests;
        // Two purchases of SHELL_3, 2 and 1, have to merge into one row of 3. The last entry, 4 of
        // SHELL_1, differs in its fourth argument and must stay out of the list, or the row for
        // SHELL_1 would show 5.
        requests.SetRewardBlock(SHELL_3, 2, -1, true, false);
        requests.SetRewardBlock(SHELL_3, 1, -1, true, false);
        requests.SetRewardBlock(SHELL_1, 1, -1, true, false);
        requests.SetRewardBlock(SHELL_1, 4, -1, false, false);

        UIInGameRewardBlock_BM.OpenInventory!();
        rig.Host.Step(1);
        var popup = UIPopup_InventoryBM.Instance!;
        var rows = popup.invenSlot_BlockBMList;
        Assert.Equal([(SHELL_1, "X 1"), (SHELL_3, "X 3")], rows.Select(r => (r.blockTableData!.ID, Count(r)!)));

        var shells = rows[1];
        // The board may already hold such shells, so the check further down compares with this
        // count and not with 0.
        int before = rig.Panel.Board.Blocks.MatchBlockCount(SHELL_3, false);
        var shown = new List<string?>();
        // Three blocks are taken with three taps: the label goes from "X 3" to "X 2" and "X 1",
        // then disappears with the last block.
        for (int i = 0; i < 3; i++)
        {
            shells.SlotBlock_OnClick();
            shown.Add(Count(shells));
        }
        Assert.Equal(["X 2", "X 1", null], shown);
        Assert.False(shells.m_SlotUnLock!.ActiveSelf);
        Assert.Equal(before + 3, rig.Panel.Board.Blocks.MatchBlockCount(SHELL_3, false));
        // The used-up entry leaves the request data too, not just the screen.
        Assert.DoesNotContain(requests.GetRewardBlockBMDatas(), e => e.blockId == SHELL_3);

        // With no free cell the tap must take nothing: label and stored count both stay at 1, and
        // the notice gives the reason.
        rig.Panel.FillBoard(SHELL_8);
        rows[0].SlotBlock_OnClick();
        Assert.Equal("X 1", Count(rows[0]));
        Assert.Equal(1, requests.GetRewardBlockBMDatas().Single().blockCount);
        Assert.Equal(TextNotiType.BoardFull, rig.Notice()?.Shown);
    }

    [Fact]
    public void The_block_page_offers_one_locked_row_and_a_purchase_unlocks_it_and_appends_the_next()
    {
        using var rig = new Rig();
        // Slots 1 to 4 are open from the start on the shipped table; opening 5 and 6 makes row 7
        // the next one for sale.
        for (int index = 5; index <= 6; index++)
            rig.Inventory.OnBuyAddSlot(index, false);
        // Enough for the 20 gems that row 8 costs. The balance is read only afterwards, so the
        // check covers the purchase alone.
        UserDataManager.instance!.AddRewardTypeAmount(RewardType.Jewel, 100, false, false);
        int jewels = UserDataManager.instance!.GetCurrencyValue(CurrencyType.Jewel);

        UIPopup_Inventory.Instance!.SetActive(true, UIPopup_Inventory.TAB_BLOCK);
        rig.Host.Step(1);
        var popup = UIPopup_Inventory.Instance!;
        var rows = popup.invenSlot_BlockList;
        // Six open rows and exactly one locked row at the end; rows further on in the table are
        // not shown yet.
        Assert.Equal(Enumerable.Range(1, 7), rows.Select(r => r.SlotIndex));
        Assert.Equal([false, false, false, false, false, false, true], rows.Select(r => r.isLockSlot));
        // Row 7 of the shipped table opens for a video; the next one, 8, for 20 gems.
        Assert.Equal(CurrencyType.RV, rows[6].blockSlotTableData!.OpenCurrencyType);

        // Opens the slot through the data manager while the popup is showing, so the popup has to
        // follow a change that it did not start itself.
        rig.Inventory.OnBuyAddSlot(7, true);
        // Fetched again, so the checks do not depend on the popup keeping the same list object.
        rows = popup.invenSlot_BlockList;
        Assert.Equal(8, rows.Count);
        Assert.False(rows[6].isLockSlot);
        Assert.True(rows[6].m_SlotUnLockEffect!.ActiveSelf);
        Assert.Equal("20", rows[7].text_UnLockCurrencyValue!.Value);

        // Buying through the row's own button takes the 20 gems and appends row 9 in the same
        // call, without a frame in between.
        rows[7].UnLockAddSlot_OnClick();
        Assert.Equal(jewels - 20, UserDataManager.instance!.GetCurrencyValue(CurrencyType.Jewel));
        Assert.Equal(9, popup.invenSlot_BlockList.Count);
        // Steps through the whole effect, counted at 60 frames a second, with 10 frames to spare.
        rig.Host.Step((int)(UIListItem_InvenSlot_Block.UNLOCK_EFFECT_SECONDS * 60) + 10);
        Assert.False(popup.invenSlot_BlockList[7].m_SlotUnLockEffect!.ActiveSelf);
    }

    [Fact]
    public void A_take_out_places_the_block_and_on_a_full_board_keeps_it_and_shows_the_notice()
    {
        using var rig = new Rig();
        // Fills slots 1 and 2 in that order, so rows[0] is SHELL_3 and rows[1] is SHELL_1.
        rig.Inventory.PutInBlockSlot(SHELL_3, new Vector2Int(1, 1), 0, 0, 0, 0, false, false);
        rig.Inventory.PutInBlockSlot(SHELL_1, new Vector2Int(2, 1), 0, 0, 0, 0, false, false);
        UIPopup_Inventory.Instance!.SetActive(true, UIPopup_Inventory.TAB_BLOCK);
        rig.Host.Step(1);
        var rows = UIPopup_Inventory.Instance!.invenSlot_BlockList;
        int before = rig.Panel.Board.Blocks.MatchBlockCount(SHELL_3, false);

        rows[0].SlotBlock_OnClick();
        Assert.True(rig.Inventory.GetBlockSlotData(1)!.IsEmpty);
        Assert.False(rows[0].image_Block!.GameObject.ActiveSelf);
        Assert.Equal(before + 1, rig.Panel.Board.Blocks.MatchBlockCount(SHELL_3, false));
        // The block waits unseen on its cell and flies in once the screen closes.
        var cell = Assert.Single(UIPopup_Inventory.Instance!.itemCellPullOutList);
        // The block is in the board data at once, only with a scale of zero. Its cell therefore
        // counts as taken while the screen is still open.
        var placed = rig.Panel.Board.Map.GetInGame_ItemCell(cell.x, cell.y)!.ItemBlock!;
        Assert.Equal((SHELL_3, System.Numerics.Vector3.Zero), (placed.BlockId, placed.Transform.LocalScale));

        // On a full board the slot keeps its block and its picture, so a refused tap loses
        // nothing.
        rig.Panel.FillBoard(SHELL_8);
        rows[1].SlotBlock_OnClick();
        Assert.Equal(SHELL_1, rig.Inventory.GetBlockSlotData(2)!.BlockId);
        Assert.True(rows[1].image_Block!.GameObject.ActiveSelf);
        Assert.Equal(TextNotiType.BoardFull, rig.Notice()?.Shown);

        // Closing restores the scale of the placed block and empties the list of waiting cells, so
        // the next opening starts with none.
        UIPopup_Inventory.Instance!.Close_OnClick();
        Assert.Equal(System.Numerics.Vector3.One, placed.Transform.LocalScale);
        Assert.Empty(UIPopup_Inventory.Instance!.itemCellPullOutList);
    }

    [Fact]
    public void In_the_village_the_screen_opens_on_materials_and_the_other_tabs_only_explain()
    {
        using var rig = new Rig();
        // Another part of the setup may already have made the manager, so an existing one is used
        // and no second one is added.
        var game = GameManager.IsInstance ? GameManager.instance! : new GameObject("GameManager").AddComponent<GameManager>();
        // Set before the popup opens, because the step decides which tab it starts on.
        game.GameStep = GameStep.OutGame;

        // The block tab is asked for, yet outside the board the popup goes to materials; a later
        // tap on the block tab only brings up the notice.
        UIPopup_Inventory.Instance!.SetActive(true, UIPopup_Inventory.TAB_BLOCK);
        rig.Host.Step(1);
        var popup = UIPopup_Inventory.Instance!;
        Assert.Equal(UIPopup_Inventory.TAB_MATERIAL, popup.tab);

        popup.Tab_OnClick(UIPopup_Inventory.TAB_BLOCK);
        Assert.Equal(UIPopup_Inventory.TAB_MATERIAL, popup.tab);
        Assert.Equal(TextNotiType.NoUseItemTab, rig.Notice()?.Shown);
    }

    [Fact]
    public void The_sort_cycles_at_once_but_the_slots_move_only_when_the_screen_closes()
    {
        using var rig = new Rig();
        rig.Inventory.PutInBlockSlot(SHELL_3, new Vector2Int(1, 1), 0, 0, 0, 0, false, false);
        rig.Inventory.PutInBlockSlot(SHELL_1, new Vector2Int(2, 1), 0, 0, 0, 0, false, false);
        // Leaves slot 1 empty in front of SHELL_1 in slot 2, a gap that only a sort can close.
        rig.Inventory.PullOutBlockSlot(1);
        UIPopup_Inventory.Instance!.SetActive(true, UIPopup_Inventory.TAB_BLOCK);
        rig.Host.Step(1);
        var popup = UIPopup_Inventory.Instance!;

        var stored = new List<SortType>();
        // Each tap stores the next type at once, starting from None, so three taps go once around.
        for (int i = 0; i < 3; i++)
        {
            popup.Sort_OnClick();
            stored.Add(rig.Inventory.GetMySortType());
        }
        Assert.Equal([SortType.Default, SortType.Number, SortType.None], stored);
        // The fourth tap chooses Default again. Slot 1 is still empty afterwards, which shows that
        // choosing a sort moves nothing yet.
        popup.Sort_OnClick();
        Assert.Equal(0, rig.Inventory.GetBlockSlotData(1)!.BlockId);

        // The chosen sort runs on closing: Default packs the slots, so SHELL_1 moves from slot 2
        // to slot 1.
        popup.Close_OnClick();
        Assert.Equal(SHELL_1, rig.Inventory.GetBlockSlotData(1)!.BlockId);
    }

    /// <summary>
    /// Table times are in tenths of a second, so 200 means 20 seconds. Started at 100 and asked at
    /// 110, a countdown has 20 - 10 = 10 seconds left; at 119 it has 1. With neither start set,
    /// both total and rest are 0.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 110, 10f)]
    [InlineData(0, 100, 110, 10f)]
    [InlineData(100, 0, 119, 1f)]
    [InlineData(0, 0, 100, 0f)]
    public void A_stored_block_counts_down_its_opening_before_its_cool_time(int startOpen, int startCool, int now, float left)
    {
        // Both times are equal, so the first two cases expect the same numbers whichever of the
        // two countdowns is running.
        var block = new BlockTableData { ID = 1, OpenCoolTime = 200, CoolTime = 200 };
        var slot = new BlockSlotData { BlockId = 1, StartOpenCoolTime = startOpen, StartCoolTime = startCool };
        var (total, shownLeft) = UIListItem_InvenSlot_Block.Countdown(slot, block, now);
        Assert.Equal(left == 0f ? 0f : 20f, total);
        Assert.Equal(left, shownLeft, 0.01f);
    }

    [Fact]
    public void A_cooling_row_shows_its_countdown_only_above_a_second_and_hides_it_when_time_is_up()
    {
        using var rig = new Rig();
        const int BUCKET = 2101101;
        int now = TimeManager.instance!.GetCurrentTime();
        // Turns the table's tenths into seconds, the unit of the clock and of the slot's start
        // times.
        float total = TableDataManager.instance!.GetBlockTableData(BUCKET)!.CoolTime * 0.1f;
        // Started ten seconds less than a full cool time ago, so ten seconds are left. The next
        // block started a full cool time ago and has none left, so its row must not count.
        rig.Inventory.PutInBlockSlot(BUCKET, new Vector2Int(1, 1), 0, 0, now - (int)total + 10, 0, false, false);
        rig.Inventory.PutInBlockSlot(BUCKET, new Vector2Int(2, 1), 0, 0, now - (int)total, 0, false, false);
        UIPopup_Inventory.Instance!.SetActive(true, UIPopup_Inventory.TAB_BLOCK);
        rig.Host.Step(1);
        var rows = UIPopup_Inventory.Instance!.invenSlot_BlockList;
        Assert.Equal((true, false), (rows[0].IsCounting, rows[1].IsCounting));

        // The overlay drains in fixed steps: about half of the ten seconds left, then gone.
        rig.Host.Step((int)(5 / rig.Host.FrameDelta));
        Assert.True(rows[0].IsCounting);
        // Five of the ten seconds have passed; the margin of half a second allows for whole frames
        // and the clock's whole seconds.
        Assert.InRange(rows[0].m_SlotCoolTime!.leftTime, 4.5f, 5.5f);
        Assert.InRange(rows[0].m_SlotCoolTime!.image_CoolTime!.FillAmount, 4.5f / total, 5.5f / total);
        // Six more seconds make eleven in all, past the ten that were left.
        rig.Host.Step((int)(6 / rig.Host.FrameDelta));
        Assert.False(rows[0].IsCounting);
    }

    [Fact]
    public void A_producer_slot_opened_by_a_level_up_marks_the_button_until_its_row_was_seen()
    {
        using var rig = new Rig();
        var button = (UIInventory)rig.Panel.Hud.uiInventory!;
        // The slot record itself keeps the mark, in isNoti and isCheck, so the same object is read
        // again at the end.
        var slot = rig.Inventory.GetProduceBlockSlotData(1)!;
        // Slots open before the mark existed are taken as seen.
        rig.Panel.Board.BoardNeighbours.VillageLevel = 1;
        // Run at level 1 first, which sets what counts as already seen before the level rises.
        button.LoadInit();
        button.Initialize();
        Assert.False(button.inven_notiObj!.ActiveSelf);

        rig.Panel.Board.BoardNeighbours.VillageLevel = 5;
        // The level is held in two places, the board's neighbours and the tables' play state, and
        // both have to say 5 before the button looks again.
        TableDataManager.instance!.PlayState = new LevelPlayState(TableDataManager.instance.PlayState, 5);
        button.Initialize();
        Assert.True(button.inven_notiObj.ActiveSelf);
        Assert.True(slot.isNoti);

        UIPopup_Inventory.Instance!.SetActive(true, UIPopup_Inventory.TAB_PRODUCE);
        rig.Host.Step(1);
        UIPopup_Inventory.Instance!.Close_OnClick();
        // Viewing the producer tab and closing it clears the mark and records the slot as checked,
        // so the button loses its badge without another Initialize.
        Assert.Equal((false, true), (slot.isNoti, slot.isCheck));
        Assert.False(button.inven_notiObj.ActiveSelf);
    }

    /// <summary>
    /// A shop that opens nothing and only counts how often the inventory package is offered.
    /// </summary>
    private sealed class PackageShop : IShopPopups
    {
        public int Offers;
        public bool IsShopOpen => false;
        public void OpenShop(int tab) { }
        public PackageOpenResult OpenLevelupPackage(int villageLevel) => PackageOpenResult.NothingDue;
        public bool CheckActiveMissionPackage(bool fromBoard) => false;
        public bool TryOpenEditionPackage() => false;
        public bool TryOpenSequencePackage() => false;
        /// <summary>
        /// Answers true, as if the package had opened.
        /// </summary>
        public bool OpenInventoryPackage()
        {
            Offers++;
            return true;
        }
    }

    [Fact]
    public void The_inventory_package_is_offered_half_a_second_after_opening_unless_a_lesson_runs_or_it_is_not_due()
    {
        using var rig = new Rig();
        var shop = new PackageShop();
        // Must be in place before the popup opens, since the offer comes from the opening.
        ShopPopups.Port = shop;
        try
        {
            UIPopup_Inventory.Instance!.SetActive(true, UIPopup_Inventory.TAB_BLOCK);
            // After 0.3 seconds there is no offer and after 0.6 there is one, which puts the delay
            // between the two.
            rig.Host.Step((int)(0.3 / rig.Host.FrameDelta));
            Assert.Equal(0, shop.Offers);
            rig.Host.Step((int)(0.3 / rig.Host.FrameDelta));
            Assert.Equal(1, shop.Offers);

            int now = TimeManager.instance!.GetCurrentTime();
            PlayerPrefs.SetInt(UserDataManager.KEY_INVEN_PACKAGE_NEXT_SHOW, now + 60);
            Assert.False(UIPopup_Inventory.IsInvenPackageDue());
            // A next-show time equal to the present is already due; the one 60 seconds ahead was
            // not.
            PlayerPrefs.SetInt(UserDataManager.KEY_INVEN_PACKAGE_NEXT_SHOW, now);
            Assert.True(UIPopup_Inventory.IsInvenPackageDue());
            // The time is still due here, so only the running lesson can turn the answer to false.
            UserDataManager.instance!.RunningTutorialSource = static () => InGameTutorialType.InGame_Step_Inventory;
            Assert.False(UIPopup_Inventory.IsInvenPackageDue());
        }
        finally
        {
            // The port is static, so a shop left in it would answer in later tests as well.
            ShopPopups.Port = null;
        }
    }

    /// <summary>
    /// Wraps the present play state and replaces just the village level, so a test can raise the
    /// level without playing.
    /// </summary>
    private sealed class LevelPlayState(ITablePlayState inner, int level) : TablePlayStateLayer(inner)
    {
        public override int VillageLevel => level;
    }

    [Fact]
    public void The_stuck_board_pulse_shows_the_full_badge_and_a_tap_stops_it()
    {
        using var rig = new Rig();
        var button = (UIInventory)rig.Panel.Hud.uiInventory!;
        button.SetPossibleMergeTween(true);
        Assert.True(button.noti_Inven_Full!.ActiveSelf);
        Assert.True(button.btn_TweenScale!.Enabled);

        // One tap does both jobs: it ends the pulse, with the scale back at one so the button does
        // not stay enlarged, and it opens the inventory and counts the opening.
        button.Inventory_OnClick();
        Assert.False(button.noti_Inven_Full.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.One, button.Transform.LocalScale);
        Assert.True(UIPopup_Inventory.GetActive());
        Assert.Equal(1, UserDataManager.instance!.TotalInvenOpenCount);
    }

    [Fact]
    public void Closing_a_blocks_information_points_at_its_producer_on_the_board_or_in_a_slot_only_with_the_notice_option_on()
    {
        using var rig = new Rig();
        // The shell's origin is the bucket at level 3.
        const int BUCKET = 2101103;
        var board = rig.Panel.Board;
        var button = (UIInventory)rig.Panel.Hud.uiInventory!;
        var user = UserDataManager.instance!;
        // Removes any bucket that the board started with, so at first the only producer is the one
        // put in a slot.
        board.ClearBoard();
        rig.Inventory.PutInBlockSlot(BUCKET, new Vector2Int(1, 1), 0, 0, 0, 0, false, false);

        // Opens the shell's information, makes sure that the bucket was found as its producer, and
        // closes it. The hint follows the closing, hence the second frame.
        void AskAboutShell()
        {
            BlockPopups.OpenBlockInfo(SHELL_1);
            rig.Host.Step(1);
            Assert.Equal(BUCKET, UIPopup_BlockInfo.Instance!.produceBlockTableData?.ID);
            UIPopup_BlockInfo.Instance!.Close_OnClick();
            rig.Host.Step(1);
        }

        // With the option off, the bucket in the slot must not light the button.
        user.ProduceBlockNoti = false;
        AskAboutShell();
        Assert.False(button.combainEffect!.ActiveSelf);

        user.ProduceBlockNoti = true;
        AskAboutShell();
        Assert.True(button.combainEffect.ActiveSelf);

        // Now the bucket is both on the board and in a slot. The board wins: the block itself is
        // marked and the button's effect goes out.
        var bucket = board.Put(BUCKET);
        AskAboutShell();
        Assert.False(button.combainEffect.ActiveSelf);
        Assert.True(bucket.IsCombain);
        // Runs half a second past the length of the hint, after which the mark has to clear by
        // itself.
        board.Run(InGame_MatchHintMove.COMBAIN_SECONDS + 0.5);
        Assert.False(bucket.IsCombain);
    }
}
