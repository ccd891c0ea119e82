namespace Game.Tables;

/// <summary>Likeability grades of an NPC.</summary>
public enum LikeGrade
{
    None = 0,
    R = 1,
    SR = 2,
    SSR = 3,
}
