
namespace Game.Tables;

// The profile table: items by group and by sheet, edit tabs, statistics lines, pass and event items, texts.
// Lookups that depend on the player take the answer as an argument, as tables sit below the records.
public sealed partial class TableDataManager
{
    internal Table_Profile?[]? m_profileTableData;

    private readonly OrderedDictionary<int, ProfileRecordData> m_profileRecordDic = [];
    private readonly OrderedDictionary<ProfileType, ProfileEditData> m_profileEditDic = [];
    private readonly OrderedDictionary<ProfileType, OrderedDictionary<int, ProfileBaseData>> m_profileEditItemByGroupIdDic = [];
    private readonly OrderedDictionary<int, ProfileAvatorData> m_profileAvatorDic = [];
    private readonly OrderedDictionary<int, ProfileFrameData> m_profileFrameDic = [];
    private readonly OrderedDictionary<int, ProfileBadgeData> m_profileBadgeDic = [];
    private readonly OrderedDictionary<int, List<ProfilePassTypeData>> m_profilePassTypeDic = [];
    private readonly OrderedDictionary<int, List<ProfilePassTypeData>> m_profileLevelUpPassTypeDic = [];
    private readonly OrderedDictionary<int, List<ProfileEventTypeData>> m_profileEventTypeDic = [];
    private readonly Dictionary<string, ProfileLanguage> m_profileLanguage = [];

    public Table_Profile? ProfileTableData => Current(ref m_profileTableData);

    partial void LoadTable_Profile()
    {
        m_profileRecordDic.Clear();
        m_profileEditDic.Clear();
        m_profileEditItemByGroupIdDic.Clear();
        m_profileAvatorDic.Clear();
        m_profileFrameDic.Clear();
        m_profileBadgeDic.Clear();
        m_profilePassTypeDic.Clear();
        m_profileLevelUpPassTypeDic.Clear();
        m_profileEventTypeDic.Clear();
        m_profileLanguage.Clear();
        if (ProfileTableData is not { } table)
            return;
        IndexFirst(m_profileRecordDic, table.ProfileRecordData, static row => row.Id);
        foreach (var row in table.ProfileEditData)
        {
            m_profileEditDic.TryAdd(row.GroupId, row);
            m_profileEditItemByGroupIdDic.TryAdd(row.GroupId, []);
        }
        IndexFirst(m_profileAvatorDic, table.ProfileAvatorData, static row => row.Id);
        foreach (var row in table.ProfileAvatorData)
            AddGroupData(row.GroupId, row.Id, row.Image, row.Dec);
        IndexFirst(m_profileFrameDic, table.ProfileFrameData, static row => row.Id);
        foreach (var row in table.ProfileFrameData)
            AddGroupData(row.GroupId, row.Id, row.Image, row.Dec);
        IndexFirst(m_profileBadgeDic, table.ProfileBadgeData, static row => row.Id);
        foreach (var row in table.ProfileBadgeData)
            AddGroupData(row.GroupId, row.Id, row.Image, row.Dec);
        foreach (var row in table.ProfilePassTypeData)
        {
            var map = row.LevelPassIndex == ProfilePassTypeData.MISSION_PASS ? m_profilePassTypeDic : m_profileLevelUpPassTypeDic;
            int key = row.LevelPassIndex == ProfilePassTypeData.MISSION_PASS ? row.PassIndex : row.LevelPassIndex;
            AddToGroup(map, key, row);
        }
        AddToGroups(m_profileEventTypeDic, table.ProfileEventTypeData, static row => row.EventIndex);
        IndexTexts(m_profileLanguage, table.ProfileLanguage, static row => row.Index);
    }

    /// <summary>Files a plain item record under its group; nothing when the group has no edit row or holds the id.</summary>
    public void AddGroupData(ProfileType groupId, int id, string image, string dec)
    {
        if (m_profileEditItemByGroupIdDic.TryGetValue(groupId, out var items))
            items.TryAdd(id, new ProfileBaseData { GroupId = groupId, Id = id, Image = image, Dec = dec });
    }

