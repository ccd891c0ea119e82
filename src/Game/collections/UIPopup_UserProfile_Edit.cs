using Game.Core.Audio;

namespace Game.Collections;

/// <summary>
/// The profile editor: the name field and the card on top; a tab per item group with a grid of its items (free
/// ones, the event items on offer, the owned ones), the chosen item's description and the save button. Choices
/// stay pending until saved; closing clears the new marks of every tab shown.
/// </summary>
public sealed class UIPopup_UserProfile_Edit : UIPopup<UIPopup_UserProfile_Edit>
{
    private static readonly RuntimeLocal<Func<int, bool>?> s_isEventRunning = new();

    /// <summary>Whether the event of that id runs now, so its items are on offer; set by the events.</summary>
    public static Func<int, bool>? IsEventRunning { get => s_isEventRunning.Value; set => s_isEventRunning.Value = value; }

    public const string DESIGN_EVENT = "UserProfile:{0}:{1}:{2}";

    public InputField? nameInput;
    public UIListItem_UserProfile? userProfile;
    public GameObject? saveEnable;
    public GameObject? saveDisable;
    public Text? descText;
    public RectTransform? grid;
    public Template? itemTemplate;
    public readonly List<UIListItem_ProfileEditTopToggle> tabs = [];

    /// <summary>Pending choice per group, in the order each group first got one.</summary>
    public readonly OrderedDictionary<ProfileType, int> changeProfileDic = [];
    public readonly List<ProfileType> watchGroupIds = [];

    /// <summary>Items built per group; a group's items are built on its first showing and hidden while another tab shows.</summary>
    public readonly Dictionary<ProfileType, List<UIListItem_ProfileEdit_Base_Bottom>> itemUIListDic = [];

    /// <summary>The group whose items the grid shows; none on a new popup, so the first tab opens.</summary>
    public ProfileType CurrentIdx { get; private set; }

    public UIListItem_UserProfile? UserProfile => userProfile;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        watchGroupIds.Clear();
        changeProfileDic.Clear();
        if (nameInput is not null && UserProfileDataManager.instance is { } profiles)
        {
            nameInput.SetTextWithoutNotify(profiles.UserProfile_Name);
            nameInput.OnEndEdit.RemoveAllListeners();
            nameInput.OnEndEdit.AddListener(SaveUserName);
        }
        userProfile?.Initialized(false);
        SetSaveBtnState(false);
        foreach (var tab in tabs)
            tab.SetNoti();
        if (tabs.Count > 0)
            ShowBottomItems(tabs[0].GroupId, 0);
    }

    /// <summary>The name field's end of edit: the cleaned name shows and is stored at once; the save button plays no part.</summary>
    public void SaveUserName(string typed)
    {
        if (UserProfileDataManager.instance is not { } profiles)
            return;
        profiles.UserProfile_Name = UserProfileDataManager.CleanName(typed);
        // A refused name leaves the stored one, which the field then shows again.
        nameInput?.SetTextWithoutNotify(profiles.ChosenName);
    }

    public void SetSaveBtnState(bool on)
    {
        saveEnable?.SetActive(on);
        saveDisable?.SetActive(!on);
    }

    public void SetChangeDic(ProfileType group, int id) => changeProfileDic[group] = id;

    public int CheckChangeDic(ProfileType group) => changeProfileDic.TryGetValue(group, out int id) ? id : -1;

    public void SetWatchGroupToggle(ProfileType group)
    {
        if (!watchGroupIds.Contains(group))
            watchGroupIds.Add(group);
    }

    public void RemoveNoti()
    {
        foreach (var group in watchGroupIds)
            UserProfileDataManager.instance?.DeleteNotiByGroupId(group);
    }

    public override void Close_OnClick()
    {
        RemoveNoti();
        if (UIPopup<UIPopup_UserProfile>.GetActive())
            UIPopup_UserProfile.Instance?.RefreshProfile();
        base.Close_OnClick();
    }

    /// <summary>Stores every pending choice in the order chosen, each with its design event, and closes.</summary>
    public void OnClickSaveBtn()
    {
        if (UserProfileDataManager.instance is { } profiles)
        {
            int level = TableDataManager.instance?.PlayState.VillageLevel ?? 1;
            foreach (var (group, id) in changeProfileDic)
            {
                Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, DESIGN_EVENT, level, group, id));
                profiles.SetCurrentUserSelectProfile(group, id);
            }
        }
        Close_OnClick();
    }

    /// <summary>Shows the group's items in the grid, built on the first showing, and watches the group for its marks.</summary>
    public void ShowBottomItems(ProfileType group, int position)
    {
        if (position >= tabs.Count)
            return;
        if (group != CurrentIdx && itemUIListDic.TryGetValue(CurrentIdx, out var shown))
        {
            foreach (var item in shown)
                item.GameObject.SetActive(false);
        }
        CurrentIdx = group;
        if (itemUIListDic.TryGetValue(group, out var built))
        {
            foreach (var item in built)
            {
                item.GameObject.SetActive(true);
                item.SetState();
            }
        }
        else
        {
            InitBottomItem(group);
        }
        SetWatchGroupToggle(group);
        for (int i = 0; i < tabs.Count; i++)
            tabs[i].SetActiveImage(i == position);
    }

    // The group's ids: free, then the event items on offer, then the owned ones, each once.
    private void InitBottomItem(ProfileType group)
    {
        if (grid is null || itemTemplate is null || TableDataManager.instance is not { } tables || UserProfileDataManager.instance is not { } profiles)
            return;
        profiles.CheckConditionTypeByGroupId(group);
        var ids = new List<int>(tables.GetAllProfileFreeType(group));
        var running = IsEventRunning;
        foreach (var offer in tables.GetAllProfileEventId(id => running?.Invoke(id) == true, profiles.CheckUserGetProfileItem))
        {
            if (offer.GroupId == group)
                ids.Add(offer.Id);
        }
        ids.AddRange(profiles.GetUserNewProfileData(group) ?? []);
        var items = new List<UIListItem_ProfileEdit_Base_Bottom>();
        var seen = new HashSet<int>();
        foreach (int id in ids)
        {
            if (!seen.Add(id) || Instantiate(itemTemplate, grid)?.GetComponent<UIListItem_ProfileEdit_Base_Bottom>() is not { } item)
                continue;
            item.GameObject.SetActive(true);
            item.Initialize(this, group, id);
            items.Add(item);
        }
        itemUIListDic[group] = items;
    }

    /// <summary>A tap on an item: every item of the group moves its mark, and an unlocked choice becomes pending.</summary>
    public void ActiveItemList(ProfileType group, int id, bool locked)
    {
        if (itemUIListDic.TryGetValue(group, out var items))
        {
            foreach (var item in items)
                item.RefreshBottomItem(id);
        }
        SetSaveBtnState(!locked);
        if (!locked)
            SetChangeDic(group, id);
    }

    public void SetGetText(ProfileType group, int id)
    {
        if (descText is not null)
            descText.Value = UserProfileDataManager.instance?.GetSulmung(group, id) ?? "";
    }

    internal static void PlayTap() => UIPopupManager.PlaySound(AudioType.Block_MergeBase);
}
