using System.Text.Json.Serialization;

namespace Game.Tables;

/// <summary>The columns the designed, guide and story orders share: the customer, up to three wanted blocks (0 for none), a reward pair and a reward block with its count.</summary>
public abstract class RequestOrderTableData
{
    public int Level { get; set; }

    public int RequestID { get; set; }

    public int NpcID { get; set; }

    public int RequestBlockID_01 { get; set; }

    public int RequestBlockID_02 { get; set; }

    public int RequestBlockID_03 { get; set; }

    /// <summary>The wanted block ids above 0, filled by the loader.</summary>
    [JsonIgnore]
    public List<int> RequestBlockIds { get; internal set; } = [];

    public RewardType RewardType { get; set; }

    public int RewardValue { get; set; }

    public int RewardBlockID { get; set; }

    public int RewardBlockCount { get; set; }

    internal void FillRequestBlockIds() => RequestBlockIds = TableRowLists.PositiveIds(RequestBlockID_01, RequestBlockID_02, RequestBlockID_03);
}
