
namespace Game.Userdata;

/// <summary>No earlier version ever ran on this platform: every old file is absent.</summary>
public sealed class AbsentOldSaveLibrary : IOldSaveLibrary
{
    public static readonly AbsentOldSaveLibrary Instance = new();

    public bool HasKey(string file, string key, bool encrypted, string password) => false;

    public T Read<T>(string file, string key, bool encrypted, string password) where T : UserSaveData, new() =>
        throw new FileNotFoundException("No old save file", file);

    public bool RestoreBackup(string file) => false;

    public void Delete(string file)
    {
    }
}
