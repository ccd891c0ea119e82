using System.Security.Cryptography;
using System.Text;

namespace Game.Service;

public sealed partial class VedezarCommon
{
    public const string KEY_USER_KEY = "VedezarUserKey";
    public const string KEY_COUNTRY = "VedezarCountry";

    /// <summary>Second copy of the user key, in its own file beside the preferences: a damaged preferences file cannot take it.</summary>
    public const string USER_KEY_FILE = "userkey";

    private const int MAX_USER_KEY_LENGTH = 128;

    /// <summary>Base-34 digits: A to Z without O, then 1 to 9. "0" pads and is no digit.</summary>
    public const string ALPHABET = "ABCDEFGHIJKLMNPQRSTUVWXYZ123456789";

    private static readonly DateTime s_keyEpoch = new(2023, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // One key and country for the whole run of the program; a new runtime (a new run, or a test) starts empty.
    [ThreadStatic]
    private static EngineRuntime? s_cacheOwner;

    [ThreadStatic]
    private static string? s_userKey;

    [ThreadStatic]
    private static string? s_country;

    private static void EnsureCache()
    {
        var runtime = EngineRuntime.Current;
        if (s_cacheOwner == runtime)
            return;
        s_cacheOwner = runtime;
        s_userKey = "";
        s_country = "";
    }

    /// <summary>
    /// The player's user key, created and stored on first use. It is kept twice, in the preferences and in
    /// its own small file, and read from the file when the preferences lack it.
    /// </summary>
    public static string GetUserIndex()
    {
        EnsureCache();
        if (!string.IsNullOrEmpty(s_userKey))
            return s_userKey;
        s_userKey = PlayerPrefs.GetString(KEY_USER_KEY, "");
        string kept = ReadUserKeyFile();
        if (string.IsNullOrEmpty(s_userKey) && kept.Length > 0)
        {
            s_userKey = kept;
            Log.Warning("The user key was missing from the preferences and is taken from " + USER_KEY_FILE);
            PlayerPrefs.SetString(KEY_USER_KEY, s_userKey);
            PlayerPrefs.Save();
        }
        if (string.IsNullOrEmpty(s_userKey))
        {
            s_userKey = GenUserKey();
            PlayerPrefs.SetString(KEY_USER_KEY, s_userKey);
            PlayerPrefs.Save();
        }
        if (kept != s_userKey)
            WriteUserKeyFile(s_userKey);
        return s_userKey;
    }

    /// <summary>
    /// The user key as the local records carry it: its first 4 characters and a hash of the whole, enough
    /// to tell players apart without leaving a key that downloads a save in a file anyone can read.
    /// </summary>
    public static string GetUserIndexForLog()
    {
        string key = GetUserIndex();
        byte[] hash = System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(key));
        return key[..Math.Min(4, key.Length)] + "#" + Convert.ToHexString(hash, 0, 4);
    }

