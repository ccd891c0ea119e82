using System.Security.Cryptography;
using System.Text;

namespace Game.DevTools;

/// <summary>
/// The developer access code as the local settings hold it: "pbkdf2-sha256$iterations$salt$hash" (salt and
/// hash in Base64), so neither a build nor a settings file carries the code itself.
/// </summary>
public static class AccessCodeHash
{
    public const string PREFIX = "pbkdf2-sha256";
    public const int DEFAULT_ITERATIONS = 100_000;

    private const int SALT_BYTES = 16;
    private const int HASH_BYTES = 32;

    // An iteration count far above this is a broken or hostile file: each check would hang the frame.
    private const int MAX_ITERATIONS = 2_000_000;

    public static string Create(string code, int iterations = DEFAULT_ITERATIONS)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SALT_BYTES);
        byte[] hash = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(code), salt, iterations, HashAlgorithmName.SHA256, HASH_BYTES);
        return string.Join('$', PREFIX, iterations.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    /// <summary>True when <paramref name="typed"/>, whole and case-sensitive, is the code behind <paramref name="stored"/>.</summary>
    public static bool Matches(string typed, string stored)
    {
        if (!TryParse(stored, out int iterations, out byte[] salt, out byte[] hash))
            return false;
        byte[] candidate = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(typed), salt, iterations, HashAlgorithmName.SHA256, hash.Length);
        return CryptographicOperations.FixedTimeEquals(candidate, hash);
    }

    public static bool IsWellFormed(string stored) => TryParse(stored, out _, out _, out _);

    private static bool TryParse(string stored, out int iterations, out byte[] salt, out byte[] hash)
    {
        iterations = 0;
        salt = hash = [];
        string[] parts = stored.Split('$');
        if (parts.Length != 4 || parts[0] != PREFIX)
            return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out iterations) || iterations < 1 || iterations > MAX_ITERATIONS)
            return false;
        try
        {
            salt = Convert.FromBase64String(parts[2]);
            hash = Convert.FromBase64String(parts[3]);
        }
        catch (FormatException)
        {
            return false;
        }
        return salt.Length > 0 && hash.Length > 0;
    }
}

/// <summary>After each wrong code the next try waits twice as long, 1 s at first and 30 s at most.</summary>
public sealed class AccessCodeBackOff
{
    public const double MAX_WAIT_SECONDS = 30.0;

    private int m_failures;
    private double m_openAt = double.NegativeInfinity;

    public int Failures => m_failures;

    /// <summary>Seconds before the next try is heard, 0 when it is.</summary>
    public double WaitLeft(double now) => Math.Max(0.0, m_openAt - now);

    public void Fail(double now)
    {
        m_failures++;
        m_openAt = now + Wait(m_failures);
    }

    public void Succeed()
    {
        m_failures = 0;
        m_openAt = double.NegativeInfinity;
    }

    /// <summary>The wait after the n-th wrong code in a row: 1, 2, 4, 8, 16, 30, 30 … s.</summary>
    public static double Wait(int failures) => failures <= 0 ? 0.0 : Math.Min(MAX_WAIT_SECONDS, Math.Pow(2, Math.Min(failures - 1, 10)));
}
