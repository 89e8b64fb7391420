using System.Runtime.InteropServices;

namespace Kickturn.Desktop.Rendering;

/// <summary>
/// The sizes the GL context can draw: its largest texture, renderbuffer and viewport. Read once after the context
/// exists. A window larger than this cannot be drawn (the driver may crash on it), so the host keeps the window,
/// and every render target, within it.
/// </summary>
internal readonly record struct GlLimits(int MaxTextureSize, int MaxRenderbufferSize, int MaxViewportWidth, int MaxViewportHeight)
{
    private const int GL_MAX_TEXTURE_SIZE = 0x0D33;
    private const int GL_MAX_VIEWPORT_DIMS = 0x0D3A;
    private const int GL_MAX_RENDERBUFFER_SIZE = 0x84E8;

    /// <summary>What every OpenGL 3.3 context offers at least; used when the limits cannot be read.</summary>
    public static readonly GlLimits Guaranteed = new(1024, 1024, 1024, 1024);

    /// <summary>The widest drawable the context handles: a screen-sized target must also fit a texture and a renderbuffer.</summary>
    public int MaxDrawableWidth => Math.Min(Math.Min(MaxTextureSize, MaxRenderbufferSize), MaxViewportWidth);

    public int MaxDrawableHeight => Math.Min(Math.Min(MaxTextureSize, MaxRenderbufferSize), MaxViewportHeight);

    /// <summary>The largest square render target (a shadow map) the context can hold.</summary>
    public int MaxTargetSize => Math.Min(MaxTextureSize, MaxRenderbufferSize);

    public bool Fits(int width, int height) => width <= MaxDrawableWidth && height <= MaxDrawableHeight;

    /// <summary>
    /// The window size (in screen units) to ask for so that its drawable of <paramref name="renderWidth"/> ×
    /// <paramref name="renderHeight"/> pixels fits; screen units and pixels differ on high-density screens.
    /// </summary>
    public (int width, int height) WindowSizeThatFits(int screenWidth, int screenHeight, int renderWidth, int renderHeight)
    {
        return (Shrink(screenWidth, renderWidth, MaxDrawableWidth), Shrink(screenHeight, renderHeight, MaxDrawableHeight));

        static int Shrink(int screen, int render, int max)
        {
            if (render <= max || render <= 0) return screen;
            // Round down: a pixel too many is a drawable too large again.
            return Math.Max(1, (int)((long)screen * max / render));
        }
    }

    /// <summary>Asks the current GL context; falls back to <see cref="Guaranteed"/> (with a warning) when it cannot.</summary>
    public static unsafe GlLimits ReadFromContext()
    {
        delegate* unmanaged<int, int*, void> getIntegerv = FindGetIntegerv();
        if (getIntegerv is null)
        {
            Debug.LogWarning("Could not ask OpenGL for its size limits; keeping the window and render targets within 1024 pixels.");
            return Guaranteed;
        }
        int texture = 0, renderbuffer = 0;
        int* viewport = stackalloc int[2];
        getIntegerv(GL_MAX_TEXTURE_SIZE, &texture);
        getIntegerv(GL_MAX_RENDERBUFFER_SIZE, &renderbuffer);
        getIntegerv(GL_MAX_VIEWPORT_DIMS, viewport);
        var read = new GlLimits(texture, renderbuffer, viewport[0], viewport[1]);
        if (texture <= 0 || renderbuffer <= 0 || viewport[0] <= 0 || viewport[1] <= 0)
        {
            Debug.LogWarning($"OpenGL reported unusable size limits ({read}); keeping within 1024 pixels.");
            return Guaranteed;
        }
        return read;
    }

    private static unsafe delegate* unmanaged<int, int*, void> FindGetIntegerv()
    {
        // glGetIntegerv is part of OpenGL 1.0, exported by the system's GL library itself.
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (string name in names)
            if (NativeLibrary.TryLoad(name, out IntPtr library) && NativeLibrary.TryGetExport(library, "glGetIntegerv", out IntPtr f))
                return (delegate* unmanaged<int, int*, void>)f;
        return null;
    }
}
