namespace Game.Core.Config;

/// <summary>Time extension of timed requests: seconds added, the remaining seconds from which it is offered, extensions per request.</summary>
public class RequestTimeExtensionInfo
{
    public int ExtensionTime;
    public int CheckRemainTime;
    public int CheckCount;
}
