using Game.EventGames.Pelican;
using Game.EventGames.Ranked;
using Game.Requests;

namespace Game.Events;

/// <summary>What the request cards ask of the live events, answered by the kinds' rules over the one event manager.</summary>
public sealed class RequestEventsPort(EventManager events) : IRequestEvents
{
    public void RefreshEventItems() => events.RefreshEventItems();

    public void OnCompleteRequest(Transform? card, RequestData record) => events.OnCompleteRequest(card, record);

    public void ScoreRankedRequest(EventTypeID type) => events.ScoreRankedRequest(type);

    public void SetPlayerCoinValue(int value) => events.SetPlayerCoinValue(value);

    public int? RaceEventId => events.GetEventCommonData(EventTypeID.Pelican)?.EventId;

    public bool GetPlayerFeliconRank() => events.GetPlayerFeliconRank();

    public bool IsPeliconRaceRunning() => events.IsPeliconRaceRunning();
}
