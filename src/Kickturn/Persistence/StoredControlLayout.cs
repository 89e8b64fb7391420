using System.Globalization;
using System.Text;

namespace Kickturn.Persistence;

/// <summary>
/// The control layout kept under "GUIPositions" and "GUIColor": the 16 slot positions as "x;y" pairs joined by
/// "-", numbers in the invariant culture so a layout saved under one language reads back under any other.
/// A pair that cannot be read keeps that slot where it was, pairs past the sixteenth are ignored, and one log
/// line says what was skipped; the next save writes all sixteen pairs afresh.
/// </summary>
public sealed class StoredControlLayout : IControlLayout
{
    public int ControlWith { get; set; }

    /// <summary>Screen width / height the default layout is built for.</summary>
    public float Aspect { get; set; }

    public Vector2[] Positions { get; private set; }
    public Vector2[] Sizes { get; private set; } = HudSlots.Sizes();

    /// <summary>The default layout most recently built.</summary>
    public Vector2[] StandardPositions { get; private set; }

    /// <summary>Index of the run display's text colour.</summary>
    public int ActiveGUIColor;

    public StoredControlLayout(float aspect, int controlWith = 0)
    {
        Aspect = aspect;
        ControlWith = controlWith;
        Positions = HudSlots.DefaultPositions(aspect, controlWith);
        StandardPositions = Positions;
    }

    public void LoadDefaults()
    {
        ActiveGUIColor = 0;
        Positions = HudSlots.DefaultPositions(Aspect, ControlWith);
        StandardPositions = Positions;
    }

    public void Save()
    {
        StoredSettings.SetString(SettingKeys.GUIPositions, Format(Positions));
        StoredSettings.SetInt(SettingKeys.GUIColor, ActiveGUIColor);
    }

    public void Load()
    {
        Sizes = HudSlots.Sizes();
        ActiveGUIColor = StoredSettings.GetInt(SettingKeys.GUIColor);
        if (ActiveGUIColor is < 0 or >= HudTextColours.Count)
        {
            Debug.LogWarning($"Stored text colour {ActiveGUIColor} is not one of the {HudTextColours.Count}; using the first.");
            ActiveGUIColor = 0;
        }
        string text = StoredSettings.GetString(SettingKeys.GUIPositions);
        if (text.Length == 0)
        {
            LoadDefaults();
            Save();
            return;
        }
        ReadInto(text, Positions);
    }

    // Shortest text that reads back to the same float; the reader copes with an exponent's "-" ("1E-05").
    private const string NumberFormat = "R";

    public static string Format(Vector2[] positions)
    {
        var text = new StringBuilder(positions.Length * 16);
        for (int i = 0; i < positions.Length; i++)
        {
            if (i > 0) text.Append('-');
            text.Append(positions[i].x.ToString(NumberFormat, CultureInfo.InvariantCulture)).Append(';')
                .Append(positions[i].y.ToString(NumberFormat, CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>
    /// Slot i takes pair i for as many pairs as the text holds; the other slots keep their positions. Returns how
    /// many pairs were skipped (unreadable or past the last slot); when any were, one log line lists them.
    /// </summary>
    public static int ReadInto(string text, Vector2[] positions)
    {
        // "-" joins pairs but is also a minus sign: a piece that is empty or ends in ";" (or an exponent's "E")
        // lends its "-" to the next.
        string[] pieces = text.Split('-');
        int slot = 0, extra = 0;
        List<int>? unreadable = null;
        string pending = "";
        foreach (string piece in pieces)
        {
            string pair = pending + piece;
            if (piece.Length == 0 || piece[^1] is ';' or 'E' or 'e')
            {
                pending = pair + "-";
                continue;
            }
            pending = "";
            if (slot >= positions.Length)
            {
                extra++;
                continue;
            }
            if (TryReadPair(pair, out Vector2 p)) positions[slot] = p;
            else (unreadable ??= new List<int>()).Add(slot);
            slot++;
        }
        // A text ending in "-" or ";" leaves a piece that never became a pair: it counts as one unreadable pair.
        if (pending.Length > 0)
        {
            if (slot < positions.Length) (unreadable ??= new List<int>()).Add(slot);
            else extra++;
        }

        int skipped = (unreadable?.Count ?? 0) + extra;
        if (skipped == 0) return 0;
        var what = new List<string>(2);
        if (unreadable is not null) what.Add($"unreadable pair{(unreadable.Count == 1 ? "" : "s")} for slot{(unreadable.Count == 1 ? "" : "s")} {string.Join(", ", unreadable)} (kept where {(unreadable.Count == 1 ? "it was" : "they were")})");
        if (extra > 0) what.Add($"{extra} pair{(extra == 1 ? "" : "s")} past the last slot (ignored)");
        Debug.LogWarning($"Stored control layout: skipped {string.Join(" and ", what)}.");
        return skipped;
    }

    private static bool TryReadPair(string pair, out Vector2 position)
    {
        position = default;
        int split = pair.IndexOf(';');
        if (split < 0) return false;
        const NumberStyles style = NumberStyles.Float;
        if (!float.TryParse(pair.AsSpan(0, split), style, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(pair.AsSpan(split + 1), style, CultureInfo.InvariantCulture, out float y)
            || !float.IsFinite(x) || !float.IsFinite(y))
            return false;
        position = new Vector2(x, y);
        return true;
    }
}
