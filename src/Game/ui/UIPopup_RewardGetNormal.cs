/*
 * Announces either one reward or a list of them, and grants each unless the caller says it already
 * did. ParseParameters stores the raw values and flags, then SetUI decides between the single and
 * the list form and sends each pair through Reward. A mix of a number and a list matches neither
 * form and gives nothing.
 */
using System.Collections;

namespace Game.UI;

/// <summary>
/// A general reward announcement that also grants. Parameters: [0] reward type, [1] amount (both
/// numbers, or both lists of numbers), [2] paid with money, [3] origin text, optional [4] already
/// granted by the caller. Fewer than four parameters show and grant nothing.
/// </summary>
public sealed class UIPopup_RewardGetNormal : UIPopup_RewardGet<UIPopup_RewardGetNormal>
{
    public const int MIN_PARAMETERS = 4;

    private object? m_rewardType;
    private object? m_rewardAmount;
    private bool m_isBM;
    private bool m_isRewardGived;
    private string m_place = "";

    public bool isBM => m_isBM;

    public bool isRewardGived => m_isRewardGived;

    public string place => m_place;

    protected override void ParseParameters(object?[] parameters)
    {
        // Reset before the length check, so a short call cannot reuse the rewards or flags of an
        // earlier opening.
        m_rewardType = null;
        m_rewardAmount = null;
        m_isBM = false;
        m_isRewardGived = false;
        m_place = "";
        if (parameters.Length < MIN_PARAMETERS)
            return;
        m_rewardType = parameters[0];
        m_rewardAmount = parameters[1];
        m_isBM = ReadBool(parameters, 2);
        m_place = ReadText(parameters, 3);
        m_isRewardGived = ReadBool(parameters, 4);
    }

    protected override void SetUI()
    {
        if (m_rewardType is int type && m_rewardAmount is int amount)
        {
            Reward(type, amount);
            return;
        }
        if (m_rewardType is IList types && m_rewardAmount is IList amounts)
        {
            // Pairs go by index up to the shorter list: three types with two amounts give two
            // rewards, and the third type is dropped.
            int count = Math.Min(types.Count, amounts.Count);
            for (int i = 0; i < count; i++)
            {
                if (types[i] is int t && amounts[i] is int a)
                    Reward(t, a);
            }
        }
    }

    private void Reward(int type, int amount)
    {
        if (type == 0)
            return;
        var row = AddRow(type, amount);
        // The cell size belongs to the grid, so one big-image row enlarges the cells of its
        // neighbours too.
        if (row is not null && row.IsBigImage && gridItem?.GameObject.GetComponent<Engine.GridLayoutGroup>() is { } grid)
            grid.CellSize = new System.Numerics.Vector2(600, 600);
        if (!m_isRewardGived)
            RewardPopupHooks.Grant(type, amount, m_place, m_isBM, -1);
    }
}
