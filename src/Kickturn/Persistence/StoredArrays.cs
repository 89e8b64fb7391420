namespace Kickturn.Persistence;

/// <summary>
/// Booleans, arrays and vectors in the stored settings. Booleans are ints (true only when exactly 1); arrays and
/// vectors are <see cref="TaggedBlock"/> texts. A read of an absent or unusable key gives an empty array or the
/// zero vector, the unusable case with an error line naming the key. A write says whether the store took it.
/// </summary>
public static class StoredArrays
{
    public static bool SetBool(string key, bool value)
    {
        if (!UsableKey(key, nameof(SetBool))) return false;
        StoredSettings.SetInt(key, value ? 1 : 0);
        return true;
    }

    public static bool GetBool(string key) => key is not null && StoredSettings.GetInt(key) == 1;

    public static bool SetIntArray(string key, int[] values)
        => UsableWrite(key, values, nameof(SetIntArray)) && Store(key, TaggedBlock.EncodeInts(values));

    public static bool SetFloatArray(string key, float[] values)
        => UsableWrite(key, values, nameof(SetFloatArray)) && Store(key, TaggedBlock.EncodeFloats(values));

    public static bool SetVector3Array(string key, Vector3[] values)
        => UsableWrite(key, values, nameof(SetVector3Array)) && Store(key, TaggedBlock.EncodeVectors(values));

    /// <summary>A 3-vector is kept as a float array of its x, y and z.</summary>
    public static bool SetVector3(string key, Vector3 value)
        => UsableKey(key, nameof(SetVector3)) && Store(key, TaggedBlock.EncodeFloats([value.x, value.y, value.z]));

    public static int[] GetIntArray(string key)
    {
        if (!TryText(key, out string text)) return [];
        BlockProblem problem = TaggedBlock.TryDecodeInts(text, out int[] values);
        Report(key, problem, BlockTag.Int32);
        return values;
    }

    public static float[] GetFloatArray(string key)
    {
        if (!TryText(key, out string text)) return [];
        BlockProblem problem = TaggedBlock.TryDecodeFloats(text, out float[] values);
        Report(key, problem, BlockTag.Float);
        return values;
    }

    public static Vector3[] GetVector3Array(string key)
    {
        if (!TryText(key, out string text)) return [];
        BlockProblem problem = TaggedBlock.TryDecodeVectors(text, out Vector3[] values);
        Report(key, problem, BlockTag.Vector3);
        return values;
    }

    /// <summary>The vector stored under <paramref name="key"/>; zero when absent, unusable or shorter than three floats.</summary>
    public static Vector3 GetVector3(string key)
    {
        if (!TryText(key, out string text)) return Vector3.zero;
        BlockProblem problem = TaggedBlock.TryDecodeFloats(text, out float[] f);
        Report(key, problem, BlockTag.Float);
        if (problem != BlockProblem.None) return Vector3.zero;
        if (f.Length < 3)
        {
            Debug.LogWarning($"{key} holds {f.Length} floats, not a 3-vector; read as (0, 0, 0).");
            return Vector3.zero;
        }
        return new Vector3(f[0], f[1], f[2]);
    }

    // The store holds "" for an absent key, and for a key of another kind: both read as nothing stored.
    private static bool TryText(string key, out string text)
    {
        text = key is null ? "" : StoredSettings.GetString(key);
        return text.Length > 0;
    }

    private static void Report(string key, BlockProblem problem, BlockTag expected)
    {
        switch (problem)
        {
            case BlockProblem.Corrupt:
                Debug.LogError("Corrupt preference file for " + key);
                break;
            case BlockProblem.WrongTag:
                Debug.LogError(key + " is not a " + TaggedBlock.TypeName(expected) + " array");
                break;
        }
    }

    private static bool Store(string key, string text)
    {
        StoredSettings.SetString(key, text);
        return true;
    }

    private static bool UsableWrite(string key, Array? values, string caller)
    {
        if (!UsableKey(key, caller)) return false;
        if (values is not null) return true;
        Debug.LogWarning($"StoredArrays.{caller}(\"{key}\"): no array given; nothing stored.");
        return false;
    }

    private static bool UsableKey(string key, string caller)
    {
        if (!string.IsNullOrEmpty(key)) return true;
        Debug.LogWarning($"StoredArrays.{caller}: no key given; nothing stored.");
        return false;
    }
}
