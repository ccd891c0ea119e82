namespace Game.Requests;

/// <summary>A mark that holds back extra random requests until its time has passed.</summary>
public sealed class RequestRandomTime
{
    public int nextCheckTime;
}
