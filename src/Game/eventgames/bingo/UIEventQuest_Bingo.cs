/*
 * Routes the button's click to the inherited popup opener, typed for Bingo.
 */
using Game.Events;

namespace Game.EventGames.Bingo;

/// <summary>The Bingo event's button.</summary>
public sealed class UIEventQuest_Bingo : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventBingo>(EventTypeID.Bingo);
}
