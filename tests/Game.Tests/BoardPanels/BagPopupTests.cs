/*
 * Tests the in-game bag popup, the offer that sells the bag, and a select box opened inside the
 * bag. Most tests build a BagPlay, set the access the bag should have, and call OpenScreen, which
 * hands back the popup once its show delay has passed. Two kinds of time matter: the play clock
 * decides whether a period has ended, while the host's RunFor and Step let the screen react. The
 * offer test swaps the static PriceLookup and has to put it back. The last test runs on
 * BlockPopupRig, because it needs the popup layer and the board together.
 */
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Flow;
using Game.Tests.Board;
using Game.UI;

namespace Game.Tests.BoardPanels;

/// <summary>The bag screen's notices and watch, its cut-out lift, the offer's looks and prices, and the select box in the bag.</summary>
public sealed class BagPopupTests
{
    /// <summary>
    /// Access has to be set before this call where the opening state matters, because the returned
    /// screen has already passed its delay. The event system and popup manager are created only
    /// when none exists yet.
    /// </summary>
    private static UIPopup_InGameBag OpenScreen(BagPlay bag)
    {
        BagPopupTemplates.Register(bag.Host.Runtime);
        if (EventSystem.Current is null)
            new GameObject("EventSystem").AddComponent<EventSystem>();
        if (UIPopupManager.Inst is null)
            UIPopupManager.Create(UIBuild.NewCanvas("PopupCanvas").RectTransform);
        bag.Open();
        UIPopup_InGameBag.Instance!.SetActive(true);
        // The extra 0.1 seconds carries the run past SHOW_DELAY, so callers read the state after
        // the delay and not during it.
        bag.Host.RunFor(UIPopup_InGameBag.SHOW_DELAY + 0.1);
        return UIPopup_InGameBag.Instance!;
    }

    [Fact]
    public void A_free_period_ending_while_the_screen_is_open_shows_the_notice_within_about_a_second()
    {
        using var bag = new BagPlay();
        bag.Access(BagPurchaseType.Free, 1);
        var screen = OpenScreen(bag);
        Assert.True(screen.IsTimeCheck);
        Assert.False(screen.IsTimeEndShown);
        // The period is still running when the screen opens and is over after this 61 second jump.
        // The 1.2 seconds of running that follow give the open screen just over a second to
        // notice.
        bag.Play.Clock.Advance(TimeSpan.FromSeconds(61));
        bag.Host.RunFor(1.2);
        Assert.True(screen.IsTimeEndShown);
        Assert.True(screen.m_BtnBuy!.GameObject.ActiveSelf);
        Assert.False(screen.IsTimeCheck);
    }

    [Fact]
    public void An_already_ended_bag_shows_the_notice_after_the_delay_and_runs_no_watch_and_a_permanent_one_neither()
    {
        using var bag = new BagPlay();
        bag.Access(BagPurchaseType.Free, -1);
        var screen = OpenScreen(bag);
        Assert.True(screen.IsTimeEndShown);
        Assert.False(screen.IsTimeCheck);
        bag.Access(BagPurchaseType.Permanent, 60);
        // Access changes only the data; this call makes the already open screen take up the
        // permanent access and drop its notice.
        screen.OnBuyRefresh();
        Assert.False(screen.IsTimeEndShown);
        Assert.False(screen.IsTimeCheck);
    }

    /// <summary>
    /// The cases fit 100 minus what the cut-out takes: 1920 - 1880 = 40 gives 60, and 1920 - 1840 =
    /// 80 gives 20. With no cut-out the lift is 0, not 100.
    /// </summary>
    [Theory]
    [InlineData(1920, 1920, 0f)]
    [InlineData(1920, 1880, 60f)]
    [InlineData(1920, 1840, 20f)]
    public void A_screen_cut_out_lifts_the_controls(float screen, float safe, float lift) =>
        Assert.Equal(lift, UIPopup_InGameBag.CutOutOffset(screen, safe));

    [Fact]
    public void Dragging_a_block_out_of_the_grid_shows_the_hint_and_lighter_dim_until_the_release()
    {
        using var bag = new BagPlay();
        bag.Access(BagPurchaseType.Permanent, 60);
        bag.Store(BoardHost.SHELL_1);
        var screen = OpenScreen(bag);
        var from = bag.Screen(0, 0);
        // Six world units above the centre of cell (0, 0) lies outside the grid, and the point is
        // turned into screen coordinates because the pointer works in those.
        var outside = bag.Screen(bag.Map.GetCellPosition(0, 0) + new System.Numerics.Vector3(0f, 6f, 0f));
        bag.Host.Input.PointerDown(from);
        bag.Host.Step(1);
        bag.Host.Input.MovePointer(outside);
        bag.Host.Step(2);
        Assert.True(screen.IsDragOutShown);
        Assert.Equal(screen.dim_AlphaValueDrag, screen.image_Dim!.Color.A, 3);
        bag.Host.Input.PointerUp(outside);
        // Frames must run after the release before the hint goes and the dim returns to its normal
        // alpha.
        bag.Host.Step(2);
        Assert.False(screen.IsDragOutShown);
        Assert.Equal(screen.dim_AlphaValue, screen.image_Dim.Color.A, 3);
    }

