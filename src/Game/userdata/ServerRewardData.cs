namespace Game.Userdata;

/// <summary>A server gift entry of the reserved wrong-reward list.</summary>
public class ServerRewardData
{
    public int id;
    public int resId;
    public int resAmount;
    public bool isBMReward = true;
}
