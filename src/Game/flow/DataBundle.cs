using System.IO.Compression;
using System.Text;

namespace Game.Flow;

/// <summary>
/// One downloaded data bundle: a zip of the same JSON tree as the shipped assets ("tables/Table_Block/A.json",
/// "config/GameConfig/A.json", ...). It comes from outside the app, so it is opened with limits on the
/// number and size of its entries and every text must be valid UTF-8; one that breaks a limit is refused whole.
/// </summary>
public sealed class DataBundle
{
    public const int MAX_ENTRIES = 256;
    public const long MAX_ENTRY_BYTES = 8L * 1024 * 1024;
    public const long MAX_TOTAL_BYTES = 32L * 1024 * 1024;

    /// <summary>UTF-8 that refuses malformed bytes instead of replacing them: text from outside is taken whole or not at all.</summary>
    public static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, string> m_texts;

    private DataBundle(string name, Dictionary<string, string> texts)
    {
        Name = name;
        m_texts = texts;
    }

    /// <summary>The name of the bundle's list line ("tables", "language").</summary>
    public string Name { get; }

    /// <summary>The paths of the bundle's files, without their ".json".</summary>
    public IReadOnlyCollection<string> Paths => m_texts.Keys;

    /// <summary>The text of a file by its path without ".json", or null.</summary>
    public string? GetText(string path) => m_texts.TryGetValue(path, out var text) ? text : null;

    /// <summary>Opens a bundle's bytes; null with the reason in <paramref name="problem"/> when they are not a bundle within the limits.</summary>
    public static DataBundle? Open(string name, byte[] bytes, out string? problem)
    {
        problem = null;
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            if (zip.Entries.Count > MAX_ENTRIES)
            {
                problem = "more than " + MAX_ENTRIES + " files";
                return null;
            }
            long total = 0;
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/'))
                    continue;
                string path = entry.FullName.Replace('\\', '/');
                if (!path.EndsWith(".json", StringComparison.Ordinal) || path.StartsWith('/') || path.Contains("..", StringComparison.Ordinal))
                {
                    problem = "unexpected file '" + path + "'";
                    return null;
                }
                byte[]? data = ReadCapped(entry, Math.Min(MAX_ENTRY_BYTES, MAX_TOTAL_BYTES - total));
                if (data is null)
                {
                    problem = "file '" + path + "' is over the size limit";
                    return null;
                }
                total += data.Length;
                if (!texts.TryAdd(path[..^".json".Length], StrictUtf8.GetString(data)))
                {
                    problem = "file '" + path + "' appears twice";
                    return null;
                }
            }
        }
        catch (Exception e) when (e is InvalidDataException or IOException or DecoderFallbackException or NotSupportedException)
        {
            problem = "not a readable zip: " + e.Message;
            return null;
        }
        return new DataBundle(name, texts);
    }

    // The stated length of an entry is not trusted: the limit holds while inflating.
    private static byte[]? ReadCapped(ZipArchiveEntry entry, long limit)
    {
        if (entry.Length > limit)
            return null;
        using var stream = entry.Open();
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > limit)
                return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
