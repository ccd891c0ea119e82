
namespace Game.Userdata;

/// <summary>
/// The earlier version's save files, read once per record to migrate it. A build without such files
/// uses <see cref="AbsentOldSaveLibrary"/>, for which every old file is missing.
/// </summary>
public interface IOldSaveLibrary
{
    /// <summary>Whether the old file holds the key, read with or without encryption (password for AES).</summary>
    bool HasKey(string file, string key, bool encrypted, string password);

    /// <summary>The record stored under the key; failures reach the caller.</summary>
    T Read<T>(string file, string key, bool encrypted, string password) where T : UserSaveData, new();

    /// <summary>Restores the file from the library's own backup copy, using the copy up; false when there is none.</summary>
    bool RestoreBackup(string file);

    void Delete(string file);
}
