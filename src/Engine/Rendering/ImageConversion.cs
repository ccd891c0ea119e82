/*
 * Builds a complete PNG in memory from raw RGBA8 pixels. The texture overload forwards to the
 * pixel one, which checks the size, compresses the rows, then writes the signature and the IHDR,
 * IDAT and IEND chunks through WriteChunk. Compression comes first because a chunk's length stands
 * before its data.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Engine;

/// <summary>Images to file formats.</summary>
public static class ImageConversion
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The image as a PNG: 8-bit RGBA, rows unfiltered, one compressed data chunk.</summary>
    public static byte[] EncodeToPNG(this Texture2D texture) => EncodeToPNG(texture.Width, texture.Height, texture.Pixels);

    /// <summary>RGBA8 pixels (rows from the top) as a PNG.</summary>
    public static byte[] EncodeToPNG(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // The product is taken as long so that large sizes cannot wrap around and match by
        // accident; 2x3 needs 24 bytes.
        if (width <= 0 || height <= 0 || rgba.Length != (long)width * height * 4)
            throw new ArgumentException("EncodeToPNG: " + width + "x" + height + " needs " + ((long)width * height * 4) + " bytes, got " + rgba.Length);
        int stride = width * 4;
        using var compressed = new MemoryStream(rgba.Length / 4 + 1024);
        // The block ends before the data is read because disposing the zlib stream writes its last
        // bytes and checksum; leaveOpen keeps the memory stream usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            // One byte longer than the pixels for the leading filter type: width 2 gives 9 bytes.
            var row = new byte[stride + 1];
            for (int y = 0; y < height; y++)
            {
                // Filter type 0 (none): rows go in as they are.
                row[0] = 0;
                rgba.Slice(y * stride, stride).CopyTo(row.AsSpan(1));
                zlib.Write(row);
            }
        }
        // GetBuffer avoids a copy but returns the whole backing array, so it is cut to the written
        // length.
        var data = compressed.GetBuffer().AsSpan(0, (int)compressed.Length);
        using var png = new MemoryStream(data.Length + 64);
        png.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        header[10] = header[11] = header[12] = 0; // deflate, adaptive filters, no interlace
        WriteChunk(png, "IHDR"u8, header);
        WriteChunk(png, "IDAT"u8, data);
        WriteChunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        // The checksum covers type and data but not the length, as PNG requires.
        var crc = new Crc32();
        crc.Append(type);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc.GetCurrentHashAsUInt32());
        output.Write(word);
    }
}
