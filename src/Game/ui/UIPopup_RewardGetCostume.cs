namespace Game.UI;

/// <summary>Announces a costume the caller has granted. Parameters: [0] NPC id, [1] costume id.</summary>
public sealed class UIPopup_RewardGetCostume : UIPopup_RewardGet<UIPopup_RewardGetCostume>
{
    private int m_rewardType;
    private int m_rewardAmount;

    public int rewardType => m_rewardType;

    public int rewardAmount => m_rewardAmount;

    public int NpcId => m_rewardType;

    public int CostumeId => m_rewardAmount;

    /// <summary>The figure of this opening, none without an NPC row.</summary>
    public Engine.GameObject? Figure { get; private set; }

    protected override void ParseParameters(object?[] parameters)
    {
        m_rewardType = 0;
        m_rewardAmount = 0;
        if (parameters.Length >= 2 && parameters[0] is int npc && parameters[1] is int costume)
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
