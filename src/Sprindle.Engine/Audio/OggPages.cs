using System.Buffers.Binary;

namespace Sprindle.Engine;

/// <summary>
/// Checks the framing of an Ogg file before it is decoded: the pages must tile the file, each whole and with its
/// checksum right, numbered without a gap, the last one closing its stream. The decoder itself skips a damaged page
/// without a word, which would leave a clip short or a streamed tune stopping part way; this finds the damage at load,
/// for the price of one checksum over the bytes.
/// </summary>
internal static class OggPages
{
    private const int HeaderBytes = 27;
    private const byte EndOfStream = 0x04;
    private const byte BeginningOfStream = 0x02;

    private static readonly uint[] CrcTable = BuildTable();

    /// <summary>What is wrong with the file's framing, or null when every page is sound.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        Span<(uint Serial, uint Next, bool Ended)> streams = stackalloc (uint, uint, bool)[8];
        var streamCount = 0;
        var at = 0;
        var lastFlags = (byte)0;
        while (at < file.Length)
        {
            var rest = file[at..];
            if (rest.Length < HeaderBytes || !rest.StartsWith("OggS"u8))
            {
                return $"no Ogg page at byte {at}";
            }

            if (rest[4] != 0)
            {
                return $"an unknown Ogg version at byte {at}";
            }

            var segments = rest[26];
            if (rest.Length < HeaderBytes + segments)
            {
                return $"the file ends inside the page at byte {at}";
            }

            var body = 0;
            foreach (var lace in rest.Slice(HeaderBytes, segments))
            {
                body += lace;
            }

            var size = HeaderBytes + segments + body;
            if (rest.Length < size)
            {
                return $"the file ends inside the page at byte {at}";
            }

            var page = rest[..size];
            if (BinaryPrimitives.ReadUInt32LittleEndian(page[22..]) != Crc(page))
            {
                return $"the page at byte {at} fails its checksum";
            }

            var flags = page[5];
            var serial = BinaryPrimitives.ReadUInt32LittleEndian(page[14..]);
            var sequence = BinaryPrimitives.ReadUInt32LittleEndian(page[18..]);
            var s = 0;
            while (s < streamCount && streams[s].Serial != serial)
            {
                s++;
            }

            if (s == streamCount)
            {
                if ((flags & BeginningOfStream) == 0 || streamCount == streams.Length)
                {
                    return $"a page at byte {at} belongs to no stream begun before it";
                }

                streams[streamCount++] = (serial, sequence, false);
            }

            if (streams[s].Ended || sequence != streams[s].Next)
            {
                return $"a page is missing before byte {at}";
            }

            streams[s] = (serial, sequence + 1, (flags & EndOfStream) != 0);
            lastFlags = flags;
            at += size;
        }

        if (streamCount == 0)
        {
            return "the file is empty";
        }

        return (lastFlags & EndOfStream) == 0 ? "the file ends before its stream does" : null;
    }

    /// <summary>The page checksum: CRC-32 with polynomial 0x04C11DB7, unreflected, over the page with its checksum field as zeros.</summary>
    private static uint Crc(ReadOnlySpan<byte> page)
    {
        var crc = 0u;
        for (var i = 0; i < page.Length; i++)
        {
            var b = i is >= 22 and < 26 ? (byte)0 : page[i];
            crc = (crc << 8) ^ CrcTable[(byte)(crc >> 24) ^ b];
        }

        return crc;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (var i = 0u; i < 256; i++)
        {
            var r = i << 24;
            for (var bit = 0; bit < 8; bit++)
            {
                r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            }

            table[i] = r;
        }

        return table;
    }
}
