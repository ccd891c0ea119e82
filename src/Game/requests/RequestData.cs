
/*
 * Keeps one request's wanted blocks, rewards and times as plain fields that the manager fills and
 * reads directly; setting complete closes a record while it stays in its list.
 */
namespace Game.Requests;

/// <summary>One customer request as saved; the id's range tells its kind.</summary>
public sealed class RequestData
{
    public int id;
    public int npcId;
    public int npcDialogId;
    public int requestId;
    public List<int> requestBlockIds = [];
    public RewardType rewardType;
    public int rewardValue;
    public int rewardBlockId;
    public int rewardBlockCount;
    public bool complete;
    public int startTime;
    public int endTime;
    public int extensionEndTimeCount;
    public int levelValue;
    /// <summary>
    /// When this is 0, completion measures no take time.
    /// </summary>
    public int newRequestTime;
    public List<int> eventRewardIds = [];
    public List<int> eventRewardAmounts = [];
}
