
namespace Game.Miniature;

/// <summary>
/// The miniature record "miniaturedata": the rooms and props the player owns and has not placed, the
/// open room slots and each slot's layout, the new marks of groups and props, the seasonal notice marks,
/// the edit popup's last tab, and the miniature shop's free-draw and package counters. Members are saved
/// under these names (the Halloween mark keeps its three e's); a member a stored file lacks keeps its
/// constructed value.
/// </summary>
public class MiniatureUserSaveData : UserSaveData
{
    public bool isInit;
    public bool isHalloweeenNoti = true;
    public bool isChristmasNoti = true;
    public bool isBoriNoti = true;
    public int openSlotNum;
    public int currentSlot;
    public int currentPopupIdx = 1;
    public int currentPopupGroupIdx = 1;

    /// <summary>Prop group id to a mark telling the group holds props obtained since the player last looked.</summary>
    public Dictionary<int, bool> userGetNewDecoGroupDic = [];

    /// <summary>The newly obtained prop ids, each its own key and value.</summary>
    public Dictionary<int, int> userGetNewPropDic = [];

    /// <summary>Prop group id to (prop id to the number owned and not placed).</summary>
    public Dictionary<int, Dictionary<int, int>> userPropData = [];

    /// <summary>Prop group id to (room id to the number owned).</summary>
    public Dictionary<int, Dictionary<int, int>> userRoomData = [];

    /// <summary>Slot index to the layout of that slot.</summary>
    public Dictionary<int, MiniatureRoomData> userSlotByRoomData = [];

    /// <summary>Package id to the times it was bought with an in-game currency.</summary>
    public Dictionary<int, int> userBuyPackageData = [];

    /// <summary>Daily resets counted since the free-draw counter was last cleared.</summary>
    public int shopDayCheck;

    /// <summary>Free (rewarded-video) draws used in the current period.</summary>
    public int shopFreeBuyCount;

    /// <summary>Game time in seconds at which the free draw's countdown ends.</summary>
    public int shopFreeLeftTime;

    public float freeGetTime;

    /// <summary>A file that wrote a map as null (a damaged or hand-edited save) reads as an empty map, so no operation meets a null.</summary>
    public override void CheckData()
    {
        userGetNewDecoGroupDic ??= [];
        userGetNewPropDic ??= [];
        userPropData = WithoutNulls(userPropData);
        userRoomData = WithoutNulls(userRoomData);
        userSlotByRoomData = WithoutNulls(userSlotByRoomData);
        userBuyPackageData ??= [];
        foreach (var room in userSlotByRoomData.Values)
            room.CheckData();
        openSlotNum = InRange(openSlotNum, 0, int.MaxValue, nameof(openSlotNum));
        currentSlot = InRange(currentSlot, 0, int.MaxValue, nameof(currentSlot));
        shopFreeBuyCount = InRange(shopFreeBuyCount, 0, int.MaxValue, nameof(shopFreeBuyCount));
    }

    internal static Dictionary<int, T> WithoutNulls<T>(Dictionary<int, T>? map) where T : class
    {
        var sound = new Dictionary<int, T>();
        foreach (var (key, value) in map ?? [])
        {
            if (value is not null)
                sound[key] = value;
        }
        return sound;
    }
}
