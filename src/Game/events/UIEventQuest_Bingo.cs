/*
 * Opens the bingo popup on a tap; the inherited SetNoti leaves the dot unchanged.
 */
using Game.Events;
using Game.Tables;
using Game.UI;

namespace Game.Events;

/// <summary>The Bingo event's button.</summary>
public sealed class UIEventQuest_Bingo : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventBingo>(EventTypeID.Bingo);
}
