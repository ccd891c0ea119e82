namespace Game.Tables;

/// <summary>A request rule row that holds for the village levels from <see cref="LevelMin"/> to <see cref="LevelMax"/>.</summary>
public abstract class RequestLevelBandRow
{
    public int LevelMin { get; set; }

    public int LevelMax { get; set; }
}
