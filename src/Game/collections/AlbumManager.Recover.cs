
/*
 * Replaces the loaded album record, once, with a fuller one found in the save folder. Load calls
 * RecoverAlbumInfo right after LoadRecord, because the files are compared with the piece entries
 * already in m_data. AlbumFiles lists the paths to try, and ReadAlbumFile turns a path into a
 * checked record or null. The winner's film count and maps go into m_data, which is then saved.
 */
namespace Game.Collections;

// The one-time recovery from older album files left in the save folder.
public sealed partial class AlbumManager
{
    public const string LOG_DATA_RECOVER = "Album DataRecover:";

    /// <summary>
    /// Once per record: the album file in the save folder (the record's generations and older files named for
    /// the album, never a backup or a temporary file) holding the most piece entries replaces the record, is
    /// reported and written at once. Unreadable files are skipped.
    /// </summary>
    public void RecoverAlbumInfo()
    {
        if (!IsLoaded || m_data.DataRecover)
            return;
        // Set before the scan and saved below even when no file wins, so a later load skips the
        // scan.
        m_data.DataRecover = true;
        int best = m_data.PieceEntryCount();
        UserAlbumData? candidate = null;
        foreach (var file in AlbumFiles())
        {
            if (ReadAlbumFile(file) is not { } found)
                continue;
            int count = found.PieceEntryCount();
            // Strictly greater, so the loaded record wins a tie, and so does the earlier of two
            // equal files. With 12 entries loaded and files of 12, 15 and 15, the first 15 is
            // taken.
            if (count > best)
            {
                best = count;
                candidate = found;
            }
        }
        var front = UserDataManager.instance;
        if (candidate is not null)
        {
            // Copied field by field, so m_data stays the same object and keeps its DataRecover
            // flag.
            m_data.CurrentFilmCount = candidate.CurrentFilmCount;
            m_data.PicturePieceDic = candidate.PicturePieceDic;
            m_data.PictureGetRewardDic = candidate.PictureGetRewardDic;
            m_data.PictureCompleteOpenDic = candidate.PictureCompleteOpenDic;
            m_data.NewPicturePieceDic = candidate.NewPicturePieceDic;
            m_data.PicturPieceGetRewardDic = candidate.PicturPieceGetRewardDic;
            Log.Message(LOG_DATA_RECOVER + " " + best.ToString(CultureInfo.InvariantCulture) + " piece entries");
            if (front is not null)
            {
                var snapshot = new UserDataServer { items = front.GetData([VedezarSaveLoad.GetKey(m_data)]) };
                VedezarEvent.instance?.SendLog(LOG_DATA_RECOVER + snapshot.ToJson(), 0);
            }
        }
        SaveData();
        if (front is not null && front.IsWaitSave(m_data))
            front.SaveData_Direct(m_data);
    }

    private static List<string> AlbumFiles()
    {
        var files = new List<string>();
        try
        {
            if (!Directory.Exists(VedezarSaveLoad.Folder))
                return files;
            foreach (var path in Directory.EnumerateFiles(VedezarSaveLoad.Folder))
            {
                string name = Path.GetFileName(path);
                // Case-sensitive, and a dot anywhere rules a name out: "useralbumdata" passes,
                // "useralbumdata.bak" does not.
                if (!name.Contains('.', StringComparison.Ordinal) && name.Contains("album", StringComparison.Ordinal))
                    files.Add(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Paths added before the failure stay in the list and are still tried.
            Log.Error("RecoverAlbumInfo: the save folder cannot be listed (" + e.Message + ")");
        }
        // The file system promises no order; sorting makes the winner of a tie repeatable.
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    private static UserAlbumData? ReadAlbumFile(string path)
    {
        if (!VedezarSaveLoad.IsInstance)
            return null;
        try
        {
            // The length is checked before the read, so an oversized file never reaches memory.
            if (new FileInfo(path).Length > VedezarSaveLoad.MAX_FILE_BYTES)
                return null;
            var record = SaveJson.Deserialize<UserAlbumData>(VedezarSaveLoad.instance!.Deserialize(File.ReadAllText(path)));
            record.CheckData();
            return record;
        }
        catch (Exception e)
        {
            Log.Warning("RecoverAlbumInfo: " + Path.GetFileName(path) + " skipped (" + e.GetType().Name + ")");
            return null;
        }
    }
}
