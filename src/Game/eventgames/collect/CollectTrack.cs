using Game.Events;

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

    /// <summary>The first step of every track.</summary>
    public const int FIRST_STEP = 101;

    /// <summary>A record not set up yet starts at the first step; true when it was set up now, for its owner to save.</summary>
    public static bool SetUp(ref bool gameInitialized, ref int stepId)
    {
        if (gameInitialized)
            return false;
        stepId = FIRST_STEP;
        gameInitialized = true;
        return true;
    }

    /// <summary>"count/goal" with the count capped at the goal.</summary>
    public static string CountText(int count, int goal) =>
        Math.Min(count, goal).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + goal.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The short-time text of the seconds left, and once ended the next event's line above it.</summary>
    public static string TimeText(int leftTime, bool ended, string nextEventText)
    {
        string time = Core.CFunc.GetShortTimeText(Math.Max(0, leftTime));
        return ended ? nextEventText + "\n" + time : time;
    }

    /// <summary>The step ids of the event, ascending, and the row of each (null for none).</summary>
    public static EventDetailData? Row(int eventId, int stepId) =>
        TableDataManager.IsInstance ? TableDataManager.instance!.GetEventDetailData(eventId, stepId) : null;

    /// <summary>A step's two rewards in the first two reward slots there are.</summary>
    public static void ShowStepRewards(UIListItem_EventReward[] slots, EventDetailData row)
    {
        if (slots.Length > 0)
            slots[0].SetReward(row.Reward_type_01, row.Reward_Amount_01);
        if (slots.Length > 1)
            slots[1].SetReward(row.Reward_type_02, row.Reward_Amount_02);
    }

    /// <summary>A step's rewards, already granted, fly to their counters (or open their popups).</summary>
    public static void FlyStepRewards(EventDetailData row)
    {
        if (RewardGrants.Current is not { } play)
            return;
        for (int slot = 1; slot <= 2; slot++)
        {
            if (row.GetRewardAmount(slot) > 0)
                play.SetRewardItemSecond(row.GetRewardType(slot), row.GetRewardAmount(slot), false, null, "", null);
        }
    }

    public static List<int> Steps(int eventId) =>
        TableDataManager.IsInstance ? TableDataManager.instance!.GetEventStepIndexList(eventId) : [];

    /// <summary>
    /// Builds a reward popup's strip anew: one slot per step at (i + 1) × width / n, checked where
    /// <paramref name="isClear"/> says; the bar is full when <paramref name="full"/>, else the checked share.
    /// </summary>
    public static void BuildStrip(RectTransform parent, Template? template, Image? fill, int eventId, Func<int, bool> isClear, bool full)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(parent.GetChild(i).GameObject);
        var steps = Steps(eventId);
        if (steps.Count == 0 || template is null)
            return;
        float width = parent.SizeDelta.X / steps.Count;
        int cleared = 0;
        for (int i = 0; i < steps.Count; i++)
        {
            var made = EngineObject.Instantiate(template, parent);
            if (made?.GetComponent<UIListItem_EventSlotReward>() is not { } slot)
                continue;
            made.SetActive(true);
            if (Row(eventId, steps[i]) is { } row)
            {
                slot.SetReward(1, row.Reward_type_01, row.Reward_Amount_01);
                slot.SetReward(2, row.Reward_type_02, row.Reward_Amount_02);
            }
            bool clear = isClear(steps[i]);
            slot.SetClear(clear);
            if (clear)
                cleared++;
            if (made.Transform is RectTransform rect)
                rect.AnchoredPosition = new Vector2((i + 1) * width - parent.SizeDelta.X / 2f, 0f);
        }
        if (fill is not null)
            fill.FillAmount = full ? 1f : (float)cleared / steps.Count;
    }
}
