using Game.Platform;

namespace Game.DevTools;

/// <summary>
/// Writes the live game as a test save, the form the loader reads: the cloud snapshot with plain items, GZip,
/// at "saveData/{level}/Lv{level}_{name}.gz" under a folder the log server serves.
/// </summary>
public static class TestSaveFiles
{
    /// <summary>The folder under the data folder that the game's own services serve the test saves from.</summary>
    public const string FOLDER_NAME = "TestSaves";

    /// <summary>The file written, or none (logged) when there is no game to write or the name is not a plain one.</summary>
    public static string? Write(string folder, string name)
    {
        string fileName = "Lv{0}_" + name + ".gz";
        if (UserDataSaveCloud.BuildSnapshot(false) is not { } snapshot)
        {
            Log.Error("Test save: no records to write");
            return null;
        }
        fileName = string.Format(CultureInfo.InvariantCulture, fileName, snapshot.lv);
        if (!VedezarEvent.IsTestSaveName(fileName))
        {
            Log.Error("Test save: the name must be letters, digits, '_', '.' or '-'");
            return null;
        }
        string levelFolder = Path.Combine(folder, "saveData", snapshot.lv.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(levelFolder);
        string path = Path.Combine(levelFolder, fileName);
        File.WriteAllBytes(path, VedezarCompression.Zip(snapshot.ToJson()));
        Log.Message("Test save written: " + path);
        return path;
    }
}
