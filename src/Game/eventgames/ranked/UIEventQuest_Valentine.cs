using Game.Events;

namespace Game.EventGames.Ranked;

/// <summary>The Valentine event's button: its dot shows while the step's reached bonus waits to be claimed.</summary>
public sealed class UIEventQuest_Valentine : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventValentine>(EventTypeID.Valentine);

    public override void SetNoti()
    {
        base.SetNoti();
        if (RankedKind.Valentine.Record(EventManager.instance) is { } record)
            notiObj?.SetActive(RankedKind.Valentine.BonusClaimable(record));
    }
}
