using Game.Events;

namespace Game.EventGames.Ranked;

/// <summary>A ranked event's button: it opens the kind's main popup; its dot shows while the step's reached bonus waits to be claimed.</summary>
public abstract class UIEventQuest_Ranked<TMain> : UIEventQuestBase where TMain : UIPopup_EventRankType01<TMain>
{
    protected abstract RankedKind Kind { get; }

    public sealed override void OnButtonClick() => OpenEventPopup<TMain>(Kind.Type);

    public sealed override void SetNoti()
    {
        base.SetNoti();
        if (Kind.Record(EventManager.instance) is { } record)
            notiObj?.SetActive(Kind.BonusClaimable(record));
    }
}
