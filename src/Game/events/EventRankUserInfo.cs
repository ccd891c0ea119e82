namespace Game.Events;

/// <summary>One entry of a ranked event's list, as the rank server sends it and as the display list shows it.</summary>
public sealed class EventRankUserInfo
{
    public string userID = "";
    public int score;
    /// <summary>Another player's own words: a label that shows it keeps rich text off, so it reads as plain text.</summary>
    public string userName = "";
    public int level;
    public int avatar;
    public int frame;
    public int badge;

    /// <summary>1 for an entry the server made up to fill a group (start replies only).</summary>
    public int fakeUser;
}
