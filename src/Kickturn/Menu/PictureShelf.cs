namespace Kickturn;

/// <summary>
/// A row of pictures a menu screen shows, each painted when it is first asked for. The menu's start hands its
/// screens shelves rather than painted pictures, so the first frame waits for none of them; the picture painter
/// fills them one a frame afterwards, and a screen opened before it has finished paints what it shows there and then.
/// </summary>
public sealed class PictureShelf
{
    private readonly Texture2D?[] _slots;
    private readonly Func<int, Texture2D?> _paint;
    private int _next;

    /// <summary>A shelf with no pictures.</summary>
    public static PictureShelf Empty { get; } = new(0, static _ => null);

    /// <param name="count">How many pictures the shelf holds.</param>
    /// <param name="paint">Paints picture <c>i</c> (0 … count − 1); null leaves the slot empty and it is asked again next time.</param>
    public PictureShelf(int count, Func<int, Texture2D?> paint)
    {
        _slots = new Texture2D?[Math.Max(0, count)];
        _paint = paint;
    }

    public int Length => _slots.Length;

    /// <summary>Picture <paramref name="index"/>, painted now if it was not yet; null outside the shelf.</summary>
    public Texture2D? this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_slots.Length) return null;
            return _slots[index] ??= _paint(index);
        }
    }

    /// <summary>True when picture <paramref name="index"/> has been painted (asking for it then costs nothing).</summary>
    public bool IsPainted(int index) => (uint)index < (uint)_slots.Length && _slots[index] is not null;

    /// <summary>True when every picture has been asked for.</summary>
    public bool IsFull
    {
        get
        {
            Skip();
            return _next >= _slots.Length;
        }
    }

    /// <summary>Paints the first picture not painted yet; false when there was none left.</summary>
    public bool PaintNext()
    {
        Skip();
        if (_next >= _slots.Length) return false;
        _ = this[_next++];
        return true;
    }

    private void Skip()
    {
        while (_next < _slots.Length && _slots[_next] is not null) _next++;
    }
}
