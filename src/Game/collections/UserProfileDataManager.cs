using System.Text;
using Game.Requests;
using Game.Village;

namespace Game.Collections;

/// <summary>
/// The player profile: the owned avatars, frames and badges with their new marks and the selection per group
/// ("userprofiledata"), and the chosen name with the best merge combo ("userprofileserverdata"). Its
/// <c>Load</c> completes. Grants come from rewards, gifts and events; the rankings read the name and selection.
/// </summary>
public sealed class UserProfileDataManager : SceneSingleton<UserProfileDataManager>, IProfileRewardOwner
{
    public const string KEY_USERPROFILE_DATA = "userprofiledata";
    public const string PATH_USERPROFILE_SAVE_DATA = "userprofileSaveData";
    public const string KEY_USERPROFILESERVER_DATA = "userprofileserverdata";
    public const string PATH_USERPROFILESERVER_SAVE_DATA = "userProfileServerSaveData";
    public const string DEFAULT_NAME_KEY = "UI_ProfileDefaultName";

    /// <summary>Letters and numbers a name keeps at most, counted by code point.</summary>
    public const int NAME_MAX_LENGTH = 12;

    private UserProfileSaveData m_data = new();
    private UserProfileServerData m_serverData = new();

    public bool IsLoaded { get; private set; }

    public override void Load(Action? complete)
    {
        if (UserDataManager.instance is { } front)
        {
            m_data = front.LoadData<UserProfileSaveData>(KEY_USERPROFILE_DATA, PATH_USERPROFILE_SAVE_DATA, true, true);
            m_serverData = front.LoadData<UserProfileServerData>(KEY_USERPROFILESERVER_DATA, PATH_USERPROFILESERVER_SAVE_DATA, true, true);
            IsLoaded = true;
        }
        else
        {
            Log.Error("UserProfileDataManager.Load: no save front; the profile stays unsaved");
        }
        if (TableDataManager.instance?.ProfileTableData is { } table)
            ProfileArt.Register(table);
        complete?.Invoke();
    }

    /// <summary>Marks both records changed.</summary>
    public void SaveProfileData()
    {
        if (!IsLoaded || UserDataManager.instance is not { } front)
            return;
        front.SaveData(m_data);
        front.SaveData(m_serverData);
    }

    public int UserProfile_ComboNum
    {
        get => m_serverData.userComboNum;
        set
        {
            m_serverData.userComboNum = value;
            SaveProfileData();
        }
    }

    /// <summary>
    /// The chosen name, or the default name in the current language while none is chosen. Setting the default
    /// text itself keeps the stored name, so a language change never pins the old language's default. A name is
    /// stored cleaned (<see cref="CleanName"/>); one that holds an invalid word is refused and the stored name stays,
    /// as the name is shown to other players in the rankings.
    /// </summary>
    public string UserProfile_Name
    {
        get => m_serverData.userName.Length > 0 ? m_serverData.userName : DefaultName();
        set
        {
            string clean = CleanName(value);
            if (!string.Equals(value, DefaultName(), StringComparison.Ordinal))
            {
                if (HasInvalidWord(clean))
                    Log.Warning("UserProfileDataManager: a name with an invalid word was refused; the stored name stays");
                else
                    m_serverData.userName = clean;
            }
            SaveProfileData();
        }
    }

    /// <summary>The name the player chose, empty while the default name shows.</summary>
    public string ChosenName => m_serverData.userName;

    /// <summary>The most combining marks kept on one letter: enough for any script's accents and vowel signs, not for a stack.</summary>
    public const int NAME_MAX_MARKS = 4;

    /// <summary>
    /// Keeps only the letters and numbers of any script, in order, and at most <see cref="NAME_MAX_LENGTH"/> of
    /// them, each with the combining marks written on it (accents, vowel signs; up to <see cref="NAME_MAX_MARKS"/>).
    /// Composed first, so an accent typed as a separate mark and one typed on its letter read alike.
    /// </summary>
    public static string CleanName(string? typed)
    {
        var kept = new StringBuilder();
        int count = 0;
        int marks = 0;
        bool onKept = false;
        foreach (var rune in Composed(typed ?? "").EnumerateRunes())
        {
            if (IsMark(rune))
            {
                // A mark goes with the letter before it: never on its own, nor on a dropped character.
                if (onKept && marks < NAME_MAX_MARKS)
                {
                    kept.Append(rune.ToString());
                    marks++;
                }
                continue;
            }
            if (count == NAME_MAX_LENGTH)
                break;
            onKept = Rune.IsLetter(rune) || Rune.IsNumber(rune);
            marks = 0;
            if (onKept)
            {
                kept.Append(rune.ToString());
                count++;
            }
        }
        return kept.ToString();
    }

