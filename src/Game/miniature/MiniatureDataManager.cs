using Game.Core;
using Game.Core.Config;
using Game.Flow;
using Game.Tables;
using Game.Userdata;

namespace Game.Miniature;

/// <summary>
/// The miniature rooms' record "miniaturedata": what the player owns of rooms and props, the open room
/// slots and the new marks. The rooms' layouts arrive with the miniature mode.
/// </summary>
public sealed class MiniatureDataManager : SceneSingleton<MiniatureDataManager>, IMiniatureRewardOwner
{
    public const string KEY_MINIATURE_DATA = "miniaturedata";
    public const string PATH_MINIATURE_SAVE_DATA = "miniatureSaveData";

    private MiniatureUserSaveData m_miniatureData = new();
    private bool m_loaded;

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    public override void Load(Action? complete)
    {
        if (UserDataManager.instance is { } front)
        {
            m_miniatureData = front.LoadData<MiniatureUserSaveData>(KEY_MINIATURE_DATA, PATH_MINIATURE_SAVE_DATA, true, true);
            m_loaded = true;
        }
        else
        {
            Log.Error("MiniatureDataManager.Load: no save front; the miniature record stays unsaved");
        }
        complete?.Invoke();
    }

    private void SaveMiniatureData()
    {
        if (m_loaded)
            UserDataManager.instance?.SaveData(m_miniatureData);
    }

    /// <summary>The record itself.</summary>
    public MiniatureUserSaveData Data => m_miniatureData;

    /// <summary>How many of a prop the player owns and has not placed.</summary>
    public int GetUserPropObjectNum(int groupId, int propId) =>
        m_miniatureData.userPropData.TryGetValue(groupId, out var props) ? props.GetValueOrDefault(propId) : 0;

    /// <summary>How many of a room the player owns.</summary>
    public int GetUserRoomNum(int groupId, int roomId) =>
        m_miniatureData.userRoomData.TryGetValue(groupId, out var rooms) ? rooms.GetValueOrDefault(roomId) : 0;

    /// <summary>A reward id that names a prop of the miniature table.</summary>
    public MiniaturePropReward? GetMiniaturePropInfo(int propId) =>
        Tables?.GetMiniaturePropInfo(propId) is { } row ? new MiniaturePropReward(row.MiniatureType, row.PropGroupID, row.PropID) : null;

    /// <summary>
    /// Records <paramref name="amount"/> more of a room or prop. A prop the player has just obtained
    /// (<paramref name="bought"/>) marks itself and its group new; rooms get no marks.
    /// </summary>
    public void SetUserGetObject(MiniatureType type, int groupId, int itemId, bool bought, int amount)
    {
        var byGroup = type == MiniatureType.Room ? m_miniatureData.userRoomData : m_miniatureData.userPropData;
        if (!byGroup.TryGetValue(groupId, out var items))
            byGroup[groupId] = items = [];
        if (type != MiniatureType.Room && bought)
        {
            m_miniatureData.userGetNewDecoGroupDic[groupId] = true;
            m_miniatureData.userGetNewPropDic.TryAdd(itemId, itemId);
        }
        items[itemId] = items.GetValueOrDefault(itemId) + amount;
        SaveMiniatureData();
    }

    /// <summary>Whether the prop was obtained since the player last looked.</summary>
    public bool IsGetNewProp(int propId) => m_miniatureData.userGetNewPropDic.ContainsKey(propId);

    /// <summary>
    /// Leaves the miniature mode, behind its transition when <paramref name="showTransition"/>; the mode's
    /// screens arrive with it, so until then there is nothing to leave and <paramref name="endAction"/> runs at once.
    /// </summary>
    public void OnOutMiniature(Action? endAction, bool showTransition)
    {
        _ = showTransition;
        endAction?.Invoke();
    }

    /// <summary>
    /// The open room slots. Before the mode's first entry the record holds none of its own yet, so the free
    /// slots count as open and a slot bought then comes on top of them.
    /// </summary>
    public int GetOpenSlotCount() =>
        m_miniatureData.isInit ? m_miniatureData.openSlotNum : Math.Max(m_miniatureData.openSlotNum, GameConfigManager.instance?.MiniatureInfo.freeMiniatureSlotNum ?? 1);

    /// <summary>One more room slot opens (a bought slot package).</summary>
    public void AddOpenSlotCount()
    {
        m_miniatureData.openSlotNum = GetOpenSlotCount() + 1;
        SaveMiniatureData();
    }

    /// <summary>The props of a group as reward entries, in table order; none for an unknown group.</summary>
    public IReadOnlyList<MiniaturePropReward> GetPropsOfGroup(int groupId)
    {
        if (Tables is not { } tables)
            return [];
        var ids = groupId == 0 ? tables.GetAllMiniatureProp() : tables.GetMiniatureObjectByGroupType(groupId);
        var props = new List<MiniaturePropReward>();
        foreach (int id in ids ?? [])
        {
            if (GetMiniaturePropInfo(id) is { } prop)
                props.Add(prop);
        }
        return props;
    }

    /// <summary>A package bought with an in-game currency counts once more.</summary>
    public void SetJewelUserBuyPackage(int packageId)
    {
        m_miniatureData.userBuyPackageData[packageId] = GetJewlUserBuyPackage(packageId) + 1;
        SaveMiniatureData();
    }

    public int GetJewlUserBuyPackage(int packageId) => m_miniatureData.userBuyPackageData.GetValueOrDefault(packageId);

    /// <summary>Takes up to <paramref name="amount"/> of a prop from the stock; how many were taken.</summary>
    public int RemoveUserObject(int groupId, int itemId, int amount)
    {
        if (!m_miniatureData.userPropData.TryGetValue(groupId, out var props) || !props.TryGetValue(itemId, out int owned))
            return 0;
        int taken = Math.Clamp(amount, 0, owned);
        props[itemId] = owned - taken;
        SaveMiniatureData();
        return taken;
    }
}
