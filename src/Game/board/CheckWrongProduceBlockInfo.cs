namespace Game.Board;

/// <summary>A producer chain the start-up repair judges only from a village level on.</summary>
public sealed class CheckWrongProduceBlockInfo
{
    public int checkMinLevel;
    public string checkGroupName = "";
}
