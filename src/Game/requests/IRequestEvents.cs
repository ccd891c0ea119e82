
namespace Game.Requests;

/// <summary>What a request card and its payout tell the live events, and what they ask of the pelican race.</summary>
public interface IRequestEvents
{
    /// <summary>The event cards redraw what a payout changed.</summary>
    void RefreshEventItems();

    void OnCompleteRequest(Transform? card, RequestData record);

    void ScoreRankedRequest(EventTypeID type);

    void SetPlayerCoinValue(int value);

    /// <summary>The recorded pelican race's event id; null without one.</summary>
    int? RaceEventId { get; }

    /// <summary>The player won the last race.</summary>
    bool GetPlayerFeliconRank();

    bool IsPeliconRaceRunning();
}
