/*
 * Sets up the shop's window rig with its own pet tables, offers and tuning, so that pet tests can
 * grow an egg to its sale and let offers run on a clock they move. The order in the constructor
 * matters: tables and tuning are in place first, then the caller's hook runs, and only then is the
 * pet record loaded and joined to the offers and the store. Pets and Egg read the current manager
 * at each access.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Core.Config;
using Game.Platform;
using Game.Shop;
using Game.Tables;
using Game.Tests.Shop;

namespace Game.Tests.Collections;

/// <summary>
/// A player with the pet record on the shop's window rig (real popups, the local store, the fake clock):
/// four pets over two themes, the growth steps and an offer series of store product, gold and jewels.
/// </summary>
internal sealed class PetRig : IDisposable
{
    public const int PET_PRODUCT = 500;
    public const int GOAL = 60;
    public const int GOLD_PRICE = 150;
    public const int JEWEL_PRICE = 40;
    public const int SALE_SECONDS = 3_600;
    public const int MOMO = 1001;
    public const int POCO = 1002;
    public const int LULU = 1003;
    public const int BORI = 1004;

    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "pets-" + Guid.NewGuid().ToString("N"));
    public readonly ShopWindowRig Window;

    public PetRig(int[]? stepPercents = null, int randEggSelectNum = 3, int openLevel = 1, bool storeFirst = false, Action<Game.Tests.UserData.PlayerRig>? beforeLoad = null)
    {
        Window = new ShopWindowRig(m_folder, t =>
        {
            t.ShopProductTableData.Add(new ShopProductTableData { ProductUID = PET_PRODUCT, ProductID_AOS = "t.jar", ProductInfo = ProductInfo.Pet, AppsflyerEventKey = "t.jar", Sell = true });
            var store = new ShopPetPackageData { SellOrder = 1, ProductUID = PET_PRODUCT, CurrencyType = CurrencyType.IAP, PackageName = "Shop_PetEgg_01", Discount = 30, SellDuration = SALE_SECONDS };
            // Gold has order 2 behind the store product, or 1 when that product is left out.
            // Jewels stay at 3, so without the store product the orders are 1 and 3.
            var gold = new ShopPetPackageData { SellOrder = storeFirst ? 2 : 1, CurrencyType = CurrencyType.Gold, Price = GOLD_PRICE, PackageName = "Shop_PetEgg_Gold", SellDuration = SALE_SECONDS };
            var jewel = new ShopPetPackageData { SellOrder = 3, CurrencyType = CurrencyType.Jewel, Price = JEWEL_PRICE, PackageName = "Shop_PetEgg_Jewel", SellDuration = SALE_SECONDS };
            // The product itself is in the shop table either way; only its place in the offer
            // series depends on storeFirst.
            if (storeFirst)
                t.ShopPetPackageData.Add(store);
            t.ShopPetPackageData.Add(gold);
            t.ShopPetPackageData.Add(jewel);
        });
        Window.Front.JewelBuyConfirm = false;
        var tables = TableDataManager.instance!;
        // The array must hold these pets before LoadData runs. It has one element, and the load
        // asks for variant A.
        tables.m_petTableData = [Table(stepPercents ?? [0, 33, 66])];
        tables.LoadData(ABMode.A);
        PetEggTemplates.Register(Host.Runtime);
        Game.Tests.UserData.PlayerRig.Tune("{\"m_petConfig\":{\"petShowSliderNum\":5,\"randEggSelectNum\":" + randEggSelectNum + "}}");
        GameConfigManager.instance!.LevelUpList.petOpenLevel = openLevel;
        // The hook runs after tables and tuning but before the pet load, so a test can still
        // prepare the player that the load will meet.
        beforeLoad?.Invoke(Window.Rig.Player);
        Pets.Load(null);
        tables.PetOffers = Pets;
        Pets.StoreBuyer = ShopModule.BuyPetEgg;
        UserScheduleManager.instance!.Load(null);
    }

    /// <summary>
    /// Steps are numbered from 1 in the order of the percents: [0, 33, 66] gives step 1 at 0, step
    /// 2 at 33 and step 3 at 66.
    /// </summary>
    public static Table_Pet Table(int[] stepPercents) => new()
    {
        PetTableData =
        [
            Pet(MOMO, PetThemeType.Default),
            Pet(POCO, PetThemeType.Fruit),
            Pet(LULU, PetThemeType.Default),
            Pet(BORI, PetThemeType.Fruit),
        ],
        PetStepData = [.. stepPercents.Select((p, i) => new PetStepData { Step = i + 1, Percent = p })],
    };

    private static PetTableData Pet(int id, PetThemeType theme) => new()
    {
        PetID = id,
        PetThemeType = theme,
        PetMissionType = PetMissionType.Merge,
        PetMissionValue = GOAL,
        PetName = "Pet_Name_" + id,
        Prefab = "Pet_Momo",
        PetIntroID = "Pet_Intro_" + id,
        PetIntroIDRange = 2,
    };

    public HeadlessHost Host => Window.Host;

    public static UserPetDataManager Pets => UserPetDataManager.instance!;

    public static UserPetSaveData Egg => Pets.GetUserPetData();

    public int Now => TimeManager.instance!.GetCurrentTime();

    /// <summary>
    /// Only the clock moves; no frame is stepped, so a test that expects a screen to react must
    /// step the host itself.
    /// </summary>
    public void Advance(int seconds) => Window.Rig.Player.Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>The egg grown to its sale with the pet chosen.</summary>
    public void GrowToSale(int petId)
    {
        // The choice is written straight into the record, without the selection window. One merge
        // is then counted, followed by whole goals of 60 until the egg can be bought. The loop has
        // no other end, so the loaded steps must be able to reach that state by merges.
        Egg.currentId = petId;
        Egg.isSelectEgg = true;
        Pets.OnCheckPetEgg(PetMissionType.Merge, 1);
        while (Egg.petState != PetState.CanBuy)
            Pets.OnCheckPetEgg(PetMissionType.Merge, GOAL);
        Host.Step(2);
    }

    public void Dispose()
    {
        Window.Dispose();
        try
        {
            // The window is disposed first so that its files are no longer in use. A folder that
            // is missing or still busy raises an IOException, which does not fail the test; other
            // exceptions still do.
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }
}
