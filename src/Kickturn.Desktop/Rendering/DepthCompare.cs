using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kickturn.Desktop.Rendering;

/// <summary>
/// Turns on the GPU's own depth comparison with linear filtering for a depth texture, so one shadow look-up
/// compares and blends the four nearest texels (far cheaper on a software GPU than comparing them one by one).
/// raylib has no call for it; its OpenGL loader's entry points are reached where the library exports them.
/// Where it does not, nothing changes and the shaders compare texel by texel as before.
/// </summary>
internal static unsafe class DepthCompare
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureCompareMode = 0x884C, GlTextureCompareFunc = 0x884D;
    private const int GlCompareRefToTexture = 0x884E, GlLessOrEqual = 0x0203;
    private const int GlTextureMinFilter = 0x2801, GlTextureMagFilter = 0x2800, GlLinear = 0x2601;

    /// <summary>True when every texture passed to <see cref="TryEnable"/> was set up; false leaves it untouched.</summary>
    public static bool TryEnable(uint textureId)
    {
        if (!TryGetEntry("glad_glBindTexture", out nint bind) || !TryGetEntry("glad_glTexParameteri", out nint parameter)) return false;
        var bindTexture = (delegate* unmanaged[Cdecl]<int, uint, void>)bind;
        var texParameter = (delegate* unmanaged[Cdecl]<int, int, int, void>)parameter;
        Rlgl.DrawRenderBatchActive();
        bindTexture(GlTexture2D, textureId);
        texParameter(GlTexture2D, GlTextureCompareMode, GlCompareRefToTexture);
        texParameter(GlTexture2D, GlTextureCompareFunc, GlLessOrEqual);
        texParameter(GlTexture2D, GlTextureMinFilter, GlLinear);
        texParameter(GlTexture2D, GlTextureMagFilter, GlLinear);
        bindTexture(GlTexture2D, 0);
        return true;
    }

    /// <summary>The loader keeps each entry point in an exported variable; it is set once the context exists.</summary>
    private static bool TryGetEntry(string name, out nint entry)
    {
        entry = 0;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library)) return false;
        if (!NativeLibrary.TryGetExport(library, name, out nint variable) || variable == 0) return false;
        entry = *(nint*)variable;
        return entry != 0;
    }
}
