namespace Game.Tables;

/// <summary>Weight of a wanted block of a level when a select box picks among the open requests' wanted blocks.</summary>
public sealed class SelectBoxBlockSelectRateInfo
{
    public int DropID { get; init; }

    public int Lv { get; init; }

    public int Rate { get; init; }
}
