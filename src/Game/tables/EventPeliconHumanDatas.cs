namespace Game.Tables;

/// <summary>One kind of computer racer: its pace and the previous places it is drawn for.</summary>
public sealed class EventPeliconHumanDatas
{
    public PeliconHumanType HumanType { get; set; }

    /// <summary>Coins gained per counted interval.</summary>
    public float MinValue { get; set; }

    public float MaxValue { get; set; }

    /// <summary>Shortest interval in seconds; each interval is drawn between this and <see cref="MaxTime"/>.</summary>
    public float MinTime { get; set; }

    public float MaxTime { get; set; }

    /// <summary>Lowest selection value (from the player's previous place) this kind is drawn for, inclusive.</summary>
    public int RankMinPoint { get; set; }

    public int RankMaxPoint { get; set; }
}