    [Fact]
    public void Closing_the_screen_closes_the_bag_board()
    {
        using var bag = new BagPlay();
        var screen = OpenScreen(bag);
        Assert.True(InGameBag.IsBagOpen);
        screen.Close_OnClick();
        bag.Host.Step(1);
        Assert.False(InGameBag.IsBagOpen);
        Assert.False(UIPopup_InGameBag.GetActive());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_offer_shows_its_look_and_uncovers_each_button_when_its_price_arrives(bool fromShop)
    {
        using var bag = new BagPlay();
        BagPopupTemplates.Register(bag.Host.Runtime);
        if (UIPopupManager.Inst is null)
            UIPopupManager.Create(UIBuild.NewCanvas("PopupCanvas").RectTransform);
        new GameObject("GameShopProductManager").AddComponent<Game.Shop.State.GameShopProductManager>();
        var answers = new Dictionary<string, Action<string>>();
        // The hook stores each answer callback under its product id instead of answering, so the
        // test decides when a price arrives. Both prices are asked for before either is answered,
        // hence the count of 2 below.
        UIPopup_InGameBag_Buy.PriceLookup = (id, answer) => answers[id] = answer;
        try
        {
            if (fromShop)
                UIPopup_InGameBag_Buy.Instance!.SetActive(true, true);
            else
                UIPopup_InGameBag_Buy.Instance!.SetActive(true);
            var offer = UIPopup_InGameBag_Buy.Instance!;
            Assert.Equal(fromShop, offer.IsShopLook);
            Assert.Equal(!fromShop, offer.m_normal!.ActiveSelf);
            Assert.False(offer.IsPriceShown(false));
            Assert.Equal(2, answers.Count);
            // Only one of the two prices is answered, so the other button must stay covered; this
            // shows that the buttons do not wait for each other.
            answers["islandmerge.adventure_bag"]("$4.99");
            Assert.True(offer.IsPriceShown(false));
            Assert.False(offer.IsPriceShown(true));
            Assert.Equal("$4.99", offer.text_Price!.Value);
            Assert.Equal("+100", offer.text_JewelCount!.Value);
        }
        finally
        {
            // PriceLookup is static and would outlive this test, so it is reset even when an
            // assertion fails.
            UIPopup_InGameBag_Buy.PriceLookup = null;
        }
    }

    [Theory]
    [InlineData(false, BagPurchaseType.Permanent)]
    [InlineData(true, BagPurchaseType.Period)]
    public void A_granted_product_sets_the_access_and_a_permanent_bag_ignores_a_later_one(bool period, BagPurchaseType type)
    {
        using var bag = new BagPlay();
        bag.Access(BagPurchaseType.Free, -1);
        // The first argument is true for a permanent grant, hence the negation. The 10080 minutes,
        // seven days, set the end only for a period; a permanent grant ends 100 years from now.
        Assert.True(bag.Data.GrantBagAccess(!period, bag.Now, 10080, true));
        Assert.Equal(type, bag.Data.BagPurchaseType());
        Assert.True(bag.Data.GetBagPurchaseData().IsPuyShop);
        Assert.False(bag.Bag.IsBagTimeEnd());
        Assert.Equal(period ? bag.Now.AddMinutes(10080) : bag.Now.AddYears(100), bag.Data.GetBagPurchaseData().EndDateTime);
        // Access is made permanent in both cases, so the refused grant below is tested from the
        // same state whichever product came first.
        bag.Access(BagPurchaseType.Permanent, 60);
        Assert.False(bag.Data.GrantBagAccess(false, bag.Now, 10080, false));
        Assert.Equal(BagPurchaseType.Permanent, bag.Data.BagPurchaseType());
    }

    [Fact]
    public void A_select_box_in_the_bag_places_its_chosen_block_on_the_box_cell_and_saves_the_bag()
    {
        using var rig = new BlockPopupRig();
        rig.Requests.RequestData.RequestDatas.Add(new Game.Requests.RequestData { id = 1, requestBlockIds = [2201105] });
        var bagBoard = InGameBag.instance!;
        var data = rig.Data;
        var now = TimeManager.instance!.GetCurrentDateTime();
        data.SetBagPurchase(BagPurchaseType.Permanent, now, now.AddYears(100), false);
        // The box and its producer record are written to the bag data before OnGameStart, so that
        // the started bag board has the box at cell (0, 0) for the taps.
        data.PutInBag(new Vector2Int(0, 0), BlockPopupRig.SELECT_BOX, false);
        data.SetNewBagProduceBlockData(new Vector2Int(0, 0), BlockPopupRig.SELECT_BOX, 1, true, true, 0, 0, 0, null);
        bagBoard.OnGameStart();
        rig.Host.Step(2);
        var cell = InGameBag_MapManager.Inst!.GetCellPosition(0, 0);
        var at = bagBoard.WorldToScreen(cell);
        // The first tap selects the box and the second opens it. Press and release each get their
        // own frame.
        for (int i = 0; i < 2; i++)
        {
            rig.Host.Input.PointerDown(at);
            rig.Host.Step(1);
            rig.Host.Input.PointerUp(at);
            rig.Host.Step(1);
        }
        rig.Host.Step(1);
        var popup = UIPopup_SelectBox.Instance!;
        Assert.True(UIPopup_SelectBox.GetActive());
        int chosen = popup.ResIds[0];
        popup.SelectBlock_OnClick(0);
        popup.GetSelectBlock_OnClick();
        rig.Host.Step(2);
        // The live cell and the saved list are checked separately, since a block could change on
        // the board without being saved. The box itself must also be gone from the save.
        Assert.Equal(chosen, InGameBag_MapManager.Inst.GetInGame_ItemCell(0, 0)?.ItemBlock?.BlockId);
        Assert.Contains(data.GetBagMapBlockDatas(), e => e.xPos == 0 && e.yPos == 0 && e.blockId == chosen);
        Assert.DoesNotContain(data.GetBagMapBlockDatas(), e => e.blockId == BlockPopupRig.SELECT_BOX);
    }
}
