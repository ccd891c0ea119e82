using Game.EventGames.Pelican;
using Game.Events;

namespace Game.Requests;

// The pelican race's say over a timer card's reward: the best-player doubling or race coins.
public sealed partial class UIListItem_Request
{
    private bool isFeliconEventIng;

    /// <summary>A pelican race runs: this timer card pays race coins instead of the best-player doubling.</summary>
    public bool IsFeliconEventIng => isFeliconEventIng;

    /// <summary>
    /// Timer cards: the winner of the last pelican race gets the best-player doubling; while a race runs the
    /// card pays race coins instead and nothing is doubled.
    /// </summary>
    public void CheckFeliconReward()
    {
        isFeliconEventIng = false;
        if (InGame_RequestManager.Events?.Invoke() is not { } events)
            return;
        isBestPlayer = events.GetPlayerFeliconRank();
        if (events.IsPeliconRaceRunning() && InGame_RequestManager.RaceCoinValue() > 0)
        {
            isBestPlayer = false;
            isFeliconEventIng = true;
        }
    }
}
