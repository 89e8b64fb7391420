using Kickturn.Persistence;

namespace Kickturn.ParkEditor;

/// <summary>
/// The custom parks in the stored settings: up to <see cref="ParkKeys.MaxParks"/> slots filled from 0 without
/// gaps, a slot in use exactly when its surroundings value is not 0.
/// </summary>
public static class ParkStore
{
    /// <summary>The number of stored parks: slots counted from 0 while in use, never more than the slots there are (also the first free slot).</summary>
    public static int MapCount()
    {
        int n = 0;
        while (n < ParkKeys.MaxParks && IsUsed(n)) n++;
        return n;
    }

    public static bool IsUsed(int slot) => StoredSettings.GetInt(ParkKeys.Of(slot, ParkKeys.Surroundings)) != 0;

    /// <summary>
    /// Slot <paramref name="slot"/>'s park, or null when the slot is empty or not a slot. Damaged values are
    /// dropped or replaced (see <see cref="ParkCheck"/>) with one log line naming what was left out.
    /// </summary>
    public static ParkRecord? Read(int slot)
    {
        if (slot is < 0 or >= ParkKeys.MaxParks || !IsUsed(slot)) return null;
        string K(string suffix) => ParkKeys.Of(slot, suffix);
        ParkRecord record = ParkCheck.Build(
            StoredSettings.GetInt(K(ParkKeys.Size)), StoredSettings.GetInt(K(ParkKeys.Surroundings)), StoredSettings.GetInt(K(ParkKeys.RampTextures)),
            StoredArrays.GetBool(K(ParkKeys.Inside)),
            StoredArrays.GetIntArray(K(ParkKeys.Kinds)), StoredArrays.GetVector3Array(K(ParkKeys.Positions)), StoredArrays.GetVector3Array(K(ParkKeys.EulerAngles)),
            StoredArrays.GetVector3(K(ParkKeys.SpawnPosition)), StoredArrays.GetVector3(K(ParkKeys.SpawnEulerAngles)), out string problems);
        if (problems.Length > 0) Debug.LogWarning($"Park {slot} is damaged; loading what is sound: {problems}.");
        return record;
    }

    /// <summary>Writes <paramref name="park"/> to slot <paramref name="slot"/> (every value of the slot); false for a slot that does not exist.</summary>
    public static bool Write(int slot, ParkRecord park)
    {
        if (slot is < 0 or >= ParkKeys.MaxParks)
        {
            Debug.LogWarning($"There is no park slot {slot}; the park is not saved.");
            return false;
        }
        string K(string suffix) => ParkKeys.Of(slot, suffix);
        var kinds = new int[park.Pieces.Count];
        var positions = new Vector3[kinds.Length];
        var turns = new Vector3[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
            (kinds[i], positions[i], turns[i]) = (park.Pieces[i].Kind, park.Pieces[i].Position, park.Pieces[i].EulerAngles);
        StoredSettings.SetInt(K(ParkKeys.Size), park.Size + 1);
        StoredSettings.SetInt(K(ParkKeys.Surroundings), park.Surroundings + 1);
        StoredSettings.SetInt(K(ParkKeys.RampTextures), park.RampTextures);
        StoredArrays.SetBool(K(ParkKeys.Inside), park.Inside);
        StoredArrays.SetIntArray(K(ParkKeys.Kinds), kinds);
        StoredArrays.SetVector3Array(K(ParkKeys.Positions), positions);
        StoredArrays.SetVector3Array(K(ParkKeys.EulerAngles), turns);
        StoredArrays.SetVector3(K(ParkKeys.SpawnPosition), park.SpawnPosition);
        StoredArrays.SetVector3(K(ParkKeys.SpawnEulerAngles), park.SpawnEulerAngles);
        return true;
    }

    /// <summary>
    /// Removes park <paramref name="slot"/> and moves every later park down by one, so the slots stay filled from
    /// 0; the last one then is cleared. <paramref name="savedCustoms"/> is how many parks the caller counts.
    /// </summary>
    public static void Delete(int slot, int savedCustoms)
    {
        for (int i = slot; i < savedCustoms && i < ParkKeys.MaxParks; i++)
        {
            // A park past the last slot (left by damage) is not one of ours: it never moves into the list.
            if (i + 1 >= ParkKeys.MaxParks || !IsUsed(i + 1))
            {
                Clear(i);
                return;
            }
            foreach (string suffix in ParkKeys.All) CopyValue(ParkKeys.Of(i + 1, suffix), ParkKeys.Of(i, suffix));
        }
    }

    /// <summary>Empties slot <paramref name="slot"/> the way the game always has: size and surroundings 0, one empty piece.</summary>
    public static void Clear(int slot)
    {
        string K(string suffix) => ParkKeys.Of(slot, suffix);
        StoredSettings.SetInt(K(ParkKeys.Size), 0);
        StoredSettings.SetInt(K(ParkKeys.Surroundings), 0);
        StoredArrays.SetIntArray(K(ParkKeys.Kinds), [0]);
        StoredArrays.SetVector3Array(K(ParkKeys.Positions), [Vector3.zero]);
        StoredArrays.SetVector3Array(K(ParkKeys.EulerAngles), [Vector3.zero]);
    }

    // Sizes, surroundings, textures and the indoor flag are ints; the piece lists and the marker are texts.
    private static void CopyValue(string from, string to)
    {
        if (!StoredSettings.HasKey(from)) StoredSettings.DeleteKey(to);
        else if (IsIntSuffix(from)) StoredSettings.SetInt(to, StoredSettings.GetInt(from));
        else StoredSettings.SetString(to, StoredSettings.GetString(from));
    }

    private static bool IsIntSuffix(string key)
        => key.EndsWith(ParkKeys.Surroundings, StringComparison.Ordinal) || key.EndsWith(ParkKeys.RampTextures, StringComparison.Ordinal)
        || key.EndsWith(ParkKeys.Inside, StringComparison.Ordinal) || IsSizeKey(key);

    // "Park3Park": the prefix, digits, then the size suffix.
    private static bool IsSizeKey(string key) => key.Length > ParkKeys.Size.Length && key.EndsWith(ParkKeys.Size, StringComparison.Ordinal)
        && char.IsDigit(key[^(ParkKeys.Size.Length + 1)]);
}
