
namespace Game.Collections;

/// <summary>
/// The album record "useralbumdata": the films in stock, the pieces owned per picture, the rewards taken and
/// the marks of new pieces and of complete pictures seen. Integer keys are picture ids and piece indexes 0-8.
/// </summary>
public sealed class UserAlbumData : UserSaveData
{
    public bool DataRecover;
    public int CurrentFilmCount;
    public Dictionary<int, Dictionary<int, bool>> PicturePieceDic = [];
    public Dictionary<int, bool> PictureGetRewardDic = [];
    // The field name is stored as it is in every existing save.
    public Dictionary<int, Dictionary<int, bool>> PicturPieceGetRewardDic = [];
    public Dictionary<int, bool> PictureCompleteOpenDic = [];
    public Dictionary<int, int> NewPicturePieceDic = [];

    /// <summary>Piece entries over all pictures, whatever their flags: how much of an album a file holds.</summary>
    public int PieceEntryCount()
    {
        int n = 0;
        foreach (var pieces in PicturePieceDic.Values)
            n += pieces?.Count ?? 0;
        return n;
    }

    public override void CheckData()
    {
        PicturePieceDic ??= [];
        PictureGetRewardDic ??= [];
        PicturPieceGetRewardDic ??= [];
        PictureCompleteOpenDic ??= [];
        NewPicturePieceDic ??= [];
        CurrentFilmCount = InRange(CurrentFilmCount, 0, int.MaxValue, nameof(CurrentFilmCount));
        DropBrokenMaps(PicturePieceDic);
        DropBrokenMaps(PicturPieceGetRewardDic);
        // A piece index outside the picture cannot be drawn, owned or shown.
        foreach (var (picture, pieces) in PicturePieceDic)
            DropOutOfRange(pieces, nameof(PicturePieceDic), picture);
        foreach (var (picture, rewards) in PicturPieceGetRewardDic)
            DropOutOfRange(rewards, nameof(PicturPieceGetRewardDic), picture);
        List<int>? badNew = null;
        foreach (var (picture, index) in NewPicturePieceDic)
        {
            if (index is < 0 or >= AlbumManager.MAX_PICTURE_PIECE_COUNT)
                (badNew ??= []).Add(picture);
        }
        foreach (int picture in badNew ?? [])
        {
            Mended(nameof(NewPicturePieceDic), "new piece " + NewPicturePieceDic[picture] + " of picture " + picture + " is no piece; dropped");
            NewPicturePieceDic.Remove(picture);
        }
    }

    private void DropBrokenMaps(Dictionary<int, Dictionary<int, bool>> maps)
    {
        List<int>? broken = null;
        foreach (var (picture, inner) in maps)
        {
            if (inner is null)
                (broken ??= []).Add(picture);
        }
        foreach (int picture in broken ?? [])
        {
            Mended("pieces", "the stored pieces of picture " + picture + " are broken; they are dropped");
            maps.Remove(picture);
        }
    }

    private void DropOutOfRange(Dictionary<int, bool> pieces, string field, int picture)
    {
        List<int>? outside = null;
        foreach (int index in pieces.Keys)
        {
            if (index is < 0 or >= AlbumManager.MAX_PICTURE_PIECE_COUNT)
                (outside ??= []).Add(index);
        }
        foreach (int index in outside ?? [])
        {
            Mended(field, "piece " + index + " of picture " + picture + " is no piece; dropped");
            pieces.Remove(index);
        }
    }
}
