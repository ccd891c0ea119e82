namespace Game.Core;

/// <summary>A reward whose kind is a plain reward number.</summary>
public class RewardItemInfo
{
    public int itemType;
    public int itemAmount;
}
