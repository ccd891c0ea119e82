namespace Game.Tables;

/// <summary>The photo album: pictures, their pieces and the film drop rules. Read directly, without an index.</summary>
public sealed class Table_Album : ExcelImporterRoot
{
    public List<PictureTableData> PictureTableDatas { get; init; } = [];

    public List<PicturePieceTableData> PicturePieceTableDatas { get; init; } = [];

    public List<FilmDropTableData> FilmDropTableDatas { get; init; } = [];
}
