namespace Game.Daily;

/// <summary>
/// A side of a Firework pass step. Story rewards get no box; claiming a side with a story plays the story
/// through the open Firework pass popup, which pays the side afterwards.
/// </summary>
public class UIListItem_MissionPassStep_Firework_Item_Normal : UIListItem_MissionPassSideItem
{
    /// <summary>The box template of the pass's last step.</summary>
    public GameObject? m_item_BoxRewardLast;
    public GameObject? m_go_LastObject;

    public void OnClick_Claim() => OnClickGetBtn();

    protected override bool HasBox(int type) => type != 0 && type != (int)RewardType.Story;

    protected override GameObject? BoxTemplate(MissionPassRewardData data) =>
        IsLastStep(data) && m_item_BoxRewardLast is not null ? m_item_BoxRewardLast : boxReward;

    protected override void InitBox(UIListItem_MissionPassBoxReward box, MissionPassRewardData data, int slot) =>
        (box as UIListItem_MissionPassBoxReward_Firework)?.Initialize(data, slot);

    protected override void AfterBuild(MissionPassRewardData data) => m_go_LastObject?.SetActive(IsLastStep(data));

    protected static bool IsLastStep(MissionPassRewardData data) =>
        MissionPassManager.instance is { } pass && data.Step == pass.GetCurrentMissionPassRewardDatas().Count;

    /// <summary>The side's story number, 0 without a story.</summary>
    public int StoryIndex => FirstStorySlot() is > 0 and var slot ? Data!.GetRewardAmount(slot) : 0;

    protected override bool ClaimHandledBySeason(MissionPassManager pass)
    {
        int story = StoryIndex;
        if (story < 1)
            return false;
        OpenViewer(pass)?.ViewStory(this, story);
        return true;
    }

    /// <summary>The open Firework pass popup, which plays stories; null while it is closed.</summary>
    protected static IFireworkStoryViewer? OpenViewer(MissionPassManager pass) =>
        pass.MissionPassType == MissionPassType.Firework ? pass.GetOpenPopup() as IFireworkStoryViewer : null;
}
