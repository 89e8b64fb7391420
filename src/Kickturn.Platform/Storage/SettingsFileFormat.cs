/*
 * Turns a dictionary of settings into the bytes of one text file and back, without touching the
 * disk: SettingsFileStore moves the bytes. Write builds the body first, because the header in
 * front of it carries the body's length and hash. TryRead runs the other way, checking the header
 * and the body as a whole before it parses single entries, and the first failure ends the read
 * with a message for the log. No state is kept between calls, but the dictionary must not change
 * while Write walks it.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Kickturn.Platform;

/// <summary>
/// The settings file: one header line, then one line per entry, sorted by key.
/// <code>
/// kickturn-settings 1 entries=2 bytes=&lt;body length&gt; sha256=&lt;64 hex digits of the body&gt;
/// f→volume→0.8
/// s→rider name→Kim\n"K"
/// </code>
/// An entry is a type tag (i, f or s), the escaped key and the escaped value, split by single tabs (→ above). Floats
/// are written round-trip exact in the invariant culture. The header's byte count and checksum cover every
/// byte after the header line, so a cut-off or altered file is caught before any entry is trusted.
/// </summary>
internal static class SettingsFileFormat
{
    public const string Magic = "kickturn-settings";
    /// <summary>
    /// TryReadHeader accepts this number alone, so raising it makes existing files count as damaged
    /// unless the reader also learns to take the old one.
    /// </summary>
    public const int Version = 1;
    private const char FieldSeparator = '\t';

    /// <summary>
    /// Strict both ways: malformed bytes throw on reading, which TryReadCore turns into a problem,
    /// and a lone surrogate would throw on writing, which is why Escape spells those out first.
    /// </summary>
    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(IReadOnlyDictionary<string, SettingValue> values)
    {
        var keys = new List<string>(values.Keys);
        // Ordinal order depends on neither culture nor insertion order, so equal values give
        // identical bytes.
        keys.Sort(StringComparer.Ordinal);
        var body = new StringBuilder(64 + keys.Count * 32);
        foreach (string key in keys)
        {
            SettingValue v = values[key];
            // The catch-all arm must agree with the default case below: a new kind would be
            // written as a string until both switches and TryReadEntry know it.
            body.Append(v.Kind switch { SettingKind.Int => 'i', SettingKind.Float => 'f', _ => 's' }).Append(FieldSeparator);
            SettingsText.Escape(key, body);
            body.Append(FieldSeparator);
            switch (v.Kind)
            {
                case SettingKind.Int: body.Append(v.Int.ToString(CultureInfo.InvariantCulture)); break;
                case SettingKind.Float: body.Append(v.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                default: SettingsText.Escape(v.Text ?? "", body); break;
            }
            body.Append('\n');
        }

        // Length and hash are taken from the encoded bytes, not the characters: "é" counts as 2.
        // With no entries the body is empty and the header says entries=0 bytes=0, which reads
        // back as a sound file.
        byte[] bodyBytes = s_strictUtf8.GetBytes(body.ToString());
        string header = string.Create(CultureInfo.InvariantCulture,
            $"{Magic} {Version} entries={keys.Count} bytes={bodyBytes.Length} sha256={Convert.ToHexStringLower(SHA256.HashData(bodyBytes))}\n");
        byte[] file = new byte[Encoding.ASCII.GetByteCount(header) + bodyBytes.Length];
        int headerLength = Encoding.ASCII.GetBytes(header, file);
        bodyBytes.CopyTo(file, headerLength);
        return file;
    }

    /// <summary>Reads a whole file into <paramref name="into"/>; on any damage leaves it empty and says what was wrong.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, Dictionary<string, SettingValue> into, out string problem)
    {
        into.Clear();
        if (!TryReadCore(file, into, out problem))
        {
            into.Clear();
            return false;
        }
        return true;
    }

    private static bool TryReadCore(ReadOnlySpan<byte> file, Dictionary<string, SettingValue> into, out string problem)
    {
        if (file.IsEmpty) { problem = "the file is empty"; return false; }
        int newline = file.IndexOf((byte)'\n');
        if (newline < 0) { problem = "the header line is cut off"; return false; }
        if (!TryReadHeader(file[..newline], out int entries, out int byteCount, out string hash, out problem)) return false;

        ReadOnlySpan<byte> body = file[(newline + 1)..];
        if (body.Length != byteCount)
        {
            problem = $"the body is {body.Length} bytes but the header says {byteCount} (cut off or padded)";
            return false;
        }
        // Case-sensitive, so uppercase hex digits in the header are refused.
        if (!string.Equals(Convert.ToHexStringLower(SHA256.HashData(body)), hash, StringComparison.Ordinal))
        {
            problem = "the checksum does not match the contents";
            return false;
        }

        string text;
        try { text = s_strictUtf8.GetString(body); }
        catch (DecoderFallbackException) { problem = "the body is not valid UTF-8"; return false; }
        // The loop below relies on this: without a final newline IndexOf would return -1 and the
        // slice length would be negative.
        if (text.Length > 0 && text[^1] != '\n') { problem = "the last line is cut off"; return false; }

        var scratch = new StringBuilder();
        int lineNumber = 1, start = 0;
        while (start < text.Length)
        {
            int end = text.IndexOf('\n', start);
            lineNumber++;
            if (!TryReadEntry(text.AsSpan(start, end - start), scratch, out string key, out SettingValue value, out string lineProblem))
            {
                problem = $"line {lineNumber}: {lineProblem}";
                return false;
            }
            if (!into.TryAdd(key, value))
            {
                problem = $"line {lineNumber}: the key appears twice";
                return false;
            }
            start = end + 1;
        }
        if (into.Count != entries)
        {
            problem = $"the header says {entries} entries but there are {into.Count}";
            return false;
        }
        problem = "";
        return true;
    }

    private static bool TryReadHeader(ReadOnlySpan<byte> line, out int entries, out int byteCount, out string hash, out string problem)
    {
        entries = byteCount = 0;
        hash = "";
        // Bytes outside ASCII decode to '?' instead of throwing, and a doubled space yields an
        // extra empty part, which fails the count of 5.
        string[] parts = Encoding.ASCII.GetString(line).Split(' ');
        if (parts.Length < 2 || parts[0] != Magic) { problem = "it is not a settings file (bad header)"; return false; }
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int version))
        {
            problem = "the header has no version";
            return false;
        }
        // Tested before the number of fields, so a version with another header layout is reported
        // as such and not as malformed.
        if (version != Version) { problem = $"it has format version {version}, this game reads {Version}"; return false; }
        // NumberStyles.None admits digits only, so neither count can be negative.
        if (parts.Length != 5
            || !TryField(parts[2], "entries=", out string entriesText)
            || !TryField(parts[3], "bytes=", out string bytesText)
            || !TryField(parts[4], "sha256=", out hash)
            || !int.TryParse(entriesText, NumberStyles.None, CultureInfo.InvariantCulture, out entries)
            || !int.TryParse(bytesText, NumberStyles.None, CultureInfo.InvariantCulture, out byteCount)
            || hash.Length != 64)
        {
            problem = "the header is malformed";
            return false;
        }
        problem = "";
        return true;
    }

    private static bool TryField(string part, string name, out string value)
    {
        value = part.StartsWith(name, StringComparison.Ordinal) ? part[name.Length..] : "";
        return value.Length > 0;
    }

    private static bool TryReadEntry(ReadOnlySpan<char> line, StringBuilder scratch, out string key, out SettingValue value, out string problem)
    {
        key = "";
        value = default;
        // The shortest entry is a tag and two tabs: a string with empty key and empty value.
        if (line.Length < 3 || line[1] != FieldSeparator) { problem = "not a tagged entry"; return false; }
        ReadOnlySpan<char> rest = line[2..];
        int split = rest.IndexOf(FieldSeparator);
        // Tabs inside fields are escaped, so exactly one raw tab may remain here.
        if (split < 0 || rest[(split + 1)..].Contains(FieldSeparator)) { problem = "expected a key and a value"; return false; }
        if (!SettingsText.TryUnescape(rest[..split], scratch, out key)) { problem = "bad escape in the key"; return false; }
        ReadOnlySpan<char> raw = rest[(split + 1)..];
        switch (line[0])
        {
            case 'i':
                // Out-of-range numbers fail too: 2147483648 leaves the switch for the shared
                // message below, and the whole file is refused.
                if (!int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) break;
                value = SettingValue.Of(i);
                problem = "";
                return true;
            case 'f':
                // Float style takes the exponents "R" can produce, such as 1E-05.
                if (!float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) break;
                value = SettingValue.Of(f);
                problem = "";
                return true;
            case 's':
                if (!SettingsText.TryUnescape(raw, scratch, out string s)) break;
                value = SettingValue.Of(s);
                problem = "";
                return true;
            default:
                problem = $"unknown type tag '{line[0]}'";
                return false;
        }
        problem = $"bad {(line[0] == 's' ? "string" : line[0] == 'i' ? "int" : "float")} value";
        return false;
    }
}
