namespace Game.Core.Config;

/// <summary>NPC likeability and gift settings.</summary>
public class NPCLikeabiltyInfo
{
    public int giftmaxNum;
    public int showDelayTime;
    public int likeGiftAddScore;
    public int giftAddScore;
    public int requestScore;
}
