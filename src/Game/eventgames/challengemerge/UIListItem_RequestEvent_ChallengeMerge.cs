using Game.Events;

namespace Game.EventGames.ChallengeMerge;

/// <summary>The challenge-merge event's card: tickets.</summary>
public sealed class UIListItem_RequestEvent_ChallengeMerge : UIListItem_RequestEvent_MiniGame
{
    public override int Count(EventManager events) => events.GetUserEventChallengeMergeData().TicketCount;

    protected override bool CanPlay(EventManager events) => events.ChallengeMergeCanPlay();

    protected override void OpenPopup(EventManager events, EventCommonData data) =>
        UIPopup<UIPopup_EventChallengeMerge>.Instance?.SetActive(true, data, events.GetUserEventChallengeMergeData());
}
