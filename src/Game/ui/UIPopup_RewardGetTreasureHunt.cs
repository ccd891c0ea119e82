
/*
 * Reads the treasure data and the paid flag, then rows and grants its four reward slots in order.
 * Grants happen while the popup opens, not when it closes.
 */
namespace Game.UI;

/// <summary>Announces and grants a treasure's rewards. Parameters: [0] the <see cref="TreasureRewardData"/>, [1] paid with money.</summary>
public sealed class UIPopup_RewardGetTreasureHunt : UIPopup_RewardGet<UIPopup_RewardGetTreasureHunt>
{
    public const string PLACE = "TreasureReward";

    private TreasureRewardData? m_rewardData;
    private bool m_isBM;

    public TreasureRewardData? rewardData => m_rewardData;

    protected override void ParseParameters(object?[] parameters)
    {
        m_rewardData = null;
        m_isBM = false;
        // Both values are required; with fewer, the data stays null and SetUI does nothing.
        if (parameters.Length < 2)
            return;
        // A value of another type becomes null here, so nothing is shown or granted.
        m_rewardData = parameters[0] as TreasureRewardData;
        m_isBM = ReadBool(parameters, 1);
    }

    protected override void SetUI()
    {
        var data = m_rewardData;
        if (data is null)
            return;
        Reward(data.RewardType_1, data.RewardAmount_1);
        Reward(data.RewardType_2, data.RewardAmount_2);
        Reward(data.RewardType_3, data.RewardAmount_3);
        Reward(data.RewardType_4, data.RewardAmount_4);
    }

    private void Reward(int type, int amount)
    {
        // A slot of type 0 is skipped, so a treasure may fill fewer than four.
        if (type == 0)
            return;
        AddRow(type, amount);
        RewardPopupHooks.Grant(type, amount, PLACE, m_isBM, -1);
    }
}
