namespace Game.Daily;

/// <summary>A side of a Halloween pass step, with Halloween boxes.</summary>
public sealed class UIListItem_MissionPassStep_Halloween_BasicItem : UIListItem_MissionPassSideItem
{
    protected override void InitBox(UIListItem_MissionPassBoxReward box, MissionPassRewardData data, int slot) =>
        (box as UIListItem_MissionPassBoxReward_Halloween)?.Initialized(data, slot);
}
