namespace Game.Daily;

/// <summary>A side of a Christmas pass step, with Christmas boxes.</summary>
public sealed class UIListItem_MissionPassStep_Christmas_BasicItem : UIListItem_MissionPassSideItem
{
    protected override void InitBox(UIListItem_MissionPassBoxReward box, MissionPassRewardData data, int slot) =>
        (box as UIListItem_MissionPassBoxReward_Christmas)?.Initialized(data, slot);
}
