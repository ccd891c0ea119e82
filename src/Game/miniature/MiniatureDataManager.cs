
namespace Game.Miniature;

/// <summary>
/// The miniature rooms' record "miniaturedata": what the player owns of rooms and props, the open room
/// slots and the new marks. The rooms' layouts arrive with the miniature mode.
/// </summary>
public sealed class MiniatureDataManager : SavedRecordManager<MiniatureDataManager, MiniatureUserSaveData>, IMiniatureRewardOwner
{
    public const string KEY_MINIATURE_DATA = "miniaturedata";
    public const string PATH_MINIATURE_SAVE_DATA = "miniatureSaveData";

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    public override void Load(Action? complete)
    {
        LoadRecord(KEY_MINIATURE_DATA, PATH_MINIATURE_SAVE_DATA, "the miniature record stays unsaved");
        complete?.Invoke();
    }

    /// <summary>The record itself.</summary>
    public MiniatureUserSaveData Data => m_data;

    /// <summary>How many of a prop the player owns and has not placed.</summary>
    public int GetUserPropObjectNum(int groupId, int propId) =>
        m_data.userPropData.TryGetValue(groupId, out var props) ? props.GetValueOrDefault(propId) : 0;

    /// <summary>How many of a room the player owns.</summary>
    public int GetUserRoomNum(int groupId, int roomId) =>
        m_data.userRoomData.TryGetValue(groupId, out var rooms) ? rooms.GetValueOrDefault(roomId) : 0;

    /// <summary>A reward id that names a prop of the miniature table.</summary>
    public MiniaturePropReward? GetMiniaturePropInfo(int propId) =>
        Tables?.GetMiniaturePropInfo(propId) is { } row ? new MiniaturePropReward(row.MiniatureType, row.PropGroupID, row.PropID) : null;

    /// <summary>
    /// Records <paramref name="amount"/> more of a room or prop. A prop the player has just obtained
    /// (<paramref name="bought"/>) marks itself and its group new; rooms get no marks.
    /// </summary>
    public void SetUserGetObject(MiniatureType type, int groupId, int itemId, bool bought, int amount)
    {
        var byGroup = type == MiniatureType.Room ? m_data.userRoomData : m_data.userPropData;
        if (!byGroup.TryGetValue(groupId, out var items))
            byGroup[groupId] = items = [];
        if (type != MiniatureType.Room && bought)
        {
            m_data.userGetNewDecoGroupDic[groupId] = true;
            m_data.userGetNewPropDic.TryAdd(itemId, itemId);
        }
        items[itemId] = items.GetValueOrDefault(itemId) + amount;
        SaveRecord();
    }

    /// <summary>Whether the prop was obtained since the player last looked.</summary>
    public bool IsGetNewProp(int propId) => m_data.userGetNewPropDic.ContainsKey(propId);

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
        m_data.isInit ? m_data.openSlotNum : Math.Max(m_data.openSlotNum, GameConfigManager.instance?.MiniatureInfo.freeMiniatureSlotNum ?? 1);

    /// <summary>One more room slot opens (a bought slot package).</summary>
    public void AddOpenSlotCount()
    {
        m_data.openSlotNum = GetOpenSlotCount() + 1;
        SaveRecord();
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
        m_data.userBuyPackageData[packageId] = GetJewlUserBuyPackage(packageId) + 1;
        SaveRecord();
    }

    public int GetJewlUserBuyPackage(int packageId) => m_data.userBuyPackageData.GetValueOrDefault(packageId);

    /// <summary>Takes up to <paramref name="amount"/> of a prop from the stock; how many were taken.</summary>
    public int RemoveUserObject(int groupId, int itemId, int amount)
    {
        if (!m_data.userPropData.TryGetValue(groupId, out var props) || !props.TryGetValue(itemId, out int owned))
            return 0;
        int taken = Math.Clamp(amount, 0, owned);
        props[itemId] = owned - taken;
        SaveRecord();
        return taken;
    }
}
