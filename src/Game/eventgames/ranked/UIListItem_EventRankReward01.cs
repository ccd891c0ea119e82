
/*
 * Fills one reward table row from an EventRankRewardRow. SetInfo writes the place, switches
 * between the first-place and other objects, then clones the reward template under itemParent for
 * each reward. The medal choice is shared with the member rows through
 * UIListItem_EventRankType01.SetMedal.
 */
namespace Game.EventGames.Ranked;

/// <summary>One place of a guide's reward table: the place, its medal and its rewards at 60 % of their size.</summary>
public sealed class UIListItem_EventRankReward01 : Behaviour, IRankListRow
{
    public const float ICON_SCALE = 0.6f;

    public GameObject? root;
    public RectTransform? itemParent;
    public GameObject? rewardItem;
    public GameObject? firstObj;
    public GameObject? otherObj;
    public Text? rankText;
    public GameObject? image_1st;
    public GameObject? image_2nd;
    public GameObject? image_3rd;
    public GameObject? image_default;
    public readonly List<UIListItem_BoxReward> itemList = [];

    /// <summary>
    /// Each call adds its icons to those already in itemList and under itemParent.
    /// </summary>
    public void SetInfo(EventRankRewardRow row)
    {
        if (rankText is not null)
            rankText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", row.Rank);
        firstObj?.SetActive(row.Rank == 1);
        otherObj?.SetActive(row.Rank != 1);
        if (rewardItem is not null && itemParent is not null)
        {
            foreach (var item in row.GetRewardList())
            {
                if (Instantiate(rewardItem, itemParent) is not { } copy)
                    continue;
                copy.SetActive(true);
                // Multiplies the copy's own scale, so a template at 0.5 ends at 0.3.
                copy.Transform.LocalScale *= ICON_SCALE;
                // A copy without the icon component stays visible but is neither listed nor
                // filled.
                if (copy.GetComponent<UIListItem_BoxReward>() is not { } icon)
                    continue;
                itemList.Add(icon);
                icon.InitInfo(item.itemType, item.itemAmount);
            }
        }
        UIListItem_EventRankType01.SetMedal(row.Rank, image_1st, image_2nd, image_3rd, image_default);
    }

    public void SetHide(bool hide) => root?.SetActive(!hide);
}
