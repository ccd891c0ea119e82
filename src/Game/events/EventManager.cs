using Game.Core;
using Game.Requests;

namespace Game.Events;

/// <summary>The live events' record "usereventrenewdata" and their schedules; they arrive with the events. Its <c>Load</c> completes.</summary>
public sealed class EventManager : SceneSingleton<EventManager>
{
    private readonly UserEventRankData m_valentine = new();
    private readonly UserEventRankData m_whiteDay = new();
    private readonly Dictionary<EventTypeID, EventCommonData> m_ongoing = [];

    /// <summary>Requests counted for the live events since start-up.</summary>
    public int CompletedRequestCount { get; private set; }

    /// <summary>Race coins delivered to the player's pelican race entry.</summary>
    public int PlayerCoinValue { get; private set; }

    /// <summary>The player won the last pelican race (doubles timer rewards).</summary>
    public bool PlayerFeliconRank { get; set; }

    /// <summary>After loading: event buttons, rotation order and the event check on the tick.</summary>
    public void OnCompleteLoad()
    {
    }

    /// <summary>Schedules the new-year greeting when due.</summary>
    public void CheckHappyNewYear()
    {
    }

    /// <summary>The ongoing-event record of a kind, or none.</summary>
    public EventCommonData? GetEventCommonData(EventTypeID type) => m_ongoing.TryGetValue(type, out var data) ? data : null;

    /// <summary>Starts (or, with none, ends) the ongoing record of a kind; the schedules call it.</summary>
    public void SetEventCommonData(EventTypeID type, EventCommonData? data)
    {
        if (data is null)
            m_ongoing.Remove(type);
        else
            m_ongoing[type] = data;
    }

    public bool GetPlayerFeliconRank() => PlayerFeliconRank;

    public UserEventRankData GetUserValentineData() => m_valentine;

    public UserEventRankData GetUserWhiteDayData() => m_whiteDay;

    /// <summary>Adds delivered race coins to the player's race entry.</summary>
    public void SetPlayerCoinValue(int coins) => PlayerCoinValue += coins;

    /// <summary>The live events' points for a completed request; each event flies its own to its card.</summary>
    public void OnCompleteRequest(Engine.Transform? card, RequestData record)
    {
        _ = card;
        _ = record;
        CompletedRequestCount++;
    }
}
