using Game.Events;
using Game.Tables;
using Game.UI;

namespace Game.Events;

/// <summary>The MatchCard event's button.</summary>
public sealed class UIEventQuest_MatchCard : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_MatchCard>(EventTypeID.MatchCard);

    /// <summary>The dot shows while a game can be played.</summary>
    public override void SetNoti()
    {
        base.SetNoti();
        if (EventManager.instance is { } events)
            notiObj?.SetActive(events.MatchCardHasChance());
    }
}
