namespace Kickturn.Content.Textures;

/// <summary>
/// Pictures chosen by a number (a map's build index), each painted once per process on first use and handed to
/// each engine as a texture of its own, as <see cref="PaintedOnce"/> does for a single picture.
/// </summary>
internal sealed class PaintedByKey
{
    private readonly Func<int, Texture2D?> _paint;
    private readonly Dictionary<int, Texture2D> _painted = new();
    private readonly PerEngineCache<Dictionary<int, Texture2D>> _copies = new(() => new Dictionary<int, Texture2D>());

    /// <param name="paint">Paints the picture for a key, or gives null when there is none (asked again next time).</param>
    public PaintedByKey(Func<int, Texture2D?> paint) => _paint = paint;

    /// <summary>The current engine's texture for <paramref name="key"/>, or null when there is no such picture.</summary>
    public Texture2D? Texture(int key)
    {
        if (Painted(key) is not { } painted) return null;
        Dictionary<int, Texture2D> copies = _copies.Get();
        lock (copies)
        {
            if (!copies.TryGetValue(key, out Texture2D? copy)) copies[key] = copy = PaintedOnce.Copy(painted);
            return copy;
        }
    }

    /// <summary>True when the picture for <paramref name="key"/> is painted already (a texture for it is then quick to hand out).</summary>
    public bool IsPainted(int key)
    {
        lock (_painted) return _painted.ContainsKey(key);
    }

    /// <summary>Paints the pictures for keys 0 … <paramref name="count"/> − 1 that are not painted yet, on the calling thread.</summary>
    public void PaintFirst(int count)
    {
        for (int key = 0; key < count; key++) _ = Painted(key);
    }

    /// <summary>The painting itself, to read pixels from; never handed to a scene.</summary>
    public Texture2D? Painted(int key)
    {
        lock (_painted)
        {
            if (_painted.TryGetValue(key, out Texture2D? painted)) return painted;
            if (_paint(key) is not { } made) return null;
            _painted[key] = made;
            return made;
        }
    }
}
