/*
 * Checks the byte layout that StoredArrays keeps in string settings: base64 text holding one tag
 * byte and then the little-endian elements. StoreBlock and StoredBlock go around StoredArrays to
 * plant or fetch raw bytes, so reading and writing are tested apart as well as together. The error
 * tests compare the whole recent log, so any extra line fails them. Booleans are checked too, but
 * these are plain integer settings without a block.
 */
using Kickturn.Persistence;

namespace Kickturn.Tests.Persistence;

public sealed class StoredArrayTests : IDisposable
{
    private readonly StoredDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Plants bytes without StoredArrays, which lets a test store blocks that the setters would not
    /// produce.
    /// </summary>
    private static void StoreBlock(string key, params byte[] block) => StoredSettings.SetString(key, Convert.ToBase64String(block));

    private static byte[] StoredBlock(string key) => Convert.FromBase64String(StoredSettings.GetString(key));

    /// <summary>
    /// The tag 1 comes first, then four bytes per value with the lowest first: 0x2A, 0x01, 0, 0 is
    /// 42 + 256 = 298. A lone tag is a valid empty array. The extremes and -1 show that the sign
    /// survives.
    /// </summary>
    public static TheoryData<byte[], int[]> IntBlocks => new()
    {
        { new byte[] { 1, 7, 0, 0, 0, 255, 255, 255, 255 }, new[] { 7, -1 } },
        { new byte[] { 1 }, Array.Empty<int>() },
        { new byte[] { 1, 0, 0, 0, 128, 255, 255, 255, 127, 0x2A, 0x01, 0, 0 }, new[] { int.MinValue, int.MaxValue, 298 } },
    };

    [Theory]
    [MemberData(nameof(IntBlocks))]
    public void Int_arrays_are_little_endian_after_tag_1_both_ways(byte[] block, int[] values)
    {
        StoreBlock("ParkX", block);
        Assert.Equal(values, StoredArrays.GetIntArray("ParkX"));

        // Writing goes to a second key, so the bytes compared come from the setter and not from
        // the block planted above.
        Assert.True(StoredArrays.SetIntArray("ParkY", values));
        Assert.Equal(block, StoredBlock("ParkY"));
        Assert.Empty(Debug.RecentLines());
    }

    [Fact]
    public void Float_and_vector_blocks_carry_tags_0_and_5_and_ieee_singles()
    {
        Assert.True(StoredArrays.SetFloatArray("F", [1f, -2.5f]));
        // As a single, 1 is 0x3F800000 and -2.5 is 0xC0200000, each stored lowest byte first after
        // the tag.
        Assert.Equal(new byte[] { 0, 0, 0, 0x80, 0x3F, 0, 0, 0x20, 0xC0 }, StoredBlock("F"));

        Assert.True(StoredArrays.SetVector3Array("V", [new Vector3(1f, 0f, -2.5f)]));
        Assert.Equal(new byte[] { 5, 0, 0, 0x80, 0x3F, 0, 0, 0, 0, 0, 0, 0x20, 0xC0 }, StoredBlock("V"));

        // A single vector is stored as a float array of three, with tag 0; tag 5 is for arrays of
        // vectors. The two blocks differ in the tag alone.
        Assert.True(StoredArrays.SetVector3("P", new Vector3(1f, 0f, -2.5f)));
        Assert.Equal(new byte[] { 0, 0, 0, 0x80, 0x3F, 0, 0, 0, 0, 0, 0, 0x20, 0xC0 }, StoredBlock("P"));
    }

    [Fact]
    public void Floats_and_vectors_read_back_bit_for_bit()
    {
        // These values would expose a lossy path: -0 equals 0 in an ordinary comparison and NaN
        // does not equal itself under ==, so the checks below compare bit patterns.
        float[] floats = [0f, -0f, float.NaN, float.PositiveInfinity, float.Epsilon, 123456.789f];
        Vector3[] vectors = [new(1.5f, -2f, 3.25f), new(-0f, float.MaxValue, 1e-30f)];
        StoredArrays.SetFloatArray("F", floats);
        StoredArrays.SetVector3Array("V", vectors);
        StoredArrays.SetVector3("P", new Vector3(4f, 5f, -6f));

        Assert.Equal(floats.Select(BitConverter.SingleToInt32Bits), StoredArrays.GetFloatArray("F").Select(BitConverter.SingleToInt32Bits));
        Vector3[] back = StoredArrays.GetVector3Array("V");
        Assert.Equal(vectors.SelectMany(v => new[] { v.x, v.y, v.z }).Select(BitConverter.SingleToInt32Bits),
            back.SelectMany(v => new[] { v.x, v.y, v.z }).Select(BitConverter.SingleToInt32Bits));
        Assert.Equal(new Vector3(4f, 5f, -6f), StoredArrays.GetVector3("P"));
    }

    public enum Reader { Ints, Floats, Vectors, Vector }

    /// <summary>
    /// Gives the four readers one common result, where 0 means that nothing was read. A vector has
    /// no length, so zero counts as 0 and anything else as 1; a block holding a real zero vector
    /// would look empty here.
    /// </summary>
    private static int ReadLength(Reader reader, string key) => reader switch
    {
        Reader.Ints => StoredArrays.GetIntArray(key).Length,
        Reader.Floats => StoredArrays.GetFloatArray(key).Length,
        Reader.Vectors => StoredArrays.GetVector3Array(key).Length,
        _ => StoredArrays.GetVector3("Park1Pos") == Vector3.zero ? 0 : 1,
    };

