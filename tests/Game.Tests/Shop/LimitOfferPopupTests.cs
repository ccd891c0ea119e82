/*
 * Drives the limited offer popups from choosing a package to buying, keeping or leaving it. Run
 * fills the shop with the packages a test passes in, and each popup picks its own by package name
 * and player level. Closing most offers goes through a confirmation, where Yes keeps the offer for
 * its next opening and No stores a time before which it stays away. The level-up offer differs: it
 * steps through a series, runs a timed window and closes without asking. Tuning and stored
 * preferences are set before the popup opens, because opening reads them.
 */
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Shop;
using Game.Shop.Offers;
using Game.Tables;
using Game.Tests.UserData;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Shop;

public sealed class LimitOfferPopupTests : IDisposable
{
    /// <summary>
    /// One folder per test case, since xUnit builds a new instance for each.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "offers-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// By default a package fits levels 1 to 60 and lasts a day. Item slots 1 and 3 are filled and
    /// slot 2 is not, so a popup that skips unused slots draws two items.
    /// </summary>
    private static ShopPackageTableData Package(int id, int uid, string name, int discount = 200, int duration = 86_400, int showMin = 1, int showMax = 60)
    {
        var row = new ShopPackageTableData
        {
            PackageID = id,
            ProductUID = uid,
            PackageName = name,
            Group = OfferRules.GROUP_LIMIT,
            SellAmount = 1,
            Duration = duration,
            CurrencyType = CurrencyType.IAP,
            ShowLv_Min = showMin,
            ShowLv_Max = showMax,
            Discount = discount,
            ItemType_01 = (int)RewardType.Jewel,
            ItemType_01_Amount = 500,
            ItemType_03 = (int)RewardType.Gold,
            ItemType_03_Amount = 900,
        };
        // Runs last, once the fields it works from are set.
        row.Init();
        return row;
    }

    // The first package sells the catalogue's gem chest, so its price arrives; the others are unknown to the store.
    private PurchaseRig Run(params ShopPackageTableData[] packages) => new(m_folder, moreRows: shop =>
    {
        shop.ShopPackageTableData.AddRange(packages);
        // Each package gets a product row with the same product id. The first uses "t.gems"; a
        // second with id 602 would become "t.p602", which the store has no price for.
        for (int i = 0; i < packages.Length; i++)
            shop.ShopProductTableData.Add(new ShopProductTableData { ProductUID = packages[i].ProductUID, ProductID_AOS = i == 0 ? "t.gems" : "t.p" + packages[i].ProductUID, ProductInfo = ProductInfo.Package, Sell = true });
    });

    /// <summary>
    /// Stamps the given time as UTC without converting it, so the hour a test writes is the hour on
    /// the clock.
    /// </summary>
    private static void SetLocal(PurchaseRig rig, DateTime local) => rig.Player.Clock.UtcNow = DateTime.SpecifyKind(local, DateTimeKind.Utc);

    [Fact]
    public void The_later_of_two_fitting_rows_is_offered_and_only_the_known_price_uncovers_the_button()
    {
        // Package 63 starts at level 30 and does not fit this player. 61 and 62 both do, and the
        // later one wins.
        using var rig = Run(Package(61, 601, "Package_Ap_Refill_01"), Package(62, 602, "Package_Ap_Refill_02"), Package(63, 603, "Package_Ap_Refill_03", showMin: 30));
        UIPopup_Ap_Refill_Package.Instance!.SetActive(true);
        rig.Host.Step();
        var popup = UIPopup_Ap_Refill_Package.Instance!;
        Assert.Equal(62, popup.ShopPackage!.PackageID);
        Assert.Equal(2, popup.content_Item!.ChildCount);
        // Package 62 is second in the list, so its price never arrives: the cover stays on and the
        // text stays empty.
        Assert.True(popup.object_ButtonCover!.ActiveSelf);
        Assert.Equal("", popup.text_Price!.Value);
    }

