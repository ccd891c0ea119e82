using System.Text.Json.Serialization;

namespace Game.Collections;

/// <summary>
/// The profile record "userprofiledata": the owned profile items per group (free items are never listed), the
/// selection per group, the items that carry a new mark, and two counters of the profile screens.
/// </summary>
public class UserProfileSaveData : UserSaveData
{
    /// <summary>Stored for the record's format; nothing sets or reads it.</summary>
    public bool isInit;

    /// <summary>Owned item ids per group, in the order granted.</summary>
    public Dictionary<ProfileType, List<int>> userProfileGetData = [];

    /// <summary>Selected item per group; −1 when the group has no free item.</summary>
    public Dictionary<ProfileType, int> userProfileCurrentSelectDic = [];

    /// <summary>Item ids with a new mark per group; a group without marks has no list at all.</summary>
    public Dictionary<ProfileType, List<int>> userNotiDic = [];

    public int profileOpenPopupNum;

    public int recordClickNum;

    /// <summary>
    /// The owned items as records before the per-group lists kept them: read once, moved into the lists and dropped.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<OwnedProfileItem>? items;

    /// <summary>Moves an old item list over, and drops entries that name no profile group or item (logged) and repeats.</summary>
    public override void CheckData()
    {
        userProfileGetData ??= [];
        userProfileCurrentSelectDic ??= [];
        userNotiDic ??= [];
        profileOpenPopupNum = InRange(profileOpenPopupNum, 0, int.MaxValue, nameof(profileOpenPopupNum));
        recordClickNum = InRange(recordClickNum, 0, int.MaxValue, nameof(recordClickNum));
        Clean(userProfileGetData, "userProfileGetData");
        Clean(userNotiDic, "userNotiDic");
        foreach (var group in userProfileCurrentSelectDic.Keys.Where(static g => !IsGroup(g)).ToList())
        {
            Log.Error("userprofiledata: dropped the selection of group " + group);
            userProfileCurrentSelectDic.Remove(group);
        }
        if (items is null)
            return;
        foreach (var item in items)
        {
            if (item is not { id: > 0 } || !IsGroup(item.group))
            {
                Log.Error("userprofiledata: dropped the entry " + (item is null ? "null" : item.group + "/" + item.id));
                continue;
            }
            Add(userProfileGetData, item.group, item.id);
            if (item.isNew)
                Add(userNotiDic, item.group, item.id);
        }
        items = null;
    }

    public static bool IsGroup(ProfileType group) => group is ProfileType.Avator or ProfileType.Frame or ProfileType.Badge;

    /// <summary>Appends the id to the group's list, created when missing; false when the list held it.</summary>
    public static bool Add(Dictionary<ProfileType, List<int>> map, ProfileType group, int id)
    {
        if (!map.TryGetValue(group, out var list))
            map[group] = list = [];
        if (list.Contains(id))
            return false;
        list.Add(id);
        return true;
    }

    private static void Clean(Dictionary<ProfileType, List<int>> map, string field)
    {
        foreach (var group in map.Keys.ToList())
        {
            var list = map[group];
            if (!IsGroup(group) || list is null)
            {
                Log.Error("userprofiledata: dropped the " + field + " list of group " + group);
                map.Remove(group);
                continue;
            }
            var seen = new HashSet<int>();
            list.RemoveAll(id => id <= 0 || !seen.Add(id));
            if (list.Count == 0)
                map.Remove(group);
        }
    }
}

/// <summary>An owned item as the record kept it before the per-group lists.</summary>
public sealed class OwnedProfileItem
{
    public ProfileType group;
    public int id;

    /// <summary>Not looked at yet in the profile screen.</summary>
    public bool isNew;
}
