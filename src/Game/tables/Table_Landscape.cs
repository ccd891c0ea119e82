namespace Game;

/// <summary>The landscapes of the night sky and the lines spoken while looking at them.</summary>
public sealed class Table_Landscape : ExcelImporterRoot
{
    public List<LandscapeData> LandscapeData { get; init; } = [];

    public List<LandscapeDialog> LandscapeDialog { get; init; } = [];

    public override void Check()
    {
    }
}
