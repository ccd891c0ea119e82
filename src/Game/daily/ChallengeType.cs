namespace Game.Daily;

/// <summary>Kinds of today's missions that the board and the requests count.</summary>
public enum ChallengeType
{
    Merge_Done = 0,
    Request_Done = 1,
    LikeAbility_Done = 7,
    LetterBottle_Gotcha = 9,
}
