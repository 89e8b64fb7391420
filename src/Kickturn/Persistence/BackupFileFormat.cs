using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Kickturn.Persistence;

/// <summary>
/// The bytes of "PlayerData.dat", all numbers 32-bit little-endian:
/// <code>
///  0   4  magic "KTPD"
///  4   4  format version (1)
///  8   4  body length B
/// 12   B  body: XP, board entry count n, then n board entries
/// 12+B 4  check: the first 4 bytes of the SHA-256 of everything before it
/// </code>
/// Reading checks every length against the file, the check bytes, and the record itself before trusting any of it.
/// </summary>
public static class BackupFileFormat
{
    public const int Version = 1;
    private static ReadOnlySpan<byte> Magic => "KTPD"u8;
    private const int HeaderLength = 12, CheckLength = 4;

    /// <summary>No board is longer than this; a count above it is a lie, not a record.</summary>
    private const int MaxBoardEntries = 64;

    public static byte[] Write(SaveClass record)
    {
        int[] board = record.SavedChallengeBoard ?? [];
        int bodyLength = 8 + 4 * board.Length;
        var file = new byte[HeaderLength + bodyLength + CheckLength];
        Span<byte> s = file;
        Magic.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(s[8..], bodyLength);
        BinaryPrimitives.WriteInt32LittleEndian(s[12..], record.SavedXP);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], board.Length);
        for (int i = 0; i < board.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(s[(20 + 4 * i)..], board[i]);
        Check(s[..^CheckLength]).CopyTo(s[^CheckLength..]);
        return file;
    }

    /// <summary>The record in <paramref name="file"/>, or null with <paramref name="problem"/> saying what is wrong.</summary>
    public static SaveClass? TryRead(ReadOnlySpan<byte> file, out string problem)
    {
        if (file.IsEmpty) { problem = "the file is empty"; return null; }
        if (file.Length < HeaderLength + CheckLength)
        {
            problem = $"the file is {file.Length} bytes, too short for a header";
            return null;
        }
        if (!file[..4].SequenceEqual(Magic)) { problem = "it is not a progress backup (wrong magic)"; return null; }
        int version = BinaryPrimitives.ReadInt32LittleEndian(file[4..]);
        if (version != Version)
        {
            problem = $"it has format version {version}, this game reads {Version}";
            return null;
        }
        int bodyLength = BinaryPrimitives.ReadInt32LittleEndian(file[8..]);
        int actualBody = file.Length - HeaderLength - CheckLength;
        if (bodyLength != actualBody)
        {
            problem = $"the header says the body is {bodyLength} bytes but the file holds {actualBody} (cut off or padded)";
            return null;
        }
        if (!file[^CheckLength..].SequenceEqual(Check(file[..^CheckLength])))
        {
            problem = "the check bytes do not match the contents";
            return null;
        }
        ReadOnlySpan<byte> body = file.Slice(HeaderLength, bodyLength);
        if (body.Length < 8) { problem = "the body is too short for the XP and the board count"; return null; }
        int count = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
        if (count < 0 || count > MaxBoardEntries || body.Length != 8 + 4 * count)
        {
            problem = $"the board count {count} does not match the body of {body.Length} bytes";
            return null;
        }
        var record = new SaveClass
        {
            SavedXP = BinaryPrimitives.ReadInt32LittleEndian(body),
            SavedChallengeBoard = new int[count],
        };
        for (int i = 0; i < count; i++) record.SavedChallengeBoard[i] = BinaryPrimitives.ReadInt32LittleEndian(body[(8 + 4 * i)..]);
        if (record.Problem() is { } bad) { problem = bad; return null; }
        problem = "";
        return record;
    }

    private static byte[] Check(ReadOnlySpan<byte> bytes) => SHA256.HashData(bytes)[..CheckLength];
}
