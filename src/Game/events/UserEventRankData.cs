namespace Game.Events;

/// <summary>What the two ranked events' records share, in their saved order: state, day step, rank group level and score.</summary>
public abstract class UserEventRankData
{
    public RankEventState State;
    public int step;
    public int lv;
    public int clearCount;
    public int nextStartTime;
    public int score;

    /// <summary>One completed request's points; the event's bonus table arrives with the event, 1 without it.</summary>
    public void AddScore() => score++;
}
