namespace Game.Service;

/// <summary>One removal ordered by the server.</summary>
public sealed class ServerRemoveInfo
{
    public int idx;
    public int itemType;
    public int itemCode;
    public int amount;
}
