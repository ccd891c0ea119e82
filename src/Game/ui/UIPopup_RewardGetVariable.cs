
namespace Game.UI;

/// <summary>
/// A reward announcement of any number of rewards that also grants them. Parameters: [0] list of
/// (type, amount) pairs, [1] paid with money, [2] origin text. A missing or empty list closes the
/// popup during its own opening, so it is never stacked.
/// </summary>
public sealed class UIPopup_RewardGetVariable : UIPopup_RewardGet<UIPopup_RewardGetVariable>
{
    public const int MIN_PARAMETERS = 3;

    private readonly List<(int Type, int Amount)> m_rewardList = [];
    private bool m_isBM;
    private string m_place = "";

    public IReadOnlyList<(int Type, int Amount)> rewardList => m_rewardList;

    protected override void ParseParameters(object?[] parameters)
    {
        m_rewardList.Clear();
        m_isBM = false;
        m_place = "";
        if (parameters.Length >= MIN_PARAMETERS)
        {
            switch (parameters[0])
            {
                case IEnumerable<(int, int)> pairs:
                    foreach (var pair in pairs)
                        m_rewardList.Add(pair);
                    break;
                case IEnumerable<RewardCommonInfo> infos:
                    foreach (var info in infos)
                        m_rewardList.Add(((int)info.itemType, info.itemAmount));
                    break;
            }
            m_isBM = ReadBool(parameters, 1);
            m_place = ReadText(parameters, 2);
        }
        if (m_rewardList.Count == 0)
            Close_OnClick();
    }

    protected override void SetUI()
    {
        foreach (var (type, amount) in m_rewardList)
        {
            if (type == 0)
                continue;
            AddRow(type, amount);
            RewardPopupHooks.Grant(type, amount, m_place, m_isBM, -1);
        }
    }
}