    [Fact]
    public void A_package_whose_price_is_known_shows_it_and_buys_through_the_store_dialog()
    {
        using var rig = Run(Package(61, 601, "Package_Jewel_Offer_01"));
        var popup = UIPopup_JewelOffer_Package.Instance!;
        popup.SetActive(true);
        rig.Host.Step();
        Assert.False(popup.object_ButtonCover!.ActiveSelf);
        Assert.NotEqual("", popup.text_Price!.Value);

        PointerPress.Wired(rig.Host, popup, popup.Buy_OnClick);
        // The loading popup covers the time until the store answers, and a cancelled purchase must
        // take it away again.
        Assert.True(UIPopup_Loading.GetActive());
        var dialog = StoreDialog.Showing;
        Assert.NotNull(dialog);
        dialog.Answer(StorePurchaseStatus.Cancelled);
        rig.Host.Step(2);
        Assert.False(UIPopup_Loading.GetActive());
    }

    [Fact]
    public void Without_a_fitting_row_the_offer_opens_empty_and_its_buy_button_does_nothing()
    {
        // The only row starts at level 40, above the player's level, so no package is chosen.
        using var rig = Run(Package(61, 601, "Package_Jewel_Offer_01", showMin: 40));
        var popup = UIPopup_JewelOffer_Package.Instance!;
        popup.SetActive(true);
        Assert.Null(popup.ShopPackage);
        Assert.Equal(0, popup.content_Item!.ChildCount);
        PointerPress.Wired(rig.Host, popup, popup.Buy_OnClick);
        Assert.False(UIPopup_Loading.GetActive());
        // The warning proves that the press reached the buy handler and was turned away there.
        Assert.True(rig.Logged(LogType.Warning, "ShopPackage is null."));
    }

    // Left on 1 May 2024 at 15:00.
    [Theory]
    [InlineData(true, "2024-05-02 00:00")]
    [InlineData(false, "2024-05-02 15:00")]
    public void Leaving_the_jewel_offer_waits_for_its_once_a_day_rule(bool midnight, string expected)
    {
        using var rig = Run(Package(61, 601, "Package_Jewel_Offer_01"));
        // The jewel offer goes by the entry of type 0. The type 2 entry stands first with 60
        // seconds, so taking the wrong entry would give a time one minute later. With the midnight
        // flag the wait ends at the next 00:00; without it 86400 seconds are added to 15:00,
        // giving 15:00 the next day.
        PlayerRig.Tune("{\"m_LimitPopupIntervalInfo\":{\"LimitPopupInfos\":[{\"LimitPopupType\":2,\"IsMidnight\":false,\"IntervalTime\":60},{\"LimitPopupType\":0,\"IsMidnight\":"
            + (midnight ? "true" : "false") + ",\"IntervalTime\":86400}]}}");
        SetLocal(rig, new DateTime(2024, 5, 1, 15, 0, 0));
        var popup = UIPopup_JewelOffer_Package.Instance!;
        popup.SetActive(true);

        PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);
        PointerPress.Wired(rig.Host, UIPopup_Attention_Abandon.Instance!, UIPopup_Attention_Abandon.Instance!.Yes_OnClick);
        Assert.False(UIPopup_JewelOffer_Package.GetActive());
        // Yes keeps the offer, so no waiting time is stored and the default of -1 comes back.
        Assert.Equal(-1, PlayerPrefs.GetInt(UserDataManager.KEY_JEWEL_OFFER_NEXT_SHOW, -1));

