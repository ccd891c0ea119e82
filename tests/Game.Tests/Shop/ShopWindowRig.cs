/*
 * Wraps a PurchaseRig with extra shop and block rows, and routes ShopPayment.VideoSource into a
 * list so that a test decides when and how each video ends. A test seeds state through Front, Shop
 * and VillageLevel, calls Open, then presses rows of the window it gets back. VideoSource is
 * static, so Dispose has to run before another test relies on it.
 */
using Engine;
using Game.Core;
using Game.Shop.State;
using Game.Shop.Window;
using Game.Tables;
using Game.Tests.Rewards;

namespace Game.Tests.Shop;

/// <summary>
/// The shop window on the purchase rig: a gem pack priced in the store, energy offers with rising
/// prices, a daily table for every level and a few blocks with secret-shop prices. Videos are answered
/// by a recorded stand-in for the ad service.
/// </summary>
internal sealed class ShopWindowRig : IDisposable
{
    public const int AP_JEWEL = 1;
    public const int AP_GOLD = 2;
    public const int AP_IAP = 3;
    public const int SHELL = RewardRig.BLOCK_ID;
    public const int PEARL = 2201102;
    public const int CORAL = 2201103;
    public const int VIDEO_BLOCK = 2201104;

    public readonly PurchaseRig Rig;
    public readonly List<Action<bool>> Videos = [];

    /// <summary>
    /// The caller's moreRows runs after the rig's own rows are in, so it can add to them or replace
    /// them; moreBlocks are likewise appended last.
    /// </summary>
    public ShopWindowRig(string folder, Action<Table_Shop>? moreRows = null, params BlockTableData[] moreBlocks)
    {
        Rig = new PurchaseRig(folder, moreRows: t =>
        {
            // The row is rebuilt rather than edited to give it a store price; a field not copied
            // here goes back to its initial value.
            var gems = t.ShopJewelTableData[0];
            t.ShopJewelTableData[0] = new ShopJewelTableData
            {
                Id = gems.Id,
                ProductUID = gems.ProductUID,
                ProductUID_Event = gems.ProductUID_Event,
                RewardRes = gems.RewardRes,
                RewardResAmount = gems.RewardResAmount,
                RewardResAmount_Event = gems.RewardResAmount_Event,
                CurrencyType = CurrencyType.IAP,
                Name = "Shop_Jewel_01",
            };
            t.ShopApTableData.Add(Ap(AP_JEWEL, CurrencyType.Jewel, 10, 20, 30));
            t.ShopApTableData.Add(Ap(AP_GOLD, CurrencyType.Gold, 100));
            t.ShopDailyTableData.Add(new ShopDailyTableData { DataID = 1, LevelMin = 1, LevelMax = 99 });
            moreRows?.Invoke(t);
        }, moreBlocks: [Priced(PEARL, CurrencyType.Jewel, 5), Priced(CORAL, CurrencyType.Gold, 50), Priced(VIDEO_BLOCK, CurrencyType.RV, 0), .. moreBlocks]);
        // The callback is only stored, so a purchase by video stays pending until a test invokes
        // it with true for a completed video or false for a failed one.
        ShopPayment.VideoSource = done => Videos.Add(done);
    }

    /// <summary>
    /// Prices left out become 0 and a fourth would be ignored: Ap(AP_GOLD, CurrencyType.Gold, 100)
    /// yields 100, 0, 0.
    /// </summary>
    public static ShopApTableData Ap(int id, CurrencyType type, params int[] prices)
    {
        var row = new ShopApTableData
        {
            Id = id,
            RewardRes = (int)RewardType.Ap,
            RewardResAmount = 50,
            CurrencyType = type,
            Name = "Shop_Ap_01",
            CurrencyValue01 = prices.ElementAtOrDefault(0),
            CurrencyValue02 = prices.ElementAtOrDefault(1),
            CurrencyValue03 = prices.ElementAtOrDefault(2),
        };
        // Runs after the initializer so that it sees the filled price fields.
        row.Init();
        return row;
    }

    /// <summary>
    /// Starts from the fixture's block and adds the secret-shop price; the name follows the id, as
    /// in "Block_2201102".
    /// </summary>
    public static BlockTableData Priced(int id, CurrencyType type, int price)
    {
        var block = Tables.TableFixture.Block(id, "Shell", 2);
        return new BlockTableData
        {
            ID = block.ID,
            GroupName = block.GroupName,
            Level = block.Level,
            BlockType = block.BlockType,
            CategoryName = block.CategoryName,
            SubCategoryName = block.SubCategoryName,
            SecretShopCurrencyType = type,
            SecretShopCurrencyValue = price,
            BlockName = "Block_" + id,
        };
    }

    public HeadlessHost Host => Rig.Host;

    public ShopDataManager Shop => Rig.Shop;

    public Userdata.UserDataManager Front => Rig.Player.Front;

    public int VillageLevel { set => Rig.Player.VillageLevel = value; }

    /// <summary>Opens the window (with a focus index when given) and lets it settle a frame.</summary>
    public UIPopup_Shop_Renew Open(params object?[] parameters)
    {
        UIPopup_Shop_Renew.Instance!.SetActive(true, parameters);
        Host.Step();
        return UIPopup_Shop_Renew.Instance!;
    }

    /// <summary>
    /// Adds straight to the live shop data, so a test whose window is already open follows it with
    /// a refresh of Category.freeBlock.
    /// </summary>
    public void AddDaily(int dataId, int itemId, CurrencyType price, int value, int sell, bool ftf, int amount = 1, int amountRv = 3) =>
        Shop.AddShopDailyData(new ShopDailySellTableData { DataID = dataId, ItemID = itemId, Amount = amount, Amount_RV = amountRv, PriceType = price, PriceValue = value, SellAmount = sell, FTF = ftf });

    /// <summary>A row made from the window's daily template, outside the window.</summary>
    public UIListItem_ShopSecret SecretRow(UIPopup_Shop_Renew window) =>
        EngineObject.Instantiate<UIListItem_ShopSecret>(window.categorySpecialBlock!.itemBlock!, window.categorySpecialBlock.itemParent)!;

    /// <summary>
    /// Counts grant calls, not amounts: one grant of x2 counts once. The space after the id keeps a
    /// longer id with the same leading digits from matching.
    /// </summary>
    public int GrantCount(int blockId) => Rig.Owners.Calls.Count(c => c.StartsWith("reward block " + blockId + " ", StringComparison.Ordinal));

    public void Dispose()
    {
        // Left set, the static hook would keep adding later videos to this rig's list.
        ShopPayment.VideoSource = null;
        Rig.Dispose();
    }
}
