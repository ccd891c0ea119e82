namespace Game.EventGames.ChallengeMerge;

/// <summary>One step marker on a challenge-merge progress bar: the step's reward and its check mark.</summary>
public sealed class UIListItem_EventSlotChallengeMerge : Behaviour
{
    public UIListItem_BoxReward? m_uiListItem_BoxReward;
    public GameObject? m_checkImage;

    public void SetReward(int rewardType, int amount) => m_uiListItem_BoxReward?.InitInfo(rewardType, amount);

    public void SetClear(bool clear) => m_checkImage?.SetActive(clear);

    public bool IsClear => m_checkImage?.ActiveSelf == true;
}
