using Engine;
using Game.Core;
using Game.Service;

namespace Game.Collections;

/// <summary>The profile record "userprofiledata": the owned profile items, each with its new mark. A record stored before it held items loads empty.</summary>
public class UserProfileData : UserSaveData
{
    public List<OwnedProfileItem> items = [];

    /// <summary>Drops entries that name no profile group or item (logged), and repeats of an item.</summary>
    public override void CheckData()
    {
        items ??= [];
        var seen = new HashSet<(ProfileType, int)>();
        items.RemoveAll(item =>
        {
            if (item is { group: ProfileType.Avator or ProfileType.Frame or ProfileType.Badge, id: > 0 } && seen.Add((item.group, item.id)))
                return false;
            Log.Error("userprofiledata: dropped the entry " + (item is null ? "null" : item.group + "/" + item.id));
            return true;
        });
    }
}

public sealed class OwnedProfileItem
{
    public ProfileType group;
    public int id;

    /// <summary>Not looked at yet in the profile screen.</summary>
    public bool isNew;
}
