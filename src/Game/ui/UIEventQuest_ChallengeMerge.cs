/*
 * Opens UIPopup_EventChallengeMerge through the inherited OpenEventPopup, passing the
 * ChallengeMerge kind, when tapped.
 */
using Game.Events;
using Game.Tables;

namespace Game.UI;

/// <summary>The ChallengeMerge event's button.</summary>
public sealed class UIEventQuest_ChallengeMerge : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventChallengeMerge>(EventTypeID.ChallengeMerge);
}
