using Game.Events;

namespace Game.EventGames.BreakBricks;

/// <summary>The break-bricks card on the request bar: the time left; a tap opens the game.</summary>
public sealed class UIListItem_RequestEvent_BreakBricks : UIListItem_RequestEvent_Base
{
    public override void OnClickOpenBtn()
    {
        if (EventManager.instance is { } events)
            BreakBricksKind.Open(events);
    }
}
