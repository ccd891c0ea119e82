using Game.Core;
using Game.Tables;

namespace Game.EventGames.Collect;

/// <summary>The arithmetic the collect tracks share.</summary>
public static class CollectTrack
{
    /// <summary>Fill of a whole track: the passed steps and the current step's share, over the number of steps.</summary>
    public static float Fill(int passedSteps, int count, int goal, int steps)
    {
        if (steps <= 0)
            return 0f;
        float share = goal > 0 ? Math.Min((float)count / goal, 1f) : 0f;
        return (share + passedSteps) / steps;
    }

    /// <summary>The short-time text of the seconds left, and once ended the next event's line above it.</summary>
    public static string TimeText(int leftTime, bool ended, string nextEventText)
    {
        string time = Core.CFunc.GetShortTimeText(Math.Max(0, leftTime));
        return ended ? nextEventText + "\n" + time : time;
    }

    /// <summary>The step ids of the event, ascending, and the row of each (null for none).</summary>
    public static EventDetailData? Row(int eventId, int stepId) =>
        TableDataManager.IsInstance ? TableDataManager.instance!.GetEventDetailData(eventId, stepId) : null;

    public static List<int> Steps(int eventId) =>
        TableDataManager.IsInstance ? TableDataManager.instance!.GetEventStepIndexList(eventId) : [];
}
