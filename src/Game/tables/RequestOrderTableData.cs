using System.Text.Json.Serialization;
using Game.Core;

namespace Game.Tables;

/// <summary>The columns the designed, guide and story orders share: the customer, up to three wanted blocks (0 for none), a reward pair and a reward block with its count.</summary>
public abstract class RequestOrderTableData
{
    public int Level { get; init; }

    public int RequestID { get; init; }

    public int NpcID { get; init; }

    public int RequestBlockID_01 { get; init; }

    public int RequestBlockID_02 { get; init; }

    public int RequestBlockID_03 { get; init; }

    /// <summary>The wanted block ids above 0, filled by the loader.</summary>
    [JsonIgnore]
    public List<int> RequestBlockIds { get; internal set; } = [];

    public RewardType RewardType { get; init; }

    public int RewardValue { get; init; }

    public int RewardBlockID { get; init; }

    public int RewardBlockCount { get; init; }

    internal void FillRequestBlockIds() => RequestBlockIds = TableRowLists.PositiveIds(RequestBlockID_01, RequestBlockID_02, RequestBlockID_03);
}
