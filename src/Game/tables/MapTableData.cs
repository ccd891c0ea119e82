using System.Text.Json.Serialization;

namespace Game.Tables;

/// <summary>
/// One board row of the first layout: per column 1 to 7 a lock level (−1 picks the first covered look),
/// the block covering the cell, and the block standing on it at the start.
/// </summary>
public sealed class MapTableData
{
    public MapCellType MapCellType { get; set; }

    public int Lock_1 { get; set; }

    public int Lock_2 { get; set; }

    public int Lock_3 { get; set; }

    public int Lock_4 { get; set; }

    public int Lock_5 { get; set; }

    public int Lock_6 { get; set; }

    public int Lock_7 { get; set; }

    [JsonIgnore]
    public List<int> LockList { get; internal set; } = [];

    public int Need_1 { get; set; }

    public int Need_2 { get; set; }

    public int Need_3 { get; set; }

    public int Need_4 { get; set; }

    public int Need_5 { get; set; }

    public int Need_6 { get; set; }

    public int Need_7 { get; set; }

    [JsonIgnore]
    public List<int> NeedList { get; internal set; } = [];

    public int Init_1 { get; set; }

    public int Init_2 { get; set; }

    public int Init_3 { get; set; }

    public int Init_4 { get; set; }

    public int Init_5 { get; set; }

    public int Init_6 { get; set; }

    public int Init_7 { get; set; }

    [JsonIgnore]
    public List<int> InitList { get; internal set; } = [];

    internal void FillLists()
    {
        LockList = [Lock_1, Lock_2, Lock_3, Lock_4, Lock_5, Lock_6, Lock_7];
        NeedList = [Need_1, Need_2, Need_3, Need_4, Need_5, Need_6, Need_7];
        InitList = [Init_1, Init_2, Init_3, Init_4, Init_5, Init_6, Init_7];
    }
}
