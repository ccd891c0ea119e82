namespace Game.Events;

/// <summary>One stored member of a ranked event's group; the points it shows are <see cref="score"/> − <see cref="startScore"/>.</summary>
public class EventRankUserData
{
    public int score;
    public int startScore;
    public int lv;
    public string name = "";
    public int avatar;
    public int frame;
    public int badge;

    /// <summary>The server made this member up; its score is never asked for.</summary>
    public bool npc;
}
