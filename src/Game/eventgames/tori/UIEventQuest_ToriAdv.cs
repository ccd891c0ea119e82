using Game.Events;

namespace Game.EventGames.Tori;

/// <summary>The ToriAdv event's button: its dot shows while the ship can be loaded, is ready or is in port.</summary>
public sealed class UIEventQuest_ToriAdv : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventToriAdv>(EventTypeID.ToriAdv);

    public override void SetNoti()
    {
        base.SetNoti();
        if (EventManager.instance is not { } events)
            return;
        // Asked whatever the state: the first ask makes the voyage's first set of slots.
        bool noti = events.IsNotiTori();
        notiObj?.SetActive(noti && events.GetUserEventToriData().State is not (EventState.Hide or EventState.Wait));
    }
}
