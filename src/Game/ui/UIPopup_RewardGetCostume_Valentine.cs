namespace Game.UI;

/// <summary>
/// Announces the costume of the Valentine or White Day event. It only shows: the event's claim has granted
/// the bonus already, so opening it again grants nothing.
/// Parameters: [0] event kind (1 Valentine, 2 White Day), [1] NPC id, [2] costume id.
/// </summary>
public sealed class UIPopup_RewardGetCostume_Valentine : UIPopup_RewardGetCostumeBase<UIPopup_RewardGetCostume_Valentine>
{
    public const int KIND_VALENTINE = 1;
    public const int KIND_WHITE_DAY = 2;

    private int m_kind;

    public int Kind => m_kind;

    protected override int NpcIndex => 1;

    protected override void ParseParameters(object?[] parameters)
    {
        base.ParseParameters(parameters);
        m_kind = parameters.Length >= 3 && parameters[0] is int kind && parameters[1] is int && parameters[2] is int ? kind : 0;
    }
}
