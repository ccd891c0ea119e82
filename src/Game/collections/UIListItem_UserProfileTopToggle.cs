
/*
 * Lays out the tabs of the profile editor and keeps them in a dictionary keyed by their position
 * in the edit list. Initialized can run again: a position already built only gets its badge
 * refreshed, while a missing one is instantiated, sized and placed. The two highlight methods work
 * on the tabs built so far.
 */
namespace Game.Collections;

/// <summary>The editor's tab bar: one tab per profile edit row, side by side across the bar, kept by position.</summary>
public sealed class UIListItem_UserProfileTopToggle : Behaviour
{
    public RectTransform? container;
    public Template? tabTemplate;
    public float tabGap = 20f;
    public List<ProfileEditData> editDataList = [];
    public readonly Dictionary<int, UIListItem_ProfileEditTopToggle> topToggleDic = [];

    public void Initialized(UIPopup_UserProfile_Edit popup)
    {
        editDataList = TableDataManager.instance?.GetProfileAllEditData() ?? [];
        if (container is null || tabTemplate is null)
            return;
        // An equal share of the bar per tab; Max avoids dividing by zero when there are no rows.
        float width = container.SizeDelta.X / Math.Max(1, editDataList.Count);
        for (int i = 0; i < editDataList.Count; i++)
        {
            if (topToggleDic.TryGetValue(i, out var built))
            {
                built.SetNoti();
                continue;
            }
            if (Instantiate(tabTemplate, container)?.GetComponent<UIListItem_ProfileEditTopToggle>() is not { } tab)
                continue;
            tab.GameObject.SetActive(true);
            if (tab.Transform is RectTransform at)
            {
                at.SizeDelta = new Vector2(width - tabGap, at.SizeDelta.Y);
                // Centre of slot i, counted from the bar's middle: a 900 wide bar with 3 tabs
                // gives -300, 0 and 300.
                at.AnchoredPosition = new Vector2(-container.SizeDelta.X * 0.5f + (i + 0.5f) * width, 0f);
            }
            tab.Initialized(popup, editDataList[i], i);
            topToggleDic[i] = tab;
        }
    }

    public void ActiveTopToggleIdx(int position)
    {
        foreach (var (at, tab) in topToggleDic)
            tab.SetActiveImage(at == position);
    }

    public void DisActiveAllToggle()
    {
        foreach (var tab in topToggleDic.Values)
            tab.SetActiveImage(false);
    }
}
