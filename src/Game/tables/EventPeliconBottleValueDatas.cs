namespace Game.Tables;

/// <summary>A glass bottle price band by village level and bottles already bought.</summary>
public sealed class EventPeliconBottleValueDatas
{
    public int Index { get; set; }

    public int PlayerLevelMin { get; set; }

    public int PlayerLevelMax { get; set; }

    public int BottleCountMin { get; set; }

    public int BottleCountMax { get; set; }

    /// <summary>The currency paid: Gold 1 or Jewel 2.</summary>
    public int BottleBuyType { get; set; }

    public int BottleBuyAmount { get; set; }

    /// <summary>Factor by which a gold price grows with each further bottle of the band.</summary>
    public float BottleBuyValue { get; set; }

    public float BottleBuyAmountMax { get; set; }
}
