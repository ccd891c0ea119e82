namespace Game.EventGames.House;

/// <summary>The arithmetic of the House screens: balloons, fills and the amount an animation has to add.</summary>
public static class HouseProgress
{
    /// <summary>Number of step ids of the list below the given one.</summary>
    public static int Below(IReadOnlyList<int> steps, int stepId)
    {
        int n = 0;
        foreach (int s in steps)
        {
            if (s < stepId)
                n++;
        }
        return n;
    }

    /// <summary>The current step's capped share plus the passed steps; rounded up in single precision, times the balloons per step.</summary>
    public static int BalloonCount(int count, int goal, int below, int perStep)
    {
        float share = goal > 0 ? Math.Min((float)count / goal, 1f) : 0f;
        return (int)MathF.Ceiling((share + below) * perStep);
    }

    /// <summary>The fill for (step, count, goal): the capped share plus the passed steps, over the number of steps.</summary>
    public static float Fill(int below, float count, int goal, int steps) =>
        steps <= 0 ? 0f : ((goal > 0 ? Math.Min(count / goal, 1f) : 0f) + below) / steps;

    /// <summary>
    /// The points an animation from (prev step, prev count) to (next step, next count) adds: the rest of the
    /// previous step, every whole step between, and the count of the target step.
    /// </summary>
    public static float AmountToAdd(IReadOnlyList<int> steps, Func<int, int> goal, int prevStep, int prevCount, int nextStep, int nextCount)
    {
        if (prevStep >= nextStep)
            return nextCount - prevCount;
        float m = 0f;
        foreach (int s in steps)
        {
            if (s < prevStep || s > nextStep)
                continue;
            m += s == prevStep ? goal(s) - prevCount : s == nextStep ? nextCount : goal(s);
        }
        return m;
    }
}
