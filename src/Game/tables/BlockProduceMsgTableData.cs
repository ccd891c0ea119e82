namespace Game.Tables;

/// <summary>The short line shown over a produced block of a level.</summary>
public sealed class BlockProduceMsgTableData
{
    public int LevelUpStep { get; set; }

    [TextKey]
    public string Message { get; set; } = "";
}
