/*
 * Follows purchases from the request to the store's ledger, across restarts, and checks that each
 * payment is granted once. A purchase goes through InAppManager to the local store, whose answer
 * arrives on a later host step; then the reward, the buy count, the revenue event and the ledger
 * state are compared. Tests that span a restart dispose one rig and call Run again on the same
 * folder, usually twice, so that a double grant would show. Later tests cover refused products,
 * late prices, regional price texts and the shipped catalogue. A fresh player starts with 50
 * jewels, which is the 50 in the expected sums.
 */
using System.Globalization;
using Engine;
using Game.Service;
using Game.Shop;
using Game.Tests.Service;
using Game.UI;

namespace Game.Tests.Shop;

public sealed class PurchaseTests : IDisposable
{
    /// <summary>
    /// Shared by the rigs of one test case, so saves, ledger and recorded events carry over to its
    /// next start.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "purchases-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a test that never created the folder
        // still ends normally.
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Starts the game once on the test's folder. Analytics is started with consent because the
    /// revenue checks read the events it records.
    /// </summary>
    private PurchaseRig Run(LocalStorePolicy policy = LocalStorePolicy.Dialog, float readySeconds = 0f, string region = "en-US")
    {
        var rig = new PurchaseRig(m_folder, policy, readySeconds: readySeconds, region: region);
        ServiceTestSupport.StartAnalytics(rig.Host, consent: true);
        return rig;
    }

    /// <summary>Buys through the dialog with its answer; the callback line tells whether the purchase was counted when it ran.</summary>
    private static List<string> BuyThroughDialog(PurchaseRig rig, string id, int uid, StorePurchaseStatus answer)
    {
        var calls = new List<string>();
        // Notes the buy count at the moment of the callback. The tests expect False even for a
        // successful purchase, because the callback runs before the product is counted.
        rig.Iap.SetRequestCallback(uid, ok => calls.Add("callback " + ok + " counted " + rig.Shop.HasBoughtProduct(uid)));
        // Opened here as a buyer would see it, so the tests can check that the purchase closes it
        // whatever the answer.
        UIPopup_Loading.Instance!.SetActive(true, LoadingType.IAP);
        Assert.True(rig.Iap.BuyProduct(id, PackagePurchaseLocation.PackageInStore));
        Assert.Equal(PackagePurchaseLocation.PackageInStore, rig.Iap.packagePurchaseLocation);
        var dialog = StoreDialog.Showing!;
        Assert.Equal("Test store, no real money: Chest of Gems $4.99", dialog.Title);
        dialog.Answer(answer);
        // Answering the dialog does not call back at once; the result is delivered while the host
        // steps, so callers must not expect it in the same frame.
        Assert.Empty(calls);
        rig.Host.Step(2);
        return calls;
    }

