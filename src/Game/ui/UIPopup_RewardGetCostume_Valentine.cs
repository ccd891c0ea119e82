namespace Game.UI;

/// <summary>
/// Announces the costume of the Valentine or White Day event. It only shows: the event's claim has granted
/// the bonus already, so opening it again grants nothing.
/// Parameters: [0] event kind (1 Valentine, 2 White Day), [1] NPC id, [2] costume id.
/// </summary>
public sealed class UIPopup_RewardGetCostume_Valentine : UIPopup_RewardGet<UIPopup_RewardGetCostume_Valentine>
{
    public const int KIND_VALENTINE = 1;
    public const int KIND_WHITE_DAY = 2;

    private int m_kind;
    private int m_rewardType;
    private int m_rewardAmount;

    public int Kind => m_kind;

    public int rewardType => m_rewardType;

    public int rewardAmount => m_rewardAmount;

    public Engine.GameObject? Figure { get; private set; }

    protected override void ParseParameters(object?[] parameters)
    {
        m_kind = 0;
        m_rewardType = 0;
        m_rewardAmount = 0;
        if (parameters.Length >= 3 && parameters[0] is int kind && parameters[1] is int npc && parameters[2] is int costume)
        {
            m_kind = kind;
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
