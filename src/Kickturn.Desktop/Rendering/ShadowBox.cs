using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;

namespace Kickturn.Desktop.Rendering;

/// <summary>
/// The sun's orthographic box for a shadow map of <see cref="Size"/> texels (GL space). Its centre snaps to a
/// coarse grid in the light's own axes, depth included, so it stays put while the focus moves within one step and
/// depth drawn for it stays valid. The box is larger than the shadowed radius by half a step all round, so that
/// radius round the true focus is always inside, and a step is a whole number of texels, so after a jump every
/// texel lies where one lay before and shadow edges do not shift.
/// </summary>
internal readonly record struct ShadowBox(NMatrix View, NMatrix Projection, NMatrix ViewProjection, float TexelWorldSize,
    float DepthRange, float HalfWidth, float Step, NVector3 Focus, int Size)
{
    /// <summary>How far behind the covered area casters may stand (tall ramps, walls) and still cast into it.</summary>
    public const float CasterReach = 60f;

    /// <summary>The box moves in steps of about radius / this: larger steps redraw the still casters less often,
    /// at the price of a larger box (coarser texels).</summary>
    public const int SnapSteps = 5;

    private const float Near = 0.1f;

    /// <summary>The box that shadows <paramref name="radius"/> round <paramref name="center"/> for light
    /// travelling along <paramref name="lightDirection"/>, in a map of <paramref name="size"/> texels.</summary>
    public static ShadowBox Fit(NVector3 center, float radius, NVector3 lightDirection, int size)
    {
        NVector3 dir = NVector3.Normalize(lightDirection);
        NVector3 up = MathF.Abs(dir.Y) > 0.99f ? NVector3.UnitZ : NVector3.UnitY;

        // step = k texels with texel = 2·half / size and half = radius + step / 2.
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
        NMatrix projection = GlSpace.Orthographic(half, half, Near, far);
        NMatrix viewProjection = projection * view;
        NVector3 focus = GlSpace.Transform(viewProjection, center);
        return new ShadowBox(view, projection, viewProjection, 2f * half / size, far - Near, half, step,
            new NVector3(focus.X * 0.5f + 0.5f, focus.Y * 0.5f + 0.5f, 2f * half / radius), size);
    }
}
