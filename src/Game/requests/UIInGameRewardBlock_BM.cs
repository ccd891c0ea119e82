
/*
 * Build lays the stack out once, and InitInfo then hands it the entries and redraws the icon and
 * count. The list is kept by reference, so the count and sprite getters read its present state,
 * while the drawn text changes only at the next InitInfo. A tap goes out through the static
 * OpenInventory hook.
 */
namespace Game.Requests;

/// <summary>The stack of bought reward blocks that wait: the first one's icon and the waiting count; a tap opens their inventory.</summary>
public sealed class UIInGameRewardBlock_BM : Behaviour
{
    public Image? image_Reward;
    public Text? text_RewardCount;
    private List<RewardBlockData>? rewardBlockBMDataList;

    private static readonly RuntimeLocal<Action?> s_openInventory = new();

    /// <summary>Opens the bought-block inventory; the inventory popup plugs itself in.</summary>
    public static Action? OpenInventory { get => s_openInventory.Value; set => s_openInventory.Value = value; }

    public static UIInGameRewardBlock_BM Build(RectTransform rect)
    {
        var stack = rect.GameObject.AddComponent<UIInGameRewardBlock_BM>();
        // The layout is worked out from the rectangle's size here, so the caller must size it
        // before Build.
        float w = rect.SizeDelta.X, h = rect.SizeDelta.Y;
        UIBuild.Solid(UIBuild.Fill("Panel", rect), Color.FromBytes(220, 235, 255), "UI_Panel").RaycastTarget = true;
        stack.image_Reward = UIBuild.Rect("Icon", rect, 10, 4, w - 20, w - 20).GameObject.AddComponent<Image>();
        stack.image_Reward.PreserveAspect = true;
        stack.image_Reward.RaycastTarget = false;
        stack.text_RewardCount = UIBuild.Label(UIBuild.Rect("Count", rect, 0, h - 30, w - 6, 28), "", 26, Color.FromBytes(60, 90, 160), TextAnchor.MiddleRight);
        HudArt.Clickable(rect, stack.BMRewarBlock_OnClick);
        return stack;
    }

    /// <summary>Shows the bought entries: the first one's icon and the count of those still waiting.</summary>
    public void InitInfo(List<RewardBlockData> entries)
    {
        rewardBlockBMDataList = entries;
        int sum = GetRewardBlockCount();
        // With nothing waiting or no table row the icon is left as it was; the text below is still
        // set, to "+0" for a zero sum.
        if (sum > 0 && image_Reward is not null && FirstRow() is { } row)
            image_Reward.Sprite = SpriteManager.instance?.GetBlockIcon(row);
        if (text_RewardCount is not null)
            text_RewardCount.Value = UIInGameRewardBlock.CountText(sum);
    }

    public int GetRewardBlockCount()
    {
        if (rewardBlockBMDataList is null)
            return 0;
        int sum = 0;
        foreach (var entry in rewardBlockBMDataList)
        {
            // Sums blocks, not entries: open bought entries of 2 and 3 beside a completed one of 4
            // give 5.
            if (!entry.complete && entry.bmReward)
                sum += entry.blockCount;
        }
        return sum;
    }

    public Sprite? GetFirstBlockSprite() =>
        GetRewardBlockCount() > 0 && FirstRow() is { } row ? SpriteManager.instance?.GetBlockIcon(row) : null;

    private BlockTableData? FirstRow() =>
        rewardBlockBMDataList is { Count: > 0 } list ? TableDataManager.instance?.GetBlockTableData(list[0].blockId) : null;

    /// <summary>
    /// Without a plugged-in inventory the tap does nothing.
    /// </summary>
    public void BMRewarBlock_OnClick() => OpenInventory?.Invoke();
}
