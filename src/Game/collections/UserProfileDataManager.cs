using Engine;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.Userdata;

namespace Game.Collections;

/// <summary>
/// The profile records "userprofiledata" (the owned items, kept in the player's save) and "userprofileserverdata"
/// (the name others see, which arrives with the profile). Its <c>Load</c> completes.
/// </summary>
public sealed class UserProfileDataManager : SceneSingleton<UserProfileDataManager>, IProfileRewardOwner
{
    public const string KEY_DATA = "userprofiledata";

    private UserProfileData m_data = new();

    /// <summary>The name the player shows others; empty until the profile has one.</summary>
    public string UserProfile_Name { get; set; } = "";

    public bool IsLoaded { get; private set; }

    public IReadOnlyList<OwnedProfileItem> OwnedItems => m_data.items;

    public override void Load(Action? complete)
    {
        if (UserDataManager.instance is { } front)
        {
            m_data = front.LoadData<UserProfileData>(KEY_DATA, KEY_DATA, true, true);
            IsLoaded = true;
        }
        else
        {
            Log.Error("UserProfileDataManager.Load: no save front; the profile items stay unsaved");
        }
        complete?.Invoke();
    }

    public bool CheckUserGetProfileItem(ProfileType group, int itemId) => m_data.items.Exists(i => i.group == group && i.id == itemId);

    /// <summary>The event profile item of that id; null when no profile row holds it.</summary>
    public ProfileItemReward? GetProfileData(int itemId)
    {
        foreach (var row in (TableDataManager.IsInstance ? TableDataManager.instance!.EventToriTableData?.ProfileEventTypeData : null) ?? [])
        {
            if (row.Id == itemId)
                return new ProfileItemReward(row.GroupId, row.Id);
        }
        return null;
    }

    /// <summary>Grants the item with its new mark unless it is owned, and saves.</summary>
    public void SetUserGetNewProfileDataYNoti(ProfileType group, int itemId)
    {
        if (CheckUserGetProfileItem(group, itemId))
            return;
        m_data.items.Add(new OwnedProfileItem { group = group, id = itemId, isNew = true });
        if (IsLoaded)
            UserDataManager.instance?.SaveData(m_data);
    }

    /// <summary>Re-checks which profile items are new after the island changed; no item marks exist before the profile screen.</summary>
    public void CheckProfileNoti()
    {
    }
}
