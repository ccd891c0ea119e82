namespace Game.EventGames.Tori;

/// <summary>The voyage strip of the Tori popup: where ship markers stand and how far the gauge is filled.</summary>
public static class ToriTrack
{
    /// <summary>
    /// Positions (from 0, in ascending step-id order) of the ship markers: every step from the current one on shows
    /// its ship at its last level, except the voyage's final step.
    /// </summary>
    public static List<int> MarkerPositions(IReadOnlyList<int> stepIds, int currentStepId, int lastStep, Func<int, int, bool> isLastLevel)
    {
        var positions = new List<int>();
        for (int i = 0; i < stepIds.Count; i++)
        {
            int step = stepIds[i] / 100, level = stepIds[i] % 100;
            if (step >= currentStepId / 100 && step != lastStep && isLastLevel(step, level))
                positions.Add(i);
        }
        return positions;
    }

    /// <summary>The gauge for <paramref name="clearCount"/> of <paramref name="stepCount"/> stages; rising from one stage less over a second.</summary>
    public static float Fill(int clearCount, int stepCount, float riseSeconds = 1f)
    {
        if (stepCount <= 0)
            return 0f;
        float per = 1f / stepCount;
        float from = per * (clearCount - 1), to = per * clearCount;
        return riseSeconds >= 1f ? to : from + Math.Clamp(riseSeconds, 0f, 1f) * (to - from);
    }
}
