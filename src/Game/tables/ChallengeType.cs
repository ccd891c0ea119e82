namespace Game.Tables;

/// <summary>What a today's mission counts; the board, the requests, the currencies and the village report them.</summary>
public enum ChallengeType
{
    Merge_Done = 0,
    Request_Done = 1,
    Gold_got = 2,
    Jewel_Paid = 3,
    Attendance = 4,
    Today_Challenge = 5,
    Create_Done = 6,
    LikeAbility_Done = 7,
    Miniature_Gotcha = 8,
    LetterBottle_Gotcha = 9,
}
