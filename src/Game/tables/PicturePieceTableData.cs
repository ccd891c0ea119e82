namespace Game.Tables;

/// <summary>The picture whose pieces can be won from a village level on.</summary>
public sealed class PicturePieceTableData
{
    public int Lv { get; init; }

    public int RequiredFilmCount { get; init; }

    public int PictureID { get; init; }
}
