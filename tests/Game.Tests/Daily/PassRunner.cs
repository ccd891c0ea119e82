using Game.Daily;
using Game.Shop;
using Game.Tables;
using Game.Tests.Shop;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Daily;

/// <summary>A purchase rig with the pass's tables and screens' templates, its own data folder, and the pass loaded.</summary>
internal sealed class PassRunner : IDisposable
{
    public const int PRODUCT = 1200;

    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "missionpass-" + Guid.NewGuid().ToString("N"));

    /// <summary>Loads the pass on <paramref name="table"/> with every opening tutorial cleared but <paramref name="uncleared"/>; the shop sells <see cref="PRODUCT"/>.</summary>
    public PurchaseRig Run(Table_MissionPass table, params InGameTutorialType[] uncleared)
    {
        var rig = new PurchaseRig(m_folder, moreRows: shop => shop.ShopProductTableData.Add(new ShopProductTableData { ProductUID = PRODUCT, ProductID_AOS = "t.pass", ProductInfo = ProductInfo.MissionPass, Sell = true }));
        RewardPopupTemplates.Register(rig.Host.Runtime);
        CompleteMissionTemplates.Register(rig.Host.Runtime);
        Service.ServiceTestSupport.StartAnalytics(rig.Host);
        PassFixture.Use(table);
        foreach (var tutorial in MissionPassManager.OpeningTutorials)
        {
            if (Array.IndexOf(uncleared, tutorial) < 0)
                UserDataManager.instance!.SetClearTutorial(tutorial, false);
        }
        MissionPassManager.instance!.Load(null);
        return rig;
    }

    /// <summary>The design events sent, as the analytics log names them.</summary>
    public static List<string> DesignEvents(PurchaseRig rig) =>
        [.. rig.Lines.Select(l => l.Message).Where(m => m.StartsWith("Design event ", StringComparison.Ordinal)).Select(m => m["Design event ".Length..])];

    public static void CloseRewardPopup(PurchaseRig rig)
    {
        rig.Host.Step(2);
        UIPopup_RewardGetNormal.Instance!.Close_OnClick();
        rig.Host.Step(2);
    }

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
