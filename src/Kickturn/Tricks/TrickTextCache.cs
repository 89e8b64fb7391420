using System.Globalization;

namespace Kickturn;

/// <summary>
/// The strings a rider's trick-name text is joined from, each made once and kept: lines of tricks repeat the same
/// names, repetition words and spins, and a new string at every trick would be garbage made all through a ride.
/// Past <see cref="Capacity"/> joins it starts over, so a long session of ever new chains cannot grow it without end.
/// </summary>
public sealed class TrickTextCache
{
    /// <summary>The most joins kept before the cache starts over.</summary>
    public const int Capacity = 512;

    private readonly Dictionary<(string, string, string), string> _joined = new(64);
    private readonly Dictionary<(string, int), string> _prefixes = new(16);
    private readonly Dictionary<float, string> _spins = new(8);

    /// <summary>Joins have been kept since the cache was made or last started over.</summary>
    public int Count => _joined.Count + _prefixes.Count + _spins.Count;

    /// <summary><paramref name="a"/>, <paramref name="b"/> and <paramref name="c"/> one after the other.</summary>
    public string Join(string a, string b, string c = "")
    {
        if (a.Length == 0 && c.Length == 0) return b;
        if (b.Length == 0 && c.Length == 0) return a;
        if (a.Length == 0 && b.Length == 0) return c;
        if (_joined.TryGetValue((a, b, c), out string? joined)) return joined;
        StartOverIfFull();
        joined = string.Concat(a, b, c);
        _joined[(a, b, c)] = joined;
        return joined;
    }

    /// <summary>The first <paramref name="length"/> characters of <paramref name="text"/>.</summary>
    public string Prefix(string text, int length)
    {
        length = Math.Clamp(length, 0, text.Length);
        if (length == text.Length) return text;
        if (length == 0) return "";
        if (_prefixes.TryGetValue((text, length), out string? prefix)) return prefix;
        StartOverIfFull();
        prefix = text[..length];
        _prefixes[(text, length)] = prefix;
        return prefix;
    }

    /// <summary>A spin's mark: its degrees and a space ("180 ").</summary>
    public string Spin(float degrees)
    {
        if (_spins.TryGetValue(degrees, out string? mark)) return mark;
        StartOverIfFull();
        mark = degrees.ToString(CultureInfo.InvariantCulture) + " ";
        _spins[degrees] = mark;
        return mark;
    }

    private void StartOverIfFull()
    {
        if (Count < Capacity) return;
        _joined.Clear();
        _prefixes.Clear();
        _spins.Clear();
    }
}
