namespace Game.Tables;

/// <summary>A request rule row that holds for the village levels from <see cref="LevelMin"/> to <see cref="LevelMax"/>.</summary>
public interface IRequestLevelBand
{
    int LevelMin { get; }

    int LevelMax { get; }
}
