using System.Globalization;

namespace Kickturn.Scenarios.Skate;

/// <summary>One trick of an air: the keys that start it and how long they stay down.</summary>
public readonly record struct SkateAirTrick(KeyCode Key, KeyCode Modifier, float Hold, int Repeats);

/// <summary>
/// What one trick-name text asks of an air, read from its wording: the spin in degrees before the names, then the
/// tricks joined by " to ", each after its repetition word ("Double Kickflip" is a kickflip held for a second
/// turn of the board).
/// </summary>
public sealed record SkateAirPlan(float Spin, SkateAirTrick[] Tricks)
{
    private const string Joiner = " to ";

    /// <summary>Seconds a flip key is tapped, and held for every further turn of the board.</summary>
    public const float FlipTap = 0.1f, FlipTurn = 0.4f;
    /// <summary>Seconds a grab is held.</summary>
    public const float GrabHold = 0.3f;

    /// <summary>The plan for <paramref name="text"/>, or null (with the reason) when it names something no air can show.</summary>
    public static SkateAirPlan? Read(string text, out string? problem)
    {
        problem = null;
        float spin = 0f;
        int space = text.IndexOf(' ');
        // "360 Flip" is a trick of its own, not a spun "Flip": a number is a spin only when a trick name follows.
        if (space > 0 && !StartsWithTrick(text) && float.TryParse(text[..space], NumberStyles.Integer, CultureInfo.InvariantCulture, out float degrees))
        {
            spin = degrees;
            text = text[(space + 1)..];
        }
        string[] parts = text.Split(Joiner);
        var tricks = new SkateAirTrick[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            (int repeats, string name) = SplitRepetition(parts[i]);
            if (!KeysFor(name, out KeyCode key, out KeyCode modifier, out bool grab))
            {
                problem = $"\"{name}\" is no trick started from the trick keys";
                return null;
            }
            float hold = grab ? GrabHold : FlipTap + FlipTurn * repeats;
            tricks[i] = new SkateAirTrick(key, modifier, hold, repeats);
        }
        return new SkateAirPlan(spin, tricks);
    }

    /// <summary>True when <paramref name="text"/> names tricks done in the air (rather than a grind or a manual).</summary>
    public static bool IsAir(string text) => Read(text, out _) is not null;

    private static bool StartsWithTrick(string text)
    {
        string first = SplitRepetition(text.Split(Joiner)[0]).name;
        return KeysFor(first, out _, out _, out _);
    }

    private static (int repeats, string name) SplitRepetition(string part)
    {
        for (int r = 14; r >= 1; r--)
        {
            string word = RepetitionWords.For(r);
            if (word.Length > 0 && part.StartsWith(word, StringComparison.Ordinal)) return (r, part[word.Length..]);
        }
        return (0, part);
    }

    /// <summary>The trick key and modifier whose code starts the trick named <paramref name="name"/>.</summary>
    public static bool KeysFor(string name, out KeyCode key, out KeyCode modifier, out bool grab)
    {
        key = KeyCode.None;
        modifier = KeyCode.None;
        grab = false;
        for (int i = 0; i < TrickTable.Length; i++)
        {
            TrickRow row = TrickTable.Rows[i];
            if (row.Kind is not (TrickKind.Flip or TrickKind.Grab) || row.Name != name) continue;
            int code = TrickTable.CodeForState(i);
            if (code == 0) continue;
            key = KeyCode.Alpha1 + (code - 1) % 8;
            modifier = ((code - 1) / 8) switch { 1 => KeyCode.LeftShift, 2 => KeyCode.RightShift, _ => KeyCode.None };
            grab = row.Kind == TrickKind.Grab;
            return true;
        }
        return false;
    }
}