    private static bool IsMark(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    private static string Composed(string text)
    {
        try
        {
            return text.Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            // A lone surrogate: read as it is; the rune walk replaces it and drops it.
            return text;
        }
    }

    private static bool HasInvalidWord(string name) =>
        name.Length > 0 && GameState.Current?.GetFilterManager() is { Count: > 0 } filter
        && !string.Equals(filter.Filter(name), name, StringComparison.Ordinal);

    private static string DefaultName() => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalInfo(DEFAULT_NAME_KEY).text : DEFAULT_NAME_KEY;

    public int UserProfile_NpcGiftNum => UserDataManager.instance?.GetTotalGiftNpcNum() ?? 0;

    public int UserProfile_ClearRequestNum => RequestDataManager.instance?.GetTotalRequestCompleteCount ?? 0;

    public int UserProfile_ClearIslandNum => VillageUserDataManager.instance?.CheckCurrentStageNum() ?? 0;

    public void AddUserOpenProfilePopupNum()
    {
        m_data.profileOpenPopupNum++;
        SaveProfileData();
    }

    public void AddUserClickRecordNum()
    {
        m_data.recordClickNum++;
        SaveProfileData();
    }

    /// <summary>
    /// The selected item of the group. A group never chosen takes its first free item (−1 when it has none), kept
    /// in the record from then on; it is written with the next save.
    /// </summary>
    public int GetCurrentUserSelectProfile(ProfileType group)
    {
        if (!m_data.userProfileCurrentSelectDic.TryGetValue(group, out int id))
        {
            var free = TableDataManager.instance?.GetAllProfileFreeType(group);
            id = free is { Count: > 0 } ? free[0] : -1;
            m_data.userProfileCurrentSelectDic[group] = id;
        }
        return id;
    }

    public void SetCurrentUserSelectProfile(ProfileType group, int id)
    {
        m_data.userProfileCurrentSelectDic[group] = id;
        SaveProfileData();
    }

    /// <summary>True when the item was granted; a free item never counts as owned.</summary>
    public bool CheckUserGetProfileItem(ProfileType group, int itemId) =>
        m_data.userProfileGetData.TryGetValue(group, out var owned) && owned.Contains(itemId);

    /// <summary>The group's owned items (the record's own list), or none.</summary>
    public List<int>? GetUserNewProfileData(ProfileType group) => m_data.userProfileGetData.GetValueOrDefault(group);

    /// <summary>The profile item of that id as a reward; null when no editable group holds it.</summary>
    public ProfileItemReward? GetProfileData(int itemId) =>
        TableDataManager.instance?.GetProfileData(itemId) is { } item ? new ProfileItemReward(item.GroupId, item.Id) : null;

    /// <summary>Grants the item with its new mark unless it is owned, refreshes the top bar's card, and saves.</summary>
    public void SetUserGetNewProfileDataYNoti(ProfileType group, int itemId)
    {
        if (!IsTableItem(group, itemId))
        {
            Log.Error("UserProfileDataManager: no profile item " + itemId + " in group " + group + "; the grant is ignored");
            return;
        }
        if (!UserProfileSaveData.Add(m_data.userProfileGetData, group, itemId))
            return;
        UserProfileSaveData.Add(m_data.userNotiDic, group, itemId);
        UIUserInfo.Inst?.SetUserProfile(true);
        SaveProfileData();
    }

    // A grant names its group and id; only an item of that group's sheet can be owned, so a broken gift or reward
    // row never fills the record with an id no screen can show.
    private static bool IsTableItem(ProfileType group, int itemId) => TableDataManager.instance is { } tables && group switch
    {
        ProfileType.Avator => tables.GetProfileAvatorData(itemId) is not null,
        ProfileType.Frame => tables.GetProfileFrameData(itemId) is not null,
        ProfileType.Badge => tables.GetProfileBadgeData(itemId) is not null,
        _ => false,
    };

    /// <summary>
    /// New marks: (None, 0) any group has one; (group, 0) that group has one; (group, id) that item has one;
    /// None with an id never.
    /// </summary>
    public bool GetProfileIPropNoti(ProfileType group, int itemId)
    {
        if (group == ProfileType.None)
            return itemId == 0 && m_data.userNotiDic.Count > 0;
        if (!m_data.userNotiDic.TryGetValue(group, out var marks))
            return false;
        return itemId == 0 || marks.Contains(itemId);
    }

    /// <summary>Removes every new mark of the group.</summary>
    public void DeleteNotiByGroupId(ProfileType group)
    {
        if (m_data.userNotiDic.Remove(group))
            SaveProfileData();
    }

    /// <summary>Grants the group's items whose condition is met now: island badges, and avatars of met NPCs and top producers.</summary>
    public void CheckConditionTypeByGroupId(ProfileType group)
    {
        if (TableDataManager.instance is not { } tables)
            return;
        List<int> ids;
        if (group == ProfileType.Badge)
        {
            ids = tables.GetBadgeData_ByType(BadgeType.IsLand, UserProfile_ClearIslandNum);
        }
        else if (group == ProfileType.Avator)
        {
            var people = UserDataManager.instance;
            ids = tables.GetProfileAvatorDataId_ByType(AvatorType.Npc, npc => people?.CheckNpcUserGet(npc) ?? false);
            ids.AddRange(tables.GetProfileAvatorDataId_ByType(AvatorType.Block, static _ => false));
        }
        else
        {
            return;
        }
        foreach (int id in ids)
        {
            if (!CheckUserGetProfileItem(group, id))
                SetUserGetNewProfileDataYNoti(group, id);
        }
    }

    /// <summary>Grants what the player has earned by play since the last check; true when any item carries a new mark.</summary>
    public bool CheckProfileNoti()
    {
        if (TableDataManager.instance is { } tables)
        {
            foreach (var group in tables.GetProfileAllGroupIdEditData())
                CheckConditionTypeByGroupId(group);
        }
        return GetProfileIPropNoti(ProfileType.None, 0);
    }

    /// <summary>After a board merge: a longer combo becomes the best one, and a producer made by merging may unlock its avatar.</summary>
    public void OnBoardMerge(int comboCount, bool producer)
    {
        if (comboCount > UserProfile_ComboNum)
            UserProfile_ComboNum = comboCount;
        if (producer)
            CheckProfileNoti();
    }

    /// <summary>
    /// The item's description: its "_Get" wording once owned (where it has one), island badges with their island
    /// count, NPC and block avatars with the NPC's or the block's name.
    /// </summary>
    public string GetSulmung(ProfileType group, int itemId)
    {
        if (TableDataManager.instance is not { } tables || tables.GetProfileData(itemId) is not { Dec.Length: > 0 } item)
            return "";
        string key = item.Dec;
        if (CheckUserGetProfileItem(group, itemId) && tables.HasProfileLanguage(item.Dec + "_Get"))
            key = item.Dec + "_Get";
        string text = tables.GetProfileLanguage(key);
        object? argument = null;
        if (item.GroupId == ProfileType.Badge && tables.GetProfileBadgeData(itemId) is { BadgeType: BadgeType.IsLand } badge)
            argument = badge.BadgeId;
        else if (item.GroupId == ProfileType.Avator && tables.GetProfileAvatorData(itemId) is { } avatar)
        {
            argument = avatar.AvatorType switch
            {
                AvatorType.Npc => Local(tables.GetNpcLanguageKey(avatar.Image)),
                AvatorType.Block => Local(tables.GetBlockNameId(avatar.Image)),
                _ => null,
            };
        }
        return argument is null ? text : CFunc.FormatText(text, argument);
    }

    private static string Local(string? key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key ?? "";

    /// <summary>A board merge counts for the profile's merge records once the profile is loaded.</summary>
    public static void OnBoardMergeIfLoaded(int comboCount, bool producer)
    {
        if (IsInstance)
            instance!.OnBoardMerge(comboCount, producer);
    }
}
