using Game.Events;
using Game.Requests;
using static Game.Events.UserEventToriAdvData;

namespace Game.EventGames.Tori;

/// <summary>
/// The Tori voyage's card: while the ship sails its time text counts down to the arrival instead of the
/// event's end, and the ship comes in when it reaches zero; the mark follows the voyage's notice.
/// </summary>
public sealed class UIListItem_RequestEvent_ToriAdv : UIListItem_RequestEvent_Base
{
    public override void Refresh()
    {
        if (EventManager.instance is not { } events)
            return;
        var record = events.GetUserEventToriData();
        if (record.IsClear || record.State == EventState.Clear)
        {
            UIRequestInfo.Find()?.RemoveRequestEvent(GetEventId());
            return;
        }
        base.Refresh();
    }

    public override void SetTimeText(int leftTime)
    {
        if (EventManager.instance is { } events && events.GetUserEventToriData().ToriCurState == ToriState.Tori_Sail_Go)
        {
            int sail = events.GetUserEventToriData().toriSaileLeftTime - (TimeManager.instance?.GetCurrentTime() ?? 0);
            if (sail < 1)
            {
                events.SetEventToriCurState(ToriState.Tori_Sail_Arrive);
                SetNoti();
            }
            else
            {
                base.SetTimeText(sail);
                return;
            }
        }
        base.SetTimeText(leftTime);
    }

    public override void OnClickOpenBtn()
    {
        if (EventManager.instance is { } events && events.GetEventCommonData(EventTypeID.ToriAdv) is { } data)
            UIPopup_EventToriAdv.Instance?.SetActive(true, data, events.GetUserEventToriData());
    }

    public override void SetNoti()
    {
        IsNoti = EventManager.instance?.IsNotiTori() ?? false;
        m_noti?.SetActive(IsNoti);
    }
}
