
namespace Game.Miniature;

/// <summary>
/// The miniature record "miniaturedata": the rooms and props the player owns and has not placed, the
/// open room slots, the new marks of groups and props, and the packages bought with gems. A member a
/// stored file lacks keeps its constructed value.
/// </summary>
public class MiniatureUserSaveData : UserSaveData
{
    public bool isInit;
    public int openSlotNum;
    public int currentSlot;

    /// <summary>Prop group id to a mark telling the group holds props obtained since the player last looked.</summary>
    public Dictionary<int, bool> userGetNewDecoGroupDic = [];

    /// <summary>The newly obtained prop ids, each its own key and value.</summary>
    public Dictionary<int, int> userGetNewPropDic = [];

    /// <summary>Prop group id to (prop id to the number owned and not placed).</summary>
    public Dictionary<int, Dictionary<int, int>> userPropData = [];

    /// <summary>Prop group id to (room id to the number owned).</summary>
    public Dictionary<int, Dictionary<int, int>> userRoomData = [];

    /// <summary>Package id to the times it was bought with an in-game currency.</summary>
    public Dictionary<int, int> userBuyPackageData = [];
}
