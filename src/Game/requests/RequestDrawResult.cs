namespace Game.Requests;

/// <summary>What a wanted-block draw yields: the ids in draw order, the level sum and the gold.</summary>
public sealed class RequestDrawResult
{
    public readonly List<int> BlockIds = [];
    public int LevelSum;
    public int Gold;
}
