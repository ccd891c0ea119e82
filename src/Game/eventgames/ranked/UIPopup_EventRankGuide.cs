
/*
 * Builds the reward rows of a step on each Initialize and then fills the two rules lines. The
 * generic base does the work and asks a subclass for two things: the kind, which supplies the
 * reward rows, and the NPC id of the rules lines. The step and level must be stored before either
 * is used, because the Valentine subclass looks its NPC up by both.
 */
namespace Game.EventGames.Ranked;

/// <summary>
/// The rules of a ranked day step and its reward table, one row per place, hiding the rows scrolled out of
/// view. Parameters: [0] day step, [1] the level the step's bonus was chosen by.
/// </summary>
public abstract class UIPopup_EventRankGuide<T> : UIPopup<T> where T : UIPopup_EventRankGuide<T>
{
    public RectTransform? rewardItemParent;
    public GameObject? rewardItem;
    public Text? dec01Text;
    public Text? dec02Text;
    public Transform? scrollTop;
    public Transform? scrollBottom;
    public readonly List<UIListItem_EventRankReward01> itemList = [];
    public int step;
    public int lv;

    public abstract RankedKind Kind { get; }

    /// <summary>The NPC named in the rules lines; 0 leaves them.</summary>
    protected abstract int RulesNpc();

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // With missing or mistyped parameters the step and level keep their former values, 0 on a
        // fresh popup, and the rows are built from those.
        if (parameters.Length >= 2 && parameters[0] is int s && parameters[1] is int l)
        {
            step = s;
            lv = l;
        }
        // Rows of an earlier Initialize go first, or the list would show each place twice.
        foreach (var row in itemList)
            Destroy(row.GameObject);
        itemList.Clear();
        if (rewardItem is not null && rewardItemParent is not null)
        {
            foreach (var reward in Kind.RankRewardRows(step))
            {
                // A place with an empty reward list gets no row.
                if (reward.GetRewardList().Count == 0)
                    continue;
                if (Instantiate(rewardItem, rewardItemParent) is not { } copy)
                    continue;
                copy.SetActive(true);
                if (copy.GetComponent<UIListItem_EventRankReward01>() is not { } row)
                    continue;
                row.SetInfo(reward);
                itemList.Add(row);
            }
        }
        SetText();
    }

    public void SetText() => RankedUi.SetRulesLines(dec01Text, dec02Text, RulesNpc());

    protected override void Update()
    {
        base.Update();
        RankRowCulling.Cull(itemList, scrollTop, scrollBottom);
    }
}

public sealed class UIPopup_EventValentineGuide : UIPopup_EventRankGuide<UIPopup_EventValentineGuide>
{
    public override RankedKind Kind => RankedKind.Valentine;

    /// <summary>
    /// A missing table or bonus row gives 0, which leaves the rules lines without a named NPC.
    /// </summary>
    protected override int RulesNpc() => TableDataManager.instance?.GetValentineRewardBonus(step, lv)?.Reward_type_01 ?? 0;
}

public sealed class UIPopup_EventWhiteDayGuide : UIPopup_EventRankGuide<UIPopup_EventWhiteDayGuide>
{
    public override RankedKind Kind => RankedKind.WhiteDay;

    protected override int RulesNpc() => 1001;
}
