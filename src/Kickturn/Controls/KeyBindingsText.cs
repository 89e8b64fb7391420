using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Kickturn;

/// <summary>
/// The stored form of <see cref="KeyBindings"/>: one entry per action, <c>Action=Key</c> or <c>Action=Key,Key</c>,
/// joined with ';', names as the enums spell them, e.g. <c>Ollie=K;SteerLeft=LeftArrow,A</c>. An action left out
/// keeps its default keys; empty text is the defaults.
/// </summary>
public static class KeyBindingsText
{
    /// <summary>Longer than every action with two of the longest key names: anything longer is not ours.</summary>
    public const int MaxLength = 2048;

    private static readonly Dictionary<string, KeyAction> s_actions =
        Enum.GetValues<KeyAction>().ToDictionary(a => a.ToString(), StringComparer.Ordinal);
    private static readonly Dictionary<string, KeyCode> s_keys =
        Enum.GetValues<KeyCode>().ToDictionary(k => k.ToString(), StringComparer.Ordinal);

    public static string Format(KeyBindings bindings)
    {
        var text = new StringBuilder();
        foreach (KeyActions.Row row in KeyActions.Rows)
        {
            if (text.Length > 0) text.Append(';');
            text.Append(row.Action.ToString()).Append('=').Append(bindings.Key(row.Action, 0).ToString());
            KeyCode second = bindings.Key(row.Action, 1);
            if (second != KeyCode.None) text.Append(',').Append(second.ToString());
        }
        return text.ToString();
    }

    /// <summary>Reads <paramref name="text"/>; false with what is wrong in <paramref name="problem"/> when it is damaged.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out KeyBindings? bindings, out string problem)
    {
        bindings = null;
        problem = "";
        var result = new KeyBindings();
        if (string.IsNullOrWhiteSpace(text))
        {
            bindings = result;
            return true;
        }
        if (text.Length > MaxLength)
        {
            problem = $"{text.Length} characters, more than {MaxLength}";
            return false;
        }

        var seen = new HashSet<KeyAction>();
        foreach (string raw in text.Split(';'))
        {
            string entry = raw.Trim();
            if (entry.Length == 0) continue;
            int eq = entry.IndexOf('=');
            if (eq <= 0 || eq != entry.LastIndexOf('='))
            {
                problem = $"\"{Shorten(entry)}\" is not Action=Key";
                return false;
            }
            string name = entry[..eq].Trim();
            if (!s_actions.TryGetValue(name, out KeyAction action))
            {
                problem = $"no action is called \"{Shorten(name)}\"";
                return false;
            }
            if (!seen.Add(action))
            {
                problem = $"{name} is given twice";
                return false;
            }
            string[] keys = entry[(eq + 1)..].Split(',');
            if (keys.Length > KeyBindings.SlotsPerAction)
            {
                problem = $"{name} has more than {KeyBindings.SlotsPerAction} keys";
                return false;
            }
            for (int slot = 0; slot < KeyBindings.SlotsPerAction; slot++)
            {
                KeyCode key = KeyCode.None;
                if (slot < keys.Length && !TryKey(keys[slot].Trim(), name, out key, out problem)) return false;
                result.SetUnchecked(action, slot, key);
            }
        }
        KeyCode twice = result.FirstDuplicate();
        if (twice != KeyCode.None)
        {
            problem = $"{twice} is bound twice";
            return false;
        }
        bindings = result;
        return true;
    }

    private static bool TryKey(string name, string action, out KeyCode key, out string problem)
    {
        problem = "";
        if (!s_keys.TryGetValue(name, out key))
        {
            problem = $"{action} names no key \"{Shorten(name)}\"";
            return false;
        }
        if (!KeyBindings.IsBindable(key))
        {
            problem = $"{action} is given {name}, which no action may take";
            return false;
        }
        return true;
    }

    /// <summary>A piece of damaged text fit for one log line: short, control characters shown as '?'.</summary>
    private static string Shorten(string s)
    {
        string cut = s.Length <= 40 ? s : s[..40] + "...";
        return string.Create(cut.Length, cut, static (span, from) =>
        {
            for (int i = 0; i < from.Length; i++) span[i] = char.IsControl(from[i]) ? '?' : from[i];
        });
    }
}
