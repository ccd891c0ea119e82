using Game.Village;

namespace Game.Collections;

// Films found by merges and producer drops, and the purchase of a piece with a full stock.
public sealed partial class AlbumManager
{
    /// <summary>Re-reads the film values of the village level: the first row of each kind whose band holds it.</summary>
    public void SetFilmDropData()
    {
        filmDropTypeDic.Clear();
        int level = VillageLevel;
        foreach (var row in Tables?.GetFilmDropTableDatas() ?? [])
        {
            if (row.LvMin <= level && level <= row.LvMax)
                filmDropTypeDic.TryAdd(row.FilmDropType, row.FilmDropTypeValue);
        }
    }

    /// <summary>The bag board is on screen: nothing found there counts for the album.</summary>
    private static bool IsBagShown => UIInGameBag.Inst is { IsBag: true };

    /// <summary>A merge made a new block; every Merge-value merges find a film, flying from <paramref name="start"/> when given.</summary>
    public void OnMerge(int blockId, int count, Vector3? start = null)
    {
        _ = blockId;
        if (IsBagShown)
            return;
        currentMergeCount += count;
        if (filmDropTypeDic.TryGetValue(FilmDropType.Merge, out int perFilm) && currentMergeCount >= perFilm)
        {
            // The stored count restarts too: kept at its old value, a restart would find the same film again.
            currentMergeCount = 0;
            PlayerPrefs.SetInt(PREF_MERGE_COUNT, 0);
            AddFilm(start, 1);
            return;
        }
        PlayerPrefs.SetInt(PREF_MERGE_COUNT, currentMergeCount);
        SetFilmDropData();
    }

    /// <summary>A producer dropped a block: a film by the Produce chance, flying from the producer.</summary>
    public void OnProduce(Vector3? producer)
    {
        if (IsBagShown)
            return;
        if (filmDropTypeDic.TryGetValue(FilmDropType.Produce, out int chance))
        {
            // A closed album would lose the film anyway: no draw, so the game's random sequence stays as it was.
            if (CheckAlbumCondition() && GameRandom.Range(1, PER_MILLE + 1) <= chance && producer is { } at)
                AddFilmCount(at, 1);
            return;
        }
        SetFilmDropData();
    }

    private void AddFilm(Vector3? start, int count)
    {
        if (start is { } at)
            AddFilmCount(at, count);
        else
            AddFilmCount(count);
    }

    /// <summary>Adds films with their flight from a board point to the board HUD's film panel.</summary>
    public void AddFilmCount(Vector3 start, int count)
    {
        if (!AddFilmCount(count))
            return;
        UIInGame.instance?.FlyBlockRewardFrom(FILM_BLOCK_ID, start);
    }

    /// <summary>
    /// Adds films without a flight; true when added. Films found while the album is closed, the stock is full
    /// or no piece is left to find are lost.
    /// </summary>
    public bool AddFilmCount(int count)
    {
        if (count <= 0 || !CheckAlbumCondition() || IsFilmFull() || GetNewPicturePiece() is null)
            return false;
        UserDataManager.instance?.AddGetFilm(count);
        m_data.CurrentFilmCount += count;
        SaveData();
        return true;
    }

    /// <summary>
    /// One missing piece drawn uniformly from the pictures the village level has unlocked; none when all are
    /// complete. A picture named by two qualifying rows lists its missing pieces twice.
    /// </summary>
    public PicturePiece? GetNewPicturePiece()
    {
        m_candidates.Clear();
        int level = VillageLevel;
        int rows = 0;
        foreach (var row in Tables?.GetPicturePieceTableDatas() ?? [])
        {
            if (row.Lv > level || IsCompletePicture(row.PictureID))
                continue;
            rows++;
            m_data.PicturePieceDic.TryGetValue(row.PictureID, out var pieces);
            for (int i = 0; i < MAX_PICTURE_PIECE_COUNT; i++)
            {
                if (pieces is null || !pieces.GetValueOrDefault(i))
                    m_candidates.Add(new PicturePiece(row.PictureID, i));
            }
        }
        Log.Message("GetNewPicturePiece - Filtered Picture Pieces based on Level: " + rows.ToString(CultureInfo.InvariantCulture));
        Log.Message("GetNewPicturePiece - Unacquired Pieces Count: " + m_candidates.Count.ToString(CultureInfo.InvariantCulture));
        return m_candidates.Count == 0 ? null : m_candidates[GameRandom.Range(0, m_candidates.Count)];
    }

    /// <summary>The pieces the next draw chooses from, as <see cref="GetNewPicturePiece"/> lists them.</summary>
    public int CountPieceCandidates()
    {
        GetNewPicturePiece();
        return m_candidates.Count;
    }

    /// <summary>
    /// Spends a full stock on a new piece and shows it; nothing while a popup is open, a lesson runs or the
    /// stock is short. The piece popup's confirmation asks again, so a stock still full buys the next one.
    /// </summary>
    public void CheckIsFilmFull() => CheckIsFilmFull(null);

    /// <summary>As <see cref="CheckIsFilmFull()"/>, with <paramref name="under"/> (the open album book) not counted as a popup in the way.</summary>
    public void CheckIsFilmFull(UIPopup? under)
    {
        int open = UIPopupManager.Inst?.OpenPopupCount ?? 0;
        if (under is not null && open > 0 && ReferenceEquals(UIPopupManager.Inst!.OpenPopups[^1], under))
            open--;
        if (open > 0 || UIPopup<UIPopup_AlbumGetPiece>.GetActive() || UIPopupManager.TutorialType != 0)
            return;
        int cost = GetRequiredFilmCount();
        if (cost <= 0 || CurrentFilmCount < cost)
            return;
        if (GetNewPicturePiece() is not { } piece)
            return;
        m_data.CurrentFilmCount -= cost;
        if (!m_data.PicturePieceDic.TryGetValue(piece.PictureID, out var pieces))
            m_data.PicturePieceDic[piece.PictureID] = pieces = [];
        pieces[piece.PieceIdx] = true;
        m_data.NewPicturePieceDic[piece.PictureID] = piece.PieceIdx;
        // Owned and saved before the popup shows it, so a popup that fails to open loses nothing.
        SaveData();
        LogDesign("Album:GetPicturePiece:Picture_{0}:Level_{1}", piece.PictureID);
        RefreshLobbyNoti();
        UIPopup_AlbumGetPiece.Instance?.SetActive(true, piece.PictureID, piece.PieceIdx);
    }
}
