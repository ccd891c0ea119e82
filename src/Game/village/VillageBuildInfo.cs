using System.Text.Json.Serialization;

namespace Game.Village;

/// <summary>
/// One level of one buildable village object: what building it costs, who builds it, what it pays. An
/// object's levels are its rows in table order. Need ids are block ids (inventory materials) or currency
/// kinds; reward ids are block ids or reward kinds; 0 leaves a slot empty.
/// </summary>
public sealed class VillageBuildInfo : VillageRewardRow
{
    public int StageNo { get; set; }

    public int VillageID { get; set; }

    public int AreaID { get; set; }

    public int ObjectID { get; set; }

    /// <summary>Text key of the object's title.</summary>
    [TextKey]
    public string ObjectName { get; set; } = "";

    /// <summary>Authoring column; nothing reads it.</summary>
    public int Step { get; set; }

    public int UnlockLevel { get; set; }

    public int BuildNPCID { get; set; }

    public int DialogID { get; set; }

    public int NeedRes01 { get; set; }

    public int NeedRes02 { get; set; }

    public int NeedRes03 { get; set; }

    public int NeedRes04 { get; set; }

    public int NeedRes05 { get; set; }

    public int NeedRes01Amount { get; set; }

    public int NeedRes02Amount { get; set; }

    public int NeedRes03Amount { get; set; }

    public int NeedRes04Amount { get; set; }

    public int NeedRes05Amount { get; set; }

    public int RewardEXP { get; set; }

    /// <summary>Authoring columns; nothing reads them.</summary>
    public int StartDialog { get; set; }

    public int CompleteDialog { get; set; }

    public int UnlockNPCID01 { get; set; }

    public int UnlockNPCID02 { get; set; }

    [JsonIgnore]
    public List<int> NeedResList { get; internal set; } = [];

    [JsonIgnore]
    public List<int> NeedResAmountList { get; internal set; } = [];

    /// <summary>The object of the previous row when both open at the same level; 0 otherwise. Set at load.</summary>
    [JsonIgnore]
    public int UnlockObjectCondition { get; internal set; }

    /// <summary>Fills the need and reward lists from the slot columns.</summary>
    internal override void SetResLists()
    {
        base.SetResLists();
        NeedResList = [];
        NeedResAmountList = [];
        VillageResSlots.Add(NeedResList, NeedResAmountList, NeedRes01, NeedRes01Amount);
        VillageResSlots.Add(NeedResList, NeedResAmountList, NeedRes02, NeedRes02Amount);
        VillageResSlots.Add(NeedResList, NeedResAmountList, NeedRes03, NeedRes03Amount);
        VillageResSlots.Add(NeedResList, NeedResAmountList, NeedRes04, NeedRes04Amount);
        VillageResSlots.Add(NeedResList, NeedResAmountList, NeedRes05, NeedRes05Amount);
    }
}
