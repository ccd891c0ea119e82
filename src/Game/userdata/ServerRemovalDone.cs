namespace Game.Userdata;

/// <summary>A server removal carried out, with the text it was confirmed with.</summary>
public class ServerRemovalDone
{
    public int idx;
    public string text = "";
}
