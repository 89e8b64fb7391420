/*
 * Checks that stored settings come back unchanged after being saved and read again, and how the
 * store answers for absent, mistyped, deleted and null keys. A test loads a folder, sets values
 * and calls Save, then drops the in-memory state so that the reads must come from disk. SetAny and
 * AssertReads pick the typed setter and getter from the runtime type of the value, which lets one
 * table of entries serve both round-trip tests. StoredSettings is static, so the class shares the
 * process state collection with the other storage tests.
 */
namespace Kickturn.Platform.Tests.Storage;

[Collection(ProcessStateCollection.Name)]
public sealed class StoredSettingsRoundTripTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// 400 repeats of 49 characters, 19,600 in all, each with a line break and an equals sign that
    /// the file format has to cope with.
    /// </summary>
    private static readonly string LongDescription = string.Concat(Enumerable.Repeat("A long park description,\nover many lines = fine. ", 400));
    /// <summary>
    /// 3000 bytes become 4000 Base64 characters, a long value without any break.
    /// </summary>
    private static readonly string Base64Array = Convert.ToBase64String(Enumerable.Range(0, 3000).Select(i => (byte)(i * 7)).ToArray());

    /// <summary>(key, value): the value's type picks the setter; odd keys and values on purpose.</summary>
    public static TheoryData<string, object> Entries => new()
    {
        { "score", 0 },
        { "coins", -1 },
        { "int min", int.MinValue },
        { "int max", int.MaxValue },
        { "volume", 0.8f },
        { "third", 1f / 3f },
        { "tenth", 0.1f },
        { "negative zero", -0f },
        { "tiny", float.Epsilon },
        { "huge", float.MaxValue },
        { "nan", float.NaN },
        { "inf", float.PositiveInfinity },
        { "-inf", float.NegativeInfinity },
        { "big float", 123456.789f },
        { "empty", "" },
        { "name", "Kim" },
        { "spaces", "  two  spaces\tand a tab " },
        { "lines", "line one\nline two\r\nline three\r" },
        { "equals", "a=b==c=" },
        { "backslashes", "C:\\park\\s\\n\\\\u0041\\" },
        { "unicode", "ünïcødé ✓ 日本語 🛹" },
        { "controls", "\0\u0001\u001f\u007f end" },
        { "lone surrogates", "\ud800 and \udc00 and \ud83d" },
        { "base64 array", Base64Array },
        { "description", LongDescription },
        { "", "empty key" },
        { " ", "space key" },
        { "key with = and\nnewline", 42 },
        { "🛹 board", 7.25f },
        { "\\s", "looks escaped" },
        { "i\tx\t1", "looks like a line" },
        { "tab\tkey", "tab\tvalue\t" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_value_survives_a_restart(string key, object value)
    {
        StoredSettings.Load(_folder.Data);
        SetAny(key, value);
        Assert.True(StoredSettings.Save());

        _folder.Restart();
        AssertReads(key, value);
        // A matching value is not enough: a load that had to recover from damage would leave a log
        // line.
        Assert.Empty(TempDataFolder.LogLinesWith("Stored settings"));
    }

    [Fact]
    public void Every_value_survives_a_restart_in_one_file()
    {
        StoredSettings.Load(_folder.Data);
        // Each row of the theory data is an array of key and value, in that order.
        foreach (object[] row in Entries) SetAny((string)row[0], row[1]);
        StoredSettings.Save();

        _folder.Restart();
        foreach (object[] row in Entries) AssertReads((string)row[0], row[1]);

        // One header line and one line per entry: no raw line break leaked out of a key or a value.
        string[] lines = File.ReadAllText(_folder.SettingsPath).Split('\n');
        // The two extra pieces are the header and the empty string after the final line break, so
        // 32 entries split into 34.
        Assert.Equal(Entries.Count() + 2, lines.Length);
        Assert.StartsWith($"kickturn-settings 1 entries={Entries.Count()} bytes=", lines[0]);
        Assert.Equal("", lines[^1]);
    }

    [Fact]
    public void Absent_keys_read_zero_empty_or_the_given_default()
    {
        StoredSettings.Load(_folder.Data);
        Assert.Equal(0, StoredSettings.GetInt("missing"));
        Assert.Equal(0f, StoredSettings.GetFloat("missing"));
        Assert.Equal("", StoredSettings.GetString("missing"));
        Assert.Equal(5, StoredSettings.GetInt("missing", 5));
        Assert.Equal(2.5f, StoredSettings.GetFloat("missing", 2.5f));
        Assert.Equal("none", StoredSettings.GetString("missing", "none"));
        Assert.False(StoredSettings.HasKey("missing"));
    }

    [Fact]
    public void A_key_of_another_type_reads_the_default()
    {
        StoredSettings.Load(_folder.Data);
        StoredSettings.SetInt("level", 4);
        // Types are not converted: the stored 4 reads as 0f, not 4f. HasKey looks at the key alone
        // and still says true.
        Assert.Equal(0f, StoredSettings.GetFloat("level"));
        Assert.Equal("x", StoredSettings.GetString("level", "x"));
        Assert.True(StoredSettings.HasKey("level"));

        // Setting another type replaces the value.
        StoredSettings.SetString("level", "four");
        Assert.Equal(0, StoredSettings.GetInt("level"));
        Assert.Equal("four", StoredSettings.GetString("level"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_restart()
    {
        StoredSettings.Load(_folder.Data);
        StoredSettings.SetInt("a", 1);
        StoredSettings.SetInt("b", 2);
        StoredSettings.Save();

        StoredSettings.DeleteKey("a");
        // A deletion reaches the disk only through Save, just as a new value does.
        StoredSettings.Save();
        _folder.Restart();
        Assert.False(StoredSettings.HasKey("a"));
        Assert.Equal(2, StoredSettings.GetInt("b"));

        StoredSettings.DeleteAll();
        // Saves a store with no entries. That file must count as valid, because if it were taken
        // for missing or damaged, the backup would bring b back.
        StoredSettings.Save();
        _folder.Restart();
        Assert.False(StoredSettings.HasKey("b"));
    }

    [Fact]
    public void A_null_key_or_value_is_logged_and_harmless()
    {
        StoredSettings.Load(_folder.Data);
        StoredSettings.SetInt(null!, 3);
        Assert.Equal(9, StoredSettings.GetInt(null!, 9));
        Assert.False(StoredSettings.HasKey(null!));
        StoredSettings.DeleteKey(null!);
        StoredSettings.SetString("s", null!);
        // A null value is stored as an empty string, so the key exists and the given default is
        // not used.
        Assert.Equal("", StoredSettings.GetString("s", "default"));
        // One line each for the set, the get, HasKey and the delete; the null value has its own
        // message.
        Assert.Equal(4, TempDataFolder.LogLinesWith("null key").Length);
        Assert.Single(TempDataFolder.LogLinesWith("null) stores an empty string"));
    }

    [Fact]
    public void First_use_loads_lazily_from_the_persistent_data_path()
    {
        StoredSettings.Load(_folder.Data);
        StoredSettings.SetString("rider", "Sam");
        StoredSettings.Save();
        // Forgets the folder along with the values, so the next read has to find both again.
        StoredSettings.Reset();

        // No Load call: the first read goes to Application.persistentDataPath ($KICKTURN_DATA_DIR here).
        Assert.Equal("Sam", StoredSettings.GetString("rider"));
        Assert.Equal(_folder.Data, StoredSettings.Folder);
    }

    [Fact]
    public void A_missing_data_folder_is_created_by_the_first_save()
    {
        // Three levels are missing, so the save has to create the whole chain; loading and reading
        // before that must work without the folder.
        string nested = Path.Combine(_folder.Root, "not", "yet", "there");
        StoredSettings.Load(nested);
        Assert.Equal(0, StoredSettings.GetInt("x"));
        StoredSettings.SetInt("x", 11);
        Assert.True(StoredSettings.Save());
        StoredSettings.Reset();
        StoredSettings.Load(nested);
        Assert.Equal(11, StoredSettings.GetInt("x"));
    }

    /// <summary>
    /// Anything that is neither int nor float is cast to string, so an entry of another type fails
    /// with a cast error instead of being stored wrongly.
    /// </summary>
    private static void SetAny(string key, object value)
    {
        switch (value)
        {
            case int i: StoredSettings.SetInt(key, i); break;
            case float f: StoredSettings.SetFloat(key, f); break;
            default: StoredSettings.SetString(key, (string)value); break;
        }
    }

    private static void AssertReads(string key, object value)
    {
        // Checked first because a missing key could look right: score is stored as 0, which is
        // also what an absent int reads.
        Assert.True(StoredSettings.HasKey(key), $"key \"{key}\" is missing");
        switch (value)
        {
            case int i: Assert.Equal(i, StoredSettings.GetInt(key)); break;
            // No float entry equals the default 12345f, so a getter that fell back to it cannot
            // pass.
            case float f:
                // Bit for bit: −0, NaN and the extremes must come back exactly.
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(StoredSettings.GetFloat(key, 12345f)));
                break;
            // The marker default differs from every stored string, which matters most for the
            // empty one.
            default: Assert.Equal((string)value, StoredSettings.GetString(key, "<default>")); break;
        }
    }
}
