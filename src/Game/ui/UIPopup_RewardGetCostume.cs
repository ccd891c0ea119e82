namespace Game.UI;

/// <summary>Announces a costume already granted: the NPC wearing it. The NPC id stands at <see cref="NpcIndex"/>, the costume id after it.</summary>
public abstract class UIPopup_RewardGetCostumeBase<T> : UIPopup_RewardGet<T> where T : UIPopup_RewardGetCostumeBase<T>
{
    private int m_rewardType;
    private int m_rewardAmount;

    public int rewardType => m_rewardType;

    public int rewardAmount => m_rewardAmount;

    /// <summary>The figure of this opening, none without an NPC row.</summary>
    public Engine.GameObject? Figure { get; private set; }

    protected virtual int NpcIndex => 0;

    protected override void ParseParameters(object?[] parameters)
    {
        m_rewardType = 0;
        m_rewardAmount = 0;
        int at = NpcIndex;
        if (parameters.Length >= at + 2 && parameters[at] is int npc && parameters[at + 1] is int costume)
        {
            m_rewardType = npc;
            m_rewardAmount = costume;
        }
    }

    protected override void SetUI()
    {
        if (Figure is not null && Exists(Figure))
            Destroy(Figure);
        Figure = m_rewardType != 0 ? CostumeFigure.Create(m_rewardType, m_rewardAmount, gridItem) : null;
    }
}

/// <summary>Announces a costume the caller has granted. Parameters: [0] NPC id, [1] costume id.</summary>
public sealed class UIPopup_RewardGetCostume : UIPopup_RewardGetCostumeBase<UIPopup_RewardGetCostume>
{
    public int NpcId => rewardType;

    public int CostumeId => rewardAmount;
}
