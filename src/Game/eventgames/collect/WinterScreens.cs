using Game.Events;

namespace Game.EventGames.Collect;

/// <summary>The reward popup of a step of the Winter event.</summary>
public sealed class UIPopup_EventReward_Winter : UIPopup_EventReward_Collect<UIPopup_EventReward_Winter, UIPopup_EventWinter>
{
    public override EventTypeID Kind => EventTypeID.Winter;
}

/// <summary>The Winter event's card on the request bar.</summary>
public sealed class UIListItem_RequestEvent_Winter : UIListItem_RequestEvent_Collect<UIPopup_EventWinter, UIPopup_EventReward_Winter>
{
    public override EventTypeID Kind => EventTypeID.Winter;

    protected override int NpcId => 5001;

    protected override bool HidesNoti => false;
}
