using System.Runtime.InteropServices;
using Raylib_cs;
using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;

namespace Kickturn.Desktop.Rendering;

/// <summary>
/// Depth seen from the sun through an orthographic box that covers the area around the camera's focus, in two
/// targets: the casters that stood still (kept from frame to frame, drawn again only when they or the box change)
/// and, when something moves, a copy of that with the moving casters added. The box moves in steps of
/// <see cref="SnapSteps"/>ths of its radius and is that much larger, so the still depth stays valid while the
/// camera rides within a step; the shadows fade out around the true focus, so the steps never show.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>How far behind the covered area casters may stand (tall ramps, walls) and still cast into it.</summary>
    private const float CasterReach = 60f;

    /// <summary>The box moves in steps of radius / this: larger steps redraw the still casters less often, at
    /// the price of a larger box (coarser texels).</summary>
    public const int SnapSteps = 5;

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
    /// space). True when the box differs from the last fit, so depth drawn for the old one no longer fits.
    /// </summary>
    public bool Fit(NVector3 center, float radius, NVector3 lightDirection)
    {
        NVector3 dir = NVector3.Normalize(lightDirection);
        NVector3 up = MathF.Abs(dir.Y) > 0.99f ? NVector3.UnitZ : NVector3.UnitY;

        // The centre snaps to a coarse grid in the light's own axes, depth included, so the box stays put while
        // the focus moves within one step. The box is larger by half a step all round, so the radius around the
        // true focus is always inside. A step is a whole number of texels: after a jump every texel lies where
        // one lay before, so shadow edges do not shift.
        int stepTexels = Math.Max(1, size / (2 * SnapSteps));
        float step = 2f * stepTexels * radius / (size - stepTexels);
        float half = radius + 0.5f * step;
        NMatrix basis = GlSpace.View(NVector3.Zero, dir, up);
        NVector3 local = GlSpace.Transform(basis, center);
        var snapped = new NVector3(MathF.Round(local.X / step) * step, MathF.Round(local.Y / step) * step, MathF.Round(local.Z / step) * step);
        NMatrix.Invert(basis, out NMatrix back);
        NVector3 snappedCenter = GlSpace.Transform(back, snapped);

        float reach = half + CasterReach;
        float far = reach + half;
        NVector3 eye = snappedCenter - dir * reach;
        NMatrix view = GlSpace.View(eye, dir, up);
        NMatrix projection = GlSpace.Orthographic(half, half, 0.1f, far);
        NMatrix viewProjection = projection * view;
        bool changed = !viewProjection.Equals(ViewProjection);

        View = view;
        Projection = projection;
        ViewProjection = viewProjection;
        TexelWorldSize = 2f * half / size;
        DepthRange = far - 0.1f;
        Bounds = Frustum.From(viewProjection);
        NVector3 focus = GlSpace.Transform(viewProjection, center);
        Focus = new NVector3(focus.X * 0.5f + 0.5f, focus.Y * 0.5f + 0.5f, 2f * half / radius);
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
