using Game.Events;

namespace Game.EventGames.BreakBricks;

/// <summary>The break-bricks event's button: it opens the game unless open.</summary>
public sealed class UIEventQuest_BreakBricks : UIEventQuestBase
{
    public override void OnButtonClick()
    {
        if (EventManager.instance is { } events)
            BreakBricksKind.Open(events);
    }
}