    /// <summary>
    /// Purchased and Pending leave a ledger entry, Cancelled and Failed leave none. Pending looks
    /// like a failure to the caller in this run and is granted at the next start.
    /// </summary>
    [Theory]
    [InlineData(StorePurchaseStatus.Purchased)]
    [InlineData(StorePurchaseStatus.Cancelled)]
    [InlineData(StorePurchaseStatus.Failed)]
    [InlineData(StorePurchaseStatus.Pending)]
    public void The_dialog_answer_decides_the_grant_the_callback_and_the_ledger(StorePurchaseStatus answer)
    {
        using (var rig = Run())
        {
            int jewel = rig.Jewel;
            var calls = BuyThroughDialog(rig, "t.gems", PurchaseRig.GEMS, answer);

            bool bought = answer == StorePurchaseStatus.Purchased;
            Assert.Equal(["callback " + bought + " counted False"], calls);
            Assert.False(UIPopup_Loading.GetActive());
            // GEMS pays 160 and not 80, since its first-buy product has not been counted yet.
            Assert.Equal(jewel + (bought ? 160 : 0), rig.Jewel);
            Assert.Equal(bought, rig.Shop.HasBoughtProduct(PurchaseRig.GEMS));
            Assert.Equal(bought, UIPopup_GeneralNotify.GetActive());
            var revenue = rig.Revenue();
            Assert.Equal(bought ? 1 : 0, revenue.Count);
            if (bought)
            {
                Assert.Equal("USD", revenue[0].GetProperty("currency").GetString());
                // Revenue is kept in hundredths of the currency: $4.99 becomes 499.
                Assert.Equal(499, revenue[0].GetProperty("amount").GetInt32());
                Assert.Equal(PurchaseRig.TEXT_BOUGHT, UIPopup_GeneralNotify.Instance!.text_Notify!.Value);
                var attribution = new JsonLinesFile(AppsFlyerObjectScript.FILE_NAME).ReadAll().Where(e => e.GetProperty("kind").GetString() == "event").ToList();
                // One purchase writes two attribution events, a general one with the price and one
                // named after the product's own key.
                Assert.Equal(["af_purchase", "pq_purchase_t.gems"], attribution.Select(e => e.GetProperty("name").GetString()));
                var values = attribution[0].GetProperty("values");
                Assert.Equal(("USD", "4.99", "t.gems"), (values.GetProperty("af_currency").GetString(), values.GetProperty("af_revenue").GetString(), values.GetProperty("af_content_type").GetString()));
            }
            // Reading the ledger first completes the queued save writes, because a purchase turns
            // from Purchased to Consumed only after the grant is stored.
            var ledger = rig.StoredLedger();
            Assert.Equal(answer switch
            {
                StorePurchaseStatus.Purchased => ["Consumed"],
                StorePurchaseStatus.Pending => ["Pending"],
                _ => [],
            }, ledger.Select(t => t.State.ToString()));
            Assert.False(rig.Iap.isNormalBuy);
        }
        // The other answers are settled in the first run, so only a pending payment has a second
        // start to check.
        if (answer != StorePurchaseStatus.Pending)
            return;

        // The next start: the cleared payment is granted without a message or a revenue line.
        using var next = Run();
        Assert.Equal(50 + 160, next.Jewel);
        Assert.True(next.Shop.HasBoughtProduct(PurchaseRig.GEMS));
        Assert.False(UIPopup_GeneralNotify.GetActive());
        Assert.Empty(next.Revenue());
        Assert.Equal(["Consumed"], next.StoredLedger().Select(t => t.State.ToString()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_transaction_left_unfinished_is_granted_once_at_the_next_start(bool grantedBeforeTheQuit)
    {
        using (var rig = Run(LocalStorePolicy.Approve))
        {
            // The game ends between the payment and the grant: the store has it, the game never heard.
            StorePurchaseResult? paid = null;
            // Buys straight from the store and past InAppManager, so the payment sits in the
            // ledger while the game has granted nothing.
            rig.Store.Purchase("t.gems", r => paid = r);
            rig.Host.Step(2);
            Assert.Equal(StorePurchaseStatus.Purchased, paid!.Status);
            if (grantedBeforeTheQuit)
            {
                // ...or after the grant's records were written, before the store was told.
                rig.Shop.OnGrantTransaction(paid.Transaction!.Id);
                rig.Player.Front.SaveAll();
            }
        }
        int expected = 50 + (grantedBeforeTheQuit ? 0 : 160);
        // The first start settles the transaction; the second shows that a consumed one is not
        // granted again.
        for (int start = 0; start < 2; start++)
        {
            using var next = Run();
            Assert.Equal(expected, next.Jewel);
            // A count of -1 means that the product has no record of being bought, as the id alone
            // was marked and no product was counted.
            Assert.Equal(grantedBeforeTheQuit ? -1 : 1, next.Shop.CheckBoughtProduectCount(PurchaseRig.GEMS));
            Assert.Equal(["Consumed"], next.StoredLedger().Select(t => t.State.ToString()));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_purchase_whose_save_cannot_be_written_stays_unconfirmed_and_is_granted_once(bool writableAgainInTheSameRun)
    {
        string save = Path.Combine(m_folder, VedezarSaveLoad.SAVE_FOLDER);
        using (var rig = Run(LocalStorePolicy.Approve))
        {
            // Writes out everything pending before the folder is closed, so the folder exists and
            // later write errors come from the purchase.
            rig.Player.Front.SaveForced();
            rig.Player.Front.CompleteWrites();
            var readOnly = Persistence.ReadOnlyFolders.TryMake(save);
            // Null would mean that the folder could not be made read-only, and the rest of the
            // test would prove nothing.
            Assert.NotNull(readOnly);
            try
            {
                rig.Iap.BuyProduct("t.gems", PackagePurchaseLocation.None);
                rig.Host.Step(30);
                rig.Player.Front.CompleteWrites();

                // The jewels arrive in memory at once although the save fails; only the
                // confirmation to the store is held back.
                Assert.Equal(50 + 160, rig.Jewel);
                Assert.True(rig.Logged(LogType.Error, "Save Error"));
                // The player hears once that the paid purchase waits for the save, however often the writes fail.
                Assert.Equal(InAppManager.TEXT_PURCHASE_WAITS_FOR_SAVE, UIPopup_GeneralNotify.Instance!.text_Notify!.Value);
                // Another 180 steps give the failing writes time to repeat, which must not repeat
                // the message.
                rig.Host.Step(3 * 60);
                Assert.Single(rig.Lines, l => l.Message.StartsWith("A paid purchase waits for the save folder", StringComparison.Ordinal));
                // Purchased, not Consumed: the store keeps the transaction open, so the payment is
                // not lost if the game ends before a save succeeds.
                Assert.Equal(["Purchased"], rig.StoredLedger().Select(t => t.State.ToString()));
                if (writableAgainInTheSameRun)
                {
                    readOnly.Dispose();
                    // The save's own flushes retry what failed; the store hears of the grant after that.
                    rig.Host.Step(12 * 60);
                    Assert.Equal(["Consumed"], rig.StoredLedger().Select(t => t.State.ToString()));
                }
            }
            finally
            {
                // The quit's flush is the last one to fail when the folder stays closed.
                rig.Host.Runtime.Quit();
                readOnly.Dispose();
            }
        }
        // Both paths end at 210 jewels and a count of 1. After a late save the grant is read back;
        // without one the save is still at 50, and the open transaction is granted anew.
        for (int start = 0; start < 2; start++)
        {
            using var next = Run();
            Assert.Equal(50 + 160, next.Jewel);
            Assert.Equal(1, next.Shop.CheckBoughtProduectCount(PurchaseRig.GEMS));
            Assert.Equal(["Consumed"], next.StoredLedger().Select(t => t.State.ToString()));
        }
    }

    [Theory]
    [InlineData("tampered product")]
    [InlineData("HMAC under an account key beside the ledger")]
    [InlineData("HMAC under the store's public key")]
    [InlineData("ECDSA under another key")]
    public void A_receipt_the_store_never_signed_is_refused_once_and_logged_once(string forgery)
    {
        using (var rig = Run(LocalStorePolicy.Pending))
        {
            // The Pending policy leaves a payment in the ledger that the next start would normally
            // grant, so a refusal can only come from the changed receipt.
            rig.Iap.BuyProduct("t.gems", PackagePurchaseLocation.None);
            rig.Host.Step(2);
        }
        string ledger = Path.Combine(m_folder, LocalStoreService.ACCOUNT_FOLDER, LocalStoreService.LEDGER_FILE);
        if (forgery == "tampered product")
            File.WriteAllText(ledger, File.ReadAllText(ledger).Replace("|t.gems|", "|t.mission|", StringComparison.Ordinal));
        else
            LedgerFixture.Write(m_folder, [LedgerFixture.Forged(m_folder, forgery)]);

        for (int start = 0; start < 2; start++)
        {
            using var next = Run();
            // The first start logs the refusal and stores the state Refused. The second finds that
            // state and must stay silent, so its count is 0.
            Assert.Equal(start == 0 ? 1 : 0, next.Lines.Count(l => l.Type == LogType.Error && l.Message.StartsWith("Purchase refused", StringComparison.Ordinal)));
            Assert.Equal(50, next.Jewel);
            Assert.False(next.Shop.HasBoughtProduct(PurchaseRig.GEMS));
            Assert.Equal(["Refused"], next.StoredLedger().Select(t => t.State.ToString()));
        }
    }

    [Fact]
    public void An_unreadable_ledger_is_kept_aside_and_the_store_still_sells()
    {
        string account = Path.Combine(m_folder, LocalStoreService.ACCOUNT_FOLDER);
        Directory.CreateDirectory(account);
        // The JSON stops in the middle of an entry, like a write that was cut off, so it cannot be
        // parsed.
        File.WriteAllText(Path.Combine(account, LocalStoreService.LEDGER_FILE), "[{\"Id\":\"T1\",");

        using var rig = Run(LocalStorePolicy.Approve);
        Assert.True(rig.Logged(LogType.Error, "Store ledger unreadable"));
        // The unreadable text must be kept word for word beside the ledger, and a new purchase
        // must still work with a fresh one.
        Assert.Equal("[{\"Id\":\"T1\",", File.ReadAllText(Path.Combine(account, LocalStoreService.LEDGER_FILE + ".damaged")));
        rig.Iap.BuyProduct("t.gems", PackagePurchaseLocation.None);
        rig.Host.Step(2);
        Assert.Equal(50 + 160, rig.Jewel);
    }

    [Fact]
    public void An_owned_ads_removal_comes_back_once_to_a_fresh_save()
    {
        using (var rig = Run(LocalStorePolicy.Approve))
        {
            rig.Iap.BuyProduct("t.noads", PackagePurchaseLocation.None);
            rig.Host.Step(2);
            Assert.True(rig.Shop.HasBoughtAdsRemove);
        }
        // Only the save is deleted. The ledger lies in the account folder and still holds the ads
        // removal, which is not consumable and can therefore be restored.
        Directory.Delete(Path.Combine(m_folder, "save"), true);
        for (int start = 0; start < 2; start++)
        {
            using var next = Run();
            Assert.True(next.Shop.HasBoughtAdsRemove);
            // The restore counts the product once. On the second start the save already has it, so
            // the count must stay at 1.
            Assert.Equal(1, next.Shop.CheckBoughtProduectCount(PurchaseRig.NO_ADS));
            // Only the purchase itself was revenue; the restores are not.
            Assert.Single(next.Revenue());
        }
    }

    /// <summary>
    /// The three ids fail in different ways: an empty one, one in the catalogue without a shop row,
    /// and one in neither.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("t.unlisted")]
    [InlineData("t.nowhere")]
    public void A_product_the_shop_cannot_sell_is_refused_at_once(string id)
    {
        using var rig = Run();
        UIPopup_Loading.Instance!.SetActive(true, LoadingType.IAP);

        // The refusal comes back as the return value and no dialog opens. The loading popup has to
        // be closed here, since no later store answer would do it.
        Assert.False(rig.Iap.BuyProduct(id, PackagePurchaseLocation.None));
        Assert.False(UIPopup_Loading.GetActive());
        Assert.Null(StoreDialog.Showing);
        Assert.False(rig.Iap.isNormalBuy);
    }

    [Fact]
    public void A_jewel_pack_pays_its_first_buy_amount_until_its_first_buy_product_is_counted()
    {
        using var rig = Run();
        var labels = new List<string>();
        // Buying t.gems twice pays 160 both times, because the normal amount depends on
        // t.gems_first being counted and not on t.gems itself. The third grant counts that
        // product, so the fourth pays 80.
        foreach (string id in new[] { "t.gems", "t.gems", "t.gems_first", "t.gems" })
        {
            int before = rig.Jewel;
            // Grants without the store, so only the reward rules and the buy counts are in play.
            Assert.True(rig.Iap.ProductGiveReward(PurchaseRig.Row(id)));
            labels.Add((rig.Jewel - before).ToString(CultureInfo.InvariantCulture));
        }

        Assert.Equal(["160", "160", "160", "80"], labels);
        Assert.Equal(3, rig.Lines.Count(l => l.Message.StartsWith("Warehouse Jewel ShopJewel2x ", StringComparison.Ordinal)));
        Assert.True(rig.Logged(LogType.Log, "Warehouse Jewel ShopJewel 80 "));
    }

    [Fact]
    public void An_ads_removal_already_owned_grants_nothing_more_but_is_counted_and_thanked()
    {
        using var rig = Run(LocalStorePolicy.Approve);
        // Makes the ads removal owned before the purchase, without counting the product, so the
        // count of 1 below comes from the purchase alone.
        rig.Shop.SetRvRemove(true);

        rig.Iap.BuyProduct("t.noads", PackagePurchaseLocation.AdsRemove_VideoBonus);
        rig.Host.Step(2);

        Assert.True(rig.Logged(LogType.Log, "AdsRemoveReturned"));
        Assert.Equal(1, rig.Shop.CheckBoughtProduectCount(PurchaseRig.NO_ADS));
        Assert.True(UIPopup_GeneralNotify.GetActive());
        // The payment is real even though nothing new is granted, so $0.99 is still recorded as
        // 99.
        Assert.Equal(99, rig.Revenue().Single().GetProperty("amount").GetInt32());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mission_package_is_marked_here_only_when_nobody_waits_for_it(bool withCallback)
    {
        // With a callback registered, marking the package is left to the waiting caller, so
        // purchaseCount stays 0. Without one the grant marks it itself. The product is counted as
        // bought in both cases.
        using var rig = Run(LocalStorePolicy.Approve);
        var calls = new List<string>();
        if (withCallback)
            rig.Iap.SetRequestCallback(PurchaseRig.MISSION, ok => calls.Add("callback " + ok + " counted " + rig.Shop.HasBoughtProduct(PurchaseRig.MISSION)));

        if (withCallback)
        {
            rig.Iap.BuyProduct("t.mission", PackagePurchaseLocation.None);
            rig.Host.Step(2);
        }
        else
        {
            // This path skips the store, which is why no revenue is expected for it; the bought
            // package records 1200 as 120,000 hundredths.
            rig.Iap.ProductGiveReward(PurchaseRig.Row("t.mission"));
        }

        Assert.Equal(withCallback ? ["callback True counted False"] : [], calls);
        Assert.Equal(withCallback ? 0 : 1, rig.Shop.MissionPackageData.purchaseCount);
        Assert.True(rig.Shop.HasBoughtProduct(PurchaseRig.MISSION));
        Assert.Equal(withCallback ? [120_000] : [], rig.Revenue().Select(e => e.GetProperty("amount").GetInt32()));
    }

    [Fact]
    public void A_purchase_whose_contents_are_missing_is_not_counted_and_stays_unfinished()
    {
        using var rig = Run(LocalStorePolicy.Approve);
        var calls = new List<bool>();
        // The callback must run with false although the store took the payment, because it reports
        // the grant and not the payment.
        rig.Iap.SetRequestCallback(PurchaseRig.NO_BLOCK, calls.Add);

        rig.Iap.BuyProduct("t.block", PackagePurchaseLocation.None);
        rig.Host.Step(2);

        Assert.Equal([false], calls);
        Assert.True(rig.Logged(LogType.Error, "cannot be granted"));
        Assert.False(rig.Shop.HasBoughtProduct(PurchaseRig.NO_BLOCK));
        Assert.Empty(rig.Revenue());
        // An ungranted purchase is not confirmed, so the ledger keeps it as Purchased and not as
        // Consumed.
        Assert.Equal(["Purchased"], rig.StoredLedger().Select(t => t.State.ToString()));
    }

    [Fact]
    public void Prices_asked_before_the_catalogue_are_answered_in_order_once_it_arrives()
    {
        // The catalogue becomes ready after one second, so the first three questions have to wait.
        using var rig = Run(readySeconds: 1f);
        var answers = new List<string>();
        rig.Iap.GetPriceInfo("t.gems", (id, price) => answers.Add("first " + id + " " + price));
        rig.Iap.GetPriceInfo("t.gems", (id, price) => answers.Add("second " + id + " " + price));
        rig.Iap.GetPriceInfo("t.nowhere", (id, price) => answers.Add("unknown " + id));
        rig.Host.Step();
        Assert.Empty(answers);

        rig.Host.RunFor(1.1);
        // An unknown id gets no answer, neither after waiting for the catalogue nor when asked
        // once it is there.
        rig.Iap.GetPriceInfo("t.nowhere", (id, price) => answers.Add("unknown " + id));
        rig.Iap.GetPriceInfo("t.gems", (id, price) => answers.Add("later " + id + " " + price));

        Assert.Equal(["first t.gems $4.99", "second t.gems $4.99", "later t.gems $4.99"], answers);
    }

    /// <summary>
    /// Any component that can be destroyed along with its object will do as an owner; Animation is
    /// just a concrete Behaviour.
    /// </summary>
    private static Behaviour Owner(string name) => new GameObject(name).AddComponent<Animation>();

    // The catalogue comes a second late, so every question below waits for it: the popup reused for
    // another product, the popup closed meanwhile, and a one-off question all see the same late answers.
    [Fact]
    public void A_late_price_reaches_only_the_product_asked_last_and_only_a_living_owner()
    {
        using var rig = Run(LocalStorePolicy.Approve, readySeconds: 1f);
        var answers = new List<string>();

        var reused = new StorePriceQuery();
        var label = Owner("Reused");
        Assert.True(reused.Ask(label, PurchaseRig.GEMS, price => answers.Add("first " + price)));
        // A second question on the same query replaces the first, so the late gems price must not
        // reach a label that now shows another product.
        Assert.True(reused.Ask(label, PurchaseRig.NO_ADS, price => answers.Add("second " + price)));
        reused.AskOriginal(label, 50, price => answers.Add("second before discount " + price));

        var closed = new StorePriceQuery();
        var gone = Owner("Closed");
        closed.Ask(gone, PurchaseRig.GEMS, price => answers.Add("closed " + price));
        // The owner is gone before the price arrives, so its answer must be dropped instead of
        // written to a destroyed popup.
        EngineObject.Destroy(gone.GameObject);

        var cancelled = new StorePriceQuery();
        cancelled.Ask(Owner("Cancelled"), PurchaseRig.GEMS, price => answers.Add("cancelled " + price));
        cancelled.Cancel();

        StorePriceQuery.AskOnce(Owner("Once"), "t.gems", price => answers.Add("once " + price));
        // No product has uid -1, so the question is turned down at once with false and its
        // callback is not kept.
        Assert.False(StorePriceQuery.AskOnce(Owner("Unknown"), StorePriceQuery.ProductIdOf(-1), price => answers.Add("unknown " + price)));

        rig.Host.Step();
        Assert.Empty(answers);
        rig.Host.RunFor(1.1);
        // The undiscounted price is known only once the catalogue is: asked before it, it is not answered.
        reused.AskOriginal(label, 50, price => answers.Add("second before discount " + price));

        // Three answers remain out of the eight calls. The undiscounted price is 0.99 × 1.5 =
        // 1.485, shown as $1.48.
        Assert.Equal(["once $4.99", "second $0.99", "second before discount $1.48"], answers);
        // The query remembers the product asked last, not the one it began with.
        Assert.Equal("t.noads", reused.ProductId);
    }

    [Theory]
    [InlineData("en-US", "$4.99", "$7.48")]
    [InlineData("ko-KR", "₩5,900", "₩7,080")]
    [InlineData("de-DE", "4,99 €", "€7,48")]
    public void Prices_are_written_for_the_region_and_the_undiscounted_price_keeps_their_decimals(string region, string price, string original)
    {
        using var rig = Run(region: region);
        // The discount is added on top of the price: 4.99 × 1.5 = 7.485 is shown as 7.48, and
        // 5,900 × 1.2 = 7,080 keeps the won's lack of decimals.
        float discount = region == "ko-KR" ? 20f : 50f;
        string shown = "", before = "";
        rig.Iap.GetPriceInfo("t.gems", (_, p) => shown = p);
        rig.Iap.GetOriginalPriceInfo("t.gems", discount, (_, p) => before = p);

        // Regional formatting may put a no-break space before the currency sign, which would not
        // equal the plain space in the expected text.
        Assert.Equal(price, shown.Replace('\u00a0', ' '));
        Assert.Equal(original, before);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("ko-KR")]
    [InlineData("ja-JP")]
    public void The_shipped_catalogue_prices_every_product_the_shop_sells(string region)
    {
        // Uses a bare host and the shipped tables instead of PurchaseRig, whose small catalogue
        // and shop rows would hide gaps in the real data.
        using var host = new HeadlessHost();
        var tables = new GameObject("TableDataManager").AddComponent<Game.Tables.TableDataManager>();
        tables.LoadData(Game.Core.ABMode.A);
        var file = Resources.TryLoad<TextAsset>(InAppManager.PATH_CATALOGUE);
        Assert.NotNull(file);
        var store = new LocalStoreService { CatalogueJson = file.Text, ReadyDelaySeconds = 0f, Region = region };
        store.Initialize();

        // Rows not marked Sell may lack a catalogue entry. Gathering the missing ids makes a
        // failure name the products.
        var missing = tables.ShopTableData!.ShopProductTableData.Where(r => r.Sell && store.GetProduct(r.ProductID_AOS) is null).Select(r => r.ProductID_AOS);
        Assert.Empty(missing);
        Assert.Equal(0, host.Runtime.Logger.ErrorCount);
        // The currency must be the region's own, so a product priced only in another currency
        // fails here.
        Assert.All(store.Products, p => Assert.Equal(new RegionInfo(region).ISOCurrencySymbol, p.IsoCurrencyCode));
    }

    /// <summary>
    /// The last case shows the rounding: 0.125 is 12.5 hundredths, which goes to the even 12 and
    /// not up to 13.
    /// </summary>
    [Theory]
    [InlineData("0.99", 99)]
    [InlineData("4.99", 499)]
    [InlineData("1200", 120_000)]
    [InlineData("0.125", 12)]
    public void Revenue_is_the_price_in_hundredths_rounded_half_to_even(string price, int hundredths) =>
        Assert.Equal(hundredths, InAppManager.RevenueHundredths(decimal.Parse(price, CultureInfo.InvariantCulture)));
}
