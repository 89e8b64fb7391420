using System.Globalization;
using System.Text;

namespace Kickturn.Platform;

/// <summary>
/// Escaping for one field of a settings line, so a field never holds a tab, a line break or a backslash of its
/// own and any string (control characters, lone surrogates included) comes back exactly. Spaces stay as they
/// are, so long texts remain readable in the file.
/// </summary>
internal static class SettingsText
{
    public static void Escape(string text, StringBuilder into)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\\': into.Append("\\\\"); break;
                case '\n': into.Append("\\n"); break;
                case '\r': into.Append("\\r"); break;
                case '\t': into.Append("\\t"); break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                    {
                        into.Append(c).Append(text[i + 1]);
                        i++;
                    }
                    else if (c < ' ' || c == '\u007f' || char.IsSurrogate(c))
                    {
                        // UTF-8 cannot carry a lone surrogate, and raw control characters make the file unreadable.
                        into.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        into.Append(c);
                    }
                    break;
            }
        }
    }

    /// <summary>Undoes <see cref="Escape"/>; false for an unknown or cut-off escape.</summary>
    public static bool TryUnescape(ReadOnlySpan<char> field, StringBuilder scratch, out string text)
    {
        scratch.Clear();
        text = "";
        for (int i = 0; i < field.Length; i++)
        {
            char c = field[i];
            if (c != '\\')
            {
                scratch.Append(c);
                continue;
            }
            if (++i >= field.Length) return false;
            switch (field[i])
            {
                case '\\': scratch.Append('\\'); break;
                case 'n': scratch.Append('\n'); break;
                case 'r': scratch.Append('\r'); break;
                case 't': scratch.Append('\t'); break;
                case 'u':
                    if (i + 4 >= field.Length) return false;
                    if (!ushort.TryParse(field.Slice(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code))
                        return false;
                    scratch.Append((char)code);
                    i += 4;
                    break;
                default:
                    return false;
            }
        }
        text = scratch.ToString();
        return true;
    }
}
