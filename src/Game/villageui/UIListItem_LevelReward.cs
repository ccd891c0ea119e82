/*
 * Builds and fills one row of the reward list. Create looks up the level's table row and the
 * reward template, lays out the widgets, assigns them to the component's fields and only then
 * calls InitInfo, which reads those fields. InitInfo sets the marks and the level text, then adds
 * one reward copy per non-zero entry. It does not clear earlier copies, so it expects an empty
 * content rect.
 */
using Game.Village;

namespace Game.VillageUI;

/// <summary>One village level of the level reward list: its number, its rewards, and whether it is reached or next.</summary>
public sealed class UIListItem_LevelReward : Behaviour
{
    public static readonly Vector2 RowSize = new(900f, 260f);
    public const float REWARD_STEP = 200f;

    private static readonly Color s_row = Color.FromBytes(255, 248, 232);
    private static readonly Color s_ink = Color.FromBytes(110, 80, 55);
    private static readonly Color s_done = Color.FromBytes(110, 190, 90);
    private static readonly Color s_next = Color.FromBytes(250, 170, 40);

    public Template? listItem_BoxReward;
    public RectTransform? contentTrm;
    public Text? text_Level;
    public GameObject? completeUI;
    public GameObject? inProgress;

    /// <summary>Level <paramref name="lv"/>'s row: reached at or below the village level, in progress when it is the next one.</summary>
    public void InitInfo(TableVillageLvExpInfo row, int lv, int villageLevel)
    {
        // At village level 4, rows 1 to 4 are complete, row 5 is in progress and row 6 shows
        // neither mark.
        completeUI?.SetActive(villageLevel >= lv);
        inProgress?.SetActive(lv == villageLevel + 1);
        if (text_Level is not null)
            text_Level.Value = "Lv." + lv.ToString(CultureInfo.InvariantCulture);
        if (contentTrm is null || listItem_BoxReward is null)
            return;
        // Counted apart from i so that skipped entries leave no gap: ids 7, 0, 9 are placed at x 0
        // and 200.
        int shown = 0;
        for (int i = 0; i < row.RewardResList.Count; i++)
        {
            if (row.RewardResList[i] == 0)
                continue;
            var made = Instantiate(listItem_BoxReward, contentTrm);
            made.SetActive(true);
            if (made.Transform is RectTransform rect)
                rect.AnchoredPosition = new Vector2(shown * REWARD_STEP, 0f);
            // The amount is matched by the table index i, not by shown; an id without a matching
            // amount gets 0.
            made.GetComponent<UIListItem_BoxReward>()?.InitInfo(row.RewardResList[i], i < row.RewardAmountList.Count ? row.RewardAmountList[i] : 0);
            shown++;
        }
    }

    /// <summary>The row of level index + 1 under the list's content; none without a table row or a reward template.</summary>
    public static RectTransform? Create(int index, RectTransform parent)
    {
        // List indices start at 0 and village levels at 1, hence index + 1 here and below.
        if (!VillageTableManager.IsInstance || VillageTableManager.instance!.GetLvInfo(index + 1) is not { } row
            || RewardRowTemplates.Row<UIListItem_BoxReward>() is not { } reward)
            return null;
        // Rows are 260 high with a gap of 20, so index 2 starts at 560.
        var rect = UIBuild.Rect("LevelReward_" + (index + 1).ToString(CultureInfo.InvariantCulture), parent, 0f, index * (RowSize.Y + 20f), RowSize.X, RowSize.Y);
        UIBuild.Solid(rect, s_row, "UI_Panel");
        var item = rect.GameObject.AddComponent<UIListItem_LevelReward>();
        item.listItem_BoxReward = reward;
        item.text_Level = UIBuild.Label(UIBuild.Rect("Level", rect, 20f, 20f, 160f, 80f), "", 46f, s_ink);
        item.completeUI = Mark(rect, "Complete", s_done);
        item.inProgress = Mark(rect, "InProgress", s_next);
        item.contentTrm = UIBuild.Rect("Content", rect, 300f, 130f, 0f, 0f);
        // Without a village manager the level counts as 1: the first row is complete and the
        // second in progress.
        item.InitInfo(row, index + 1, VillageManager.IsInstance ? VillageManager.instance!.Level : 1);
        return rect;
    }

    /// <summary>
    /// Both marks use the same spot, which works because a level cannot be both reached and next.
    /// They start hidden until InitInfo picks one.
    /// </summary>
    private static GameObject Mark(RectTransform row, string name, Color color)
    {
        var mark = UIBuild.Rect(name, row, 40f, 130f, 80f, 80f);
        UIBuild.Disc(mark, color);
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }
}
