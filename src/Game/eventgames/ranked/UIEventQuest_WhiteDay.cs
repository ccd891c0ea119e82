using Game.Events;

namespace Game.EventGames.Ranked;

/// <summary>The WhiteDay event's button: its dot shows while the step's reached bonus waits to be claimed.</summary>
public sealed class UIEventQuest_WhiteDay : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventWhiteDay>(EventTypeID.WhiteDay);

    public override void SetNoti()
    {
        base.SetNoti();
        if (RankedKind.WhiteDay.Record(EventManager.instance) is { } record)
            notiObj?.SetActive(RankedKind.WhiteDay.BonusClaimable(record));
    }
}
