using StbImageSharp;

namespace Engine;

/// <summary>
/// The decoded pixels of picture files, shared by the headless runtimes of a process: a test process
/// starts the game thousands of times and would otherwise decode the same pictures at every start. An
/// entry is handed out only for exactly the bytes it was decoded from (a replaced or changed file is
/// decoded again), and always as a copy, so each runtime owns the pixels it may draw into.
/// </summary>
internal static class DecodedPictures
{
    private sealed record Entry(byte[] Bytes, int Width, int Height, byte[] Pixels);

    private static readonly Dictionary<string, Entry> s_entries = new(StringComparer.Ordinal);

    /// <summary>Pictures decoded since the process started, not counting those handed out again.</summary>
    internal static int DecodeCount;

    /// <summary>The RGBA pixels of the PNG file; throws as the decoder does for a file it cannot read.</summary>
    public static (int Width, int Height, byte[] Pixels) Decode(string file, bool share)
    {
        var bytes = File.ReadAllBytes(file);
        if (share)
        {
            lock (s_entries)
            {
                if (s_entries.TryGetValue(file, out var known) && known.Bytes.AsSpan().SequenceEqual(bytes))
                    return (known.Width, known.Height, (byte[])known.Pixels.Clone());
            }
        }
        var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        Interlocked.Increment(ref DecodeCount);
        if (share)
        {
            lock (s_entries)
                s_entries[file] = new Entry(bytes, image.Width, image.Height, (byte[])image.Data.Clone());
        }
        return (image.Width, image.Height, image.Data);
    }
}
