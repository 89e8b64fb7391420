using System.Buffers.Binary;

namespace Kickturn.Persistence;

/// <summary>What a tagged block holds; the value is its first byte.</summary>
public enum BlockTag : byte
{
    Float = 0,
    Int32 = 1,
    Vector3 = 5,
}

/// <summary>Why a block could not be read.</summary>
public enum BlockProblem
{
    None,
    /// <summary>The text is not Base64, or the byte count does not fit whole elements.</summary>
    Corrupt,
    /// <summary>The block is whole but holds another kind of element.</summary>
    WrongTag,
}

/// <summary>
/// Arrays stored as text: byte 0 is the <see cref="BlockTag"/>, then every number as 4 bytes little-endian
/// (ints two's complement, floats IEEE single), all in Base64 with padding. Little-endian on every host.
/// </summary>
public static class TaggedBlock
{
    public static int NumbersPerElement(BlockTag tag) => tag == BlockTag.Vector3 ? 3 : 1;

    public static string TypeName(BlockTag tag) => tag switch
    {
        BlockTag.Float => "Float",
        BlockTag.Int32 => "Int32",
        _ => "Vector3",
    };

    public static string EncodeInts(ReadOnlySpan<int> values)
    {
        byte[] block = NewBlock(BlockTag.Int32, values.Length);
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(1 + 4 * i), values[i]);
        return Convert.ToBase64String(block);
    }

    public static string EncodeFloats(ReadOnlySpan<float> values)
    {
        byte[] block = NewBlock(BlockTag.Float, values.Length);
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(block.AsSpan(1 + 4 * i), values[i]);
        return Convert.ToBase64String(block);
    }

    public static string EncodeVectors(ReadOnlySpan<Vector3> values)
    {
        byte[] block = NewBlock(BlockTag.Vector3, 3 * values.Length);
        for (int i = 0; i < values.Length; i++)
        {
            Span<byte> at = block.AsSpan(1 + 12 * i);
            BinaryPrimitives.WriteSingleLittleEndian(at, values[i].x);
            BinaryPrimitives.WriteSingleLittleEndian(at[4..], values[i].y);
            BinaryPrimitives.WriteSingleLittleEndian(at[8..], values[i].z);
        }
        return Convert.ToBase64String(block);
    }

    public static BlockProblem TryDecodeInts(string text, out int[] values)
    {
        values = [];
        BlockProblem problem = TryOpen(text, BlockTag.Int32, out byte[] block, out int count);
        if (problem != BlockProblem.None) return problem;
        values = new int[count];
        for (int i = 0; i < count; i++) values[i] = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(1 + 4 * i));
        return BlockProblem.None;
    }

    public static BlockProblem TryDecodeFloats(string text, out float[] values)
    {
        values = [];
        BlockProblem problem = TryOpen(text, BlockTag.Float, out byte[] block, out int count);
        if (problem != BlockProblem.None) return problem;
        values = new float[count];
        for (int i = 0; i < count; i++) values[i] = BinaryPrimitives.ReadSingleLittleEndian(block.AsSpan(1 + 4 * i));
        return BlockProblem.None;
    }

    public static BlockProblem TryDecodeVectors(string text, out Vector3[] values)
    {
        values = [];
        BlockProblem problem = TryOpen(text, BlockTag.Vector3, out byte[] block, out int count);
        if (problem != BlockProblem.None) return problem;
        values = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> at = block.AsSpan(1 + 12 * i);
            values[i] = new Vector3(
                BinaryPrimitives.ReadSingleLittleEndian(at),
                BinaryPrimitives.ReadSingleLittleEndian(at[4..]),
                BinaryPrimitives.ReadSingleLittleEndian(at[8..]));
        }
        return BlockProblem.None;
    }

    private static byte[] NewBlock(BlockTag tag, int numbers)
    {
        var block = new byte[1 + 4 * numbers];
        block[0] = (byte)tag;
        return block;
    }

    // The length is checked before the tag: a block that does not hold whole elements is corrupt whatever it claims.
    private static BlockProblem TryOpen(string text, BlockTag expected, out byte[] block, out int count)
    {
        count = 0;
        try
        {
            block = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            block = [];
            return BlockProblem.Corrupt;
        }
        int elementBytes = 4 * NumbersPerElement(expected);
        if (block.Length < 1 || (block.Length - 1) % elementBytes != 0) return BlockProblem.Corrupt;
        if (block[0] != (byte)expected) return BlockProblem.WrongTag;
        count = (block.Length - 1) / elementBytes;
        return BlockProblem.None;
    }
}
