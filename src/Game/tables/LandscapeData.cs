namespace Game.Tables;

/// <summary>One landscape of the night sky, by its number; its template loads from "Prefab/Constellation/{PrefabName}".</summary>
public sealed class LandscapeData
{
    public int No { get; init; }

    public LandscapeType Type { get; init; }

    public string PrefabName { get; init; } = "";
}
