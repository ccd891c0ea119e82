namespace Game.Tables;

/// <summary>The steps of the video bonus track, one rewarded video each.</summary>
public sealed class Table_VideoBonus : ExcelImporterRoot
{
    public List<VideoBonusRewardData> VideoBonusRewardDatas { get; init; } = [];
}