    /// <summary>
    /// A stable stand-in for the user key where it leaves the game without being a credential (log lines, the ad
    /// service's user id): a hash, from which the key cannot be read back.
    /// </summary>
    public static string GetUserIdHash()
    {
        byte[] hash = System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes("user-id:" + GetUserIndex()));
        return Convert.ToHexStringLower(hash, 0, 12);
    }

    /// <summary>Replaces the user key; an empty key is ignored.</summary>
    public static void SetUserIndex(string key)
    {
        if (string.IsNullOrEmpty(key))
            return;
        EnsureCache();
        s_userKey = key;
        PlayerPrefs.SetString(KEY_USER_KEY, key);
        PlayerPrefs.Save();
        WriteUserKeyFile(key);
    }

    /// <summary>Empties the stored key in both places. The cached one stays for this run; the next start makes a new key.</summary>
    public static void ClearUserIndex()
    {
        PlayerPrefs.SetString(KEY_USER_KEY, "");
        PlayerPrefs.Save();
        try
        {
            File.Delete(UserKeyPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The user key file could not be removed: " + e.Message);
        }
    }

    private static string UserKeyPath => Path.Combine(Application.PersistentDataPath, USER_KEY_FILE);

    /// <summary>The key in its own file, or "" when there is none or it is not a key.</summary>
    private static string ReadUserKeyFile()
    {
        try
        {
            string path = UserKeyPath;
            if (!File.Exists(path))
                return "";
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MAX_USER_KEY_LENGTH)
                return "";
            using var reader = new StreamReader(stream, Encoding.UTF8);
            string key = reader.ReadToEnd().Trim();
            return IsUserKeyText(key) ? key : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    private static bool IsUserKeyText(string key)
    {
        if (key.Length == 0 || key.Length > MAX_USER_KEY_LENGTH)
            return false;
        foreach (char c in key)
        {
            if (c <= ' ' || c > '~')
                return false;
        }
        return true;
    }

    private static void WriteUserKeyFile(string key)
    {
        try
        {
            Directory.CreateDirectory(Application.PersistentDataPath);
            AtomicFile.WriteAllText(UserKeyPath, key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The preferences still hold it; the second copy is written again at the next start.
            Log.Warning("The user key file could not be written: " + e.Message);
        }
    }

    /// <summary>A new 22-character key (not stored): random, "_", seconds since 2023 and milliseconds, "_", five digits.</summary>
    public static string GenUserKey()
    {
        DateTime now = Application.DeviceClock.UtcNow;
        // A clock set before 2023 would give a negative count, which the code cannot write: such a key counts from 0.
        double seconds = Math.Max(0.0, Math.Truncate((now - s_keyEpoch).TotalSeconds));
        int secondsPart = seconds > int.MaxValue ? int.MaxValue : (int)seconds;
        // The key is the save server's only credential, so its random parts come from the system's secure source
        // (34^5 x 10^5 choices, about 42 bits). The two game draws are still taken, so a seeded play keeps its course.
        _ = GameRandom.Range(0, 45_435_424);
        _ = GameRandom.Range(0, 100_000);
        var key = new StringBuilder(22);
        key.Append(GenAlphabetNumericCode(RandomNumberGenerator.GetInt32(0, 45_435_424), 5));
        key.Append('_');
        key.Append(GenAlphabetNumericCode(secondsPart, 8));
        key.Append(GenAlphabetNumericCode(now.Millisecond, 2));
        key.Append('_');
        key.Append(RandomNumberGenerator.GetInt32(0, 100_000).ToString("D5", CultureInfo.InvariantCulture));
        return key.ToString();
    }

    /// <summary>The base-34 code of a number, padded with "0" up to <paramref name="width"/> and never cut.</summary>
    public static string GenAlphabetNumericCode(int number, int width)
    {
        // A negative number has no code; it is written as 0.
        if (number < 0)
            number = 0;
        Span<char> digits = stackalloc char[8];
        int count = 0;
        do
        {
            digits[count++] = ALPHABET[number % 34];
            number /= 34;
        }
        while (number > 0);
        var text = new StringBuilder(Math.Max(width, count));
        for (int i = count; i < width; i++)
            text.Append('0');
        for (int i = count - 1; i >= 0; i--)
            text.Append(digits[i]);
        return text.ToString();
    }

    /// <summary>The cached country code, or "".</summary>
    public static string GetCountryInfo()
    {
        EnsureCache();
        if (string.IsNullOrEmpty(s_country) && PlayerPrefs.HasKey(KEY_COUNTRY))
            s_country = PlayerPrefs.GetString(KEY_COUNTRY, "");
        return s_country ?? "";
    }

    /// <summary>Caches a country from the server; only the first country ever received is stored.</summary>
    public static void SetCountryInfo(string country)
    {
        EnsureCache();
        if (!PlayerPrefs.HasKey(KEY_COUNTRY))
        {
            PlayerPrefs.SetString(KEY_COUNTRY, country);
            PlayerPrefs.Save();
        }
        s_country = country;
    }
}
