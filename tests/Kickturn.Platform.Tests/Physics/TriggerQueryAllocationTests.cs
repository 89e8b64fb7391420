using Kickturn.Platform.Headless;
using static Kickturn.Platform.Tests.PhysicsFixtures;

namespace Kickturn.Platform.Tests;

/// <summary>
/// Every step, each moving collider asks the tree for the static triggers its box touches; over a mesh of fine
/// triangles the box holds hundreds of them. The first time that happens must not allocate either.
/// </summary>
[Collection(SteadyAllocationCollection.Name)]
public sealed class TriggerQueryAllocationTests
{
    /// <summary>A flat grid of <paramref name="cells"/>² squares, <paramref name="size"/> across, facing +y.</summary>
    private static Mesh Grid(int cells, float size)
    {
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                vertices[z * (cells + 1) + x] = new Vector3(x * size / cells - size / 2f, 0f, z * size / cells - size / 2f);
        var triangles = new int[cells * cells * 6];
        int t = 0;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int a = z * (cells + 1) + x, b = a + 1, c = a + cells + 1, d = c + 1;
                triangles[t++] = a; triangles[t++] = c; triangles[t++] = b;
                triangles[t++] = b; triangles[t++] = c; triangles[t++] = d;
            }
        var mesh = new Mesh { name = "grid", vertices = vertices, triangles = triangles };
        mesh.MarkChanged();
        return mesh;
    }

    [Fact]
    public void A_box_over_hundreds_of_triangles_finds_its_triggers_without_allocating()
    {
        using var host = new HeadlessHost();
        // 30² cells of 10 cm: a 2 m box over the middle touches several hundred triangles.
        StaticMesh(Grid(30, 3f), "fine ground");
        Box("far floor", new Vector3(50f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        GameObject mover = Box("mover", new Vector3(50f, 1f, 0f), new Vector3(2f, 2f, 2f));
        Rigidbody body = mover.AddComponent<Rigidbody>();
        body.isKinematic = true;
        host.Run(30);

        PhysicsStepPhases phases = PhysicsStepPhases.Shared;
        phases.Reset();
        phases.Enabled = true;
        try
        {
            mover.transform.position = new Vector3(0f, 0.5f, 0f);
            host.Run(10);
            Assert.Equal(0, phases.BytesIn(PhysicsStepPhases.Part.Triggers));
        }
        finally { phases.Enabled = false; }
    }
}
