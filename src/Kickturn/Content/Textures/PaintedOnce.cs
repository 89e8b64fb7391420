namespace Kickturn.Content.Textures;

/// <summary>
/// A picture painted once per process (painting takes tens of milliseconds) and handed to each engine as a
/// texture of its own holding a copy of the pixels. The painting is plain data and may be shared; a texture is
/// not, since a scene may change it.
/// </summary>
internal sealed class PaintedOnce
{
    private readonly Lazy<Texture2D> _painted;
    private readonly PerEngineCache<Texture2D> _copies;

    /// <param name="paint">Paints the picture; called at most once, from whichever thread asks first.</param>
    public PaintedOnce(Func<Texture2D> paint)
    {
        _painted = new Lazy<Texture2D>(paint);
        _copies = new PerEngineCache<Texture2D>(() => Copy(_painted.Value));
    }

    /// <summary>Paints the picture on the calling thread if no thread has yet; engines then only copy it.</summary>
    public void Paint() => _ = _painted.Value;

    /// <summary>The current engine's texture of this picture.</summary>
    public Texture2D Texture => _copies.Get();

    /// <summary>A texture of its own with the pixels and settings of <paramref name="source"/>.</summary>
    public static Texture2D Copy(Texture2D source)
    {
        var copy = new Texture2D(source.width, source.height)
        {
            name = source.name,
            filterMode = source.filterMode,
            wrapMode = source.wrapMode,
            mipmaps = source.mipmaps,
        };
        source.RawPixels.CopyTo(copy.PixelsForWriting);
        copy.Apply();
        return copy;
    }
}
