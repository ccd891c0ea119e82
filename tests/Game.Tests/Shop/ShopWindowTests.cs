/*
 * Exercises the shop window from the outside: a test builds a ShopWindowRig, seeds currency,
 * tables or events, opens the window and presses its buttons, then checks the wallet, buy counts,
 * row texts and recorded grants. Extra table rows go in through Run's callback because the rig
 * builds its tables in its constructor, while daily rows and event data are added to the live shop
 * afterwards. Delays and glides are checked by stepping the host for a set time. The private
 * helpers work out from the layout whether a title is in view, what is drawn behind a label and
 * how well the two contrast.
 */
using Engine;
using Game.Core;
using Game.Shop;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.Shop.Window;
using Game.UI;
using Category = Game.Shop.Window.UIPopup_Shop_Renew.Category;

namespace Game.Tests.Shop;

/// <summary>The shop window, its rows and lists, driven through the real window on the headless host.</summary>
[LongRun]
public sealed class ShopWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets a folder of
    /// its own.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "shopwindow-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method has returned, by which time its using declaration has already
    /// disposed the rig that worked in this folder.
    /// </summary>
    public void Dispose()
    {
        // Clean-up must not fail a test: IOException covers a file still in use and also a folder
        // that was never created, as DirectoryNotFoundException derives from it.
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The caller owns the rig and has to dispose it, which also releases the static video hook.
    /// </summary>
    private ShopWindowRig Run(Action<Game.Tables.Table_Shop>? rows = null) => new(m_folder, rows);

    // The secret shop's settings for every level: its section shows in the window.
    private static void SecretShop(Game.Tables.Table_Shop t) =>
        t.ShopSecretTable02_Data.Add(new Game.Tables.ShopSecretTable02_Data { Level_Min = 1, Level_Max = 99, Time = 100, Refresh_Type = CurrencyType.Jewel, Refresh_Value = 10 });

    // A bingo in play selling coral: the event block section shows it.
    private static void PlayBingo(ShopWindowRig rig)
    {
        var events = Game.Events.EventManager.instance!;
        // The event id 70 ties the running event to the block sold below; the state must be Play
        // as well, and the final 3 is the buy limit that a row shows as "3/3".
        events.GetOnGoingEvents()["Bingo"] = new Game.Events.EventCommonData { EventId = 70, EventType = Game.Tables.EventTypeID.Bingo, IsStart = true };
        events.GetUserEventBingoData().State = Game.Events.EventState.Play;
        rig.Shop.SetShopEventBlockBuyAmount(70, ShopWindowRig.CORAL, 3);
    }

    [Fact]
    public void Focus_on_the_hidden_event_section_glides_to_the_secret_shop_after_the_long_delay()
    {
        // No event is playing here, so the event section is hidden and the requested focus falls
        // through to the secret shop.
        using var rig = Run();
        var window = rig.Open(UIPopup_Shop_Renew.FOCUS_EVENT);
        Assert.False(window.categoryEventPackage!.GameObject.ActiveSelf);
        Assert.Equal(UIPopup_Shop_Renew.FOCUS_SECRET, window.LastFocusTarget);
        // Brackets the long delay: no glide by 0.3 seconds, exactly one by 0.6. The short delay of
        // a gem shortage is already over at 0.25.
        rig.Host.RunFor(0.3);
        Assert.Equal(0, window.GlideCount);
        rig.Host.RunFor(0.3);
        Assert.Equal(1, window.GlideCount);
    }

    [Fact]
    public void The_shop_button_lights_tab_0_and_does_not_scroll()
    {
        using var rig = Run();
        var window = rig.Open();
        // A full second outlasts both focus delays, so a glide count of 0 afterwards means that
        // none was scheduled. The -1 below stands for no focus requested.
        rig.Host.RunFor(1.0);
        Assert.Equal(0, window.SelectedTab);
        Assert.Equal(0, window.GlideCount);
        Assert.Equal(-1, window.LastFocusTarget);
        // The first child of a tab button is its lit mark, active only on the selected tab.
        Assert.True(window.tabBtns[0].Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(window.tabBtns[1].Transform.GetChild(0).GameObject.ActiveSelf);
    }

    // The page from the top: banner, packages, blocks (events, secret shop, daily), gems, energy.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(0)]
    public void A_tapped_tab_lights_alone_through_its_glide_and_the_page_shows_its_section(int tab)
    {
        using var rig = Run(SecretShop);
        // From the far end of the page, so every tab has somewhere to glide.
        var window = rig.Open(tab == 1 ? 3 : 1);
        // Lets the opening glide finish, so that the press below starts from a page at rest.
        rig.Host.RunFor(3);
        PointerPress.On(rig.Host, window.tabBtns[tab]);
        Assert.Equal(tab, window.SelectedTab);
        // Samples the selection every tenth of a second for three seconds, because the page passes
        // other sections on its way and scrolling past them must not light their tabs.
        for (int i = 0; i < 30; i++)
        {
            rig.Host.RunFor(0.1);
            Assert.Equal(tab, window.SelectedTab);
        }
        // Compares the whole set of lit tabs, so a second lit tab fails just as a missing one
        // does.
        Assert.Equal([tab], Enumerable.Range(0, 4).Where(i => window.tabBtns[i].Transform.GetChild(0).GameObject.ActiveSelf));
        Assert.True(InView(window, window.titleTrms[tab]!), "the tapped tab's title is in view");
    }

    [Fact]
    public void The_gem_plus_opens_with_the_gem_tab_lit_and_scrolling_back_up_lights_the_top()
    {
        using var rig = Run(SecretShop);
        var window = rig.Open(3);
        Assert.Equal(3, window.SelectedTab);
        rig.Host.RunFor(3);
        Assert.Equal(3, window.SelectedTab);
        Assert.True(InView(window, window.titleTrms[3]!));
        // A normalized position of 1 is the top of the page. This is scrolling without a tap, so
        // here the selection has to follow the page, unlike during a tab's own glide.
        window.scrollRect!.VerticalNormalizedPosition = 1f;
        rig.Host.Step();
        Assert.Equal(0, window.SelectedTab);
    }

    /// <summary>
    /// Converts the title's position into the viewport's local space, which makes the check
    /// independent of how far the page has scrolled. Only that one point is tested, so a title cut
    /// off at its edges still counts as in view.
    /// </summary>
    private static bool InView(UIPopup_Shop_Renew window, Transform title)
    {
        var view = window.scrollRect!.Viewport!;
        var centre = view.InverseTransformPoint(title.Position);
        return view.Rect.Contains(new System.Numerics.Vector2(centre.X, centre.Y));
    }

    [Fact]
    public void A_gem_shortage_while_open_glides_to_the_gems_after_the_short_delay()
    {
        using var rig = Run();
        var window = rig.Open();
        // The window is already open, so this request takes the short delay; 0.25 seconds is
        // enough for its glide to be counted.
        window.SetFocusItem(3, false);
        rig.Host.RunFor(0.25);
        Assert.Equal(1, window.GlideCount);
        Assert.Equal(3, window.LastFocusTarget);
    }

    /// <summary>
    /// The cases pin order as well as content. A refresh of everything covers seven categories and
    /// leaves out eventBlock, which on its own records no list at all.
    /// </summary>
    [Theory]
    [InlineData(Category.all, new[] { Category.limited, Category.basic, Category.special, Category.spcecialBlock, Category.freeBlock, Category.gem, Category.ap })]
    [InlineData(Category.eventBlock, new Category[0])]
    [InlineData(Category.gem, new[] { Category.gem })]
    public void Refresh_renews_the_lists_of_its_category(Category category, Category[] renewed)
    {
        using var rig = Run();
        var window = rig.Open();
        window.Refresh(category);
        // LastRefreshed is not cleared first, so the comparison also requires that nothing
        // recorded while opening is left in it.
        Assert.Equal(renewed, window.LastRefreshed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_needle_trial_or_purchase_renews_the_open_windows_special_list(bool trial)
    {
        // The trial goes through the popup's button and the purchase through a direct grant. The
        // test calls no Refresh itself, so either route has to reach the open window on its own.
        using var rig = Run();
        var window = rig.Open();
        if (trial)
        {
            UIPopup_BubblepopNeedle.Instance!.SetActive(true, UIPopup_BubblepopNeedle.REQUEST_TRIAL);
            PointerPress.Wired(rig.Host, UIPopup_BubblepopNeedle.Instance!, UIPopup_BubblepopNeedle.Instance!.OnExperience);
        }
        else
        {
            Assert.True(InAppManager.instance!.GrantBubblepopNeedle(false, null, UIPopup_BubblepopNeedle.EVENT_BUY));
        }
        Assert.Equal([Category.special], window.LastRefreshed);
    }

    [Fact]
    public void The_kth_energy_buy_of_the_day_costs_entry_min_k_last_and_the_price_shown_follows()
    {
        using var rig = Run();
        // 200 jewels cover the 10 + 20 + 30 + 30 = 90 that the four buys cost, so no buy fails for
        // lack of funds.
        rig.Front.AddJewel(200, false, false);
        var window = rig.Open();
        var row = window.categoryAp!.itemList.Single(r => r.shopApTableData!.Id == ShopWindowRig.AP_JEWEL);
        var spent = new List<int>();
        for (int k = 0; k < 4; k++)
        {
            int before = rig.Front.Jewel;
            // Looked up again on each pass, so the test does not depend on a buy leaving the same
            // row object in the list.
            row = window.categoryAp.itemList.Single(r => r.shopApTableData!.Id == ShopWindowRig.AP_JEWEL);
            PointerPress.Wired(rig.Host, row, row.Buy_OnClick);
            spent.Add(before - rig.Front.Jewel);
            // The label already shows the next buy's price: after the first buy (k = 0) the index
            // is 1 and the text "20"; from the second buy on the index stays at 2 and the text at
            // "30".
            Assert.Equal(Math.Min(k + 1, 2) switch { 1 => "20", _ => "30" }, row.text_Currency!.Value);
        }
        Assert.Equal([10, 20, 30, 30], spent);
        Assert.Equal(4, rig.Shop.GetShopApBuyCount(ShopWindowRig.AP_JEWEL));
    }

    [Fact]
    public void Closing_keeps_the_rows_and_reopening_rebinds_them_to_the_data_of_now()
    {
        using var rig = Run(SecretShop);
        rig.AddDaily(1, ShopWindowRig.PEARL, CurrencyType.Jewel, 5, 3, false);
        var window = rig.Open();
        // The row objects are remembered here so that the reopened window can be compared with
        // them by identity, not just by content.
        var gem = Assert.Single(window.categoryGem!.shopJewelItems);
        var energy = window.categoryAp!.itemList.ToList();
        var daily = window.categoryFreeBlock!.itemList.ToList();
        var secret = window.categorySpecialBlock!.itemList.ToList();
        int shown = ShownRows(window);
        Assert.Equal("10", energy.Single(r => r.shopApTableData!.Id == ShopWindowRig.AP_JEWEL).text_Currency!.Value);

        PointerPress.On(rig.Host, Play.Presses.Find(window.Transform, "Btn_Close")!);
        Assert.False(UIPopup_Shop_Renew.GetActive());
        // Bought twice elsewhere while the window was closed: the kept row shows the third price.
        rig.Shop.OnBuyShopItem_Ap(ShopWindowRig.AP_JEWEL, 1);
        // Two recorded buys move the price index from 0 to 2, so a row that kept its old text
        // would still read "10" instead of "30".
        rig.Shop.OnBuyShopItem_Ap(ShopWindowRig.AP_JEWEL, 1);

        var again = rig.Open();
        Assert.Same(window, again);
        Assert.Same(gem, Assert.Single(again.categoryGem!.shopJewelItems));
        Assert.Equal(energy, again.categoryAp!.itemList);
        Assert.Equal(daily, again.categoryFreeBlock!.itemList);
        // Secret rows are compared by count and membership, not by order: each row shown again
        // must be one of the rows made at the first opening.
        Assert.Equal(secret.Count, again.categorySpecialBlock!.itemList.Count);
        Assert.All(again.categorySpecialBlock.itemList, r => Assert.Contains(r, secret));
        // Counts active rows across the window, which catches a row duplicated outside the lists
        // compared above.
        Assert.Equal(shown, ShownRows(again));
        Assert.Equal("30", again.categoryAp.itemList.Single(r => r.shopApTableData!.Id == ShopWindowRig.AP_JEWEL).text_Currency!.Value);
        // Reopening without a focus index must not carry over a tab from the earlier opening.
        Assert.Equal(-1, again.tabIdx);
        Assert.Equal(0, rig.Host.Runtime.Logger.ErrorCount);
    }

    // Every shown row of every list: a reopened window shows as many as the first opening, none twice.
    private static int ShownRows(UIPopup_Shop_Renew window) =>
        window.GameObject.GetComponentsInChildren<UIListItem_ShopNormal>(false).Count() + window.GameObject.GetComponentsInChildren<UIListItem_ShopSecret>(false).Count();

    [Fact]
    public void A_gem_row_shows_the_bonus_and_badge_until_its_first_buy_product_is_bought_then_sells_the_regular_one()
    {
        using var rig = Run();
        var window = rig.Open();
        var row = Assert.Single(window.categoryGem!.shopJewelItems);
        // Nothing has been bought yet, so the row offers the first-buy product with its badge and
        // bonus, and its button is not covered.
        Assert.True(row.object_2xIcon!.ActiveSelf);
        Assert.Equal("+80", row.text_EventBonus!.Value);
        Assert.Equal(PurchaseRig.GEMS_FIRST, row.CurrentProductUID);
        Assert.False(row.object_buttonCover!.ActiveSelf);

        rig.Shop.OnBuyIAPProduct(PurchaseRig.GEMS_FIRST);
        // This records the purchase directly, so the test refreshes the gem list by hand; a
        // purchase through the store dialog has to do so by itself.
        window.Refresh(Category.gem);
        Assert.False(row.object_2xIcon.ActiveSelf);
        Assert.False(row.text_EventBonus.GameObject.ActiveSelf);
        Assert.Equal(PurchaseRig.GEMS, row.CurrentProductUID);
    }

    [Fact]
    public void A_gem_pack_bought_through_the_store_dialog_grants_and_the_open_window_switches_the_row()
    {
        using var rig = Run();
        var window = rig.Open();
        var row = Assert.Single(window.categoryGem!.shopJewelItems);
        int before = rig.Front.Jewel;
        PointerPress.Wired(rig.Host, row, row.Buy_OnClick);
        // The loading popup is up while the store dialog waits for its answer.
        Assert.True(UIPopup_Loading.GetActive());
        var dialog = StoreDialog.Showing!;
        dialog.Answer(StorePurchaseStatus.Purchased);
        // The grant may take some frames to arrive after the answer, so the test waits for the
        // balance to rise instead of counting steps.
        rig.Host.StepUntil(() => rig.Front.Jewel > before, what: "the gems of the pack");
        // The first-buy product grants 160 here, twice the 80 that the row advertises as its
        // bonus.
        Assert.Equal(before + 160, rig.Front.Jewel);
        Assert.Equal(PurchaseRig.GEMS, row.CurrentProductUID);
    }

    [Fact]
    public void A_video_daily_row_with_a_free_first_buy_grants_amount_then_asks_a_video_for_amount_rv()
    {
        using var rig = Run();
        // Three sales, the first one free. Expected run: the free buy grants x1 and leaves 2, a
        // completed video grants x2 and leaves 1, a failed video leaves 1.
        rig.AddDaily(1, ShopWindowRig.PEARL, CurrencyType.RV, 0, 3, ftf: true, amount: 1, amountRv: 2);
        var window = rig.Open();
        var row = Assert.Single(window.categoryFreeBlock!.itemList);
        // The video cover stays hidden while the next buy is free and appears once a video is
        // needed.
        Assert.False(row.object_RvCover!.ActiveSelf);

        row.Buy_OnClick_Daily(false);
        Assert.Empty(rig.Videos);
        Assert.Contains(rig.Rig.Owners.Calls, c => c.StartsWith($"reward block {ShopWindowRig.PEARL} x1 ", StringComparison.Ordinal));
        // The free buy uses up one of the three sales like any other.
        Assert.Equal(2, row.leftBuyAmount);
        Assert.True(row.object_RvCover.ActiveSelf);

        row.Buy_OnClick_Daily(false);
        var video = Assert.Single(rig.Videos);
        // Asking for a video must not take a sale; the count drops only when the video reports
        // success.
        Assert.Equal(2, row.leftBuyAmount);
        video(true);
        Assert.Contains(rig.Rig.Owners.Calls, c => c.StartsWith($"reward block {ShopWindowRig.PEARL} x2 ", StringComparison.Ordinal));
        Assert.Equal(1, row.leftBuyAmount);

        row.Buy_OnClick_Daily(false);
        // Answered callbacks stay in the list, so the latest request is the last entry.
        rig.Videos[^1](false);
        Assert.Equal(1, row.leftBuyAmount);
        // The row's own count and the stored daily record have to agree after the failed video
        // too.
        Assert.Equal(1, rig.Shop.GetShopDailyData(1)!.RemainBuyAmount);
    }

    [Theory]
    [InlineData(CurrencyType.Gold, 40)]
    [InlineData(CurrencyType.Jewel, 7)]
    public void A_free_first_daily_row_is_never_charged_whatever_its_price(CurrencyType price, int value)
    {
        using var rig = Run();
        rig.Front.AddGold(100, false, false);
        rig.Front.AddJewel(100, false, false);
        rig.AddDaily(1, ShopWindowRig.PEARL, price, value, 2, ftf: true);
        var window = rig.Open();
        var row = Assert.Single(window.categoryFreeBlock!.itemList);
        // Balances are read after opening, so that only the presses below can account for a
        // difference.
        int gold = rig.Front.Gold, jewel = rig.Front.Jewel;
        row.Buy_OnClick_Daily(false);
        // Both wallets are compared, so a charge in the wrong currency would show up as well.
        Assert.Equal((gold, jewel), (rig.Front.Gold, rig.Front.Jewel));
        Assert.Equal(1, row.leftBuyAmount);
        row.Buy_OnClick_Daily(false);
        // The second buy pays the normal price: 40 gold or 7 jewels, with the other balance
        // unchanged.
        Assert.Equal(price == CurrencyType.Gold ? gold - value : gold, rig.Front.Gold);
        Assert.Equal(price == CurrencyType.Jewel ? jewel - value : jewel, rig.Front.Jewel);
    }

    /// <summary>
    /// The cases sit on both sides of each condition: level 14 is one short, level 15 with the
    /// option off does not ask, and only level 15 with it on does.
    /// </summary>
    [Theory]
    [InlineData(14, true, false)]
    [InlineData(15, false, false)]
    [InlineData(15, true, true)]
    public void Jewel_spending_asks_from_level_15_while_the_option_is_on_and_declining_spends_nothing(int level, bool option, bool asks)
    {
        using var rig = Run();
        rig.VillageLevel = level;
        rig.Front.JewelBuyConfirm = option;
        rig.Front.AddJewel(100, false, false);
        var window = rig.Open();
        var row = window.categoryAp!.itemList.Single(r => r.shopApTableData!.Id == ShopWindowRig.AP_JEWEL);
        int before = rig.Front.Jewel;
        PointerPress.Wired(rig.Host, row, row.Buy_OnClick);
        Assert.Equal(asks, UIPopup_BuyConfirm.GetActive());
        if (asks)
        {
            // Declining must leave the buy count alone as well as the jewels, or the next buy
            // would cost the second price of 20.
            PointerPress.Wired(rig.Host, UIPopup_BuyConfirm.Instance!, UIPopup_BuyConfirm.Instance!.No_OnClick);
            Assert.Equal(before, rig.Front.Jewel);
            Assert.Equal(0, rig.Shop.GetShopApBuyCount(ShopWindowRig.AP_JEWEL));
        }
        else
        {
            // Without a question the press buys at once, at the first price of 10.
            Assert.Equal(before - 10, rig.Front.Jewel);
        }
    }

    [Fact]
    public void Buying_the_last_secret_item_shows_the_cover_and_turns_the_counter_red()
    {
        using var rig = Run(SecretShop);
        rig.Front.AddGold(500, false, false);
        var window = rig.Open();
        var row = rig.SecretRow(window);
        // This row is made outside the window's list so that the test can choose its stock: one
        // left of two, so a single buy sells it out.
        row.InitInfo(new ShopSecretData { Id = ShopWindowRig.CORAL, RemainBuyAmount = 1, MaxBuyAmount = 2 });
        Assert.False(row.IsSoldOut);
        Assert.Equal(UIListItem_ShopSecret.CounterColor, row.CounterTextColor);
        PointerPress.On(rig.Host, row.button_Buy!);
        Assert.True(row.IsSoldOut);
        Assert.Equal(new Color(0.8706f, 0.3843f, 0.4196f, 1f), row.CounterTextColor);
        Assert.Equal("0/2", row.text_LeftBuyNumber!.Value);
        int gold = rig.Front.Gold;
        // Aims at the spot of the button, which is now under the sold-out cover; the unchanged
        // gold shows that no second sale went through.
        PointerPress.AtCentre(rig.Host, row.button_Buy!);
        Assert.Equal(gold, rig.Front.Gold);
    }

    [Fact]
    public void A_secret_block_priced_by_video_is_granted_only_after_a_completed_video()
    {
        using var rig = Run(SecretShop);
        var window = rig.Open();
        var row = rig.SecretRow(window);
        row.InitInfo(new ShopSecretData { Id = ShopWindowRig.VIDEO_BLOCK, RemainBuyAmount = 2, MaxBuyAmount = 2 });
        PointerPress.On(rig.Host, row.button_Buy!);
        // The press only opens a video; granting at this point would give the block away before it
        // was watched.
        Assert.Equal(0, rig.GrantCount(ShopWindowRig.VIDEO_BLOCK));
        // Assert.Single returns the one stored callback, which is then invoked at once with false.
        Assert.Single(rig.Videos)(false);
        Assert.Equal(0, rig.GrantCount(ShopWindowRig.VIDEO_BLOCK));
        Assert.Equal(2, row.leftBuyAmount);
        PointerPress.On(rig.Host, row.button_Buy!);
        rig.Videos[^1](true);
        // One grant after two videos: the failed one gave nothing and took nothing from the stock
        // of 2.
        Assert.Equal(1, rig.GrantCount(ShopWindowRig.VIDEO_BLOCK));
        Assert.Equal(1, row.leftBuyAmount);
    }

    [Fact]
    public void Rows_refuse_price_kinds_they_cannot_collect_instead_of_selling_for_nothing()
    {
        // Adds an energy row with a store price and a gem row priced in gold, the two kinds of
        // price that these rows cannot collect.
        using var rig = Run(t =>
        {
            t.ShopApTableData.Add(ShopWindowRig.Ap(ShopWindowRig.AP_IAP, CurrencyType.IAP, 5));
            t.ShopJewelTableData.Add(new Game.Tables.ShopJewelTableData { Id = 2, ProductUID = PurchaseRig.GEMS, ProductUID_Event = PurchaseRig.GEMS, RewardRes = (int)RewardType.Jewel, RewardResAmount = 50, CurrencyType = CurrencyType.Gold, CurrencyValue = 10 });
        });
        // 100 gold would cover the gem row's price of 10, so the refusal comes from the kind of
        // price and not from a lack of funds.
        rig.Front.AddGold(100, false, false);
        var window = rig.Open();
        int gold = rig.Front.Gold, jewel = rig.Front.Jewel;
        var energy = window.categoryAp!.itemList.Single(r => r.shopApTableData!.Id == ShopWindowRig.AP_IAP);
        PointerPress.Wired(rig.Host, energy, energy.Buy_OnClick);
        var gems = window.categoryGem!.shopJewelItems.Single(r => r.shopJewelTableData!.Id == 2);
        PointerPress.Wired(rig.Host, gems, gems.Buy_OnClick);
        // Gives a store dialog that opens some frames late the chance to appear before its absence
        // is checked.
        rig.Host.Step(3);
        Assert.Equal((gold, jewel), (rig.Front.Gold, rig.Front.Jewel));
        Assert.Null(StoreDialog.Showing);
        Assert.Equal(0, rig.Shop.GetShopApBuyCount(ShopWindowRig.AP_IAP));
    }

    [Fact]
    public void A_secret_block_bought_outside_the_shop_renews_the_open_windows_secret_list()
    {
        using var rig = Run();
        // The shop data reaches the window only through this static hook, which passes the
        // category in a form that is cast back here. It is cleared at the end so that it does not
        // carry over into other tests.
        ShopDataManager.RefreshWindows = static category => UIPopup_Shop_Renew.RefreshIfOpen((Category)category);
        var window = rig.Open();
        // The returned list is the shop's live stock, so clearing and filling it here changes what
        // RecordBuy finds.
        var second = rig.Shop.GetShopSecretDatas_02();
        second.Clear();
        second.Add(new ShopSecretData { Id = ShopWindowRig.PEARL, RemainBuyAmount = 1, MaxBuyAmount = 1 });
        // Drops the entries from opening the window, so that what follows can only come from
        // RecordBuy.
        window.LastRefreshed.Clear();

        Assert.True(((ISecretShop)rig.Shop).RecordBuy(ShopWindowRig.PEARL));
        Assert.Equal([Category.spcecialBlock], window.LastRefreshed);

        window.LastRefreshed.Clear();
        // The single piece in stock is gone, so a second buy is refused, and a refused buy must
        // not refresh the window.
        Assert.False(((ISecretShop)rig.Shop).RecordBuy(ShopWindowRig.PEARL));
        Assert.Empty(window.LastRefreshed);
        ShopDataManager.RefreshWindows = null;
    }

    [Fact]
    public void The_secret_shop_shows_the_drawn_first_stock_item_and_the_first_five_of_the_second()
    {
        using var rig = Run();
        var window = rig.Open();
        var list = window.categorySpecialBlock!;
        var first = rig.Shop.GetShopSecretDatas_01();
        var second = rig.Shop.GetShopSecretDatas_02();
        first.Clear();
        second.Clear();
        first.Add(new ShopSecretData { Id = ShopWindowRig.SHELL, RemainBuyAmount = 1, MaxBuyAmount = 1, IsSecretProduct = true });
        // 999 has no block row, so it is skipped without using up a place. Eight of the nine ids
        // remain usable, and the first five of them are pearl, coral, pearl, coral, pearl.
        int[] ids = [ShopWindowRig.PEARL, 999, ShopWindowRig.CORAL, ShopWindowRig.PEARL, ShopWindowRig.CORAL, ShopWindowRig.PEARL, ShopWindowRig.CORAL, ShopWindowRig.PEARL, ShopWindowRig.CORAL];
        foreach (int id in ids)
            second.Add(new ShopSecretData { Id = id, RemainBuyAmount = 1, MaxBuyAmount = 1 });
        list.RefreshItem();
        // One row for the first stock plus five from the second.
        Assert.Equal(6, list.itemList.Count);
        Assert.True(list.itemList[0].isSecretProduct);
        Assert.Equal(ShopWindowRig.SHELL, list.itemList[0].blockTableData!.ID);
        Assert.Equal([ShopWindowRig.PEARL, ShopWindowRig.CORAL, ShopWindowRig.PEARL, ShopWindowRig.CORAL, ShopWindowRig.PEARL], list.itemList.Skip(1).Select(r => r.blockTableData!.ID));
        // As many children as rows, so no leftover row from the opening refresh remains under the
        // parent.
        Assert.Equal(6, list.itemParent!.ChildCount);
    }

    /// <summary>
    /// Hours do not roll over into days: 93,789 is 26 x 3,600 plus 189 seconds, giving 26:03:09,
    /// and 360,000 widens the hours to three digits. Shorter parts are padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(93_789, "26:03:09")]
    [InlineData(7_509, "02:05:09")]
    [InlineData(0, "00:00:00")]
    [InlineData(360_000, "100:00:00")]
    public void The_countdowns_read_hours_minutes_seconds(int seconds, string text) =>
        Assert.Equal(text, UI_DailyResetTime.Format(seconds));

    [Fact]
    public void The_shop_tutorial_row_is_the_second_daily_row_and_there_is_none_with_one_record()
    {
        using var rig = Run();
        rig.AddDaily(1, ShopWindowRig.PEARL, CurrencyType.FREE, 0, 1, ftf: false);
        var window = rig.Open();
        Assert.Null(window.GetShopTutoObject());
        rig.AddDaily(2, ShopWindowRig.CORAL, CurrencyType.FREE, 0, 1, ftf: false);
        // The second record goes into the shop data while the window is open, so the free list has
        // to be renewed before it has a second row.
        window.Refresh(Category.freeBlock);
        Assert.Same(window.categoryFreeBlock!.itemList[1], window.GetShopTutoObject());
    }

    // The count's colour is a light cream: it must stand out from what is drawn under it, before and after a buy.
    [Fact]
    public void An_event_blocks_remaining_count_is_drawn_on_a_backdrop_it_stands_out_from()
    {
        using var rig = Run();
        PlayBingo(rig);
        rig.Front.AddGold(500, false, false);
        var window = rig.Open(UIPopup_Shop_Renew.FOCUS_EVENT);
        var item = window.categoryEventPackage!.eventBlockBingo!.itemList[0];
        Assert.Equal("3/3", item.textRemainAmount!.Value);
        // A ratio of 3 is the usual minimum for large text. The backdrop is worked out again after
        // the buy because the purchase may change what is drawn behind the label.
        Assert.True(Contrast(item.textRemainAmount.Color, Backdrop(window.Transform, item.textRemainAmount)) >= 3f, "the count of 3/3 cannot be read");

        PointerPress.On(rig.Host, item.button_Buy!);
        Assert.Equal("2/3", item.textRemainAmount.Value);
        Assert.True(Contrast(item.textRemainAmount.Color, Backdrop(window.Transform, item.textRemainAmount)) >= 3f, "the count of 2/3 cannot be read");
    }

    // A language whose words are long ("Verkaufsbedingungen") keeps the terms button's caption whole, on one line, inside the button.
    [Theory]
    [InlineData("Terms of sale")]
    [InlineData("Verkaufsbedingungen")]
    [InlineData("Условия продажи")]
    public void The_terms_buttons_caption_stays_on_one_line_inside_the_button(string caption)
    {
        using var rig = Run();
        var window = rig.Open();
        var button = (RectTransform)window.GameObject.GetComponentsInChildren<UIShopPolicy>(false).First().Transform;
        var label = button.GetChild(0).GameObject.GetComponent<Text>()!;
        label.Value = caption;
        // Lets the layout and the font size settle for the new caption before they are measured.
        rig.Host.Step(2);

        Assert.Equal(1, label.LineCount);
        // Without a lower limit a long caption could pass the width check by shrinking until
        // nobody can read it.
        Assert.True(label.ResolvedFontSize >= 18f, "the caption shrinks to " + label.ResolvedFontSize);
        // PreferredWidth is taken at the nominal font size, so it is scaled to the size drawn: 300
        // wide at size 40 but drawn at 20 takes up 150.
        Assert.True(label.PreferredWidth * label.ResolvedFontSize / label.FontSize <= button.Rect.Width, "the caption runs out of the button: " + label.PreferredWidth + " at " + label.FontSize + " drawn at " + label.ResolvedFontSize + " in " + button.Rect.Width);
    }

    // The colour of the last shown image before the label in drawing order (parents first) whose box holds its centre.
    private static Color Backdrop(Transform root, Text label)
    {
        var at = PointerPress.ScreenCentre((RectTransform)label.Transform);
        Color found = default;
        // Walks the tree in drawing order and returns true once the label is reached, which ends
        // the whole walk. Whatever comes after the label is drawn over it and so never counts as
        // its backdrop.
        bool Visit(Transform t)
        {
            if (t == label.Transform)
                return true;
            // An inactive object hides its children too, so the whole branch is skipped; a label
            // inside one is never reached, and the assert below reports it.
            if (!t.GameObject.ActiveSelf)
                return false;
            // Each match overwrites the one before, which leaves the image drawn last. Images with
            // an alpha of 0.5 or less are passed over as too transparent to set the background.
            if (t.GameObject.GetComponent<Image>() is { Enabled: true } image && image.Color.A > 0.5f && Holds((RectTransform)t, at))
                found = image.Color;
            for (int i = 0; i < t.ChildCount; i++)
            {
                if (Visit(t.GetChild(i)))
                    return true;
            }
            return false;
        }
        Assert.True(Visit(root), "the label is not under the window");
        return found;
    }

    private static bool Holds(RectTransform rect, System.Numerics.Vector2 at)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, which is enough to span an upright box; Min and
        // Max then put the bounds in order whichever corner is larger.
        var a = RectTransformUtility.WorldToScreenPoint(corners[0]);
        var b = RectTransformUtility.WorldToScreenPoint(corners[2]);
        var min = System.Numerics.Vector2.Min(a, b);
        var max = System.Numerics.Vector2.Max(a, b);
        return at.X >= min.X && at.X <= max.X && at.Y >= min.Y && at.Y <= max.Y;
    }

    // The contrast ratio of two colours as readability guides measure it (1 to 21).
    private static float Contrast(Color a, Color b)
    {
        // Undoes the sRGB curve to get linear light, with the straight segment used for values
        // close to black.
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        // The weights add up to 1, so white has a luminance of 1 and black of 0.
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        float la = Luminance(a), lb = Luminance(b);
        // Dividing the lighter by the darker makes the argument order irrelevant. The 0.05 avoids
        // a division by zero for black: white on black gives 1.05 / 0.05 = 21, and equal colours
        // give 1.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [Fact]
    public void An_event_block_bought_to_its_limit_shows_the_cover_in_the_sold_out_colour_and_takes_no_taps()
    {
        using var rig = Run();
        PlayBingo(rig);
        rig.Front.AddGold(500, false, false);
        var window = rig.Open(UIPopup_Shop_Renew.FOCUS_EVENT);
        var item = window.categoryEventPackage!.eventBlockBingo!.itemList[0];
        int calls = 0;
        // Three bought out of a limit of three leaves "0/3". The callback counts completed buys,
        // so it has to stay at 0 while the row is sold out.
        item.SetInfo(ShopWindowRig.CORAL, CurrencyType.Gold, 50, 3, 3, "bingo", _ => calls++);
        Assert.True(item.IsSoldOut);
        Assert.Equal("0/3", item.textRemainAmount!.Value);
        Assert.Equal(new Color(0.7735849f, 0.1789852f, 0.1423104f, 1f), item.textRemainAmount.Color);
        int gold = rig.Front.Gold;
        PointerPress.AtCentre(rig.Host, item.button_Buy!);
        Assert.Equal(gold, rig.Front.Gold);
        Assert.Equal(0, calls);

        // Binding the same row again with two of three bought lifts the cover. The press now
        // charges 50, calls back once and grants once, which shows that the earlier tap was
        // refused because of the limit.
        item.SetInfo(ShopWindowRig.CORAL, CurrencyType.Gold, 50, 2, 3, "bingo", _ => calls++);
        PointerPress.On(rig.Host, item.button_Buy!);
        Assert.Equal(gold - 50, rig.Front.Gold);
        Assert.Equal(1, calls);
        Assert.Equal(1, rig.GrantCount(ShopWindowRig.CORAL));
    }

    [Fact]
    public void The_coupon_list_shows_its_first_gem_row_at_once_and_each_further_row_a_tenth_later()
    {
        using var rig = Run(t =>
        {
            // With the rig's own gem row these two make three, enough to see two successive
            // delays.
            t.ShopJewelTableData.Add(new Game.Tables.ShopJewelTableData { Id = 2, ProductUID = PurchaseRig.GEMS, ProductUID_Event = PurchaseRig.GEMS, RewardRes = (int)RewardType.Jewel, RewardResAmount = 50, CurrencyType = CurrencyType.IAP });
            t.ShopJewelTableData.Add(new Game.Tables.ShopJewelTableData { Id = 3, ProductUID = PurchaseRig.GEMS, ProductUID_Event = PurchaseRig.GEMS, RewardRes = (int)RewardType.Jewel, RewardResAmount = 90, CurrencyType = CurrencyType.IAP });
        });
        var popup = Game.Shop.Offers.UIPopup_JewelCouponUse.Instance!;
        popup.SetActive(true);
        popup.SetItems();
        int Shown() => Enumerable.Range(0, popup.jewelTrm!.ChildCount).Count(i => popup.jewelTrm.GetChild(i).GameObject.ActiveSelf);
        // All three rows exist from the start; only their becoming active is staggered, which is
        // why Shown counts active children.
        Assert.Equal(3, popup.jewelTrm!.ChildCount);
        Assert.Equal(1, Shown());
        // The steps end just past each tenth: 0.12 seconds brings the second row, 0.22 in total
        // the third.
        rig.Host.RunFor(0.12);
        Assert.Equal(2, Shown());
        rig.Host.RunFor(0.1);
        Assert.Equal(3, Shown());
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(20, true)]
    public void The_secret_shop_renews_for_its_price_only_with_enough_jewels_and_without_asking(int jewels, bool renews)
    {
        using var rig = Run(SecretShop);
        // At level 20 with the option on an energy purchase would ask for confirmation, so the
        // missing question below belongs to the renewal itself.
        rig.VillageLevel = 20;
        rig.Front.JewelBuyConfirm = true;
        // Adds the difference to the present balance, so the wallet holds exactly the number of
        // jewels the case names.
        rig.Front.AddJewel(jewels - rig.Front.Jewel, false, false);
        var window = rig.Open();
        var header = window.categorySpecialBlock!.listItem_ShoptitleSecret!;
        int renewed = 0;
        // Puts a counter in place of the header's callback, so the test sees the renewal being
        // requested and the price of 10 being taken: 20 jewels become 10, while 5 stay 5.
        header.Initialize(CurrencyType.Jewel, 10, () => renewed++);
        PointerPress.On(rig.Host, header.button_RefreshByJewel!);
        Assert.False(UIPopup_BuyConfirm.GetActive());
        Assert.Equal(renews ? 1 : 0, renewed);
        Assert.Equal(renews ? jewels - 10 : jewels, rig.Front.Jewel);
    }

    [Fact]
    public void Opening_after_the_secret_shop_reset_time_has_passed_restocks_before_the_rows_are_made()
    {
        using var rig = Run(SecretShop);
        Assert.True(rig.Shop.GetIsSecretShopOpen());
        var stale = new ShopSecretData { Id = ShopWindowRig.PEARL, RemainBuyAmount = 1, MaxBuyAmount = 1 };
        rig.Shop.GetShopSecretDatas_02().Add(stale);
        // The settings from SecretShop give a period of 100 seconds, so 150 seconds puts the reset
        // in the past and the remaining time below zero.
        rig.Rig.Player.Clock.Advance(TimeSpan.FromSeconds(150));
        Assert.True(rig.Shop.GetSecretResetRemainTime() < 0);
        var window = rig.Open();
        // Opening has to restock the data before it builds rows, so both the stock and the rows
        // are checked for the old item, and the timer must be running again.
        Assert.DoesNotContain(stale, rig.Shop.GetShopSecretDatas_02());
        Assert.True(rig.Shop.GetSecretResetRemainTime() > 0);
        Assert.DoesNotContain(window.categorySpecialBlock!.itemList, r => r.blockTableData?.ID == ShopWindowRig.PEARL);
    }

    [Fact]
    public void A_playing_bingo_shows_its_blocks_while_a_pelican_without_a_timer_request_stays_hidden_and_focus_4_stays()
    {
        using var rig = Run();
        var events = Game.Events.EventManager.instance!;
        events.GetOnGoingEvents()["Bingo"] = new Game.Events.EventCommonData { EventId = 70, EventType = Game.Tables.EventTypeID.Bingo, IsStart = true };
        events.GetOnGoingEvents()["Pelican"] = new Game.Events.EventCommonData { EventId = 80, EventType = Game.Tables.EventTypeID.Pelican, IsStart = true };
        events.GetUserEventBingoData().State = Game.Events.EventState.Play;
        // The pelican event is playing as well, so its section stays hidden only for want of a
        // timer request.
        events.GetUserEventPelicanData().State = Game.Events.PeliconState.Play;
        rig.Shop.SetShopEventBlockBuyAmount(70, ShopWindowRig.CORAL, 3);
        // 999 has no block row, so of the two blocks on sale the section shows only coral.
        rig.Shop.SetShopEventBlockBuyAmount(70, 999, 3);
        var window = rig.Open(UIPopup_Shop_Renew.FOCUS_EVENT);
        var list = window.categoryEventPackage!;
        Assert.True(list.GameObject.ActiveSelf);
        Assert.True(list.eventBlockBingo!.GameObject.ActiveSelf);
        Assert.False(list.eventBlockPeli!.GameObject.ActiveSelf);
        Assert.False(list.eventBlockTori!.GameObject.ActiveSelf);
        Assert.Equal(1, list.eventBlockBingo.ShownBlocks);
        // With the event section visible the requested focus is kept instead of moving on to the
        // secret shop.
        Assert.Equal(UIPopup_Shop_Renew.FOCUS_EVENT, window.LastFocusTarget);

        rig.Front.AddGold(200, false, false);
        PointerPress.On(rig.Host, list.eventBlockBingo.itemList[0].button_Buy!);
        // The buy is recorded under the event's id, and the open row follows without a refresh
        // from the test: one of three bought leaves "2/3".
        Assert.Equal(1, rig.Shop.GetShopEventBlockInfo(70, ShopWindowRig.CORAL)!.BuyCount);
        Assert.Equal("2/3", list.eventBlockBingo.itemList[0].textRemainAmount!.Value);
    }
}
