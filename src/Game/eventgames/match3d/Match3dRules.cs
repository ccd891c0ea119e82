using Game.Events;

namespace Game.EventGames.Match3d;

// The 3D match record: its play time and its clear. Every change saves at once.
public static class Match3dRules
{

    public static UserEventMatch3dData? GetUserMatch3dData(this EventManager events) => events.Records.UserEventMatch3dData;

    public static void SaveUserEventMatch3dData(this EventManager events, UserEventMatch3dData record)
    {
        events.Records.UserEventMatch3dData = record;
        events.SaveData();
    }

    public static void ResetUserEventMatch3dData(this EventManager events) => events.SaveUserEventMatch3dData(new UserEventMatch3dData());

    public static void Match3dAddChance(this EventManager events, int seconds)
    {
        (events.Records.UserEventMatch3dData ??= new()).PlayableTime += seconds;
        events.SaveData();
    }

    public static bool Match3dHasChance(this EventManager events) => events.Records.UserEventMatch3dData is { PlayableTime: > 0 };

    /// <summary>The match-3D game keeps its clear in its own record.</summary>
    public static void Match3dSetClear(this EventManager events)
    {
    }
}
