/*
 * Turns the bytes of a WAV file into an AudioClip of float samples, keeping the file's interleaved
 * channel order. Read checks the 12-byte header, then walks the chunks, remembering the format
 * fields and the sample bytes. Validation and conversion wait until the walk is over, so the two
 * chunks may come in either order. A file without a data chunk gives a clip with no samples.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads RIFF WAVE files: PCM 8/16/24/32-bit integer or 32-bit float, mono or stereo.</summary>
internal static class WavReader
{
    public static AudioClip Read(string name, byte[] data)
    {
        var span = data.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> pcm = default;
        int pos = 12;
        while (pos + 8 <= span.Length)
        {
            var id = span.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(pos + 4, 4));
            // The size is read as signed, so a stored value of 2 GB or more turns negative and is
            // refused here, before the slice below.
            if (size < 0 || pos + 8 + size > span.Length)
                throw new InvalidDataException("chunk runs past the end of the file");
            var body = span.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // WAVE_FORMAT_EXTENSIBLE keeps the real format in its sub-format GUID.
                if (format == 0xFFFE && size >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                pcm = body;
            }
            // RIFF pads chunks to an even length without counting the pad byte in the size: a
            // chunk of 5 bytes advances 8 + 5 + 1 = 14.
            pos += 8 + size + (size & 1);
        }
        if (channels is < 1 or > 2 || rate <= 0)
            throw new InvalidDataException("unsupported channel count " + channels + " or rate " + rate);
        bool isFloat = format == 3 && bits == 32;
        if (!isFloat && (format != 1 || bits is not (8 or 16 or 24 or 32)))
            throw new InvalidDataException("unsupported sample format " + format + " with " + bits + " bits");
        int bytes = bits / 8;
        // Rounds down to whole frames. With 11 bytes of 16-bit stereo, 11 / 2 = 5 samples, 5 / 2 =
        // 2 frames, so 4 samples are read and the last 3 bytes dropped.
        int count = pcm.Length / bytes / channels * channels;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            var s = pcm.Slice(i * bytes, bytes);
            // Each divisor is half the integer range, so the lowest value maps to -1; 8-bit is
            // unsigned with silence at 128. The 24-bit shifts up and back copy the sign bit: bytes
            // FF FF FF become -1, not 16777215. Float samples pass through unscaled and unclamped.
            samples[i] = isFloat ? BinaryPrimitives.ReadSingleLittleEndian(s) : bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return new AudioClip(name, samples, channels, rate);
    }
}
