namespace Game.Service;

public sealed partial class VedezarEvent
{
    /// <summary>
    /// The test saves on the server ("GetSaveLevelList"): a count, then level and file name pairs. A
    /// transfer failure answers none; an empty reply nothing; an unreadable one is logged and answers nothing.
    /// </summary>
    public void GetSaveFileLevelList(int loadType, Action<List<TestSaveFileInfo>?> callback)
    {
        var form = VedezarHttp.Form(("loadType", Dec(loadType)));
        VedezarHttp.Post(this, UrlOf("GetSaveLevelList"), form, result =>
        {
            if (!Answered(result, callback, null))
                return;
            List<TestSaveFileInfo> list;
            try
            {
                list = ReadSaveList(new VedezarReply(result.Text));
            }
            catch (FormatException e)
            {
                Log.Error("GetSaveFailLevelListWWW Error " + e.Message);
                return;
            }
            callback(list);
        });
    }

    private static List<TestSaveFileInfo> ReadSaveList(VedezarReply reply)
    {
        int count = reply.ReadInt();
        if (count < 0)
            throw new FormatException("negative count " + count);
        var list = new List<TestSaveFileInfo>(Math.Min(count, 256));
        for (int i = 0; i < count; i++)
        {
            int level = reply.ReadInt();
            string name = reply.ReadText();
            if (IsTestSaveName(name))
                list.Add(new TestSaveFileInfo { lv = level, fileName = name });
            else
                Log.Warning("GetSaveLevelList: a file name outside [A-Za-z0-9_.-] is refused (" + name.Length + " characters)");
        }
        return list;
    }

    /// <summary>A listed file name names one file in its level's folder: letters, digits, '_', '.', '-', and never "..".</summary>
    public static bool IsTestSaveName(string name)
    {
        if (name.Length is 0 or > 128 || name.Contains("..", StringComparison.Ordinal))
            return false;
        foreach (char c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '.' or '-'))
                return false;
        }
        return true;
    }

    /// <summary>The path of a test save on the log server; each segment escaped, so a name cannot leave its folder.</summary>
    public static string SaveFilePath(int loadType, int level, string fileName) =>
        (loadType == 1 ? "saveDataOld/" : "saveData/") + Dec(level) + "/" + Uri.EscapeDataString(fileName);

    /// <summary>Downloads one test save; behind the developer gate only. A failure answers none; an empty file nothing.</summary>
    public void GetSaveFile(int loadType, int level, string fileName, Action<byte[]?> callback)
    {
        if (!DeveloperGate.IsOpen)
        {
            Log.Warning("Test saves are not downloaded in a shipped build");
            return;
        }
        VedezarHttp.Get(this, UrlOf(SaveFilePath(loadType, level, fileName)), result =>
        {
            if (!Answered(result, callback, null))
                return;
            try
            {
                callback(result.Body);
            }
            catch (Exception e) when (e is IOException or FormatException or InvalidOperationException)
            {
                Log.Error("GetSaveFile Error " + e.Message);
            }
        });
    }

    /// <summary>The upload of a test save is not offered from the device.</summary>
    public void SendSaveFile(int level, string fileName, byte[] bytes, Action<int> callback)
    {
        _ = (level, fileName, bytes, callback);
    }
}
