using Game.Events;

namespace Game.EventGames.Lantern;

/// <summary>
/// The lantern boost offer: the default package early in the event, the special one once the configured time
/// has passed since its start. Buying goes through the event package store; the shop grants and records it.
/// </summary>
public sealed class UIPopup_Lantern_BuyPackage : UIPopup<UIPopup_Lantern_BuyPackage>
{
    public Text? m_offerTitle;
    public Text? m_priceText;
    public UIListItem_EventReward[] m_rewards = [];

    public EventBMDatas? Offer { get; private set; }

    public bool IsSpecialOffer { get; private set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        Offer = null;
        if (EventManager.instance?.GetEventCommonData(EventTypeID.Lantern) is not { } data || TableDataManager.instance is not { } tables)
            return;
        var rows = tables.GetEventBMDatas(data.EventId);
        var schedule = tables.GetEventDataByEventID(data.EventId);
        EventLantern? config = GameConfigManager.instance?.Section<EventLantern>();
        int now = TimeManager.instance?.GetCurrentTime() ?? 0;
        IsSpecialOffer = schedule is not null && LanternPackageOffer.IsSpecial(now, data.EndTime, schedule.Duration, config);
        int index = IsSpecialOffer ? 1 : 0;
        if (index >= rows.Count)
        {
            Log.Warning("UIPopup_Lantern_BuyPackage: event " + data.EventId + " has no package row " + index);
            return;
        }
        Offer = rows[index];
        if (m_offerTitle is not null)
            m_offerTitle.Value = LocalText(IsSpecialOffer ? "UI_Event_Lantern_Special" : "UI_Event_Lantern_Boost");
        for (int i = 0; i < m_rewards.Length && i < 2; i++)
            m_rewards[i].SetReward(Offer.GetRewardType(i + 1), Offer.GetRewardAmount(i + 1));
        if (m_priceText is not null)
            m_priceText.Value = "";
        EventManager.PackageStore.GetPriceText(Offer.UID, price =>
        {
            if (m_priceText is not null)
                m_priceText.Value = price;
        });
    }

    /// <summary>The buy button; a bought package only closes the popup.</summary>
    public void OnBuy()
    {
        if (Offer is not { } offer || EventManager.instance is not { } events || events.IsPurchaseLanternBM())
        {
            Close_OnClick();
            return;
        }
        EventManager.PackageStore.BuyProduct(offer.UID, static _ => { });
    }

    private static string LocalText(string key) => Core.Localization.LocalizeManager.IsInstance ? Core.Localization.LocalizeManager.instance!.GetLocalText(key) : key;
}
