using Game.Events;
using Game.Tables;
using Game.UI;

namespace Game.Events;

/// <summary>The ChallengeMerge event's button.</summary>
public sealed class UIEventQuest_ChallengeMerge : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventChallengeMerge>(EventTypeID.ChallengeMerge);

    /// <summary>The dot shows while a game can be played.</summary>
    public override void SetNoti()
    {
        base.SetNoti();
        if (EventManager.instance is { } events)
            notiObj?.SetActive(events.ChallengeMergeCanPlay());
    }
}