    /// <summary>
    /// An element is 4 bytes, or 12 for the vector array reader. Six bytes with tag 1 leave 5 after
    /// the tag, which is corrupt for integers. Tag 5 with 4 bytes is corrupt for the vector array
    /// reader, yet the single vector reader finds one whole float there and reports the wrong kind,
    /// naming Float because it reads a float array.
    /// </summary>
    [Theory]
    // A block of another kind: the key, " is not a ", the wanted type and " array".
    [InlineData(Reader.Ints, new byte[] { 5, 7, 0, 0, 0, 255, 255, 255, 255 }, "Park1Pos is not a Int32 array")]
    [InlineData(Reader.Ints, new byte[] { 0, 0, 0, 0x80, 0x3F }, "Park1Pos is not a Int32 array")]
    [InlineData(Reader.Floats, new byte[] { 1, 7, 0, 0, 0 }, "Park1Pos is not a Float array")]
    [InlineData(Reader.Vectors, new byte[] { 0, 1, 0, 0, 0, 2, 0, 0, 0, 3, 0, 0, 0 }, "Park1Pos is not a Vector3 array")]
    [InlineData(Reader.Vector, new byte[] { 5, 1, 0, 0, 0 }, "Park1Pos is not a Float array")]
    // Bytes that do not make whole elements are corrupt, whatever the tag says.
    [InlineData(Reader.Ints, new byte[] { 1, 7, 0, 0, 0, 9 }, "Corrupt preference file for Park1Pos")]
    [InlineData(Reader.Vectors, new byte[] { 5, 0, 0, 0x80, 0x3F }, "Corrupt preference file for Park1Pos")]
    [InlineData(Reader.Floats, new byte[] { 0, 1, 2 }, "Corrupt preference file for Park1Pos")]
    [InlineData(Reader.Vector, new byte[] { 0, 0, 0, 0x80 }, "Corrupt preference file for Park1Pos")]
    public void Unusable_blocks_read_empty_with_the_error_naming_the_key(Reader reader, byte[] block, string error)
    {
        StoreBlock("Park1Pos", block);
        Assert.Equal(0, ReadLength(reader, "Park1Pos"));
        // The whole log is compared, so the error must appear once and alone.
        Assert.Equal([error], Debug.RecentLines());
    }

    [Theory]
    [InlineData(Reader.Ints)]
    [InlineData(Reader.Floats)]
    [InlineData(Reader.Vectors)]
    [InlineData(Reader.Vector)]
    public void Text_that_is_not_base64_reads_empty_as_corrupt(Reader reader)
    {
        StoredSettings.SetString("Park1Pos", "this is not base64!");
        Assert.Equal(0, ReadLength(reader, "Park1Pos"));
        Assert.Equal(["Corrupt preference file for Park1Pos"], Debug.RecentLines());
    }

    [Theory]
    [InlineData(Reader.Ints)]
    [InlineData(Reader.Floats)]
    [InlineData(Reader.Vectors)]
    [InlineData(Reader.Vector)]
    public void An_absent_key_or_one_of_another_kind_reads_empty_without_an_error(Reader reader)
    {
        // The key first holds an integer, which is no text to decode, and is then removed; both
        // count as nothing stored rather than as damage, so the log stays empty.
        StoredSettings.SetInt("Park1Pos", 12);
        Assert.Equal(0, ReadLength(reader, "Park1Pos"));
        StoredSettings.DeleteKey("Park1Pos");
        Assert.Equal(0, ReadLength(reader, "Park1Pos"));
        Assert.Empty(Debug.RecentLines());
    }

    [Fact]
    public void A_vector_from_fewer_than_three_floats_is_zero_and_from_three_is_the_vector()
    {
        // Two floats are a valid array but too few for x, y and z, so the reader gives zero and
        // not a half-filled vector.
        StoredArrays.SetFloatArray("Short", [1f, 2f]);
        StoredArrays.SetFloatArray("Whole", [1f, 2f, 3f]);
        Assert.Equal(Vector3.zero, StoredArrays.GetVector3("Short"));
        Assert.Equal(new Vector3(1f, 2f, 3f), StoredArrays.GetVector3("Whole"));
    }

    /// <summary>
    /// The test is for exactly 1, not for any non-zero value: 2 and -1 read as false.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_boolean_is_true_only_for_a_stored_1(int stored, bool expected)
    {
        StoredSettings.SetInt("Park2Flag", stored);
        Assert.Equal(expected, StoredArrays.GetBool("Park2Flag"));
    }

    [Fact]
    public void Booleans_store_1_and_0_and_an_absent_one_is_false()
    {
        Assert.False(StoredArrays.GetBool("Park2Flag"));
        Assert.True(StoredArrays.SetBool("Park2Flag", true));
        Assert.Equal(1, StoredSettings.GetInt("Park2Flag"));
        Assert.True(StoredArrays.SetBool("Park2Flag", false));
        Assert.Equal(0, StoredSettings.GetInt("Park2Flag"));
    }

    [Fact]
    public void Writes_without_a_key_or_an_array_are_refused_and_store_nothing()
    {
        // The snapshot is compared after all the refused calls, so a write under any key would
        // show, not just one under "A".
        byte[] before = _folder.SettingsSnapshot();
        Assert.False(StoredArrays.SetIntArray(null!, [1]));
        Assert.False(StoredArrays.SetIntArray("", [1]));
        Assert.False(StoredArrays.SetIntArray("A", null!));
        Assert.False(StoredArrays.SetFloatArray("A", null!));
        Assert.False(StoredArrays.SetVector3Array("A", null!));
        Assert.False(StoredArrays.SetVector3(null!, Vector3.one));
        Assert.False(StoredArrays.SetBool(null!, true));
        Assert.Equal(before, _folder.SettingsSnapshot());
        // One log line for each of the seven refused calls above.
        Assert.Equal(7, Debug.RecentLines().Length);
    }
}
