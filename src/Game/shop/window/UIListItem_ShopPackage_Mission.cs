using Game.Shop.Offers;
using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>
/// The mission package in the limited list: its price, percent badge and time left; the button opens the
/// mission package popup. When the package's time is up the open limited list refreshes.
/// </summary>
public sealed class UIListItem_ShopPackage_Mission : UIListItem_ShopPackage
{
    public Text? text_RemainTime;

    private EverySecond? m_clock;

    private EverySecond Clock => m_clock ??= new EverySecond(SetTimeText);

    public void InitInfo() => SetInfo();

    public void SetInfo()
    {
        if (GameShopProductManager.instance?.MissionPackageInfo is not { } config)
            return;
        if (text_PackageName is not null)
            text_PackageName.Value = PackageName(UIPopup_MissionPackage.KEY_TITLE);
        Clock.Start();
        SetTimeText();
        if (text_Price is not null)
            text_Price.Value = "-";
        AskPrices(config.UID, config.Discount);
        object_ButtonCover?.SetActive(false);
        if (text_Discount is not null)
            text_Discount.Value = PackageBadge.FormB(config.Discount);
        if (button_BuyPackage is not null)
        {
            button_BuyPackage.OnClick.RemoveAllListeners();
            button_BuyPackage.OnClick.AddListener(OnClick_Buy);
        }
    }

    public void SetTimeText()
    {
        if (Exists(this) && !ShowLimitedTimeLeft(text_RemainTime, ShopDataManager.instance?.GetMissionPackageEndTime() ?? 0))
            Clock.Stop();
    }

    public void OnClick_Buy() => UIPopup_MissionPackage.Instance?.SetActive(true);

    protected override void OnDestroy()
    {
        m_clock?.Stop();
        base.OnDestroy();
    }
}
