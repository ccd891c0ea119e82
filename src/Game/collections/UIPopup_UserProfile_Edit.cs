using Game.Core.Audio;

namespace Game.Collections;

/// <summary>
/// The profile editor: the name field and the card on top; below, a tab per item group with a grid of its items,
/// the chosen item's description and the save button. Choices stay pending until saved; closing clears the new
/// marks of every tab shown.
/// </summary>
public sealed class UIPopup_UserProfile_Edit : UIPopup<UIPopup_UserProfile_Edit>
{
    private static readonly RuntimeLocal<Func<int, bool>?> s_isEventRunning = new();
    private static readonly RuntimeLocal<Func<(int MissionPass, int LevelUpPass)>?> s_passesInForce = new();
    private static readonly RuntimeLocal<Func<bool>?> s_isDigRunning = new();

    /// <summary>Whether the event of that id runs now, so its items are on offer; set by the events.</summary>
    public static Func<int, bool>? IsEventRunning { get => s_isEventRunning.Value; set => s_isEventRunning.Value = value; }

    /// <summary>The mission pass and the level-up pass in force, whose items are on offer; set by the passes.</summary>
    public static Func<(int MissionPass, int LevelUpPass)>? PassesInForce { get => s_passesInForce.Value; set => s_passesInForce.Value = value; }

    /// <summary>Whether the player's treasure dig has begun, so its frames are on offer; set by the dig.</summary>
    public static Func<bool>? IsDigRunning { get => s_isDigRunning.Value; set => s_isDigRunning.Value = value; }

    public const string DESIGN_EVENT = "UserProfile:{0}:{1}:{2}";

    public UIListItem_ProfileEditTop? topEdit;
    public UIListItem_ProfileEditBottom? bottomEdit;
    public GameObject? saveEnable;
    public GameObject? saveDisable;

    /// <summary>Pending choice per group, in the order each group first got one.</summary>
    public readonly OrderedDictionary<ProfileType, int> changeProfileDic = [];
    public readonly List<ProfileType> watchGroupIds = [];

    public UIListItem_ProfileEditBottom? BottomEdit => bottomEdit;

    public UIListItem_UserProfile? UserProfile => topEdit?.UserProfile;

    public InputField? nameInput => topEdit?.nameInput;

    /// <summary>The tabs by position.</summary>
    public IReadOnlyList<UIListItem_ProfileEditTopToggle> tabs =>
        bottomEdit?.topToggle is { } bar ? [.. bar.topToggleDic.OrderBy(static t => t.Key).Select(static t => t.Value)] : [];

    /// <summary>Items built per group; a group's items are built on its first showing and pooled while another tab shows.</summary>
    public IReadOnlyDictionary<ProfileType, List<UIListItem_ProfileEdit_Base_Bottom>> itemUIListDic =>
        bottomEdit?.itemUIListDic ?? new Dictionary<ProfileType, List<UIListItem_ProfileEdit_Base_Bottom>>();

    public ProfileType CurrentIdx => bottomEdit?.CurrentIdx ?? ProfileType.None;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        watchGroupIds.Clear();
        bottomEdit?.Initialized(this);
        topEdit?.Initialized();
        changeProfileDic.Clear();
        SetSaveBtnState(false);
        if (tabs is [var first, ..])
            ShowBottomItems(first.GroupId, first.Index);
    }

    public void SaveUserName(string typed) => topEdit?.SaveUserName(typed);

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
    public void ShowBottomItems(ProfileType group, int position) => bottomEdit?.ShowBottomItems(group, position);

    /// <summary>A tap on an item: every item of the group moves its mark, and an unlocked choice becomes pending.</summary>
    public void ActiveItemList(ProfileType group, int id, bool locked)
    {
        bottomEdit?.RefreshItems(group, id);
        SetSaveBtnState(!locked);
        if (!locked)
            SetChangeDic(group, id);
    }

    public void SetGetText(ProfileType group, int id) => bottomEdit?.SetGetText(group, id);

    internal static void PlayTap() => UIPopupManager.PlaySound(AudioType.Block_MergeBase);
}
