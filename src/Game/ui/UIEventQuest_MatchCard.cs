/*
 * Opens UIPopup_MatchCard through the inherited OpenEventPopup, passing the MatchCard kind, when
 * tapped.
 */
using Game.Events;
using Game.Tables;

namespace Game.UI;

/// <summary>The MatchCard event's button.</summary>
public sealed class UIEventQuest_MatchCard : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_MatchCard>(EventTypeID.MatchCard);
}
