/*
 * Walks the chunks of a RIFF file held in memory and turns its sound into floats, integer samples
 * scaled to -1 up to just under 1. Read starts past the 12-byte header without testing it, which
 * is what IsWav is for. It keeps the layout from the format chunk until it meets the data chunk,
 * then hands both to Samples, so the format must come first.
 */
using System.Buffers.Binary;

namespace Sprindle.SoundForge;

/// <summary>Reads a RIFF WAVE file of 16-bit, 24-bit or 32-bit integer samples, or 32-bit floats, into one array a channel.</summary>
internal static class WavFile
{
    public static bool IsWav(byte[] bytes) =>
        bytes.Length >= 12 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8);

    public static (float[][] Channels, int Rate) Read(byte[] bytes)
    {
        int format = 0, count = 0, rate = 0, bits = 0;
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            // A stated size beyond the end of the file is cut to the bytes left, so a truncated
            // file still gives the samples it has.
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4)), (uint)(bytes.Length - at - 8));
            var body = bytes.AsSpan(at + 8, size);
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                count = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format == 0xFFFE && size >= 26)
                {
                    // The extensible format carries the real one in its sub-format.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                }
            }
            else if (id == "data")
            {
                // No layout has been read yet, so the samples cannot be split up; leaving the loop
                // leads to the exception below.
                if (count == 0 || bits == 0)
                {
                    break;
                }

                return (Samples(body, format, count, bits), rate);
            }

            // Chunks start on even offsets: a body of 5 bytes moves on by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }

        throw new InvalidDataException("not a WAVE file with a format and data chunk.");
    }

    private static float[][] Samples(ReadOnlySpan<byte> data, int format, int count, int bits)
    {
        var width = bits / 8;
        // Whole division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2 frames.
        var frames = data.Length / (width * count);
        var channels = new float[count][];
        for (var c = 0; c < count; c++)
        {
            channels[c] = new float[frames];
        }

        for (var i = 0; i < frames; i++)
        {
            for (var c = 0; c < count; c++)
            {
                var s = data.Slice(((i * count) + c) * width, width);
                // The 24-bit case fills the top three bytes of an int so the sign lands in its top
                // bit: FF FF FF becomes -256, and -256 / 2147483648 is -1 / 8388608.
                channels[c][i] = (format, bits) switch
                {
                    (3, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                    (1, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    (1, 24) => ((s[0] << 8) | (s[1] << 16) | (s[2] << 24)) / 2147483648f,
                    (1, 32) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                    _ => throw new InvalidDataException($"WAVE samples of format {format} with {bits} bits are not read here."),
                };
            }
        }

        return channels;
    }
}
