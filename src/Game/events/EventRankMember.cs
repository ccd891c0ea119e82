namespace Game.Events;

/// <summary>One member of a ranked event's rank group as the record keeps it.</summary>
public class EventRankMember
{
    public int score;
    public int startScore;
    public int lv;
    public string name = "";
    public int avatar;
    public int frame;
    public int badge;
    public int npc;
}
