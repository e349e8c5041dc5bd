using System.Buffers.Binary;

namespace Quillbrae.Engine.Storage;

/// <summary>
/// A database's write-ahead log, which holds the last commits until they are folded into the file. SQLite skips a log whose
/// header it didn't write, and every commit in it, without a word: such a log is damage, to be kept aside and told like a damaged
/// file.
/// </summary>
public static class WriteAheadLog
{
    const int HeaderLength = 32;
    const int ChecksumAt = 24;

    // The low bit tells the byte order of the checksums.
    const uint Magic = 0x377f0682;
    const uint FormatVersion = 3007000;
    const uint LeastPage = 512, GreatestPage = 65536;

    /// <summary>
    /// Whether the log at <paramref name="path"/> begins with a header that no writer of logs made, or is cut short inside it: SQLite
    /// writes the header whole with the first commit. An absent or empty log holds no commit; one that can't be read now is left for
    /// the database's opening to refuse.
    /// </summary>
    public static bool IsDamaged(string path)
    {
        Span<byte> header = stackalloc byte[HeaderLength];
        try
        {
            if (!File.Exists(path))
                return false;
            using var log = File.OpenRead(path);
            if (log.Length == 0)
                return false;
            if (log.Length < HeaderLength)
                return true;
            log.ReadExactly(header);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        return !IsWritten(header);
    }

    static bool IsWritten(ReadOnlySpan<byte> header)
    {
        uint magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        uint page = BinaryPrimitives.ReadUInt32BigEndian(header[8..]);
        if ((magic & ~1u) != Magic || BinaryPrimitives.ReadUInt32BigEndian(header[4..]) != FormatVersion
            || page is < LeastPage or > GreatestPage || !BitOperations.IsPow2(page))
            return false;

        bool bigEndian = (magic & 1) == 1;
        uint first = 0, second = 0;
        for (int at = 0; at < ChecksumAt; at += 8)
        {
            first += Word(header, at, bigEndian) + second;
            second += Word(header, at + 4, bigEndian) + first;
        }

        return first == BinaryPrimitives.ReadUInt32BigEndian(header[ChecksumAt..])
            && second == BinaryPrimitives.ReadUInt32BigEndian(header[(ChecksumAt + 4)..]);
    }

    static uint Word(ReadOnlySpan<byte> bytes, int at, bool bigEndian) =>
        bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]) : BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]);
}
