namespace Game.Tables;

/// <summary>The daily horoscope: its messages and the reward of reading it on each weekday.</summary>
public sealed class Table_Horoscope : ExcelImporterRoot
{
    public List<HoroscopeDialog> Dialog { get; set; } = [];

    public List<HoroscopeReward> Reward { get; set; } = [];
}

/// <summary>One horoscope message.</summary>
public sealed class HoroscopeDialog : LangaugeCommonData
{
    public string Index { get; set; } = "";

    public int DialogID { get; set; }
}

/// <summary>The reward of reading the horoscope on one weekday (Sunday 0 .. Saturday 6).</summary>
public sealed class HoroscopeReward : LangaugeCommonData
{
    public string Index { get; set; } = "";

    public int WeekDay { get; set; }

    public RewardType RewardType { get; set; }

    public int Amount { get; set; }
}
