/*
 * Grants shop products whose rewards are tied to a game feature and checks both what is paid and
 * how the feature's own state moves. Each test builds a rig with Run, which adds the product rows
 * and blocks it needs, then mostly hands a product straight to the reward step through Grant; the
 * nesting box offer test goes through the popup and store dialog instead. The managers are reached
 * through static instances, so a rig must exist before they are read or set. Rewards are judged by
 * the player's balances, by the popup that opened and by the calls the rig's owners recorded.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.Daily;
using Game.Shop;
using Game.Tables;
using Game.Tests.Rewards;
using Game.UI;

namespace Game.Tests.Shop;

public sealed class FeatureGrantTests : IDisposable
{
    private const int HUNT = 700;
    private const int BONUS = 800;
    private const int BAG = 900;
    private const int BAG_WEEK = 901;
    private const int BOX = 1100;
    private const int PASS = 1200;
    private const int PRODUCER = 50109101;
    /// <summary>
    /// This id has to match the step 2 row of the hunt that hunt.Load reads, unlike HUNT, whose
    /// treasure rows are written by the test itself.
    /// </summary>
    private const int SHIPPED_HUNT_STEP_2 = 201500;
    private const int JOKER = 50701101;
    /// <summary>
    /// xUnit creates a new instance for each test case, so cases do not share saved data, while two
    /// rigs built inside one test do. The restart test for the hunt depends on that.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "features-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so cleaning up after such a case does not fail the test.
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    private PurchaseRig Run()
    {
        // The extra rows and blocks are handed to the constructor because Grant later looks
        // products up by id, and a product without a row here could not be found.
        var rig = new PurchaseRig(m_folder, moreRows: shop =>
        {
            shop.ShopProductTableData.Add(Product(HUNT, ProductInfo.TreasureHunt));
            shop.ShopProductTableData.Add(Product(BONUS, ProductInfo.VideoBonus));
            shop.ShopProductTableData.Add(Product(BAG, ProductInfo.InGameBag));
            shop.ShopProductTableData.Add(Product(BAG_WEEK, ProductInfo.InGameBag_Period));
            shop.ShopProductTableData.Add(Product(BOX, ProductInfo.MatryoBox));
            shop.ShopProductTableData.Add(Product(PASS, ProductInfo.MissionPass));
            shop.ShopProductTableData.Add(Product(SHIPPED_HUNT_STEP_2, ProductInfo.TreasureHunt));
        }, moreBlocks: [Tables.TableFixture.Block(InAppManager.MATRYO_BOX_BLOCK_ID, "NestingBox", 3), Tables.TableFixture.Block(PRODUCER, "Hammock", 1), Tables.TableFixture.Block(JOKER, "Joker", 1)]);
        // The popup templates are registered in the runtime that the rig owns, so this can only
        // come after the rig is built. The map manager follows, since the bag, nesting box and
        // pass tests read its instance.
        RewardPopupTemplates.Register(rig.Host.Runtime);
        new GameObject("MapDataManager").AddComponent<MapDataManager>().Load(null);
        return rig;
    }

    /// <summary>
    /// The store id is derived from the product id, for example 700 gives "t.f700", which keeps the
    /// rows distinct.
    /// </summary>
    private static ShopProductTableData Product(int uid, ProductInfo kind) => new() { ProductUID = uid, ProductID_AOS = "t.f" + uid, ProductInfo = kind, Sell = true };

    /// <summary>
    /// Skips the price, dialog and receipt and returns the reward step's own answer, so a test can
    /// set up feature states that a real purchase would reach only by timing.
    /// </summary>
    private static bool Grant(PurchaseRig rig, int uid) => rig.Iap.ProductGiveReward(TableDataManager.instance!.GetShopProductTableData(uid));

    [Fact]
    public void The_video_bonus_bought_at_step_3_of_7_pays_steps_3_to_7_in_one_popup_and_ends()
    {
        using var rig = Run();
        var tables = TableDataManager.instance!;
        var steps = new List<VideoBonusRewardData>();
        // Step n pays n x 10 gold, so an amount names its step and a missing or repeated one shows
        // in the total.
        for (int step = 1; step <= 7; step++)
            steps.Add(new VideoBonusRewardData { StepID = step, RewardType = (int)RewardType.Gold, RewardAmount = step * 10 });
        tables.SetTableAssets([new Table_VideoBonus { VideoBonusRewardDatas = steps }]);
        var bonus = VideoBonusManager.instance!;
        bonus.CurrentStep = 3;
        int gold = rig.Player.Front.Gold;

        Assert.True(Grant(rig, BONUS));

        Assert.True(UIPopup_RewardGetVariable.GetActive());
        // Each remaining step stays a separate entry in ladder order; equal reward types are not
        // added together.
        Assert.Equal([((int)RewardType.Gold, 30), ((int)RewardType.Gold, 40), ((int)RewardType.Gold, 50), ((int)RewardType.Gold, 60), ((int)RewardType.Gold, 70)], UIPopup_RewardGetVariable.Instance!.rewardList);
        // 30 + 40 + 50 + 60 + 70 = 250, already credited while the popup is still open.
        Assert.Equal(gold + 250, rig.Player.Front.Gold);
        Assert.True(bonus.IsClear);
        // Closing plays one gold flight for each of the five entries. The balance is compared
        // again afterwards because the flights must not pay the gold a second time.
        PointerPress.Wired(rig.Host, UIPopup_RewardGetVariable.Instance!, UIPopup_RewardGetVariable.Instance!.Close_OnClick);
        Assert.Equal(5, rig.Owners.Calls.Count(c => c.StartsWith("fly Gold", StringComparison.Ordinal)));
        Assert.Equal(gold + 250, rig.Player.Front.Gold);
    }

    [Theory]
    // A purchase granted after the cycle ended or was cleared (a store that answers late): the player paid,
    // so the whole ladder is paid and the grant is logged.
    [InlineData(VideoBonusState.End, 5)]
    [InlineData(VideoBonusState.Clear, 8)]
    public void A_video_bonus_bought_after_its_cycle_ended_pays_the_whole_ladder_and_says_so(VideoBonusState state, int currentStep)
    {
        using var rig = Run();
        var steps = new List<VideoBonusRewardData>();
        for (int step = 1; step <= 7; step++)
            steps.Add(new VideoBonusRewardData { StepID = step, RewardType = (int)RewardType.Gold, RewardAmount = step * 10 });
        TableDataManager.instance!.SetTableAssets([new Table_VideoBonus { VideoBonusRewardDatas = steps }]);
        var bonus = VideoBonusManager.instance!;
        // Step 5 alone would leave 50 + 60 + 70 = 180 to pay, and step 8 lies past the last row
        // and would leave nothing. Both cases must ignore the step and pay all seven rows.
        bonus.CurrentStep = currentStep;
        bonus.VideoBonusState = state;
        int gold = rig.Player.Front.Gold;

        Assert.True(Grant(rig, BONUS));

        Assert.Equal(7, UIPopup_RewardGetVariable.Instance!.rewardList.Count);
        // 10 x (1 + 2 + ... + 7) = 280.
        Assert.Equal(gold + 280, rig.Player.Front.Gold);
        Assert.True(bonus.IsClear);
        Assert.True(rig.Logged(LogType.Warning, "VideoBonus buy-all granted while the ladder is " + state));
    }

    /// <summary>
    /// Two rows sell the same product, so the hunt's current step decides which one pays. At step 2
    /// the second row matches, pays 200 gold and moves the hunt to step 3. At step 3 neither
    /// matches, so the first row pays 100 gold and 5 jewels, no hunt popup opens and the step
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_treasure_hunt_product_pays_its_row_and_moves_the_hunt_on_only_on_the_current_step(int currentStep, bool current)
    {
        using var rig = Run();
        var tables = TableDataManager.instance!;
        // The product column is text, and this row cannot be read as a number. It stands first and
        // pays 999 gold, so failing to skip it would break the test or show in the balance.
        tables.m_treasureRewardDatas.Add(new TreasureRewardData { StepID = 1, TreasureID = 1, ProductUID = "not a number", RewardType_1 = (int)RewardType.Gold, RewardAmount_1 = 999 });
        // Slots 1 and 3 are filled and slot 2 is left out, so paying must not stop at the first
        // unused slot.
        tables.m_treasureRewardDatas.Add(new TreasureRewardData { StepID = 1, TreasureID = 1, ProductUID = HUNT.ToString(System.Globalization.CultureInfo.InvariantCulture), RewardType_1 = (int)RewardType.Gold, RewardAmount_1 = 100, RewardType_3 = (int)RewardType.Jewel, RewardAmount_3 = 5 });
        tables.m_treasureRewardDatas.Add(new TreasureRewardData { StepID = 2, TreasureID = 1, ProductUID = HUNT.ToString(System.Globalization.CultureInfo.InvariantCulture), RewardType_1 = (int)RewardType.Gold, RewardAmount_1 = 200 });
        var hunt = TreasureHuntManager.instance!;
        hunt.CurrentStep = currentStep;
        hunt.CurrentID = 1;
        int gold = rig.Player.Front.Gold;
        int jewel = rig.Jewel;

        Assert.True(Grant(rig, HUNT));

        Assert.Equal(current, UIPopup_RewardGetTreasureHunt.GetActive());
        Assert.Equal(current ? currentStep + 1 : currentStep, hunt.CurrentStep);
        // The hunt has moved on: the first row selling the product pays, not the one of a later step.
        Assert.Equal(gold + (current ? 200 : 100), rig.Player.Front.Gold);
        Assert.Equal(jewel + (current ? 0 : 5), rig.Jewel);
    }

    [Fact]
    public void A_bought_step_of_the_shipped_hunt_pays_its_row_and_the_next_start_stands_on_the_step_after_it()
    {
        // The first rig is disposed before the second is built on the same folder, which plays the
        // part of a game restart.
        using (var rig = Run())
        {
            var hunt = TreasureHuntManager.instance!;
            hunt.Load(null);
            // With nothing saved yet the hunt stands on its first id and step. The test then jumps
            // to step 2 so that the product belongs to the current step.
            Assert.Equal((1, 1), (hunt.CurrentID, hunt.CurrentStep));
            hunt.CurrentStep = 2;
            int jewel = rig.Jewel;

            Assert.True(Grant(rig, SHIPPED_HUNT_STEP_2));

            Assert.True(UIPopup_RewardGetTreasureHunt.GetActive());
            Assert.Equal(jewel + 120, rig.Jewel);
            // The space after the id keeps a longer id with the same leading digits from matching.
            Assert.Contains(rig.Owners.Calls, c => c.StartsWith("reward block " + JOKER + " ", StringComparison.Ordinal));
            Assert.Equal(3, hunt.CurrentStep);
            // The next rig can learn about step 3 only from what this one saved, so the host runs
            // on for half a second before it is disposed.
            rig.Host.RunFor(0.5);
        }
        using var next = Run();
        TreasureHuntManager.instance!.Load(null);
        Assert.Equal(3, TreasureHuntManager.instance!.CurrentStep);
    }

    [Fact]
    public void A_second_bag_period_starts_from_the_second_purchase_and_nothing_follows_the_permanent_bag()
    {
        using var rig = Run();
        var map = MapDataManager.instance!;
        // The exact comparisons below need the rig's clock to stand still between this reading and
        // the grant.
        var start = TimeManager.instance!.GetCurrentDateTime();
        Assert.True(Grant(rig, BAG_WEEK));
        Assert.Equal(BagPurchaseType.Period, map.BagPurchaseType());
        Assert.Equal(start.AddMinutes(MapDataManager.PERIOD_BAG_MINUTES), map.GetBagPurchaseData().EndDateTime);

        rig.Player.Clock.Advance(TimeSpan.FromDays(2));
        var second = TimeManager.instance!.GetCurrentDateTime();
        Assert.True(Grant(rig, BAG_WEEK));
        // Start and end are both counted from the second purchase, whatever the first period had
        // left.
        Assert.Equal(second, map.GetBagPurchaseData().StartDateTime);
        Assert.Equal(second.AddMinutes(MapDataManager.PERIOD_BAG_MINUTES), map.GetBagPurchaseData().EndDateTime);

        Assert.True(Grant(rig, BAG));
        Assert.Equal(BagPurchaseType.Permanent, map.BagPurchaseType());
        // Taken before the two further grants, to have the permanent bag's end to compare with
        // afterwards.
        var permanent = map.CopyBagPurchase();
        // Both grants still report success although they change nothing on the bag; the two log
        // entries are what tells them apart from an effective purchase.
        Assert.True(Grant(rig, BAG_WEEK));
        Assert.True(Grant(rig, BAG));
        Assert.Equal(permanent.EndDateTime, map.GetBagPurchaseData().EndDateTime);
        Assert.Equal(BagPurchaseType.Permanent, map.BagPurchaseType());
        Assert.True(rig.Logged(LogType.Log, "InGameBagPeriodReturned"));
        Assert.True(rig.Logged(LogType.Log, "InGameBagReturned"));
    }

    [Theory]
    [InlineData(PackagePurchaseLocation.None, false)]
    [InlineData(PackagePurchaseLocation.MatryoBoxShop, true)]
    public void The_nesting_box_set_is_marked_bought_and_its_box_comes_only_from_its_shop(PackagePurchaseLocation location, bool box)
    {
        using var rig = Run();
        // Must be set before the grant, which reads it to decide on the box and then puts it back
        // to None, so that a later purchase does not inherit the shop.
        rig.Iap.packagePurchaseLocation = location;

        Assert.True(Grant(rig, BOX));

        Assert.True(MapDataManager.instance!.IsPurchaseMatryo());
        Assert.Equal(box, rig.Owners.Calls.Any(c => c.StartsWith("reward block " + InAppManager.MATRYO_BOX_BLOCK_ID, StringComparison.Ordinal)));
        Assert.Equal(PackagePurchaseLocation.None, rig.Iap.packagePurchaseLocation);
    }

    [Theory]
    [InlineData(true, PackagePurchaseLocation.MatryoBoxShop, true)]
    [InlineData(false, PackagePurchaseLocation.None, false)]
    public void The_nesting_box_offer_buys_from_where_it_was_opened_and_the_grant_closes_it(bool fromShop, PackagePurchaseLocation location, bool box)
    {
        using var rig = Run();
        Game.Shop.State.GameShopProductManager.instance!.MatryoDataInfo.ProductUID = BOX;
        var popup = Game.Shop.Offers.UIPopup_Matryoshka_Package.Instance!;
        // A single true marks the offer as opened from the nesting box shop; with no argument the
        // location stays None and the set comes without its box.
        popup.SetActive(true, fromShop ? [true] : []);
        Assert.Equal(location, popup.Location);
        // The price arrives some steps after opening, so the test waits for it before pressing
        // buy.
        rig.Host.StepUntil(() => popup.text_Price!.Value == "$6.99", what: "the set's price");

        PointerPress.Wired(rig.Host, popup, popup.Buy_OnClick);
        StoreDialog.Showing!.Answer(StorePurchaseStatus.Purchased);
        // The grant follows the store's answer over later steps, and the closed popup is the sign
        // that it has run.
        rig.Host.StepUntil(() => !Game.Shop.Offers.UIPopup_Matryoshka_Package.GetActive(), what: "the grant closing the offer");

        Assert.True(MapDataManager.instance!.IsPurchaseMatryo());
        Assert.Equal(box, rig.Owners.Calls.Any(c => c.StartsWith("reward block " + InAppManager.MATRYO_BOX_BLOCK_ID, StringComparison.Ordinal)));
    }

    /// <summary>
    /// The pass reward is two producers. Holding one is fewer than two, so the full two are given,
    /// not just the missing one; holding two gives none.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_paid_pass_producer_comes_in_full_only_while_the_player_holds_fewer(int held, bool granted)
    {
        using var rig = Run();
        var pass = Daily.PassFixture.Start(Daily.PassFixture.EveryKind(0, new MissionPassBMData { UID = PASS, RewardType01 = PRODUCER, RewardAmount01 = 2 }));
        Assert.Equal(MissionPassState.Progressing, pass.MissionPassState);
        new GameObject("InGame").AddComponent<InGame>();
        // The held producers are put directly into the map data, each on its own column.
        for (int i = 0; i < held; i++)
            MapDataManager.instance!.GetMapBlockDatas().Add(new MapBlockData { xPos = i, yPos = 0, blockId = PRODUCER });
        var popup = Daily.PassPopupStandIn.Show();

        Assert.True(Grant(rig, PASS));
        // The pass counts as bought and its popup is told so in both cases; only the producer
        // reward depends on what is held.
        Assert.Equal(["bought"], popup.Calls);
        Assert.True(pass.HasBoughtPass());

        Assert.Equal(granted, UIPopup_RewardGetNormal.GetActive());
        Assert.Equal(granted, rig.Owners.Calls.Contains($"reward block {PRODUCER} x2 index -1 bm True refresh True"));
    }
}
