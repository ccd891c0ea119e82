using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Game.Service;

public sealed partial class VedezarSaveLoad
{
    public const string RESTORE_SUFFIX = ".restore";
    public const string REPLACED_SUFFIX = ".replaced";

    /// <summary>The key a record type was registered under.</summary>
    public bool TryGetKey(string typeName, out string key)
    {
        if (m_dataKeyDictionary.TryGetValue(typeName, out var found))
        {
            key = found;
            return true;
        }
        key = "";
        return false;
    }

    /// <summary>
    /// Replaces the whole save folder by these records: each is written as the first generation of its key
    /// into a folder beside the save folder and read back, and only then are the folders swapped. Any failure
    /// leaves the old folder as it was and answers false. The store must not write again before the game
    /// reloads, as its generation counts describe the old folder.
    /// </summary>
    public bool ReplaceAllRecords(IReadOnlyList<(string Key, byte[] Json)> records)
    {
        WaitForWrites();
        string folder = Folder;
        string staging = folder + RESTORE_SUFFIX;
        string replaced = folder + REPLACED_SUFFIX;
        string password = SAVEDATA_PASSWORD;
        try
        {
            if (Directory.Exists(staging))
                Directory.Delete(staging, true);
            Directory.CreateDirectory(staging);
            foreach (var (key, json) in records)
            {
                if (!IsFileKey(key))
                    throw new InvalidDataException("not a record key: " + key);
                AtomicFile.WriteAllText(Path.Combine(staging, key), Wrap(json, password));
            }
            foreach (var (key, json) in records)
            {
                var wrapper = ParseWrapper(File.ReadAllText(Path.Combine(staging, key)));
                string back = wrapper.E ? AES256Cipher.AES_decrypt(wrapper.C!, password) : wrapper.C!;
                if (!Encoding.UTF8.GetBytes(back).AsSpan().SequenceEqual(json))
                    throw new InvalidDataException("the restored " + key + " reads back differently");
            }
            if (Directory.Exists(replaced))
                Directory.Delete(replaced, true);
            // Always a folder set aside, also an empty one: the start tells a swap half done by it.
            if (Directory.Exists(folder))
                Directory.Move(folder, replaced);
            else
                Directory.CreateDirectory(replaced);
            try
            {
                Directory.Move(staging, folder);
            }
            catch (Exception) when (Directory.Exists(replaced) && !Directory.Exists(folder))
            {
                Directory.Move(replaced, folder);
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or JsonException or CryptographicException or FormatException)
        {
            Log.Error("Restore failed, the save is kept as it was: " + e.Message);
            TryDelete(staging);
            return false;
        }
        TryDelete(replaced);
        return true;
    }

    /// <summary>
    /// A restore is swapped in by two folder renames: the save folder to save.replaced, then the checked
    /// save.restore to the save folder. A start that finds no save folder after a kill between them
    /// finishes the swap when both are there (the restore was checked before the first rename) and
    /// undoes it otherwise. Then what is left of either goes.
    /// </summary>
    private static void RepairRestoreSwap()
    {
        string folder = Folder;
        string staging = folder + RESTORE_SUFFIX;
        string replaced = folder + REPLACED_SUFFIX;
        if (!Directory.Exists(folder))
        {
            if (Directory.Exists(replaced) && Directory.Exists(staging))
            {
                Directory.Move(staging, folder);
                Log.Warning("A restore of the save was cut short between its two steps; it is completed");
            }
            else if (Directory.Exists(replaced))
            {
                Directory.Move(replaced, folder);
                Log.Warning("A restore of the save was cut short; the save from before it is put back");
            }
        }
        // A restore folder left alone never got swapped in: the save it would have replaced is still the save.
        TryDelete(staging);
        TryDelete(replaced);
    }

    // A key names a file directly in the save folder: no separators, no dot, no generation mark.
    private static bool IsFileKey(string key) => CFunc.IsPlainName(key, 100);

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not remove " + Path.GetFileName(folder) + ": " + e.Message);
        }
    }
}
