namespace Game.Tables;

/// <summary>Weight of a wanted block of a level when a select box picks among the open requests' wanted blocks.</summary>
public sealed class SelectBoxBlockSelectRateInfo
{
    public int DropID { get; set; }

    public int Lv { get; set; }

    public int Rate { get; set; }
}
