using Game.Events;

namespace Game.EventGames.Match3d;

/// <summary>The ways into the match-3D lobby: the event's button and card, and the developer scene.</summary>
public static class Match3dEntry
{
    /// <summary>Opens the lobby for a running event; the record is made when the event has none yet.</summary>
    public static void Open(EventCommonData? data)
    {
        if (data is null || EventManager.instance is not { } events)
            return;
        if (events.GetUserMatch3dData() is null)
            events.ResetUserEventMatch3dData();
        UIPopup<UIPopup_Match3d>.Instance?.SetActive(true, data.EventId);
    }
}
