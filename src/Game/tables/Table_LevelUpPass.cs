namespace Game.Tables;

/// <summary>The level-up passes by village level, their reward steps (current and past sheets) and the block levels they hand out.</summary>
public sealed class Table_LevelUpPass : ExcelImporterRoot
{
    public List<LevelUpPassData> LevelUpPassData { get; init; } = [];

    public List<LevelUpPassRewardData> LevelUpPassRewardData { get; init; } = [];

    public List<LevelUpPassDownLevelData> LevelUpPassDownLevelData { get; init; } = [];

    public List<LevelUpPassRewardData> LevelUpPassRewardDataPast { get; init; } = [];
}
