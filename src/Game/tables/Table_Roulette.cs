namespace Game.Tables;

/// <summary>The prize wheels by village level, their slots and their price rows.</summary>
public sealed class Table_Roulette : ExcelImporterRoot
{
    public List<RouletteData> RouletteData { get; set; } = [];

    public List<RouletteDropData> RouletteDropData { get; set; } = [];

    public List<RoulettePriceData> RoulettePriceData { get; set; } = [];
}

/// <summary>One wheel and the village levels it serves.</summary>
public sealed class RouletteData
{
    public int LvRangeMin { get; set; }

    public int LvRangeMax { get; set; }

    public int SpinDropData_ID { get; set; }
}

/// <summary>One slot of a wheel: its prize and its weight in a spin.</summary>
public sealed class RouletteDropData : RewardTextRow
{
    public int Spin_ID { get; set; }

    public int SpinStep_ID { get; set; }

    /// <summary>Carried with the sheet; a spin does not wait between prizes.</summary>
    public int Reward_Interval { get; set; }

    public int Reward_Jackpot { get; set; }

    public bool IsJackpot => Reward_Jackpot > 0;
}

/// <summary>A wheel's ten prices; carried with the sheet, no spin is bought.</summary>
public sealed class RoulettePriceData : TenPriceRow
{
    public int SpinDropData_ID { get; set; }
}
