namespace Game.Daily;

/// <summary>A Halloween pass slot: costumes show the costume's picture; the box of the row before the end row is marked.</summary>
public sealed class UIListItem_MissionPassBoxReward_Halloween : UIListItem_MissionPassBoxReward
{
    public GameObject? lastObj;

    public void Initialized(MissionPassRewardData data, int no)
    {
        StoreAndDraw(data, no);
        int type = RewardType;
        int amount = RewardAmount;
        if (IsCostume(type) && image_Reward is not null && CostumeSprite(type, amount) is { } costume)
            image_Reward.Sprite = costume;
        lastObj?.SetActive(IsRowBeforeEnd(data));
    }
}
