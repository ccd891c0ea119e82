using Game.Village;

namespace Game.Collections;

/// <summary>
/// The photo album: the record "useralbumdata" and the films found on the board. Merges and producer drops find
/// films up to the cost of one piece; a full stock buys a random piece the player lacks from the pictures the
/// village level has unlocked. Rewards are paid by the album screens, which set their flags here.
/// </summary>
public sealed partial class AlbumManager : SavedRecordManager<AlbumManager, UserAlbumData>
{
    public const int MAX_PICTURE_PIECE_COUNT = 9;
    public const string KEY_USER_ALBUM_DATA = "useralbumdata";
    public const string PATH_USER_ALBUM_SAVE_DATA = "userAlbumSaveData";
    public const string PREF_MERGE_COUNT = "MergeCount_Album";
    public const int FILM_BLOCK_ID = 51303301;
    public const int PER_MILLE = 1000;

    /// <summary>One piece chosen to be bought.</summary>
    public readonly record struct PicturePiece(int PictureID, int PieceIdx);

    /// <summary>Merge: merges per film; Produce: chance per 1000 of a film per producer drop.</summary>
    public readonly Dictionary<FilmDropType, int> filmDropTypeDic = [];

    private int currentMergeCount;
    private readonly List<PicturePiece> m_candidates = [];

    /// <summary>Merges counted toward the next film.</summary>
    public int MergeCount => currentMergeCount;

    public UserAlbumData Record => m_data;

    public override void Load(Action? complete)
    {
        currentMergeCount = PlayerPrefs.GetInt(PREF_MERGE_COUNT, 0);
        LoadRecord(KEY_USER_ALBUM_DATA, PATH_USER_ALBUM_SAVE_DATA, "the album stays unsaved");
        RecoverAlbumInfo();
        SetFilmDropData();
        // Reported once the record is loaded and recovered, so nothing reads the album before it is.
        complete?.Invoke();
    }

    public int CurrentFilmCount => m_data.CurrentFilmCount;

    public int MaxPicturePieceCount => MAX_PICTURE_PIECE_COUNT;

    public Dictionary<int, Dictionary<int, bool>> PicturePieceDic => m_data.PicturePieceDic;

    public Dictionary<int, Dictionary<int, bool>> PicturPieceGetRewardDic => m_data.PicturPieceGetRewardDic;

    public Dictionary<int, bool> PictureGetRewardDic => m_data.PictureGetRewardDic;

    public Dictionary<int, bool> PictureCompleteOpenDic => m_data.PictureCompleteOpenDic;

    public Dictionary<int, int> NewPicturePieceDic => m_data.NewPicturePieceDic;

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    private static int VillageLevel => VillageManager.CurrentLevel();

    /// <summary>Films per piece: the cost of the first piece row, the same for every piece; 0 without rows.</summary>
    public int GetRequiredFilmCount() => Tables?.GetPicturePieceTableDatas() is { Count: > 0 } rows ? rows[0].RequiredFilmCount : 0;

    public bool IsFilmFull() => CurrentFilmCount >= GetRequiredFilmCount();

    /// <summary>The village level has reached the album and its village lesson is done.</summary>
    public bool CheckAlbumCondition()
    {
        var levels = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList : null;
        return levels is not null && VillageLevel >= levels.albumOpenLevel
            && UserDataManager.instance?.IsClearTutorial(InGameTutorialType.OutGame_Step_Album) == true;
    }

    public bool IsCompletePicture(PictureTableData? picture) => picture is not null && IsCompletePicture(picture.PictureID);

    public bool IsCompletePicture(int pictureId) => OwnedCount(pictureId) == MAX_PICTURE_PIECE_COUNT;

    /// <summary>Pieces of the picture marked owned.</summary>
    public int OwnedCount(int pictureId)
    {
        if (!m_data.PicturePieceDic.TryGetValue(pictureId, out var pieces))
            return 0;
        int n = 0;
        foreach (bool owned in pieces.Values)
        {
            if (owned)
                n++;
        }
        return n;
    }

    public Dictionary<int, bool>? GetPicturePieceData(PictureTableData? picture) =>
        picture is not null && m_data.PicturePieceDic.TryGetValue(picture.PictureID, out var pieces) ? pieces : null;

    /// <summary>The picture's piece-reward map, made empty in memory when it has none (saved with the next save).</summary>
    public Dictionary<int, bool> GetPicturePieceRewardData(PictureTableData picture)
    {
        if (!m_data.PicturPieceGetRewardDic.TryGetValue(picture.PictureID, out var rewards))
            m_data.PicturPieceGetRewardDic[picture.PictureID] = rewards = [];
        return rewards;
    }

    public bool HasGetRewardPicture(PictureTableData? picture) => picture is not null && m_data.PictureGetRewardDic.GetValueOrDefault(picture.PictureID);

