using System.Globalization;

namespace Kickturn;

/// <summary>
/// A colour as stored text: "RGBA(r, g, b, a)", each part with three decimals and a point, whatever the
/// machine's culture (the engine's own colour text follows the culture, so it never goes into storage).
/// </summary>
public static class ColourText
{
    public static string Format(Color c)
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        return string.Create(inv, $"RGBA({c.r:F3}, {c.g:F3}, {c.b:F3}, {c.a:F3})");
    }

    /// <summary>
    /// Reads a stored colour: every "RGBA(" and ")" removed, the rest split at commas, parts 0 to 3 read as
    /// numbers (spaces around them allowed). False for fewer than four parts or a part that is not a finite number.
    /// </summary>
    public static bool TryParse(string? text, out Color colour)
    {
        colour = default;
        if (string.IsNullOrEmpty(text)) return false;
        string[] parts = text.Replace("RGBA(", "", StringComparison.Ordinal).Replace(")", "", StringComparison.Ordinal).Split(',');
        if (parts.Length < 4) return false;
        Span<float> v = stackalloc float[4];
        for (int i = 0; i < 4; i++)
        {
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i]))
                return false;
        }
        colour = new Color(v[0], v[1], v[2], v[3]);
        return true;
    }
}
