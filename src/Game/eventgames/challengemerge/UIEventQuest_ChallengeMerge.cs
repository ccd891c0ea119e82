/*
 * Fills in the base button's two hooks: a click opens the merge game's popup, and the event
 * manager decides playability.
 */
using Game.Events;

namespace Game.EventGames.ChallengeMerge;

/// <summary>The ChallengeMerge event's button.</summary>
public sealed class UIEventQuest_ChallengeMerge : UIEventQuest_MiniGame
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventChallengeMerge>(EventTypeID.ChallengeMerge);

    protected override bool CanPlay(EventManager events) => events.ChallengeMergeCanPlay();
}
