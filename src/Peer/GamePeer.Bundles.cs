using System.Globalization;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace PeerServer;

/// <summary>
/// The data-bundle host: GETs under "bundles/" answer the bundle list and the bundles of any version
/// folder. Files put by a test are served as they are; otherwise, with a bundle folder set, every
/// subfolder of it is one bundle (its name), packed anew on each request from the JSON tree inside it
/// (laid out as the game's assets: "tables/Table_Block/A.json", "config/GameConfig/A.json"), so an edited
/// table reaches the game at its next start without restarting the peer.
/// </summary>
public sealed partial class GamePeer
{
    public const string BUNDLE_ROOT = "bundles/and/";
    public const int FOLDER_BUNDLE_VERSION = 1;

    private static readonly DateTimeOffset s_packStamp = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly Dictionary<string, byte[]> m_files = new(StringComparer.Ordinal);

    /// <summary>The folder whose subfolders are served as bundles; none serves only the files put.</summary>
    public string? BundleFolder { get; set; }

    /// <summary>Serves <paramref name="bytes"/> at the path after the base URL ("bundles/and/1.2.3/bundleinfo").</summary>
    public void PutFile(string path, byte[] bytes)
    {
        lock (m_lock)
            m_files[path] = bytes;
    }

    public void PutFile(string path, string text) => PutFile(path, Encoding.UTF8.GetBytes(text));

    /// <summary>A bundle's bytes: a zip of the given files (paths as in the assets, ".json" added when missing).</summary>
    public static byte[] PackBundle(IEnumerable<KeyValuePair<string, string>> files)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (path, text) in files)
            {
                var entry = zip.CreateEntry(path.EndsWith(".json", StringComparison.Ordinal) ? path : path + ".json", CompressionLevel.Optimal);
                // A fixed stamp: the same files pack to the same bytes, so the list's checksum holds for a later fetch.
                entry.LastWriteTime = s_packStamp;
                using var stream = entry.Open();
                stream.Write(Encoding.UTF8.GetBytes(text));
            }
        }
        return buffer.ToArray();
    }

    /// <summary>The checksum a list line gives for a bundle.</summary>
    public static uint Checksum(byte[] bundle) => Crc32.HashToUInt32(bundle);

    private byte[]? AnswerFile(string path)
    {
        lock (m_lock)
        {
            if (m_files.TryGetValue(path, out var put))
                return put;
        }
        var folder = BundleFolder;
        if (folder is null || !path.StartsWith(BUNDLE_ROOT, StringComparison.Ordinal))
            return null;
        // "<version>/bundleinfo" or "<version>/<name>/<bundle version>/<name>"; the version folder is not looked at.
        var parts = path[BUNDLE_ROOT.Length..].Split('/');
        var bundles = PackFolder(folder);
        if (parts.Length == 2 && parts[1] == "bundleinfo")
        {
            var list = new StringBuilder();
            foreach (var (name, bytes) in bundles)
                list.Append(name).Append(' ').Append(FOLDER_BUNDLE_VERSION.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(Checksum(bytes).ToString(CultureInfo.InvariantCulture)).Append("\r\n");
            return Encoding.UTF8.GetBytes(list.ToString());
        }
        if (parts.Length == 4 && parts[1] == parts[3] && bundles.TryGetValue(parts[1], out var bundle))
            return bundle;
        return null;
    }

    private static SortedDictionary<string, byte[]> PackFolder(string folder)
    {
        var bundles = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        if (!Directory.Exists(folder))
            return bundles;
        foreach (var bundleDir in Directory.GetDirectories(folder))
        {
            var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
            foreach (var file in Directory.GetFiles(bundleDir, "*.json", SearchOption.AllDirectories))
                files[Path.GetRelativePath(bundleDir, file).Replace('\\', '/')] = File.ReadAllText(file);
            if (files.Count > 0)
                bundles[Path.GetFileName(bundleDir)] = PackBundle(files);
        }
        return bundles;
    }
}
