namespace Game.UI;

/// <summary>
/// Base of the reward announcements: one row per reward in <see cref="gridItem"/>, made from
/// <see cref="item_reward"/>. Members that grant do so while they open. Every opening starts from
/// empty fields and an empty grid, so a reopened or reused popup never shows or grants the rewards
/// of an earlier opening again. The close callback is set by the caller around the opening and runs
/// once on whichever path closes the popup.
/// </summary>
public abstract class UIPopup_RewardGet<T> : UIPopup<T> where T : UIPopup_RewardGet<T>
{
    public RectTransform? gridItem;
    public Template? item_reward;

    private Action? m_onCloseCallback;
    private readonly List<UIListItem_BoxReward> m_rows = [];

    public Action? onCloseCallback { get => m_onCloseCallback; set => m_onCloseCallback = value; }

    /// <summary>Rewards must be shown even over a board drag, or their grant would be lost.</summary>
    public override bool OpenDuringDrag => true;

    /// <summary>The rows of the current opening, in order.</summary>
    public IReadOnlyList<UIListItem_BoxReward> Rows => m_rows;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        ClearRows();
        ParseParameters(parameters);
        // ParseParameters may have closed the popup (nothing to show).
        if (GameObject.ActiveSelf)
            SetUI();
    }

    protected abstract void ParseParameters(object?[] parameters);

    protected abstract void SetUI();

    public void SetCloseCallback(Action? callback) => m_onCloseCallback = callback;

    /// <summary>
    /// Opens the class's popup with <paramref name="onClose"/> added to its close callback; without a
    /// popup the callback runs at once, so the caller's flow never stalls.
    /// </summary>
    public static void Show(Action onClose, params object?[] parameters)
    {
        var popup = Instance;
        if (popup is null)
        {
            onClose();
            return;
        }
        // Added before opening: a popup that closes in its own opening still runs it.
        popup.m_onCloseCallback += onClose;
        popup.SetActive(true, parameters);
    }

    /// <summary>Every close path (button, back key, clear-all, a close in the opening) runs the callback once, after closing.</summary>
    public override void Destroy()
    {
        base.Destroy();
        var callback = m_onCloseCallback;
        m_onCloseCallback = null;
        callback?.Invoke();
    }

    /// <summary>Adds a row for (type, amount); none when the template or the grid is missing.</summary>
    protected UIListItem_BoxReward? AddRow(int type, int amount)
    {
        if (item_reward is null || gridItem is null)
        {
            Log.Error(PopupName + ": no reward row template or grid");
            return null;
        }
        var row = EngineObject.Instantiate<UIListItem_BoxReward>(item_reward, gridItem);
        if (row is null)
            return null;
        row.InitInfo(type, amount);
        m_rows.Add(row);
        return row;
    }

    private void ClearRows()
    {
        foreach (var row in m_rows)
        {
            if (Exists(row))
            {
                row.GameObject.SetActive(false);
                Destroy(row.GameObject);
            }
        }
        m_rows.Clear();
    }

    /// <summary>Reads a number parameter: an int (or any integer-like value); false for anything else.</summary>
    protected static bool TryInt(object?[] parameters, int index, out int value)
    {
        value = 0;
        if (index >= parameters.Length)
            return false;
        switch (parameters[index])
        {
            case int i: value = i; return true;
            case long l when l is >= int.MinValue and <= int.MaxValue: value = (int)l; return true;
            case short s: value = s; return true;
            case Enum e: value = Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture); return true;
            default: return false;
        }
    }

    protected static bool ReadBool(object?[] parameters, int index) =>
        index < parameters.Length && parameters[index] is bool b && b;

    protected static string ReadText(object?[] parameters, int index) =>
        index < parameters.Length ? parameters[index]?.ToString() ?? "" : "";
}
