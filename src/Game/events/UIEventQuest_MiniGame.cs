namespace Game.Events;

/// <summary>Base of the mini-game events' buttons: the dot shows while a game can be played.</summary>
public abstract class UIEventQuest_MiniGame : UIEventQuestBase
{
    protected abstract bool CanPlay(EventManager events);

    public override void SetNoti()
    {
        base.SetNoti();
        if (EventManager.instance is { } events)
            notiObj?.SetActive(CanPlay(events));
    }
}
