using Kickturn.Persistence;

namespace Kickturn.Tools.StorageCheck;

/// <summary>
/// One fuzz input: an intact set of stored files (the settings file one save ahead of its ".bak", and
/// "PlayerData.dat" from one of those two moments), then each file kept, removed or damaged on its own.
/// Made from the seed and the input's number alone, so any input can be made again.
/// </summary>
public sealed class FuzzInput
{
    public const string Main = "settings.kv", Bak = "settings.kv.bak", Pd = BackupFile.FileName;
    public static readonly string[] Slots = [Main, Bak, Pd];

    /// <summary>The intact files and the progress each holds (null for a file that holds none).</summary>
    public required IReadOnlyDictionary<string, byte[]> Intact { get; init; }
    public required IReadOnlyDictionary<string, StoredProgress> IntactProgress { get; init; }

    /// <summary>What goes into each slot (absent: no file), and how it was made.</summary>
    public required IReadOnlyDictionary<string, byte[]?> Files { get; init; }
    public required IReadOnlyDictionary<string, string> Damage { get; init; }

    public string Describe() => string.Join(", ", Slots.Select(s => $"{s}: {Damage[s]}"));

    /// <summary>The progress held by whatever lies in <paramref name="slot"/> when it is one of the intact files; else null.</summary>
    public StoredProgress? IntactIn(string slot)
    {
        byte[]? bytes = Files[slot];
        if (bytes is null) return null;
        foreach ((string from, byte[] good) in Intact)
        {
            // A settings file is only a settings file under a settings name, a record only under its own name.
            if ((from == Pd) != (slot == Pd)) continue;
            if (bytes.AsSpan().SequenceEqual(good)) return IntactProgress[from];
        }
        return null;
    }

    public static FuzzInput Make(int seed, int index, IReadOnlyList<FuzzBase> bases)
    {
        var rng = new Random(unchecked(seed * 1_000_003 + index));
        FuzzBase b = bases[rng.Next(bases.Count)];
        var files = new Dictionary<string, byte[]?>();
        var damage = new Dictionary<string, string>();
        foreach (string slot in Slots)
        {
            (files[slot], damage[slot]) = Mutate(rng, slot, b.Files);
        }
        return new FuzzInput { Intact = b.Files, IntactProgress = b.Progress, Files = files, Damage = damage };
    }

    private static (byte[]? bytes, string how) Mutate(Random rng, string slot, IReadOnlyDictionary<string, byte[]> good)
    {
        byte[] mine = good[slot];
        int roll = rng.Next(100);
        if (roll < 30) return (mine, "intact");
        if (roll < 38) return (null, "absent");
        if (roll < 55)
        {
            byte[] flipped = (byte[])mine.Clone();
            int flips = rng.Next(1, 9);
            for (int i = 0; i < flips && flipped.Length > 0; i++) flipped[rng.Next(flipped.Length)] ^= (byte)(1 << rng.Next(8));
            return (flipped, $"{flips} bits flipped");
        }
        if (roll < 67)
        {
            int length = rng.Next(0, Math.Max(1, mine.Length));
            return (mine[..length], $"cut to {length} bytes");
        }
        if (roll < 75)
        {
            var random = new byte[rng.Next(0, 2 * mine.Length + 2)];
            rng.NextBytes(random);
            return (random, $"{random.Length} random bytes");
        }
        if (roll < 88)
        {
            string other = Slots.Where(s => s != slot).ElementAt(rng.Next(Slots.Length - 1));
            return (good[other], $"a copy of {other}");
        }
        if (roll < 94)
        {
            var junk = new byte[rng.Next(1, 64)];
            rng.NextBytes(junk);
            return ([.. mine, .. junk], $"{junk.Length} bytes appended");
        }
        byte[] zeroed = (byte[])mine.Clone();
        int start = rng.Next(zeroed.Length), count = rng.Next(1, 64);
        Array.Clear(zeroed, start, Math.Min(count, zeroed.Length - start));
        return (zeroed, $"zeros from byte {start}");
    }
}

/// <summary>An intact set of stored files as two timed runs and a menu start leave them.</summary>
public sealed class FuzzBase
{
    public required IReadOnlyDictionary<string, byte[]> Files { get; init; }
    public required IReadOnlyDictionary<string, StoredProgress> Progress { get; init; }

    /// <summary>
    /// Saves an earlier and a later progress through the real settings store in <paramref name="scratch"/>, so the
    /// settings file holds the later one and its ".bak" the earlier; "PlayerData.dat" holds either.
    /// </summary>
    public static FuzzBase Make(Random rng, string scratch)
    {
        foreach (string entry in Directory.GetFileSystemEntries(scratch)) File.Delete(entry);
        StoredProgress earlier = StoredProgress.Random(rng), later = earlier.Later(rng);
        StoredSettings.Load(scratch);
        // What a player's settings hold besides progress, so the files are of a real size and shape.
        StoredSettings.SetInt(SettingKeys.LastLoadedVersion, 181);
        StoredSettings.SetFloat(SettingKeys.CamDistance, SettingKeys.DefaultCamDistance);
        StoredSettings.SetFloat(SettingKeys.CamHeight, SettingKeys.DefaultCamHeight);
        StoredSettings.SetFloat(SettingKeys.CamDamping, SettingKeys.DefaultCamDamping);
        StoredSettings.SetFloat(SettingKeys.CamTargetX, SettingKeys.DefaultCamTargetX);
        StoredSettings.SetString(SettingKeys.CustomSetup, "0120301");
        StoredSettings.SetInt(SettingKeys.LastPlayedMap, rng.Next(3));
        earlier.Store();
        StoredSettings.Save();
        later.Store();
        // A save that changes nothing writes nothing: make sure the later one is a save of its own.
        StoredSettings.SetInt("FuzzSave", 2);
        StoredSettings.Save();
        StoredSettings.Reset();
        StoredProgress inRecord = rng.Next(2) == 0 ? earlier : later;
        var record = new SaveClass { SavedXP = inRecord.Xp, SavedChallengeBoard = (int[])inRecord.Board.Clone() };
        return new FuzzBase
        {
            Files = new Dictionary<string, byte[]>
            {
                [FuzzInput.Main] = File.ReadAllBytes(Path.Combine(scratch, FuzzInput.Main)),
                [FuzzInput.Bak] = File.ReadAllBytes(Path.Combine(scratch, FuzzInput.Bak)),
                [FuzzInput.Pd] = BackupFileFormat.Write(record),
            },
            Progress = new Dictionary<string, StoredProgress>
            {
                [FuzzInput.Main] = later,
                [FuzzInput.Bak] = earlier,
                [FuzzInput.Pd] = inRecord with { Skills = new int[SettingKeys.SkillCount], HighScores = new int[StoredProgress.Maps], SkateScores = new int[StoredProgress.Maps] },
            },
        };
    }
}