        // Kept, it shows again at its next opening.
        Assert.True(OfferOpeners.OpenJewelOffer());
        popup = UIPopup_JewelOffer_Package.Instance!;
        PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);
        // No leaves the offer, and only this answer stores the next showing time.
        PointerPress.Wired(rig.Host, UIPopup_Attention_Abandon.Instance!, UIPopup_Attention_Abandon.Instance!.No_OnClick);
        var clock = TimeManager.instance!;
        Assert.False(UIPopup_JewelOffer_Package.GetActive());
        Assert.Equal(clock.GetTime(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture)), PlayerPrefs.GetInt(UserDataManager.KEY_JEWEL_OFFER_NEXT_SHOW, -1));
    }

    [Fact]
    public void While_the_auto_play_bot_plays_the_gem_offer_does_not_open_and_a_shown_offer_closes_without_asking()
    {
        using var rig = Run(Package(61, 601, "Package_Jewel_Offer_01"));
        bool bot = true;
        // The lambda captures the local variable, so changing bot below takes effect without
        // setting the source again.
        new GameObject("Input").AddComponent<InputManager>().IsAutoMergeSource = () => bot;
        Assert.False(OfferOpeners.OpenJewelOffer());
        Assert.False(UIPopup_JewelOffer_Package.GetActive());

        bot = false;
        Assert.True(OfferOpeners.OpenJewelOffer());
        bot = true;
        // With the bot playing again, the shown offer closes directly. No confirmation opens to
        // block the bot, and no waiting time is stored.
        PointerPress.Wired(rig.Host, UIPopup_JewelOffer_Package.Instance!, UIPopup_JewelOffer_Package.Instance!.Close_OnClick);
        Assert.False(UIPopup_JewelOffer_Package.GetActive());
        Assert.False(UIPopup_Attention_Abandon.GetActive());
        Assert.Equal(-1, PlayerPrefs.GetInt(UserDataManager.KEY_JEWEL_OFFER_NEXT_SHOW, -1));
    }

    [Theory]
    [InlineData(nameof(UIPopup_Inven_Package), "Icon_Inventory")]
    [InlineData(nameof(UIPopup_Ap_Refill_Package), "Icon_Shop_Energy_02")]
    [InlineData(nameof(UIPopup_JewelOffer_Package), "Icon_Shop_Gem_02")]
    public void A_limited_offer_draws_what_it_gives_on_its_picture_board(string popupName, string picture)
    {
        // The one package fits the storage offer only, and the popups are not opened, so the
        // picture must be there without a chosen package.
        using var rig = Run(Package(61, 601, "Package_Inven_Jewel_01"));
        Component popup = popupName switch
        {
            nameof(UIPopup_Inven_Package) => UIPopup_Inven_Package.Instance!,
            nameof(UIPopup_Ap_Refill_Package) => UIPopup_Ap_Refill_Package.Instance!,
            _ => UIPopup_JewelOffer_Package.Instance!,
        };
        var shown = Game.Tests.Play.Presses.Find(popup.Transform, "Picture")?.GetComponent<Image>();
        Assert.NotNull(shown);
        // Compares the sprite object itself with the library's, so a different picture cannot
        // pass.
        Assert.Same(SpriteLibrary.Current.GetSprite(picture), shown!.Sprite);
    }

    [Fact]
    public void Keeping_the_storage_pack_closes_it_for_its_next_opening_and_leaving_it_keeps_it_away()
    {
        using var rig = Run(Package(61, 601, "Package_Inven_Jewel_01"));
        Assert.True(OfferOpeners.OpenInventoryOffer());
        // Two rounds show that keeping the offer works repeatedly. Each round ends by reopening
        // it, which gives the next round, and the final leave below, an open popup to close.
        for (int round = 0; round < 2; round++)
        {
            var popup = UIPopup_Inven_Package.Instance!;
            PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);
            var confirm = UIPopup_Attention_Abandon.Instance!;
            PointerPress.Wired(rig.Host, confirm, confirm.Yes_OnClick);
            Assert.False(UIPopup_Attention_Abandon.GetActive());
            Assert.False(UIPopup_Inven_Package.GetActive());
            Assert.True(OfferOpeners.OpenInventoryOffer(), "the kept offer did not show at its next opening");
        }

        PointerPress.Wired(rig.Host, UIPopup_Inven_Package.Instance!, UIPopup_Inven_Package.Instance!.Close_OnClick);
        PointerPress.Wired(rig.Host, UIPopup_Attention_Abandon.Instance!, UIPopup_Attention_Abandon.Instance!.No_OnClick);
        Assert.False(UIPopup_Inven_Package.GetActive());
        // After No the opener refuses, although the package still fits the player.
        Assert.False(OfferOpeners.OpenInventoryOffer());
    }

    [Fact]
    public void Without_a_once_a_day_rule_a_left_offer_waits_for_the_next_daily_reset()
    {
        using var rig = Run(Package(61, 601, "Package_Inven_Jewel_01"));
        // An empty rule list leaves no interval for this offer, which sends it to the daily reset
        // time instead.
        PlayerRig.Tune("{\"m_LimitPopupIntervalInfo\":{\"LimitPopupInfos\":[]}}");
        UIPopup_Inven_Package.Instance!.SetActive(true);
        PointerPress.Wired(rig.Host, UIPopup_Inven_Package.Instance!, UIPopup_Inven_Package.Instance!.Close_OnClick);
        PointerPress.Wired(rig.Host, UIPopup_Attention_Abandon.Instance!, UIPopup_Attention_Abandon.Instance!.No_OnClick);
        Assert.Equal(TimeManager.instance!.GetNextDailyResetRemainTime(), PlayerPrefs.GetInt(UserDataManager.KEY_INVEN_PACKAGE_NEXT_SHOW, -1));
    }

    /// <summary>
    /// Package ids 71 to 73 stand for steps 1 to 3, so step n shows package 70 + n. Each has a
    /// window of 7200 seconds.
    /// </summary>
    private PurchaseRig RunLevelup() =>
        Run(Package(71, 701, "Package_Levelup_01", duration: 7_200), Package(72, 702, "Package_Levelup_02", duration: 7_200), Package(73, 703, "Package_Levelup_03", duration: 7_200));

    // A level-up moves to the next package (wrapping past the last) and restarts the window; the side button keeps both.
    [Theory]
    [InlineData(3, true, 1)]
    [InlineData(1, true, 2)]
    [InlineData(2, false, 2)]
    public void A_level_up_steps_the_offer_and_restarts_its_window(int storedStep, bool levelup, int expectedStep)
    {
        using var rig = RunLevelup();
        // With no interval rule the window length comes from the package's own duration.
        PlayerRig.Tune("{\"m_LimitPopupIntervalInfo\":{\"LimitPopupInfos\":[]}}");
        PlayerPrefs.SetInt(UIPopup_Levelup_Package.KEY_STEP, storedStep);
        // Starts a window that began 100 seconds ago and has 500 left. A level-up must replace it
        // with a full 7200, while the side button must leave the 500.
        rig.Shop.OnActive_LevelupPackage(rig.Player.Now - 100, rig.Player.Now + 500, true);

        UIPopup_Levelup_Package.Instance!.SetActive(true, levelup ? [true] : []);
        var popup = UIPopup_Levelup_Package.Instance!;
        Assert.Equal(expectedStep, popup.PackageStep);
        Assert.Equal(70 + expectedStep, popup.ShopPackage!.PackageID);
        Assert.Equal(expectedStep, PlayerPrefs.GetInt(UIPopup_Levelup_Package.KEY_STEP, 0));
        Assert.Equal(expectedStep, rig.Shop.GetLevelupPackageStep());
        Assert.Equal(levelup ? 7_200 : 500, rig.Shop.GetLevelupPackageRemainTime());
        // The shown type counts from 0 and the step from 1, so step 2 shows types[1].
        Assert.Equal(expectedStep - 1, popup.ShownType);
        Assert.True(popup.types[expectedStep - 1].ActiveSelf);
    }

    // Only an offer opened by a level-up has the level-up pass look at the new level when it is left.
    [Theory]
    [InlineData(true, Game.Daily.LevelUpPassState.Hide)]
    [InlineData(false, Game.Daily.LevelUpPassState.None)]
    public void Leaving_the_offer_after_a_level_up_lets_the_level_up_pass_start(bool levelup, Game.Daily.LevelUpPassState expected)
    {
        using var rig = RunLevelup();
        Game.Tests.Daily.LevelUpPassTables.Use(Game.Tests.Daily.LevelUpPassTables.Pass(1, 60, 0, 900));
        var pass = Game.Daily.LevelUpPassManager.instance!;
        Assert.Equal(Game.Daily.LevelUpPassState.None, pass.LevelUpPassState);

        UIPopup_Levelup_Package.Instance!.SetActive(true, levelup ? [true] : []);
        // This offer closes on the first press, with no confirmation in between.
        PointerPress.Wired(rig.Host, UIPopup_Levelup_Package.Instance!, UIPopup_Levelup_Package.Instance!.Close_OnClick);

        Assert.False(UIPopup_Levelup_Package.GetActive());
        // Hide shows that the pass has looked at the level; None is the state it had before the
        // offer opened.
        Assert.Equal(expected, pass.LevelUpPassState);
    }

    [Fact]
    public void The_offer_closes_itself_when_its_window_runs_out()
    {
        using var rig = RunLevelup();
        // The level-up offer goes by the type 2 entry, whose 3 seconds take the place of the
        // package's 7200.
        PlayerRig.Tune("{\"m_LimitPopupIntervalInfo\":{\"LimitPopupInfos\":[{\"LimitPopupType\":2,\"IsMidnight\":false,\"IntervalTime\":3}]}}");
        UserScheduleManager.instance!.Load(null);
        UIPopup_Levelup_Package.Instance!.SetActive(true, true);
        Assert.Equal(3, rig.Shop.GetLevelupPackageRemainTime());
        Assert.Equal(CFunc.GetShortTimeText(3), UIPopup_Levelup_Package.Instance!.text_RemainTime!.Value);

        // Four seconds pass the three-second window. The host then has to run for the open popup
        // to notice and close itself.
        rig.Player.Clock.UtcNow = rig.Player.Clock.UtcNow.AddSeconds(4);
        rig.Host.RunFor(1.5);
        Assert.False(UIPopup_Levelup_Package.GetActive());
    }

    [Fact]
    public void The_village_level_up_opens_the_offer_only_when_the_level_has_one()
    {
        // The package ends at level 5, so level 9 finds nothing and opens no popup, while level 1
        // opens it.
        using var rig = Run(Package(71, 701, "Package_Levelup_01", showMax: 5));
        var port = new ShopPopupsPort();
        Assert.Equal(PackageOpenResult.NothingDue, port.OpenLevelupPackage(9));
        Assert.False(UIPopup_Levelup_Package.GetActive());
        Assert.Equal(PackageOpenResult.Opened, port.OpenLevelupPackage(1));
        // The port opens the offer as a level-up, which is what makes it step on and wake the pass
        // when left.
        Assert.True(UIPopup_Levelup_Package.Instance!.IsLevelupOpen);
    }

    /// <summary>
    /// For Arabic the whole text is mirrored: the per cent sign leads and a minus goes to the end,
    /// so -30 becomes "%30-". Zero has no minus in either language.
    /// </summary>
    [Theory]
    [InlineData(30, LanguageType.ENG, "30%")]
    [InlineData(30, LanguageType.AR_XA, "%30")]
    [InlineData(-30, LanguageType.ENG, "-30%")]
    [InlineData(-30, LanguageType.AR_XA, "%30-")]
    [InlineData(0, LanguageType.ENG, "0%")]
    [InlineData(0, LanguageType.AR_XA, "%0")]
    public void Discounts_are_written_with_the_per_cent_sign_on_the_reading_side(int discount, LanguageType language, string expected) =>
        Assert.Equal(expected, OfferRules.DiscountText(discount, language));
}
