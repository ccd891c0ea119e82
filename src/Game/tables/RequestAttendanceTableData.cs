using System.Text.Json.Serialization;

namespace Game.Tables;

/// <summary>The attendance order of day Day (also its request id): the box shown, up to three wanted blocks and three reward pairs.</summary>
public sealed class RequestAttendanceTableData
{
    public int Day { get; set; }

    public int BoxId { get; set; }

    public int RequestBlockID_01 { get; set; }

    public int RequestBlockID_02 { get; set; }

    public int RequestBlockID_03 { get; set; }

    /// <summary>Not filled by the loader; kept empty.</summary>
    [JsonIgnore]
    public List<int> RequestBlockIds { get; internal set; } = [];

    public int RewardRes01 { get; set; }

    public int RewardRes01Amount { get; set; }

    public int RewardRes02 { get; set; }

    public int RewardRes02Amount { get; set; }

    public int RewardRes03 { get; set; }

    public int RewardRes03Amount { get; set; }

    /// <summary>The reward ids of the pairs whose id is above 0, in column order.</summary>
    [JsonIgnore]
    public List<int> RewardResTypes { get; internal set; } = [];

    [JsonIgnore]
    public List<int> RewardResAmounts { get; internal set; } = [];

    internal void FillRewardLists()
    {
        var pairs = TableRowLists.TypedPairs((RewardRes01, RewardRes01Amount), (RewardRes02, RewardRes02Amount), (RewardRes03, RewardRes03Amount));
        RewardResTypes = pairs.ConvertAll(static pair => pair.Type);
        RewardResAmounts = pairs.ConvertAll(static pair => pair.Amount);
    }
}
