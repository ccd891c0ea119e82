using System.Text.Json.Serialization;

namespace Game.Tables;

/// <summary>How a missed attendance day is bought back.</summary>
public enum AttendanceBuyInfo
{
    None = 0,
    Ads = 1,
    Jewel = 2,
}

/// <summary>One attendance day: its rewards on the free and the pass track and the price of buying it back once missed.</summary>
public sealed class DailyAttendaceInfo : RewardSlotRow
{
    public int Day { get; set; }

    public int DialogID { get; set; }

    public AttendanceBuyInfo BuyPriceType { get; set; }

    public int BuyPriceAmount { get; set; }

    /// <summary>The two free-track rewards, zeros included; built at load, not sheet columns.</summary>
    [JsonIgnore]
    public List<int> BasicRewardTypeList { get; private set; } = [];

    [JsonIgnore]
    public List<int> BasicRewardAmountList { get; private set; } = [];

    /// <summary>The two pass-track rewards, zeros included.</summary>
    [JsonIgnore]
    public List<int> PassRewardTypeList { get; private set; } = [];

    [JsonIgnore]
    public List<int> PassRewardAmountList { get; private set; } = [];

    /// <summary>Builds the four reward lists from the row's columns, two entries each.</summary>
    public void BuildRewardLists()
    {
        BasicRewardTypeList = [RewardType_01, RewardType_02];
        BasicRewardAmountList = [RewardAmount_01, RewardAmount_02];
        PassRewardTypeList = [RewardType_03, RewardType_04];
        PassRewardAmountList = [RewardAmount_03, RewardAmount_04];
    }
}
