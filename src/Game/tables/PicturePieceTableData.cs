namespace Game.Tables;

/// <summary>The picture whose pieces can be won from a village level on.</summary>
public sealed class PicturePieceTableData
{
    public int Lv { get; set; }

    public int RequiredFilmCount { get; set; }

    public int PictureID { get; set; }
}
