/*
 * Opens UIPopup_EventWhiteDay through the inherited OpenEventPopup, passing the WhiteDay kind,
 * when tapped.
 */
using Game.Events;
using Game.Tables;

namespace Game.UI;

/// <summary>The WhiteDay event's button.</summary>
public sealed class UIEventQuest_WhiteDay : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventWhiteDay>(EventTypeID.WhiteDay);
}
