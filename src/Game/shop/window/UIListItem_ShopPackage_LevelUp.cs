using Game.Shop.Offers;
using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>The level-up package of the limited list, with the offer's remaining time.</summary>
public sealed class UIListItem_ShopPackage_LevelUp : UIListItem_ShopPackage
{
    public Text? textRemainTime;

    private EverySecond? m_clock;

    private EverySecond Clock => m_clock ??= new EverySecond(SetTimeText);

    public override void InitInfo(int index, ShopPackageTableData package, PackagePurchaseLocation location)
    {
        Bind(index, package, location);
        BindBuyByGroup(package);
        SetInfo();
        SetItemList();
    }

    public void SetInfo()
    {
        if (currentShopPackage is not { } package)
            return;
        CountLeft(package);
        ShowBadgeNameAndPrices(package);
        Clock.Start();
        SetTimeText();
    }

    /// <summary>The offer's time left; once it is over the text keeps its last value.</summary>
    public void SetTimeText()
    {
        if (!Exists(this))
            return;
        int left = ShopDataManager.instance?.GetLevelupPackageRemainTime() ?? 0;
        if (left > 0)
        {
            ShopRowText.SetTimeLeft(textRemainTime, left);
            return;
        }
        Clock.Stop();
    }

    protected override void OnDestroy()
    {
        m_clock?.Stop();
        base.OnDestroy();
    }
}
