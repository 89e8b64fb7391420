using Raylib_cs;
using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;

namespace Kickturn.Desktop.Rendering;

/// <summary>
/// One depth texture seen from the sun through an orthographic box that covers the area around the camera's
/// focus. The box moves in whole texels so shadow edges do not crawl as the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>How far behind the covered area casters may stand (tall ramps, walls) and still cast into it.</summary>
    private const float CasterReach = 60f;

    public readonly int size;
    public readonly RenderTexture2D target;
    public readonly bool usable;

    public NMatrix View { get; private set; }
    public NMatrix Projection { get; private set; }
    public NMatrix ViewProjection { get; private set; }

    /// <summary>World units per texel of the last fit.</summary>
    public float TexelWorldSize { get; private set; }

    /// <summary>Depth range of the last fit, for turning a distance into a depth bias.</summary>
    public float DepthRange { get; private set; }

    public Frustum Bounds { get; private set; }

    public ShadowMap(int size)
    {
        this.size = size;
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        usable = Rlgl.FramebufferComplete(fbo);
        if (!usable) Debug.LogError($"Shadow map framebuffer ({size}x{size}) is incomplete; shadows are off.");
        target = new RenderTexture2D
        {
            Id = fbo,
            // BeginTextureMode sizes the viewport from the colour texture, which this target does not have.
            Texture = new Raylib_cs.Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Raylib_cs.Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
        };
    }

    public Raylib_cs.Texture2D DepthTexture => target.Depth;

    /// <summary>Aims the light's box: a cube of <paramref name="radius"/> around <paramref name="center"/> (GL space).</summary>
    public void Fit(NVector3 center, float radius, NVector3 lightDirection)
    {
        NVector3 dir = NVector3.Normalize(lightDirection);
        NVector3 up = MathF.Abs(dir.Y) > 0.99f ? NVector3.UnitZ : NVector3.UnitY;

        // Snap the centre to the texel grid of the light's view plane.
        NMatrix basis = GlSpace.View(NVector3.Zero, dir, up);
        float texel = 2f * radius / size;
        NVector3 local = GlSpace.Transform(basis, center);
        var snapped = new NVector3(MathF.Floor(local.X / texel) * texel, MathF.Floor(local.Y / texel) * texel, local.Z);
        NMatrix.Invert(basis, out NMatrix back);
        NVector3 snappedCenter = GlSpace.Transform(back, snapped);

        float far = radius + CasterReach + radius;
        NVector3 eye = snappedCenter - dir * (radius + CasterReach);
        View = GlSpace.View(eye, dir, up);
        Projection = GlSpace.Orthographic(radius, radius, 0.1f, far);
        ViewProjection = Projection * View;
        TexelWorldSize = texel;
        DepthRange = far - 0.1f;
        Bounds = Frustum.From(ViewProjection);
    }

    public void Dispose()
    {
        // Unloading the framebuffer deletes its depth texture too.
        Rlgl.UnloadFramebuffer(target.Id);
    }
}
