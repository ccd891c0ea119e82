using Game.Events;

namespace Game.EventGames.House;

/// <summary>The House event's button: its dot shows while a passed step's rewards wait.</summary>
public sealed class UIEventQuest_House : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventHouse>(EventTypeID.House);

    public override void SetNoti()
    {
        base.SetNoti();
        if (Data is { } data && EventManager.instance is { } events)
            notiObj?.SetActive(events.HouseIsEnableReceiveAnyReward(data.EventId));
    }
}
