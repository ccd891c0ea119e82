namespace Game.Daily;

/// <summary>
/// A Firework pass step: a side holding a story is drawn as a taller story item, and the whole row is then
/// <see cref="m_storyGageHeight"/> high; the last step is marked.
/// </summary>
public sealed class UIListItem_MissionPassStep_Firework : UIListItem_MissionPassStep
{
    public float m_storyGageHeight = 600f;
    public GameObject? m_go_LastObject;
    public GameObject? m_item_BasicNormal;
    public GameObject? m_item_BasicStory;
    public GameObject? m_item_PassNormal;
    public GameObject? m_item_PassStory;
    public bool IsStory;

    public override float GageHeight => IsStory ? m_storyGageHeight : m_gageHeight;

    public override void Initialize(MissionPassRewardData data, int stepID)
    {
        base.Initialize(data, stepID);
        m_go_LastObject?.SetActive(StepID == StepCount);
    }

    protected override void CreateReward()
    {
        bool basicStory = false;
        bool passStory = false;
        for (int slot = 1; slot <= 6 && missionRewardData is not null; slot++)
        {
            if (missionRewardData.GetRewardType(slot) != (int)RewardType.Story)
                continue;
            if (slot <= 3)
                basicStory = true;
            else
                passStory = true;
        }
        IsStory = basicStory || passStory;
        base.CreateReward();
        AddItem(basicStory ? m_item_BasicStory : m_item_BasicNormal, basicRewardContent, false);
        AddItem(passStory ? m_item_PassStory : m_item_PassNormal, passRewardContent, true);
    }
}
