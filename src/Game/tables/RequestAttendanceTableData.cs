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
        var types = new List<int>(3);
        var amounts = new List<int>(3);
        AddPair(types, amounts, RewardRes01, RewardRes01Amount);
        AddPair(types, amounts, RewardRes02, RewardRes02Amount);
        AddPair(types, amounts, RewardRes03, RewardRes03Amount);
        RewardResTypes = types;
        RewardResAmounts = amounts;
    }

    private static void AddPair(List<int> types, List<int> amounts, int kind, int amount)
    {
        if (kind <= 0)
            return;
        types.Add(kind);
        amounts.Add(amount);
    }
}