    /// <summary>The item of that id in the first editable group (edit-row order) that holds it; grants find items by id alone.</summary>
    public ProfileBaseData? GetProfileData(int id)
    {
        foreach (var items in m_profileEditItemByGroupIdDic.Values)
        {
            if (items.TryGetValue(id, out var item))
                return item;
        }
        return null;
    }

    public List<ProfileRecordData> GetProfileAllRecordData() => [.. m_profileRecordDic.Values];

    public List<ProfileEditData> GetProfileAllEditData() => [.. m_profileEditDic.Values];

    public List<ProfileType> GetProfileAllGroupIdEditData() => [.. m_profileEditDic.Keys];

    public ProfileEditData? GetProfileEditData(ProfileType groupId) => m_profileEditDic.GetValueOrDefault(groupId);

    public List<ProfileAvatorData> GetProfileAllAvatorData() => [.. m_profileAvatorDic.Values];

    public ProfileAvatorData? GetProfileAvatorData(int id) => m_profileAvatorDic.GetValueOrDefault(id);

    public ProfileFrameData? GetProfileFrameData(int id) => m_profileFrameDic.GetValueOrDefault(id);

    public ProfileBadgeData? GetProfileBadgeData(int id) => m_profileBadgeDic.GetValueOrDefault(id);

    /// <summary>The ids of the group's free items in table order; empty for a group that is none of the three.</summary>
    public List<int> GetAllProfileFreeType(ProfileType groupId) => groupId switch
    {
        ProfileType.Avator => GetProfileAvatorDataId_ByType(AvatorType.Free, static _ => false),
        ProfileType.Frame => GetFrameDataId_ByType(FrameType.Free),
        ProfileType.Badge => GetBadgeData_ByType(BadgeType.Free, 0),
        _ => [],
    };

    /// <summary>
    /// Avatars available by that type: Pass none; Npc those whose NPC <paramref name="isNpcMet"/>; Block those whose
    /// picture is that of a producer on the board at the top level of its chain; Free and any other type all of them.
    /// </summary>
    public List<int> GetProfileAvatorDataId_ByType(AvatorType type, Func<int, bool> isNpcMet)
    {
        var ids = new List<int>();
        if (type == AvatorType.Pass)
            return ids;
        foreach (var row in m_profileAvatorDic.Values)
        {
            if (row.AvatorType != type)
                continue;
            bool available = type switch
            {
                AvatorType.Npc => isNpcMet(row.NpcId),
                AvatorType.Block => IsTopProducerOnBoard(row.Image),
                _ => true,
            };
            if (available)
                ids.Add(row.Id);
        }
        return ids;
    }

    private bool IsTopProducerOnBoard(string image)
    {
        foreach (int id in MaxLevelBlockIds)
        {
            if (GetBlockTableData(id) is { } block && IsProducerType(block.BlockType)
                && string.Equals(block.BlockImage, image, StringComparison.Ordinal) && PlayState.HasUnlockedBoardBlock(id))
                return true;
        }
        return false;
    }

