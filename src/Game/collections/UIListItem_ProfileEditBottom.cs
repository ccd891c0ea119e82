
namespace Game.Collections;

/// <summary>
/// The foot of the profile editor: the tab bar, the grid of the shown group's items, the pool where the items of
/// the other groups wait hidden, and the description line. A group's items are built on its first showing from
/// the template of its tab's position: the free ones, then those on offer (the passes in force, the running
/// events, the treasure dig while it runs), then the owned ones.
/// </summary>
public sealed class UIListItem_ProfileEditBottom : Behaviour
{
    public RectTransform? grid;
    public RectTransform? pool;
    public ScrollRect? scrollView;
    public Text? descText;
    public UIListItem_UserProfileTopToggle? topToggle;

    /// <summary>One item template per tab position: an avatar, a frame and a badge item.</summary>
    public List<Template> editItemList = [];
    public List<bool> editItemInitList = [];

    public readonly Dictionary<ProfileType, List<UIListItem_ProfileEdit_Base_Bottom>> itemUIListDic = [];
    public readonly Dictionary<ProfileType, List<int>> itemFreeDataDic = [];
    public readonly Dictionary<ProfileType, List<int>> itemPassDataDic = [];
    public readonly Dictionary<ProfileType, List<int>> itemConditionDataDic = [];
    public List<ProfileType> editGroupIds = [];

    /// <summary>The group whose items the grid shows; none on a new popup, so the first tab opens.</summary>
    public ProfileType CurrentIdx { get; private set; }

    private UIPopup_UserProfile_Edit? m_popup;

    public void Initialized(UIPopup_UserProfile_Edit popup)
    {
        m_popup = popup;
        editItemInitList = [.. editItemList.Select(static _ => false)];
        InitializeProfileData();
        topToggle?.Initialized(popup);
    }

    /// <summary>Per group: the free ids, the owned ones (after newly met conditions are granted) and the ids on offer.</summary>
    public void InitializeProfileData()
    {
        if (TableDataManager.instance is not { } tables || UserProfileDataManager.instance is not { } profiles)
            return;
        editGroupIds = tables.GetProfileAllGroupIdEditData();
        foreach (var group in editGroupIds)
        {
            if (itemFreeDataDic.ContainsKey(group))
                continue;
            itemFreeDataDic[group] = tables.GetAllProfileFreeType(group);
            profiles.CheckConditionTypeByGroupId(group);
            itemConditionDataDic[group] = [.. profiles.GetUserNewProfileData(group) ?? []];
            itemPassDataDic[group] = [];
        }
        var (missionPass, levelUpPass) = UIPopup_UserProfile_Edit.PassesInForce?.Invoke() ?? (0, 0);
        foreach (var offer in tables.GetAllProfilePassId(missionPass, levelUpPass, profiles.CheckUserGetProfileItem))
            Offer(offer.GroupId, offer.Id);
        var running = UIPopup_UserProfile_Edit.IsEventRunning;
        foreach (var offer in tables.GetAllProfileEventId(id => running?.Invoke(id) == true, profiles.CheckUserGetProfileItem))
            Offer(offer.GroupId, offer.Id);
        foreach (int frame in tables.GetAllProfileFrame(UIPopup_UserProfile_Edit.IsDigRunning?.Invoke() == true))
            Offer(ProfileType.Frame, frame);
    }

    private void Offer(ProfileType group, int id)
    {
        if (itemPassDataDic.TryGetValue(group, out var offered))
            offered.Add(id);
    }

    /// <summary>Shows the group's items in the grid, built on the first showing, and watches the group for its marks.</summary>
    public void ShowBottomItems(ProfileType group, int position)
    {
        if (position >= editItemList.Count)
            return;
        if (group != CurrentIdx)
            PoolingBottomItem(CurrentIdx, false);
        CurrentIdx = group;
        if (scrollView is not null)
            scrollView.NormalizedPosition = Vector2.One;
        if (position < editItemInitList.Count && editItemInitList[position] && itemUIListDic.ContainsKey(group))
            PoolingBottomItem(group, true);
        else
            InitBottomItem(group, position);
        m_popup?.SetWatchGroupToggle(group);
        topToggle?.ActiveTopToggleIdx(position);
    }

    /// <summary>Shown: the group's items come from the pool into the grid with their marks refreshed; else they go to the pool hidden.</summary>
    public void PoolingBottomItem(ProfileType group, bool shown)
    {
        if (!itemUIListDic.TryGetValue(group, out var items))
            return;
        foreach (var item in items)
        {
            var parent = shown ? grid : pool;
            if (parent is not null)
                item.Transform.SetParent(parent, false);
            item.GameObject.SetActive(shown);
            if (shown)
                item.SetState();
        }
    }

    // The group's ids: free, then those on offer, then the owned ones, each once.
    private void InitBottomItem(ProfileType group, int position)
    {
        if (position >= editItemList.Count || m_popup is null || grid is null || !itemFreeDataDic.TryGetValue(group, out var free))
            return;
        var ids = new List<int>(free);
        ids.AddRange(itemPassDataDic.GetValueOrDefault(group) ?? []);
        ids.AddRange(itemConditionDataDic.GetValueOrDefault(group) ?? []);
        var items = new List<UIListItem_ProfileEdit_Base_Bottom>();
        var seen = new HashSet<int>();
        foreach (int id in ids)
        {
            if (!seen.Add(id) || Instantiate(editItemList[position], grid)?.GetComponent<UIListItem_ProfileEdit_Base_Bottom>() is not { } item)
                continue;
            item.GameObject.SetActive(true);
            item.Initialize(m_popup, group, id);
            items.Add(item);
        }
        itemUIListDic[group] = items;
        editItemInitList[position] = true;
    }

    /// <summary>Every built item of the group moves its mark to <paramref name="id"/>.</summary>
    public void RefreshItems(ProfileType group, int id)
    {
        if (!itemUIListDic.TryGetValue(group, out var items))
            return;
        foreach (var item in items)
            item.RefreshBottomItem(id);
    }

    public void SetGetText(ProfileType group, int id)
    {
        if (descText is not null)
            descText.Value = UserProfileDataManager.instance?.GetSulmung(group, id) ?? "";
    }
}
