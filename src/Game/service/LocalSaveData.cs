namespace Game.Service;

/// <summary>
/// A small settings record kept as plain JSON in the preferences store, under the full name of its type
/// followed by "_data" (nested types joined with "+").
/// </summary>
public class LocalSaveData<T> : ILocalSaveData where T : LocalSaveData<T>, new()
{
    public static string PrefKey => (typeof(T).FullName ?? typeof(T).Name) + "_data";

    public virtual void Save()
    {
        PlayerPrefs.SetString(PrefKey, SaveJson.Serialize(this));
        PlayerPrefs.Save();
    }

    /// <summary>The stored record; a new one, stored at once, when there is none; null after a logged failure.</summary>
    public static T? Load()
    {
        try
        {
            string text = PlayerPrefs.GetString(PrefKey, "");
            if (text.Length > 0)
                return SaveJson.Deserialize<T>(text);
            var record = new T();
            record.Save();
            return record;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException)
        {
            Log.Error("LocalSaveData Load Error " + PrefKey + ": " + e.Message);
            return null;
        }
    }

    public void Delete()
    {
        PlayerPrefs.SetString(PrefKey, "");
        PlayerPrefs.Save();
    }
}
