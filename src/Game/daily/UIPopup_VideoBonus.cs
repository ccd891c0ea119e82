
namespace Game.Daily;

/// <summary>
/// The video bonus track: one row per step of the reward table, the claimed ones marked and the next one
/// highlighted. The claim and buy-all buttons arrive with the daily features; the shop refreshes the page
/// after its grants.
/// </summary>
public sealed class UIPopup_VideoBonus : UIPopup<UIPopup_VideoBonus>
{
    public const int STEP_ROWS = 12;
    public const string LOG_WRONG_VALUE = "wrong value";

    public readonly List<UIListItem_VideoBonus> listItems = [];

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        RefreshPage();
    }

    public void RefreshPage() => SetItems();

    /// <summary>Draws step i with row i's reward; a table of another length than the rows is refused and the popup closes.</summary>
    public void SetItems()
    {
        var rows = TableDataManager.instance?.GetVideoBonusRewardDatas() ?? [];
        if (rows.Count != listItems.Count)
        {
            Log.Error(LOG_WRONG_VALUE);
            Close_OnClick();
            return;
        }
        int current = VideoBonusManager.instance?.CurrentStep ?? 1;
        for (int i = 0; i < rows.Count; i++)
        {
            var item = listItems[i];
            item.InitInfo(rows[i].RewardType, rows[i].RewardAmount);
            item.IsClear(i + 1 < current);
            item.IsCurrentStep(i + 1 == current);
        }
    }

    /// <summary>Refreshes the page when the popup is open.</summary>
    public static void RefreshIfOpen()
    {
        if (GetActive())
            Instance?.RefreshPage();
    }
}