    /// <summary>True when the picture is that of an avatar the Block type lists now (a top producer on the board).</summary>
    public bool GetProfileAvator_BlockName(string image)
    {
        foreach (int id in GetProfileAvatorDataId_ByType(AvatorType.Block, static _ => false))
        {
            if (string.Equals(GetProfileAvatorData(id)?.Image, image, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>The treasure-dig frames, while the player's dig record exists with a state (<paramref name="digRunning"/>); none otherwise.</summary>
    public List<int> GetAllProfileFrame(bool digRunning)
    {
        var ids = new List<int>();
        if (!digRunning)
            return ids;
        foreach (var row in m_profileFrameDic.Values)
        {
            if (row.FrameType == FrameType.TreasureDig)
                ids.Add(row.Id);
        }
        return ids;
    }

    /// <summary>
    /// The pass items of the mission pass in force and then of the level-up pass in force that the player does not
    /// own yet by <paramref name="isOwned"/>, each list in table order.
    /// </summary>
    public List<ProfilePassTypeData> GetAllProfilePassId(int missionPass, int levelUpPass, Func<ProfileType, int, bool> isOwned)
    {
        var items = new List<ProfilePassTypeData>();
        foreach (var (map, inForce) in new[] { (m_profilePassTypeDic, missionPass), (m_profileLevelUpPassTypeDic, levelUpPass) })
        {
            if (!map.TryGetValue(inForce, out var rows))
                continue;
            foreach (var row in rows)
            {
                if (!isOwned(row.GroupId, row.Id))
                    items.Add(row);
            }
        }
        return items;
    }

    /// <summary>The Free frames for Free; every other type lists none.</summary>
    public List<int> GetFrameDataId_ByType(FrameType type)
    {
        var ids = new List<int>();
        if (type != FrameType.Free)
            return ids;
        foreach (var row in m_profileFrameDic.Values)
        {
            if (row.FrameType == FrameType.Free)
                ids.Add(row.Id);
        }
        return ids;
    }

    /// <summary>IsLand: the island badges won with <paramref name="clearedIslands"/> islands; Free: all free badges; others none.</summary>
    public List<int> GetBadgeData_ByType(BadgeType type, int clearedIslands)
    {
        var ids = new List<int>();
        foreach (var row in m_profileBadgeDic.Values)
        {
            if (row.BadgeType != type)
                continue;
            if (type == BadgeType.Free || (type == BadgeType.IsLand && row.BadgeId <= clearedIslands))
                ids.Add(row.Id);
        }
        return ids;
    }

    /// <summary>
    /// The profile items tied to an event that <paramref name="isRunning"/> (started, not ended) and that the
    /// player does not own yet by <paramref name="isOwned"/>, in table order.
    /// </summary>
    public List<ProfileEventTypeData> GetAllProfileEventId(Func<int, bool> isRunning, Func<ProfileType, int, bool> isOwned)
    {
        var items = new List<ProfileEventTypeData>();
        foreach (var (eventId, rows) in m_profileEventTypeDic)
        {
            if (!isRunning(eventId))
                continue;
            foreach (var row in rows)
            {
                if (!isOwned(row.GroupId, row.Id))
                    items.Add(row);
            }
        }
        return items;
    }

    /// <summary>Every profile item of the event, owned or not, in table order (the holder's own list).</summary>
    public IReadOnlyList<ProfileEventTypeData> GetProfileEventItems(int eventId) =>
        m_profileEventTypeDic.TryGetValue(eventId, out var rows) ? rows : [];

    public ProfileEventTypeData? GetProfileEventTypeData(ProfileType groupId, int id) =>
        FirstInGroups(m_profileEventTypeDic.Values, (groupId, id), static (row, item) => row.GroupId == item.groupId && row.Id == item.id);

    /// <summary>The first pass item of that group and id, mission-pass items first.</summary>
    public ProfilePassTypeData? GetProfilePassTypeData(ProfileType groupId, int id) =>
        FirstInGroups(m_profilePassTypeDic.Values, (groupId, id), IsItem) ?? FirstInGroups(m_profileLevelUpPassTypeDic.Values, (groupId, id), IsItem);

    private static bool IsItem(ProfilePassTypeData row, (ProfileType GroupId, int Id) item) => row.GroupId == item.GroupId && row.Id == item.Id;

    public bool IsEtcCondition(ProfileType groupId, int id) =>
        groupId == ProfileType.Frame && GetProfileFrameData(id) is { FrameType: FrameType.TreasureDig };

    /// <summary>Items shown locked until owned: pass and event items and treasure-dig frames.</summary>
    public bool IsLockProfile(ProfileType groupId, int id) =>
        GetProfilePassTypeData(groupId, id) is not null || GetProfileEventTypeData(groupId, id) is not null || IsEtcCondition(groupId, id);

    /// <summary>The profile text in the current language; empty when the key or its text is missing.</summary>
    public string GetProfileLanguage(string key) =>
        m_profileLanguage.TryGetValue(key, out var row) ? row.GetText(CurrentLanguage).text : "";

    /// <summary>True when the profile texts hold a non-empty text for the key in the current language.</summary>
    public bool HasProfileLanguage(string key) => GetProfileLanguage(key).Length > 0;
}
