using System.Globalization;
using System.Text;

namespace Kickturn.Persistence;

/// <summary>
/// The control layout kept under "GUIPositions" and "GUIColor": the 16 slot positions as "x;y" pairs joined by
/// "-", numbers in the invariant culture so a layout saved under one language reads back under any other.
/// A pair that cannot be read keeps that slot where it was (with a log line).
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

    /// <summary>Slot i takes pair i for as many pairs as the text holds; the other slots keep their positions.</summary>
    public static void ReadInto(string text, Vector2[] positions)
    {
        // "-" joins pairs but is also a minus sign: a piece that is empty or ends in ";" (or an exponent's "E")
        // lends its "-" to the next.
        string[] pieces = text.Split('-');
        int slot = 0;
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
            if (slot >= positions.Length) break;
            if (TryReadPair(pair, out Vector2 p)) positions[slot] = p;
            else Debug.LogWarning($"Stored control layout: slot {slot} reads \"{pair}\"; it keeps its position.");
            slot++;
        }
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
