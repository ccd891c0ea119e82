/*
 * Sends a click to the Winter main popup; the type argument and EventTypeID must name the same
 * kind.
 */
using Game.Events;

namespace Game.EventGames.Collect;

/// <summary>The Winter event's button.</summary>
public sealed class UIEventQuest_Winter : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventWinter>(EventTypeID.Winter);
}
