/*
 * Drives the pet egg offer by setting the player's egg record directly and then using the real
 * window or popup. Run builds the window rig with two sale rows, Egg puts the record into a state,
 * and PetRow finds the egg's row in the open limited list. The managers, windows and popups are
 * reached through static instances, so Run has to come first in a test. Rigs of one test share a
 * data folder, which lets a second Run act as the next start of the game.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Shop;
using Game.Shop.Window;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Shop;

/// <summary>
/// The pet egg's offer: its row in the shop's limited list, the egg popup's purchase and the end of an
/// unbought sale, on the real window, the shipped pets and the local store.
/// </summary>
public sealed class PetEggOfferTests : IDisposable
{
    /// <summary>
    /// Links the store product row to the first sale row; the second sale row has no product
    /// because it is paid in jewels.
    /// </summary>
    private const int PET_PRODUCT = 500;
    private const int JEWEL_PRICE = 300;
    /// <summary>
    /// Ids of four shipped pets. POCO is the one put in the egg; owning the other three leaves it
    /// as the only pet that can be drawn.
    /// </summary>
    private const int MOMO = 1001;
    private const int POCO = 1002;
    private const int LULU = 1003;
    private const int BORI = 1004;
    private const int SALE_SECONDS = 3_600;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the random name gives each
    /// case its own folder.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "petegg-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so cleaning up cannot fail a test for that reason.
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Starts the game on the shared folder with two sale rows for the egg. Order 1 is sold through
    /// the store at a 30 percent discount, and order 2 costs 300 jewels. The pets are loaded before
    /// they are handed to the table manager as its source of pet offers.
    /// </summary>
    private ShopWindowRig Run()
    {
        var rig = new ShopWindowRig(m_folder, t =>
        {
            t.ShopProductTableData.Add(new ShopProductTableData { ProductUID = PET_PRODUCT, ProductID_AOS = "t.jar", ProductInfo = ProductInfo.Pet, AppsflyerEventKey = "t.jar", Sell = true });
            t.ShopPetPackageData.Add(new ShopPetPackageData { SellOrder = 1, ProductUID = PET_PRODUCT, CurrencyType = CurrencyType.IAP, PackageName = "Shop_PetEgg_01", Discount = 30, SellDuration = SALE_SECONDS });
            t.ShopPetPackageData.Add(new ShopPetPackageData { SellOrder = 2, CurrencyType = CurrencyType.Jewel, Price = JEWEL_PRICE, PackageName = "Shop_PetEgg_01", SellDuration = SALE_SECONDS });
        });
        // With the confirmation off, one press on the buy button completes a jewel purchase, which
        // the jewel test relies on.
        rig.Front.JewelBuyConfirm = false;
        PetEggTemplates.Register(rig.Host.Runtime);
        var pets = UserPetDataManager.instance!;
        pets.Load(null);
        TableDataManager.instance!.PetOffers = pets;
        return rig;
    }

    private static UserPetDataManager Pets => UserPetDataManager.instance!;

    /// <summary>
    /// Overwrites the egg's record without going through the game's own transitions. Only CanBuy
    /// gets a sale end, one hour from the current game time; the other states get 0, so no earlier
    /// end is left behind.
    /// </summary>
    private static void Egg(PetState state, int petId, int growth = 0)
    {
        var data = Pets.GetUserPetData();
        data.petState = state;
        data.currentId = petId;
        data.currentMissionValue = growth;
        data.sellCuration = state == PetState.CanBuy ? TimeManager.instance!.GetCurrentTime() + SALE_SECONDS : 0;
    }

    /// <summary>
    /// Returns null when no row of the limited list carries the pet component, which is how the
    /// tests see that the egg is not on offer.
    /// </summary>
    private static UIListItem_ShopPackage_Pet? PetRow(UIPopup_Shop_Renew window) =>
        window.categoryLimitedPackage!.itemList.Select(r => r.GetComponent<UIListItem_ShopPackage_Pet>()).FirstOrDefault(r => r is not null);

    /// <summary>
    /// A growth of 18 out of 60 fills the gauge to 0.3. The CanBuy case is given the same 18 but
    /// must show a full gauge, because a grown egg ignores the counter.
    /// </summary>
    [Theory]
    [InlineData(PetState.None, false, 0f, "", false)]
    [InlineData(PetState.Hide, false, 0f, "", false)]
    [InlineData(PetState.Waiting, false, 0f, "", false)]
    [InlineData(PetState.Doing, true, 0.3f, "18/60", false)]
    [InlineData(PetState.CanBuy, true, 1f, "UI_Gemjar_Full", true)]
    public void The_pet_row_shows_while_the_egg_grows_with_its_growth_and_while_it_is_for_sale_with_its_time(PetState state, bool shown, float gauge, string text, bool timeShown)
    {
        using var rig = Run();
        Egg(state, POCO, 18);

        var row = PetRow(rig.Open());

        Assert.Equal(shown, row is not null);
        if (row is null)
            return;
        Assert.Equal(gauge, row.gazeBar!.FillAmount, 3);
        Assert.Equal(text, row.gazeText!.Value);
        Assert.Equal(timeShown, row.remainTimeObj!.ActiveSelf);
        if (timeShown)
            Assert.Equal(CFunc.GetShortTimeText(SALE_SECONDS), row.remainTimeText!.Value);
        // The fruit pet hatches from the fruit egg; the store price waits under its cover.
        Assert.True(row.fruitEgg[0].ActiveSelf);
        Assert.False(row.defaultEgg[0].ActiveSelf);
        Assert.True(row.priceBeforeText!.GameObject.ActiveSelf);
        // Goes through a pointer press instead of calling the handler, so the row's button must
        // really be reachable and wired to open the popup.
        PointerPress.On(rig.Host, row.button!);
        Assert.True(UIPopup_PetEgg.GetActive());
    }

    [Fact]
    public void An_egg_without_its_pet_gets_one_not_owned_before_the_list_decides_and_none_once_every_pet_is_owned()
    {
        using var rig = Run();
        // With three of the four pets owned the random draw has one possible result, which makes
        // the expected id certain.
        Pets.SetUserGetPet(MOMO, false);
        Pets.SetUserGetPet(LULU, false);
        Pets.SetUserGetPet(BORI, false);
        Egg(PetState.Doing, 0);

        Assert.NotNull(PetRow(rig.Open()));
        Assert.Equal(POCO, Pets.GetUserPetData().currentId);
        Assert.Equal([POCO], Pets.GetUserPetData().randPetIds);
        // The window is closed so that the next Open builds the list again from the changed
        // record.
        UIPopup_Shop_Renew.Instance!.SetActive(false);

        Pets.SetUserGetPet(POCO, false);
        Egg(PetState.Doing, 0);
        // No pet is left to draw, so the egg keeps id 0 and gets no row even though its state is
        // Doing.
        Assert.Null(PetRow(rig.Open()));
        Assert.Equal(0, Pets.GetUserPetData().currentId);
    }

    [Fact]
    public void The_limited_list_drops_the_pet_row_once_the_egg_is_no_longer_on_show()
    {
        using var rig = Run();
        Egg(PetState.CanBuy, POCO);
        var list = rig.Open().categoryLimitedPackage!;
        Assert.NotNull(PetRow(UIPopup_Shop_Renew.Instance!));

        Egg(PetState.None, POCO);
        // The open list does not follow the record by itself here; the refresh drops the row. With
        // no row left, the list's own object is hidden as well.
        list.RefreshItem();

        Assert.Null(PetRow(UIPopup_Shop_Renew.Instance!));
        Assert.False(list.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(0, false)]
    public void Buying_the_grown_egg_for_jewels_hatches_its_pet_and_starts_the_offers_over_and_a_shortage_buys_nothing(int extraJewels, bool hatched)
    {
        using (var rig = Run())
        {
            // Moves the default egg from sale order 1 to 2, the jewel row. A purchase takes it
            // back to 1, while a refused one leaves it at 2.
            Pets.SetGazeMax(PetType.Default, false);
            Egg(PetState.CanBuy, POCO);
            // 500 extra jewels cover the price of 300. With 0 extra the starting jewels fall
            // short, so the balance, the state and the open popup must stay as they were.
            rig.Front.AddJewel(extraJewels, true, false);
            int jewels = rig.Front.Jewel;
            UIPopup_PetEgg.Instance!.SetActive(true);

            PointerPress.Wired(rig.Host, UIPopup_PetEgg.Instance!, UIPopup_PetEgg.Instance!.OnClickBuy);

            Assert.Equal(hatched, Pets.CheckPetHas(POCO));
            Assert.Equal(hatched ? jewels - JEWEL_PRICE : jewels, rig.Front.Jewel);
            Assert.Equal(hatched ? PetState.None : PetState.CanBuy, Pets.GetUserPetCurrentState());
            Assert.Equal(hatched ? 1 : 2, Pets.GetGazeMax(PetType.Default));
            Assert.Equal(!hatched, UIPopup_PetEgg.GetActive());
            rig.Host.RunFor(0.5);
        }
        // The next start reads the same egg and pets back.
        using var next = Run();
        // A hatched egg is stored without a pet, so its id is 0. An unbought one comes back with
        // POCO still inside.
        Assert.Equal(hatched, Pets.CheckPetHas(POCO));
        Assert.Equal(hatched ? 0 : POCO, Pets.GetUserPetData().currentId);
        Assert.Equal(hatched ? 1 : 2, Pets.GetGazeMax(PetType.Default));
    }

    [Fact]
    public void A_store_egg_hatches_when_its_purchase_completes()
    {
        using var rig = Run();
        rig.Rig.Store.Policy = LocalStorePolicy.Approve;
        // The egg is still at order 1, the store row, so its purchase goes through this delegate
        // and not through the jewels.
        Pets.StoreBuyer = ShopModule.BuyPetEgg;
        Egg(PetState.CanBuy, POCO);
        UIPopup_PetEgg.Instance!.SetActive(true);

        PointerPress.Wired(rig.Host, UIPopup_PetEgg.Instance!, UIPopup_PetEgg.Instance!.OnClickBuy);
        // The store answers on a later step. The pet must not be granted at the press, only once
        // the host has moved on.
        Assert.False(Pets.CheckPetHas(POCO));
        rig.Host.Step(3);

        Assert.True(Pets.CheckPetHas(POCO));
        Assert.Equal(PetState.None, Pets.GetUserPetCurrentState());
    }

    [Fact]
    public void A_sale_that_runs_out_while_the_popup_shows_ends_the_offer_and_the_next_egg_is_offered_at_the_next_order()
    {
        using var rig = Run();
        Egg(PetState.CanBuy, POCO);
        UserScheduleManager.instance!.Load(null);
        UIPopup_PetEgg.Instance!.SetActive(true);
        Assert.Equal(CFunc.GetShortTimeText(SALE_SECONDS), UIPopup_PetEgg.Instance!.remainTimeText!.Value);

        // Moves the game's clock to 3,601 seconds, one past the end of the sale. The popup notices
        // only while the host runs, so just over a second of frames follows.
        rig.Rig.Player.Clock.Advance(TimeSpan.FromSeconds(SALE_SECONDS + 1));
        rig.Host.RunFor(1.2);

        Assert.False(UIPopup_PetEgg.GetActive());
        Assert.False(Pets.CheckPetHas(POCO));
        Assert.Equal(PetState.None, Pets.GetUserPetCurrentState());
        Assert.Equal(0, Pets.GetUserPetData().currentId);
        // The unbought sale still uses up its turn: the pet is lost, and the order goes from 1 to
        // 2 for the next egg.
        Assert.Equal(2, Pets.GetGazeMax(PetType.Default));
    }
}
