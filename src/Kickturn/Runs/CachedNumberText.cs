using System.Globalization;

namespace Kickturn;

/// <summary>
/// A number as text with thousands separators ("12,345"), made again only when the number changes, so a
/// screen drawn every pass does not build the same text over and over.
/// </summary>
public sealed class CachedNumberText
{
    private int _value;
    private string _prefix = "";
    private string _text = "0";

    public string Of(int value, string prefix = "")
    {
        if (value == _value && ReferenceEquals(prefix, _prefix)) return _text;
        _value = value;
        _prefix = prefix;
        _text = prefix + value.ToString("N0", CultureInfo.InvariantCulture);
        return _text;
    }
}
