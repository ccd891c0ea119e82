namespace Game.Events;

/// <summary>One block slot Tori asks for.</summary>
public class ToriBlockInfo
{
    public int MyNum;
    public int BlockId;
    public int BlockLevel;
    public bool IsGet;
    public bool IsLock;
}
