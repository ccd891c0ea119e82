namespace Game.Tables;

/// <summary>One landscape of the night sky, by its number; its template loads from "Prefab/Constellation/{PrefabName}".</summary>
public sealed class LandscapeData
{
    public int No { get; set; }

    public LandscapeType Type { get; set; }

    public string PrefabName { get; set; } = "";
}
