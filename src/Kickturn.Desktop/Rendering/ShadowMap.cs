using System.Runtime.InteropServices;
using Raylib_cs;
using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;

namespace Kickturn.Desktop.Rendering;

/// <summary>
/// Depth seen from the sun through an orthographic box that covers the area around the camera's focus, in two
/// targets: the casters that stood still (kept from frame to frame, drawn again only when they or the box change)
/// and, when something moves, a copy of that with the moving casters added. The box moves in coarse steps and is
/// that much larger, so the still depth stays valid while the camera rides within a step (<see cref="ShadowBox"/>);
/// the shadows fade out around the true focus, so the steps never show.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private const int GlDepthBufferBit = 0x100, GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9;

    public readonly int size;
    public readonly bool usable;

    /// <summary>The depth textures compare in the sampler (<see cref="DepthCompare"/>); otherwise the shaders compare.</summary>
    public readonly bool compareInSampler;
    private readonly RenderTexture2D _still, _full;

    public NMatrix View { get; private set; }
    public NMatrix Projection { get; private set; }
    public NMatrix ViewProjection { get; private set; }

    /// <summary>World units per texel of the last fit.</summary>
    public float TexelWorldSize { get; private set; }

    /// <summary>Depth range of the last fit, for turning a distance into a depth bias.</summary>
    public float DepthRange { get; private set; }

    /// <summary>The true focus in the map's texture space (x, y) and one over the shadowed radius there (z).</summary>
    public NVector3 Focus { get; private set; }

    public Frustum Bounds { get; private set; }

    /// <summary>The target the still casters are drawn into.</summary>
    public RenderTexture2D StillTarget => _still;

    /// <summary>The target the moving casters are drawn into, over a copy of the still depth.</summary>
    public RenderTexture2D FullTarget => _full;

    public ShadowMap(int size)
    {
        this.size = size;
        _still = MakeTarget(size, out bool stillOk);
        _full = MakeTarget(size, out bool fullOk);
        usable = stillOk && fullOk;
        if (!usable) Debug.LogError($"Shadow map framebuffer ({size}x{size}) is incomplete; shadows are off.");
        else compareInSampler = DepthCompare.TryEnable(_still.Depth.Id) && DepthCompare.TryEnable(_full.Depth.Id);
    }

    private static RenderTexture2D MakeTarget(int size, out bool complete)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        complete = Rlgl.FramebufferComplete(fbo);
        return new RenderTexture2D
        {
            Id = fbo,
            // BeginTextureMode sizes the viewport from the colour texture, which this target does not have.
            Texture = new Raylib_cs.Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Raylib_cs.Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
        };
    }

    /// <summary>
    /// Aims the light's box so that it covers <paramref name="radius"/> around <paramref name="center"/> (GL
    /// space; see <see cref="ShadowBox"/>). True when the box differs from the last fit, so depth drawn for the
    /// old one no longer fits.
    /// </summary>
    public bool Fit(NVector3 center, float radius, NVector3 lightDirection)
    {
        ShadowBox box = ShadowBox.Fit(center, radius, lightDirection, size);
        bool changed = !box.ViewProjection.Equals(ViewProjection);
        View = box.View;
        Projection = box.Projection;
        ViewProjection = box.ViewProjection;
        TexelWorldSize = box.TexelWorldSize;
        DepthRange = box.DepthRange;
        Focus = box.Focus;
        Bounds = Frustum.From(box.ViewProjection);
        return changed;
    }

    /// <summary>Copies the still depth into the full target, before the moving casters are drawn over it.</summary>
    public void CopyStillToFull()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, _still.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, _full.Id);
        BlitFramebuffer(0, 0, size, size, 0, 0, size, size, GlDepthBufferBit);
        Rlgl.DisableFramebuffer();
    }

    // The binding shipped with Raylib-cs declares this without its arguments; raylib's own takes the source and
    // destination rectangles and the buffers to copy.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    public void Dispose()
    {
        // Unloading a framebuffer deletes its depth texture too.
        Rlgl.UnloadFramebuffer(_still.Id);
        Rlgl.UnloadFramebuffer(_full.Id);
    }
}