    public bool HasOpenCompletePicture(PictureTableData? picture) => picture is not null && m_data.PictureCompleteOpenDic.GetValueOrDefault(picture.PictureID);

    /// <summary>Complete pictures whose page has been opened once.</summary>
    public int GetCompletedPictureCount() => m_data.PictureCompleteOpenDic.Count;

    /// <summary>An owned piece of the picture whose reward is still to take.</summary>
    public bool CanGetPieceReward(PictureTableData? picture)
    {
        if (GetPicturePieceData(picture) is not { } pieces)
            return false;
        m_data.PicturPieceGetRewardDic.TryGetValue(picture!.PictureID, out var taken);
        foreach (var (index, owned) in pieces)
        {
            if (owned && (taken is null || !taken.GetValueOrDefault(index)))
                return true;
        }
        return false;
    }

    public bool HasGetNewPicturePiece(PictureTableData? picture) => picture is not null && m_data.NewPicturePieceDic.ContainsKey(picture.PictureID);

    public bool HasGetNewPicturePiece() => m_data.NewPicturePieceDic.Count > 0;

    /// <summary>The card's badge: a new piece, a piece reward to take, or a complete picture whose reward waits.</summary>
    public bool HasPictureNoti(PictureTableData? picture) =>
        HasGetNewPicturePiece(picture) || CanGetPieceReward(picture) || (IsCompletePicture(picture) && !HasGetRewardPicture(picture));

    /// <summary>The village album button's badge: after the collection lesson, when any picture's card shows one.</summary>
    public bool HasAlbumNoti()
    {
        if (UserDataManager.instance?.IsClearTutorial(InGameTutorialType.OutGame_Step_Collection) != true)
            return false;
        foreach (var picture in Tables?.GetPictureTableDatas() ?? [])
        {
            if (HasPictureNoti(picture))
                return true;
        }
        return false;
    }

    /// <summary>The first picture, in table order, that is complete with its completion reward waiting.</summary>
    public PictureTableData? FirstCompleteRewardWaiting()
    {
        foreach (var picture in Tables?.GetPictureTableDatas() ?? [])
        {
            if (IsCompletePicture(picture) && !HasGetRewardPicture(picture))
                return picture;
        }
        return null;
    }

    /// <summary>Marks a piece of the picture found and new (the board HUD's dot reads it).</summary>
    public void SetNewPicturePiece(int pictureId, int pieceIdx = 0)
    {
        m_data.NewPicturePieceDic[pictureId] = pieceIdx;
        SaveData();
    }

    /// <summary>The picture page opened: its new piece is seen.</summary>
    public void OnOpen_Picture(int pictureId)
    {
        if (m_data.NewPicturePieceDic.Remove(pictureId))
            SaveData();
    }

    /// <summary>Marks a piece reward taken; the picture's map exists once its page asked for it.</summary>
    public void AddPicturePieceGetReward(int pictureId, int index)
    {
        if (!m_data.PicturPieceGetRewardDic.TryGetValue(pictureId, out var rewards))
            m_data.PicturPieceGetRewardDic[pictureId] = rewards = [];
        rewards[index] = true;
        SaveData();
    }

    public void OnGetRewardPicture(PictureTableData? picture) => SetPictureFlag(picture, m_data.PictureGetRewardDic, "Album:GetReward:Picture_{0}:Level_{1}");

    public void OnOpenCompletePicture(PictureTableData? picture) => SetPictureFlag(picture, m_data.PictureCompleteOpenDic, "Album:OpenComepletePicture:Picture_{0}:Level_{1}");

    private void SetPictureFlag(PictureTableData? picture, Dictionary<int, bool> flags, string designEvent)
    {
        if (picture is null)
        {
            Log.Error("Error: currentPicture is null");
            return;
        }
        if (flags.ContainsKey(picture.PictureID))
            Log.Warning("Warning: PictureID already exists in the dictionary. Updating the value.");
        flags[picture.PictureID] = true;
        SaveData();
        LogDesign(designEvent, picture.PictureID);
    }

    /// <summary>Developer tools: every picture complete.</summary>
    public void GetAllAlbumCheat()
    {
        m_data.PicturePieceDic.Clear();
        foreach (var picture in Tables?.GetPictureTableDatas() ?? [])
        {
            var pieces = new Dictionary<int, bool>();
            for (int i = 0; i < MAX_PICTURE_PIECE_COUNT; i++)
                pieces[i] = true;
            m_data.PicturePieceDic[picture.PictureID] = pieces;
        }
        SaveData();
    }

    public void SaveData() => SaveRecord();

    private static void LogDesign(string format, int pictureId) =>
        Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, format, pictureId, VillageLevel), 0f);

    /// <summary>Refreshes the village album button's badge.</summary>
    public static void RefreshLobbyNoti() => UILobby.instance?.UILobbyBtn?.UILobbyPhotoBtn?.SetNoti();
}
