using Game.Events;
using Game.Requests;

namespace Game.EventGames.WaterMelon;

/// <summary>
/// The watermelon card on the request bar: the event's time left and the player's coins; its dot shows
/// while a coin is there to play, and it leaves the bar once the event is cleared.
/// </summary>
public sealed class UIListItem_RequestEvent_WaterMelon : UIListItem_RequestEvent_Base
{
    public Text? coinText;

    public override void Refresh()
    {
        base.Refresh();
        UpdateChanceText();
        if (EventManager.instance is { } events && events.GetUserEventWaterMelonData().State == EventState.Clear && eventCommonData is { } data)
            UIRequestInfo.Find()?.RemoveRequestEvent(data.EventId);
    }

    public void UpdateChanceText()
    {
        if (coinText is not null && EventManager.instance is { } events)
            coinText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", events.GetUserEventWaterMelonData().coinCount);
    }

    public override void SetNoti()
    {
        m_noti?.SetActive(false);
        IsNoti = EventManager.instance is { } events && events.EventWaterMelonCheckCanPlay();
        m_noti?.SetActive(IsNoti);
    }

    public override void OnClickOpenBtn()
    {
        if (EventManager.instance is not { } events || events.GetEventCommonData(EventTypeID.WaterMelon) is not { } data)
            return;
        UIPopup<UIPopup_EventWaterMelon>.Instance?.SetActive(true, data, events.GetUserEventWaterMelonData());
    }

    /// <summary>The card on a card template under construction, with its coin badge.</summary>
    public static UIListItem_RequestEvent_WaterMelon Make(GameObject go)
    {
        var card = go.AddComponent<UIListItem_RequestEvent_WaterMelon>();
        card.coinText = EventCardBadges.Counter(go, "Coin", s_badge, "0");
        return card;
    }

    private static readonly Color s_badge = Color.FromBytes(90, 170, 80);
}
