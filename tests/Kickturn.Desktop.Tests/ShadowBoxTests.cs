using Kickturn.Desktop.Rendering;
using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;

namespace Kickturn.Desktop.Tests;

public class ShadowBoxTests
{
    private const float Radius = 20f;

    // Sun directions (GL space): the maps' low evening sun, a high one, and straight down (the other up axis).
    public static TheoryData<float, float, float, int> Suns => new()
    {
        { -0.4f, -0.55f, 0.73f, 1536 },
        { 0.2f, -0.95f, -0.2f, 2048 },
        { 0f, -1f, 0f, 1024 },
    };

    /// <summary>A ride of 60 m in 5 cm steps that also climbs, as a focus ahead of a turning camera does.</summary>
    private static IEnumerable<NVector3> Path()
    {
        for (int i = 0; i <= 1200; i++)
        {
            float d = i * 0.05f;
            yield return new NVector3(3f + d * 0.8f, 1f + d * 0.1f, -7f - d * 0.6f);
        }
    }

    private static (float u, float v, float depth) InMap(ShadowBox box, NVector3 world)
    {
        NVector4 clip = NVector4.Transform(new NVector4(world, 1f), System.Numerics.Matrix4x4.Transpose(box.ViewProjection));
        return ((clip.X * 0.5f + 0.5f) * box.Size, (clip.Y * 0.5f + 0.5f) * box.Size, clip.Z * 0.5f + 0.5f);
    }

    [Theory]
    [MemberData(nameof(Suns))]
    public void The_shadowed_radius_round_the_focus_is_always_inside_the_box(float x, float y, float z, int size)
    {
        foreach (NVector3 focus in Path())
        {
            ShadowBox box = ShadowBox.Fit(focus, Radius, new NVector3(x, y, z), size);
            float reach = 1f / box.Focus.Z;   // the radius in the map's texture space
            Assert.InRange(box.Focus.X - reach, -1e-4f, 1f);
            Assert.InRange(box.Focus.X + reach, 0f, 1f + 1e-4f);
            Assert.InRange(box.Focus.Y - reach, -1e-4f, 1f);
            Assert.InRange(box.Focus.Y + reach, 0f, 1f + 1e-4f);
            // Everything within the radius toward and away from the sun is inside the depth range too.
            NVector3 sun = NVector3.Normalize(new NVector3(x, y, z));
            Assert.InRange(InMap(box, focus - sun * Radius).depth, 0f, 1f);
            Assert.InRange(InMap(box, focus + sun * Radius).depth, 0f, 1f);
        }
    }

    [Theory]
    [MemberData(nameof(Suns))]
    public void The_box_stays_exactly_the_same_while_the_focus_moves_within_a_step(float x, float y, float z, int size)
    {
        var dir = new NVector3(x, y, z);
        ShadowBox? last = null;
        int changes = 0;
        foreach (NVector3 focus in Path())
        {
            ShadowBox box = ShadowBox.Fit(focus, Radius, dir, size);
            if (last is { } previous && !previous.ViewProjection.Equals(box.ViewProjection)) changes++;
            last = box;
        }
        // 60 m of travel crosses a grid line of each of the three axes at most every step.
        float step = last!.Value.Step;
        Assert.InRange(step, Radius / (ShadowBox.SnapSteps + 1), Radius / (ShadowBox.SnapSteps - 1));
        Assert.InRange(changes, 1, 3 * (int)MathF.Ceiling(60f / step) + 3);
    }

    [Theory]
    [MemberData(nameof(Suns))]
    public void After_a_jump_every_point_lands_a_whole_number_of_texels_from_where_it_was(float x, float y, float z, int size)
    {
        var dir = new NVector3(x, y, z);
        var probes = new[] { new NVector3(4f, 0f, -9f), new NVector3(12.3f, 2.5f, -20.7f), new NVector3(-3.1f, 0.4f, -1.9f) };
        ShadowBox? last = null;
        int jumps = 0;
        foreach (NVector3 focus in Path())
        {
            ShadowBox box = ShadowBox.Fit(focus, Radius, dir, size);
            if (last is { } previous && !previous.ViewProjection.Equals(box.ViewProjection))
            {
                jumps++;
                foreach (NVector3 p in probes)
                {
                    (float u0, float v0, _) = InMap(previous, p);
                    (float u1, float v1, _) = InMap(box, p);
                    Assert.True(MathF.Abs(u1 - u0 - MathF.Round(u1 - u0)) < 0.02f, $"moved {u1 - u0} texels across");
                    Assert.True(MathF.Abs(v1 - v0 - MathF.Round(v1 - v0)) < 0.02f, $"moved {v1 - v0} texels up");
                }
            }
            last = box;
        }
        Assert.True(jumps > 0);
    }
}
