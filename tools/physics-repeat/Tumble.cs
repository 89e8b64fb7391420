using Kickturn.Platform.Headless;

namespace Kickturn.Tools.PhysicsRepeat;

/// <summary>
/// Boxes and balls thrown spinning onto a floor of small triangles and onto each other: many contacts at once,
/// each body against several triangles and its neighbours, so the order the solver takes them in shows.
/// </summary>
public static class Tumble
{
    public const int Bodies = 12, Frames = 300;

    /// <summary>Every body's position and rotation, to the bit, every frame.</summary>
    public static List<string> Poses()
    {
        using var host = new HeadlessHost();
        var floor = new GameObject("floor");
        floor.AddComponent<MeshCollider>().sharedMesh = Floor(cells: 60, size: 6f);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < Bodies; i++)
        {
            var go = new GameObject((i % 2 == 0 ? "box" : "ball") + i);
            go.transform.SetPositionAndRotation(new Vector3(-0.5f + 0.3f * (i % 4), 0.5f + 0.45f * i, -0.4f + 0.2f * (i % 3)),
                Quaternion.Euler(20f * i, 35f * i, 10f));
            if (i % 2 == 0) go.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.3f, 0.8f);
            else go.AddComponent<SphereCollider>().radius = 0.3f;
            bodies.Add(go.AddComponent<Rigidbody>());
        }
        host.Step();
        foreach (Rigidbody b in bodies)
        {
            b.velocity = new Vector3(-1.5f, -2f, 0.8f);
            b.angularVelocity = new Vector3(4f, -3f, 6f);
        }
        var poses = new List<string>(Bodies * Frames);
        for (int frame = 0; frame < Frames; frame++)
        {
            host.Step();
            foreach (Rigidbody b in bodies)
            {
                Vector3 p = b.position;
                Quaternion q = b.rotation;
                poses.Add(FormattableString.Invariant($"{frame} {b.name} {p.x:R} {p.y:R} {p.z:R} {q.x:R} {q.y:R} {q.z:R} {q.w:R}"));
            }
        }
        return poses;
    }

    /// <summary>A flat square of <paramref name="cells"/> × <paramref name="cells"/> cells, two triangles each, facing up.</summary>
    private static Mesh Floor(int cells, float size)
    {
        var v = new Vector3[(cells + 1) * (cells + 1)];
        for (int i = 0; i <= cells; i++)
            for (int j = 0; j <= cells; j++)
                v[i * (cells + 1) + j] = new Vector3(-size / 2f + size * j / cells, 0f, -size / 2f + size * i / cells);
        var t = new List<int>(cells * cells * 6);
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < cells; j++)
            {
                int a = i * (cells + 1) + j, b = a + 1, c = a + cells + 1, d = c + 1;
                // (a, c, b) and (b, c, d): (second − first) × (third − first) points up.
                t.AddRange(new[] { a, c, b, b, c, d });
            }
        var mesh = new Mesh { name = "floor", vertices = v, triangles = t.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }
}
