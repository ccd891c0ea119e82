namespace Game.Events;

/// <summary>The player's record of a ranked event (Valentine, White Day): its state, rank group step and score.</summary>
public sealed class UserEventRankData
{
    public RankEventState State;
    public int step;
    public int score;
    public bool showReqCompleteEffect;

    /// <summary>One completed request's points; the event's bonus table arrives with the event, 1 without it.</summary>
    public void AddScore() => score++;
}
