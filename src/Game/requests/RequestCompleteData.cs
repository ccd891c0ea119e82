
namespace Game.Requests;

/// <summary>One entry of the completion history.</summary>
public sealed class RequestCompleteData
{
    public RequestType requestType = RequestType.None;
    public int level;
    public int requestId;
    public int id;
    public int step;
}
