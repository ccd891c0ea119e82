namespace Game.Tables;

/// <summary>The story lines of story requests.</summary>
public enum StoryType
{
    Mari = 1,
    Mandi = 2,
    Momo = 3,
    End = 4,
}
