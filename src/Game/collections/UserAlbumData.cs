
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
        if (CurrentFilmCount < 0)
        {
            Log.Error("UserAlbumData: " + CurrentFilmCount + " films stored; kept as 0");
            CurrentFilmCount = 0;
        }
        DropBrokenMaps(PicturePieceDic);
        DropBrokenMaps(PicturPieceGetRewardDic);
        // A piece index outside the picture cannot be drawn, owned or shown.
        foreach (var pieces in PicturePieceDic.Values)
            DropOutOfRange(pieces);
        foreach (var rewards in PicturPieceGetRewardDic.Values)
            DropOutOfRange(rewards);
        List<int>? badNew = null;
        foreach (var (picture, index) in NewPicturePieceDic)
        {
            if (index is < 0 or >= AlbumManager.MAX_PICTURE_PIECE_COUNT)
                (badNew ??= []).Add(picture);
        }
        foreach (int picture in badNew ?? [])
            NewPicturePieceDic.Remove(picture);
    }

    private static void DropBrokenMaps(Dictionary<int, Dictionary<int, bool>> maps)
    {
        List<int>? broken = null;
        foreach (var (picture, inner) in maps)
        {
            if (inner is null)
                (broken ??= []).Add(picture);
        }
        foreach (int picture in broken ?? [])
        {
            Log.Error("UserAlbumData: the stored pieces of picture " + picture + " are broken; they are dropped");
            maps.Remove(picture);
        }
    }

    private static void DropOutOfRange(Dictionary<int, bool> pieces)
    {
        List<int>? outside = null;
        foreach (int index in pieces.Keys)
        {
            if (index is < 0 or >= AlbumManager.MAX_PICTURE_PIECE_COUNT)
                (outside ??= []).Add(index);
        }
        foreach (int index in outside ?? [])
            pieces.Remove(index);
    }
}
