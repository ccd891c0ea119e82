using Game.Events;

namespace Game.EventGames.Collect;

/// <summary>The reward popup of a step of the Ocean event.</summary>
public sealed class UIPopup_EventReward_Ocean : UIPopup_EventReward_Collect<UIPopup_EventReward_Ocean, UIPopup_EventOcean>
{
    public override EventTypeID Kind => EventTypeID.Ocean;
}

/// <summary>The Ocean event's card on the request bar.</summary>
public sealed class UIListItem_RequestEvent_Ocean : UIListItem_RequestEvent_Collect<UIPopup_EventOcean, UIPopup_EventReward_Ocean>
{
    public override EventTypeID Kind => EventTypeID.Ocean;

    protected override int NpcId => 1004;

    protected override bool HidesNoti => false;
}
