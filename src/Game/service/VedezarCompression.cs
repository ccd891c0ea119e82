using System.IO.Compression;
using System.Text;

namespace Game.Service;

/// <summary>GZip of a text into raw bytes and back, for the snapshot sent to the save server. Corrupt streams fail to the caller.</summary>
public sealed class VedezarCompression : SceneSingleton<VedezarCompression>
{
    // The platform compressor writes nothing at all for empty input; a GZip stream without data is this.
    private static readonly byte[] EmptyStream =
    {
        0x1F, 0x8B, 0x08, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x03, 0x03, 0x00,
        0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
    };

    public static byte[] Zip(string text)
    {
        if (text.Length == 0)
            return (byte[])EmptyStream.Clone();
        using var source = new MemoryStream(Encoding.UTF8.GetBytes(text));
        using var target = new MemoryStream();
        // The compressor must be closed before reading the buffer, so that the trailer is written.
        using (var gzip = new GZipStream(target, CompressionMode.Compress, leaveOpen: true))
            CopyTo(source, gzip);
        return target.ToArray();
    }

    /// <summary>The most a snapshot may inflate to; a whole save is far below it, a crafted stream far above.</summary>
    public const int MAX_UNZIPPED_BYTES = 32 * 1024 * 1024;

    /// <summary>The text in a GZip stream; <see cref="InvalidDataException"/> once it inflates past <paramref name="maxBytes"/>.</summary>
    public static string Unzip(byte[] bytes, int maxBytes = MAX_UNZIPPED_BYTES)
    {
        using var source = new MemoryStream(bytes);
        using var gzip = new GZipStream(source, CompressionMode.Decompress);
        using var target = new MemoryStream();
        var buffer = new byte[4096];
        int read;
        while ((read = gzip.Read(buffer, 0, buffer.Length)) != 0)
        {
            if (target.Length + read > maxBytes)
                throw new InvalidDataException("The stream inflates past " + maxBytes + " bytes");
            target.Write(buffer, 0, read);
        }
        return Encoding.UTF8.GetString(target.GetBuffer(), 0, (int)target.Length);
    }

    public static void CopyTo(Stream src, Stream dest)
    {
        var buffer = new byte[4096];
        int read;
        while ((read = src.Read(buffer, 0, buffer.Length)) != 0)
            dest.Write(buffer, 0, read);
    }
}
