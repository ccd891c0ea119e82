using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// Base of the popups that show a reward: they open over a board drag (a grant is never skipped) and run
/// <see cref="onCloseCallback"/> once on whichever path closes them.
/// </summary>
public abstract class UIPopupReward<T> : UIPopup<T> where T : UIPopupReward<T>
{
    /// <summary>Runs once when the popup closes; a reward shown while one is open adds its own.</summary>
    public Action? onCloseCallback;

    public override bool OpenDuringDrag => true;

    public Text? TitleText { get; set; }

    public Text? BodyText { get; set; }

    public Image? Icon { get; set; }

    /// <summary>Opens the class's popup with <paramref name="onClose"/> to run when it closes; without a popup it runs at once.</summary>
    public static void Show(Action onClose, params object?[] parameters)
    {
        var popup = Instance;
        if (popup is null)
        {
            onClose();
            return;
        }
        // Set before opening: a refused opening closes the popup and so still runs it.
        popup.onCloseCallback += onClose;
        popup.SetActive(true, parameters);
    }

    public override void Destroy()
    {
        base.Destroy();
        var close = onCloseCallback;
        onCloseCallback = null;
        close?.Invoke();
    }

    protected static int IntAt(object?[] parameters, int index) =>
        index < parameters.Length && parameters[index] is int value ? value : 0;

    protected void SetIcon(int rewardId)
    {
        if (Icon is null)
            return;
        var sprite = GamePlayManager.IsInstance ? GamePlayManager.instance!.GetResInfo(rewardId, 0) : null;
        string placeholder = rewardId >= 0 && rewardId <= (int)RewardType.Last
            ? "Icon_" + ((RewardType)rewardId).ToString()
            : "Reward_" + rewardId.ToString(CultureInfo.InvariantCulture);
        Icon.Sprite = sprite ?? SpriteLibrary.Current.GetSprite(placeholder);
    }

    /// <summary>"Gold x 30", a block's or NPC's name, or the id of an item without a name.</summary>
    protected static string RewardLine(int rewardId, int amount)
    {
        string name;
        var tables = TableDataManager.IsInstance ? TableDataManager.instance : null;
        if (tables?.GetBlockTableData(rewardId) is { } block)
            name = LocalizedOr(block.BlockName, "Block");
        else if (rewardId >= 0 && rewardId <= (int)RewardType.Last)
            name = KindName((RewardType)rewardId);
        else
            name = "Item " + rewardId.ToString(CultureInfo.InvariantCulture);
        return amount > 1 ? name + " x " + amount.ToString(CultureInfo.InvariantCulture) : name;
    }

    private static string KindName(RewardType type) => type switch
    {
        RewardType.Jewel => "Gems",
        RewardType.Ap => "Energy",
        RewardType.Inventory => "Inventory slot",
        _ => type.ToString(),
    };

    protected static string LocalizedOr(string key, string fallback)
    {
        if (string.IsNullOrEmpty(key) || !LocalizeManager.IsInstance)
            return fallback;
        string text = LocalizeManager.instance!.GetLocalText(key);
        return text.Length > 0 ? text : fallback;
    }
}
