using Raylib_cs;
using GpuTexture = Raylib_cs.Texture2D;
using PlatformTexture = Kickturn.Platform.Texture2D;

namespace Kickturn.Desktop.Rendering;

/// <summary>Uploads the game's textures to the GPU once, and again only when their pixels changed.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<PlatformTexture, (GpuTexture gpu, int version)> _uploaded = new(ReferenceEqualityComparer.Instance);

    public GpuTexture Get(PlatformTexture texture)
    {
        if (_uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.version == texture.version) return entry.gpu;
            Raylib.UnloadTexture(entry.gpu);
        }
        GpuTexture gpu = Upload(texture);
        _uploaded[texture] = (gpu, texture.version);
        return gpu;
    }

    private static GpuTexture Upload(PlatformTexture texture)
    {
        // The game's rows run bottom to top; OpenGL's texture rows do as well, so the bytes go up unchanged.
        fixed (Kickturn.Platform.Color32* pixels = texture.RawPixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            GpuTexture gpu;
            if (texture.mipmaps && texture.filterMode != FilterMode.Point)
            {
                // The smaller levels are made here rather than by the GL driver: a software driver's first
                // mipmap generation costs it a tenth of a second, which held back the first frame.
                Image levels = Raylib.ImageCopy(image);
                Raylib.ImageMipmaps(&levels);
                gpu = Raylib.LoadTextureFromImage(levels);
                Raylib.UnloadImage(levels);
            }
            else gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, texture.filterMode switch
            {
                FilterMode.Point => TextureFilter.Point,
                FilterMode.Trilinear => TextureFilter.Trilinear,
                _ => texture.mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear,
            });
            Raylib.SetTextureWrap(gpu, texture.wrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
            return gpu;
        }
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _uploaded.Values) Raylib.UnloadTexture(gpu);
        _uploaded.Clear();
    }
}
