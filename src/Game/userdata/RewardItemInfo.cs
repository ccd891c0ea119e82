namespace Game.Userdata;

/// <summary>A reward whose kind is a plain reward number.</summary>
public class RewardItemInfo
{
    public int itemType;
    public int itemAmount;
}
