namespace Game.Tables;

/// <summary>A glass bottle price band by village level and bottles already bought.</summary>
public sealed class EventPeliconBottleValueDatas
{
    public int Index { get; init; }

    public int PlayerLevelMin { get; init; }

    public int PlayerLevelMax { get; init; }

    public int BottleCountMin { get; init; }

    public int BottleCountMax { get; init; }

    /// <summary>The currency paid: Gold 1 or Jewel 2.</summary>
    public int BottleBuyType { get; init; }

    public int BottleBuyAmount { get; init; }

    /// <summary>Factor by which a gold price grows with each further bottle of the band.</summary>
    public float BottleBuyValue { get; init; }

    public float BottleBuyAmountMax { get; init; }
}
