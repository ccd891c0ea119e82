using Game.Core;
using Game.Daily;
using Game.Shop;
using Game.Tables;
using Game.Tests.Shop;
using Game.UI;

namespace Game.Tests.Daily;

/// <summary>The level-up pass on the purchase path: the shop sells <see cref="PRODUCT"/>, the grant owner pays, the clock ticks.</summary>
internal sealed class LevelUpPassRunner : IDisposable
{
    public const int PRODUCT = 1300;

    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "leveluppass-" + Guid.NewGuid().ToString("N"));

    /// <summary>Loads the pass on <paramref name="table"/> at village level <paramref name="level"/>; the popup opener counts its openings.</summary>
    public PurchaseRig Run(Table_LevelUpPass table, int level, params BlockTableData[] blocks)
    {
        var rig = new PurchaseRig(m_folder, moreRows: shop => shop.ShopProductTableData.Add(new ShopProductTableData { ProductUID = PRODUCT, ProductID_AOS = "t.levelup", ProductInfo = ProductInfo.LevelupPass, Sell = true }), moreBlocks: blocks);
        RewardPopupTemplates.Register(rig.Host.Runtime);
        Service.ServiceTestSupport.StartAnalytics(rig.Host);
        UserScheduleManager.instance!.Load(null);
        LevelUpPassTables.Use(table);
        LevelUpPassManager.ChooseRewardSheet(TableDataManager.instance!);
        rig.Player.VillageLevel = level;
        Pass.RegisterPopup(LevelUpPassType.Level_Momo, () => PopupOpenings++);
        Pass.Load(null);
        return rig;
    }

    public int PopupOpenings { get; private set; }

    public static LevelUpPassManager Pass => LevelUpPassManager.instance!;

    public static ShopProductTableData Product => TableDataManager.instance!.GetShopProductTableData(PRODUCT)!;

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
}
